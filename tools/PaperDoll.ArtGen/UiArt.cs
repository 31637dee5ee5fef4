using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>Panels, frames, buttons, switches and the item tiles used by the game's screens.</summary>
internal static class UiArt
{
    private static readonly SKColor White = Ink.Hex(0xfffbf7);
    private static readonly SKColor Pink = Ink.Hex(0xff9ec4);

    private static readonly (string Name, string Glyph, uint Color)[] RoundButtons =
    [
        ("Button-Add", "plus", 0x8fd8a8), ("Button-Edit", "pencil", 0x9ec3ee), ("Button-Delete", "bin", 0xff9aa8),
        ("Button-Save", "floppy", 0x8fd8c8), ("Button-Yes", "check", 0x8fd8a8), ("Button-No", "cross", 0xff9aa8),
        ("Button-Back", "left", 0xc9b3ff), ("Button-Settings", "gear", 0xb8b0e8), ("Button-Quit", "power", 0xffb08a),
        ("Button-Rate", "star", 0xffd36b), ("Button-More", "grid", 0x9ec3ee), ("Button-Privacy", "shield", 0xa8d8c8),
        ("Switch-Music", "note", 0xff9ec4), ("Switch-Sound", "speaker", 0xc9b3ff), ("Switch-Motion", "star", 0xa8d8c8), ("Button-Policy", "document", 0xb8c8e8),
        ("Button-Undo", "undo", 0xffc48a), ("Button-Redo", "redo", 0xffc48a), ("Button-Dice", "dice", 0xff9ec4),
        ("Button-Copy", "copy", 0xa8d8c8), ("Button-Flip", "flip", 0x9ec3ee), ("Button-Front", "front", 0xc9b3ff),
        ("Button-Back-Layer", "back", 0xb8b0e8),
        ("Button-Camera", "camera", 0xffb3cc), ("Button-Portrait", "portrait", 0xffc98a), ("Button-NewStage", "newstage", 0x9ec3ee),
        ("Handle-Size", "resize", 0xff9ec4), ("Handle-Turn", "redo", 0xc9b3ff),
        ("Button-AsBackground", "landscape", 0xa8d8ff), ("Button-Folder", "folder", 0xffd36b), ("Button-Write", "pencil", 0xffd36b),
    ];

    public static void Write(AssetSink sink)
    {
        sink.Png("Item-Icon", 128, 128, c => Tile(c, false));
        sink.Png("select", 128, 128, c => Tile(c, true));

        // The dress form the wardrobe shows tops on: the doll's torso in a soft shade of the tile, on the doll's canvas.
        sink.Png("UI/DressForm", DollShape.Width, DollShape.Height, c =>
        {
            // Cut straight below the waist, as a dress form stands: no band of it shows under a shirt's hem.
            var torso = Ink.Intersect(DollShape.Torso(), Ink.RoundRect(0, 0, DollShape.Width, 468, 0));
            Ink.Flat(c, torso, Ink.Hex(0xd8cbe9), 0);
            Ink.Line2(c, torso, Ink.Hex(0xab97cc), 4.5f);
        });

        // The chosen tile's tick, a badge of its own that the tile draws over the item's picture.
        sink.Png("UI/Tick", 48, 48, c =>
        {
            Ink.Shape(c, Ink.Circle(24, 24, 20), Ink.Hex(0xff7fb0), 3, false, 3);
            Glyphs.Draw(c, "check", 24, 25, 30);
        });
        sink.Png("UI/White", 8, 8, c => c.Clear(SKColors.White));
        sink.Png("UI/Panel", 256, 256, c => Frame(c, 256, 256, 40, Ink.Hex(0xfff6fa), Ink.Hex(0xffc2d8)));
        sink.Png("UI/Popup", 512, 360, c => Frame(c, 512, 360, 48, Ink.Hex(0xfffaf2), Ink.Hex(0xc9b3ff)));
        sink.Png("UI/Card", 160, 200, c => Frame(c, 160, 200, 24, White, Ink.Hex(0xa8d8ff)));
        sink.Png("UI/Swatch", 64, 64, c => Ink.Flat(c, Ink.Circle(32, 32, 27), SKColors.White, 4));
        sink.Png("UI/ColourRow", (int)(RowWidth * RowScale), (int)(RowHeight * RowScale), ColourRow);
        sink.Png("UI/Swatch-Hair", 64, 64, SwatchHair);
        sink.Png("UI/SliderKnob", 32, 32, c => Ink.Shape(c, Ink.Circle(16, 16, 12), White, 3, true, 3));
        sink.Png("UI/SwatchChosen", 64, 64, c => Glyphs.Draw(c, "check", 32, 32, 64));
        sink.Png("UI/Lock", 96, 96, Lock);
        sink.Png("UI/TabHighlight", 128, 128, TabHighlight);
        sink.Png("UI/RemoveZone", 160, 160, RemoveZone);
        sink.Png("UI/ScrollTrack", 16, 256, c => Ink.Flat(c, Ink.RoundRect(3, 3, 10, 250, 5), Ink.Hex(0xf3e6f7), 2));
        sink.Png("UI/SelectFrame", 96, 96, SelectFrame);
        sink.Png("UI/ToolBar", 96, 64, c => Ink.Shape(c, Ink.RoundRect(4, 4, 88, 56, 26), Ink.Hex(0xfff6fa), 3, false, 3));
        sink.Png("UI/ScrollHandle", 16, 64, c => Ink.Shape(c, Ink.RoundRect(2, 2, 12, 60, 6), Pink, 2, false, 2.5f));

        foreach (var (name, glyph, color) in RoundButtons)
        {
            sink.Png($"UI/{name}", 128, 128, c => RoundButton(c, 128, Ink.Hex(color), glyph, 50));
        }

        sink.Png("UI/Button-Close", 128, 128, c => RoundButton(c, 128, Ink.Hex(0xff8f9f), "smallcross", 60));
        sink.Png("UI/Button-Play", 256, 128, c => Pill(c, 256, 128, Ink.Hex(0x8fd8a8), string.Empty, "play")); // its word is the game's label, in the player's language
        sink.Png("UI/Button-Accept", 256, 96, c => Pill(c, 256, 96, Ink.Hex(0xff9ec4), "OK", null));

        // The same pill without a word, at the size a notice's action draws it: the game writes the action's word over it.
        sink.Png("UI/Button-Pill", 176, 56, c => Pill(c, 176, 56, Ink.Hex(0xff9ec4), null, null));
        sink.Png("UI/Switch-On", 48, 48, c =>
        {
            Ink.Shape(c, Ink.Circle(24, 24, 20), Ink.Hex(0x6fd08a), 3, true, 3);
            Glyphs.Draw(c, "check", 24, 25, 30);
        });

        IconArt.Write(sink);
    }

