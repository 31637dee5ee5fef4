using System.Globalization;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>Brings a doll just added at the end of the gallery into view, when the composer is the screen.</summary>
public static class GalleryReveal
{
    public const string CopiedId = "copied";
    public const string ShowHandler = "Notice_ShowDoll";
    private const double CopiedSeconds = 8;

    /// <summary>A gallery that makes its cards as they come into view scrolls to the new one; another gets it added at its end.</summary>
    public static void Show(Engine engine, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Find(Scene1_Script.ContainerName) is not { } container)
        {
            return;
        }

        if (container.Get<UiLayout>()?.Cells is { } cells)
        {
            cells.Reveal(index - 1);
        }
        else
        {
            Add(engine, container, index);
        }
    }

    /// <summary>
    /// A doll copied to the end of the gallery: the gallery stays where it is under the pointer (a card of its own
    /// comes as it is scrolled to), and a notice names the copy with a button that scrolls to it.
    /// </summary>
    public static void Copied(Engine engine, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Find(Scene1_Script.ContainerName) is { } container && container.Get<UiLayout>()?.Cells is null)
        {
            Add(engine, container, index);
        }

        var show = new NoticeAction(engine.Words["notice.show"], ShowHandler, () =>
        {
            Show(engine, index);
            engine.Notices.Dismiss(CopiedId);
        });
        engine.Notices.Show(CopiedId, engine.Words.Format("notice.copied", ("number", index)), show, CopiedSeconds);
    }

    private static void Add(Engine engine, SceneObject container, int index)
    {
        if (!container.Children.Any(c => c.IsLive && GalleryCard.IndexOf(c) == index) && engine.FindBehaviour<Scene1_Script>() is { CharacterPref: not null } composer)
        {
            composer.MakeCard(container, index);
        }
    }
}
