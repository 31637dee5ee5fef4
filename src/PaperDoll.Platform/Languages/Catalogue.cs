using System.Text.Json;

namespace PaperDoll.Platform.Languages;

/// <summary>
/// One language's texts: a JSON object in <c>assets/Languages/&lt;code&gt;.json</c> mapping each key (named for
/// its meaning, "editor.keep.question") to the words shown, with <c>{name}</c> where a value is filled in.
/// The key <see cref="NameKey"/> holds the language's own name, as its button shows it.
/// </summary>
public sealed class Catalogue
{
    public const string NameKey = "language.name";

    /// <summary>A catalogue is a short text file; anything longer is not one.</summary>
    public const long MaxBytes = 1 << 20;

    public Catalogue(string code, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        ArgumentNullException.ThrowIfNull(texts);
        Code = code;
        Texts = texts;
    }

    /// <summary>The language's code: "en", "de", "pt-BR".</summary>
    public string Code { get; }

    /// <summary>The language's own name ("Deutsch"), or its code when the catalogue lacks one.</summary>
    public string Name => Texts.GetValueOrDefault(NameKey) ?? Code;

    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>Reads a catalogue file; throws <see cref="InvalidDataException"/> when it is not a JSON object of strings.</summary>
    public static Catalogue Load(string file)
    {
        var info = new FileInfo(file);
        if (info.Length > MaxBytes)
        {
            throw new InvalidDataException($"it is larger than {MaxBytes} bytes");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("it is not a JSON object");
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"the value of \"{entry.Name}\" is not a string");
                }

                if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
                {
                    throw new InvalidDataException($"\"{entry.Name}\" is there twice");
                }
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        return new Catalogue(Path.GetFileNameWithoutExtension(file), texts);
    }
}
