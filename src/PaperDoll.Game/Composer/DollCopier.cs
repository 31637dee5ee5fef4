using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The copy button of a gallery card: a new saved doll with every slot of the card's doll, at the end of the
/// gallery. The new doll's keys and "level" are written by the one press, so they commit together. The gallery stays
/// where it is under the pointer; a notice names the copy, with a button that scrolls to it.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names follow the game's button handler names.")]
public sealed class DollCopier : SceneBehaviour
{
    public const int CopyChild = 28;

    private static readonly HandlerTable<DollCopier> HandlerList = new()
    {
        { nameof(Copy_btn), static c => c.Copy_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>Copies the doll of the card whose copy button was pressed.</summary>
    public void Copy_btn()
    {
        ClickSound.Play(Engine);
        var k = GalleryCard.IndexOf(Engine.Ui.Selection?.Parent);
        var prefs = Engine.Prefs;
        var level = CharacterStore.Level(prefs);
        if (k < 1 || k > level)
        {
            return;
        }

        CharacterStore.Copy(prefs, k, level + 1);
        prefs.SetInt(CharacterStore.LevelKey, level + 1);
        GalleryReveal.Copied(Engine, level + 1);
    }
}
