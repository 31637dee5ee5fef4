using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The music keeper: keeps its object across scene loads and starts the music of "BgMusic" from the beginning.
/// Only one music player may live in a run: when a kept "BgMusic" plays on already (the scene is entered a
/// second time), a newer "BgMusic" carrying this keeper goes again and the music is not restarted. Music the player
/// switched off stays off in the next run.
/// </summary>
public sealed class SoundBG_Script : SceneBehaviour
{
    public const string MusicName = "BgMusic";

    /// <summary>The kept music player of this run, if one is live; a scene builds its own only when there is none.</summary>
    public static SceneObject? KeptPlayer(Platform.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Objects.FindAll(MusicName).FirstOrDefault(o => o.IsLive && o.SurvivesLoads);
    }

    protected override void SceneStart()
    {
        if (string.Equals(Owner.Name, MusicName, StringComparison.Ordinal) && KeptPlayer(Engine) is { } kept && !ReferenceEquals(kept, Owner))
        {
            Engine.Remove(Owner);
            return;
        }

        Engine.KeepAcrossLoads(Owner);
        if (Engine.Find(MusicName)?.Get<SoundSource>() is { } music)
        {
            music.Enabled = MusicSetting.On(Engine);
            if (music.Enabled)
            {
                music.Play();
            }
        }
    }
}
