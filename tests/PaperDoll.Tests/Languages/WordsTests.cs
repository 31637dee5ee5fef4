/*
 * Checks how the engine picks its language, looks words up in JSON catalogues and says English
 * reason sentences again in that language. The tests on fallback and on matching a reason's shape
 * write small catalogues into a temporary folder and pass it as AssetRoot, so they don't depend on
 * the shipped wording; the others use the catalogues the engine loads by default, so a changed
 * translation there needs its expected sentence changed here too. The last two tests go through a
 * whole game: one reads the language from a dump, the other starts twice on one data folder to
 * show that the choice is kept.
 */
using Microsoft.Extensions.Logging;
using PaperDoll.Game;
using PaperDoll.Game.Languages;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Languages;
using PaperDoll.Platform.Storage;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Languages;

public sealed class WordsTests
{
    /// <summary>--lang, the choice kept in the save file, the desktop's languages (null: none), and the language spoken.</summary>
    [Theory]
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "de-DE", "de")]
    [InlineData(null, null, "pt", "pt-BR")] // Brazilian Portuguese is the Portuguese shipped
    [InlineData(null, null, "ja,fr", "fr")] // the first of the desktop's languages the game has
    [InlineData(null, null, "ja", "en")]
    [InlineData(null, "ru", "de", "ru")] // the player's own choice wins over the desktop
    [InlineData("es", "ru", "de", "es")] // and --lang over everything
    [InlineData("xx", "ru", "de", "en")] // an unknown --lang means English, not the next choice
    public void TheLanguageIsChosenInOrder(string? commandLine, string? stored, string? desktop, string expected)
    {
        using var folder = new TempFolder();
        // A stored choice is made the way a player makes it: a first engine on the same folder
        // chooses the language, and leaving this block disposes that engine before the one under
        // test opens the folder. With no stored choice the folder stays empty.
        if (stored is not null)
        {
            using var first = new Engine(new EngineOptions { Prefs = PreferenceStore.Open(folder.Path, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance) });
            Assert.True(first.Words.Choose(stored));
        }

        // Warnings are collected from the second engine only; the first one logs nowhere, so it
        // can't disturb the count below.
        var logs = new ListLoggerProvider();
        using var factory = Microsoft.Extensions.Logging.LoggerFactory.Create(b => b.AddProvider(logs));
        // A null desktop list stays null through "?.", which is a different case from a list with
        // no language the game has.
        using var engine = new Engine(new EngineOptions
        {
            Prefs = PreferenceStore.Open(folder.Path, factory.CreateLogger("test")),
            Logs = factory,
            Language = commandLine,
            DesktopLanguages = desktop?.Split(','),
        });

        Assert.Equal(expected, engine.Words.Language);
        var unknown = logs.Warnings.Where(w => w.Contains("No catalogue for the language", StringComparison.Ordinal)).ToList();
        // One warning is expected when English is only the last resort for something asked: "ja"
        // gives 1, and so does "xx", even with "ru" stored. With nothing asked at all the count is
        // 0, and "ja,fr" gives 0 too, since French was found further down the list.
        Assert.Equal(expected == "en" && (commandLine ?? desktop) is not null ? 1 : 0, unknown.Count);
    }

    [Fact]
    public void AKeyACatalogueLacksFallsBackToEnglishAndAnUnknownKeyShowsItself()
    {
        // Three catalogues, one case each: English is complete, German lacks "bye", and the French
        // one gives a number where its name should be text, so it can't be loaded.
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Languages"));
        File.WriteAllText(folder.File("Languages/en.json"), """{ "language.name": "English", "greeting": "Hello {name}!", "bye": "Bye" }""");
        File.WriteAllText(folder.File("Languages/de.json"), """{ "language.name": "Deutsch", "greeting": "Hallo {name}!" }""");
        File.WriteAllText(folder.File("Languages/fr.json"), """{ "language.name": 3 }""");
        var logs = new ListLoggerProvider();
        using var factory = Microsoft.Extensions.Logging.LoggerFactory.Create(b => b.AddProvider(logs));
        using var engine = new Engine(new EngineOptions { AssetRoot = folder.Path, Logs = factory, Language = "de" });

        // "greeting" is in both catalogues, so the German one wins and {name} is filled in; "bye"
        // is only in English and comes from there.
        Assert.Equal("Hallo Mia!", engine.Words.Format("greeting", ("name", "Mia")));
        Assert.Equal("Bye", engine.Words["bye"]);
        Assert.Equal("nothing.here", engine.Words["nothing.here"]);
        // The broken French file costs only its own language: English and German are still
        // offered, and the warning names the file to look at.
        Assert.Equal(["en", "de"], engine.Words.Languages.Select(l => l.Code));
        Assert.Contains(logs.Warnings, w => w.Contains("fr.json", StringComparison.Ordinal));
        // This counts the warning left by the lookup of "nothing.here" above, so that lookup has
        // to come first.
        Assert.Single(logs.Warnings, w => w.Contains("nothing.here", StringComparison.Ordinal));
    }

    /// <summary>A reason given in English words is said again in the language spoken, its values carried over.</summary>
    [Theory]
    [InlineData("de", "it is 9000×9000 pixels (at most 8192×8192 are taken)", "es hat 9000×9000 Pixel (höchstens 8192×8192)")]
    [InlineData("de", "it is 9000×9000 pixels (at most 8192×4096 are taken)", "it is 9000×9000 pixels (at most 8192×4096 are taken)")] // not the reason's shape
    [InlineData("de", "the disk is full", "die Festplatte ist voll")]
    [InlineData("de", "the disk is on fire", "the disk is on fire")] // a reason no catalogue knows
    [InlineData("en", "the disk is full", "the disk is full")]
    public void AReasonInEnglishIsSaidInTheLanguageSpoken(string language, string english, string said)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Languages"));
        // {most} stands twice in the English sentence, so both places must hold the same value for
        // a reason to match. "8192×8192" does, and its 8192 is carried into both places of the
        // German sentence; "8192×4096" does not, and the reason comes back as it was given.
        File.WriteAllText(folder.File("Languages/en.json"), """
            { "reason.pixels": "it is {width}×{height} pixels (at most {most}×{most} are taken)", "reason.full": "the disk is full" }
            """);
        File.WriteAllText(folder.File("Languages/de.json"), """
            { "reason.pixels": "es hat {width}×{height} Pixel (höchstens {most}×{most})", "reason.full": "die Festplatte ist voll" }
            """);
        using var engine = new Engine(new EngineOptions { AssetRoot = folder.Path, Language = language });
        Assert.Equal(said, engine.Words.FromEnglish(english));
    }

    /// <summary>Each language ends a list of choices with its own "or" and writes a fraction with its own decimal sign, in reasons too.</summary>
    [Theory]
    [InlineData("en", "PNG, JPEG or WebP", "12.5", "it is 12.5 MiB (at most 50 MiB are taken)")]
    [InlineData("de", "PNG, JPEG oder WebP", "12,5", "es ist 12,5 MiB groß (erlaubt sind höchstens 50 MiB)")]
    [InlineData("fr", "PNG, JPEG ou WebP", "12,5", "il fait 12,5\u00a0Mo (le jeu prend jusqu’à 50\u00a0Mo)")]
    [InlineData("es", "PNG, JPEG o WebP", "12,5", "ocupa 12,5 MiB (como máximo se aceptan 50 MiB)")]
    [InlineData("pt-BR", "PNG, JPEG ou WebP", "12,5", "tem 12,5 MiB (o máximo é 50 MiB)")]
    [InlineData("ru", "PNG, JPEG или WebP", "12,5", "файл весит 12,5 МБ (можно не больше 50 МБ)")]
    public void ListsAndNumbersAreWrittenTheLanguagesOwnWay(string language, string list, string number, string tooLarge)
    {
        using var engine = new Engine(new EngineOptions { Language = language });
        var words = engine.Words;
        // The "or" stands only before the last choice, with commas between the earlier ones. A
        // single choice is returned bare, and an empty list gives an empty string rather than a
        // stray "or".
        Assert.Equal(list, words.OneOf(["PNG", "JPEG", "WebP"]));
        Assert.Equal(("BMP", string.Empty), (words.OneOf(["BMP"]), words.OneOf([])));
        // The value goes in as text with a decimal point, and only that sign changes: "12.5"
        // becomes "12,5" in German, while "8192" gets no thousands mark.
        Assert.Equal(number, words.Number("12.5"));
        Assert.Equal("8192", words.Number("8192"));
        // Values taken out of an English reason are rewritten on the way, not just copied: the
        // "12.5" and the "PNG, JPEG or WebP" inside these sentences must come out in the
        // language's own form. The last check does the same for a double handed to Format.
        Assert.Equal(tooLarge, words.FromEnglish("it is 12.5 MiB (at most 50 MiB are taken)"));
        Assert.Contains(list, words.FromEnglish("it is a TIFF picture (PNG, JPEG or WebP pictures are taken)"), StringComparison.Ordinal);
        Assert.Contains(number, words.Format("ads.rewarded.wait", ("seconds", 12.5)), StringComparison.Ordinal);
    }

    /// <summary>A reason carried inside another (why a file could not be opened, why a folder could not be written) is said again too.</summary>
    [Theory]
    [InlineData("de", "the save file /p/saves.db cannot be opened (the disk is full)", "die Spielstand-Datei /p/saves.db lässt sich nicht öffnen (die Festplatte ist voll)")]
    [InlineData("ru", "/p/Pictures cannot be written (/p/Pictures is a file, not a folder)", "в /p/Pictures нельзя ничего записать (/p/Pictures — это файл, а не папка)")]
    [InlineData("fr", "/p/Pictures cannot be written (Access denied)", "le jeu ne peut pas écrire dans /p/Pictures (Access denied)")] // the system's own words stay
    public void AReasonWithinAReasonIsSaidAgainToo(string language, string english, string said)
    {
        using var engine = new Engine(new EngineOptions { Language = language });
        // The words in the brackets are a value of the outer sentence and are looked up as a
        // reason in their own right. "the disk is full" has a translation and changes; "Access
        // denied" matches no reason, so it stays while the sentence around it is translated.
        Assert.Equal(said, engine.Words.FromEnglish(english));
    }

    [Fact]
    public void ADumpSaysTheLanguageSpoken()
    {
        // The language is given in the form of a Unix locale, with an underscore and an encoding.
        // The dump must name the catalogue's code, "pt-BR", not the text that was passed in.
        using var game = new TestGame(SceneNames.Composer, language: "pt_BR.UTF-8");
        var file = Path.Combine(game.DataDir, "dump.json");
        game.Run("dump " + file);
        using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal("pt-BR", dump.RootElement.GetProperty("language").GetString());
    }

    [Fact]
    public void TheLanguageButtonSwitchesEveryLabelAtOnceAndIsKeptForTheNextStart()
    {
        using var folder = new TempFolder();
        // The first game is closed at the end of this block, before the second opens the same data
        // folder; only what was written there can carry the choice over.
        using (var game = new TestGame(SceneNames.Composer, dataDir: folder.Path))
        {
            game.Press("@Setting_Panel");
            // The label is fetched once and read again after the switch, so the test fails if only
            // labels built later get the new words.
            var title = game.Find("SettingPanel/Title").Get<UiText>()!;
            Assert.Equal("Settings", title.Text);
            Assert.Equal("English", game.Find(LanguageButton.ButtonName + "/Label").Get<UiText>()!.Text);
            game.Press("@" + nameof(LanguageButton.NextLanguage));
            Assert.Equal("de", game.Engine.Words.Language);
            Assert.Equal("Einstellungen", title.Text);
            Assert.Equal("Deutsch", game.Find(LanguageButton.ButtonName + "/Label").Get<UiText>()!.Text);
            game.Wait(0.1);
        }

        // No language is passed here either, just as in the first start, which spoke English.
        // German can therefore come only from the data folder.
        using var again = new TestGame(SceneNames.Composer, dataDir: folder.Path);
        Assert.Equal("de", again.Engine.Words.Language);
        again.Press("@Setting_Panel");
        Assert.Equal("Einstellungen", again.Find("SettingPanel/Title").Get<UiText>()!.Text);
    }
}
