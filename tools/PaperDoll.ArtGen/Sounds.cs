namespace PaperDoll.ArtGen;

/// <summary>The click and the menu music, synthesised so they are identical on every run.</summary>
internal static class Sounds
{
    public const int SampleRate = 22050;

    public static void Write(AssetSink sink)
    {
        sink.Wav("Sounds/click", ToPcm(Click(), 0.7f), SampleRate);
        sink.Wav("Sounds/music", ToPcm(Music(), 0.75f), SampleRate);
    }

    /// <summary>A soft pop: a sine whose pitch drops fast, faded in and out so it never clicks.</summary>
    public static float[] Click()
    {
        int n = SampleRate * 75 / 1000;
        var buffer = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            double freq = 260 + (1000 * Math.Exp(-t * 45));
            phase += 2 * Math.PI * freq / SampleRate;
            double attack = Math.Min(1, t / 0.003);
            double fade = Math.Min(1, (n - 1 - i) / (0.012 * SampleRate));
            double env = attack * Math.Exp(-t * 38) * Math.Sin(Math.PI / 2 * fade);
            buffer[i] = (float)(Math.Sin(phase) * env);
        }

        return buffer;
    }

    /// <summary>
    /// 28.8 s at 100 BPM: twelve bars of I-V-vi-IV in C with a bell melody, soft pad and bass.
    /// Every note ends inside its own bar, so the last sample runs straight back into the first.
    /// </summary>
    public static float[] Music()
    {
        const int beat = SampleRate * 60 / 100;
        const int bar = beat * 4;
        const int bars = 12;
        var buffer = new float[bar * bars];

        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[][][] tunes =
        [
            [[76, 0, 79, 76, 72, 0, 74, 76], [74, 0, 79, 74, 71, 0, 72, 74], [72, 0, 76, 72, 69, 0, 71, 72], [77, 76, 74, 72, 74, 0, 0, 0]],
            [[79, 0, 76, 79, 84, 0, 79, 0], [83, 0, 79, 74, 79, 0, 0, 0], [81, 0, 76, 72, 76, 0, 79, 81], [77, 0, 81, 79, 77, 76, 74, 0]],
            [[76, 0, 79, 76, 72, 0, 74, 76], [74, 0, 79, 74, 71, 0, 72, 74], [72, 0, 76, 81, 79, 0, 76, 72], [74, 0, 72, 71, 72, 0, 0, 0]],
        ];

        for (int b = 0; b < bars; b++)
        {
            int start = b * bar;
            var chord = chords[b % 4];

            // Pad: the chord held softly across the bar.
            foreach (int note in chord)
            {
                AddNote(buffer, start, bar, Midi(note), 0.055, Voice.Pad);
            }

            // Bass on beats one and three.
            AddNote(buffer, start, beat * 2, Midi(chord[0] - 12), 0.2, Voice.Bass);
            AddNote(buffer, start + (beat * 2), beat * 2, Midi(chord[0] - 12), 0.16, Voice.Bass);

            // Melody in eighth notes; a note rings until the next one or the end of the bar.
            var tune = tunes[b / 4][b % 4];
            int eighth = beat / 2;
            for (int k = 0; k < tune.Length; k++)
            {
                if (tune[k] == 0)
                {
                    continue;
                }

                int next = k + 1;
                while (next < tune.Length && tune[next] == 0)
                {
                    next++;
                }

                AddNote(buffer, start + (k * eighth), (next - k) * eighth, Midi(tune[k]), 0.22, Voice.Bell);
            }
        }

        return buffer;
    }

    private enum Voice
    {
        Bell,
        Pad,
        Bass,
    }

    private static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Adds one enveloped note that is silent again by start + length.</summary>
    private static void AddNote(float[] buffer, int start, int length, double freq, double gain, Voice voice)
    {
        for (int i = 0; i < length && start + i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            double remain = (double)(length - i) / SampleRate;
            double w = 2 * Math.PI * freq * t;
            double release = Math.Min(1, remain / 0.04);
            double env;
            double wave;
            switch (voice)
            {
                case Voice.Bell:
                    env = Math.Min(1, t / 0.004) * Math.Exp(-t * 4.5) * release;
                    wave = Math.Sin(w) + (0.35 * Math.Sin(2 * w) * Math.Exp(-t * 8)) + (0.12 * Math.Sin(3 * w) * Math.Exp(-t * 14));
                    break;
                case Voice.Pad:
                    env = Math.Min(1, t / 0.35) * Math.Min(1, remain / 0.3);
                    wave = Triangle(freq * t);
                    break;
                default:
                    env = Math.Min(1, t / 0.01) * Math.Exp(-t * 2.2) * release;
                    wave = Math.Sin(w);
                    break;
            }

            buffer[start + i] += (float)(wave * env * gain);
        }
    }

    private static double Triangle(double cycles)
    {
        double f = cycles - Math.Floor(cycles);
        return 4 * Math.Abs(f - 0.5) - 1;
    }

    private static short[] ToPcm(float[] buffer, float peakTarget)
    {
        float peak = 1e-6f;
        foreach (float s in buffer)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        float scale = peakTarget / peak * short.MaxValue;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * scale), short.MinValue, short.MaxValue);
        }

        return pcm;
    }
}
