using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Platform.Ads;

/// <summary>
/// A placeholder advertisement that covers the whole screen: built on first use under the overlay, shown with
/// its own timed sequence (owned by the overlay, so a scene load does not cut it short), hidden on close.
/// </summary>
internal abstract class FullScreenPlaceholder(Engine engine, OverlayKit kit)
{
    /// <summary>Slack for the float sums of frame deltas in the countdowns, far below one frame.</summary>
    protected const double Slack = 1e-6;

    private SceneObject? screen;
    private TimedSequence? running;

    public bool IsOpen => screen is { ActiveSelf: true };

    protected Engine Engine => engine;

    protected OverlayKit Kit => kit;

    protected void Open()
    {
        screen ??= Build();
        screen.SetActive(true);
        running = engine.Clock.Start(engine.Overlay, Run(engine.Time));
    }

    protected void Hide()
    {
        running?.Stop();
        screen?.SetActive(false);
    }

    /// <summary>Makes the full-screen panel and its contents (see <see cref="OverlayKit.Screen"/>).</summary>
    protected abstract SceneObject Build();

    /// <summary>What the placeholder does while shown; its first step runs as it opens.</summary>
    protected abstract IEnumerable<Wait> Run(double shownAt);
}
