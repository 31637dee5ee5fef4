namespace PaperDoll.Game.Composer;

/// <summary>
/// The composer's prop panels: each panel's object name, the sprite folder its items come from, the handler its
/// item buttons call, and whether some of its items start locked (backgrounds, callouts and stickers do, gifts not).
/// </summary>
public static class ComposerPanels
{
    public static readonly PropPanel Backgrounds = new("Background_Panel", "Backgrounds/", nameof(Scene1_Script.bg_btn), "Background", true);
    public static readonly PropPanel Callouts = new("CallOuts_Panel", "Callouts/", nameof(Scene1_Script.callouts_btn), "CallOuts", true);
    public static readonly PropPanel Stickers = new("Stickers_Panel", "Stickers/", nameof(Scene1_Script.sticker_btn), "Stickers", true);
    public static readonly PropPanel Gifts = new("Gifts_Panel", "Gifts/", nameof(Scene1_Script.gifts_btn), "Gifts", false);

    /// <summary>The panels in tab order.</summary>
    public static readonly IReadOnlyList<PropPanel> All = [Backgrounds, Callouts, Stickers, Gifts];

    /// <summary>The unlock flow's folder table: the lockable panels only.</summary>
    public static string? FolderOfPanel(string panelName) =>
        All.FirstOrDefault(p => p.Lockable && string.Equals(p.Name, panelName, StringComparison.Ordinal))?.Folder;
}
