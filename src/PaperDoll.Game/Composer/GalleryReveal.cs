using PaperDoll.Platform;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Composer;

/// <summary>Brings a doll just added at the end of the gallery into view, when the composer is the screen.</summary>
public static class GalleryReveal
{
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
        else if (engine.FindBehaviour<Scene1_Script>() is { CharacterPref: not null } composer)
        {
            composer.MakeCard(container, index);
        }
    }
}
