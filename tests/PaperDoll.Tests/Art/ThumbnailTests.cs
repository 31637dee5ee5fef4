using System.Numerics;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Art;

/// <summary>
/// Every item thumbnail of the editor's panels and the composer's prop panels, made as the window makes it:
/// big enough in its cell to be told apart, never blown up into blur, and standing out from the cell behind it.
/// </summary>
public sealed class ThumbnailTests
{
    [Theory]
    [InlineData("Scene2")]
    [InlineData("Scene1")]
    public void EveryThumbnailFillsItsCellSharplyAndStandsOut(string scene)
    {
        using var game = new TestGame(scene);
        game.Frame();
        var planner = new ThumbnailPlanner();
        var faults = new List<string>();
        var seen = 0;
        foreach (var o in game.Engine.Objects.LiveObjects)
        {
            if (o.Get<UiImage>() is not { Fit: ImageFit.ContainContent, Sprite: { } sprite } image || o.Parent?.Rect is not { } cell
                || o.Parent.Get<UiImage>()?.Sprite is not { Name: "Item-Icon" } cellSprite)
            {
                continue;
            }

            seen++;
            // The thumbnail the window makes and shows, and the plan it was made by.
            var plan = planner.Plan(sprite, image.FrameWith, o.Rect!.Size) ?? throw new InvalidDataException(sprite.Path + " cannot be read");
            var made = planner.Make(sprite, image.FrameWith, o.Rect!.Size) ?? throw new InvalidDataException(sprite.Path + " cannot be read");
            var thumbnail = RgbaPicture.Of(made);
            Raylib.UnloadImage(made);
            var shown = new Vector2(thumbnail.Width, thumbnail.Height);
            var face = TileFace(cellSprite.FilePath, cell.Size);
            var longSide = MathF.Max(shown.X / face.X, shown.Y / face.Y);
            var shortSide = MathF.Min(shown.X / face.X, shown.Y / face.Y);
            if (longSide < 0.45f || shortSide < 0.08f)
            {
                faults.Add($"{sprite.Path} is small in its tile ({shown.X:0}×{shown.Y:0} of {face.X:0}×{face.Y:0})");
            }

            if (shown.X > face.X - 8f || shown.Y > face.Y - 8f)
            {
                faults.Add($"{sprite.Path} reaches the rim of its tile ({shown.X:0}×{shown.Y:0} of {face.X:0}×{face.Y:0})");
            }

            if (plan.Scale > 1.6f)
            {
                faults.Add($"{sprite.Path} is blown up {plan.Scale:0.0}× (soft and blocky)");
            }

            // A top is seen where it is worn: its thumbnail spans the torso from the shoulders to the waist, the
            // dress form drawn under it, so a short one (a bolero of puffed shoulders, a crop top) is no loose shapes.
            if (IsTop(sprite) && (plan.Frame.Y > ShoulderY || plan.Frame.Y + plan.Frame.Height < WaistY))
            {
                faults.Add($"{sprite.Path} is not shown on the torso it is worn on (rows {plan.Frame.Y}–{plan.Frame.Y + plan.Frame.Height} of the doll's canvas)");
            }

            var background = CentreColour(cellSprite.FilePath);
            var contrast = Contrast(thumbnail, image.Color, background);
            if (contrast < 0.05f)
            {
                faults.Add($"{sprite.Path} hardly stands out from its cell (contrast {contrast:0.00})");
            }
        }

        Assert.True(seen > 20, $"only {seen} thumbnails found in {scene}");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The doll's shoulders and waist, in rows of the doll's canvas.</summary>
    private const int ShoulderY = 334;
    private const int WaistY = 440;

    private static bool IsTop(PaperDoll.Platform.Assets.Sprite sprite) =>
        sprite.Path.StartsWith("Shirts/", StringComparison.Ordinal) || sprite.Path.StartsWith("Jacket/", StringComparison.Ordinal);

    [Fact]
    public void APairFarApartIsClosedUpButTwoHalvesShownTogetherAreFramedTogether()
    {
        // Two 10×10 blobs 80 pixels apart on a 120×40 canvas, like two cheeks; and a dot that is another half.
        var cheeks = Picture(120, 40, (x, y) => y is >= 15 and < 25 && (x is >= 5 and < 15 || x is >= 95 and < 105));
        var frame = ThumbnailFrame.Of(cheeks);
        Assert.Equal((5, 15, 100, 10), (frame.X, frame.Y, frame.Width, frame.Height));
        Assert.True(frame.ShownWidth is > 20 and < 40, $"the gap is not closed up: {frame}");
        var cut = frame.Cut(cheeks);
        Assert.Equal(frame.ShownWidth, cut.Width);
        Assert.True(cut.Alpha(0, 0) > 0 && cut.Alpha(cut.Width - 1, 0) > 0 && cut.Alpha(cut.Width / 2, 0) == 0);

        var other = Picture(120, 40, (x, y) => x == 60 && y == 2);
        var together = ThumbnailFrame.Of(cheeks, other);
        Assert.Equal((5, 2, 100, 23, 0), (together.X, together.Y, together.Width, together.Height, together.GapCut));
    }

    [Theory]
    [InlineData(5, 15, 100, 10, 20, 70)]
    [InlineData(3, 7, 50, 30, 0, 0)]
    public void CuttingInsideTheDecodedPictureGivesTheSamePixelsAsCuttingACopy(int x, int y, int width, int height, int gapAt, int gapCut)
    {
        // Every pixel tells where it came from, so a row moved over another one before it was read shows.
        var pixels = new byte[120 * 40 * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)((i * 7) + (i / 480));
        }

        var picture = new RgbaPicture(120, 40, pixels);
        var frame = new ThumbnailFrame(x, y, width, height, gapAt, gapCut);
        var inside = (byte[])pixels.Clone();
        frame.CutInPlace(inside, picture.Width);
        var copy = frame.Cut(picture).Pixels;
        Assert.Equal(copy, inside[..copy.Length]);
    }

