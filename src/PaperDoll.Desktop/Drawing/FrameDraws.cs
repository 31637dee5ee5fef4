using System.Numerics;
using PaperDoll.Desktop.Text;
using Raylib_cs;

namespace PaperDoll.Desktop.Drawing;

/// <summary>
/// A frame's drawing, written down first and sent to the graphics card at the end. Before it is sent, the drawing is
/// walked from the top down: whatever would be painted over, fully opaque, by the pictures and panels drawn after
/// it is left out, a whole picture or the bands of it that are hidden. On a software-drawn window every pixel costs
/// time, and a full stage hides most of its dolls, stickers and background under the props and panels in front.
/// What is left out is never seen, so the frame comes out the same.
/// </summary>
internal sealed class FrameDraws
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlAdd = 0x8006;

    private readonly List<Command> commands = [];
    private readonly CoverGrid cover = new();
    private Edges? clip;
    private bool lighten;

    private enum Kind
    {
        Picture,
        Patch,
        Rectangle,
        Circle,
        Texture,
        Text,
        Clip,
        EndClip,
        Lighten,
        Normal,
    }

    /// <summary>Colours blend as usual, but coverage only adds up (see <see cref="SceneRenderer"/>).</summary>
    public static void NormalBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Begin()
    {
        commands.Clear();
        clip = null;
        lighten = false;
    }

    public void Picture(in Picture picture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (picture.Place(source, dest, origin, out var placed))
        {
            commands.Add(new Command(Kind.Picture, tint, clip, lighten) { Picture = picture, Placed = placed, Rotation = rotation });
        }
    }

    public void Patch(in Picture whole, int border, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        commands.Add(new Command(Kind.Patch, tint, clip, lighten) { Picture = whole, Border = border, Dest = dest, Origin = origin, Rotation = rotation });

    public void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        commands.Add(new Command(Kind.Rectangle, tint, clip, lighten) { Dest = dest, Origin = origin, Rotation = rotation });

    public void Circle(Vector2 centre, float radius, Color tint) =>
        commands.Add(new Command(Kind.Circle, tint, clip, lighten) { Origin = centre, Size = radius });

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        commands.Add(new Command(Kind.Texture, tint, clip, lighten) { Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation });

    public void Text(TextLine line, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint) =>
        commands.Add(new Command(Kind.Text, tint, clip, lighten) { Line = line, Dest = new Rectangle(position, 0f, 0f), Origin = origin, Rotation = rotation, Size = size, Spacing = spacing });

    public void Clip(int x, int y, int width, int height)
    {
        clip = new Edges(x, y, x + width, y + height);
        commands.Add(new Command(Kind.Clip, default, clip, lighten) { Dest = new Rectangle(x, y, width, height) });
    }

    public void EndClip()
    {
        clip = null;
        commands.Add(new Command(Kind.EndClip, default, null, lighten));
    }

    /// <summary>What follows adds onto the frame (brightening it), leaving its coverage alone.</summary>
    public void Lighten()
    {
        lighten = true;
        commands.Add(new Command(Kind.Lighten, default, clip, lighten));
    }

    public void Normal()
    {
        lighten = false;
        commands.Add(new Command(Kind.Normal, default, clip, lighten));
    }

    /// <summary>Leaves out what is hidden, then draws the rest in order.</summary>
    public void Submit(Font font)
    {
        if (DrawingShortcuts.On)
        {
            LeaveOutHidden();
        }

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);
        foreach (ref readonly var c in span)
        {
            Draw(c, font);
        }
    }

    private void LeaveOutHidden()
    {
        cover.Clear();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);

        // Only pictures are left out, so what the first of them and the calls before it cover is never asked about:
        // a backdrop drawn first (the menu's, the editor's) is not marked over the whole screen every frame.
        var firstPicture = 0;
        while (firstPicture < span.Length && span[firstPicture].Kind != Kind.Picture)
        {
            firstPicture++;
        }

        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref var c = ref span[i];
            var marks = i > firstPicture;
            if (c.Kind == Kind.Picture && c.Placed.Banded(c.Rotation, c.Picture.Shape) && c.Picture.Shape is { } shape)
            {
                var bands = shape.Bands;
                var shown = false;
                for (var b = 0; b < bands.Length; b++)
                {
                    if (!c.Placed.Cut(bands[b], out var cut))
                    {
                        continue;
                    }

                    if (b < 64 && cover.Covers(Clipped(c.Placed.OnTarget(cut), c.ClipEdges)))
                    {
                        c.Hidden |= 1UL << b;
                    }
                    else
                    {
                        shown = true;
                    }
                }

                // A picture hidden whole adds no cover: what it would cover is covered already.
                c.Skipped = !shown;
                if (c.Opaque && shown && marks)
                {
                    foreach (var opaque in shape.Opaque)
                    {
                        if (c.Placed.Cut(opaque, out var cut))
                        {
                            cover.Mark(Clipped(c.Placed.OnTarget(cut), c.ClipEdges));
                        }
                    }
                }
            }
            else if (c.Kind == Kind.Patch && c.Opaque && c.Rotation == 0f && marks)
            {
                MarkPatch(c);
            }
        }
    }

    /// <summary>
    /// Marks what of a 9-sliced panel is opaque: its middle, widened towards each side as far as the picture's sides
    /// stay opaque (the sides are drawn texel for texel across, stretched only along).
    /// </summary>
    private void MarkPatch(in Command c)
    {
        var p = c.Picture;
        var border = c.Border;
        if (p.Shape is not { } shape || c.Dest.Width < 2 * border || c.Dest.Height < 2 * border)
        {
            return;
        }

        bool Opaque(int left, int top, int right, int bottom) => shape.OpaqueOver(left - 1, top - 1, right + 1, bottom + 1);
        var (w, h) = (p.CanvasWidth, p.CanvasHeight);
        if (!Opaque(border, border, w - border, h - border))
        {
            return;
        }

        var across = border;
        while (across > 0 && Opaque(across - 1, border, w - across + 1, h - border))
        {
            across--;
        }

        var down = border;
        while (down > 0 && Opaque(border, down - 1, w - border, h - down + 1))
        {
            down--;
        }

        var left = c.Dest.X - c.Origin.X;
        var top = c.Dest.Y - c.Origin.Y;
        var right = left + c.Dest.Width;
        var bottom = top + c.Dest.Height;
        cover.Mark(Clipped(new Edges(left + across, top + border, right - across, bottom - border), c.ClipEdges));
        cover.Mark(Clipped(new Edges(left + border, top + down, right - border, bottom - down), c.ClipEdges));
    }

    private static Edges Clipped(Edges e, Edges? clip) => clip is { } c ? e.Intersect(c) : e;

    private static void Draw(in Command c, Font font)
    {
        switch (c.Kind)
        {
            case Kind.Picture when !c.Skipped:
                c.Picture.Draw(c.Placed, c.Rotation, c.Tint, c.Hidden);
                break;
            case Kind.Patch:
                var whole = c.Picture;
                var patch = new NPatchInfo
                {
                    Source = whole.Canvas,
                    Left = c.Border,
                    Top = c.Border,
                    Right = c.Border,
                    Bottom = c.Border,
                    Layout = NPatchLayout.NinePatch,
                };
                Raylib.DrawTextureNPatch(whole.Texture, patch, c.Dest, c.Origin, c.Rotation, c.Tint);
                DrawList.Patch(whole, c.Border, c.Dest, c.Origin, c.Rotation, c.Tint);
                break;
            case Kind.Rectangle:
                Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint);
                DrawList.Rectangle(c.Dest, c.Origin, c.Rotation, c.Tint);
                break;
            case Kind.Circle:
                Raylib.DrawCircleV(c.Origin, c.Size, c.Tint);
                DrawList.Circle(c.Origin, c.Size, c.Tint);
                break;
            case Kind.Texture:
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                DrawList.Texture(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                break;
            case Kind.Text:
                DrawText(c, font);
                break;
            case Kind.Clip:
                Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                DrawList.Clip((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                break;
            case Kind.EndClip:
                Raylib.EndScissorMode();
                DrawList.EndClip();
                break;
            case Kind.Lighten:
                Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOne, GlZero, GlOne, GlAdd, GlAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            case Kind.Normal:
                NormalBlend();
                break;
        }
    }

    private static unsafe void DrawText(in Command c, Font font)
    {
        var position = new Vector2(c.Dest.X, c.Dest.Y);
        fixed (byte* utf8 = c.Line.Utf8)
        {
            Raylib.DrawTextPro(font, (sbyte*)utf8, position, c.Origin, c.Rotation, c.Size, c.Spacing, c.Tint);
        }

        if (DrawList.Recording is not null)
        {
            DrawList.Text(c.Line.ToString(), position, c.Origin, c.Rotation, c.Size, c.Spacing, c.Tint);
        }
    }

    /// <summary>One drawing call and the state it was made in (the clipping, the blending).</summary>
    private struct Command(Kind kind, Color tint, Edges? clipEdges, bool lighten)
    {
        public readonly Kind Kind = kind;
        public readonly Color Tint = tint;
        public readonly Edges? ClipEdges = clipEdges;

        /// <summary>Whether its opaque parts paint over what lies under them: blended normally, with a fully opaque tint.</summary>
        public readonly bool Opaque = !lighten && tint.A == 255;

        public Picture Picture;
        public Placement Placed;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public float Size;
        public float Spacing;
        public int Border;
        public TextLine Line;
        public ulong Hidden;
        public bool Skipped;
    }
}
