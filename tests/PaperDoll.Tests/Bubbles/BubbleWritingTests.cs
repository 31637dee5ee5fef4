using System.Text.Json;
using PaperDoll.Game.Album;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Tests.Support;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Bubbles;

/// <summary>Writing in a blank speech bubble on the composer's stage, through the real pointer, key and typing paths.</summary>
public sealed class BubbleWritingTests
{
    private const string Bubble = "CalloutContainer/CalloutPrefab(Clone)";

    [Fact]
    public void ASecondPressStartsWritingAndEachFinishedEditIsOneUndoStep()
    {
        using var game = Placed("Speech");
        var bubble = Text(game);
        Assert.True(bubble.Blank);
        game.Run("key Esc"); // placed, it is the picked one: let go of it first
        game.Press(Bubble);
        Assert.False(bubble.Writing); // the first press only picks it
        game.Press(Bubble);
        Assert.True(bubble.Writing);

        game.Run("type Hallo Welt — привет", "key Backspace", "type т!");
        Assert.Equal("Hallo Welt — привет!", bubble.Shown);
        Assert.Equal(string.Empty, bubble.Text); // not kept until it is finished
        game.Run("key Enter");
        Assert.False(bubble.Writing);
        Assert.Equal("Hallo Welt — привет!", bubble.Text);

        // Enter on the picked bubble writes again; Esc leaves the words as they were.
        game.Run("key Enter", "type  and more", "key Esc");
        Assert.Equal(("Hallo Welt — привет!", false), (bubble.Text, bubble.Writing));

        // The pencil of its bar too; a finished edit that changes nothing is no step.
        game.Run("press Write", "key End", "key Enter");
        game.Run("key ctrl+z");
        Assert.Equal(string.Empty, bubble.Text);
        game.Run("key ctrl+y");
        Assert.Equal("Hallo Welt — привет!", bubble.Text);
        game.Run("key ctrl+z", "key ctrl+z");
        Assert.Null(game.FindNamed("CalloutPrefab(Clone)")); // the step before the words was placing the bubble
    }

    /// <summary>While writing, no key of the game's table acts on the stage, the screen or the saves.</summary>
    [Theory]
    [InlineData("f")]
    [InlineData("shift+f")]
    [InlineData("PageUp")]
    [InlineData("PageDown")]
    [InlineData("ctrl+s")]
    [InlineData("Space")]
    [InlineData("ctrl+e")]
    [InlineData("Tab")]
    [InlineData("Up")]
    public void KeysDoNotLeakWhileWriting(string key)
    {
        using var game = Placed("Callout-1", "Speech");
        game.Run($"press {Bubble}[1]", $"press {Bubble}[1]", "type Hi");
        var stage = StageSnapshotJson.Write(StageCapture.Capture(game.Engine));

        game.Run("key " + key, "wait 0.1");

        var bubble = Text(game, 1);
        Assert.True(bubble.Writing);
        Assert.Equal("Hi", bubble.Shown);
        Assert.Equal(stage, StageSnapshotJson.Write(StageCapture.Capture(game.Engine)));
        Assert.Null(game.FindNamed("SettingPanel"));
        Assert.Empty(game.Engine.Notices.Shown);
        Assert.False(game.Engine.RunState<PictureDesk>().HasPending);
        Assert.Empty(game.Engine.RunState<PictureDesk>().Answered);
    }

    [Fact]
    public void CtrlZWhileWritingUndoesTheTypingAndLeavesTheStagesStepsAlone()
    {
        using var game = Placed("Thought");
        game.Run($"press {Bubble}", $"press {Bubble}", "type Once upon", "key Left", "key Left", "key Delete", "type  a time");
        var bubble = Text(game);
        Assert.Equal("Once up a timen", bubble.Shown);

        game.Run("key ctrl+z");
        Assert.Equal("Once upn", bubble.Shown);
        game.Run("key ctrl+z", "key ctrl+z", "key ctrl+z");
        Assert.Equal(string.Empty, bubble.Shown);
        Assert.True(bubble.Writing);
        Assert.True(game.Find(Bubble).ActiveSelf); // the bubble's placing was not undone
        game.Run("key ctrl+shift+z", "key Enter");
        Assert.Equal("Once upon", bubble.Text);
    }

