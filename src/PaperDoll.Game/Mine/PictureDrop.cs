using PaperDoll.Game.Composer;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Languages;

namespace PaperDoll.Game.Mine;

/// <summary>
/// Dropped pictures: in the composer each dropped file is taken in as one of the player's own pictures and the tab
/// "Mine" opens to show them; on any other screen the player is told that pictures are added in the composer. It
/// takes every file left to it, so handlers that know a file by its content stand before it.
/// </summary>
public sealed class PictureDrop : IFileDropHandler
{
    public const string NoticeId = "my-pictures";
    public const string RefusedNoticeId = "my-pictures-refused";

    /// <summary>One file refused and why: "{file}: {why}".</summary>
    public const string RefusedFileKey = "notice.mine.refused.file";

    private const double AddedSeconds = 6;
    private const int MostNamed = 3;

    public void Take(Engine engine, FileDrop drop)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(drop);
        var files = drop.Left.ToList();
        foreach (var file in files)
        {
            drop.Claim(file);
        }

        if (engine.FindBehaviour<MinePanel>() is not { } panel)
        {
            engine.Notices.Show(NoticeId, engine.Words["notice.mine.elsewhere"], seconds: AddedSeconds);
            return;
        }

        var mine = MyPictures.Of(engine);
        var results = files.Select(f =>
        {
            var (picture, problem) = mine.TakeIn(f);
            return (f, picture, problem);
        }).ToList();
        if (results.Any(r => r.picture is not null) && engine.FindBehaviour<Scene1_Script>() is { } composer)
        {
            ShowTab(composer, panel);
        }

        TellTakenIn(engine, results);
    }

    /// <summary>One notice for what was added and one naming each file refused and why.</summary>
    public static void TellTakenIn(Engine engine, IReadOnlyList<(string File, MyPicture? Picture, string? Problem)> results)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(results);
        var added = results.Where(r => r.Picture is not null).Select(r => r.Picture!.Id).Distinct().Count();
        if (added > 0)
        {
            engine.Notices.Show(NoticeId, added == 1 ? engine.Words["notice.mine.added.one"] : engine.Words.Format("notice.mine.added.many", ("count", added)), seconds: AddedSeconds);
        }

        var refused = results.Where(r => r.Picture is null).Select(r => engine.Words.Format(RefusedFileKey, ("file", Path.GetFileName(r.File)), ("why", engine.Words.FromEnglish(r.Problem)))).ToList();
        if (refused.Count > 0)
        {
            var named = string.Join(engine.Words[Words.SemicolonKey], refused.Take(MostNamed));
            if (refused.Count > MostNamed)
            {
                named = engine.Words.Format("notice.mine.refused.more", ("files", named), ("count", refused.Count - MostNamed));
            }

            engine.Notices.Show(RefusedNoticeId, refused.Count == 1
                ? engine.Words.Format("notice.mine.refused.one", ("files", named))
                : engine.Words.Format("notice.mine.refused.many", ("count", refused.Count), ("files", named)));
        }
    }

    /// <summary>Opens the tab "Mine", as pressing its tab would.</summary>
    private static void ShowTab(Scene1_Script composer, MinePanel panel)
    {
        if (panel.Grid is { ActiveInHierarchy: false } && composer.Engine.Find(MineTab.PanelName + "_Button")?.Get<UiButton>() is { } tab)
        {
            composer.Engine.Ui.Press(tab);
        }
    }
}
