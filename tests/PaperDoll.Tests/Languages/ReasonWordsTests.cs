using System.Text.RegularExpressions;
using PaperDoll.Game.Languages;
using PaperDoll.Game.Mine;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Languages;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Languages;

/// <summary>The reasons the game gives for a refused file or a failed save, as the player reads them: every one from the catalogue, in the player's words.</summary>
public sealed partial class ReasonWordsTests
{
    /// <summary>The files whose refusals and failures are shown in a notice.</summary>
    public static TheoryData<string> ReasonFiles() =>
    [
        "src/PaperDoll.Game/Sharing/SharedDollJson.cs",
        "src/PaperDoll.Game/Sharing/GalleryBackup.cs",
        "src/PaperDoll.Desktop/Sharing/PngTextChunk.cs",
        "src/PaperDoll.Desktop/Sharing/PortraitFile.cs",
        "src/PaperDoll.Desktop/Outside/UntrustedPicture.cs",
        "src/PaperDoll.Desktop/Outside/PictureImporter.cs",
        "src/PaperDoll.Desktop/Pictures/PictureMaker.cs",
        "src/PaperDoll.Platform/Pictures/PictureDesk.cs",
    ];

    /// <summary>
    /// Each reason these files give (thrown, refused or failed with words) has its sentence under a key "reason.…" of
    /// the English catalogue, so every language can say it: a reason written in the code alone would reach the
    /// screen in English.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReasonFiles))]
    public void EveryReasonGivenHasACatalogueKey(string file)
    {
        var english = Catalogue.Load(Path.Combine(CatalogueTests.Folder, "en.json")).Texts
            .Where(t => t.Key.StartsWith(Words.ReasonPrefix, StringComparison.Ordinal))
            .Select(t => new Regex("^" + string.Join("(.+)", Hole().Split(t.Value).Select(Regex.Escape)) + "$", RegexOptions.Singleline))
            .ToList();
        var given = Given().Matches(File.ReadAllText(Path.Combine(CatalogueTests.RepositoryRoot(), file))).Select(m => m.Groups["words"].Value).ToList();
        Assert.NotEmpty(given);
        var keyless = given.Select(g => Interpolated().Replace(g, "X")).Where(g => !english.Any(p => p.IsMatch(g))).ToList();
        Assert.Empty(keyless);
    }

    /// <summary>A slot is named by the editor's word for its category, both halves of a pair alike; a slot the game does not have stays as written.</summary>
    [Theory]
    [InlineData("en", "ShirtL", "Shirts")]
    [InlineData("en", "HF_A", "Front hair")]
    [InlineData("en", "HF_B", "Front hair")]
    [InlineData("de", "ShirtL", "Oberteile")]
    [InlineData("de", "HatL", "Accessoires")]
    [InlineData("fr", "Skincolor", "Couleur de peau")]
    [InlineData("ru", "Haircolor", "Цвет волос")]
    [InlineData("fr", "Nose", null)]
    public void ASlotIsNamedByTheWordForItsPart(string language, string slot, string? word)
    {
        using var engine = new Engine(new EngineOptions { Language = language });
        Assert.Equal(word, SlotWords.Of(engine.Words, slot));
        var said = SlotWords.Say(engine.Words, $"its doll names {slot} twice");
        Assert.Contains(word ?? slot, said, StringComparison.Ordinal);
        Assert.Equal(word is null, said.Contains(slot, StringComparison.Ordinal));
    }

    [Fact]
    public void EverySlotOfTheGameHasAWord()
    {
        Assert.DoesNotContain(SlotTable.KeyPrefixes, p => SlotWords.KeyOf(p) is null);
        Assert.Equal("its doll's choice under Front hair is not a name", SlotWords.Say(new Engine(new EngineOptions { Language = "en" }).Words, "its doll's choice under HF_B is not a name"));
    }

    /// <summary>Files refused together are listed with the language's own marks: French puts a no-break space before ":" and a narrow one before ";".</summary>
    [Theory]
    [InlineData("en", "2 files not added: a.png: it is empty; b.txt: it is not a picture.")]
    [InlineData("fr", "2 fichiers non ajoutés\u00a0: a.png\u00a0: il est vide\u202f; b.txt\u00a0: ce n’est pas une image.")]
    public void RefusedFilesAreJoinedWithTheLanguagesMarks(string language, string said)
    {
        using var game = new TestGame(Game.SceneNames.Composer, language: language);
        PictureDrop.TellTakenIn(game.Engine, [("/x/a.png", null, "it is empty"), ("/x/b.txt", null, "it is not a picture")]);
        var notice = game.Engine.Notices.Shown.Single(n => n.Id == PictureDrop.RefusedNoticeId).Text;
        Assert.Equal(said, notice);
    }

    [GeneratedRegex(@"\{[a-z]+\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Interpolated();

    /// <summary>Words given as a reason: an exception of the file's kinds, a refusal, a failure, or a "(null, why)" answer.</summary>
    [GeneratedRegex(@"(?:(?:FormatException|InvalidDataException|IOException)\(|Refused\([^""\n]*?|Failed\(|return \(null, |\(PictureRefusal\.[A-Za-z]+, )(?:string\.Create\(CultureInfo\.InvariantCulture, )?\$?""(?<words>[^""]*)""")]
    private static partial Regex Given();
}
