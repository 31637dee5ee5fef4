using PaperDoll.Platform.Input;

namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// Runs the engine frame by frame for scripted play: headless (a virtual reference screen) or in the window,
/// where each frame is also drawn. Scripted frames always last 1/60 s so runs repeat exactly.
/// </summary>
internal interface IFrameDriver : IDisposable
{
    /// <summary>Runs one frame fed with these pointer events (reference pixels), key presses and typed text, and draws it when there is a window.</summary>
    void Frame(ReadOnlySpan<PointerEvent> events, ReadOnlySpan<KeyEvent> keys = default, ReadOnlySpan<char> text = default);

    /// <summary>Whether <see cref="Shot"/> can save pictures (windowed runs only).</summary>
    bool CanShoot { get; }

    /// <summary>Saves the last drawn frame of the reference screen as a PNG.</summary>
    void Shot(string path);

    /// <summary>Saves the stage alone (no panels, buttons or overlays), as the last frame drew it, as a PNG (windowed runs only).</summary>
    void Export(string path);

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
}
