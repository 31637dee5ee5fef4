using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The loading screen between the menu and the composer: "DepthMask" runs through the progress stops, an
/// interstitial is asked for, and the composer loads 5.5 s after the screen started, whether or not an
/// advertisement appeared.
/// </summary>
public sealed class Loading_Script : SceneBehaviour
{

    protected override void SceneStart() => Engine.Clock.Start(Owner, Sequence());

    private IEnumerable<Wait> Sequence()
    {
        yield return Wait.For(0.5);
        for (var stop = 0; stop < ProgressStops.Count; stop++)
        {
            ProgressStops.MoveTo(Engine, stop);
            yield return Wait.For(stop < ProgressStops.Count - 1 ? 1 : 0.5);
        }

        Engine.Ads.ShowInterstitial();
        yield return Wait.For(0.5);
        Engine.Scenes.Load(SceneNames.Composer);
    }
}
