using System.Numerics;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The composer's selection: the outline drawn round the picked stage item (it catches no presses) and the small
/// bar beside it with mirror, bring to front and send to back (and the pencil of a blank speech bubble). Both lie over the stage and the bubbles.
/// </summary>
public static class StageTools
{
    private const float ToolSize = 48f;
    private const float ToolGap = 6f;
    private const float BarPadding = 10f;

    public static StageSelection Build(SceneKit kit, SceneObject canvas, Bounds2 area)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var tools = kit.Box(canvas, "StageTools", 1f, 1f, Anchor.BottomLeft);
        var selection = tools.AddBehaviour(new StageSelection { Area = area });

        var frame = kit.Picture(tools, "SelectionFrame", "UI/SelectFrame", 96f, 96f, Anchor.BottomLeft, 0f, 0f, ImageFit.Sliced);
        frame.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        var image = frame.Get<UiImage>()!;
        image.SliceBorder = 30;
        image.CatchesPointer = false;

        var width = (3f * ToolSize) + (2f * ToolGap) + (2f * BarPadding);
        var bar = kit.Picture(tools, "SelectionBar", "UI/ToolBar", width, ToolSize + (2f * 8f), Anchor.BottomLeft, 0f, 0f, ImageFit.Sliced);
        bar.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        bar.Get<UiImage>()!.SliceBorder = 28;
        var x = BarPadding;
        foreach (var (name, sprite, handler) in new[]
        {
            ("Flip", "UI/Button-Flip", nameof(StageSelection.Flip_btn)),
            ("BringToFront", "UI/Button-Front", nameof(StageSelection.Front_btn)),
            ("SendToBack", "UI/Button-Back-Layer", nameof(StageSelection.Back_btn)),
        })
        {
            kit.Button(bar, name, sprite, ToolSize, ToolSize, Anchor.Left, x, 0f, selection, handler);
            x += ToolSize + ToolGap;
        }

        // The pencil comes last, shown (and the bar widened for it) only for a blank speech bubble.
        selection.WriteButton = kit.Button(bar, "Write", "UI/Button-Write", ToolSize, ToolSize, Anchor.Left, x, 0f, selection, nameof(StageSelection.Write_btn));
        selection.BarWidth = width;
        selection.WriteWidth = ToolSize + ToolGap;
        selection.Frame = frame;
        selection.Bar = bar;
        selection.SizeHandle = Handle(kit, tools, "SizeHandle", "UI/Handle-Size", turns: false);
        selection.TurnHandle = Handle(kit, tools, "TurnHandle", "UI/Handle-Turn", turns: true);
        frame.SetActive(false);
        bar.SetActive(false);
        return selection;
    }

    /// <summary>A round handle that is dragged, laid on the frame by the selection.</summary>
    private static SceneObject Handle(SceneKit kit, SceneObject tools, string name, string sprite, bool turns)
    {
        var handle = kit.Picture(tools, name, sprite, StageSelection.HandleSize, StageSelection.HandleSize, Anchor.BottomLeft, 0f, 0f);
        handle.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        handle.AddBehaviour(new StageHandle { Turns = turns });
        handle.SetActive(false);
        return handle;
    }
}
