using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Editor;

/// <summary>
/// Leaving the editor for the composer: through the save prompt (Yes leaves, No stays) or Back. Every choice
/// is in the store already, so neither way writes a slot key of the character kept.
/// <para>Back (and Esc) on a new doll that has been dressed asks the same question first, so she is never thrown
/// away unasked: Yes keeps her, No throws her away as Back always did, and the prompt's close button (or Esc)
/// stays in the editor.</para>
/// </summary>
public sealed partial class Script_Scene2
{
    /// <summary>The save prompt's close button, shown while it asks on the way out.</summary>
    public SceneObject? StayButton;

    private bool leaving;

    /// <summary>Whether the save prompt is open as the way out, where its No leaves without the new doll.</summary>
    public bool AsksOnTheWayOut => leaving;

    /// <summary>"show1" holds 0 or 1: the Back presses that see 0 show an interstitial, every other one does not.</summary>
    private const string BackAdKey = "show1";

    public void saveFun()
    {
        btn_sound();
        DimS?.SetActive(true);
        SavePanel?.SetActive(true);
    }

    public void NoFun()
    {
        btn_sound();
        var leave = leaving;
        CloseSavePrompt();
        if (leave)
        {
            Leave();
        }
    }

    /// <summary>The prompt's close button: back to dressing the doll.</summary>
    public void StayFun()
    {
        btn_sound();
        CloseSavePrompt();
    }

    /// <summary>Keeps the character as the store holds it, with an interstitial every time.</summary>
    public void YesFun()
    {
        btn_sound();
        CloseSavePrompt();
        SavedDollInView.Kept(Engine);
        Engine.Ads.ShowInterstitial();
        Engine.Scenes.Load(SceneNames.Composer);
    }

    /// <summary>
    /// Back from a new character takes it out of the gallery again, and clears the keys it had written so the
    /// next character added under the same index starts bare. A saved character keeps this visit's changes.
    /// </summary>
    public void Back_fun()
    {
        btn_sound();
        if (!AskBeforeLeaving())
        {
            Leave();
        }
    }

    private void Leave()
    {
        var prefs = Engine.Prefs;
        var level = CharacterStore.Level(prefs);
        if (!GameManager.Instance.check && level > 0)
        {
            CharacterStore.Clear(prefs, level);
            prefs.SetInt(CharacterStore.LevelKey, level - 1);
        }

        switch (prefs.GetInt(BackAdKey))
        {
            case 0:
                Engine.Ads.ShowInterstitial();
                prefs.SetInt(BackAdKey, 1);
                break;
            case 1:
                prefs.SetInt(BackAdKey, 0);
                break;
        }

        Engine.Scenes.Load(SceneNames.Composer);
    }

    /// <summary>A new doll with anything chosen: shows the save prompt as the way out, and says so.</summary>
    private bool AskBeforeLeaving()
    {
        var index = CharacterStore.EditIndex(Engine.Prefs, GameManager.Instance);
        if (GameManager.Instance.check || !SlotTable.KeyPrefixes.Any(p => CharacterStore.Read(Engine.Prefs, p, index).Length > 0))
        {
            return false;
        }

        leaving = true;
        DimS?.SetActive(true);
        SavePanel?.SetActive(true);
        StayButton?.SetActive(true);
        return true;
    }

    private void CloseSavePrompt()
    {
        leaving = false;
        DimS?.SetActive(false);
        SavePanel?.SetActive(false);
        StayButton?.SetActive(false);
    }
}
