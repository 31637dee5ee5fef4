/*
 * Carries out script lines one after another against a live engine. Run strips comments and passes
 * each line to Execute, which picks the command and calls its helper. Most input commands find a
 * point with Aim, build an event and hand it to the driver, whose Frame call moves the game on;
 * pad presses and drops are queued on the engine first and then given a frame. Helpers report
 * trouble by throwing ScriptException without a line number, and Run adds it. Scene, preference
 * and dump commands act on the engine directly, with no frame of their own.
 */
using System.Globalization;
using System.Numerics;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Desktop.Scripting;

/// <summary>
/// Plays the real game from a script, one command a line ("#" starts a comment): scene, press, drag, wheel, key, type, drop, wait,
/// set-int, set-string, dump, shot, export. Presses, drags, wheel turns, keys, typed text and drops go through the same input path as a person's.
/// A line that fails stops the run with a message naming the line.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The longest a "wait" (or a drag) may run: one hour of game time. A longer one is refused as a mistake.</summary>
    public const float LongestWait = 3600f;

    private readonly Engine engine;
    /// <summary>
    /// Advances the game and takes the window pictures. It must drive the same engine as the field
    /// above, since commands queue input on one and then run a frame on the other; the constructor
    /// does not check this.
    /// </summary>
    private readonly IFrameDriver driver;
    /// <summary>
    /// The folder that relative file names in dump, shot, export and drop are joined to.
    /// </summary>
    private readonly string baseFolder;

    internal ScriptRunner(Engine engine, IFrameDriver driver, string baseFolder)
    {
        this.engine = engine;
        this.driver = driver;
        this.baseFolder = baseFolder;
    }

    /// <summary>Runs every line; throws <see cref="ScriptException"/> naming the first line that fails.</summary>
    public void Run(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = StripComment(lines[i]);
            if (line.Length == 0)
            {
                continue;
            }

            // The listed exceptions are wrapped with the line's number, counted from 1, and its
            // text without the comment; the first one ends the run. Types not listed pass through
            // unwrapped, so a helper that can meet another type has to convert it, as Key does.
            try
            {
                Execute(line);
            }
            catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"line {i + 1} '{line}': {e.Message}"), e);
            }

            // Checked after each command, so a closed window ends the script quietly, with the
            // remaining lines not run and no exception.
            if (driver.CloseRequested)
            {
                return;
            }
        }
    }

    private void Execute(string line)
    {
        // Splits off the command and keeps the rest whole, so targets and texts may hold spaces.
        // Run skips empty lines, so there is a first word.
        var words = line.Split(' ', 2, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var command = words[0];
        var rest = words.Length > 1 ? words[1] : string.Empty;
        switch (command)
        {
            case "scene":
                Need(rest, "scene NAME");
                if (!engine.Scenes.LoadNow(rest))
                {
                    throw new ScriptException($"there is no scene '{rest}' (scenes: {string.Join(", ", engine.Scenes.Names)})");
                }

                break;
            case "press":
                Need(rest, "press TARGET");
                Press(rest);
                break;
            case "drag":
                Drag(rest);
                break;
            case "wheel":
                Wheel(rest);
                break;
            case "hover":
                Need(rest, "hover TARGET");
                Frame(new PointerEvent(PointerAction.Move, 0, Aim(rest)));
                break;
            case "key":
                Need(rest, "key NAME (e.g. key Esc, key ctrl+z, key ctrl+shift+z)");
                Key(rest);
                break;
            case "pad":
                Need(rest, "pad BUTTON (a, b, x, y, lb, rb, start, up, down, left, right)");
                Pad(rest);
                break;
            case "type":
                // Everything after "type " is typed, spaces at its start too.
                Need(rest, "type TEXT (e.g. type Hallo Welt — привет)");
                // Cuts from the raw line, as rest has lost its leading spaces: "type  Hi" with two
                // spaces types " Hi". Need has made sure that something follows the command, so a
                // space is found. Spaces at the end are already gone, trimmed by StripComment.
                driver.Frame([], [], line.AsSpan()[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
                break;
            case "drop":
                Drop(rest);
                break;
            case "wait":
                Wait(ParseFloat(rest, "wait SECONDS"));
                break;
            case "set-int":
                {
                    var (key, value) = KeyAndValue(rest, "set-int KEY N");
                    // The argument is worked out before SetInt is called, so a value that does not
                    // parse leaves the preference as it was.
                    engine.Prefs.SetInt(key, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                        ? n : throw new ScriptException($"'{value}' is not an integer"));
                    engine.Prefs.Commit();
                    break;
                }

            case "set-string":
                {
                    // With allowEmpty, "set-string KEY" alone stores an empty text.
                    var (key, value) = KeyAndValue(rest, "set-string KEY TEXT", allowEmpty: true);
                    engine.Prefs.SetString(key, value);
                    engine.Prefs.Commit();
                    break;
                }

            case "dump":
                Need(rest, "dump FILE");
                DumpWriter.Write(engine, InFolder(rest));
                break;
            case "shot":
                WindowPicture(rest, "shot FILE", "shot needs a window; run without --headless", driver.Shot);
                break;
            case "export":
                WindowPicture(rest, "export FILE", "export draws the stage in the game window; run without --headless", driver.Export);
                break;
            default:
                throw new ScriptException($"unknown command '{command}' (commands: scene, press, drag, wheel, hover, key, pad, type, drop, wait, set-int, set-string, dump, shot, export)");
        }
    }

    /// <summary>
    /// Shared by shot and export. The file name is checked before the window, so a bare "shot" gets
    /// the usage text even in a headless run; save is called once both checks pass.
    /// </summary>
    private void WindowPicture(string file, string usage, string needsWindow, Action<string> save)
    {
        Need(file, usage);
        if (!driver.CanShoot)
        {
            throw new ScriptException(needsWindow);
        }

        save(InFolder(file));
    }

    /// <summary>
    /// Down and up go in separate frames, at the one point found before the press, even if the
    /// target moves in between.
    /// </summary>
    private void Press(string target)
    {
        var at = Aim(target);
        Frame(new PointerEvent(PointerAction.Down, 0, at));
        Frame(new PointerEvent(PointerAction.Up, 0, at));
    }

    /// <summary>One frame with the key pressed (the key table acts on it within that frame).</summary>
    /// <summary>A gamepad press, queued as the window queues one, and a frame for it.</summary>
    private void Pad(string name)
    {
        // Enum.TryParse also accepts numbers, so without the digit test a name such as "0" could
        // pass as a button. Letter case does not matter.
        if (!Enum.TryParse<PadButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button) || char.IsAsciiDigit(name[0]))
        {
            throw new ScriptException($"'{name}' is not a pad button (buttons: a, b, x, y, lb, rb, start, up, down, left, right)");
        }

        engine.Pads.Press(button);
        driver.Frame([], []);
    }

    private void Key(string name)
    {
        // Run does not catch FormatException, so it is turned into a ScriptException here to get
        // its line number.
        KeyEvent key;
        try
        {
            key = KeyEvent.Parse(name);
        }
        catch (FormatException e)
        {
            throw new ScriptException(e.Message);
        }

        driver.Frame([], [key]);
    }

    /// <summary>
    /// Drops files on the game as the desktop would (one drop, handled in the next frame): <c>drop FILE [FILE…]</c>,
    /// a name holding spaces written in double quotes. Relative names are from the folder the game was started in.
    /// </summary>
    private void Drop(string rest)
    {
        var files = new List<string>();
        var word = new System.Text.StringBuilder();
        var quoted = false;
        // The added space ends the last word, so no extra step is needed after the loop. Quotes
        // switch the splitting off and are dropped themselves: a.png "b c.png" gives two files,
        // a.png and b c.png.
        foreach (var c in rest + " ")
        {
            if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ' ' && !quoted)
            {
                if (word.Length > 0)
                {
                    files.Add(InFolder(word.ToString()));
                    word.Clear();
                }
            }
            else
            {
                word.Append(c);
            }
        }

        // An odd number of quotes leaves quoted set. This is checked before Deliver, so a
        // malformed line drops nothing.
        if (quoted || files.Count == 0)
        {
            throw new ScriptException(quoted ? "a quoted file name is not closed" : "usage: drop FILE [FILE…]");
        }

        engine.Drops.Deliver(files);
        driver.Frame([]);
    }

    private void Drag(string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 3 or > 4)
        {
            throw new ScriptException("usage: drag TARGET DX DY [FRAMES]");
        }

        var dx = ParseFloat(parts[1], "drag TARGET DX DY [FRAMES]");
        var dy = ParseFloat(parts[2], "drag TARGET DX DY [FRAMES]");
        // Without a fourth part the drag takes 10 moves. NumberStyles.None allows digits alone, so
        // "-3" and "2.5" are refused, as are 0 and a number too large for an int.
        var frames = parts.Length == 4 && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f
            : parts.Length == 4 ? throw new ScriptException($"'{parts[3]}' is not a frame count") : 10;
        if (frames > LongestWait / HeadlessDriver.FrameSeconds)
        {
            throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"a drag lasts at most {LongestWait / HeadlessDriver.FrameSeconds:0} frames (an hour of game time)"));
        }

        var start = Aim(parts[0]);
        Frame(new PointerEvent(PointerAction.Down, 0, start));
        for (var i = 1; i <= frames; i++)
        {
            // Each position is worked out from the start, so rounding does not add up. With DX
            // 100, DY 0 and 4 frames the moves land at 25, 50, 75 and 100 from the start; the
            // release then comes at that last point in a frame of its own.
            Frame(new PointerEvent(PointerAction.Move, 0, start + (new Vector2(dx, dy) * i / frames)));
        }

        Frame(new PointerEvent(PointerAction.Up, 0, start + new Vector2(dx, dy)));
    }

    /// <summary>Turns the mouse wheel N notches (positive away from the player) with the pointer over TARGET.</summary>
    private void Wheel(string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new ScriptException("usage: wheel TARGET N");
        }

        var notches = ParseFloat(parts[1], "wheel TARGET N");
        var at = Aim(parts[0]);
        // The pointer is moved over the target a frame ahead of the wheel turn, so the turn finds
        // it already there.
        Frame(new PointerEvent(PointerAction.Move, 0, at));
        Frame(new PointerEvent(PointerAction.Wheel, 0, at, notches));
    }

    /// <summary>Finds the target, scrolls it into view as a player would, and returns the centre of what shows of it.</summary>
    private Vector2 Aim(string target)
    {
        var o = TargetResolver.Resolve(engine, target);
        // Goes from the parent up to the root, so with nested scroll views the inner one is
        // adjusted before the outer.
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            p.Get<PaperDoll.Platform.Components.UiScrollView>()?.Reveal(o);
        }

        // Lays the screen out again after the scrolling, so that the centre is measured where the
        // target now stands.
        engine.Layout();
        var at = TargetResolver.ScreenCentre(engine, o);
        // The limits are in reference units and the far edges are outside: x may be 0 but not
        // ReferenceWidth. Without this check the event would be sent to a point off the screen.
        if (at.X < 0 || at.Y < 0 || at.X >= Engine.ReferenceWidth || at.Y >= Engine.ReferenceHeight)
        {
            throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"'{target}' is off the screen at ({at.X:0.#}, {at.Y:0.#})"));
        }

        return at;
    }

    private void Wait(float seconds)
    {
        if (seconds < 0)
        {
            throw new ScriptException("cannot wait a negative time");
        }

        if (seconds > LongestWait)
        {
            throw new ScriptException(string.Create(CultureInfo.InvariantCulture, $"a wait is at most {LongestWait:0} seconds (an hour of game time)"));
        }

        // Time is counted in whole frames, rounded to the nearest, so a wait well under half a
        // frame runs none. The loop also stops early when the window is asked to close.
        var frames = (int)Math.Round(seconds / HeadlessDriver.FrameSeconds);
        for (var i = 0; i < frames && !driver.CloseRequested; i++)
        {
            driver.Frame([]);
        }
    }

    private void Frame(PointerEvent e) => driver.Frame([e]);

    /// <summary>
    /// A rooted path is used as it is; any other is joined to baseFolder.
    /// </summary>
    private string InFolder(string file) =>
        file.Contains('\0', StringComparison.Ordinal) ? throw new ScriptException("a file name cannot hold a NUL character")
        : Path.IsPathRooted(file) ? file : Path.Combine(baseFolder, file);

    /// <summary>
    /// Splits at the first space, so the value may hold spaces: "KEY two words" gives KEY and "two
    /// words". A missing value is an error unless allowEmpty is set.
    /// </summary>
    private static (string Key, string Value) KeyAndValue(string rest, string usage, bool allowEmpty = false)
    {
        var parts = rest.Split(' ', 2, StringSplitOptions.TrimEntries);
        if (parts[0].Length == 0 || (parts.Length < 2 && !allowEmpty))
        {
            throw new ScriptException($"usage: {usage}");
        }

        return (parts[0], parts.Length > 1 ? parts[1] : string.Empty);
    }

    /// <summary>
    /// Refuses NaN and infinities too; NaN would slip past both range checks in Wait, since its
    /// comparisons are false. The invariant culture makes 1.5 the accepted form on every system.
    /// </summary>
    private static float ParseFloat(string text, string usage) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new ScriptException($"'{text}' is not a number (usage: {usage})");

    private static void Need(string rest, string usage)
    {
        if (rest.Length == 0)
        {
            throw new ScriptException($"usage: {usage}");
        }
    }

    /// <summary>
    /// Cuts at the first "#" wherever it stands, inside quotes as well, so typed text, preference
    /// values and file names cannot contain one. A line that is all comment becomes empty, and Run
    /// skips it.
    /// </summary>
    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return (hash >= 0 ? line[..hash] : line).Trim();
    }
}
