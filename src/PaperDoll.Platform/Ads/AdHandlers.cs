namespace PaperDoll.Platform.Ads;

/// <summary>The handler names the overlay buttons are bound with, so scripts can press them ("press @CloseAd").</summary>
public static class AdHandlers
{
    public const string Close = "CloseAd";
}
