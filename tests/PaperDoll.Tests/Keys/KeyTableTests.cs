/*
 * Drives a TestGame with script lines and checks what one key press leaves behind. Each table row
 * runs its preparation lines, takes a snapshot, sends a single `key` line, then picks its
 * assertion by the word that opens the expected outcome. The parsing cases call KeyEvent.Parse
 * directly and feed the printed form back in, while bad key lines go through a game to get the
 * script's error. Another test compares README.md with the table GameKeys.Table prints, so
 * changing a binding means updating the README as well. No game is shared between cases.
 */
using PaperDoll.Desktop.Scripting;
using PaperDoll.Game.Keys;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Display;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Keys;

/// <summary>Every row of the key table in the screens it applies to, through the scripted `key` command (the real key path).</summary>
public sealed class KeyTableTests
{
    /// <summary>
    /// Scene, characters stored, the lines that set the screen up ("|" between lines), the key, and what must hold
    /// after it: "shown:NAME", "hidden:NAME", "scene:NAME", "quit", "stays" (nothing changes), "pref:KEY=N",
    /// "fullscreen" or "windowed" (what the game asks of the window).
    /// </summary>
    [Theory]
    [InlineData("Scene2", 0, "press Save", "Esc", "hidden:SavePanel")]
    [InlineData("Scene2", 0, "press Save", "Enter", "scene:Scene1")]
    [InlineData("Scene2", 0, "press Save", "Space", "scene:Scene1")]
    [InlineData("Scene2", 0, "", "Esc", "scene:Scene1")]
    [InlineData("Scene2", 0, "press Shirts_Panel_Button|press @shirt_btn:Shirt-2", "Esc", "shown:SavePanel")]
    [InlineData("Scene1", 1, "press @Edit_fun", "Esc", "scene:Scene1")]
    [InlineData("Scene2", 0, "press Shirts_Panel_Button|press Shirt-4_Item/Lock", "Esc", "hidden:UnlockItem_B")]
    [InlineData("Scene1", 1, "", "Esc", "shown:SettingPanel")]
    [InlineData("Scene1", 1, "press SettingsButton", "Esc", "hidden:SettingPanel")]
    [InlineData("Scene1", 2, "press CharacterContainer/CharacterPref(Clone)[0]/Delete", "Esc", "hidden:DeleteChPU")]
    [InlineData("Scene1", 2, "press CharacterContainer/CharacterPref(Clone)[0]/Delete", "Enter", "pref:level=1")]
    [InlineData("Scene1", 2, "", "Enter", "stays")]
    [InlineData("Scene1", 2, "press CharacterContainer/CharacterPref(Clone)[0]/Delete", "ctrl+Enter", "pref:level=2")]
    [InlineData("MainMenuLD", 0, "", "Esc", "shown:QuitPrompt")]
    [InlineData("MainMenuLD", 0, "key Esc", "Esc", "hidden:QuitPrompt")]
    [InlineData("MainMenuLD", 0, "key Esc", "Enter", "quit")]
    [InlineData("Splash", 0, "", "Enter", "pref:accept=1")]
    [InlineData("Splash", 0, "", "Esc", "stays")]
    [InlineData("Scene1", 1, "", "ctrl+q", "quit")]
    [InlineData("Scene2", 0, "press Save", "Ctrl+Q", "quit")]
    [InlineData("MainMenuLD", 0, "", "ctrl+Q", "quit")]
    [InlineData("Scene1", 1, "", "q", "stays")]
    [InlineData("Scene2", 0, "", "F11", "fullscreen")]
    [InlineData("MainMenuLD", 0, "key F11", "alt+Enter", "windowed")]
    [InlineData("Scene2", 0, "press Save", "alt+Enter", "fullscreen")]
    public void EachKeyDoesWhatTheTableSays(string scene, int level, string prepare, string key, string expect)
    {
        // The level is how many characters are stored, each an empty list of items; 0 stores none.
        using var game = new TestGame(scene, setup: Composer.ComposerFixture.Characters([.. Enumerable.Repeat(Array.Empty<string>(), level)]));
        // An empty preparation yields no lines at all, because empty entries are dropped;
        // otherwise an empty string would be run as a line.
        game.Run(prepare.Split('|', StringSplitOptions.RemoveEmptyEntries));
        // Taken after the preparation, so that the comparison below sees only what the key itself
        // changed.
        var before = Shown(game);
        var sceneBefore = game.Engine.Scenes.Current;

        game.Run("key " + key);

        // "pref:level=1" splits at its first colon into "pref" and "level=1"; "quit" has no colon,
        // so it is kept whole with an empty name.
        var (what, name) = expect.IndexOf(':', StringComparison.Ordinal) is var colon and >= 0 ? (expect[..colon], expect[(colon + 1)..]) : (expect, "");
        switch (what)
        {
            case "shown":
                Assert.NotNull(game.FindNamed(name));
                break;
            // The scene is checked too, because leaving it would also make the object disappear
            // and the row would pass for the wrong reason.
            case "hidden":
                Assert.Null(game.FindNamed(name));
                Assert.Equal(scene, game.Engine.Scenes.Current);
                break;
            case "scene":
                Assert.NotEqual(name, sceneBefore);
                Assert.Equal(name, game.Engine.Scenes.Current);
                break;
            case "quit":
                Assert.True(game.App.QuitRequested);
                break;
            // Compares the active objects and the scene only; a changed preference or label text
            // would go unnoticed here.
            case "stays":
                Assert.False(game.App.QuitRequested);
                Assert.Equal(before, Shown(game));
                break;
            case "fullscreen" or "windowed":
                Assert.Equal(what == "fullscreen", game.Engine.RunState<ScreenMode>().Fullscreen);
                break;
            case "pref":
                // For "level=1" the sign is at index 5, giving the key "level" and the number 1.
                var eq = name.IndexOf('=', StringComparison.Ordinal);
                Assert.Equal(int.Parse(name[(eq + 1)..], System.Globalization.CultureInfo.InvariantCulture), game.Prefs.GetInt(name[..eq]));
                break;
            // A misspelt outcome fails its row instead of passing with nothing checked.
            default:
                throw new ArgumentException(expect);
        }

        // Rows expecting anything else must also leave the game running, so a key that does its
        // job and quits as well still fails.
        if (what != "quit")
        {
            Assert.False(game.App.QuitRequested);
        }
    }

