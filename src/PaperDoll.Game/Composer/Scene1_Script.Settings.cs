using PaperDoll.Game.Feedback;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>The settings panel: the music switch, the click sound switch ("sound1") and quitting.</summary>
public sealed partial class Scene1_Script
{
    public const string MusicName = "BgMusic";
    private const string ClosedKey = "sound";

    public void Setting_Panel()
    {
        btn_sound();
        SwitchLook.ShowReal(Engine, SettingPanel);
        SettingPanel?.SetActive(true);
        CloseSettingP?.SetActive(true);
        DimS?.SetActive(true);
    }

    public void CloseSP_fun()
    {
        btn_sound();
        SettingPanel?.SetActive(false);
        CloseSettingP?.SetActive(false);
        DimS?.SetActive(false);
        Engine.Prefs.SetInt(ClosedKey, 1);
    }

    /// <summary>The music switch: on while the audio source of "BgMusic" is enabled; switching on restarts the track. Kept for the next run.</summary>
    public void BgMusic_fun()
    {
        var pressed = Engine.Ui.Selection;
        if (Engine.Find(MusicName)?.Get<SoundSource>() is not { } music)
        {
            return;
        }

        if (music.Enabled)
        {
            music.Enabled = false;
            SetIndicator(pressed, false);
        }
        else
        {
            music.Enabled = true;
            music.Play();
            SetIndicator(pressed, true);
        }

        MusicSetting.Keep(Engine, music.Enabled);
    }

    /// <summary>The click sound switch: "sound1" 0 (on) and 1 (off) swap; any other value is left alone.</summary>
    public void ButtonSound_fun()
    {
        var pressed = Engine.Ui.Selection;
        switch (Engine.Prefs.GetInt(ClickSound.SwitchKey))
        {
            case 0:
                Engine.Prefs.SetInt(ClickSound.SwitchKey, 1);
                SetIndicator(pressed, false);
                break;
            case 1:
                Engine.Prefs.SetInt(ClickSound.SwitchKey, 0);
                SetIndicator(pressed, true);
                break;
        }
    }

    public void Exit_fun()
    {
        btn_sound();
        Engine.App.Quit();
    }

    /// <summary>A switch shows its state by the image of its child 0, and by its own look.</summary>
    private static void SetIndicator(SceneObject? pressedSwitch, bool on) => SwitchLook.Show(pressedSwitch, on);
}
