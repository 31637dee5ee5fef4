using System.Buffers.Binary;

namespace PaperDoll.Platform.Assets;

/// <summary>Sprites of pictures held in memory (album thumbnails) rather than in the asset folder.</summary>
public static class PngSprite
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>A sprite of the PNG <paramref name="png"/>, named by <paramref name="path"/>; null when the bytes are not a PNG.</summary>
    public static Sprite? From(string path, ReadOnlyMemory<byte> png)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = png.Span;
        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(Signature) || !bytes[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        return new Sprite(Path.GetFileName(path), path, width, height, "memory:" + path) { Png = png };
    }
}
