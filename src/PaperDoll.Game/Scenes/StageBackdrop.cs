using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>A full-screen picture on the stage, behind every stage sprite (the user interface draws over the stage).</summary>
public static class StageBackdrop
{
    /// <summary>A 1280×720 picture (12.8 × 7.2 units) scaled to the camera's 10-unit height.</summary>
    private const float Scale = 10f / 7.2f;

    public static SceneObject Build(SceneKit kit, string sprite)
    {
        ArgumentNullException.ThrowIfNull(kit);
        return kit.Sprite(null, "Background", sprite, 0f, 0f, sortingOrder: -100, scale: Scale);
    }
}
