using PaperDoll.Platform.Services;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The splash the game starts at: after consent it initialises the advertising service, moves "DepthMask"
/// through the five progress stops and loads the main menu, 10.2 s after the sequence starts.
/// </summary>
public sealed class Splash_Script : ConsentScreen
{
    public override void Policy() => OutsidePage.Open(Engine, Engine.RunState<GameLinks>().PrivacyPolicy, "page.privacy");

    public override IEnumerable<Wait> routine()
    {
        Engine.Ads.Initialise();
        yield return Wait.For(1.5);
        for (var stop = 0; stop < ProgressStops.Count; stop++)
        {
            ProgressStops.MoveTo(Engine, stop);
            yield return Wait.For(stop < ProgressStops.Count - 1 ? 1.8 : 1.5);
        }

        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
