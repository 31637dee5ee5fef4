using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Input;

/// <summary>
/// Files dropped on the game (<see cref="Engine.Drops"/>): the window hands in what the desktop dropped, a script's
/// <c>drop FILE…</c> the same, through <see cref="Deliver"/>; the next frame offers each drop to the
/// <see cref="Handlers"/> in order, after the frame's pointer events and keys, like any other input. Files no
/// handler claims are logged. No scene reads the window or the disk for a drop.
/// </summary>
public sealed class FileDrops
{
    private readonly Queue<FileDrop> waiting = new();
    private readonly List<FileDrop> delivered = [];

    /// <summary>The kinds of dropped files, in the order they are offered each drop.</summary>
    public IList<IFileDropHandler> Handlers { get; } = [];

    /// <summary>Every drop so far in this run, in order (for dumps).</summary>
    public IReadOnlyList<FileDrop> Delivered => delivered;

    /// <summary>Hands in one drop of <paramref name="files"/>; it reaches the handlers in the next frame.</summary>
    public void Deliver(IReadOnlyList<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.Count > 0)
        {
            waiting.Enqueue(new FileDrop(files));
        }
    }

    internal void Process(Engine engine)
    {
        while (waiting.TryDequeue(out var drop))
        {
            delivered.Add(drop);
            foreach (var handler in Handlers)
            {
                if (drop.Left.Count == 0)
                {
                    break;
                }

                handler.Take(engine, drop);
            }

            if (drop.Left.Count > 0)
            {
                engine.Log.LogInformation("Dropped files the game has no use for: {Files}", string.Join(", ", drop.Left));
            }
        }
    }
}
