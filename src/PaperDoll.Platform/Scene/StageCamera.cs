using System.Numerics;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The orthographic camera over the stage: world units, y up, centred on <see cref="Centre"/>, showing
/// <see cref="HalfHeight"/> units above and below it on the reference screen.
/// </summary>
public sealed class StageCamera
{
    public Vector2 Centre { get; set; }

    public float HalfHeight { get; set; } = 5f;

    public Vector2 ScreenSize { get; set; } = new(Engine.ReferenceWidth, Engine.ReferenceHeight);

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * HalfHeight);

    /// <summary>A screen point (pixels, origin bottom-left) to the world; depth passes through, as for an orthographic camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(Centre.X + ((screen.X - (ScreenSize.X / 2f)) / ppu), Centre.Y + ((screen.Y - (ScreenSize.Y / 2f)) / ppu), screen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0f));

    public Vector2 WorldToScreen(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(((world.X - Centre.X) * ppu) + (ScreenSize.X / 2f), ((world.Y - Centre.Y) * ppu) + (ScreenSize.Y / 2f));
    }

    /// <summary>A world box to the screen box it covers (pixels, origin bottom-left).</summary>
    public Bounds2 WorldToScreen(Bounds2 world)
    {
        var low = WorldToScreen(new Vector3(world.MinX, world.MinY, 0f));
        var high = WorldToScreen(new Vector3(world.MaxX, world.MaxY, 0f));
        return new Bounds2(low.X, low.Y, high.X, high.Y);
    }
}
