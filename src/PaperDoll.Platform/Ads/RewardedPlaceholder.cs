using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Platform.Ads;

/// <summary>
/// The rewarded-video stand-in: a full-screen panel with a progress bar and a countdown over
/// <see cref="Duration"/> seconds, and a close button. Reaching the end earns the reward and closes it;
/// closing it early earns nothing. The outcome is handed on only after the panel is hidden, from the
/// clock's sequence phase or the close press, so always on the main thread.
/// </summary>
internal sealed class RewardedPlaceholder(Engine engine, OverlayKit kit) : FullScreenPlaceholder(engine, kit)
{
    public const double Duration = 5;

    private UiText? countdown;
    private UiImage? progress;
    private Action<bool>? finished;

    public void Show(Action<bool> onFinished)
    {
        finished = onFinished;
        Open();
    }

    protected override SceneObject Build()
    {
        var screen = Kit.Screen("AdRewarded", new RgbaF(0.1f, 0.07f, 0.16f, 0.95f));
        Kit.Label(screen, "AdRewardedTitle", "ads.rewarded.title", 1000f, 90f, 130f, 56f);
        Kit.Label(screen, "AdRewardedNote", "ads.rewarded.note", 1100f, 50f, 70f, 24f);
        var track = Kit.Box(screen, "AdRewardedTrack", 720f, 28f, OverlayKit.Centre, 0f, 10f);
        track.Add(new UiImage { Color = new RgbaF(1f, 1f, 1f, 0.2f) });
        var bar = Kit.Box(track, "AdRewardedProgress", 720f, 28f, OverlayKit.Centre);
        progress = bar.Add(new UiImage { Color = new RgbaF(0.62f, 0.86f, 0.7f, 1f), FillAmount = 0f });
        countdown = Kit.Label(screen, "AdRewardedCountdown", string.Empty, 1000f, 50f, -40f, 28f);
        Kit.Button(screen, "AdRewardedClose", "ads.close", AdHandlers.Close, () => Finish(false), -140f);
        return screen;
    }

    protected override IEnumerable<Wait> Run(double shownAt)
    {
        for (var elapsed = 0.0; elapsed < Duration - Slack; elapsed = Engine.Time - shownAt)
        {
            progress!.FillAmount = (float)(elapsed / Duration);
            countdown!.Text = Engine.Words.Format("ads.rewarded.wait", ("seconds", Math.Ceiling(Duration - elapsed - Slack)));
            yield return Wait.NextFrame;
        }

        progress!.FillAmount = 1f;
        Finish(true);
    }

    private void Finish(bool earned)
    {
        if (!IsOpen)
        {
            return;
        }

        Hide();
        var then = finished;
        finished = null;
        then?.Invoke(earned);
    }
}
