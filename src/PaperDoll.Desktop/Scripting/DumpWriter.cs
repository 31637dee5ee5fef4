/*
 * Writes one JSON snapshot of the running engine to a file, for ScriptRunner's dump command. Write
 * opens the root object and fills it in order: run values, preferences, live objects, advertising
 * requests, then the parts left to WriteNotices, PictureDump and ColourDump, and last the opened
 * addresses. The helpers share one Utf8JsonWriter and add to whatever object is open, so each call
 * must come at the right depth and each start needs its end. Several keys are left out when they
 * hold their usual value, so a reader must take a missing key as that default.
 */
using System.Globalization;
using System.Text.Json;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Desktop.Scripting;

/// <summary>
/// Writes the state of a run as JSON: the loaded scene, every preference, every live object (path, active,
/// sprite renderer or image, text, button, on-screen rect, audio), the advertising requests in order, the
/// notices shown, the album and the pictures asked for, the dolls' item colours, and the addresses opened.
/// </summary>
public static class DumpWriter
{
    public static void Write(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // GetFullPath comes first because a bare name such as state.json has an empty directory
        // part; made absolute, it yields the current folder. GetDirectoryName gives null for a
        // root, hence the test below.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // File.Create empties a file that is already there, so a second dump to the same path
        // replaces the first. The writer is declared after the stream and so is disposed first,
        // which flushes its buffered JSON while the stream is still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", engine.Scenes.Current);
        json.WriteNumber("frame", engine.Frame);
        json.WriteNumber("time", Math.Round(engine.Time, 4));
        json.WriteString("language", engine.Words.Language);
        // A null string is written as JSON null, so the key is present even with nothing selected.
        json.WriteString("selection", engine.Ui.Selection is { } sel ? TargetResolver.PathOf(sel) : null);
        WriteHover(json, engine);
        json.WriteBoolean("reduceMotion", engine.ReduceMotion);
        // The pattern needs a focus that is shown and has a button; a focus that exists but is not
        // shown reads as null.
        json.WriteString("focus", engine.Focus is { Shown: true, Button: { } focused } ? TargetResolver.PathOf(focused.Owner) : null);

        json.WriteStartObject("preferences");
        foreach (var (key, value) in engine.Prefs.Entries())
        {
            // Keeps the stored type visible: an integer 5 is written as a JSON number, a text "5"
            // as a JSON string.
            if (value.IsInt)
            {
                json.WriteNumber(key, value.Int);
            }
            else
            {
                json.WriteString(key, value.Text);
            }
        }

        json.WriteEndObject();

        json.WriteStartArray("objects");
        foreach (var o in engine.Objects.LiveObjects)
        {
            WriteObject(json, engine, o);
        }

        json.WriteEndArray();

        json.WriteStartArray("ads");
        foreach (var request in engine.Ads.Requests)
        {
            json.WriteStartObject();
            json.WriteString("kind", request.Kind.ToString());
            if (request.Detail.Length > 0)
            {
                json.WriteString("detail", request.Detail);
            }

            json.WriteNumber("time", Math.Round(request.Time, 4));
            json.WriteEndObject();
        }

        json.WriteEndArray();

        // These three add their own named properties to the root, so they must run while no array
        // is open.
        WriteNotices(json, engine);
        PictureDump.Write(json, engine);
        ColourDump.Write(json, engine);

        json.WriteStartArray("opened");
        foreach (var address in engine.App.Opened)
        {
            json.WriteStringValue(address);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>What the pointer rests on: the button's path, its tooltip's text, and whether the tooltip shows yet; and the window's wished mode.</summary>
    private static void WriteHover(Utf8JsonWriter json, Engine engine)
    {
        var hover = engine.Hover;
        json.WriteStartObject("hover");
        json.WriteString("button", hover.Button is { } b ? TargetResolver.PathOf(b.Owner) : null);
        // The text is written whether or not the tooltip is up yet; tooltipShown tells the two
        // states apart.
        json.WriteString("tooltip", hover.NameOf(hover.Button));
        json.WriteBoolean("tooltipShown", hover.Tooltip is not null);
        json.WriteEndObject();
        // Hover is already closed here, so fullscreen is a property of the root object.
        json.WriteBoolean("fullscreen", engine.RunState<PaperDoll.Platform.Display.ScreenMode>().Fullscreen);
    }

    /// <summary>The notices on screen, oldest first: id, text, and each button (its path, word and handler).</summary>
    private static void WriteNotices(Utf8JsonWriter json, Engine engine)
    {
        json.WriteStartArray("notices");
        foreach (var notice in engine.Notices.Shown)
        {
            json.WriteStartObject();
            json.WriteString("id", notice.Id);
            json.WriteString("text", notice.Text);
            if (notice.Until is { } until)
            {
                json.WriteNumber("until", Math.Round(until, 4));
            }

            json.WriteStartArray("buttons");
            // Walks the view's direct children; a button nested deeper would not be listed.
            foreach (var child in notice.View.Children)
            {
                if (child.Get<UiButton>() is not { } button)
                {
                    continue;
                }

                json.WriteStartObject();
                json.WriteString("path", TargetResolver.PathOf(child));
                // The label is worked out from the child's name and the notice, not read from
                // drawn text: a child named Close gives "x", another button gives the notice's
                // action label, or null without an action.
                json.WriteString("label", child.Name == "Close" ? "x" : notice.Action?.Label);
                // The first binding stands for the button here, while WriteObject lists them all.
                json.WriteString("handler", button.Bindings.Count > 0 ? button.Bindings[0].Name : null);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Writes where the object stands, then a section for each known component it has. A new
    /// component type needs its own block here, placed before the closing end, or the dump will not
    /// show it.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, Engine engine, SceneObject o)
    {
        json.WriteStartObject();
        json.WriteString("path", TargetResolver.PathOf(o));
        json.WriteBoolean("active", o.ActiveInHierarchy);
        // "active" comes from ActiveInHierarchy, this key from the object's own switch. An object
        // with active false and no activeSelf key is therefore itself switched on.
        if (!o.ActiveSelf)
        {
            json.WriteBoolean("activeSelf", false);
        }

        // The key names the space the numbers are in: "local" for a UI object, "position" for one
        // in the world.
        var position = o.IsUi ? o.LocalPosition : o.Position;
        json.WriteString(o.IsUi ? "local" : "position", Vector(position.X, position.Y, position.Z));
        if (o.LocalRotation != 0f)
        {
            json.WriteNumber("rotation", Math.Round(o.LocalRotation, 4));
        }

        // Having a rect is not enough: an object that is not UI and has neither sprite nor hit box
        // gets no screen key. Numbers keep at most one decimal, so 12.34 becomes 12.3 and 12.0
        // becomes 12.
        if (TargetResolver.ScreenRect(engine, o) is { } rect && (o.IsUi || o.Get<WorldSprite>() is not null || o.Get<WorldHitBox>() is not null))
        {
            json.WriteString("screen", string.Create(CultureInfo.InvariantCulture, $"{rect.MinX:0.#} {rect.MinY:0.#} {rect.Width:0.#} {rect.Height:0.#}"));
        }

        if (o.Get<WorldSprite>() is { } sprite)
        {
            json.WriteStartObject("renderer");
            json.WriteBoolean("enabled", sprite.Enabled);
            json.WriteString("sprite", sprite.Sprite?.Path);
            json.WriteString("colour", Colour(sprite.Color));
            WriteRecolour(json, sprite.Sprite);
            if (sprite.FlipX)
            {
                json.WriteBoolean("flipX", true);
            }

            json.WriteEndObject();
        }

        if (o.Get<UiImage>() is { } image)
        {
            json.WriteStartObject("image");
            json.WriteBoolean("enabled", image.Enabled);
            json.WriteString("sprite", image.Sprite?.Path);
            json.WriteString("colour", Colour(image.Color));
            WriteRecolour(json, image.Sprite);
            // A missing fill key means a fill of 1 or more.
            if (image.FillAmount < 1f)
            {
                json.WriteNumber("fill", Math.Round(image.FillAmount, 4));
            }

            json.WriteEndObject();
        }

        if (o.Get<UiText>() is { } text)
        {
            json.WriteString("text", text.Text);
        }

        if (o.Get<UiButton>() is { } button)
        {
            json.WriteStartObject("button");
            json.WriteBoolean("enabled", button.Enabled);
            json.WriteStartArray("handlers");
            foreach (var b in button.Bindings)
            {
                json.WriteStringValue(b.Name);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        if (o.Get<SoundSource>() is { } sound)
        {
            json.WriteStartObject("audio");
            json.WriteBoolean("enabled", sound.Enabled);
            json.WriteBoolean("playing", sound.IsPlaying);
            json.WriteNumber("timesPlayed", sound.TimesPlayed);
            json.WriteEndObject();
        }

        if (o.Get<ParticleBurst>() is { } burst)
        {
            json.WriteNumber("particlePlays", burst.TimesPlayed);
        }

        if (o.Behaviours.Count > 0)
        {
            json.WriteStartArray("behaviours");
            foreach (var b in o.Behaviours)
            {
                json.WriteStringValue(b.GetType().Name);
            }

            json.WriteEndArray();
            WriteStates(json, o);
        }

        json.WriteEndObject();
    }

    /// <summary>A picture the player recoloured says the colour its item is drawn in.</summary>
    private static void WriteRecolour(Utf8JsonWriter json, PaperDoll.Platform.Assets.Sprite? sprite)
    {
        // Adds to the renderer or image object that the caller still has open, so it must run
        // before that object's end. No sprite, or a sprite with no recolour, adds nothing.
        if (sprite?.Recolour is { } colour)
        {
            json.WriteString("recolour", colour.ToColourString());
        }
    }

    /// <summary>What behaviours report about themselves (the undo history's depth, a stage item's flip, size and order).</summary>
    private static void WriteStates(Utf8JsonWriter json, SceneObject o)
    {
        // One report gathers the entries of all the object's behaviours, in list order; those that
        // do not implement IReportsState are passed over.
        var report = new StateReport();
        foreach (var b in o.Behaviours)
        {
            (b as IReportsState)?.Report(report);
        }

        // Returning before the object is opened keeps an empty "state" out of the dump.
        if (report.Entries.Count == 0)
        {
            return;
        }

        json.WriteStartObject("state");
        foreach (var (key, value) in report.Entries)
        {
            // The cases match the exact boxed type, so a value of another numeric type, such as
            // int, would fall to the default and come out as a string.
            switch (value)
            {
                case long n:
                    json.WriteNumber(key, n);
                    break;
                case double d:
                    json.WriteNumber(key, Math.Round(d, 4));
                    break;
                case bool flag:
                    json.WriteBoolean(key, flag);
                    break;
                default:
                    json.WriteString(key, value.ToString());
                    break;
            }
        }

        json.WriteEndObject();
    }

    private static string Colour(RgbaF c) => c.To8Bit().ToColourString();

    /// <summary>
    /// Rounding also hides float noise: 0.1f widened to double is 0.10000000149011612, and comes
    /// out as 0.1. The invariant culture keeps the decimal point a point, so (1.5, -2, 0) gives
    /// "1.5 -2 0".
    /// </summary>
    private static string Vector(float x, float y, float z) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Round(x, 4)} {Math.Round(y, 4)} {Math.Round(z, 4)}");
}
