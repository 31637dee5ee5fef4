using System.Numerics;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Album;

/// <summary>
/// The camera's flash: a white veil over the stage the player sees, fading out in a moment, once a picture of it has
/// been saved (after it was drawn, so the picture never shows it). It catches no presses; its image is off between flashes.
/// </summary>
public sealed class CameraFlash : SceneBehaviour
{
    public const float Seconds = 0.35f;
    private const float Strongest = 0.85f;

    private double started = double.NegativeInfinity;

    public void Flash()
    {
        started = Engine.Time;
        var area = StageSelection.VisibleStage(Engine);
        if (Owner.Rect is { } rect)
        {
            rect.Size = new Vector2(area.Width, area.Height);
        }

        Owner.Position = new Vector3(area.Centre.X, area.Centre.Y, 0f);
        EveryFrame();
    }

    protected override void EveryFrame()
    {
        if (Owner.Get<UiImage>() is not { } veil)
        {
            return;
        }

        var left = 1f - (float)((Engine.Time - started) / Seconds);
        veil.Enabled = left > 0f;
        if (veil.Enabled)
        {
            veil.Color = new RgbaF(1f, 1f, 1f, Strongest * left);
        }
    }
}
