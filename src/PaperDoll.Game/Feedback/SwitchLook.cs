using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// How the settings panel's switches look: on, the switch in full colour with its lit indicator (child 0);
/// off, the switch greyed and faded with no indicator, so it reads at a glance. Each caption says what its switch
/// does and stays the same either way: a caption that changed with the state would read as the other choice.
/// Whenever the panel is shown the switches are set from what really holds: the music plays while the audio source of "BgMusic"
/// is enabled, the click sounds while "sound1" reads 0.
/// </summary>
public static class SwitchLook
{
    public const string MusicSwitch = "MusicSwitch";
    public const string SoundSwitch = "SoundSwitch";

    public static readonly RgbaF Off = new(0.62f, 0.6f, 0.66f, 0.7f);

    /// <summary>Shows a switch as on or off.</summary>
    public static void Show(SceneObject? sw, bool on)
    {
        if (sw is null)
        {
            return;
        }

        if (sw.Get<UiImage>() is { } image)
        {
            image.Color = on ? RgbaF.White : Off;
        }

        if (sw.ChildCount > 0 && sw.Child(0).Get<UiImage>() is { } indicator)
        {
            indicator.Enabled = on;
        }
    }

    /// <summary>Sets both switches under <paramref name="panel"/> from the real state of the music and the click sounds.</summary>
    public static void ShowReal(Engine engine, SceneObject? panel)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (panel is null)
        {
            return;
        }

        var music = engine.Find(Composer.Scene1_Script.MusicName)?.Get<SoundSource>();
        Show(Child(panel, MusicSwitch), music is { Enabled: true });
        Show(Child(panel, SoundSwitch), engine.Prefs.GetInt(ClickSound.SwitchKey) == 0);
        Show(Child(panel, Effects.CalmMotion.SwitchName), engine.ReduceMotion);
    }

    private static SceneObject? Child(SceneObject panel, string name)
    {
        foreach (var child in panel.Children)
        {
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }
}
