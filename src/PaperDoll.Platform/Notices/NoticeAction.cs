namespace PaperDoll.Platform.Notices;

/// <summary>
/// The one button a notice may carry besides its close "x": a short word on it, and the handler it calls.
/// <paramref name="HandlerName"/> is the name the button is bound under, so scripted play reaches it as
/// <c>@HandlerName</c> and dumps list it (for example "Notice_OpenFolder").
/// </summary>
public sealed record NoticeAction(string Label, string HandlerName, Action Handler);
