using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using Raylib_cs;

namespace PaperDoll.Desktop.Audio;

/// <summary>
/// Makes the scene's sound sources audible. Each frame it follows the sources: a source whose play count
/// rose since the last frame starts again from the beginning; a stopped or disabled source, or one whose
/// object left the scene, falls silent. Short clips are loaded whole, longer ones (music) are streamed.
/// Without an audio device it does nothing at all.
/// </summary>
internal sealed class AudioMixer : IDisposable
{
    /// <summary>Clips at least this long are streamed rather than loaded whole.</summary>
    public const double StreamFromSeconds = 3.0;

    /// <summary>Frames of sound in each half of a stream's buffer (a third of a second at 48 kHz).</summary>
    private const int StreamBufferFrames = 16384;

    private readonly ILogger log;
    private readonly Dictionary<string, Sound?> samples = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundSource> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> dropped = [];
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private bool open;

    public AudioMixer(ILogger log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        open = Raylib.IsAudioDeviceReady();

        // Streams hold a third of a second between refills, so a resting window need not wake every frame to feed them.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (!open)
        {
            log.LogWarning("No audio device could be opened; the game runs silently");
        }
    }

    /// <summary>
    /// Whether a sound needs the loop more often than a resting window would wake: music streaming (its buffers are
    /// fed), or a looping clip (it is started again when it ends).
    /// </summary>
    public bool Streaming
    {
        get
        {
            foreach (var (source, voice) in voices)
            {
                if (voice.Sounding && (voice.Music is not null || source.Loop))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Update(Engine engine)
    {
        if (!open)
        {
            return;
        }

        // Indexed: a foreach over the read-only list would box its enumerator every frame in the native build.
        seen.Clear();
        var sources = engine.SoundSources;
        for (var i = 0; i < sources.Count; i++)
        {
            seen.Add(sources[i]);
            Follow(sources[i]);
        }

        // Sources that left the scene stop with it.
        dropped.Clear();
        foreach (var source in voices.Keys)
        {
            if (!seen.Contains(source))
            {
                dropped.Add(source);
            }
        }

        foreach (var source in dropped)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var sample in samples.Values)
        {
            if (sample is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }

        samples.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private void Follow(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, source.Clip))
        {
            if (voice is not null)
            {
                Release(voice);
            }

            // A fresh voice has heard no plays yet, so a source that already plays starts now.
            voice = Open(source.Clip);
            voices[source] = voice;
        }

        var wanted = source.IsPlaying && source.Enabled;
        var restarted = source.TimesPlayed > voice.TimesPlayed;
        voice.TimesPlayed = source.TimesPlayed;
        if (voice.Clip is null || (voice.Sample is null && voice.Music is null))
        {
            return;
        }

        var volume = Math.Clamp(source.Volume, 0f, 1f);
        if (voice.Music is { } music)
        {
            FollowMusic(voice, music, source, wanted, restarted, volume);
        }
        else if (voice.Sample is { } sound)
        {
            Raylib.SetSoundVolume(sound, volume);
            if (!wanted)
            {
                StopSample(voice, sound);
            }
            else if (restarted || (source.Loop && !Raylib.IsSoundPlaying(sound)))
            {
                Raylib.PlaySound(sound);
                voice.Sounding = true;
            }
        }
    }

    private static void FollowMusic(Voice voice, Music music, SoundSource source, bool wanted, bool restarted, float volume)
    {
        music.Looping = source.Loop;
        voice.Music = music;
        Raylib.SetMusicVolume(music, volume);
        if (!wanted)
        {
            if (voice.Sounding)
            {
                Raylib.StopMusicStream(music);
                voice.Sounding = false;
            }

            return;
        }

        if (restarted)
        {
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);

            // Opened late (the clip was set while it already played): catch up with the game's idea of where it is.
            var length = Raylib.GetMusicTimeLength(music);
            var into = source.PlayingFor;
            if (into > 0.1 && length > 0f)
            {
                Raylib.SeekMusicStream(music, (float)(source.Loop ? into % length : Math.Min(into, length)));
            }

            voice.Sounding = true;
        }

        if (voice.Sounding)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    private static void StopSample(Voice voice, Sound sound)
    {
        if (voice.Sounding)
        {
            Raylib.StopSound(sound);
            voice.Sounding = false;
        }
    }

    private Voice Open(SoundClip? clip)
    {
        var voice = new Voice(clip);
        if (clip is null || failed.Contains(clip.FilePath))
        {
            return voice;
        }

        if (clip.Seconds <= 0 || clip.Seconds >= StreamFromSeconds)
        {
            var music = File.Exists(clip.FilePath) ? Raylib.LoadMusicStream(clip.FilePath) : default;
            if (Raylib.IsMusicValid(music))
            {
                voice.Music = music;
            }
            else
            {
                Fail(clip);
            }

            return voice;
        }

        // Every source gets its own alias of the shared sample, so each can start and stop on its own.
        if (Sample(clip) is { } sample)
        {
            voice.Sample = Raylib.LoadSoundAlias(sample);
        }

        return voice;
    }

    private Sound? Sample(SoundClip clip)
    {
        if (!samples.TryGetValue(clip.FilePath, out var sample))
        {
            var loaded = File.Exists(clip.FilePath) ? Raylib.LoadSound(clip.FilePath) : default;
            sample = Raylib.IsSoundValid(loaded) ? loaded : null;
            samples[clip.FilePath] = sample;
            if (sample is null)
            {
                Fail(clip);
            }
        }

        return sample;
    }

    private void Fail(SoundClip clip)
    {
        if (failed.Add(clip.FilePath))
        {
            log.LogWarning("Cannot load the sound {File}; it stays silent", clip.FilePath);
        }
    }

    private static void Release(Voice voice)
    {
        if (voice.Music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        if (voice.Sample is { } sound)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }

        voice.Music = null;
        voice.Sample = null;
    }

    /// <summary>What one source sounds through.</summary>
    private sealed class Voice(SoundClip? clip)
    {
        public SoundClip? Clip { get; } = clip;

        public Sound? Sample { get; set; }

        public Music? Music { get; set; }

        public int TimesPlayed { get; set; }

        public bool Sounding { get; set; }
    }
}
