using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Shell;

/// <summary>Runs a game frame by frame up to a moment of game time, to check what has and has not happened yet.</summary>
internal static class ShellClock
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Steps until the engine's clock reaches <paramref name="time"/> (seconds since the engine started).</summary>
    public static void RunTo(TestGame game, double time)
    {
        while (game.Engine.Time < time - 1e-9)
        {
            game.Frame();
        }
    }
}
