using System.Numerics;
using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Shell;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Feedback;

/// <summary>What the screens show of the state behind them: the switches, the removal bin, the progress track.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void TheSwitchesShowWhatReallyHoldsAfterASceneChangeAndAfterARestart()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame(SceneNames.Composer, dataDir: folder.Path))
        {
            game.Run("press @Setting_Panel");
            Assert.Equal((true, true), Switches(game));
            game.Run("press @BgMusic_fun", "press @ButtonSound_fun");
            Assert.Equal((false, false), Switches(game));
            game.Run("press @CloseSP_fun", "scene Scene2", "scene Scene1", "press @Setting_Panel");

            // The panel is built afresh with lit indicators; shown, it tells the truth.
            Assert.Equal((false, false), Switches(game));
            Assert.True(GreyedAndFaded(game.Find(SwitchLook.MusicSwitch).Get<UiImage>()!.Color), "an off switch reads as greyed and faded");
            Assert.Equal("Music", game.Find("MusicCaption").Get<UiText>()!.Text); // the tick says off, the caption what it switches
            game.Run("press @BgMusic_fun");
            Assert.Equal((true, false), Switches(game));
            Assert.Equal(RgbaF.White, game.Find(SwitchLook.MusicSwitch).Get<UiImage>()!.Color);
            Assert.Equal("Music", game.Find("MusicCaption").Get<UiText>()!.Text);
        }

        // A new run plays its music again; the click sounds stay off as stored.
        using var again = new TestGame(SceneNames.Composer, dataDir: folder.Path);
        again.Run("press @Setting_Panel");
        Assert.Equal((true, false), Switches(again));
    }

    [Fact]
    public void TheBinWarnsWhileADraggedItemOverlapsItAndRestsWhenLetGo()
    {
        using var game = OpenComposer();
        ShowPanel(game, "Gifts_Panel");
        game.Press("@gifts_btn:Gift-1");
        var gift = game.Find(Drag.GiftCopyName);
        var bin = game.Find(Drag.RemovalZoneName);
        var warning = bin.GetBehaviour<BinHighlight>()!;
        var camera = game.Engine.Camera;
        var zone = bin.Get<WorldSprite>()!.WorldBounds;
        var rest = bin.Get<WorldSprite>()!.Color;
        var giftSize = gift.Get<WorldSprite>()!.WorldBounds;

        // Held just left of the zone, its picture reaching over the zone's edge, its position not yet inside.
        var grab = camera.WorldToScreen(gift.Position);
        var near = camera.WorldToScreen(new Vector3(zone.MinX - (giftSize.Width / 4f), zone.Centre.Y, 0f));
        Step(game, new PointerEvent(PointerAction.Down, 0, grab));
        Assert.False(warning.Lit);
        Step(game, new PointerEvent(PointerAction.Move, 0, near));
        Assert.True(warning.Lit);
        Assert.True(Reddened(bin.Get<WorldSprite>()!.Color, rest), "the bin turns red while an item would be dropped into it");
        Assert.True(gift.Get<WorldSprite>()!.Enabled); // still on the stage

        Step(game, new PointerEvent(PointerAction.Up, 0, near));
        Assert.False(warning.Lit);
        Assert.Equal(rest, bin.Get<WorldSprite>()!.Color);
        Assert.Equal(zone, bin.Get<WorldSprite>()!.WorldBounds); // the zone itself never changes
    }

    [Theory]
    [InlineData("Loading")]
    [InlineData("Splash")]
    public void TheTrackFillsUpToTheHeart(string scene)
    {
        using var game = new TestGame(scene, setup: p => p.SetInt("accept", 1));
        var fill = game.Find(TrackFill.FillName);
        var heart = game.Find(ProgressStops.MaskName);
        var start = heart.Position.X;
        for (var t = 0.0; t < 2.4; t += 0.6)
        {
            game.Wait(0.6);
            var bounds = fill.Get<WorldSprite>()!.WorldBounds;
            Assert.True(fill.Get<WorldSprite>()!.Enabled);
            // The fill ends under the heart (it follows the heart's step of the frame before).
            Assert.InRange(bounds.MaxX, heart.Get<WorldSprite>()!.WorldBounds.MinX, heart.Position.X + 1e-4f);
            Assert.True(bounds.MinX < start);
        }

        Assert.True(heart.Position.X > start + 1f, "the heart never moved on");
    }

    /// <summary>Grey (its channels close together and below full) and see-through.</summary>
    private static bool GreyedAndFaded(RgbaF c) =>
        c.A < 0.9f && MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.8f && MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.1f;

    /// <summary>Clearly redder than at rest, and red above its other channels.</summary>
    private static bool Reddened(RgbaF c, RgbaF rest) =>
        c.R - ((c.G + c.B) / 2f) > 0.25f && c.R - ((c.G + c.B) / 2f) > rest.R - ((rest.G + rest.B) / 2f) + 0.2f;

    private static (bool Music, bool Sound) Switches(TestGame game) =>
        (Lit(game, SwitchLook.MusicSwitch), Lit(game, SwitchLook.SoundSwitch));

    private static bool Lit(TestGame game, string name) => game.Find(name).Child(0).Get<UiImage>()!.Enabled;

    private static void Step(TestGame game, PointerEvent e) => game.Engine.Step(1f / 60f, [e]);
}
