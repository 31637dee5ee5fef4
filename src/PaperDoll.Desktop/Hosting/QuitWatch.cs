using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Desktop.Hosting;

/// <summary>A frame driver that also counts the game's own quit as the end of a scripted run.</summary>
internal sealed class QuitWatch(IFrameDriver inner, Engine engine) : IFrameDriver
{
    public bool CanShoot => inner.CanShoot;

    public bool CloseRequested => inner.CloseRequested || engine.App.QuitRequested;

    public void Frame(ReadOnlySpan<PointerEvent> events, ReadOnlySpan<KeyEvent> keys = default, ReadOnlySpan<char> text = default) =>
        inner.Frame(events, keys, text);

    public void Shot(string path) => inner.Shot(path);

    public void Export(string path) => inner.Export(path);

    public void Dispose() => inner.Dispose();
}
