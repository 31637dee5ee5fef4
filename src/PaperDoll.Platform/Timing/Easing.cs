/*
 * Turns a tween's linear progress into eased progress; halfway, 0.5 becomes 0.75 unless Linear.
 */
namespace PaperDoll.Platform.Timing;

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        _ => 1f - ((1f - t) * (1f - t)),
    };
}
