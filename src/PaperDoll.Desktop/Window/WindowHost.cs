using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using PaperDoll.Desktop.Audio;
using PaperDoll.Desktop.Drawing;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Hosting;
using PaperDoll.Desktop.Input;
using PaperDoll.Desktop.Interop;
using PaperDoll.Desktop.Pictures;
using PaperDoll.Desktop.Text;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// The game's window: opens it, runs the loop (input, update, draw) and closes it again. A window of the
/// 1280×720 reference size is drawn straight into; any other size gets the frame drawn at the reference size
/// into an off-screen picture, scaled into the window between black bars. Pictures saved with <see cref="Shot"/>
/// are always drawn at the reference size, so they never depend on the window's size. Raylib has one window
/// per process, so only one host can be open at a time. Pictures the game asks for are made after the frame they
/// were asked in is drawn; the stage alone is drawn for them into a second off-screen picture.
/// </summary>
internal sealed class WindowHost : IFrameDriver, IStagePainter
{
    public const string Title = "Paper Doll Studio";

    /// <summary>The longest frame the game is stepped by; a stall (a dragged window, a breakpoint) does not jump the game ahead.</summary>
    public const float LongestFrame = 0.1f;

    /// <summary>The most frames a second a moving game draws while its window is not the one the player works in.</summary>
    public const int UnfocusedFramesPerSecond = 30;

    private const string NoOffscreenPicture = "The graphics driver cannot draw into an off-screen picture.";

    private static readonly TimeSpan LookAtWindowEvery = TimeSpan.FromSeconds(0.25);

    private static int openHosts;

    private readonly Engine engine;
    private readonly ILogger log;
    private readonly TextureCache textures;
    private readonly ThumbnailCache thumbnails;
    private readonly ScenePrefetch prefetch;
    private readonly FontLibrary fonts;
    private readonly AudioMixer audio;
    private readonly SceneRenderer renderer;
    private readonly XInputListener? buttons;
    private readonly PointerReader pointer;
    private readonly WindowKeeper place;
    private readonly CursorLook cursor = new();
    private readonly List<PointerEvent> events = [];
    private readonly List<KeyEvent> keys = [];
    private readonly List<char> typed = [];
    private readonly OffscreenPicture picture = new(smooth: true);
    private readonly OffscreenPicture stagePicture = new(smooth: false);
    private readonly FrameTimes frameTimes = new();
    private readonly FramePacer pacer;
    private readonly EventWait wait;
    private readonly PadReader pads = new();
    private string? preloadedScene;
    private bool pictureCurrent;
    private bool drawn;
    private bool disposed;
    private long steppedAt;
    private bool settling;
    private bool owed;
    private bool hidden;
    private bool dropped;
    private bool unmapped;
    private bool restedOnce;
    private long lookedAt;

    public WindowHost(Engine engine, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(log);
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new InvalidOperationException($"No display to open the game window on: {problem}. Use --headless to play a script without one.");
        }

        if (Interlocked.CompareExchange(ref openHosts, 1, 0) != 0)
        {
            throw new InvalidOperationException("A game window is already open in this process.");
        }

        this.engine = engine;
        this.log = log;

