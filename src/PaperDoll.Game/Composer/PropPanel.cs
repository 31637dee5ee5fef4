namespace PaperDoll.Game.Composer;

/// <summary>One prop panel of the composer's tab bar (see <see cref="ComposerPanels"/>); <paramref name="Icon"/> names its tab icon in "UI/Icons/".</summary>
public sealed record PropPanel(string Name, string Folder, string Handler, string Icon, bool Lockable);
