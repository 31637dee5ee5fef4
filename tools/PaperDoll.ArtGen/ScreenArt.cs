namespace PaperDoll.ArtGen;

/// <summary>Every sprite that is not a doll layer: scenes, bubbles, stickers, gifts, UI, menus, effects.</summary>
internal static class ScreenArt
{
    public static void Write(AssetSink sink)
    {
        UiArt.Write(sink);
        SceneArt.Write(sink);
        BubbleArt.Write(sink);
        StickerArt.Write(sink);
        GiftArt.Write(sink);
        MenuArt.Write(sink);
        EffectArt.Write(sink);
    }
}
