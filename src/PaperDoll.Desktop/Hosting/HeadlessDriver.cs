using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Pictures;

namespace PaperDoll.Desktop.Hosting;

/// <summary>Runs frames with no window: the reference screen is virtual and nothing is drawn (portraits, painted in memory, are still made).</summary>
internal sealed class HeadlessDriver(Engine engine) : IFrameDriver
{
    public const float FrameSeconds = 1f / 60f;

    public bool CanShoot => false;

    public bool CloseRequested => false;

    public void Frame(ReadOnlySpan<PointerEvent> events, ReadOnlySpan<KeyEvent> keys = default, ReadOnlySpan<char> text = default)
    {
        engine.Step(FrameSeconds, events, keys, text);
        engine.RunState<PictureDesk>().Fulfil(engine);
    }

    public void Shot(string path) => throw new InvalidOperationException("shot needs a window; run without --headless");

    public void Export(string path) => throw new InvalidOperationException("export draws the stage in the game window; run without --headless");

    public void Dispose()
    {
    }
}
