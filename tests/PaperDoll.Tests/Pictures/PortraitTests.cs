/*
 * Checks that a portrait is painted from a doll's visible layers, cut to their common outline with
 * a clear margin around it. Most tests draw small layer images into a temporary asset folder with
 * Layer, hang them on a doll object with AddLayer, and probe single pixels of what
 * PortraitPainter.Paint returns. One test instead goes through the running editor with Ctrl+E and
 * inspects the saved file. Layer files must exist before AddLayer loads them, and images from
 * raylib have to be unloaded by hand.
 */
using System.Numerics;
using PaperDoll.Desktop.Pictures;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Pictures;

// Pictures are painted through raylib, which is not for several threads at once: these run with the window tests.
[Collection("window")]
public sealed class PortraitTests
{
    [Fact]
    public void APortraitIsTheShownLayersAtFullResolutionOnClearGroundCutToTheDoll()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Doll"));

        // Two layers on one 100×200 canvas: a body block and, over it, a hat block; a third layer is switched off.
        Layer(folder, "Body", new Rectangle(30, 50, 40, 120), new Color(255, 255, 255, 255));
        // The hat spans y 40 to 60 and the body y 50 to 170, so they overlap in y 50 to 60, where
        // the drawing order shows.
        Layer(folder, "Hat", new Rectangle(35, 40, 30, 20), new Color(0, 0, 255, 255));
        // The wings fill the whole canvas, so if the disabled layer counted, the cut would be
        // 100×200 and green would show.
        Layer(folder, "Wings", new Rectangle(0, 0, 100, 200), new Color(0, 255, 0, 255));

        using var engine = new Engine(new EngineOptions { AssetRoot = folder.Path });
        var doll = engine.CreateObject("Doll");
        doll.LocalScale = new Vector2(1.2f, 1.2f); // the editor shows it enlarged; the portrait ignores that
        doll.LocalPosition = new Vector3(-5f, 1f, 0f);
        AddLayer(engine, doll, "Body", 1).Color = new RgbaF(1f, 0.5f, 0.5f, 1f);
        AddLayer(engine, doll, "Hat", 2);
        AddLayer(engine, doll, "Wings", 0).Enabled = false;

