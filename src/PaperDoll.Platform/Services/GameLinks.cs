namespace PaperDoll.Platform.Services;

/// <summary>
/// The addresses of the pages outside the game that the menus open: the store page (the application
/// identifier is appended to it), the developer page and the privacy policy. The program fills them from its
/// settings before the first scene loads; empty means unset, and a button whose page is unset does nothing.
/// Reached as <c>Engine.RunState&lt;GameLinks&gt;()</c>.
/// </summary>
public sealed class GameLinks
{
    public string StorePage { get; set; } = string.Empty;

    public string DeveloperPage { get; set; } = string.Empty;

    public string PrivacyPolicy { get; set; } = string.Empty;
}
