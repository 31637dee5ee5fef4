using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Desktop.Hosting;

/// <summary>Runs frames with no window: the reference screen is virtual and nothing is drawn.</summary>
internal sealed class HeadlessDriver(Engine engine) : IFrameDriver
{
    public const float FrameSeconds = 1f / 60f;

    public bool CanShoot => false;

    public bool CloseRequested => false;

    public void Frame(ReadOnlySpan<PointerEvent> events, ReadOnlySpan<KeyEvent> keys = default) => engine.Step(FrameSeconds, events, keys);

    public void Shot(string path) => throw new InvalidOperationException("shot needs a window; run without --headless");

    public void Dispose()
    {
    }
}
