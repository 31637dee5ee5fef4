using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Notices;

/// <summary>One notice on screen: what it says, its optional action, and until when it stays (null: until dismissed).</summary>
public sealed class Notice
{
    internal Notice(string id, string text, NoticeAction? action, double? until, SceneObject view)
    {
        Id = id;
        Text = text;
        Action = action;
        Until = until;
        View = view;
    }

    /// <summary>Its identity: showing a notice of the same id replaces this one.</summary>
    public string Id { get; }

    public string Text { get; internal set; }

    public NoticeAction? Action { get; internal set; }

    /// <summary>A small picture shown before the words (the picture just saved), or null.</summary>
    public Sprite? Picture { get; internal set; }

    /// <summary>The game time at which it goes by itself, or null for a notice that stays until dismissed.</summary>
    public double? Until { get; internal set; }

    /// <summary>Its object on screen, "Notice-&lt;id&gt;" under the notice layer: children "Text", "Close" and, with an action, "Action".</summary>
    public SceneObject View { get; internal set; }
}
