/*
 * Recorded with a banner request; LocalAdStandIn's strip has the same size for either value.
 */
namespace PaperDoll.Platform.Ads;

public enum BannerSize
{
    Adaptive,
    Standard,
}
