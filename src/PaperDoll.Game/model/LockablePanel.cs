namespace PaperDoll.Game.Model;

/// <summary>An item panel whose items can start locked: its scene object name, the behaviour field listing its item objects, and its folder.</summary>
public sealed record LockablePanel(string PanelName, string ArrayField, string Folder);
