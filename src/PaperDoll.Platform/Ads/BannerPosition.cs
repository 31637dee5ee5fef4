/*
 * Recorded with a banner request; LocalAdStandIn draws its strip at the top for either value.
 */
namespace PaperDoll.Platform.Ads;

public enum BannerPosition
{
    Top,
    Bottom,
}
