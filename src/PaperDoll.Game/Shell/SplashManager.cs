using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The other splash: after consent it fills the image of <see cref="loading"/> in random steps (a random wait of
/// 0.05 to 0.5 s, then a random 0.01 to 0.05 more) and, once the bar is full, loads the scene with build index 1
/// in the background. It does not initialise the advertising service.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class SplashManager : ConsentScreen
{
    public const int NextBuildIndex = 1;

    /// <summary>Carries the progress bar: an image drawn as a fill from 0 to 1.</summary>
    public SceneObject? loading;

    /// <summary>The address of the privacy policy document.</summary>
    public string url = string.Empty;

    public override void Policy() => OutsidePage.Open(Engine, url, "page.privacy");

    public override IEnumerable<Wait> routine()
    {
        var bar = loading?.Get<UiImage>();

        // A scene without its bar still moves on rather than leaving the player on the splash for good.
        while (bar is not null && bar.FillAmount != 1f)
        {
            yield return Wait.For(Engine.Random.Range(0.05f, 0.5f));

            // The image keeps its fill within 0..1, so the last step lands on exactly 1.
            bar.FillAmount += Engine.Random.Range(0.01f, 0.05f);
        }

        Engine.Scenes.LoadInBackground(NextBuildIndex);
    }
}
