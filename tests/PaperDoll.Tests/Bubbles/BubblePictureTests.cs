/*
 * Checks that words written in a bubble reach the exported picture and survive in the album. The
 * picture test scripts one game through three states, blank, written and mirrored, exports each
 * through a window host, and then compares the files pixel by pixel inside the bubble's text box.
 * The album test saves a stage, changes the words, and reopens the entry in the same game and
 * again in a second one on the same data folder.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Game.Album;
using PaperDoll.Game.Bubbles;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Pictures;
using PaperDoll.Tests.Support;
using PaperDoll.Tests.Window;
using Raylib_cs;

namespace PaperDoll.Tests.Bubbles;

/// <summary>A bubble's words in saved pictures and in the album (pictures are drawn through raylib, so these run with the window tests).</summary>
[Collection("window")]
public sealed class BubblePictureTests
{
    private const string Bubble = "CalloutContainer/CalloutPrefab(Clone)";
    private const string Words = "Hello, Ünïcode! Привет";

    [WindowFact]
    public void TheSavedPictureShowsTheWordsInsideTheBubbleAndAMirroredBubbleKeepsThemReadable()
    {
        using var game = new TestGame("Scene1");
        game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Speech", $"press {Bubble}");
        var area = game.Find(Bubble + "/Text").WorldRect();
        // World Y grows upward while image rows count down from the top, so the box's first row
        // comes from its MaxY.
        var (x, y, width, height) = ((int)area.MinX, Engine.ReferenceHeight - (int)area.MaxY, (int)area.Width, (int)area.Height);
        var blank = Path.Combine(game.DataDir, "blank.png");
        var written = Path.Combine(game.DataDir, "written.png");
        var mirrored = Path.Combine(game.DataDir, "mirrored.png");
        using (var host = new WindowHost(game.Engine, NullLogger.Instance))
        {
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Export(blank);
            game.Run($"press {Bubble}", $"type {Words}");
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            game.Run("key Enter");
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Export(written);
            // The key flips the bubble only because Enter has ended the writing; during writing it
            // would not act on the stage.
            game.Run("key f");
            host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            host.Export(mirrored);
        }

        Assert.Equal(Words, game.Find(Bubble).GetBehaviour<BubbleText>()!.Text);
        var (a, b, c) = (Raylib.LoadImage(blank), Raylib.LoadImage(written), Raylib.LoadImage(mirrored));
        try
        {
            Assert.True(StagePictureTests.Difference(a, b, x, y, width, height) > 8, "the words are not in the picture");
            // The top 20 rows serve as a control: they lie away from the bubble and must match
            // exactly.
            Assert.True(StagePictureTests.Difference(a, b, 0, 0, 1280, 20) == 0, "more than the words changed");

            // Mirrored, the bubble's tail (and its shading) moves over, but the words' ink is the same, in the same place.
            // (Their own mirror image would share little ink with them; drawn again in the mirrored box they may land a part of a pixel over.)
            var words = InkDiffers(a, b, x, y, width, height);
            Assert.True(words > 0.05, "the words are not in the picture");
            // Ink that moved would count at both its old and new places. If the words cover 0.12
            // of the box, less than 0.04 may differ.
            Assert.True(InkDiffers(b, c, x, y, width, height) < words / 3, "the words were mirrored");
            // The box is widened by 60 pixels on both sides and 140 rows downward to take in the
            // tail outside the text.
            Assert.True(StagePictureTests.Difference(b, c, x - 60, y, width + 120, height + 140) > 1, "the bubble was not mirrored");
        }
        finally
        {
            // Raylib images hold native memory that the garbage collector does not free, so they
            // are released even when an assertion fails.
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
            Raylib.UnloadImage(c);
        }
    }

    [Fact]
    public void TheAlbumKeepsTheWordsAndReopeningShowsThemAgainAlsoAfterARestart()
    {
        using var folder = new TempFolder();
        long id;
        using (var album = new AlbumGame("Scene1", dataDir: folder.Path))
        {
            var game = album.Game;
            game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Thought", $"press {Bubble}", $"press {Bubble}", $"type {Words}", "key Enter");
            game.Run("press SavePicture", "wait 0.1");
            var entry = Assert.Single(PictureAlbum.Of(game.Engine).Entries);
            Assert.Equal(Words, Assert.Single(entry.Stage.Callouts).Text);
            id = entry.Id;

            // The second space after "type" belongs to the text. This edit comes after the save,
            // so reopening must drop it.
            game.Run("press Write", "type  Bye!", "key Enter");
            Assert.Equal(Words + " Bye!", game.Find(Bubble).GetBehaviour<BubbleText>()!.Text);
            Reopen(game, id);
            Assert.Equal(Words, game.Find(Bubble).GetBehaviour<BubbleText>()!.Text);
        }

        using var again = new AlbumGame("Scene1", dataDir: folder.Path);
        Reopen(again.Game, id);
        var bubble = again.Game.Find(Bubble).GetBehaviour<BubbleText>()!;
        Assert.Equal((Words, true), (bubble.Text, bubble.Blank));
    }

    /// <summary>The share of a box's pixels that are ink (dark, as the words are) in one picture and not in the other.</summary>
    private static double InkDiffers(Image a, Image b, int x, int y, int width, int height)
    {
        // Brightness is the channel sum: (90, 90, 90) gives 270 and is ink, (100, 100, 100) gives
        // 300 and is not.
        static bool Ink(Color c) => c.R + c.G + c.B < 300;
        var differ = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                // A pixel counts when exactly one picture has ink there, whichever it is.
                differ += Ink(Raylib.GetImageColor(a, i, j)) != Ink(Raylib.GetImageColor(b, i, j)) ? 1 : 0;
            }
        }

        return differ / (double)(width * height);
    }

    /// <summary>
    /// Callers find the bubble again afterwards, since reopening replaces the stage.
    /// </summary>
    private static void Reopen(TestGame game, long id) =>
        game.Run("press Album_Panel_Button/Icon", "wait 0.1", $"press Picture-{id}/Thumbnail", "press ReplaceStageYes", "wait 0.1");
}
