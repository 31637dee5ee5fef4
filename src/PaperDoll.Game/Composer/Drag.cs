using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The stage item drag of figures, stickers and gifts. A sticker, gift or figure whose position lands strictly
/// inside the removal zone (the world bounds of the renderer of "React") leaves the stage at once: it can no
/// longer be dragged, a sticker or gift loses its picture and a figure goes inactive. A stage item is held with at
/// least a quarter of it on the visible stage.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are part of the game's scene contract.")]
public sealed class Drag : StageItemDrag
{
    public const string RemovalZoneName = "React";
    public const string GiftCopyName = "GiftPrefab(Clone)";
    public const string StickerCopyName = "StickerPref(Clone)";
    public const string FigureCopyName = StageFigure.TemplateName + "(Clone)";

    /// <summary>The item's world position at the last press; kept for whoever listens to the events.</summary>
    public Vector3 pos;

    public bool flag = true;

    public override void PointerDown()
    {
        base.PointerDown();
        pos = Owner.Position;
    }

    protected override void Moved(Vector3 p)
    {
        p = Owner.GetBehaviour<StageItemControl>()?.KeepInView() ?? p;
        var name = Owner.Name;
        var prop = name is GiftCopyName or StickerCopyName;
        if ((!prop && name != FigureCopyName) || !InRemovalZone(p))
        {
            return;
        }

        Engine.RemoveBehaviour(this);
        BinNotice.Removed(this);
        var composer = Engine.FindBehaviour<Scene1_Script>();
        if (prop)
        {
            composer?.drag(Owner);
        }
        else
        {
            composer?.drag1(Owner);
        }
    }

    private bool InRemovalZone(Vector3 p) =>
        Engine.Find(RemovalZoneName)?.Get<WorldSprite>()?.WorldBounds is { } zone && zone.ContainsStrictly(new Vector2(p.X, p.Y));
}
