using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Platform.Ads;

/// <summary>
/// The interstitial stand-in: a full-screen panel that dims everything and catches every press, with a
/// countdown; its close button appears after <see cref="CloseAfter"/> seconds, as with a real interstitial.
/// </summary>
internal sealed class InterstitialPlaceholder(Engine engine, OverlayKit kit) : FullScreenPlaceholder(engine, kit)
{
    public const double CloseAfter = 2;

    private UiText? countdown;
    private SceneObject? close;

    public void Show() => Open();

    protected override SceneObject Build()
    {
        var screen = Kit.Screen("AdInterstitial", new RgbaF(0.08f, 0.06f, 0.12f, 0.95f));
        Kit.Label(screen, "AdInterstitialTitle", "ads.interstitial.title", 1000f, 90f, 90f, 56f);
        countdown = Kit.Label(screen, "AdInterstitialCountdown", string.Empty, 1000f, 60f, 0f, 30f);
        close = Kit.Button(screen, "AdInterstitialClose", "ads.close", AdHandlers.Close, Hide, -120f);
        return screen;
    }

    protected override IEnumerable<Wait> Run(double shownAt)
    {
        close!.SetActive(false);
        for (var left = CloseAfter; left > Slack; left = CloseAfter - (Engine.Time - shownAt))
        {
            countdown!.Text = Engine.Words.Format("ads.interstitial.wait", ("seconds", Math.Ceiling(left - Slack)));
            yield return Wait.NextFrame;
        }

        countdown!.Say("ads.interstitial.ready");
        close.SetActive(true);
    }
}
