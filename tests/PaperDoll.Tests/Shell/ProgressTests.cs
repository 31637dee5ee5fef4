using System.Numerics;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>The splash and the loading screen move "DepthMask" through the same five stops, each with its own waits.</summary>
public sealed class ProgressTests
{
    [Theory]
    [InlineData("Splash", 1.5, 1.8)]
    [InlineData("Loading", 0.5, 1.0)]
    public void DepthMaskRestsAtEachStopInTurn(string scene, double firstMove, double between)
    {
        using var game = new TestGame(scene, setup: prefs => prefs.SetInt("accept", 1));
        var mask = game.Find("DepthMask");

        float[] stops = [0.7068036f, 1.336709f, 1.913489f, 2.520626f, 3.180888f];
        for (var stop = 0; stop < stops.Length; stop++)
        {
            // Each half-second move has ended before the next one starts.
            ShellClock.RunTo(game, firstMove + (stop * between) + 0.5 + (2 * ShellClock.Frame));
            Assert.True(Vector3.Distance(new Vector3(stops[stop], 0.0072999f, 0f), mask.LocalPosition) < 1e-4f, $"stop {stop}: {mask.LocalPosition}");
        }
    }
}
