using Microsoft.Extensions.Logging;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform;

namespace PaperDoll.Desktop.Sharing;

/// <summary>A portrait brought to the game (dropped on the window, <c>--import</c>): its doll added to the gallery, or one notice why not.</summary>
public static class DollImport
{
    /// <summary>Adds the doll <paramref name="path"/> carries and returns its index; null, with the notice, when it carries none this game takes.</summary>
    public static int? Bring(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(path);
        var (doll, why) = PortraitFile.Read(path);
        if (doll is null)
        {
            engine.Log.LogDebug("No doll taken from {File}: {Why}", path, why);
            DollArrival.Refuse(engine, path, why);
            return null;
        }

        var index = DollArrival.Add(engine, doll);
        engine.Log.LogDebug("The doll of {File} was added as doll {Index}", path, index);
        return index;
    }
}
