using PaperDoll.Platform;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Model;

/// <summary>The button click of both game scenes: the audio of "ButtonSounds", played from its start while "sound1" reads 0.</summary>
public static class ClickSound
{
    public const string ObjectName = "ButtonSounds";
    public const string SwitchKey = "sound1";

    public static void Play(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Prefs.GetInt(SwitchKey) == 0)
        {
            engine.Find(ObjectName)?.Get<SoundSource>()?.Play();
        }
    }
}
