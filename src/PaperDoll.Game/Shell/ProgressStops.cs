using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The five places along its track to which the splash and the loading screen move "DepthMask", each move
/// half a second long and linear.
/// </summary>
public static class ProgressStops
{
    public const string MaskName = "DepthMask";

    public const int Count = 5;

    public const float MoveSeconds = 0.5f;

    private static readonly float[] StopX = [0.7068036f, 1.336709f, 1.913489f, 2.520626f, 3.180888f];

    private const float StopY = 0.0072999f;

    public static Vector3 Stop(int index) => new(StopX[index], StopY, 0f);

    /// <summary>Moves "DepthMask" (looked up afresh, as the scene may have replaced it) to stop <paramref name="index"/>.</summary>
    public static void MoveTo(Engine engine, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Find(MaskName) is { } mask)
        {
            engine.Tweens.MoveLocal(mask, Stop(index), MoveSeconds, Ease.Linear);
        }
    }
}
