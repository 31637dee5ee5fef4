using PaperDoll.Platform;
using PaperDoll.Platform.Languages;

namespace PaperDoll.Tests.Support;

/// <summary>Whether a reason the game gives in English reaches the player in each other language's own words.</summary>
internal static class Reasons
{
    private static readonly Lazy<IReadOnlyList<Words>> Spoken = new(() =>
        [.. Directory.EnumerateFiles(Path.Combine(PaperDoll.Platform.Assets.AssetLibrary.FindDefaultRoot(), Words.Folder), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(code => code != Words.FallbackCode)
            .Order(StringComparer.Ordinal)
            .Select(code => new Engine(new EngineOptions { Language = code }).Words)]);

    /// <summary>The languages (English aside) that would show <paramref name="english"/> as it is, English words and all.</summary>
    public static IReadOnlyList<string> LeftInEnglish(string english) =>
        [.. Spoken.Value.Where(words => words.FromEnglish(english) == english).Select(words => words.Language)];
}
