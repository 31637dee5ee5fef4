/*
 * Every call appends an AdRequest stamped with the engine's current time to one shared list, so
 * Requests, a live view of that list, shows what was asked for, in call order.
 */
namespace PaperDoll.Platform.Ads;

/// <summary>An advertising service that shows nothing and only records requests; a rewarded video never calls back.</summary>
public sealed class RecordingAds(Engine engine) : IAdService
{
    private readonly List<AdRequest> requests = [];

    public IReadOnlyList<AdRequest> Requests => requests;

    public bool DebugLogging => false;

    public bool KeepsBannerStrip => true;

    public Scene.Bounds2? BannerArea => null;

    public void Initialise() => requests.Add(new AdRequest(AdKind.Initialise, string.Empty, engine.Time));

    public void ShowBanner(BannerPosition position, BannerSize size) =>
        requests.Add(new AdRequest(AdKind.Banner, $"{position} {size}", engine.Time));

    public void ShowInterstitial() => requests.Add(new AdRequest(AdKind.Interstitial, string.Empty, engine.Time));

    /// <summary>
    /// The callback is neither kept nor invoked, so a caller waiting for the outcome stays waiting.
    /// </summary>
    public void ShowRewardedVideo(Action<bool, string> completed) =>
        requests.Add(new AdRequest(AdKind.RewardedVideo, string.Empty, engine.Time));
}
