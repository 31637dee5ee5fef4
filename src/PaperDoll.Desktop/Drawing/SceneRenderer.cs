using System.Numerics;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Text;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// Draws the engine's scene onto the reference-size target: the stage's sprites in drawing order (sort groups together), the
/// stage's particle bursts, then the user interface tree by tree (later siblings over earlier ones, scroll
/// views clipping their content), then the player's notices, and the advertising overlay last, over everything.
/// </summary>
internal sealed class SceneRenderer(TextureCache textures, FontLibrary fonts, ThumbnailCache thumbnails)
{
    private static readonly Color Backdrop = new(238, 232, 240, 255);

    /// <summary>How much of its own colour a hovered button gains: it is drawn once more, adding this share.</summary>
    private const float HoverLight = 0.15f;

    /// <summary>The focus ring's two bands: the game's deep plum outside, near-white inside.</summary>
    private static readonly Color FocusOuter = new(74, 32, 96, 255);
    private static readonly Color FocusInner = new(255, 250, 255, 255);

    private readonly TextLayoutCache texts = new(fonts);
    private readonly List<(WorldDrawOrder Order, WorldSprite Sprite)> stage = [];
    private readonly List<ParticleBurst> stageBursts = [];
    private readonly Stack<Rectangle> clips = new();
    private readonly FrameDraws draws = new();

    /// <summary>Whether the stage is being drawn for a saved picture (no caret in it).</summary>
    private bool forPicture;

