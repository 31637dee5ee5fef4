/*
 * Covers the settings switches, the click sound, the background music and the prop tabs. Tests
 * press the controls and read the outcome from the stored preferences, from the Enabled flag of an
 * image, or from how often a sound source has played. The click switch is inverted: 0 lets the
 * clicks play and lights the indicator. The music tests also reload scenes or add a second player,
 * because a single music object must survive both.
 */
using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 2, false)] // left alone, and shown off: only 0 lets the clicks play
    public void TheClickSwitchSwapsSound1AndItsIndicatorWithoutClicking(int? sound1, int after, bool lit)
    {
        using var game = new TestGame(SceneNames.Composer, setup: p =>
        {
            // A null row writes nothing, so the switch is also tested with its key missing, which
            // must act like 0.
            if (sound1 is { } s)
            {
                p.SetInt(ClickSound.SwitchKey, s);
            }
        });
        OpenSettings(game);
        // Counted after the settings are opened, because that press can click too. The comparison
        // at the end then concerns the switch alone.
        var clicks = Clicks(game);

        game.Press("@ButtonSound_fun");

        Assert.Equal(after, game.Prefs.GetInt(ClickSound.SwitchKey));
        Assert.Equal(lit, Indicator(game, "@ButtonSound_fun"));
        Assert.Equal(clicks, Clicks(game));
    }

    [Fact]
    public void HandlersClickOnlyWhileSound1Is0()
    {
        using var game = OpenComposer();
        game.Press("@Setting_Panel");
        Assert.Equal(1, Clicks(game));
        Assert.True(game.Find("SettingPanel").ActiveSelf && game.Find("CloseSettingP").ActiveSelf && game.Find("DimS").ActiveSelf);

        game.Press("@ButtonSound_fun");
        game.Press("@CloseSP_fun");
        ShowPanel(game, "Gifts_Panel");
        // Only the opening press clicked. The switch then stored 1, so closing the panel and
        // choosing a tab stayed silent.
        Assert.Equal(1, Clicks(game));
        Assert.Equal(1, game.Prefs.GetInt("sound"));
        Assert.Null(game.Engine.Find("SettingPanel"));
    }

    [Fact]
    public void TheMusicSwitchStopsAndRestartsTheMusic()
    {
        using var game = OpenComposer();
        var music = game.Find(SoundBG_Script.MusicName).Get<SoundSource>()!;
        Assert.True(music.IsPlaying);
        OpenSettings(game);
        var clicks = Clicks(game);

        game.Press("@BgMusic_fun");
        // Both flags must be false: the source is disabled as well as stopped.
        Assert.False(music.Enabled || music.IsPlaying);
        Assert.False(Indicator(game, "@BgMusic_fun"));

        game.Press("@BgMusic_fun");
        Assert.True(music.Enabled && music.IsPlaying);
        // One play comes from opening the composer and one from switching back on, so the music
        // starts anew and the counter shows it.
        Assert.Equal(2, music.TimesPlayed);
        Assert.True(Indicator(game, "@BgMusic_fun"));
        Assert.Equal(clicks, Clicks(game));
    }

    [Fact]
    public void EnteringTheComposerAgainKeepsTheOneMusicPlayer()
    {
        using var game = OpenComposer();
        var music = game.Find(SoundBG_Script.MusicName);
        game.Wait(0.5);

        // Returns to the composer once from another scene and once from itself, the two ways in
        // which a second player could appear.
        game.Load("Demo");
        game.Load(SceneNames.Composer);
        game.Wait(0.5);
        game.Load(SceneNames.Composer);
        game.Frame();

        // FindAll may still return removed objects, so only live ones are counted. The survivor
        // must be the very first object, and its single play shows that the music ran on without a
        // restart.
        Assert.Same(music, game.Engine.Objects.FindAll(SoundBG_Script.MusicName).Single(o => o.IsLive));
        Assert.Equal(1, music.Get<SoundSource>()!.TimesPlayed);
        Assert.Single(game.Engine.SoundSources, s => s.IsPlaying);
    }

    [Fact]
    public void ASecondKeeperOnANewBgMusicRemovesItsOwnObject()
    {
        using var game = OpenComposer();
        var kept = game.Find(SoundBG_Script.MusicName);
        // Builds a rival player by hand under the same name, with its own source and keeper, and
        // runs a frame so that the keeper can act. The newcomer has to go, not the one already
        // playing.
        var duplicate = game.Engine.CreateObject(SoundBG_Script.MusicName);
        duplicate.Add(new SoundSource());
        duplicate.AddBehaviour(new SoundBG_Script());
        game.Frame();

        Assert.False(duplicate.IsLive);
        Assert.Equal(1, kept.Get<SoundSource>()!.TimesPlayed);
    }

    [Fact]
    public void TabsShowExactlyThePressedPanelAndQuitAsksTheAppToQuit()
    {
        using var game = OpenComposer();
        game.Press("Stickers_Panel_Button/Icon");

        var script = game.Engine.FindBehaviour<Scene1_Script>()!;
        // The panel and its tab show their state differently: a panel by being active, a tab by
        // its image being enabled. Both lists must hold just the pressed one.
        Assert.Equal(["Stickers_Panel"], script.Panel_Array.Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.Equal(["Stickers_Panel_Button"], script.BarPanel!.Child(0).Children.Where(t => t.Get<UiImage>()!.Enabled).Select(t => t.Name));
        Assert.Equal(1, Clicks(game));

        OpenSettings(game);
        game.Press("@Exit_fun");
        Assert.True(game.App.QuitRequested);
    }

    private static void OpenSettings(TestGame game) => game.Press("@Setting_Panel");

    private static int Clicks(TestGame game) => game.Find(ClickSound.ObjectName).Get<SoundSource>()!.TimesPlayed;

    /// <summary>
    /// The indicator is the image on the button's first child, and it is lit when that image is
    /// enabled.
    /// </summary>
    private static bool Indicator(TestGame game, string target) => game.Find(target).Child(0).Get<UiImage>()!.Enabled;
}
