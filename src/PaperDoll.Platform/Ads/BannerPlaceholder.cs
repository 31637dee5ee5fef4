using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Ads;

/// <summary>The banner stand-in: a soft strip over the top 64 pixels of the screen, which the scenes keep free of controls.</summary>
internal sealed class BannerPlaceholder(OverlayKit kit)
{
    public const float Height = 64f;

    private SceneObject? strip;

    public bool IsShown => strip is { ActiveInHierarchy: true };

    /// <summary>Shows the strip; showing it again changes nothing (there is one banner).</summary>
    public void Show(SceneObject overlay)
    {
        strip ??= Build(overlay);
        strip.SetActive(true);
    }

    private SceneObject Build(SceneObject overlay)
    {
        var box = kit.Box(overlay, "AdBanner", Engine.ReferenceWidth, Height, OverlayKit.Top);
        box.Add(new Components.UiImage { Color = new RgbaF(0.86f, 0.9f, 0.98f, 0.96f) });
        kit.Label(box, "AdBannerText", "ads.banner", 1200f, 56f, 0f, 26f, new RgbaF(0.3f, 0.33f, 0.45f, 1f));
        return box;
    }
}
