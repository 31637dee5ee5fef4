/*
 * Opens a real window over an engine with no scene loaded and switches the cursor off and on
 * again.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using Raylib_cs;

namespace PaperDoll.Tests.Window;

/// <summary>The game's cursor switch reaches the window.</summary>
[Collection("window")]
public sealed class CursorTests
{
    [WindowFact]
    public void TheWindowHidesTheCursorWhileTheGameAsksAndShowsItAgain()
    {
        using var engine = new Engine(new EngineOptions());
        using var host = new WindowHost(engine, NullLogger.Instance);
        host.InteractiveFrame();
        Assert.False(Raylib.IsCursorHidden());

        engine.Ui.CursorVisible = false;
        // The flag alone changes nothing in the window; an interactive frame has to run before
        // Raylib reports the new state.
        host.InteractiveFrame();
        Assert.True(Raylib.IsCursorHidden());

        engine.Ui.CursorVisible = true;
        host.InteractiveFrame();
        Assert.False(Raylib.IsCursorHidden());
    }
}
