/*
 * Checks the notices shown over the game: replacing by id, timed expiry, the close and action
 * buttons, survival across scenes, the state dump, and which layer the pointer hits. Each test
 * shows notices through the engine's board, runs a frame so that their objects exist, then presses
 * them by path or handler and reads the board or the scene back.
 */
using System.Text.Json;
using PaperDoll.Platform.Notices;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Notices;

public sealed class NoticeBoardTests
{
    [Fact]
    public void ShowingAnIdAgainReplacesItATimedNoticeGoesByItselfAndTheCloseButtonDismisses()
    {
        using var game = new TestGame("Demo");
        var notices = game.Engine.Notices;
        var closed = new List<string>();
        // Collects the ids the board reports as closed, so the test can tell a dismissal from an
        // expiry.
        notices.Closed += n => closed.Add(n.Id);

        notices.Show("saving-off", "Saving is off: one");
        // The second call with the same id must change the text in place: the list below has two
        // notices, not three, with "saving-off" still first.
        notices.Show("saving-off", "Saving is off: two");
        notices.Show("picture-saved", "Picture saved", seconds: 2);
        game.Frame();
        Assert.Equal(["saving-off", "picture-saved"], notices.Shown.Select(n => n.Id));
        Assert.Equal("Saving is off: two", game.Find("Notice-saving-off/Text").Get<PaperDoll.Platform.Components.UiText>()!.Text);

        // Just past the 2 seconds given to "picture-saved"; "saving-off" was shown without a time
        // and must remain.
        game.Wait(2.1);
        Assert.Equal(["saving-off"], notices.Shown.Select(n => n.Id));
        Assert.Empty(closed); // going by itself is not the player closing it

        game.Press("Notice-saving-off/Close");
        Assert.Empty(notices.Shown);
        Assert.Equal(["saving-off"], closed);
        Assert.Null(game.FindNamed("Notice-saving-off"));
    }

    [Fact]
    public void TheActionButtonIsPressedThroughThePointerOverTheSceneAndNoticesStayAcrossScenes()
    {
        using var game = new TestGame("Demo");
        var opened = 0;
        game.Engine.Notices.Show("picture-saved", "Picture saved as doll-1.png", new NoticeAction("Open folder", "Notice_OpenFolder", () => opened++));
        game.Frame();

        // Finds the button by its handler name; the press further down uses the object path, so
        // both ways of naming a target are exercised.
        game.Press("@Notice_OpenFolder");
        Assert.Equal(1, opened);
        // The preference still reads 0, so the press was taken by the notice and did not also
        // count in the scene beneath.
        Assert.Equal(0, game.Prefs.GetInt("demo_presses"));

        game.Load("Scene1");
        game.Press("Notice-picture-saved/Action");
        // The count reaches 2 only if neither the first press nor the scene change removed the
        // notice or its action.
        Assert.Equal(2, opened);

        // The dump is written into the game's data folder, from where it is read back as JSON.
        game.Run("dump state.json");
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "state.json")));
        var notice = Assert.Single(dump.RootElement.GetProperty("notices").EnumerateArray());
        Assert.Equal("picture-saved", notice.GetProperty("id").GetString());
        Assert.Equal("Picture saved as doll-1.png", notice.GetProperty("text").GetString());
        var buttons = notice.GetProperty("buttons").EnumerateArray().Select(b => (b.GetProperty("label").GetString(), b.GetProperty("handler").GetString())).ToList();
        // The order matters: the notice's own action comes first and the close button last.
        Assert.Equal([("Open folder", "Notice_OpenFolder"), ("x", NoticeBoard.CloseHandler)], buttons);
    }

    [Fact]
    public void ANoticeCoversTheSceneAndTheAdvertisingOverlayCoversTheNotice()
    {
        using var game = new TestGame("Demo");
        var notices = game.Engine.Notices;
        notices.Show("wide", "A notice over the scene");
        game.Frame();
        var close = game.Find("Notice-wide/Close");
        // The centre of the close button is hit twice, before and after the cover is added, so
        // only the layering can change the answer.
        var at = PaperDoll.Desktop.Scripting.TargetResolver.ScreenCentre(game.Engine, close);
        Assert.Same(close, game.Engine.Ui.HitUi(at));

        var cover = game.Engine.CreateObject("AdCover", game.Engine.Overlay);
        // The cover spans 1280 by 720 and so lies over the point tested above.
        cover.Rect = new PaperDoll.Platform.Scene.UiRect { Size = new System.Numerics.Vector2(1280, 720) };
        cover.Add(new PaperDoll.Platform.Components.UiImage());
        Assert.Same(cover, game.Engine.Ui.HitUi(at));
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("a/b")]
    public void IdsThatWouldBreakScriptTargetsAreRefused(string id)
    {
        using var game = new TestGame("Demo");
        // An id becomes part of an object name such as "Notice-wide/Close". A slash would read as
        // a further path step and a space would split the script line. ThrowsAny also accepts
        // exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => game.Engine.Notices.Show(id, "text"));
    }
}