    private static RgbaPicture Picture(int width, int height, Func<int, int, bool> solid)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (solid(x, y))
                {
                    pixels[(((y * width) + x) * 4) + 3] = 255;
                }
            }
        }

        return new RgbaPicture(width, height, pixels);
    }

    /// <summary>The size of the tile's drawn face when its picture is stretched over the cell.</summary>
    private static Vector2 TileFace(string file, Vector2 cell)
    {
        var picture = RgbaPicture.Load(file)!;
        var face = ThumbnailFrame.Of(picture);
        return cell * new Vector2(face.Width / (float)picture.Width, face.Height / (float)picture.Height);
    }

    private static Vector3 CentreColour(string file)
    {
        var picture = RgbaPicture.Load(file)!;
        var at = (((picture.Height / 2) * picture.Width) + (picture.Width / 2)) * 4;
        return new Vector3(picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2]) / 255f;
    }

    /// <summary>
    /// How far the thumbnail's solid pixels, tinted as shown and laid over the cell, differ in colour from the cell:
    /// the difference that half of them reach at least (0 the same, 1 black on white). An outline alone does not
    /// make a thumbnail stand out; its body must.
    /// </summary>
    internal static float Contrast(RgbaPicture picture, RgbaF tint, Vector3 background)
    {
        var differences = new List<float>();
        var tintRgb = new Vector3(tint.R, tint.G, tint.B);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            var alpha = picture.Pixels[i + 3] / 255f * tint.A;
            if (alpha < 0.5f)
            {
                continue;
            }

            var colour = new Vector3(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]) / 255f * tintRgb;
            var shown = (colour * alpha) + (background * (1f - alpha));
            differences.Add((shown - background).Length() / MathF.Sqrt(3f));
        }

        if (differences.Count == 0)
        {
            return 0f;
        }

        differences.Sort();
        return differences[differences.Count / 2];
    }
}
