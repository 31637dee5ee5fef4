namespace PaperDoll.Platform.Ads;

/// <summary>One request made of the advertising service, in the order made; <see cref="Time"/> is engine time.</summary>
public sealed record AdRequest(AdKind Kind, string Detail, double Time);
