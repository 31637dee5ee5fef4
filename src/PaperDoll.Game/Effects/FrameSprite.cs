using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Effects;

/// <summary>
/// The picture an effect animates: the sprite renderer of a stage object, or the image of a user-interface
/// object, so the same frame animations can liven the stage and the menus alike.
/// </summary>
internal static class FrameSprite
{
    public static void Show(SceneObject target, Sprite? frame)
    {
        if (target.Get<WorldSprite>() is { } renderer)
        {
            renderer.Sprite = frame;
        }
        else if (target.Get<UiImage>() is { } image)
        {
            image.Sprite = frame;
        }
    }

    public static void Mirror(SceneObject target, bool mirrored)
    {
        if (target.Get<WorldSprite>() is { } renderer)
        {
            renderer.FlipX = mirrored;
        }
        else if (target.Get<UiImage>() is { } image)
        {
            image.FlipX = mirrored;
        }
    }
}
