namespace PaperDoll.Platform.Display;

/// <summary>
/// How the game wants its window shown (<c>engine.RunState&lt;ScreenMode&gt;()</c>): the keys switch fullscreen
/// here, and the window host makes the window match (borderless over its monitor) and remembers it across runs.
/// Headless runs have no window, so the wish is all there is.
/// </summary>
public sealed class ScreenMode
{
    public bool Fullscreen { get; set; }

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;
}
