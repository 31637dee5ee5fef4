using PaperDoll.Game.Composer;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// The removal bin's warning: while the player drags a figure, sticker or gift that overlaps the bin, so that
/// going on would take it off the stage, the bin turns rosy; it settles back once the item is let go or moves
/// away. Only its colour changes: its size is the zone that removes items, and stays as it is.
/// </summary>
public sealed class BinHighlight : SceneBehaviour
{
    public static readonly RgbaF Warning = new(1f, 0.62f, 0.66f, 1f);

    private RgbaF restColour;

    /// <summary>Whether the bin shows its warning now.</summary>
    public bool Lit { get; private set; }

    /// <summary>Watches the bin <paramref name="bin"/> (the removal zone's object).</summary>
    public static void Attach(SceneObject bin)
    {
        ArgumentNullException.ThrowIfNull(bin);
        bin.AddBehaviour(new BinHighlight { restColour = bin.Get<WorldSprite>()?.Color ?? RgbaF.White });
    }

    protected override void EveryFrame()
    {
        var lit = false;
        if (Owner.Get<WorldSprite>()?.WorldBounds is { } bin)
        {
            // Indexed: a foreach over the read-only list would box its enumerator every frame.
            var holding = Engine.Ui.Held;
            for (var i = 0; i < holding.Count; i++)
            {
                var held = holding[i];
                lit |= held is Drag { Leaving: false } drag && Removable(drag.Owner) && Bounds(drag.Owner) is { } item && Overlap(bin, item);
            }
        }

        if (lit == Lit)
        {
            return;
        }

        Lit = lit;
        if (Owner.Get<WorldSprite>() is { } sprite)
        {
            sprite.Color = lit ? Warning : restColour;
        }
    }

    private static bool Removable(SceneObject item) => item.Name is Drag.GiftCopyName or Drag.StickerCopyName or Drag.FigureCopyName;

    /// <summary>The item's picture, or for a figure the pictures of its parts together.</summary>
    private static Bounds2? Bounds(SceneObject item)
    {
        if (item.Get<WorldSprite>() is { Enabled: true, Sprite: not null } own)
        {
            return own.WorldBounds;
        }

        Bounds2? all = null;
        foreach (var part in item.Children)
        {
            if (part.ActiveInHierarchy && part.Get<WorldSprite>() is { Enabled: true, Sprite: not null } sprite)
            {
                var b = sprite.WorldBounds;
                all = all is { } a ? new Bounds2(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxY, b.MaxY)) : b;
            }
        }

        return all;
    }

    private static bool Overlap(Bounds2 a, Bounds2 b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;
}
