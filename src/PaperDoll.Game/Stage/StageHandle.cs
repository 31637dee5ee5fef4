using System.Numerics;
using PaperDoll.Game.Album;
using PaperDoll.Game.History;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Stage;

/// <summary>
/// One of the two handles on the picked item's frame: the corner one sizes the item as the pointer moves away from or
/// towards its middle (half to twice, in tenths), the top one turns a doll, sticker or gift about its middle as the
/// pointer goes round (snapping to upright within <see cref="Snap"/> degrees; a bubble does not turn). One drag of a
/// handle is one undo step.
/// </summary>
public sealed class StageHandle : SceneBehaviour, IUiDragTarget
{
    public const float Snap = 5f;

    /// <summary>True for the turning handle, false for the sizing one.</summary>
    public bool Turns { get; init; }

    private StageItemControl? item;
    private ChangeScope<StageSnapshot>? change;
    private Vector2 centre;
    private float startDistance;
    private float startSize;
    private float startAngle;
    private float startTurn;

    public void DragBegun(Vector2 screen)
    {
        item = StageSelection.Of(Engine)?.Selected;
        if (item?.ScreenBox() is not { } box || (Turns && item.IsCallout))
        {
            item = null;
            return;
        }

        // About the item's own point, where it turns and grows from (a bubble's middle).
        change = StageState.Track(Engine);
        centre = item.IsCallout ? box.Centre : Engine.Camera.WorldToScreen(item.Owner.Position);
        startDistance = Math.Max(1f, Vector2.Distance(screen, centre));
        startSize = item.Size;
        startAngle = Angle(screen);
        startTurn = item.Owner.LocalRotation;
    }

    public void Dragged(Vector2 screen)
    {
        if (item is not { OnStage: true })
        {
            return;
        }

        if (Turns)
        {
            item.Owner.LocalRotation = Turned(startTurn + Angle(screen) - startAngle);
        }
        else
        {
            var old = item.Owner.LocalScale;
            item.SetLook(item.Flipped, startSize * Vector2.Distance(screen, centre) / startDistance);
            if (item.IsCallout && item.Owner.GetBehaviour<Composer.MouseDragBehaviour>() is { } keep && !keep.IsRectTransformInsideSreen(item.Owner))
            {
                item.Owner.LocalScale = old;
            }
        }
    }

    public void DragEnded(Vector2 screen)
    {
        change?.Dispose();
        change = null;
        item = null;
    }

    /// <summary>A turn in degrees, kept within ±180 and snapped upright when it is near.</summary>
    public static float Turned(float degrees)
    {
        var d = degrees % 360f;
        d = d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
        return MathF.Abs(d) < Snap ? 0f : d;
    }

    private float Angle(Vector2 screen) => MathF.Atan2(screen.Y - centre.Y, screen.X - centre.X) * (180f / MathF.PI);
}
