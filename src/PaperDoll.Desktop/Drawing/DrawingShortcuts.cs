namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// The frame's two shortcuts, on in the game: leaving out what later pictures and panels hide (<see cref="FrameDraws"/>)
/// and drawing pictures by their bands (<see cref="Placement.Banded"/>). Neither changes what is seen; with them off
/// every picture is drawn whole, one quad each, which the tests compare the frames with and the frame benchmark can
/// be run with. The environment variable <c>PAPERDOLL_DRAW_WHOLE=1</c> turns them off for a run.
/// </summary>
internal static class DrawingShortcuts
{
    public const string EnvironmentVariable = "PAPERDOLL_DRAW_WHOLE";

    /// <summary>Whether the shortcuts are taken (read on the window's thread, once a picture).</summary>
    public static bool On { get; set; } = Environment.GetEnvironmentVariable(EnvironmentVariable) is not ("1" or "true");
}
