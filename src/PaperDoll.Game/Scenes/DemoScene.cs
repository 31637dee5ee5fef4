/*
 * Lays out one canvas and hands its two texts to a DemoCounter, which from then on rewrites them
 * itself, one per press and one per second.
 */
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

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
        // The counter uses both texts without a null check, so they must be set before its first
        // press or tick.
        counter.label = kit.Label(canvas, "Counter", "Pressed 0 times", 600f, 80f, Anchor.Centre, 0f, 120f, 40f);
        counter.ticker = kit.Label(canvas, "Ticker", "Ticks 0", 600f, 60f, Anchor.Centre, 0f, 40f, 32f);
        // Bound by name: the handler needs its entry in DemoCounter's handler table.
        kit.WordButton(canvas, "PressMe", "Press me", 320f, 110f, Anchor.Centre, 0f, -100f, counter, nameof(DemoCounter.Press_btn));
    }
}
