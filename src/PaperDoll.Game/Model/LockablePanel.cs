namespace PaperDoll.Game.Model;

/// <summary>An item panel whose items can start locked: its scene object name and its folder.</summary>
public sealed record LockablePanel(string PanelName, string Folder);
