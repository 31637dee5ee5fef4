using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace PaperDoll.RaylibPeer;

/// <summary>
/// The frame benchmark's peer: a bare raylib loop that replays one frame's list of drawing calls, written down by
/// the game (same pictures cut the same way, same sizes, places, tints, texts and clipping), for a number of
/// frames back to back, and prints the median and 95th percentile of its whole frames and its peak memory.
/// Usage: PaperDoll.RaylibPeer LIST FRAMES [FONT]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 4 && args[0] == "--paced")
        {
            return Paced(args);
        }

        if (args.Length >= 2 && args[0] == "--first")
        {
            // Start-up: the list's picture drawn once, said on standard output as the game's window says it.
            var (first, firstFont) = Open(args[1], args.Length > 2 ? args[2] : null, 0, []);
            Draw(first, firstFont);
            Console.WriteLine("First frame drawn");
            Raylib.CloseWindow();
            return 0;
        }

        if (args.Length < 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            Console.Error.WriteLine("usage: PaperDoll.RaylibPeer LIST FRAMES [FONT]");
            return 2;
        }

        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        var (replay, font) = Open(args[0], args.Length > 2 ? args[2] : null, 0, textures);

        var times = new double[frames];
        for (var f = -10; f < frames; f++)
        {
            var started = Stopwatch.GetTimestamp();
            Draw(replay, font);
            if (f >= 0)
            {
                times[f] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
            else if (f == -1 && Environment.GetEnvironmentVariable("PAPERDOLL_PEER_SHOT") is { Length: > 0 } shot)
            {
                // To check that the replay draws what the game drew.
                Raylib.TakeScreenshot(shot);
            }
        }

        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT {times[frames / 2]:0.000} {times[Math.Min(frames - 1, (int)(frames * 0.95))]:0.000} {PeakMiB():0.0}"));
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The bare loop as a person would leave it running: paced at 60 frames a second (raylib's own pacing), drawing the
    /// list's frame (or only clearing an empty window, for the list "-") over and over; after SETTLE seconds, the
    /// processor time of the whole process over SPAN seconds. Prints RESULT percent-of-one-core frames-a-second.
    /// Usage: PaperDoll.RaylibPeer --paced SETTLE SPAN LIST|- [FONT]
    /// </summary>
    private static int Paced(string[] args)
    {
        var settle = TimeSpan.FromSeconds(F(args[1]));
        var span = TimeSpan.FromSeconds(F(args[2]));
        var (replay, font) = Open(args[3] == "-" ? null : args[3], args.Length > 4 ? args[4] : null, 60, []);
        var clock = Stopwatch.StartNew();
        double? cpu = null;
        var frames = 0;
        while (clock.Elapsed < settle + span)
        {
            if (cpu is null && clock.Elapsed >= settle)
            {
                cpu = ProcessorSeconds();
                frames = 0;
            }

            Draw(replay, font);
            frames++;
        }

        var seconds = (clock.Elapsed - settle).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {(ProcessorSeconds() - cpu!.Value) / seconds * 100:0.00} {frames / seconds:0.0}"));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Opens the peer's window paced at <paramref name="framesPerSecond"/> (0: not at all) and prepares the list's calls (none without a list).</summary>
    private static (Call[] Replay, Font Font) Open(string? list, string? fontFile, int framesPerSecond, Dictionary<string, Texture2D> textures)
    {
        var calls = list is null ? [] : File.ReadAllLines(list).Select(l => l.Split(' ', 2)).Where(p => p.Length == 2 || p[0] == "E").ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "raylib peer");
        Raylib.SetTargetFPS(framesPerSecond);
        var font = fontFile is not null ? LoadFont(fontFile) : Raylib.GetFontDefault();
        return ([.. calls.Select(c => Prepare(c, textures))], font);
    }

    /// <summary>One frame of the list's drawing calls, blended as the game blends (an empty list only clears the window).</summary>
    private static void Draw(Call[] replay, Font font)
    {
        Raylib.BeginDrawing();
        if (replay.Length == 0)
        {
            Raylib.ClearBackground(Color.RayWhite);
        }

        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var call in replay)
        {
            call.Draw(font);
        }

        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>utime + stime of this process, every thread, in seconds (/proc counts hundredths).</summary>
    private static double ProcessorSeconds()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static Call Prepare(string[] call, Dictionary<string, Texture2D> textures)
    {
        var kind = call[0];
        var rest = call.Length > 1 ? call[1] : string.Empty;
        switch (kind)
        {
            case "T":
                {
                    // Nineteen numbers and then a file name. The limit of 20 pieces keeps any
                    // spaces in the name, as the last piece is not split further.
                    var p = rest.Split(' ', 20);
                    var n = p.Take(19).Select(F).ToArray();
                    // The first four numbers say which part of the picture to keep and are used up
                    // here. The other fifteen move down to index 0, where Draw expects source,
                    // target, origin, rotation and tint.
                    var texture = Texture(textures, p[19], new Rectangle(n[0], n[1], n[2], n[3]));
                    return new Call(kind, texture, n[4..], null);
                }

            case "N":
                {
                    var p = rest.Split(' ', 13);
                    var n = p.Take(12).Select(F).ToArray();
                    // Null keeps the whole picture, since the nine-patch takes its source from the
                    // texture's full size.
                    return new Call(kind, Texture(textures, p[12], null), n, null);
                }

            case "X":
                {
                    var p = rest.Split(' ', 12);
                    // Eleven numbers, then the text with its spaces intact. raylib reads a C
                    // string, so a closing zero byte is added once here rather than in each frame.
                    return new Call(kind, default, p.Take(11).Select(F).ToArray(), Encoding.UTF8.GetBytes(p[11] + "\0"));
                }

            default:
                return new Call(kind, default, rest.Length == 0 ? [] : rest.Split(' ').Select(F).ToArray(), null);
        }
    }

    private static Texture2D Texture(Dictionary<string, Texture2D> textures, string file, Rectangle? kept)
    {
        // The cut is part of the key, so one file cut in two ways makes two textures, while calls
        // with the same file and cut share one.
        var key = kept is { } k ? $"{file}|{k.X},{k.Y},{k.Width},{k.Height}" : file;
        if (!textures.TryGetValue(key, out var texture))
        {
            var image = Raylib.LoadImage(file);
            // Cropping is skipped when the kept part is at least as wide and as high as the
            // picture.
            if (kept is { } crop && (crop.Width < image.Width || crop.Height < image.Height))
            {
                Raylib.ImageCrop(ref image, crop);
            }

            texture = Raylib.LoadTextureFromImage(image);
            // The pixels have been uploaded by now, so the copy in main memory can be freed.
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            textures[key] = texture;
        }

        return texture;
    }

    private static Font LoadFont(string file)
    {
        // 95 printable ASCII characters, 96 from U+00A0 to U+00FF, the ellipsis and the bullet:
        // 193 glyphs. Text using others has no glyph of its own in this font.
        var codepoints = Enumerable.Range(0x20, 0x7E - 0x20 + 1).Concat(Enumerable.Range(0xA0, 0x60)).Append(0x2026).Append(0x2022).ToArray();
        var font = Raylib.LoadFontEx(file, 64, codepoints, codepoints.Length);
        // Trilinear filtering blends between mipmap levels, so they are generated first. Glyphs
        // are rasterised at 64 and scaled to the size each call asks for.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike under every system locale.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// A high-water mark for the whole process, so loading pictures and the font counts as well as
    /// drawing.
    /// </summary>
    private static double PeakMiB()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
    }

    /// <summary>One drawing call ready to replay.</summary>
    private sealed record Call(string Kind, Texture2D Texture, float[] N, byte[]? Text)
    {
        /// <summary>
        /// Reads the numbers by fixed position for each kind, so the order here must match the list
        /// and what Prepare leaves in N. An unknown kind draws nothing.
        /// </summary>
        public unsafe void Draw(Font font)
        {
            var n = N;
            switch (Kind)
            {
                case "B":
                    Raylib.ClearBackground(Rgba(n, 0));
                    break;
                case "T":
                    Raylib.DrawTexturePro(Texture, new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]), new Vector2(n[8], n[9]), n[10], Rgba(n, 11));
                    break;
                case "N":
                    // One width serves all four sides: with 12, the corners are 12 by 12 pixels
                    // and only the parts between them stretch.
                    var border = (int)n[0];
                    var patch = new NPatchInfo
                    {
                        Source = new Rectangle(0, 0, Texture.Width, Texture.Height),
                        Left = border,
                        Top = border,
                        Right = border,
                        Bottom = border,
                        Layout = NPatchLayout.NinePatch,
                    };
                    Raylib.DrawTextureNPatch(Texture, patch, new Rectangle(n[1], n[2], n[3], n[4]), new Vector2(n[5], n[6]), n[7], Rgba(n, 8));
                    break;
                case "R":
                    Raylib.DrawRectanglePro(new Rectangle(n[0], n[1], n[2], n[3]), new Vector2(n[4], n[5]), n[6], Rgba(n, 7));
                    break;
                case "C":
                    Raylib.DrawCircleV(new Vector2(n[0], n[1]), n[2], Rgba(n, 3));
                    break;
                case "X":
                    // Pins the bytes so the garbage collector cannot move them while native code
                    // reads them.
                    fixed (byte* text = Text)
                    {
                        Raylib.DrawTextPro(font, (sbyte*)text, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4], n[5], n[6], Rgba(n, 7));
                    }

                    break;
                case "S":
                    // Scissor bounds are whole pixels; the casts drop fractions, so 10.7 becomes
                    // 10.
                    Raylib.BeginScissorMode((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
                    break;
                case "E":
                    Raylib.EndScissorMode();
                    break;
            }
        }

        /// <summary>
        /// Takes red, green, blue and alpha from four numbers in a row, each expected in 0 to 255:
        /// at 11 it reads n[11] to n[14].
        /// </summary>
        private static Color Rgba(float[] n, int at) => new((byte)n[at], (byte)n[at + 1], (byte)n[at + 2], (byte)n[at + 3]);
    }
}
