using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Game.Album;
using PaperDoll.Game.Bubbles;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Languages;
using PaperDoll.Tests.Pictures;
using PaperDoll.Tests.Support;
using PaperDoll.Tests.Window;
using Raylib_cs;

namespace PaperDoll.Tests.Bubbles;

/// <summary>
/// The speech bubbles with a word of their own ("Hi!", "OMG", …) say it in the player's language, written on their
/// word-less pictures wherever they are drawn: on the stage, in the item bar, in saved pictures and a stage reopened.
/// </summary>
public sealed class BubbleWordsTests : IDisposable
{
    private const string Bubble = "CalloutContainer/CalloutPrefab(Clone)";

    private readonly DrawnLabels labels = new();

    public void Dispose() => labels.Dispose();

    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void EachWordedBubbleSaysItsWordInThePlayersLanguageOnItsTileAndOnTheStageAndItFits(string code)
    {
        using var game = new TestGame("Scene1", language: code);
        game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Callout-1");
        var bubble = game.Find(Bubble);
        Assert.Equal(8, BubbleWords.All.Count());
        foreach (var (picture, key) in BubbleWords.All)
        {
            Says(game, game.Find($"@callouts_btn:{picture}"), key, $"{code}: {picture}'s tile");

            // On the stage, in place of the first bubble: the same word, which is no writing of the player's.
            bubble.Get<UiImage>()!.Sprite = game.Engine.Assets.LoadSprite("Callouts/" + picture);
            BubbleText.Dress(bubble, picture);
            Says(game, bubble, key, $"{code}: {picture} on the stage");
            Assert.Equal((false, string.Empty), (bubble.GetBehaviour<BubbleText>()!.Blank, bubble.GetBehaviour<BubbleText>()!.Text));
        }

        // A blank bubble has no word of its own, on its tile or on the stage.
        BubbleText.Dress(bubble, "Speech");
        Assert.False(bubble.Get<UiText>()!.Enabled);
        Assert.True(bubble.GetBehaviour<BubbleText>()!.Blank);
        Assert.Null(game.Find("@callouts_btn:Speech").Get<UiText>());
    }

    [Fact]
    public void AKeptStageReopensWithItsBubblesWordsInTheLanguageNowChosen()
    {
        using var folder = new TempFolder();
        long id;
        using (var album = new AlbumGame("Scene1", dataDir: folder.Path))
        {
            var game = album.Game;
            game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Callout-1", "press @callouts_btn:Callout-6", "press SavePicture", "wait 0.1");
            var entry = Assert.Single(PictureAlbum.Of(game.Engine).Entries);

            // What the stage keeps is the bubbles' pictures, as before: their words are no writing of the player's.
            Assert.Equal([("Callout-1", ""), ("Callout-6", "")], entry.Stage.Callouts.Select(c => (c.Picture, c.Text)));
            id = entry.Id;
        }

        using var again = new AlbumGame("Scene1", dataDir: folder.Path);
        Assert.True(again.Game.Engine.Words.Choose("de"));
        again.Game.Run("press Album_Panel_Button/Icon", "wait 0.1", $"press Picture-{id}/Thumbnail", "press ReplaceStageYes", "wait 0.1");
        var bubbles = again.Game.Find("CalloutContainer").Children.Where(c => c.Name == "CalloutPrefab(Clone)" && c.ActiveSelf).ToList();
        Assert.Equal([("Callout-1", "Hallo!"), ("Callout-6", "Oha!")], bubbles.Select(c => (c.Get<UiImage>()!.Sprite!.Name, c.Get<UiText>()!.Text)));
        Assert.True(again.Game.Engine.Words.Choose("ru"));
        Assert.Equal("Привет!", bubbles[0].Get<UiText>()!.Text);
    }

    private void Says(TestGame game, SceneObject o, string key, string what)
    {
        var text = o.Get<UiText>();
        Assert.True(text is { Enabled: true } && o.Get<SpriteLabel>() is { Enabled: true }, $"{what} has no word");
        Assert.Equal((key, game.Engine.Words[key]), (text!.Key, text.Text));
        Assert.True(labels.Lay(o, text).Fitted, $"{what}: \"{text.Text}\" runs out of its bubble");
    }
}

/// <summary>The bubbles' words as the window draws them: in the item bar's thumbnails and in the stage saved as a picture.</summary>
[Collection("window")]
public sealed class BubbleWordsPictureTests
{
    [WindowFact]
    public void TheTileAndTheSavedStageShowTheWordInsideTheBubble()
    {
        using var game = new TestGame("Scene1", language: "ru");
        game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Callout-3");
        var tile = game.Find("@callouts_btn:Callout-3");
        var bubble = game.Find("CalloutContainer/CalloutPrefab(Clone)");
        var dir = game.DataDir;
        using (var host = new WindowHost(game.Engine, NullLogger.Instance))
        {
            foreach (var shown in new[] { true, false })
            {
                tile.Get<UiText>()!.Enabled = shown;
                bubble.Get<UiText>()!.Enabled = shown;
                host.Frame(ReadOnlySpan<PointerEvent>.Empty);
                host.Frame(ReadOnlySpan<PointerEvent>.Empty);
                host.Shot(Path.Combine(dir, $"screen-{shown}.png"));
                host.Export(Path.Combine(dir, $"stage-{shown}.png"));
            }
        }

        foreach (var (file, o) in new[] { ("screen", tile), ("stage", bubble) })
        {
            var (a, b) = (Raylib.LoadImage(Path.Combine(dir, $"{file}-True.png")), Raylib.LoadImage(Path.Combine(dir, $"{file}-False.png")));
            try
            {
                var area = o.WorldRect();
                var (x, y, width, height) = ((int)area.MinX, Engine.ReferenceHeight - (int)area.MaxY, (int)area.Width, (int)area.Height);
                Assert.True(StagePictureTests.Difference(a, b, x + (width / 4), y + (height / 4), width / 2, height / 3) > 4, $"the {file} shows no word in the bubble");
                if (file == "stage")
                {
                    Assert.True(StagePictureTests.Difference(a, b, 0, 0, a.Width, y) == 0, "more than the word changed in the saved stage");
                }
            }
            finally
            {
                Raylib.UnloadImage(a);
                Raylib.UnloadImage(b);
            }
        }
    }
}