    /// <summary>The item tile behind every choice in the wardrobe; the selected one glows pink.</summary>
    private static void Tile(SKCanvas c, bool selected)
    {
        if (selected)
        {
            using var glow = Ink.Stroke(Ink.Hex(0xff7fb0).WithAlpha(120), 12);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawRoundRect(new SKRect(10, 10, 118, 118), 22, 22, glow);
        }

        var tile = Ink.RoundRect(10, 10, 108, 108, 22);
        using (var fill = Ink.Fill(Ink.Hex(0xfff6fa)))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 118), [Ink.Hex(0xf1e8f6), Ink.Hex(0xe4d6ee)], null, SKShaderTileMode.Clamp);
            fill.Shader = shader;
            c.DrawPath(tile, fill);
        }

        Ink.Outline2(c, tile, 3.5f);
        if (selected)
        {
            Ink.Line2(c, Ink.RoundRect(15, 15, 98, 98, 18), Ink.Hex(0xff7fb0), 6);
        }
    }

    /// <summary>A rounded frame whose decoration stays inside the border band so it nine-slices cleanly.</summary>
    private static void Frame(SKCanvas c, int w, int h, float radius, SKColor fill, SKColor rim)
    {
        // Three nested rounded rectangles, inset 4, 16 and 24, with radii that shrink as they go
        // in. The innermost curve ends at 24 + (radius - 16) = radius + 8, so slice borders must
        // be at least 48 for the panel, 56 for the popup and 32 for the card, plus the line's half
        // width. The radius must stay above 16.
        var outer = Ink.RoundRect(4, 4, w - 8, h - 8, radius);
        Ink.Flat(c, outer, rim, 4);
        var inner = Ink.RoundRect(16, 16, w - 32, h - 32, radius - 10);
        Ink.Flat(c, inner, fill, 3);
        Ink.Line2(c, Ink.RoundRect(24, 24, w - 48, h - 48, radius - 16), Ink.Lighten(rim, 0.3f).WithAlpha(160), 3);
    }

    /// <summary>
    /// The centre is fixed at 64 while the radius follows size, so the disc is centred just for a
    /// 128-pixel canvas. There r is 58, and the darker disc 4 pixels lower ends at 126, still
    /// inside the image.
    /// </summary>
    private static void RoundButton(SKCanvas c, float size, SKColor color, string glyph, float glyphSize)
    {
        float m = 64;
        float r = (size / 2) - 6;
        Ink.Flat(c, Ink.Circle(m, m + 4, r), Ink.Darken(color, 0.3f), 0);
        Ink.Shape(c, Ink.Circle(m, m, r), color, r * 0.16f, true, 4);
        Glyphs.Draw(c, glyph, m, m, glyphSize * size / 100f);
    }

    private static void Pill(SKCanvas c, int w, int h, SKColor color, string? word, string? glyph)
    {
        Ink.Flat(c, Ink.RoundRect(6, 10, w - 12, h - 14, (h - 14) / 2f), Ink.Darken(color, 0.3f), 0);
        Ink.Shape(c, Ink.RoundRect(6, 6, w - 12, h - 14, (h - 14) / 2f), color, 8, true, 4);
        if (word == null)
        {
            return;
        }

        float textX = glyph == null ? w / 2f : (w / 2f) + 24;
        if (glyph != null)
        {
            Glyphs.Draw(c, glyph, 54, (h / 2f) - 2, 56);
        }

        Lettering.Centered(c, word, textX, (h / 2f) - 2, h * 0.42f, White, Ink.Outline.WithAlpha(170), 7);
        Lettering.Centered(c, word, textX, (h / 2f) - 2, h * 0.42f, White);
    }

    // The editor's colour row, in its own pixels (the game lays its buttons out on the same places): a swatch every
    // RowStep from RowGap, the custom colour's the fourteenth, and the hue and lightness tracks along the bottom.
    private const float RowWidth = 688f;
    private const float RowHeight = 74f;
    private const float RowScale = 2f;
    private const float RowSwatch = 39f;
    private const float RowGap = 5f;
    private const float RowStep = RowSwatch + RowGap;
    private const int CustomSwatch = 13;
    private const float TrackWidth = (RowWidth - (6f * RowGap)) / 2f;
    private const float TrackHeight = 22f;

    /// <summary>
    /// What stays still in the colour row, as one picture so that the row draws in few steps: the "as drawn" swatch,
    /// the ring of every hue round the custom colour's swatch, and the two tracks. The colour swatches, the custom
    /// colour and the knobs are drawn over it.
    /// </summary>
    private static void ColourRow(SKCanvas c)
    {
        c.Scale(RowScale);
        var r = RowSwatch / 2f;
        AsDrawnSwatch(c, RowGap + r, r, r * 27f / 32f);
        var ringX = RowGap + (CustomSwatch * RowStep) + r;
        using (var shader = SKShader.CreateSweepGradient(new SKPoint(ringX, r), Hues()))
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.6f, Shader = shader })
        {
            c.DrawCircle(ringX, r, r - 0.9f, ring);
        }

        var trackTop = RowHeight - 6f - TrackHeight;
        Track(c, 2f * RowGap, trackTop, Hues());
        Track(c, RowWidth - (2f * RowGap) - TrackWidth, trackTop, [Ink.Hex(0x1e1a24), Ink.Hex(0x8a8790), SKColors.White]);
    }

    /// <summary>"As drawn": a swatch split into three colours an item may come in, the way the art draws it.</summary>
    private static void AsDrawnSwatch(SKCanvas c, float x, float y, float radius)
    {
        using var circle = Ink.Circle(x, y, radius);
        c.Save();
        c.ClipPath(circle, SKClipOperation.Intersect, true);
        using (var pink = Ink.Fill(Ink.Hex(0xffb3cc)))
        {
            c.DrawRect(x - radius, y - radius, 2f * radius, 2f * radius, pink);
        }

        using (var mint = Ink.Fill(Ink.Hex(0xa8e6cf)))
        {
            using var lower = Ink.Poly(true, x - radius, y + radius, x + radius, y - (radius * 0.6f), x + radius, y + radius);
            c.DrawPath(lower, mint);
        }

        using (var butter = Ink.Fill(Ink.Hex(0xffe08a)))
        {
            using var band = Ink.Poly(true, x - radius, y + (radius * 0.25f), x + radius, y - (radius * 1.4f), x + radius, y - (radius * 0.6f), x - radius, y + radius);
            c.DrawPath(band, butter);
        }

        c.Restore();
        Ink.Line2(c, circle, Ink.Outline, 2.4f);
    }

    /// <summary>"As the hair": a white swatch with a lock of hair on it.</summary>
    private static void SwatchHair(SKCanvas c)
    {
        Ink.Flat(c, Ink.Circle(32, 32, 27), SKColors.White, 4);
        Ink.Shape(c, Ink.Smooth(true, 20, 46, 22, 26, 34, 16, 46, 22, 40, 30, 32, 34, 28, 46), Ink.Hex(0xc99a6e), 3, true, 2.5f);
    }

    private static void Track(SKCanvas c, float x, float y, SKColor[] colours)
    {
        using var bar = Ink.RoundRect(x, y, TrackWidth, TrackHeight, TrackHeight / 2f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + TrackWidth, 0), colours, SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(bar, fill);
        Ink.Line2(c, bar, Ink.Outline, 2f);
    }

    private static SKColor[] Hues() =>
        [.. Enumerable.Range(0, 7).Select(i => SKColor.FromHsl(i * 60 % 360, 80, 62))];

    private static void Lock(SKCanvas c)
    {
        Ink.Flat(c, Ink.RoundRect(4, 4, 88, 88, 18), new SKColor(0x3b, 0x2a, 0x3f, 150), 0);
        using (var shackle = new SKPathBuilder())
        {
            // Starting at 180 degrees and sweeping 180 gives the upper half of the oval, with its
            // ends at y 35. The lock body starts at y 36 and is drawn later, so it hides the ends
            // of the strokes.
            shackle.AddArc(new SKRect(34, 20, 62, 50), 180, 180);
            var path = shackle.Detach();
            // One path stroked 11 wide in dark and then 6 wide in light leaves a 2.5-pixel dark
            // rim on both sides.
            Ink.Line2(c, path, Ink.Outline, 11);
            Ink.Line2(c, path, Ink.Hex(0xe8e4f0), 6);
        }

        Ink.Shape(c, Ink.RoundRect(26, 36, 44, 34, 8), Ink.Hex(0xffd36b), 4, true, 3);
        Ink.Dot(c, 48, 50, 5, Ink.Outline);
        Ink.Line2(c, Ink.Poly(false, 48, 52, 48, 60), Ink.Outline, 4);
        Ink.Shape(c, Ink.Circle(72, 74, 15), Ink.Hex(0xff7fb0), 2, false, 3);
        // The triangle's centre of mass is about (71.7, 74), which makes it look centred in the
        // badge at (72, 74).
        Ink.Flat(c, Ink.Poly(true, 67, 66, 81, 74, 67, 82), SKColors.White, 0);
    }

    /// <summary>The outline round a selected stage item: a soft white halo with a dashed pink line, empty inside, nine-sliced.</summary>
    private static void SelectFrame(SKCanvas c)
    {
        var frame = Ink.RoundRect(8, 8, 80, 80, 18);
        Ink.Line2(c, frame, SKColors.White.WithAlpha(200), 9);
        using var dash = Ink.Stroke(Ink.Hex(0xff7fb0), 3.5f);
        // Dash and gap add up to 17 pixels. The frame's outline is 4 * 44 + 2 * pi * 18, about
        // 289, or 17 repeats, so the pattern closes without a visible seam. Changing the
        // rectangle, radius or dash lengths breaks that match.
        dash.PathEffect = SKPathEffect.CreateDash([10f, 7f], 0);
        c.DrawPath(frame, dash);
    }

    private static void TabHighlight(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The radius of 62 reaches zero alpha right at the edges of the rectangle below, and Clamp
        // keeps the corners beyond it clear. The last stop repeats the pink at zero alpha so the
        // fade keeps its hue.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
            [Ink.Hex(0xfff6a8).WithAlpha(230), Ink.Hex(0xffc2d8).WithAlpha(170), Ink.Hex(0xffc2d8).WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRoundRect(new SKRect(2, 2, 126, 126), 34, 34, paint);
        Ink.Line2(c, Ink.RoundRect(12, 12, 104, 104, 26), SKColors.White.WithAlpha(220), 4);
    }

    private static void RemoveZone(SKCanvas c)
    {
        Ink.Flat(c, Ink.Circle(80, 80, 74), Ink.Hex(0xffd0d8).WithAlpha(200), 4);
        var can = Ink.Poly(true, 48, 56, 112, 56, 104, 132, 56, 132);
        Ink.Shape(c, can, Ink.Hex(0xff8f9f), 6);
        for (int i = 0; i < 3; i++)
        {
            // The ribs lean with the can's tapering sides: they run from x 66 to 68, straight down
            // at 80, and from 94 to 92.
            Ink.Line2(c, Ink.Poly(false, 66 + (i * 14), 70, 68 + (i * 12), 120), Ink.Hex(0xffd0d8), 5);
        }

        // The lid comes after the can to cover its top edge at y 56, and the handle after the lid,
        // overlapping it by 2 pixels.
        Ink.Shape(c, Ink.RoundRect(40, 40, 80, 16, 6), Ink.Hex(0xff8f9f), 3, false, 3.5f);
        Ink.Shape(c, Ink.RoundRect(68, 28, 24, 14, 5), Ink.Hex(0xff8f9f), 2, false, 3.5f);
    }
}
