using PaperDoll.Game.Sharing;
using PaperDoll.Platform;
using PaperDoll.Platform.Input;

namespace PaperDoll.Desktop.Sharing;

/// <summary>
/// Dropped portraits: of each drop, the PNG files that carry a doll's text chunk (whole or not, valid or not — that
/// is for <see cref="DollImport"/> to say) are this handler's; every other file is left for the next kind. It stands
/// before the handler that takes any picture, since a portrait is a picture too.
/// </summary>
public sealed class DollDrops : IFileDropHandler
{
    public void Take(Engine engine, FileDrop drop)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(drop);
        foreach (var file in drop.Left.ToList())
        {
            if (CarriesDoll(file) && drop.Claim(file))
            {
                DollImport.Bring(engine, file);
            }
        }
    }

    private static bool CarriesDoll(string file)
    {
        try
        {
            // Measured before it is opened: a pipe or a device (whose size is nought) would block or never end.
            if (!string.Equals(Path.GetExtension(file), ".png", StringComparison.OrdinalIgnoreCase) || new FileInfo(file) is not { Exists: true, Length: > 0 })
            {
                return false;
            }

            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            return stream.CanSeek && PngTextChunk.Carries(stream, DollPortrait.Keyword);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
