using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Pictures;

/// <summary>
/// A picture the game wants saved. The game states it (<see cref="PictureDesk.Ask"/>); the program around the
/// engine draws and writes it after the frame in which it was asked, so the picture shows that frame exactly as
/// drawn. The callback given when it was asked (if any) is then called once with the result.
/// </summary>
public sealed class PictureRequest
{
    private readonly Action<PictureResult>? done;

    private PictureRequest(PictureKind kind, SceneObject? subject, string? file, Action<PictureResult>? done)
    {
        Kind = kind;
        Subject = subject;
        File = file;
        this.done = done;
    }

    public PictureKind Kind { get; }

    /// <summary>The doll of a portrait: its sprites and those of everything under it.</summary>
    public SceneObject? Subject { get; }

    /// <summary>The part of the stage a stage picture shows, in reference pixels (y up); null for the whole screen.</summary>
    public Bounds2? Area { get; private init; }

    /// <summary>Where to write the picture; null puts it in the player's pictures folder under a name of its time.</summary>
    public string? File { get; }

    /// <summary>Text the picture file carries beside its pixels, by keyword (a portrait carries its doll); empty for none.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Texts { get; private set; } = [];

    /// <summary>The scene the picture was asked in; a picture of another scene is never taken for it.</summary>
    public string? Scene { get; internal set; }

    public PictureResult? Result { get; private set; }

    public static PictureRequest Stage(Action<PictureResult>? done = null, string? file = null, Bounds2? area = null) =>
        new(PictureKind.Stage, null, file, done) { Area = area };

    public static PictureRequest Portrait(SceneObject doll, Action<PictureResult>? done = null, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(doll);
        return new(PictureKind.Portrait, doll, file, done);
    }

    /// <summary>This request, its file to carry <paramref name="text"/> under <paramref name="keyword"/> too.</summary>
    public PictureRequest Carrying(string keyword, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        ArgumentNullException.ThrowIfNull(text);
        Texts = [.. Texts, new KeyValuePair<string, string>(keyword, text)];
        return this;
    }

    internal void Finish(PictureResult result)
    {
        if (Result is not null)
        {
            return;
        }

        Result = result;
        done?.Invoke(result);
    }
}
