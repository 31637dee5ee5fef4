using PaperDoll.Game.Album;
using PaperDoll.Game.Editor;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;

namespace PaperDoll.Game.Keys;

/// <summary>
/// What the gamepad's buttons do: the D-pad and left stick are the arrows, A is Enter and B is Esc (through the key
/// table, so they act exactly as the keys do, also while a bubble is written), X is the dice in the editor and the
/// camera in the composer, LB and RB step through the categories (editor) or the props tabs (composer), Start opens
/// the settings. The README's gamepad table says the same.
/// </summary>
public static class PadButtons
{
    private const string TabSuffix = "_Panel_Button";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Pads.Handler = Handle;
        engine.Pads.Scroller = Scroll;
    }

    /// <summary>The right stick scrolls the list the focus is in, else the first list on screen that can scroll (leant down: further down).</summary>
    public static void Scroll(Engine engine, float pixels)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var view = engine.Focus is { Shown: true, Button: { } focused } ? Focus.ViewOf(focused.Owner) : null;
        if (view is null)
        {
            foreach (var v in engine.Objects.ScrollViews)
            {
                if (v.Enabled && v.Owner.ActiveInHierarchy && v.MaxOffset > 0f)
                {
                    view = v;
                    break;
                }
            }
        }

        view?.ScrollBy(pixels);
    }

    public static bool Handle(Engine engine, PadButton button)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scene = engine.Scenes.Current;
        return button switch
        {
            PadButton.Up => AsKey(engine, Key.Up),
            PadButton.Down => AsKey(engine, Key.Down),
            PadButton.Left => AsKey(engine, Key.Left),
            PadButton.Right => AsKey(engine, Key.Right),
            PadButton.A => AsKey(engine, Key.Enter),
            PadButton.B => AsKey(engine, Key.Escape),
            PadButton.X when scene == SceneNames.Editor => ButtonPress.First(engine, nameof(RandomDoll.Dice_btn)),
            PadButton.X when scene == SceneNames.Composer => ButtonPress.First(engine, nameof(AlbumPanel.SavePicture)),
            PadButton.LB => StepTab(engine, -1),
            PadButton.RB => StepTab(engine, 1),
            PadButton.Start when scene == SceneNames.Composer => EscapeAndEnter.ComposerMenu(engine),
            _ => false,
        };
    }

    private static bool AsKey(Engine engine, Key key) => engine.Keys?.Handle(engine, new KeyEvent(key)) ?? false;

    /// <summary>Presses the category (or props tab) button before or after the one whose panel is shown, going round.</summary>
    private static bool StepTab(Engine engine, int by)
    {
        var tabs = new List<UiButton>();
        foreach (var b in engine.Focus.Candidates())
        {
            if (b.Owner.Name.EndsWith(TabSuffix, StringComparison.Ordinal))
            {
                tabs.Add(b);
            }
        }

        if (tabs.Count == 0)
        {
            return false;
        }

        var shown = tabs.FindIndex(t => engine.Find(t.Owner.Name[..^"_Button".Length]) is not null);
        var next = tabs[(((shown < 0 ? 0 : shown + by) % tabs.Count) + tabs.Count) % tabs.Count];
        var pressed = engine.Ui.Press(next);
        if (pressed && engine.Focus.Shown)
        {
            engine.Focus.Set(next);
        }

        return pressed;
    }
}