    [Fact]
    public void APressElsewhereFinishesTheWritingBeforeItDoesAnythingElse()
    {
        using var game = Placed("Shout");
        game.Run($"press {Bubble}", $"press {Bubble}", "type Wow");
        var bubble = Text(game);

        // On the bubble itself writing goes on, also while it is dragged.
        game.Run($"drag {Bubble} 30 -20", "type !");
        Assert.True(bubble.Writing);

        // The undo button: the words are finished first, so it undoes them.
        game.Press("Undo");
        Assert.False(bubble.Writing);
        Assert.Equal(string.Empty, bubble.Text);
        game.Press("Redo");
        Assert.Equal("Wow!", bubble.Text);

        game.Run("press Write", "type  wow", "press bg");
        Assert.Equal(("Wow! wow", false), (bubble.Text, bubble.Writing));
        Assert.Null(StageSelection.Of(game.Engine)!.Selected);
    }

    [Fact]
    public void ACalloutWithWordsOfItsOwnIsNotWrittenAndItsWordsStayUprightWhenMirrored()
    {
        using var game = Placed("Callout-1");
        game.Run($"press {Bubble}", $"press {Bubble}", "key Enter", "type x");
        var bubble = Text(game);
        Assert.False(bubble.Blank);
        Assert.False(bubble.Writing);
        Assert.Null(game.FindNamed("Write"));

        game.Run("key f");
        Assert.True(game.Find(Bubble).LocalScale.X < 0f);
        var words = game.Find(Bubble).Get<UiText>()!;
        Assert.Equal(("bubble.hi", "Hi!", true, string.Empty), (words.Key, words.Text, words.Enabled, bubble.Text));

        // Mirrored, the word's box stays in the middle of the bubble and the words themselves are never mirrored.
        var place = game.Find(Bubble).Get<SpriteLabel>()!.OnPicture(new(0f, 0f), new(0f, 0f), 0.75f, 240f, mirrored: true);
        Assert.Equal(120f, place.Centre.X, 0.5f);
    }

    [Fact]
    public void TheDumpShowsEachBubblesWordsAndWhetherTheyAreBeingWritten()
    {
        using var game = Placed("Speech");
        game.Run($"press {Bubble}", $"press {Bubble}", "type Hallo Welt — привет", "dump bubbles.json");

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "bubbles.json")));
        var state = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString()!.EndsWith("CalloutPrefab(Clone)", StringComparison.Ordinal)).GetProperty("state");
        Assert.Equal("Hallo Welt — привет", state.GetProperty("text").GetString());
        Assert.True(state.GetProperty("writing").GetBoolean());
        Assert.True(state.GetProperty("blank").GetBoolean());
    }

    [Fact]
    public void TheWordsStayOnTheKeptStageAcrossAVisitOfTheEditorAndARestart()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame("Scene1", dataDir: folder.Path))
        {
            game.Run("press CallOuts_Panel_Button/Icon", "press @callouts_btn:Speech", $"press {Bubble}", $"press {Bubble}", "type Back soon — до встречи", "key Enter");
            game.Run("scene Scene2", "wait 0.1", "scene Scene1", "wait 0.1");
            Assert.Equal("Back soon — до встречи", Text(game).Text);
        }

        using var again = new TestGame("Scene1", dataDir: folder.Path);
        again.Run("wait 0.1");
        Assert.Equal(("Back soon — до встречи", true), (Text(again).Text, Text(again).Blank));
    }

    /// <summary>The composer with the callouts' tab open and the named bubbles placed.</summary>
    private static TestGame Placed(params string[] callouts)
    {
        var game = OpenComposer();
        game.Run("press CallOuts_Panel_Button/Icon");
        foreach (var callout in callouts)
        {
            game.Run($"press @callouts_btn:{callout}");
        }

        return game;
    }

    /// <summary>The words of the bubble placed <paramref name="k"/>-th (from 0).</summary>
    private static BubbleText Text(TestGame game, int k = 0) => game.Find($"{Bubble}[{k}]").GetBehaviour<BubbleText>()!;
}
