using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>A new doll kept in the editor is in view when the composer opens: the gallery scrolls to her card.</summary>
public sealed class SavedDollInView : SceneBehaviour
{
    /// <summary>The editor kept its doll: a new one is to be shown when the composer opens.</summary>
    public static void Kept(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!GameManager.Instance.check)
        {
            engine.RunState<Pending>().Index = CharacterStore.Level(engine.Prefs);
        }
    }

    protected override void EveryFrame()
    {
        var pending = Engine.RunState<Pending>();
        if (pending.Index > 0)
        {
            GalleryReveal.Show(Engine, pending.Index);
            pending.Index = 0;
        }
    }

    /// <summary>The doll waiting to be shown, 0 for none.</summary>
    public sealed class Pending
    {
        public int Index { get; set; }
    }
}
