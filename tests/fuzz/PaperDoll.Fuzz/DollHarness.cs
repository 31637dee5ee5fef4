using PaperDoll.Desktop.Sharing;
using PaperDoll.Game.Sharing;

namespace PaperDoll.Fuzz;

/// <summary>
/// A doll from outside: a portrait's bytes (its PNG chunks, then the doll's text in them) give the doll or say why
/// not, never throwing; any other input is taken as a doll's text itself, read or refused with a reason.
/// </summary>
internal sealed class DollHarness : IHarness
{
    public string Name => "doll";

    public void Run(byte[] input)
    {
        if (PngTextChunk.IsPng(input))
        {
            var (doll, why) = PortraitFile.Take(input);
            if (doll is null == (why.Length == 0))
            {
                throw new InvalidOperationException($"a portrait gave {(doll is null ? "no doll" : "a doll")} and the reason '{why}'");
            }

            return;
        }

        try
        {
            var written = SharedDollJson.Write(SharedDollJson.Read(input));

            // What was read is a doll this game writes: written again, it reads back the same.
            if (SharedDollJson.Write(SharedDollJson.Read(written)) != written)
            {
                throw new InvalidOperationException("a doll read back differs from the one written");
            }
        }
        catch (FormatException)
        {
        }
    }
}
