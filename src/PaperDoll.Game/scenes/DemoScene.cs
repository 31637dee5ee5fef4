using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Scenes;

/// <summary>A tiny scene that proves the road end to end: one button, one text, one timed sequence.</summary>
public static class DemoScene
{
    public const string Name = SceneNames.Demo;

    public static void Build(Engine engine)
    {
        var kit = new SceneKit(engine);
        var canvas = kit.Canvas();
        kit.Picture(canvas, "Backdrop", "UI/White", 1280f, 720f, Anchor.Centre, 0f, 0f, ImageFit.Stretch, new(0.98f, 0.9f, 0.95f, 1f));
        var counter = canvas.AddBehaviour(new DemoCounter());
        // The counter writes to label and ticker without a null check, so both must be set before
        // the first press or tick.
        counter.label = kit.Label(canvas, "Counter", "Pressed 0 times", 600f, 80f, Anchor.Centre, 0f, 120f, 40f);
        counter.ticker = kit.Label(canvas, "Ticker", "Ticks 0", 600f, 60f, Anchor.Centre, 0f, 40f, 32f);
        // The press is bound by method name, which DemoCounter lists in its handler table.
        kit.WordButton(canvas, "PressMe", "Press me", 320f, 110f, Anchor.Centre, 0f, -100f, counter, nameof(DemoCounter.Press_btn));
    }
}

/// <summary>Counts presses into the store and ticks once a second.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names follow the game's scene conventions.")]
public sealed class DemoCounter : SceneBehaviour
{
    private static readonly HandlerTable<DemoCounter> HandlerList = new()
    {
        { nameof(Press_btn), static c => c.Press_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public UiText? label;
    public UiText? ticker;

    public void Press_btn()
    {
        var presses = Engine.Prefs.GetInt("demo_presses") + 1;
        Engine.Prefs.SetInt("demo_presses", presses);

        // A second key written by the same press: the store commits both together or neither.
        Engine.Prefs.SetInt("demo_echo", presses);
        label!.Text = $"Pressed {presses} times";
    }

    protected override void SceneStart() => Engine.Clock.Start(Owner, Tick());

    private IEnumerable<Wait> Tick()
    {
        for (var i = 1; ; i++)
        {
            yield return Wait.For(1);
            ticker!.Text = $"Ticks {i}";
        }
    }
}