    public void Draw(Engine engine)
    {
        BeginFrame();
        DrawStage(engine);
        // Indexed, not foreach: a list behind its read-only interface would box its enumerator every frame.
        var roots = engine.Objects.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsUi && !ReferenceEquals(root, engine.Overlay) && !ReferenceEquals(root, engine.Notices.Layer) && !ReferenceEquals(root, engine.Hover.Layer))
            {
                DrawUi(engine, root);
            }
        }

        DrawUi(engine, engine.Notices.Layer);
        DrawUi(engine, engine.Hover.Layer);
        DrawUi(engine, engine.Overlay);
        DimBanner(engine);
        DrawFocusRing(engine);
        draws.Submit(texts.Font);
        Raylib.EndBlendMode();
    }

    /// <summary>A popup's dimmer covers the whole window: it is laid once more over the banner, which draws above the scene.</summary>
    private void DimBanner(Engine engine)
    {
        if (engine.Ads.BannerArea is not { } area)
        {
            return;
        }

        var dims = engine.Objects.ScreenDims;
        for (var i = 0; i < dims.Count; i++)
        {
            if (dims[i].Owner.ActiveInHierarchy && dims[i].Owner.Get<UiImage>() is { Enabled: true } image)
            {
                draws.Rectangle(new Rectangle(area.MinX, Engine.ReferenceHeight - area.MaxY, area.MaxX - area.MinX, area.MaxY - area.MinY),
                    Vector2.Zero, 0f, ToColor(image.Color));
                return;
            }
        }
    }

    /// <summary>
    /// The keyboard's ring round the focused button: a dark band outside a light one, with a gap from the button,
    /// so it shows on a pale panel and a dark picture alike and reads by its shape, not its colour.
    /// </summary>
    private void DrawFocusRing(Engine engine)
    {
        if (engine.Focus.Box() is not { } box)
        {
            return;
        }

        var low = UiBox.ToTarget(new Vector2(box.MinX, box.MaxY));
        var size = new Vector2(box.Width, box.Height);
        RingBand(low, size, 4f, 4f, FocusOuter);
        RingBand(low, size, 1f, 3f, FocusInner);
    }

    private void RingBand(Vector2 topLeft, Vector2 size, float gap, float width, Color tint)
    {
        var x = topLeft.X - gap - width;
        var y = topLeft.Y - gap - width;
        var w = size.X + (2f * (gap + width));
        var h = size.Y + (2f * (gap + width));
        draws.Rectangle(new Rectangle(x, y, w, width), Vector2.Zero, 0f, tint);
        draws.Rectangle(new Rectangle(x, y + h - width, w, width), Vector2.Zero, 0f, tint);
        draws.Rectangle(new Rectangle(x, y + width, width, h - (2f * width)), Vector2.Zero, 0f, tint);
        draws.Rectangle(new Rectangle(x + w - width, y + width, width, h - (2f * width)), Vector2.Zero, 0f, tint);
    }

    /// <summary>The stage alone, for a picture: its sprites and bursts (but those left out of pictures), then the user interface marked for pictures.</summary>
    public void DrawStagePicture(Engine engine)
    {
        forPicture = true;
        BeginFrame();
        DrawStage(engine, picture: true);
        foreach (var o in engine.Objects.LiveObjects)
        {
            if (o.IsUi && o.Get<PicturePart>() is { Enabled: true, Included: true } && o.ActiveInHierarchy)
            {
                DrawUi(engine, o);
            }
        }

        draws.Submit(texts.Font);
        Raylib.EndBlendMode();
        forPicture = false;
    }

    /// <summary>
    /// Colours blend as usual, but coverage only adds up: the frame stays opaque wherever something opaque lies
    /// under a see-through picture, so an off-screen frame (a shot, a letterboxed window) shows what the window does.
    /// The frame's drawing is written down and sent at the end, leaving out what is hidden (<see cref="FrameDraws"/>).
    /// </summary>
    private void BeginFrame()
    {
        FrameDraws.NormalBlend();
        Raylib.ClearBackground(Backdrop);
        DrawList.Clear(Backdrop);
        draws.Begin();
    }

    private void DrawStage(Engine engine, bool picture = false)
    {
        stage.Clear();
        stageBursts.Clear();
        var sprites = engine.Objects.WorldSprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite is { Enabled: true, Sprite: not null } && sprite.Owner.ActiveInHierarchy && !(picture && PicturePart.LeftOut(sprite.Owner)))
            {
                stage.Add((WorldDrawOrder.Of(sprite.Owner), sprite));
            }
        }

        var bursts = engine.Objects.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i] is { Enabled: true } burst && !burst.Owner.IsUi && burst.Owner.ActiveInHierarchy && !(picture && PicturePart.LeftOut(burst.Owner)))
            {
                stageBursts.Add(burst);
            }
        }

        stage.Sort(static (a, b) => a.Order.CompareTo(b.Order));

        var camera = engine.Camera;
        foreach (var (_, sprite) in stage)
        {
            DrawWorldSprite(camera, sprite);
            if (!picture && ReferenceEquals(sprite.Owner, engine.Hover.Button?.Owner))
            {
                draws.Lighten();
                DrawWorldSprite(camera, sprite, HoverLight);
                draws.Normal();
            }

            DrawSpriteLabel(camera, sprite.Owner);
        }

        foreach (var burst in stageBursts)
        {
            var position = burst.Owner.Position;
            DrawBurst(engine, burst, UiBox.ToTarget(camera.WorldToScreen(position)));
        }
    }

    private void DrawWorldSprite(StageCamera camera, WorldSprite sprite, float alpha = 1f)
    {
        var o = sprite.Owner;
        var picture = sprite.Sprite!;
        if (textures.Get(picture) is not { } texture)
        {
            return;
        }

        var position = o.Position;
        var centre = UiBox.ToTarget(o.IsUi ? new Vector2(position.X, position.Y) : camera.WorldToScreen(position));
        var scale = o.Scale;
        var size = new Vector2(picture.PixelWidth, picture.PixelHeight) / picture.PixelsPerUnit * camera.PixelsPerUnit * Vector2.Abs(scale);
        var source = new Rectangle(0, 0, texture.CanvasWidth * (sprite.FlipX ^ (scale.X < 0f) ? -1f : 1f), texture.CanvasHeight * (scale.Y < 0f ? -1f : 1f));
        draws.Picture(texture, source, new Rectangle(centre, size), size / 2f, -o.Rotation, ToColor(sprite.Color with { A = sprite.Color.A * alpha }));
    }

    /// <summary>A sprite's words, in their box on its picture, turned, scaled and faded as the sprite is drawn.</summary>
    private void DrawSpriteLabel(StageCamera camera, SceneObject o)
    {
        if (o.Get<SpriteLabel>() is { Enabled: true } label && o.Get<UiText>() is { Enabled: true } text && text.Text.Length > 0 && label.Place(camera) is { } place)
        {
            var box = new UiBox(UiBox.ToTarget(place.Centre), place.Size, new Vector2(0.5f), -place.Rotation, false, false);
            DrawText(box, text, new Vector2(place.Scale), place.Alpha);
        }
    }

    private void DrawBurst(Engine engine, ParticleBurst burst, Vector2 centre)
    {
        if (!burst.IsPlaying || burst.Count <= 0 || burst.Seconds <= 0f)
        {
            return;
        }

        var ppu = engine.Camera.PixelsPerUnit;
        var progress = (float)((engine.Time - burst.PlayedAt) / burst.Seconds);
        var scale = Vector2.Abs(burst.Owner.Scale);
        var texture = burst.Sprite is { } sprite ? textures.Get(sprite) : null;
        var baseSize = burst.Sprite is { } s
            ? new Vector2(s.PixelWidth, s.PixelHeight) / s.PixelsPerUnit * ppu * scale
            : new Vector2(0.16f * ppu);
        for (var i = 0; i < burst.Count; i++)
        {
            var (offset, size, alpha) = BurstPattern.At(i, burst.Count, progress);
            var at = centre + (new Vector2(offset.X, -offset.Y) * burst.Reach * ppu);
            var tint = ToColor(burst.Color with { A = burst.Color.A * alpha });
            var drawn = baseSize * size;
            if (texture is { } t)
            {
                draws.Picture(t, t.Canvas, new Rectangle(at, drawn), drawn / 2f, 0f, tint);
            }
            else
            {
                draws.Circle(at, drawn.X / 2f, tint);
            }
        }
    }

    private void DrawUi(Engine engine, SceneObject o, bool lit = false)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        // The hovered button and everything on it (its icon) brighten.
        lit |= ReferenceEquals(o, engine.Hover.Button?.Owner);

        var clipped = false;
        if (o.Rect is { } rect)
        {
            // Inside a scroll view, what lies wholly outside its window is not drawn at all (a long gallery
            // would otherwise cost a draw call for every layer of every card, seen or not).
            if (clips.TryPeek(out var clip) && OutsideClip(o, clip))
            {
                return;
            }

            var box = UiBox.Of(o, rect);
            if (o.Get<UiImage>() is { Enabled: true } image)
            {
                DrawImage(box, image);
                if (lit)
                {
                    draws.Lighten();
                    DrawImage(box, image, HoverLight);
                    draws.Normal();
                }
            }

            if (o.Get<UiText>() is { Enabled: true } text && text.Text.Length > 0)
            {
                if (o.Get<SpriteLabel>() is not { } label)
                {
                    DrawText(box, text, o.Scale);
                }
                else if (label.Enabled && o.Get<UiImage>() is { Enabled: true } picture)
                {
                    DrawPictureLabel(box, picture, label, text);
                }
            }

            if (o.Get<ParticleBurst>() is { Enabled: true } burst)
            {
                DrawBurst(engine, burst, box.Pivot);
            }

            if (o.Get<UiScrollView>() is { Enabled: true })
            {
                if (!PushClip(o))
                {
                    return;
                }

                clipped = true;
            }
        }

        // Siblings draw in their layering order (a card keeps its doll layers at fixed indices).
        var children = UiSiblingOrder.Sorted(o);
        for (var i = 0; i < children.Count; i++)
        {
            DrawUi(engine, children[i], lit);
        }

        if (clipped)
        {
            PopClip();
        }
    }

    private void DrawImage(UiBox box, UiImage image, float alpha = 1f)
    {
        var fill = image.FillAmount;
        if (fill <= 0f || image.Color.A <= 0f || box.Size.X <= 0f || box.Size.Y <= 0f)
        {
            return;
        }

        var tint = ToColor(image.Color with { A = image.Color.A * alpha });
        if (image.Fit == ImageFit.ContainContent && image.Sprite is { } framed)
        {
            // An item tile shows its thumbnail (over its backing's, made with the same frame); one not made yet is
            // made before this frame is shown, and the frame drawn again. Its full picture is drawn only when no
            // thumbnail can be made of it.
            Texture2D? under = null;
            var backingReady = image.Backing is not { } backing || thumbnails.TryGet(backing, framed, box.Size, out under);
            if (!thumbnails.TryGet(framed, image.FrameWith, box.Size, out var thumbnail) || !backingReady)
            {
                return;
            }

            if (thumbnail is { } made)
            {
                if (under is { } form)
                {
                    DrawThumbnail(draws, box, form, image.FlipX ^ (box.MirrorX && !image.Upright), tint);
                }

                DrawThumbnail(draws, box, made, image.FlipX ^ (box.MirrorX && !image.Upright), tint);
                return;
            }
        }

        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : null;
        if (texture is not { } t)
        {
            if (image.Sprite is null)
            {
                var part = new Vector2(box.Size.X * fill, box.Size.Y);
                draws.Rectangle(new Rectangle(box.Pivot, part), box.OriginFor(Vector2.Zero), box.Rotation, tint);
            }

            return;
        }

        if (image.Fit == ImageFit.Sliced && textures.GetWhole(image.Sprite!) is { } whole)
        {
            var border = Math.Clamp(image.SliceBorder, 0, Math.Min(whole.CanvasWidth, whole.CanvasHeight) / 2);
            var size = new Vector2(box.Size.X * fill, box.Size.Y);
            draws.Patch(whole, border, new Rectangle(box.Pivot, size), box.OriginFor(Vector2.Zero), box.Rotation, tint);
            return;
        }

        var source = image.Fit == ImageFit.ContainContent ? t.Content : t.Canvas;
        var shown = box.Size;
        if (image.Fit is ImageFit.Contain or ImageFit.ContainContent)
        {
            var fit = MathF.Min(box.Size.X / source.Width, box.Size.Y / source.Height);
            shown = new Vector2(source.Width, source.Height) * fit;
        }

        var topLeft = (box.Size - shown) / 2f;
        var flipX = image.FlipX ^ (box.MirrorX && !image.Upright);

        // The fill keeps the left part of what is shown, which for a mirrored picture is the right part of the file.
        var width = source.Width * fill;
        var left = flipX ? source.X + source.Width - width : source.X;
        var cut = new Rectangle(left, source.Y, flipX ? -width : width, box.MirrorY ? -source.Height : source.Height);
        draws.Picture(t, cut, new Rectangle(box.Pivot, shown.X * fill, shown.Y), box.OriginFor(topLeft), box.Rotation, tint);
    }

    /// <summary>A picture's words, in their box on the picture where it is shown in its box (its thumbnail, or the picture itself), turned and faded with it.</summary>
    private void DrawPictureLabel(UiBox box, UiImage image, SpriteLabel label, UiText text)
    {
        if (PictureShown(box, image) is not var (at, from, perPixel))
        {
            return;
        }

        var flipX = image.FlipX ^ (box.MirrorX && !image.Upright);
        var (centre, size, scale) = label.OnPicture(at, from, perPixel, box.Size.X, flipX);
        var pivot = new Vector2(box.PivotFraction.X * box.Size.X, (1f - box.PivotFraction.Y) * box.Size.Y);
        var (sin, cos) = MathF.SinCos(box.Rotation * MathF.PI / 180f);
        var d = centre - pivot;
        var middle = box.Pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        DrawText(new UiBox(middle, size, new Vector2(0.5f), box.Rotation, false, false), text, new Vector2(scale), image.Color.A);
    }

    /// <summary>Where a picture is shown in its box: the top-left of the part shown (box pixels, y down), where that part starts on the picture, and box pixels per picture pixel.</summary>
    private (Vector2 At, Vector2 From, float PerPixel)? PictureShown(UiBox box, UiImage image)
    {
        if (image.Sprite is not { } sprite)
        {
            return null;
        }

        // A tile's words wait for its thumbnail, as its picture does.
        if (image.Fit == ImageFit.ContainContent)
        {
            if (!thumbnails.TryGet(sprite, image.FrameWith, box.Size, out var thumbnail))
            {
                return null;
            }

            if (thumbnail is { } made && thumbnails.FrameOf(sprite, image.FrameWith) is { IsEmpty: false } frame)
            {
                var shown = new Vector2(made.Width, made.Height);
                return ((box.Size - shown) / 2f, new Vector2(frame.X, frame.Y), shown.Y / frame.Height);
            }
        }

        if (textures.Get(sprite) is not { } t)
        {
            return null;
        }

        var source = image.Fit == ImageFit.ContainContent ? t.Content : t.Canvas;
        var fit = MathF.Min(box.Size.X / source.Width, box.Size.Y / source.Height);
        return ((box.Size - (new Vector2(source.Width, source.Height) * fit)) / 2f, new Vector2(source.X, source.Y), fit);
    }

    /// <summary>
    /// A thumbnail is made at the size it is shown: centred in its box on whole pixels (when upright), it is copied
    /// pixel for pixel.
    /// </summary>
    private static void DrawThumbnail(FrameDraws draws, UiBox box, Texture2D thumbnail, bool flipX, Color tint)
    {
        var shown = new Vector2(thumbnail.Width, thumbnail.Height);
        var topLeft = (box.Size - shown) / 2f;
        if (box.Rotation == 0f)
        {
            var corner = box.Pivot - box.OriginFor(Vector2.Zero);
            topLeft = new Vector2(MathF.Round(corner.X + topLeft.X), MathF.Round(corner.Y + topLeft.Y)) - corner;
        }

        var source = new Rectangle(0, 0, flipX ? -shown.X : shown.X, box.MirrorY ? -shown.Y : shown.Y);
        draws.Texture(thumbnail, source, new Rectangle(box.Pivot, shown), box.OriginFor(topLeft), box.Rotation, tint);
    }

    /// <summary>How far an outlined label's rim reaches out from its letters, as a share of their size.</summary>
    private const float OutlineShare = 0.07f;

    private void DrawText(UiBox box, UiText text, Vector2 scale, float alpha = 1f)
    {
        var size = text.FontSize * MathF.Abs(scale.Y);
        if (size <= 0f || text.Color.A * alpha <= 0f)
        {
            return;
        }

        if (text.ShrinkTo > 0f)
        {
            DrawWritten(box, text, size, text.ShrinkTo * MathF.Abs(scale.Y));
            return;
        }

        var layout = texts.For(text, box.Size.X, box.Size.Y, size, text.SmallestSize * MathF.Abs(scale.Y));
        if (text.Outline is { } outline)
        {
            // The rim: the lines drawn in its colour all round, a little off each way, under the letters.
            var rim = ToColor(outline with { A = outline.A * alpha });
            var reach = MathF.Max(1f, layout.Size * OutlineShare);
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                DrawLines(box with { Pivot = box.Pivot + (new Vector2(cos, sin) * reach) }, layout.Lines, text.Align, layout.Size, layout.Size * LabelLines.LineHeight, rim);
            }
        }

        DrawLines(box, layout.Lines, text.Align, layout.Size, layout.Size * LabelLines.LineHeight, ToColor(text.Color with { A = text.Color.A * alpha }));
    }

    /// <summary>A player's words, at the size they fit their box at, and the caret while they are being written (never in a saved picture).</summary>
    private void DrawWritten(UiBox box, UiText text, float largest, float smallest)
    {
        var layout = texts.ForWritten(text, box.Size.X, box.Size.Y, largest, smallest);
        var size = layout.Size;
        var lineHeight = size * WrittenLines.LineHeight;
        var tint = ToColor(text.Color);
        var top = DrawLines(box, layout.Lines, text.Align, size, lineHeight, tint);
        if (text.Caret < 0 || forPicture)
        {
            return;
        }

        var (line, x) = layout.CaretAt(text.Caret);
        var width = layout.Lines[line].Width;
        var left = text.Align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => box.Size.X - width,
            _ => (box.Size.X - width) / 2f,
        };
        var thickness = MathF.Max(2f, size * 0.08f);
        var at = new Vector2(Math.Clamp(left + x, 0f, box.Size.X - thickness), top + (line * lineHeight) + (lineHeight * 0.06f));
        draws.Rectangle(new Rectangle(box.Pivot, thickness, lineHeight * 0.88f), box.OriginFor(at), box.Rotation, tint);
    }

    /// <summary>Lines centred in the box's height, each placed by the alignment; returns the top of the first.</summary>
    private float DrawLines(UiBox box, IReadOnlyList<TextLine> lines, TextAlign align, float size, float lineHeight, Color tint)
    {
        var spacing = texts.Spacing(size);
        var top = (box.Size.Y - (lines.Count * lineHeight)) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.IsEmpty)
            {
                continue;
            }

            var x = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => box.Size.X - line.Width,
                _ => (box.Size.X - line.Width) / 2f,
            };
            var y = top + (i * lineHeight) + ((lineHeight - size) / 2f);
            draws.Text(line, box.Pivot, box.OriginFor(new Vector2(x, y)), box.Rotation, size, spacing, tint);
        }

        return top;
    }

    /// <summary>Whether an object's rectangle (in target pixels, y down) misses the clip rectangle entirely.</summary>
    private static bool OutsideClip(SceneObject o, Rectangle clip)
    {
        var bounds = o.WorldRect();
        var top = Engine.ReferenceHeight - bounds.MaxY;
        var bottom = Engine.ReferenceHeight - bounds.MinY;
        return bounds.MaxX < clip.X || bounds.MinX > clip.X + clip.Width || bottom < clip.Y || top > clip.Y + clip.Height;
    }

    /// <summary>Starts clipping to a scroll view's rectangle (within any outer one); false when nothing of it is visible.</summary>
    private bool PushClip(SceneObject view)
    {
        var bounds = view.Get<UiScrollView>()!.ClipBounds();
        var rect = new Rectangle(bounds.MinX, Engine.ReferenceHeight - bounds.MaxY, bounds.MaxX - bounds.MinX, bounds.MaxY - bounds.MinY);
        if (clips.TryPeek(out var outer))
        {
            rect = Intersect(rect, outer);
        }

        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var w = (int)MathF.Ceiling(rect.X + rect.Width) - x;
        var h = (int)MathF.Ceiling(rect.Y + rect.Height) - y;
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        var clip = new Rectangle(x, y, w, h);
        clips.Push(clip);
        draws.Clip(x, y, w, h);
        return true;
    }

    private void PopClip()
    {
        clips.Pop();
        if (clips.TryPeek(out var outer))
        {
            draws.Clip((int)outer.X, (int)outer.Y, (int)outer.Width, (int)outer.Height);
        }
        else
        {
            draws.EndClip();
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private static Color ToColor(RgbaF colour)
    {
        var c = colour.To8Bit();
        return new Color(c.R, c.G, c.B, c.A);
    }
}
