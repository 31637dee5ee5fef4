namespace PaperDoll.Game.Album;

/// <summary>The kinds of things that stand on the stage's world: dolls, stickers and gifts.</summary>
public enum StageItemKind
{
    Figure,
    Sticker,
    Gift,
}
