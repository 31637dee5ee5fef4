using PaperDoll.Game.Composer;
using PaperDoll.Game.Languages;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Languages;

namespace PaperDoll.Game.Sharing;

/// <summary>
/// A doll brought in from outside (a portrait dropped on the window, <c>--import</c>): added at the end of the
/// gallery with the notice "Doll added" (naming the items this game does not have, which are left empty) and its
/// card brought into view; or, for a file that carries no doll this game can take, one notice saying why and
/// nothing changed. Items that are locked here stay locked in the editor's panels: the doll wears them.
/// </summary>
public static class DollArrival
{
    public const string NoticeId = "doll";

    private const double NoticeSeconds = 8;
    private const int MostNamed = 6;

    /// <summary>Adds the doll and tells the player; returns its index in the gallery.</summary>
    public static int Add(Engine engine, SharedDoll doll)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(doll);
        var (fitted, missing) = DollGallery.Fit(doll, engine.Assets);
        var dressing = string.Equals(engine.Scenes.Current, SceneNames.Editor, StringComparison.Ordinal) && !GameManager.Instance.check;
        var index = DollGallery.Append(engine.Prefs, fitted, dressing);
        var told = missing.Count == 0 ? engine.Words["notice.doll.added"] : engine.Words.Format("notice.doll.added.missing", ("items", Names(engine, missing)));
        engine.Notices.Show(NoticeId, told, seconds: NoticeSeconds);
        GalleryReveal.Show(engine, index);
        return index;
    }

    /// <summary>Tells the player why the file named <paramref name="file"/> brought no doll; nothing else changes.</summary>
    public static void Refuse(Engine engine, string file, string why)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Notices.Show(NoticeId, engine.Words.Format("notice.doll.refused", ("file", Path.GetFileName(file)), ("why", SlotWords.Say(engine.Words, why))));
    }

    private static string Names(Engine engine, IReadOnlyList<string> missing)
    {
        var named = string.Join(engine.Words[Words.CommaKey], missing.Take(MostNamed));
        return missing.Count > MostNamed ? engine.Words.Format("notice.more", ("list", named), ("count", missing.Count - MostNamed)) : named;
    }
}