        var painted = PortraitPainter.Paint(doll);
        Assert.NotNull(painted);
        var image = painted.Value;
        try
        {
            var m = PortraitPainter.Margin;
            // Body and hat together span x 30 to 70 and y 40 to 170, which gives 40×130 plus the
            // margin on both sides.
            Assert.Equal((40 + (2 * m), 130 + (2 * m)), (image.Width, image.Height));
            Assert.Equal(0, Raylib.GetImageColor(image, 1, 1).A);
            Assert.Equal(0, Raylib.GetImageColor(image, image.Width - 2, image.Height - 2).A);

            // The body keeps its tint; the hat lies over it; no wing pixel shows.
            Assert.Equal(new Color(255, 128, 128, 255), Raylib.GetImageColor(image, m + 1, m + 60));
            // The cut starts at canvas point (30, 40), so this probe is canvas (40, 55), where
            // both blocks lie and the hat must win. The next one is (40, 42), hat only, and the
            // one before is (31, 100), body only, with its tint of 0.5 rounded to 128.
            Assert.Equal(new Color(0, 0, 255, 255), Raylib.GetImageColor(image, m + 10, m + 15));
            Assert.Equal(new Color(0, 0, 255, 255), Raylib.GetImageColor(image, m + 10, m + 2));
        }
        finally
        {
            // Raylib images live in unmanaged memory that the garbage collector does not free, so
            // they are unloaded even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void CtrlEInTheEditorSavesTheDressedDollCutToItsOutlineIntoThePicturesFolder()
    {
        using var album = new AlbumGame("Scene2", p => p.SetInt("level", 1));
        album.Game.Run("press Shirts_Panel_Button", "press @shirt_btn:Shirt-2", "key ctrl+e", "wait 0.1");

        var file = Assert.Single(Directory.GetFiles(album.Pictures));
        Assert.StartsWith("Portrait saved: " + Path.GetFileName(file), Assert.Single(album.Game.Engine.Notices.Shown).Text, StringComparison.Ordinal);
        var image = Raylib.LoadImage(file);
        try
        {
            // Smaller than the doll canvas (480 × 720) once cut, never scaled down from the layers' pixels.
            Assert.InRange(image.Width, 100, 480 + (2 * PortraitPainter.Margin));
            Assert.InRange(image.Height, 300, 720 + (2 * PortraitPainter.Margin));
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            Assert.Equal(0, Raylib.GetImageColor(image, image.Width - 1, image.Height - 1).A);
            Assert.Equal(255, Raylib.GetImageColor(image, image.Width / 2, image.Height / 2).A);
            // With a threshold of 0, the border encloses every pixel that is not fully clear, so
            // its corner must lie exactly one margin in from the picture's corner.
            var shown = Raylib.GetImageAlphaBorder(image, 0f);
            Assert.Equal((float)PortraitPainter.Margin, shown.X);
            Assert.Equal((float)PortraitPainter.Margin, shown.Y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void APortraitShowsAnItemInItsChosenColour()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Doll"));
        Layer(folder, "Hat", new Rectangle(35, 40, 30, 20), new Color(40, 60, 230, 255));
        using var engine = new Engine(new EngineOptions { AssetRoot = folder.Path });
        var doll = engine.CreateObject("Doll");
        var hat = AddLayer(engine, doll, "Hat", 0);
        // The recoloured sprite replaces the layer's own, so the painter has to use the sprite
        // currently set and not the file's colours.
        hat.Sprite = engine.Assets.Recoloured(hat.Sprite!, new Rgba8(230, 40, 40, 255));

        var painted = PortraitPainter.Paint(doll)!.Value;
        try
        {
            // The hat is the only layer, so the cut is 30×20 plus margins and this point falls
            // inside it.
            var shown = Raylib.GetImageColor(painted, PortraitPainter.Margin + 10, PortraitPainter.Margin + 10);
            // The bounds leave room for shading, yet the original blue (40, 60, 230) would fail
            // both of them.
            Assert.True(shown.R > 150 && shown.B < 100, $"the hat is {shown.R}, {shown.G}, {shown.B}");
        }
        finally
        {
            Raylib.UnloadImage(painted);
        }
    }

    [Fact]
    public void ADollWithNothingShowingHasNoPortrait()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Doll"));
        // The empty block leaves the whole canvas clear, so the layer is enabled but has no
        // visible pixel.
        Layer(folder, "Clear", new Rectangle(0, 0, 0, 0), Color.Blank);
        using var engine = new Engine(new EngineOptions { AssetRoot = folder.Path });
        var doll = engine.CreateObject("Doll");
        AddLayer(engine, doll, "Clear", 0);
        // Paint answers null here instead of an empty image, so callers have to check before using
        // the result.
        Assert.Null(PortraitPainter.Paint(doll));
    }

    /// <summary>
    /// Writes a 100×200 clear canvas with one coloured block, placed from the top-left corner, as
    /// Doll/name.png. The Doll folder must already exist; the export reports failure only by its
    /// return value, hence the assertion.
    /// </summary>
    private static void Layer(TempFolder folder, string name, Rectangle block, Color colour)
    {
        var image = Raylib.GenImageColor(100, 200, Color.Blank);
        Raylib.ImageDrawRectangleRec(ref image, block, colour);
        Assert.True(Raylib.ExportImage(image, folder.File(Path.Combine("Doll", name + ".png"))));
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Adds a child of the doll whose name is also its file name under Doll/. A higher order is
    /// drawn later, so the hat at 2 covers the body at 1.
    /// </summary>
    private static WorldSprite AddLayer(Engine engine, PaperDoll.Platform.Scene.SceneObject doll, string name, int order)
    {
        var layer = engine.CreateObject(name, doll);
        return layer.Add(new WorldSprite { Sprite = engine.Assets.LoadSprite("Doll/" + name), SortingOrder = order });
    }
}
