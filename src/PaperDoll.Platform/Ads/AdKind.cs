/*
 * Tells recorded requests apart, one kind for each request method of IAdService.
 */
namespace PaperDoll.Platform.Ads;

public enum AdKind
{
    Initialise,
    Banner,
    Interstitial,
    RewardedVideo,
}
