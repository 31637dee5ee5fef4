using PaperDoll.Platform.Languages;

namespace PaperDoll.Tests.Languages;

public sealed class LanguageChoiceTests
{
    /// <summary>LC_ALL, LC_MESSAGES, LANG, LANGUAGE (null: unset) and the languages asked for, most wanted first.</summary>
    [Theory]
    [InlineData(null, null, null, null, "")]
    [InlineData(null, null, "de_DE.UTF-8", null, "de-DE")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", null, "fr-FR")]
    [InlineData("ru_RU.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", null, "ru-RU")]
    [InlineData("", "", "pt_BR.UTF-8@euro", null, "pt-BR")] // an empty variable counts as unset
    [InlineData(null, null, "de_DE.UTF-8", "es:fr", "es,fr,de-DE")] // LANGUAGE comes first when the locale is not C
    [InlineData(null, null, "C.UTF-8", "de", "")] // … and is ignored when it is, as gettext does
    [InlineData("POSIX", null, "de_DE.UTF-8", "de", "")]
    [InlineData(null, null, null, "de", "")] // no locale at all is C
    [InlineData(null, null, "es_ES", "es_ES::es", "es-ES,es")]
    [InlineData(null, null, "en_GB.UTF-8", "ja:not a language", "ja,en-GB")]
    public void TheDesktopsLanguageIsReadAsGettextReadsIt(string? all, string? messages, string? lang, string? language, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = language };
        Assert.Equal(expected, string.Join(",", LanguageChoice.FromEnvironment(v => variables.GetValueOrDefault(v))));
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("DE", "de")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData("../en", null)]
    [InlineData("e", null)]
    public void LocalesAreWrittenAsTheGamesCodes(string locale, string? code) => Assert.Equal(code, LanguageChoice.Normalise(locale));
}
