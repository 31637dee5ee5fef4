using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.History;

/// <summary>
/// The undo history of one visit of a scene, shared by the editor and the composer: the steps done (undone last
/// first) and the steps undone (redone last first). A new step forgets what was undone. The undo and redo buttons
/// grey out while there is nothing to undo or redo. The history goes with its scene, unless the scene hands its
/// steps on to its next visit (<see cref="Continue"/>: the composer's, across a visit of the editor).
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
public sealed class UndoHistory : SceneBehaviour, IReportsState
{
    private static readonly HandlerTable<UndoHistory> HandlerList = new()
    {
        { nameof(Undo_btn), static h => h.Undo_btn() },
        { nameof(Redo_btn), static h => h.Redo_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>The oldest steps are forgotten past this many.</summary>
    public const int Limit = 200;

    /// <summary>Turns of the wheel on one item within this many seconds are one step.</summary>
    public const double MergeSeconds = 1.0;

    private static readonly RgbaF Greyed = new(1f, 1f, 1f, 0.35f);

    private UndoSteps steps = new();
    private int open;
    private bool replaying;

    public SceneObject? UndoButton;
    public SceneObject? RedoButton;

    /// <summary>The composer's stage, as its steps see it (made on first use).</summary>
    internal StageState? StageState { get; set; }

    private List<IUndoStep> Done => steps.Done;

    private List<IUndoStep> Undone => steps.Undone;

    /// <summary>The steps done and undone, which a later visit of the scene may go on with.</summary>
    public UndoSteps Steps => steps;

    /// <summary>Goes up with every step made, undone or redone, so a watcher knows when the scene changed.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a change is under way (a drag still held).</summary>
    public bool Changing => open > 0;

    /// <summary>How many steps can be undone.</summary>
    public int Depth => Done.Count;

    /// <summary>How many steps can be redone.</summary>
    public int RedoDepth => Undone.Count;

    /// <summary>Whether undo can run now: a step is there and no change is under way (a drag still held).</summary>
    public bool CanUndo => Done.Count > 0 && open == 0 && !replaying;

    public bool CanRedo => Undone.Count > 0 && open == 0 && !replaying;

    /// <summary>The history of the loaded scene, if it keeps one.</summary>
    public static UndoHistory? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.FindBehaviour<UndoHistory>();
    }

    /// <summary>Watches a change of <paramref name="state"/> until the scope is disposed; see <see cref="ChangeScope{T}"/>.</summary>
    public ChangeScope<T> Track<T>(ISceneState<T> state, object? mergeKey = null) =>
        open > 0 || replaying ? new ChangeScope<T>(null, null, null) : new ChangeScope<T>(this, state, mergeKey);

    /// <summary>Adds a step that has just been made.</summary>
    public void Record(IUndoStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (replaying)
        {
            return;
        }

        MergeOrAdd(step);
        Undone.Clear();
        Version++;
        Refresh();
    }

    /// <summary>The undo button (and Ctrl+Z): takes the last step back.</summary>
    public void Undo_btn()
    {
        if (!CanUndo)
        {
            return;
        }

        ClickSound.Play(Engine);
        var step = Done[^1];
        Done.RemoveAt(Done.Count - 1);
        Replay(step.Undo);
        Undone.Add(step);
        Version++;
        Refresh();
    }

    /// <summary>The redo button (and Ctrl+Shift+Z, Ctrl+Y): makes the last undone step again.</summary>
    public void Redo_btn()
    {
        if (!CanRedo)
        {
            return;
        }

        ClickSound.Play(Engine);
        var step = Undone[^1];
        Undone.RemoveAt(Undone.Count - 1);
        Replay(step.Redo);
        Done.Add(step);
        Version++;
        Refresh();
    }

    public void Report(StateReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        report.Add("undo", Done.Count);
        report.Add("redo", Undone.Count);
    }

    /// <summary>Goes on with the steps of an earlier visit of the scene.</summary>
    public void Continue(UndoSteps earlier)
    {
        ArgumentNullException.ThrowIfNull(earlier);
        steps = earlier;
        Refresh();
    }

    /// <summary>
    /// Changes every kept state of type <typeparamref name="T"/> before and after each step (what the scene holds
    /// changed outside the history: a saved doll went); a step that comes to nothing is dropped.
    /// </summary>
    public void Rewrite<T>(Func<T, T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        foreach (var list in (List<IUndoStep>[])[Done, Undone])
        {
            foreach (var step in list.OfType<StateStep<T>>())
            {
                step.Rewrite(change);
            }

            list.RemoveAll(s => s is StateStep<T> { Empty: true });
        }

        Refresh();
    }

    internal void Open() => open++;

    internal void Close()
    {
        open--;
        Refresh();
    }

    protected override void SceneStart() => Refresh();

    /// <summary>Folds a step into the one before it when both are turns of one control (see <see cref="MergeSeconds"/>).</summary>
    private void MergeOrAdd(IUndoStep step)
    {
        if (Undone.Count == 0 && Done.Count > 0 && Done[^1] is IMergeableStep top && top.TryAbsorb(step, MergeSeconds))
        {
            if (top.Empty)
            {
                Done.RemoveAt(Done.Count - 1);
            }

            return;
        }

        Done.Add(step);
        if (Done.Count > Limit)
        {
            Done.RemoveAt(0);
        }
    }

    private void Replay(Action change)
    {
        replaying = true;
        try
        {
            change();
        }
        finally
        {
            replaying = false;
        }
    }

    /// <summary>A button that cannot act is disabled and drawn faint.</summary>
    private void Refresh()
    {
        Grey(UndoButton, CanUndo || (Done.Count > 0 && open > 0));
        Grey(RedoButton, CanRedo || (Undone.Count > 0 && open > 0));
    }

    private static void Grey(SceneObject? button, bool usable)
    {
        if (button is null)
        {
            return;
        }

        if (button.Get<UiButton>() is { } b)
        {
            b.Enabled = usable;
        }

        if (button.Get<UiImage>() is { } image)
        {
            image.Color = usable ? RgbaF.White : Greyed;
        }
    }
}
