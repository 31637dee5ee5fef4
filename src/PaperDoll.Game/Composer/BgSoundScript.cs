using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>The music keeper variant: keeps its object across scene loads and starts "s_bg" unless it plays already.</summary>
public sealed class BgSoundScript : SceneBehaviour
{
    public const string MusicName = "s_bg";

    protected override void SceneStart()
    {
        Engine.KeepAcrossLoads(Owner);
        if (Engine.Find(MusicName)?.Get<SoundSource>() is { IsPlaying: false } music)
        {
            music.Play();
        }
    }
}
