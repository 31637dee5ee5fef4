using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The main menu: a banner at the top, five objects set in motion (four sway for as long as the menu is up, the
/// drop falls into place once), and four buttons: play, rate, more games and the privacy policy.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class MainMenu_Script : SceneBehaviour
{
    private static readonly HandlerTable<MainMenu_Script> HandlerList = new()
    {
        { nameof(play_fun), static m => m.play_fun() },
        { nameof(rate), static m => m.rate() },
        { nameof(more), static m => m.more() },
        { nameof(privacy), static m => m.privacy() },
    };

    protected override HandlerTable Handlers => HandlerList;

    private const float MoveSeconds = 0.5f;

    private static readonly (string Name, Vector3 Target, bool BackAndForth)[] Motions =
    [
        ("MoreGames", new(2.68f, 3.21f, 0f), true),
        ("RateUs", new(2.68f, 2.044f, 0f), true),
        ("PrivacyPolicy", new(2.68f, 4.271f, 0f), true),
        ("Ch1_Toungh", new(-0.023f, 0.013f, 0f), true),
        ("Ch6_Drop", new(-0.504f, 0.9067f, 0f), false),
    ];

    public void play_fun() => Engine.Scenes.Load(SceneNames.Loading);

    protected override void SceneStart()
    {
        Engine.Ads.ShowBanner(BannerPosition.Top, BannerSize.Adaptive);
        foreach (var (name, target, backAndForth) in Motions)
        {
            if (Engine.Find(name) is { } moving)
            {
                Engine.Tweens.MoveLocal(moving, target, MoveSeconds, Ease.Linear, backAndForth: backAndForth);
            }
        }
    }

    /// <summary>The store page address with the application identifier appended directly: the address ends ready for it.</summary>
    private void rate()
    {
        var store = Engine.RunState<GameLinks>().StorePage;
        OutsidePage.Open(Engine, string.IsNullOrEmpty(store) ? store : store + Engine.App.ApplicationId, "page.store");
    }

    private void more() => OutsidePage.Open(Engine, Engine.RunState<GameLinks>().DeveloperPage, "page.developer");

    private void privacy() => OutsidePage.Open(Engine, Engine.RunState<GameLinks>().PrivacyPolicy, "page.privacy");
}
