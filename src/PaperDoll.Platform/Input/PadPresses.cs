namespace PaperDoll.Platform.Input;

/// <summary>
/// Gamepad presses, queued by the window host (or the script's `pad` command) and handed to the game's
/// <see cref="Handler"/> in the next frame, after its key presses: a pad reaches the game as keys do.
/// </summary>
public sealed class PadPresses
{
    private readonly List<PadButton> queued = [];
    private float scroll;

    /// <summary>What the game does with a press; null until the game says.</summary>
    public Func<Engine, PadButton, bool>? Handler { get; set; }

    /// <summary>What the game does with the right stick's scrolling (pixels, positive down the list); null until the game says.</summary>
    public Action<Engine, float>? Scroller { get; set; }

    /// <summary>Whether presses or scrolling wait for the next frame.</summary>
    public bool Pending => queued.Count > 0 || scroll != 0f;

    public void Press(PadButton button) => queued.Add(button);

    /// <summary>Scrolling of the right stick, added up until the next frame.</summary>
    public void Scroll(float pixels) => scroll += pixels;

    /// <summary>Hands the queued presses to the game; true when there were any.</summary>
    internal bool Process(Engine engine)
    {
        if (!Pending)
        {
            return false;
        }

        if (scroll != 0f)
        {
            var by = scroll;
            scroll = 0f;
            Scroller?.Invoke(engine, by);
        }

        if (queued.Count > 0)
        {
            var presses = queued.ToArray();
            queued.Clear();
            foreach (var button in presses)
            {
                Handler?.Invoke(engine, button);
            }
        }

        return true;
    }
}
