using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;
using PaperDoll.Game.Album;
using PaperDoll.Game.Composer;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Stage;

/// <summary>
/// The stage stays as the player left it: across a visit of the editor (with the undo steps of the visit) and across
/// a restart. It is kept in the save file's table "stage" (one row), written with the frame's other saves whenever a
/// step changed it, never while a drag is held. Coming back, every doll on it is dressed as its saved doll is now, and
/// the dolls of a deleted doll are gone. The "new stage" button empties it (after asking, as one undo step).
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
public sealed class KeptStage : SceneBehaviour
{
    public static readonly TableLayout Table = new("stage",
        "CREATE TABLE stage (id INTEGER PRIMARY KEY CHECK (id = 1), snapshot TEXT NOT NULL)");

    private static readonly HandlerTable<KeptStage> HandlerList = new()
    {
        { nameof(NewStage_btn), static k => k.NewStage_btn() },
        { nameof(NewStageYes), static k => k.NewStageYes() },
        { nameof(NewStageNo), static k => k.NewStageNo() },
    };

    /// <summary>"Start a new, empty stage?" with its Yes and No.</summary>
    public SceneObject? NewStagePopup { get; set; }

    private StageSnapshot? fresh;
    private UndoHistory? history;
    private int seenVersion = -1;

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>Called as the composer opens the editor: its undo steps wait for its next visit.</summary>
    public static void LeavingForEditor(Scene1_Script composer)
    {
        ArgumentNullException.ThrowIfNull(composer);
        composer.Engine.RunState<KeptStageRun>().Steps = UndoHistory.Of(composer.Engine)?.Steps;
    }

    /// <summary>
    /// Saved doll <paramref name="doll"/> was deleted (those after it moved down one): its dolls leave the stage and
    /// every step, and the others follow their saved dolls' new numbers.
    /// </summary>
    public static void DollDeleted(Scene1_Script composer, int doll)
    {
        ArgumentNullException.ThrowIfNull(composer);
        if (composer.Engine.FindBehaviour<KeptStage>() is not { } kept)
        {
            return;
        }

        StageSnapshot Without(StageSnapshot s) => s with
        {
            Items = [.. s.Items.Where(i => i.Doll != doll).Select(i => i.Doll > doll ? i with { Doll = i.Doll - 1 } : i)],
        };
        kept.history?.Rewrite<StageSnapshot>(Without);
        StageCapture.Put(kept.Engine, Without(StageCapture.Capture(kept.Engine)));
        kept.Save();
    }

    /// <summary>The "new stage" button: asks first.</summary>
    public void NewStage_btn()
    {
        ClickSound.Play(Engine);
        NewStagePopup?.SetActive(true);
    }

    /// <summary>The stage as the composer first shows it: the first background in the middle of its rail, nothing on it.</summary>
    public void NewStageYes()
    {
        ClickSound.Play(Engine);
        NewStagePopup?.SetActive(false);
        if (fresh is not null)
        {
            using var change = StageState.Track(Engine);
            StageCapture.Put(Engine, fresh);
        }
    }

    public void NewStageNo()
    {
        ClickSound.Play(Engine);
        NewStagePopup?.SetActive(false);
    }

    protected override void EveryFrame()
    {
        // Put back on the first frame rather than at the start, so the composer made ahead (started, never stepped)
        // neither builds the stage nor makes its table.
        if (fresh is null)
        {
            Restore();
            return;
        }

        if (history is { Changing: false } && history.Version != seenVersion)
        {
            seenVersion = history.Version;
            Save();
        }
    }

    private void Restore()
    {
        history = UndoHistory.Of(Engine);
        seenVersion = history?.Version ?? 0;
        fresh = StageCapture.Capture(Engine);
        var run = Engine.RunState<KeptStageRun>();
        var stage = run.Stage ?? Load();
        var steps = run.Steps;
        run.Steps = null;
        if (Engine.FindBehaviour<Scene1_Script>() is not { } composer || stage is null)
        {
            return;
        }

        var dresses = new DollDresses(Engine, composer);
        if (steps is not null && history is not null)
        {
            history.Continue(steps);
            history.Rewrite<StageSnapshot>(dresses.Refresh);
            seenVersion = history.Version;
        }

        StageCapture.Put(Engine, dresses.Refresh(stage));
        run.Stage = StageCapture.Capture(Engine);
    }

    /// <summary>Writes the stage when it differs from the one kept.</summary>
    private void Save()
    {
        var run = Engine.RunState<KeptStageRun>();
        var stage = StageCapture.Capture(Engine);
        if (run.Stage is { } kept && kept.SameAs(stage))
        {
            return;
        }

        run.Stage = stage;
        Engine.Prefs.Table(Table).Write("INSERT INTO stage (id, snapshot) VALUES (1, $snapshot) ON CONFLICT (id) DO UPDATE SET snapshot = excluded.snapshot",
            ("$snapshot", StageSnapshotJson.Write(stage)));
    }

    private StageSnapshot? Load()
    {
        // A row past the longest stage is not even read into memory.
        var row = Engine.Prefs.Table(Table).Read(
            "SELECT CASE WHEN typeof(snapshot) = 'text' AND octet_length(snapshot) <= $most THEN snapshot END, typeof(snapshot), octet_length(snapshot) FROM stage WHERE id = 1",
            r => (Text: r.IsDBNull(0) ? null : r.GetString(0), Type: r.GetString(1), Length: r.IsDBNull(2) ? 0 : r.GetInt64(2)),
            ("$most", StageSnapshotJson.LongestText)).FirstOrDefault();
        if (row.Type is null)
        {
            return null;
        }

        try
        {
            return StageSnapshotJson.Read(row.Text
                ?? throw new FormatException(row.Type == "text" ? StageSnapshotJson.TooLong(row.Length) : $"the stage is kept as {row.Type}, not as text"));
        }
        catch (FormatException e)
        {
            Engine.CreateLogger("PaperDoll.Stage").LogWarning("The kept stage cannot be read and the stage starts empty: {Reason}", e.Message);
            return null;
        }
    }
}
