using PaperDoll.Game.Model;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>The gallery: one card per saved character 1 to "level"; add, edit and delete.</summary>
public sealed partial class Scene1_Script
{
    public const string ContainerName = "CharacterContainer";
    private const string ShowKey = "show";

    /// <summary>
    /// Builds the gallery: a dressed card for each character 1 to "level", in order. The cards are made as they
    /// scroll into view, each by <see cref="MakeCard"/>, so a gallery of any size costs only the cards on screen.
    /// </summary>
    public void Next_fun()
    {
        if (CharacterPref is null || Engine.Find(ContainerName) is not { } container)
        {
            return;
        }

        if (container.Get<UiLayout>() is { } grid)
        {
            grid.UseCells(() => CharacterStore.Level(Engine.Prefs), slot => MakeCard(container, slot + 1));
            return;
        }

        for (var i = 1; i <= CharacterStore.Level(Engine.Prefs); i++)
        {
            MakeCard(container, i);
        }
    }

    /// <summary>The card of character <paramref name="index"/>: a copy of the template in the container, its buttons bound, labelled and dressed.</summary>
    internal SceneObject MakeCard(SceneObject container, int index)
    {
        var card = Engine.Copy(CharacterPref!, container);
        card.Get<UiButton>()?.Bind(nameof(CharacterL_fun), CharacterL_fun);
        card.Child(GalleryCard.EditChild).Get<UiButton>()?.Bind(nameof(Edit_fun), Edit_fun);
        card.Child(GalleryCard.DeleteChild).Get<UiButton>()?.Bind(nameof(DeletePop_Up), DeletePop_Up);
        GalleryCard.SetIndex(card, index);
        GalleryCard.Dress(Engine, card, index);
        return card;
    }

    /// <summary>A card's edit button: opens the editor on that card's character.</summary>
    public void Edit_fun()
    {
        btn_sound();
        var k = GalleryCard.IndexOf(Engine.Ui.Selection?.Parent);
        var run = GameManager.Instance;
        run.check = true;
        run.count = k;
        Engine.Prefs.SetInt(CharacterStore.CountKey, k);
        KeptStage.LeavingForEditor(this);
        Engine.Scenes.Load(SceneNames.Editor);
    }

    /// <summary>A card's delete button: asks for confirmation.</summary>
    public void DeletePop_Up()
    {
        btn_sound();
        select1 = Engine.Ui.Selection;
        DeleteChPU?.SetActive(true);
    }

    /// <summary>
    /// The delete confirmed. Characters 1 to "level" stay exactly the saved ones: those above the deleted
    /// character move down one index with all their keys, the old last index is cleared and "level" falls by
    /// one, all in this one handler so that the writes commit together. The cards above move down with their
    /// characters, so only their labels change.
    /// </summary>
    public void DeleteYes_fun()
    {
        btn_sound();
        DeleteChPU?.SetActive(false);
        var card = select1?.Parent;
        if (card is null || !card.IsLive)
        {
            return;
        }

        Engine.Remove(card);
        var k = GalleryCard.IndexOf(card);
        var level = CharacterStore.Level(Engine.Prefs);
        if (k < 1 || k > level)
        {
            // A card whose label names no saved character has nothing in the store to delete.
            return;
        }

        for (var i = k; i < level; i++)
        {
            CharacterStore.Copy(Engine.Prefs, i + 1, i);
        }

        CharacterStore.Clear(Engine.Prefs, level);
        Engine.Prefs.SetInt(CharacterStore.LevelKey, level - 1);
        foreach (var other in card.Parent?.Children ?? [])
        {
            if (!ReferenceEquals(other, card) && GalleryCard.IndexOf(other) is var j && j > k)
            {
                GalleryCard.SetIndex(other, j - 1);
            }
        }

        KeptStage.DollDeleted(this, k);
    }

    /// <summary>The delete cancelled: the store and the gallery stay as they are.</summary>
    public void DeleteNo_fun()
    {
        btn_sound();
        DeleteChPU?.SetActive(false);
    }

    /// <summary>Add: a new character at index "level" + 1, opened in the editor; every second add shows an interstitial.</summary>
    public void CharAdd_fun()
    {
        btn_sound();
        var level = CharacterStore.Level(Engine.Prefs) + 1;
        Engine.Prefs.SetInt(CharacterStore.LevelKey, level);

        // Keys left above "level" by older saves would dress the new character's card before anything is chosen.
        CharacterStore.Clear(Engine.Prefs, level);
        GameManager.Instance.check = false;
        switch (Engine.Prefs.GetInt(ShowKey))
        {
            case 1:
                Engine.Ads.ShowInterstitial();
                Engine.Prefs.SetInt(ShowKey, 0);
                break;
            case 0:
                Engine.Prefs.SetInt(ShowKey, 1);
                break;
        }

        KeptStage.LeavingForEditor(this);
        Engine.Scenes.Load(SceneNames.Editor);
    }
}
