using System.Numerics;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Ads;

/// <summary>Builds the placeholder advertisements out of ordinary user-interface objects under the engine's overlay.</summary>
internal sealed class OverlayKit(Engine engine)
{
    public static readonly RgbaF Text = new(0.98f, 0.96f, 1f, 1f);

    /// <summary>A box of the given size hung from a point of its parent (fractions of its size), moved by (x, y).</summary>
    public SceneObject Box(SceneObject parent, string name, float width, float height, Vector2 anchor, float x = 0f, float y = 0f)
    {
        var box = engine.CreateObject(name, parent);
        box.Rect = new UiRect { Size = new Vector2(width, height), Anchor = anchor, Pivot = anchor };
        box.LocalPosition = new Vector3(x, y, 0f);
        return box;
    }

    /// <summary>A full-screen panel of one colour that catches every press under it; starts hidden.</summary>
    public SceneObject Screen(string name, RgbaF color)
    {
        var screen = Box(engine.Overlay, name, Engine.ReferenceWidth, Engine.ReferenceHeight, Centre);
        screen.Add(new UiImage { Color = color });
        screen.UiOrder = 1;
        screen.SetActive(false);
        return screen;
    }

    public UiText Label(SceneObject parent, string name, string key, float width, float height, float y, float size, RgbaF? color = null)
    {
        var box = Box(parent, name, width, height, Centre, 0f, y);
        var text = box.Add(new UiText { FontSize = size, Color = color ?? Text });
        return key.Length == 0 ? text : text.Say(key);
    }

    /// <summary>
    /// A worded button calling <paramref name="handler"/>, drawn on the game's own framed panel (a plain pink box when
    /// the game has no such picture). It leaves the current selection alone: the control that asked for the
    /// advertisement (a lock cover) must still be the selection when the callback runs.
    /// </summary>
    public SceneObject Button(SceneObject parent, string name, string wordKey, string handler, Action press, float y)
    {
        var box = Box(parent, name, 260f, 84f, Centre, 0f, y);
        var frame = engine.Assets.LoadSprite(ButtonFrame);
        box.Add(frame is null
            ? new UiImage { Color = new RgbaF(0.93f, 0.55f, 0.7f, 1f) }
            : new UiImage { Sprite = frame, Fit = ImageFit.Sliced, SliceBorder = 40 });
        box.Add(new UiButton { TakesSelection = false }).Bind(handler, press);
        Label(box, "Label", wordKey, 240f, 60f, 0f, 32f, frame is null ? Text : ButtonText);
        return box;
    }

    /// <summary>The game's framed panel, which its own worded buttons are drawn on.</summary>
    private const string ButtonFrame = "UI/Panel";

    private static readonly RgbaF ButtonText = new(0.23f, 0.16f, 0.25f, 1f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    public static Vector2 Top => new(0.5f, 1f);
}