        // Opening the window takes a while; meanwhile the font is rasterised and the scene's pictures decoded.
        var font = FontLibrary.Prepare(log, engine.Assets.Root);
        textures = new TextureCache(log);
        textures.DecodeAhead(ScenePictures.Files(engine));
        engine.Assets.VisiblePart = VisiblePart;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window comes on screen only once its clicks are listened to (see below): opened hidden.
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Engine.ReferenceWidth, Engine.ReferenceHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            openHosts = 0;
            throw new InvalidOperationException("The game window could not be opened (no usable display or graphics driver).");
        }

        try
        {
            Raylib.SetWindowMinSize(Engine.ReferenceWidth / 4, Engine.ReferenceHeight / 4);
            WindowIcon.Apply(engine.Assets.Root, log);

            // The host paces frames itself (FramePacer), so that a frame's time can be measured up to the swap.
            Raylib.SetTargetFPS(0);

            // Escape would close the window at once; the game has its own ways out.
            Raylib.SetExitKey(KeyboardKey.Null);
            audio = new AudioMixer(log);
            fonts = new FontLibrary(log, font);
            thumbnails = new ThumbnailCache();
            prefetch = new ScenePrefetch(textures, thumbnails, log);
            renderer = new SceneRenderer(textures, fonts, thumbnails);
            buttons = XInputListener.Open();
            pointer = new PointerReader(buttons);
            place = new WindowKeeper(engine, Engine.ReferenceWidth / 4, Engine.ReferenceHeight / 4, log);
            place.Restore();

            // Shown now, where it was left, and not before: a click on a window already on screen that the listener
            // did not hear yet was lost (the window's own state saw it go down and up in one poll, no change at all).
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            // The window library's own calls are looked up in raylib's symbol table on a worker, meanwhile.
            wait = new EventWait(Task.Run(GlfwCalls.Locate), buttons);
            pacer = new FramePacer(60, wait.Wait);
        }
        catch
        {
            Raylib.CloseWindow();
            openHosts = 0;
            throw;
        }
    }

    public bool CanShoot => true;

    /// <summary>Frames a second the loop waits for; 0 runs frames back to back (benchmarks).</summary>
    public int FramesPerSecond
    {
        get => pacer.FramesPerSecond;
        set => pacer.FramesPerSecond = value;
    }

    /// <summary>The times of the last frames, whole frames from input to the swap, without the wait for the next frame.</summary>
    internal FrameTimes FrameTimes => frameTimes;

    /// <summary>How many of the two off-screen pictures (the letterbox's, the stage's) have been made so far.</summary>
    internal int OffscreenPicturesMade => (picture.Made ? 1 : 0) + (stagePicture.Made ? 1 : 0);

    /// <summary>The frames drawn so far (a resting or hidden game steps without drawing).</summary>
    internal long DrawnFrames { get; private set; }

    /// <summary>Whether a resting window sleeps until an event comes (else it polls them once a frame, undrawn).</summary>
    internal bool WakesOnEvents => wait.WakesOnEvents;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The loop for a person at the window, until the window is closed or the game quits.</summary>
    public void RunInteractive()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            InteractiveFrame();
        }
    }

    /// <summary>
    /// One frame for a person: this frame's pointer and keys from the window, a step of the time that passed, drawn
    /// when anything may have changed. With nothing moving, no input and nothing due, the window first rests (see
    /// <see cref="RestPlan"/>) until input comes or the next scheduled change is due, and the step after it draws only
    /// when something came. What changed is drawn in its frame, and the frame after any change is drawn too (the
    /// game's followers of a change catch up there). Hidden or minimised, nothing is drawn until the window shows.
    /// Unfocused, a moving game draws at most 30 frames a second.
    /// </summary>
    public void InteractiveFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var restUntil = engine.RestUntil(shown: !hidden);
        events.Clear();
        keys.Clear();
        typed.Clear();
        dropped = false;
        ReadInput();

        // Uncovered, shown or resized during the last frame's poll: drawn again before any rest.
        owed |= GlfwCalls.TakeRefresh() || Raylib.IsWindowResized();
        var rested = 0.0;
        if (events.Count == 0 && keys.Count == 0 && typed.Count == 0 && !dropped && (hidden || (!settling && !owed && drawn)))
        {
            rested = RestPlan.RestFor(restUntil, engine.Time, SinceStep(), hidden, audio.Streaming, prefetch.Working, pads.Connected);
            if (rested > 0)
            {
                if (!restedOnce)
                {
                    restedOnce = true;
                    log.LogDebug(wait.WakesOnEvents ? "A resting window sleeps until its events come" : "A resting window polls its events once a frame");
                }

                wait.Wait(rested);
                ReadInput();
                LookAtWindow(force: true);
            }
        }

        var since = SinceStep();
        steppedAt = Stopwatch.GetTimestamp();
        frameTimes.Begin();
        var input = events.Count + keys.Count + typed.Count > 0 || dropped;
        prefetch.BeforeStep(engine);
        engine.Step(RestPlan.StepLength(since, rested), CollectionsMarshal.AsSpan(events), CollectionsMarshal.AsSpan(keys), CollectionsMarshal.AsSpan(typed));
        place.Frame();
        cursor.Update(engine);
        audio.Update(engine);
        var changed = input || restUntil <= engine.Time;
        owed |= GlfwCalls.TakeRefresh() || Raylib.IsWindowResized();
        LookAtWindow(force: false);
        if (hidden)
        {
            // Shown again, the window draws what it missed.
            owed |= changed || settling;
            settling = false;
            Undrawn();
        }
        else if (changed || settling || owed || !drawn)
        {
            var focused = Raylib.IsWindowFocused() || FramesPerSecond == 0;
            DrawFrame(focused ? FramesPerSecond : Math.Min(FramesPerSecond, UnfocusedFramesPerSecond));
            settling = changed;
            owed = false;
        }
        else
        {
            Undrawn();
        }

        // A picture made after the frame shows its notice in the next one.
        var desk = engine.RunState<PictureDesk>();
        owed |= desk.HasPending;
        desk.Fulfil(engine);
    }

    /// <summary>One scripted frame: a fixed 1/60 s step with the given events, then drawn (paced at 60 a second).</summary>
    public void Frame(ReadOnlySpan<PointerEvent> input, ReadOnlySpan<KeyEvent> keyPresses = default, ReadOnlySpan<char> text = default)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        frameTimes.Begin();

        // A scripted run in the window still takes what the desktop drops on it, as a person's run does.
        _ = DropReader.Read(engine);
        prefetch.BeforeStep(engine);
        engine.Step(HeadlessDriver.FrameSeconds, input, keyPresses, text);
        place.Frame();
        cursor.Update(engine);
        audio.Update(engine);
        DrawFrame(FramesPerSecond);
        engine.RunState<PictureDesk>().Fulfil(engine);
    }

    /// <summary>Draws the reference picture again from the game as it stands, without a step (to compare two ways of drawing one moment).</summary>
    internal void DrawAgain()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        DrawPicture();
    }

    /// <summary>Saves the last drawn reference picture (1280×720) as a PNG, making its folder if needed.</summary>
    public void Shot(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!drawn)
        {
            DrawFrame(0);
        }

        if (!picture.Valid)
        {
            throw new InvalidOperationException(NoOffscreenPicture);
        }

        if (!pictureCurrent)
        {
            DrawPicture();
        }

        Save(ReadBack(picture.Target), path);
    }

    /// <summary>Saves the stage alone, as the last frame drew it, as a PNG at <paramref name="path"/>.</summary>
    public void Export(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!drawn)
        {
            DrawFrame(0);
        }

        Save(PaintStage(), path);
    }

    public Image PaintStage()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Raylib.BeginTextureMode(stagePicture.Target);
        renderer.DrawStagePicture(engine);
        Raylib.EndTextureMode();
        return ReadBack(stagePicture.Target);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        engine.Assets.VisiblePart = null;
        place.Close();
        if (frameTimes.Count > 0)
        {
            log.LogDebug("Frames: median {Median:0.00} ms over the last {Frames} frames (input, update, drawing and the swap; without the wait for the next frame)",
                frameTimes.MedianMilliseconds(), frameTimes.Count);
        }

        fonts.Dispose();
        textures.Dispose();
        thumbnails.Dispose();
        audio.Dispose();
        picture.Dispose();
        stagePicture.Dispose();
        Raylib.CloseWindow();
        buttons?.Dispose();
        openHosts = 0;
    }

    /// <summary>The visible part of a sprite's canvas, from the picture this window decoded of it (the game frames stage items by it).</summary>
    private Bounds2? VisiblePart(Sprite sprite) =>
        disposed || textures.Get(sprite) is not { } p || p.Content.Width <= 0f || p.Content.Height <= 0f
            ? null
            : new Bounds2(p.Content.X, p.Content.Y, p.Content.X + p.Content.Width, p.Content.Y + p.Content.Height);

    /// <summary>An off-screen picture as an opaque image the right way up (drawing leaves the alpha of soft edges below full). The caller unloads it.</summary>
    private static Image ReadBack(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    private void Save(Image image, string path)
    {
        try
        {
            var file = PictureFiles.SaveAs(path, temp => PictureMaker.Export(image, temp));
            log.LogInformation("Saved {File}", file);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Letterbox CurrentLetterbox() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>A frame not drawn still takes in the window's events and hands over the pictures made ahead meanwhile.</summary>
    private void Undrawn()
    {
        Raylib.PollInputEvents();
        buttons?.WindowPolled(queueCleared: true);
        prefetch.Upload();
    }

    private void ReadInput()
    {
        pointer.Read(CurrentLetterbox(), events);
        KeyReader.Read(keys, buttons);
        CharReader.Read(typed);
        dropped |= DropReader.Read(engine);
        // A pad press is input as a drop is: the frame steps and draws for it.
        dropped |= pads.Read(engine);
    }

    private double SinceStep() => steppedAt == 0 ? 0 : Stopwatch.GetElapsedTime(steppedAt).TotalSeconds;

    /// <summary>
    /// Whether the window is minimised, hidden or unmapped (by another program too): the display itself is asked at
    /// most a few times a second, and after each rest.
    /// </summary>
    private void LookAtWindow(bool force)
    {
        if (force || Stopwatch.GetElapsedTime(lookedAt) >= LookAtWindowEvery)
        {
            lookedAt = Stopwatch.GetTimestamp();
            unmapped = wait.Glfw?.IsVisible() == false;
        }

        var was = hidden;
        hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() || unmapped;
        owed |= was && !hidden;
        if (was != hidden)
        {
            log.LogDebug(hidden ? "The window is hidden: nothing is drawn until it shows" : "The window shows again");
        }
    }

    private void DrawFrame(int framesPerSecond)
    {
        PreloadScene();
        var box = CurrentLetterbox();
        if (box.IsReferenceSize || !LetterboxDrawable())
        {
            Raylib.BeginDrawing();
            if (!box.IsReferenceSize)
            {
                Raylib.ClearBackground(Color.Black);
            }

            DrawScene();
            pictureCurrent = false;
        }
        else
        {
            // Letterboxed: the frame is drawn at the reference size and scaled into the window.
            DrawPicture();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var scaled = picture.Target.Texture;
            var flipped = new Rectangle(0, 0, scaled.Width, -scaled.Height);
            Raylib.DrawTexturePro(scaled, flipped, new Rectangle(box.PictureOrigin, box.PictureSize), System.Numerics.Vector2.Zero, 0f, Color.White);
        }

        Raylib.EndDrawing();
        buttons?.WindowPolled(queueCleared: true);
        _ = thumbnails.MakeWanted();
        prefetch.Upload();
        frameTimes.End();
        if (!drawn)
        {
            log.LogDebug("First frame drawn");
        }

        DrawnFrames++;
        pacer.Wait(framesPerSecond);
        drawn = true;
    }

    /// <summary>
    /// Whether the letterbox's off-screen picture can be drawn into (made the first time the window is not of the
    /// reference size); without one, the frame is drawn unscaled into the window's corner, said once in the log.
    /// </summary>
    private bool LetterboxDrawable()
    {
        if (picture.Made || picture.Valid)
        {
            return picture.Valid;
        }

        log.LogError("{Problem} The game is drawn unscaled into the window's corner.", NoOffscreenPicture);
        return false;
    }

    /// <summary>Draws the frame at the reference size into the off-screen picture.</summary>
    private void DrawPicture()
    {
        Raylib.BeginTextureMode(picture.Target);
        DrawScene();
        Raylib.EndTextureMode();
        pictureCurrent = true;
    }

    /// <summary>The scene; drawn again when item tiles first shown in it asked for thumbnails, which are made in between.</summary>
    private void DrawScene()
    {
        renderer.Draw(engine);
        if (thumbnails.MakeWanted())
        {
            Rlgl.DrawRenderBatchActive();
            renderer.Draw(engine);
        }
    }

    /// <summary>A scene's pictures are decoded before its first frame, so that it never stalls while shown.</summary>
    private void PreloadScene()
    {
        if (string.Equals(engine.Scenes.Current, preloadedScene, StringComparison.Ordinal))
        {
            return;
        }

        preloadedScene = engine.Scenes.Current;
        textures.Preload(ScenePictures.Files(engine), only: true);
    }
}
