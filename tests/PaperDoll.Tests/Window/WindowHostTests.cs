/*
 * Opens real windows to check the picture a WindowHost saves, how it closes and reopens, and how a
 * ThumbnailCache behaves while a window is open. Each test writes its own PNG files under a
 * temporary folder that serves as the engine's asset root, then builds an engine, a host and,
 * where needed, a cache on top of it. The saved shots are read back from disk and sampled at
 * points given in reference pixels, which At turns into PNG rows.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using Raylib_cs;

namespace PaperDoll.Tests.Window;

[Collection("window")]
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each gets a folder of its own; Dispose deletes
    /// it with the pictures and shots inside.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "paperdoll-window-" + Guid.NewGuid().ToString("N"));

    public WindowHostTests() => Directory.CreateDirectory(Path.Combine(folder, "UI"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void AShotIsTheReferencePictureWithTheSceneDrawnTheRightWayUp()
    {
        // A blue square for the stage (1 world unit at 100 px per unit), made without a window.
        var square = Raylib.GenImageColor(100, 100, new Color(0, 0, 255, 255));
        Assert.True(Raylib.ExportImage(square, Path.Combine(folder, "UI", "Square.png")));
        Raylib.UnloadImage(square);

        using var engine = new Engine(new EngineOptions { AssetRoot = folder });
        var sprite = engine.Assets.LoadSprite("UI/Square");
        Assert.NotNull(sprite);

        var doll = engine.CreateObject("Doll");
        doll.Add(new WorldSprite { Sprite = sprite });

        var panel = Ui(engine, "Panel", null, new Vector2(200f, 100f), new Vector2(100f, 100f));
        panel.Add(new UiImage { Color = new RgbaF(1f, 0f, 0f, 1f) });
        var label = Ui(engine, "Label", panel, new Vector2(0f, 0f), new Vector2(200f, 100f));
        label.Add(new UiText { Text = "Hello", FontSize = 40f, Color = RgbaF.White });

        // A scroll view at the top right whose green content hangs far below it: only the view's part shows.
        var view = Ui(engine, "View", null, new Vector2(1100f, 600f), new Vector2(200f, 100f));
        view.Add(new UiScrollView());
        var content = Ui(engine, "Content", view, Vector2.Zero, new Vector2(200f, 400f));
        content.Add(new UiImage { Color = new RgbaF(0f, 1f, 0f, 1f) });
        view.Get<UiScrollView>()!.Content = content;
        engine.Layout();

        // These folders do not exist yet, so Shot has to create them before it can save.
        var shot = Path.Combine(folder, "shots", "not-yet-there", "frame.png");
        var squareShot = Path.Combine(folder, "square.png");
        using (var host = new WindowHost(engine, NullLogger.Instance))
        {
            for (var i = 0; i < 3; i++)
            {
                host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            }

            // A window of the reference size is drawn straight into: no off-screen picture is made until a shot asks for one.
            Assert.Equal(0, host.OffscreenPicturesMade);
            host.Shot(shot);
            Assert.Equal(1, host.OffscreenPicturesMade);

            // A window of another shape changes the bars, not the picture.
            Raylib.SetWindowSize(600, 600);
            for (var i = 0; i < 3; i++)
            {
                host.Frame(ReadOnlySpan<PointerEvent>.Empty);
            }

            // At 600 by 600 the picture on screen is only 600 by 337.5, yet the shot must still be
            // 1280 by 720 with the same colours at the same points.
            host.Shot(squareShot);
        }

        // The host is closed by now; reading a PNG into main memory needs no window.
        AssertScene(shot);
        AssertScene(squareShot);
    }

    private static void AssertScene(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));

            // PNG rows run from the top; the reference screen's y runs up from the bottom.
            Assert.Equal(Rgb(255, 0, 0), At(image, 160f, 60f));
            Assert.Equal(Rgb(0, 0, 255), At(image, 640f, 360f));
            Assert.Equal(Rgb(0, 255, 0), At(image, 1100f, 600f));
            // This point is inside the content, which is 400 tall, but below the view, whose lower
            // edge is at 600 - 50 = 550, so green here would mean the content was not clipped.
            Assert.NotEqual(Rgb(0, 255, 0), At(image, 1100f, 500f));
            // Red, blue, green, white and a plain background make five colours; a sixth has to
            // come from blended shades, such as the soft edges of the text.
            Assert.True(DistinctColours(image) > 5, "the picture looks blank");
        }
        finally
        {
            // The pixels are unmanaged memory, so they are released even when an assertion above
            // throws.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void DisposingTwiceIsHarmlessAndANewWindowCanOpenAfterwards()
    {
        using var engine = new Engine(new EngineOptions { AssetRoot = folder });
        var first = new WindowHost(engine, NullLogger.Instance);
        // A second host is refused while the first is open; once that one is disposed, the same
        // call has to succeed.
        Assert.Throws<InvalidOperationException>(() => new WindowHost(engine, NullLogger.Instance));
        first.Dispose();
        first.Dispose();

        using var second = new WindowHost(engine, NullLogger.Instance);
        second.Frame(ReadOnlySpan<PointerEvent>.Empty);
        Assert.False(second.CloseRequested);
    }

    [WindowFact]
    public void AThumbnailMadeStaysWhenTheOneCutAheadOfItFails()
    {
        var file = Path.Combine(folder, "UI", "Square.png");
        var square = Raylib.GenImageColor(100, 100, new Color(0, 0, 255, 255));
        Assert.True(Raylib.ExportImage(square, file));
        Raylib.UnloadImage(square);
        using var engine = new Engine(new EngineOptions { AssetRoot = folder });
        var sprite = engine.Assets.LoadSprite("UI/Square")!;
        var box = new Vector2(50f, 50f);
        using var host = new WindowHost(engine, NullLogger.Instance);
        // Declared after the host, so it is disposed before it, while the window is still open.
        using var thumbnails = new ThumbnailCache();
        // The miss is what puts the sprite on the list that MakeWanted works through, so this call
        // has to come first.
        Assert.False(thumbnails.TryGet(sprite, null, box, out _));
        Assert.True(thumbnails.MakeWanted());

        // The picture is gone by the time a later scene's thumbnails are cut ahead.
        File.Delete(file);
        // Same sprite and box as the thumbnail already made, so the failed cut competes for the
        // same entry.
        thumbnails.Prefetch([(sprite, null, box)], new ParallelOptions());
        thumbnails.UploadPrefetched();

        // Both the answer and the thumbnail are checked, because a hit that holds null would pass
        // the first check alone.
        Assert.True(thumbnails.TryGet(sprite, null, box, out var thumbnail));
        Assert.NotNull(thumbnail);
    }

    [WindowFact]
    public void AThumbnailAskedForWhileAnotherSceneIsCutAheadIsMadeWithoutWaitingForIt()
    {
        foreach (var (name, colour) in new[] { ("Ahead", new Color(255, 0, 0, 255)), ("Now", new Color(0, 255, 0, 255)) })
        {
            var square = Raylib.GenImageColor(100, 100, colour);
            Assert.True(Raylib.ExportImage(square, Path.Combine(folder, "UI", name + ".png")));
            Raylib.UnloadImage(square);
        }

        using var engine = new Engine(new EngineOptions { AssetRoot = folder });
        var ahead = engine.Assets.LoadSprite("UI/Ahead")!;
        var now = engine.Assets.LoadSprite("UI/Now")!;
        var box = new Vector2(50f, 50f);
        using var host = new WindowHost(engine, NullLogger.Instance);
        using var thumbnails = new ThumbnailCache();

        // The next scene's thumbnails are still being cut (for as long as this test lets them) ...
        var cutting = new TaskCompletionSource();
        // If MakeWanted did wait for the cutting, this ends the wait after five seconds, so the
        // test fails at the IsCompleted check instead of hanging.
        using var giveUp = new Timer(_ => cutting.TrySetResult(), null, TimeSpan.FromSeconds(5), Timeout.InfiniteTimeSpan);
        thumbnails.PrefetchRunsIn(cutting.Task, [(ahead, null, box)]);

        // ... while the scene shown opens a panel of other items: those are made at once.
        Assert.False(thumbnails.TryGet(now, null, box, out _));
        Assert.True(thumbnails.MakeWanted());
        Assert.False(cutting.Task.IsCompleted, "the panel's thumbnails waited for the next scene's");
        Assert.True(thumbnails.TryGet(now, null, box, out var made));
        Assert.NotNull(made);
        // The timer is declared last and so disposed first; after that nothing else would end the
        // task, so it is ended here, before the cache is disposed. TrySetResult does not throw if
        // the timer got there first.
        cutting.TrySetResult();
    }

    /// <summary>
    /// Makes a UI object of the given size; the position is local to the parent, so the label at 0,
    /// 0 sits on its panel.
    /// </summary>
    private static SceneObject Ui(Engine engine, string name, SceneObject? parent, Vector2 position, Vector2 size)
    {
        var o = engine.CreateObject(name, parent);
        o.Rect = new UiRect { Size = size };
        o.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    private static (int R, int G, int B) Rgb(int r, int g, int b) => (r, g, b);

    /// <summary>
    /// Takes a point in reference pixels and flips y to a PNG row: y 60 is read from row 720 - 1 -
    /// 60 = 659, and y 600 from row 119.
    /// </summary>
    private static (int R, int G, int B) At(Image image, float x, float y)
    {
        var c = Raylib.GetImageColor(image, (int)x, Engine.ReferenceHeight - 1 - (int)y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Looks at every fourth pixel both ways, 320 by 180 samples of a full shot, which is enough to
    /// tell a drawn picture from a blank one; alpha is not counted.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }

        return seen.Count;
    }
}
