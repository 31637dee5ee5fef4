namespace PaperDoll.Platform.Ads;

public enum AdKind
{
    Initialise,
    Banner,
    Interstitial,
    RewardedVideo,
}

public enum BannerPosition
{
    Top,
    Bottom,
}

public enum BannerSize
{
    Adaptive,
    Standard,
}

/// <summary>One request made of the advertising service, in the order made; <see cref="Time"/> is engine time.</summary>
public sealed record AdRequest(AdKind Kind, string Detail, double Time);
