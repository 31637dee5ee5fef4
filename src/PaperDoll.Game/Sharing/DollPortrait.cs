using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Pictures;

namespace PaperDoll.Game.Sharing;

/// <summary>A portrait carries the doll it shows, as the doll's JSON under the keyword <see cref="Keyword"/>, so dropping it on another game brings her in.</summary>
public static class DollPortrait
{
    public const string Keyword = "paperdoll-doll";

    /// <summary>The portrait request made to carry the doll being dressed (the one every editor write goes to).</summary>
    public static PictureRequest Carrying(Engine engine, PictureRequest portrait)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(portrait);
        var doll = SharedDoll.FromStore(engine.Prefs, CharacterStore.EditIndex(engine.Prefs, GameManager.Instance));
        return portrait.Carrying(Keyword, SharedDollJson.Write(doll));
    }
}
