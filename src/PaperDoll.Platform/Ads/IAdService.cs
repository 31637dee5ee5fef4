using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Ads;

/// <summary>
/// The advertising service the game asks for banners, interstitials and rewarded videos. The game never
/// asks whether an advertisement is available; it relies only on the rewarded callback, which runs on the
/// main thread after the video closes, completed true only when the reward was earned.
/// </summary>
public interface IAdService
{
    /// <summary>Every request made so far, in order.</summary>
    IReadOnlyList<AdRequest> Requests { get; }

    /// <summary>Whether the service writes its debug lines to the log.</summary>
    bool DebugLogging { get; }

    /// <summary>Whether a banner may show in the strip at the top of the screen, so the scenes keep that strip free of controls.</summary>
    bool KeepsBannerStrip { get; }

    /// <summary>Where a banner shows now (reference pixels), or null: a popup's dimmer is laid over it too.</summary>
    Bounds2? BannerArea { get; }

    void Initialise();

    void ShowBanner(BannerPosition position, BannerSize size);

    /// <summary>Returns at once; the caller goes on with its own next step.</summary>
    void ShowInterstitial();

    void ShowRewardedVideo(Action<bool, string> completed);
}
