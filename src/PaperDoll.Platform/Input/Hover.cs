using System.Numerics;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Input;

/// <summary>
/// What the pointer rests on (<see cref="Engine.Hover"/>): the button a press there would reach, which the window
/// brightens and shows the hand cursor over, and after <see cref="TooltipDelay"/> seconds of rest its name in a
/// small tooltip, when the game gives it one (<see cref="Names"/>: the icon-only buttons). Worked out each frame
/// after the input, so a popup that opens under a still pointer takes the hover at once. A press hides the
/// tooltip until the pointer rests again.
/// </summary>
public sealed class Hover
{
    public const double TooltipDelay = 0.5;
    public const string LayerName = "TooltipLayer";
    public const string TooltipName = "Tooltip";
    public const float FontSize = 18f;

    /// <summary>With no input, the hover is worked out again this often (in frames), for things moving under a still pointer.</summary>
    public const int StillPointerFrames = 6;

    /// <summary>How far right of the pointer the tooltip starts, and how far it stands off the button it names.</summary>
    private const float Beside = 14f;
    private const float Gap = 6f;

    /// <summary>The space a tooltip keeps from the window's edges.</summary>
    private const float EdgeMargin = 4f;

    private readonly Engine engine;
    private readonly SceneObject tip;
    private readonly UiText tipText;
    private int framesSinceCheck;
    private bool checkedOnce;

    internal Hover(Engine engine)
    {
        this.engine = engine;
        Layer = engine.Objects.Create(LayerName, null, template: false);
        Layer.Rect = new UiRect { Size = new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight), Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        Layer.SurvivesLoads = true;

        tip = engine.Objects.Create(TooltipName, Layer, template: false);
        tip.Rect = new UiRect { Size = new Vector2(120f, 34f), Anchor = Vector2.Zero, Pivot = new Vector2(0f, 1f) };
        tip.Add(new UiImage { Color = new RgbaF(0.23f, 0.16f, 0.25f, 0.92f), CatchesPointer = false });
        var label = engine.Objects.Create("Text", tip, template: false);
        label.Rect = new UiRect { Size = new Vector2(120f, 34f), Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f) };
        tipText = label.Add(new UiText { FontSize = FontSize, Color = new RgbaF(0.98f, 0.96f, 1f, 1f) });
        tip.SetActive(false);
    }

    /// <summary>The layer of the tooltip, drawn over the scene and the notices, under the advertising overlay.</summary>
    public SceneObject Layer { get; }

    /// <summary>The button under the pointer, or null.</summary>
    public UiButton? Button { get; private set; }

    /// <summary>The game time since which <see cref="Button"/> has been under the pointer (or since the last press on it).</summary>
    public double Since { get; private set; }

    /// <summary>The text of the tooltip shown now, or null.</summary>
    public string? Tooltip => tip.ActiveSelf ? tipText.Text : null;

    /// <summary>The game's names for its buttons: the tooltip's text for a button object, or null for none.</summary>
    public Func<SceneObject, string?>? Names { get; set; }

    /// <summary>The name the tooltip of a button would show (whether or not it shows yet).</summary>
    public string? NameOf(UiButton? button) => button is null ? null : Names?.Invoke(button.Owner);

    internal void Update(double now, bool hadInput)
    {
        var ui = engine.Ui;
        if (!ui.PointerSeen)
        {
            return;
        }

        // Finding what lies under the pointer walks the scene; a still pointer is looked at again only now and then.
        if (hadInput || !checkedOnce || ++framesSinceCheck >= StillPointerFrames)
        {
            framesSinceCheck = 0;
            checkedOnce = true;
            Look(now, ui.ButtonAt(ui.PointerPosition));
        }

        if (Button is not null && !tip.ActiveSelf && now - Since >= TooltipDelay - 1e-6 && NameOf(Button) is { Length: > 0 } name)
        {
            Show(name, ui.PointerPosition, Button.Owner.WorldRect());
        }
        else if (tip.ActiveSelf && NameOf(Button) is var named && !string.Equals(named, tipText.Text, StringComparison.Ordinal))
        {
            // The name changed while it shows (the language button was pressed under it, by a click too quick to
            // be seen as a press, or by a key): the tooltip says the new one at once, or goes if there is none.
            if (string.IsNullOrEmpty(named) || Button is null)
            {
                tip.SetActive(false);
            }
            else
            {
                Show(named, ui.PointerPosition, Button.Owner.WorldRect());
            }
        }
    }

    /// <summary>The game time at which the tooltip of the button under a resting pointer shows, or +∞.</summary>
    internal double TooltipDueAt() =>
        Button is not null && !tip.ActiveSelf && NameOf(Button) is { Length: > 0 } ? Since + TooltipDelay : double.PositiveInfinity;

    /// <summary>
    /// Before the game rests: the look at what lies under a still pointer that frames would still have made, so
    /// what moved under it since the last look is hovered. True when the hovered button changed.
    /// </summary>
    internal bool Settle(double now)
    {
        if (!engine.Ui.PointerSeen || framesSinceCheck == 0)
        {
            return false;
        }

        framesSinceCheck = 0;
        var before = Button;
        Look(now, engine.Ui.ButtonAt(engine.Ui.PointerPosition));
        return !ReferenceEquals(before, Button);
    }

    private void Look(double now, UiButton? button)
    {
        var ui = engine.Ui;
        if (!ReferenceEquals(button, Button) || ui.PointerIsDown)
        {
            Button = button;
            Since = now;
            tip.SetActive(false);
        }
    }

    /// <summary>Forgets the hover, as when a scene loads (its buttons are gone).</summary>
    internal void Reset()
    {
        Button = null;
        checkedOnce = false;
        tip.SetActive(false);
    }

    /// <summary>The tooltip's box for <paramref name="name"/>: wide enough for its letters, as near as the engine knows without the font.</summary>
    internal static Vector2 SizeFor(string name) => new(28f + (name.Length * FontSize * 0.6f), 32f);

    /// <summary>The tooltip's box on the screen while it shows, else null.</summary>
    internal Bounds2? TooltipBox => tip.ActiveSelf ? tip.WorldRect() : null;

    private void Show(string name, Vector2 pointer, Bounds2 button)
    {
        tipText.Text = name;
        var size = SizeFor(name);
        tip.Rect!.Size = size;
        tipText.Owner.Rect!.Size = size;
        tip.LocalPosition = new Vector3(Place(size, pointer, button), 0f);
        tip.SetActive(true);
    }

    /// <summary>
    /// The tooltip's top left corner: right of the pointer, under the button it names so that it covers neither that
    /// button nor the row it stands in; flipped left of the pointer near the right edge and above the button near the
    /// bottom, and always inside the window.
    /// </summary>
    internal static Vector2 Place(Vector2 size, Vector2 pointer, Bounds2 button)
    {
        var x = pointer.X + Beside;
        if (x + size.X > Engine.ReferenceWidth - EdgeMargin)
        {
            x = pointer.X - Beside - size.X;
        }

        var top = button.MinY - Gap;
        if (top - size.Y < EdgeMargin)
        {
            top = button.MaxY + Gap + size.Y;
        }

        x = Math.Clamp(x, EdgeMargin, Engine.ReferenceWidth - EdgeMargin - size.X);
        top = Math.Clamp(top, size.Y + EdgeMargin, Engine.ReferenceHeight - EdgeMargin);
        return new Vector2(x, top);
    }
}
