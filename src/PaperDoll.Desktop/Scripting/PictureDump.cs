/*
 * Adds three arrays, album, mine and pictures, to the object the caller has open. DumpWriter.Write
 * calls it between properties of the root, and each array is closed before the next begins. Album
 * entries are summed up as counts taken from their stage, while the player's pictures and the
 * answered requests are written field by field.
 */
using System.Globalization;
using System.Text.Json;
using PaperDoll.Game.Album;
using PaperDoll.Game.Mine;
using PaperDoll.Platform;
using PaperDoll.Platform.Pictures;

namespace PaperDoll.Desktop.Scripting;

/// <summary>The dump's pictures: the album's entries, newest first, the player's own pictures ("mine"), and every picture asked for in the run with how it ended.</summary>
internal static class PictureDump
{
    public static void Write(Utf8JsonWriter json, Engine engine)
    {
        json.WriteStartArray("album");
        foreach (var entry in PictureAlbum.Of(engine).Entries)
        {
            json.WriteStartObject();
            json.WriteNumber("id", entry.Id);
            json.WriteString("taken", entry.Taken.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("file", entry.File);
            json.WriteString("background", entry.Stage.Background);
            json.WriteBoolean("backgroundMine", entry.Stage.BackgroundMine);
            // Counts by the Mine flag, not by kind, so one item can count here and again under
            // figures, stickers or gifts. It is a number inside an album entry, apart from the
            // "mine" array below.
            json.WriteNumber("mine", entry.Stage.Items.Count(i => i.Mine));
            json.WriteNumber("figures", entry.Stage.Items.Count(i => i.Kind == StageItemKind.Figure));
            json.WriteNumber("stickers", entry.Stage.Items.Count(i => i.Kind == StageItemKind.Sticker));
            json.WriteNumber("gifts", entry.Stage.Items.Count(i => i.Kind == StageItemKind.Gift));
            json.WriteNumber("callouts", entry.Stage.Callouts.Count);
            // The length alone is written; the thumbnail's content stays out of the dump.
            json.WriteNumber("thumbnailBytes", entry.Thumbnail.Length);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("mine");
        foreach (var picture in MyPictures.Of(engine).Entries)
        {
            json.WriteStartObject();
            json.WriteNumber("id", picture.Id);
            json.WriteString("file", picture.File);
            json.WriteString("kind", picture.Kind);
            json.WriteNumber("width", picture.Width);
            json.WriteNumber("height", picture.Height);
            json.WriteNumber("size", picture.Size);
            json.WriteString("added", picture.Added.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("pictures");
        foreach (var request in engine.RunState<PictureDesk>().Answered)
        {
            json.WriteStartObject();
            json.WriteString("kind", request.Kind.ToString());
            json.WriteBoolean("saved", request.Result?.Saved == true);
            // Name and value hang on the same test and must stay in step: a saved request writes
            // "file", another writes "problem". With no Result at all, Saved compares as false and
            // the line reads "problem": null.
            json.WriteString(request.Result?.Saved == true ? "file" : "problem", request.Result?.Saved == true ? request.Result.File : request.Result?.Problem);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
