using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;
using PaperDoll.Tests.Window;
using Raylib_cs;

namespace PaperDoll.Tests.Resting;

/// <summary>
/// The window at rest, as a player leaves it: a still screen draws nothing while the game's clock goes on, every
/// change is drawn in the frame it happens, and a hidden window draws nothing until it shows again.
/// </summary>
[Collection("window")]
public sealed class RestingWindowTests
{
    [WindowFact]
    public void AStillScreenDrawsNoFramesWhileTheGameClockGoesOn()
    {
        using var engine = StillScreen();
        using var host = new WindowHost(engine, NullLogger.Instance);
        Settle(host);
        var drawn = host.DrawnFrames;
        var from = engine.Time;

        while (engine.Time < from + 1.0)
        {
            host.InteractiveFrame();
        }

        Assert.Equal(drawn, host.DrawnFrames);
    }

    [WindowFact]
    public void ATweenATimedStepANoticeGoingAndAnAdvertisementsTimerAreEachDrawnInTheirFrame()
    {
        using var engine = StillScreen(AdMode.Placeholder);
        using var host = new WindowHost(engine, NullLogger.Instance);
        var card = engine.Find("Card")!;
        Settle(host);

        // A tween started between frames moves, and is drawn, in the very next frame.
        var drawn = host.DrawnFrames;
        engine.Tweens.MoveLocal(card, new Vector3(400, 300, 0), 0.2f);
        host.InteractiveFrame();
        Assert.Equal(drawn + 1, host.DrawnFrames);

        // A timed step after a rest shows a notice; the notice goes by itself later. Both are drawn when they happen.
        Settle(host);
        engine.Clock.Start(null, ShowNoticeAfter(engine, 0.3));
        DrawnWhen(host, () => engine.Notices.IsShown("hello"));
        DrawnWhen(host, () => !engine.Notices.IsShown("hello"));

        // The interstitial placeholder's close button comes after its countdown, drawn the frame it comes.
        Settle(host);
        engine.Ads.ShowInterstitial();
        DrawnWhen(host, () => engine.Find("AdInterstitialClose") is not null);
    }

    [WindowFact]
    public void AHiddenWindowDrawsNothingWhileTheGameMovesAndDrawsAgainWhenShown()
    {
        using var engine = StillScreen();
        using var host = new WindowHost(engine, NullLogger.Instance);
        Settle(host);
        engine.Tweens.MoveLocal(engine.Find("Card")!, new Vector3(400, 300, 0), 1f, backAndForth: true);

        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        try
        {
            host.InteractiveFrame();
            var drawn = host.DrawnFrames;
            var from = engine.Time;
            while (engine.Time < from + 0.5)
            {
                host.InteractiveFrame();
            }

            Assert.Equal(drawn, host.DrawnFrames);
        }
        finally
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        DrawnWhen(host, () => true);
    }

    [WindowFact]
    public void AResizedWindowIsDrawnAgainThoughNothingInTheGameChanged()
    {
        using var engine = StillScreen();
        using var host = new WindowHost(engine, NullLogger.Instance);
        Settle(host);
        var drawn = host.DrawnFrames;
        Raylib.SetWindowSize(1000, 600);
        try
        {
            FramesUntil(host, () => host.DrawnFrames > drawn);
            Assert.True(host.DrawnFrames > drawn, "the resized window was never drawn");
        }
        finally
        {
            Raylib.SetWindowSize(Engine.ReferenceWidth, Engine.ReferenceHeight);
        }
    }

    [FakeInputFact]
    public void APointerMoveAndAKeyAfterARestAreEachDrawnInTheNextFrame()
    {
        using var fake = FakeInput.Required();
        using var engine = StillScreen();
        using var host = new WindowHost(engine, NullLogger.Instance);
        var at = Raylib.GetWindowPosition();
        fake.MoveTo((int)at.X + 100, (int)at.Y + 100);
        Settle(host);

        var drawn = host.DrawnFrames;
        fake.MoveTo((int)at.X + 300, (int)at.Y + 200);
        FramesUntil(host, () => host.DrawnFrames > drawn);
        Assert.Equal(drawn + 1, host.DrawnFrames);

        Settle(host);
        drawn = host.DrawnFrames;
        fake.Chord(FakeInput.Escape);
        FramesUntil(host, () => host.DrawnFrames > drawn);
        Assert.Equal(drawn + 1, host.DrawnFrames);
    }

    /// <summary>A screen with a card on it and nothing moving.</summary>
    private static Engine StillScreen(AdMode ads = AdMode.Off)
    {
        var engine = new Engine(new EngineOptions { Ads = e => new LocalAdStandIn(e, ads) });
        var card = engine.CreateObject("Card");
        card.Rect = new UiRect { Size = new Vector2(200, 120), Pivot = Vector2.Zero };
        card.Add(new UiImage { Color = new RgbaF(0.9f, 0.5f, 0.7f, 1f) });
        return engine;
    }

    private static IEnumerable<Wait> ShowNoticeAfter(Engine engine, double seconds)
    {
        yield return Wait.For(seconds);
        engine.Notices.Show("hello", "Hello", seconds: seconds);
    }

    /// <summary>Runs frames until two in a row draw nothing: the window rests.</summary>
    private static void Settle(WindowHost host)
    {
        var still = 0;
        var clock = Stopwatch.StartNew();
        while (still < 2 && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            var drawn = host.DrawnFrames;
            host.InteractiveFrame();
            still = host.DrawnFrames == drawn ? still + 1 : 0;
        }

        Assert.Equal(2, still);
    }

    /// <summary>Runs frames until <paramref name="happened"/> holds, and checks that the frame in which it came to hold was drawn.</summary>
    private static void DrawnWhen(WindowHost host, Func<bool> happened)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            var drawn = host.DrawnFrames;
            host.InteractiveFrame();
            if (happened())
            {
                Assert.Equal(drawn + 1, host.DrawnFrames);
                return;
            }
        }

        Assert.Fail("it never happened");
    }

    private static void FramesUntil(WindowHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            host.InteractiveFrame();
        }
    }
}
