/*
 * Checks the shipped language catalogues against English, against the game's source text and
 * against the labels on screen. The catalogue files found in the asset folder supply the codes for
 * the per-language cases, here and in FittingTests. Two tests search the .cs files under src with
 * the regular expressions at the end, so they see only literals written in the shapes those
 * patterns describe. The label test loads real scenes instead, catching words that reach the
 * screen another way.
 */
using System.Text.RegularExpressions;
using PaperDoll.Game;
using PaperDoll.Game.Feedback;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Languages;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Languages;

public sealed partial class CatalogueTests
{
    public static readonly string Folder = Path.Combine(AssetLibrary.FindDefaultRoot(), Words.Folder);

    public static TheoryData<string> Codes() => [.. CodesShipped()];

    /// <summary>
    /// The code is the file name, so pt-BR.json gives "pt-BR". Ordinal order makes the result
    /// independent of the file system and the culture, and the expected list must follow it.
    /// </summary>
    internal static IEnumerable<string> CodesShipped() =>
        Directory.EnumerateFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Reads the file again at each use, which is why tests keep its Texts in a local.
    /// </summary>
    private static Catalogue English => Catalogue.Load(Path.Combine(Folder, "en.json"));

    [Fact]
    public void SixLanguagesAreShipped() =>
        Assert.Equal(["de", "en", "es", "fr", "pt-BR", "ru"], CodesShipped());

    /// <summary>A catalogue with a key missing would show English there: so none may lack one, have one English lacks, or fill in other values.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryCatalogueHasEveryKeyWithTheSameValuesToFillIn(string code)
    {
        var catalogue = Catalogue.Load(Path.Combine(Folder, code + ".json"));
        Assert.Equal(code, catalogue.Code);
        // A code must already be in normalised form, or a locale such as pt_BR.UTF-8, normalised
        // to "pt-BR", would not match it.
        Assert.Equal(LanguageChoice.Normalise(code), code);
        var english = English.Texts;
        Assert.Empty(english.Keys.Except(catalogue.Texts.Keys).Order(StringComparer.Ordinal));
        // Besides reporting extra keys, this guarantees that the english[key] lookups in the loop
        // succeed.
        Assert.Empty(catalogue.Texts.Keys.Except(english.Keys).Order(StringComparer.Ordinal));
        foreach (var (key, text) in catalogue.Texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            Assert.True(Holes(english[key]).SetEquals(Holes(text)), $"{code}: {key} fills in {string.Join(", ", Holes(text))}, English {string.Join(", ", Holes(english[key]))}");
        }
    }

    /// <summary>Every key the game's code names is in the English catalogue (so no text on screen shows a bare key).</summary>
    [Fact]
    public void EveryKeyTheCodeNamesIsInTheCatalogue()
    {
        var source = Path.Combine(RepositoryRoot(), "src");
        // Literals ending in a dot are beginnings of keys, not whole ones, and "settings.json"
        // fits the pattern though it names a file; both are dropped.
        var named = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => KeyLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Concat(ButtonNames.Keys)
            .Where(k => !k.EndsWith('.') && !k.EndsWith(".json", StringComparison.Ordinal))
            .ToHashSet(StringComparer.Ordinal);
        var english = English.Texts;
        // Without this, a pattern that matched nothing would let the next check pass on an empty
        // set.
        Assert.NotEmpty(named);
        // A literal may also be the stem of a ".saved" key: "notice.picture" is accepted if
        // "notice.picture.saved" exists.
        Assert.Empty(named.Where(k => !english.ContainsKey(k) && !english.ContainsKey(k + ".saved")).Order(StringComparer.Ordinal));
    }

    /// <summary>No notice, and no notice's button, is given words written in the code: they come from the catalogues.</summary>
    [Fact]
    public void NoNoticeIsWrittenInTheCode()
    {
        var written = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => WrittenNotice().Matches(File.ReadAllText(f)).Select(m => Path.GetFileName(f) + ": " + m.Value))
            .ToList();
        Assert.Empty(written);
    }

    /// <summary>Every label of the player's screens (the test screens aside) shows a catalogue's words, or a number.</summary>
    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Loading)]
    [InlineData(SceneNames.Composer)]
    [InlineData(SceneNames.Editor)]
    [InlineData(SceneNames.SplashFill)]
    public void NoLabelHoldsWordsOfItsOwn(string scene)
    {
        using var game = new TestGame(scene);
        // A label without a key may show "12" but not "12 px", because one letter is enough to
        // report it.
        var loose = All(game.Engine.Objects.Roots)
            .SelectMany(o => o.Components.OfType<UiText>())
            .Where(t => t.Key is null && t.Text.Any(char.IsLetter))
            .Select(t => t.Owner.PathName + ": " + t.Text)
            .ToList();
        Assert.Empty(loose);
        // Covers labels that do have a key, but one no catalogue knows; the check above skips
        // those.
        Assert.DoesNotContain(game.Logs.Warnings, w => w.StartsWith("No catalogue has the text", StringComparison.Ordinal));
    }

    /// <summary>
    /// Relies on the tests running somewhere below the folder that holds PaperDoll.sln.
    /// </summary>
    internal static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "PaperDoll.sln")))
        {
            root = root.Parent!;
        }

        return root.FullName;
    }

    private static IEnumerable<SceneObject> All(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(r => All(r.Children).Prepend(r));

    /// <summary>
    /// A set, so a translation may reorder or repeat its values: "{count} / {count}" gives just
    /// "{count}".
    /// </summary>
    private static HashSet<string> Holes(string text) => [.. Hole().Matches(text).Select(m => m.Value)];

    [GeneratedRegex(@"\{[a-z]+\}")]
    private static partial Regex Hole();

    /// <summary>
    /// Matches a quote opening the second argument of Notices.Show or the first of NoticeAction,
    /// even on the next line; words["..."] there does not match.
    /// </summary>
    [GeneratedRegex(@"(?:Notices\.Show\([^,()]+,|new NoticeAction\()\s*\$?""")]
    private static partial Regex WrittenNotice();

    /// <summary>
    /// The closing quote is part of the pattern, so the whole literal must be a key of lower-case
    /// letters and dots. Keys with a new first word go unchecked until it is added here.
    /// </summary>
    [GeneratedRegex("\"((?:settings|composer|editor|quit|album|mine|consent|tip|notice|page|ads|language)\\.[a-z.]+)\"")]
    private static partial Regex KeyLiteral();
}
