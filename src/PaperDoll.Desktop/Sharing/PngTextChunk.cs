using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace PaperDoll.Desktop.Sharing;

/// <summary>
/// Text a picture carries beside its pixels (a portrait carries its doll): an <c>iTXt</c> chunk of the PNG, under a
/// keyword, uncompressed UTF-8, so the picture still opens in any viewer. Writing puts the chunk right after the
/// header chunk of a PNG the game encoded. Finding it in a file from outside only walks the chunk list — length,
/// type, and the checksum of the one chunk it takes — within strict limits (<see cref="MostChunks"/> chunks, the
/// text's chunk at most the size asked for); the pixels are never looked at here (the picture decoder checks the
/// picture itself).
/// </summary>
public static class PngTextChunk
{
    /// <summary>More chunks than any picture of up to 64 MiB written by an ordinary encoder has.</summary>
    public const int MostChunks = 65_536;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> TextType => "iTXt"u8;

    /// <summary>Whether <paramref name="file"/> begins as a PNG does.</summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>The PNG <paramref name="png"/> with <paramref name="text"/> added under <paramref name="keyword"/>, after its header chunk.</summary>
    public static byte[] Add(ReadOnlySpan<byte> png, string keyword, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        ArgumentNullException.ThrowIfNull(text);
        const int headerEnd = 8 + 8 + 13 + 4;
        if (!IsPng(png) || png.Length < headerEnd || !png.Slice(12, 4).SequenceEqual("IHDR"u8) || BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13)
        {
            throw new InvalidDataException("the picture is not a PNG the game wrote");
        }

        // keyword, NUL, compression flag 0 and method 0, an empty language tag and translated keyword (each NUL-ended), the text.
        var data = new List<byte>(Encoding.Latin1.GetBytes(keyword)) { 0, 0, 0, 0, 0 };
        data.AddRange(Encoding.UTF8.GetBytes(text));
        var chunk = new byte[12 + data.Count];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Count);
        TextType.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Count), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + data.Count)));
        return [.. png[..headerEnd], .. chunk, .. png[headerEnd..]];
    }

    /// <summary>
    /// The text (UTF-8) under <paramref name="keyword"/> in the PNG <paramref name="file"/>, at most
    /// <paramref name="mostBytes"/> long; throws <see cref="FormatException"/>, saying why in words for the player
    /// (the text is a doll), when the file is not a PNG, carries no such text, or its chunks break the limits.
    /// </summary>
    public static ReadOnlyMemory<byte> Find(ReadOnlyMemory<byte> file, string keyword, int mostBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        var bytes = file.Span;
        if (!IsPng(bytes))
        {
            throw new FormatException("it is not a PNG picture");
        }

        var at = Signature.Length;
        for (var count = 0; count < MostChunks; count++)
        {
            if (bytes.Length - at < 12)
            {
                throw new FormatException("the picture is damaged (it ends too soon)");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            var type = bytes.Slice(at + 4, 4);
            if (length > (uint)(bytes.Length - at - 12))
            {
                throw new FormatException("the picture is damaged (a part of it runs past its end)");
            }

            if (type.SequenceEqual("IEND"u8))
            {
                throw new FormatException("the picture carries no doll");
            }

            var data = file.Slice(at + 8, (int)length);
            if (type.SequenceEqual(TextType) && IsKeyword(data.Span, keyword))
            {
                if (length > keyword.Length + 5 + mostBytes)
                {
                    throw new FormatException("its doll is far too big to be a real doll");
                }

                if (BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + (int)length)..]) != Crc32.HashToUInt32(bytes.Slice(at + 4, 4 + (int)length)))
                {
                    throw new FormatException("its doll is damaged");
                }

                return Text(data, keyword);
            }

            at += 12 + (int)length;
        }

        throw new FormatException("the picture has too many parts to be a portrait");
    }

    /// <summary>
    /// Whether the PNG in <paramref name="file"/> has a text chunk under <paramref name="keyword"/>: the chunk list
    /// walked from the stream (only the chunks' heads and that chunk's keyword are read), within the same limits.
    /// False for anything that is not a PNG or ends early.
    /// </summary>
    public static bool Carries(Stream file, string keyword)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        Span<byte> head = stackalloc byte[8];
        Span<byte> word = stackalloc byte[keyword.Length + 1];
        if (file.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !IsPng(head))
        {
            return false;
        }

        for (var count = 0; count < MostChunks; count++)
        {
            if (file.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8)
            {
                return false;
            }

            long length = BinaryPrimitives.ReadUInt32BigEndian(head);
            var type = head[4..];
            if (type.SequenceEqual("IEND"u8) || file.Position + length + 4 > file.Length)
            {
                return false;
            }

            var next = file.Position + length + 4;
            if (type.SequenceEqual(TextType) && length > word.Length &&
                file.ReadAtLeast(word, word.Length, throwOnEndOfStream: false) == word.Length && IsKeyword(word, keyword))
            {
                return true;
            }

            file.Position = next;
        }

        return false;
    }

    private static bool IsKeyword(ReadOnlySpan<byte> data, string keyword) =>
        data.Length > keyword.Length && Encoding.Latin1.GetString(data[..keyword.Length]) == keyword && data[keyword.Length] == 0;

    /// <summary>The text of an iTXt chunk written as the game writes it: uncompressed, with a language tag and a translated keyword.</summary>
    private static ReadOnlyMemory<byte> Text(ReadOnlyMemory<byte> data, string keyword)
    {
        var span = data.Span;
        var at = keyword.Length + 1;
        if (span.Length < at + 2 || span[at] != 0)
        {
            throw new FormatException("its doll is packed in a way this game does not read");
        }

        at += 2;
        for (var field = 0; field < 2; field++)
        {
            var end = span[at..].IndexOf((byte)0);
            if (end < 0)
            {
                throw new FormatException("its doll is damaged");
            }

            at += end + 1;
        }

        return data[at..];
    }
}
