using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>A user-interface image: a sprite (or a plain colour) filling the object's rectangle.</summary>
public sealed class UiImage : SceneComponent
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public RgbaF Color { get; set; } = RgbaF.White;

    public bool FlipX { get; set; }

    /// <summary>Never drawn mirrored by a negative scale of its own or its parents' (the words on a mirrored speech bubble); <see cref="FlipX"/> still applies.</summary>
    public bool Upright { get; set; }

    /// <summary>How much of the image is drawn, from the left: kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFit Fit { get; set; } = ImageFit.Stretch;

    public int SliceBorder { get; set; } = 32;

    /// <summary>
    /// For a thumbnail: a sprite shown over or under this one (the other half of a hair style) whose visible pixels
    /// are framed together with this sprite's, so that the two line up as on the doll.
    /// </summary>
    public Sprite? FrameWith { get; set; }

    /// <summary>
    /// For a thumbnail: a picture on the same canvas drawn under this one in the same box (the dress form a top is
    /// shown on), framed with <see cref="FrameWith"/>, which names it too, so that the two line up as on the doll.
    /// </summary>
    public Sprite? Backing { get; set; }

    /// <summary>Whether the image catches the pointer (and so covers what is under it).</summary>
    public bool CatchesPointer { get; set; } = true;

    protected internal override SceneComponent CloneFor(CopyMap map) => new UiImage
    {
        Sprite = Sprite,
        Color = Color,
        FlipX = FlipX,
        Upright = Upright,
        FillAmount = fillAmount,
        Fit = Fit,
        SliceBorder = SliceBorder,
        FrameWith = FrameWith,
        Backing = Backing,
        CatchesPointer = CatchesPointer,
        Enabled = Enabled,
    };
}