    [Fact]
    public void EscClosesAnAdvertisementBeforeThePopupUnderIt()
    {
        using var game = new TestGame("Scene2", adsMode: AdMode.Placeholder);
        // Enter accepts the save panel, and the wait gives the advertisement time to be up before
        // Esc is sent; the assertion below confirms that it is.
        game.Run("press Save", "key Enter", "wait 2.2");
        Assert.NotNull(game.FindNamed("AdInterstitial"));

        game.Run("key Esc");

        Assert.Null(game.FindNamed("AdInterstitial"));
        Assert.Equal("Scene1", game.Engine.Scenes.Current);
        // With nothing open in Scene1, Esc opens SettingPanel, so finding it here would mean the
        // same press had also reached the scene.
        Assert.Null(game.FindNamed("SettingPanel")); // the key closed the advertisement and did nothing more
    }

    [Fact]
    public void TheReadmeShowsTheKeyTableAsTheCodeHasIt()
    {
        // Line endings are made "\n" first, since the opening marker is searched for together with
        // its newline and the printed table is compared exactly.
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");
        var start = readme.IndexOf("<!-- keys -->\n", StringComparison.Ordinal);
        var end = readme.IndexOf("<!-- /keys -->", StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "README.md has no key table between <!-- keys --> and <!-- /keys -->");
        // The slice begins just past the opening marker's newline. Newlines before the closing
        // marker are trimmed, so the printed table must not end in one.
        Assert.Equal(GameKeys.Table.Markdown(), readme[(start + "<!-- keys -->\n".Length)..end].TrimEnd('\n'));
    }

    [Theory]
    [InlineData("Esc", Key.Escape, KeyModifiers.None, "Esc")]
    [InlineData("escape", Key.Escape, KeyModifiers.None, "Esc")]
    [InlineData("ctrl+z", Key.Z, KeyModifiers.Ctrl, "Ctrl+Z")]
    [InlineData("Shift+Ctrl+Z", Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift, "Ctrl+Shift+Z")]
    [InlineData("alt+Return", Key.Enter, KeyModifiers.Alt, "Alt+Enter")]
    [InlineData("F11", Key.F11, KeyModifiers.None, "F11")]
    [InlineData("ctrl+7", Key.D7, KeyModifiers.Ctrl, "Ctrl+7")]
    [InlineData("PgDn", Key.PageDown, KeyModifiers.None, "PageDown")]
    public void KeyNamesParseAndPrintTheWayPlayersWriteThem(string text, Key key, KeyModifiers modifiers, string printed)
    {
        var parsed = KeyEvent.Parse(text);
        Assert.Equal(new KeyEvent(key, modifiers), parsed);
        Assert.Equal(printed, parsed.ToString());
        // The printed form must read back as the same event: "Shift+Ctrl+Z" prints as
        // "Ctrl+Shift+Z", which parses to the same key and modifiers.
        Assert.Equal(parsed, KeyEvent.Parse(printed));
    }

    [Theory]
    [InlineData("key", "usage: key NAME")]
    [InlineData("key hyper+z", "'hyper' is not a modifier")]
    [InlineData("key ctrl+", "names no key")]
    [InlineData("key F13", "'F13' is not a key")]
    [InlineData("key 12", "'12' is not a key")]
    public void ABadKeyLineSaysWhatIsWrong(string line, string expected)
    {
        using var game = new TestGame("Scene1");
        var error = Assert.Throws<ScriptException>(() => game.Run(line));
        // Only a fragment is matched, so the rest of the message may be reworded freely.
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the names of active objects in the engine's order, then the scene, as in "A,B|Scene1".
    /// Two snapshots are equal only if names, order and scene all agree.
    /// </summary>
    private static string Shown(TestGame game) =>
        string.Join(',', game.Engine.Objects.LiveObjects.Where(o => o.ActiveInHierarchy).Select(o => o.Name)) + "|" + game.Engine.Scenes.Current;

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until PaperDoll.sln is found; above the topmost
        // folder Parent is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PaperDoll.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root (PaperDoll.sln) is not above " + AppContext.BaseDirectory);
    }
}
