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
/// grey out while there is nothing to undo or redo. The history goes with its scene.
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

    private readonly List<IUndoStep> done = [];
    private readonly List<IUndoStep> undone = [];
    private int open;
    private bool replaying;

    public SceneObject? UndoButton;
    public SceneObject? RedoButton;

    /// <summary>The composer's stage, as its steps see it (made on first use).</summary>
    internal StageState? StageState { get; set; }

    /// <summary>How many steps can be undone.</summary>
    public int Depth => done.Count;

    /// <summary>How many steps can be redone.</summary>
    public int RedoDepth => undone.Count;

    /// <summary>Whether undo can run now: a step is there and no change is under way (a drag still held).</summary>
    public bool CanUndo => done.Count > 0 && open == 0 && !replaying;

    public bool CanRedo => undone.Count > 0 && open == 0 && !replaying;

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
        undone.Clear();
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
        var step = done[^1];
        done.RemoveAt(done.Count - 1);
        Replay(step.Undo);
        undone.Add(step);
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
        var step = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        Replay(step.Redo);
        done.Add(step);
        Refresh();
    }

    public void Report(StateReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        report.Add("undo", done.Count);
        report.Add("redo", undone.Count);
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
        if (undone.Count == 0 && done.Count > 0 && done[^1] is IMergeableStep top && top.TryAbsorb(step, MergeSeconds))
        {
            if (top.Empty)
            {
                done.RemoveAt(done.Count - 1);
            }

            return;
        }

        done.Add(step);
        if (done.Count > Limit)
        {
            done.RemoveAt(0);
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
        Grey(UndoButton, CanUndo || (done.Count > 0 && open > 0));
        Grey(RedoButton, CanRedo || (undone.Count > 0 && open > 0));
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
