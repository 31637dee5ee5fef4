using System.Numerics;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Colours;

/// <summary>
/// One slider of the custom colour (its hue, or its lightness): the pointer drags its knob along the track, and the
/// colour row recolours the item as it goes (one undo step for the whole drag). The arrow keys step it too.
/// </summary>
public sealed class ColourSlider : SceneBehaviour, IUiDragTarget
{
    public ItemColourRow? Row;
    public SceneObject? Knob;
    public bool IsHue;

    /// <summary>Where the knob stands, 0 at the track's left end to 1 at its right.</summary>
    public float Value { get; private set; }

    public void DragBegun(Vector2 screen) => Dragged(screen);

    public void Dragged(Vector2 screen)
    {
        var track = Owner.WorldRect();
        if (track.Width > 0f)
        {
            Row?.SetCustom(this, (screen.X - track.MinX) / track.Width);
        }
    }

    public void DragEnded(Vector2 screen) => Row?.DragDone();

    /// <summary>Puts the knob at <paramref name="value"/> (clamped to the track).</summary>
    public void Show(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        if (Knob is not null && Owner.Rect is { } track)
        {
            Knob.LocalPosition = new Vector3((Value - 0.5f) * track.Size.X, 0f, 0f);
        }
    }
}
