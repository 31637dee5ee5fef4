using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// The model of an audio source: the game asks it to play or stop and reads whether it plays; the window
/// host turns that into real sound. Disabling the source stops it. Playing restarts the clip from its start.
/// </summary>
public sealed class SoundSource : SceneComponent
{
    private double startedAt;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>How many times Play has started the clip.</summary>
    public int TimesPlayed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the clip last started; the host seeks to it when it opens the sound late.</summary>
    public double PlayingFor => IsPlaying ? Owner.Engine.Time - startedAt : 0;

    /// <summary>Starts the clip from its beginning; a disabled source stays silent.</summary>
    public void Play()
    {
        if (!Enabled)
        {
            return;
        }

        IsPlaying = true;
        TimesPlayed++;
        startedAt = Owner.Engine.Time;
    }

    public void Stop() => IsPlaying = false;

    protected override void EnabledChanged()
    {
        if (!Enabled)
        {
            IsPlaying = false;
        }
    }

    /// <summary>The game time at which a clip playing once ends by itself, or +∞.</summary>
    internal double EndsAt => IsPlaying && !Loop && Clip is { Seconds: > 0 } clip ? startedAt + clip.Seconds : double.PositiveInfinity;

    /// <summary>Ends a clip that has played to its end; called by the engine each frame.</summary>
    internal void Advance(double now)
    {
        if (IsPlaying && !Loop && Clip is { Seconds: > 0 } clip && now - startedAt >= clip.Seconds)
        {
            IsPlaying = false;
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new SoundSource { Clip = Clip, Loop = Loop, Volume = Volume, Enabled = Enabled };
}
