using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Languages;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Services;
using PaperDoll.Platform.Storage;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Platform;

/// <summary>
/// Our small engine: it owns the loaded scene's objects and runs the frame. One frame is
/// input (pointer routing, button handlers, then the typed text to <see cref="UiEvents.TextFocus"/>, the key presses through <see cref="Keys"/>, then dropped files through <see cref="Drops"/>) → per-frame entries → timed sequences and scheduled calls →
/// tweens → end of frame: pending removals, then a pending scene load, then layout, then what the pointer hovers, then the preference
/// store's commit. Start entries run before the first frame of a scene and at the start points in between.
/// Nothing here knows how the frame is drawn; the window host reads the scene after each step.
/// </summary>
public sealed class Engine : IDisposable
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    [ThreadStatic]
    private static Engine? current;

    private readonly Dictionary<Type, object> runState = [];
    private readonly ILoggerFactory logs;
    private readonly SaveNotice saveNotice;
    private readonly bool ownsPrefs;

    public Engine(EngineOptions options)
        : this(options, ahead: false)
    {
    }

    /// <summary>An engine; one made <paramref name="ahead"/> leaves the thread's current engine and the saves it was given as they are.</summary>
    private Engine(EngineOptions options, bool ahead)
    {
        ArgumentNullException.ThrowIfNull(options);
        ownsPrefs = !ahead;
        logs = options.Logs ?? NullLoggerFactory.Instance;
        Log = logs.CreateLogger("PaperDoll");
        Objects = new SceneGraph(this);
        Scenes = new SceneDirector(this);
        Clock = new FrameClock(this);
        Tweens = new TweenRunner(this);
        Ui = new UiEvents(this);
        Assets = new AssetLibrary(options.AssetRoot ?? AssetLibrary.FindDefaultRoot(), logs.CreateLogger("PaperDoll.Assets"));
        Prefs = options.Prefs ?? PreferenceStore.Open(null, Log);
        Random = new SeededRandom(options.Seed);
        Words = new Words(Assets.Root, Prefs, logs.CreateLogger("PaperDoll.Languages"), options.Language, options.DesktopLanguages);
        App = options.App ?? new RecordingAppServices();
        Ads = options.Ads?.Invoke(this) ?? new RecordingAds(this);
        Notices = new NoticeBoard(this);
        saveNotice = new SaveNotice(Prefs, Notices, Words);
        saveNotice.Update();
        Hover = new Hover(this);
        Focus = new Focus(this);
        Overlay = Objects.Create("AdOverlay", null, template: false);
        Overlay.Rect = new UiRect { Size = new Vector2(ReferenceWidth, ReferenceHeight), Pivot = Vector2.Zero };
        Overlay.SurvivesLoads = true;
        if (!ahead)
        {
            current = this;
        }
    }

    /// <summary>The engine running on this thread: the one made or stepped last here.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread.");

    public ILogger Log { get; }

    public SceneGraph Objects { get; }

    public SceneDirector Scenes { get; }

    public FrameClock Clock { get; }

    public TweenRunner Tweens { get; }

    public UiEvents Ui { get; }

    public AssetLibrary Assets { get; }

    public PreferenceStore Prefs { get; }

    public SeededRandom Random { get; }

    /// <summary>Every word the game shows, in the language it speaks.</summary>
    public Words Words { get; }

    public IAppServices App { get; }

    public IAdService Ads { get; }

    /// <summary>What the pointer rests on, and the tooltip it shows.</summary>
    public Hover Hover { get; }

    /// <summary>The button the keyboard or pad rests on, and whether its ring shows.</summary>
    public Focus Focus { get; }

    /// <summary>Files dropped on the game, offered to their handlers after each frame's pointer events and keys.</summary>
    public FileDrops Drops { get; } = new();

    /// <summary>
    /// Calm motion, for players whom movement on screen troubles: the endless back-and-forth tweens hold still, particle
    /// bursts show nothing and every other tween runs <see cref="Timing.TweenRunner.CalmSpeedUp"/> times as fast. Off,
    /// everything moves as it always has.
    /// </summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Gamepad presses, handed to the game after each frame's keys.</summary>
    public PadPresses Pads { get; } = new();

    /// <summary>The game's table of keys, which each frame's key presses go to after its pointer events.</summary>
    public IKeyTable? Keys { get; set; }

    /// <summary>The camera over the stage; each scene load starts from a fresh one, which the scene may set up.</summary>
    public StageCamera Camera { get; private set; } = new();

    /// <summary>The player-visible notices, drawn over every scene and under the advertising overlay.</summary>
    public NoticeBoard Notices { get; }

    /// <summary>The user-interface layer drawn over everything, kept across loads (the advertising overlay).</summary>
    public SceneObject Overlay { get; }

    public Vector2 ScreenSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Seconds of game time since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>The number of the frame being run (1 for the first step).</summary>
    public long Frame { get; private set; }

    public ILogger CreateLogger(string category) => logs.CreateLogger(category);

    /// <summary>A run-wide object of type <typeparamref name="T"/>, made on first use and kept until the engine ends.</summary>
    public T RunState<T>()
        where T : class, new()
    {
        if (!runState.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            runState[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Makes an object in the loaded scene, at the top or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.Create(name, parent, template: false);

    /// <summary>Makes a template: an object outside the scene, never drawn or found, from which copies are made. It goes with its scene.</summary>
    public SceneObject CreateTemplate(string name) => Objects.Create(name, null, template: true);

    /// <summary>The first active object of the loaded scenes with exactly this name, or null.</summary>
    public SceneObject? Find(string name) => Objects.Find(name);

    /// <summary>The first live behaviour of this type, or null.</summary>
    public T? FindBehaviour<T>()
        where T : SceneBehaviour
    {
        foreach (var b in Objects.Behaviours)
        {
            if (b is T match && !b.Removed && b.Owner.IsLive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Copies <paramref name="template"/> deeply under the name "&lt;name&gt;(Clone)" and puts the copy in the scene,
    /// at the top or under <paramref name="parent"/>, keeping its world placement if asked. References inside the
    /// template are re-bound to the copy. The copy's behaviours start at the next start point of the frame.
    /// </summary>
    public SceneObject Copy(SceneObject template, SceneObject? parent = null, bool keepWorldPlacement = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = TemplateCopier.Copy(this, template, template.Name + "(Clone)");
        Objects.Release(copy);
        if (parent is null)
        {
            Objects.Attach(copy);
        }
        else
        {
            copy.SetParent(parent, keepWorldPlacement);
        }

        return copy;
    }

    /// <summary>Removes an object and its children at the end of the frame.</summary>
    public void Remove(SceneObject target) => Objects.RequestRemoval(target);

    /// <summary>Removes a behaviour from its object at the end of the frame.</summary>
    public void RemoveBehaviour(SceneBehaviour behaviour) => Objects.RequestRemoval(behaviour);

    /// <summary>Keeps a top-level object (and its children) when another scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.SurvivesLoads = true;
    }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds with this frame's pointer events, typed text and key presses, in
    /// that order: the text before the keys, so characters typed just before Enter or Backspace in the same frame
    /// are in the text when the key acts on it.
    /// </summary>
    public void Step(float dt, ReadOnlySpan<PointerEvent> input, ReadOnlySpan<KeyEvent> keys, ReadOnlySpan<char> text)
    {
        current = this;
        Frame++;
        Time += dt;

        // The frame's start points. A behaviour that went live starts at the next one, before anything else of
        // the frame reaches it: here for what was made between frames, after the handlers for what they made
        // (before its first per-frame entry), after the per-frame entries for what those made (before the timed
        // sequences and tweens), and at the end of the frame for a newly loaded scene. With one start point only,
        // a copy a handler made would skip the per-frame entry of the frame it was made in.
        Objects.FlushStarts();
        foreach (var e in input)
        {
            Ui.Process(e);
        }

        Ui.HeldStep();
        if (text.Length > 0)
        {
            Ui.TextFocus?.Typed(text);
        }

        foreach (var key in keys)
        {
            Keys?.Handle(this, key);
        }

        var padded = Pads.Process(this);

        Drops.Process(this);

        Objects.FlushStarts();

        var behaviours = Objects.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && !b.Removed && b.Owner.ActiveInHierarchy)
            {
                b.EveryFrame();
            }
        }

        Objects.FlushStarts();
        Clock.Advance(Time);
        Tweens.Advance(dt);
        AdvanceSounds();
        Notices.Advance(Time);

        EndOfFrame(input.Length + keys.Length + text.Length > 0 || padded);
    }

    public void Step(float dt, ReadOnlySpan<PointerEvent> input, ReadOnlySpan<KeyEvent> keys) => Step(dt, input, keys, []);

    public void Step(float dt, ReadOnlySpan<PointerEvent> input) => Step(dt, input, []);

    /// <summary>
    /// The game time until which the game changes nothing by itself, so that the window can rest until then (or until
    /// input comes) instead of drawing frames that show the same picture: <see cref="Time"/> while something moves or
    /// waits for the next frame (a tween of a shown object, a sequence waiting a frame, a particle burst, a held
    /// pointer, a start, removal or load), else the earliest of the next step of a timed sequence, a scheduled call, a
    /// notice going, a tooltip showing, a sound ending and a retry of the saves; +∞ when nothing is scheduled at all.
    /// Tweens of inactive objects (endless motion off screen) do not count, nor, with <paramref name="shown"/> false
    /// (the window is hidden), any tween or burst: motion changes only the picture, and catches up when stepped next.
    /// Before it answers "later", the hover takes the look a still frame would still have taken.
    /// </summary>
    public double RestUntil(bool shown = true)
    {
        if (Scenes.HasPending || Pads.Pending || Objects.HasPendingWork || Ui.PointerIsDown || (shown && (Tweens.MovesSomethingShown() || BurstPlaying())))
        {
            return Time;
        }

        var next = Math.Min(Clock.NextDueAt(), Notices.NextExpiry());
        if (Ui.TextFocus is { } typing)
        {
            next = Math.Min(next, typing.NextLookAt);
        }

        var sounds = Objects.Sounds;
        for (var i = 0; i < sounds.Count; i++)
        {
            next = Math.Min(next, sounds[i].EndsAt);
        }

        if (Prefs.RetryIn is { } retry)
        {
            next = Math.Min(next, Time + Math.Max(0, retry.TotalSeconds));
        }

        if (next <= Time || Hover.Settle(Time))
        {
            return Time;
        }

        return Math.Min(next, Hover.TooltipDueAt());
    }

    public void Step(float dt) => Step(dt, [], []);

    /// <summary>The live audio sources, for the window host's mixer.</summary>
    public IReadOnlyList<SoundSource> SoundSources => Objects.Sounds;

    /// <summary>
    /// Builds and starts <paramref name="scene"/> in an engine of its own over this engine's pictures, saves and seed, to
    /// learn what the scene will show before it is loaded here. That engine is never stepped or drawn; it is the
    /// thread's current engine only while its scene is built (then this thread's current engine is again the one it
    /// was), so nothing else ever finds it there. Disposing it leaves the saves open: they are this engine's.
    /// </summary>
    public Engine BuildAhead(string scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!Scenes.Exists(scene))
        {
            throw new ArgumentException($"There is no scene named '{scene}'.", nameof(scene));
        }

        var ahead = new Engine(new EngineOptions { AssetRoot = Assets.Root, Prefs = Prefs, Seed = Random.Seed }, ahead: true);
        var previous = current;
        current = ahead;
        try
        {
            ahead.Scenes.Register(scene, Scenes.BuilderOf(scene));
            ahead.Scenes.LoadNow(scene);
            return ahead;
        }
        catch
        {
            ahead.Dispose();
            throw;
        }
        finally
        {
            current = previous;
        }
    }

    public void Dispose()
    {
        if (ownsPrefs)
        {
            Prefs.Dispose();
        }

        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    internal void QueueStarts(SceneObject o) => Objects.QueueStarts(o);

    /// <summary>Replaces the loaded scene: old objects go (but those kept), the new scene is built, laid out and started.</summary>
    internal void SwapScene(string name, Action<Engine> build)
    {
        Objects.UnloadScene();
        Clock.DropDead();
        Tweens.DropDead();
        Ui.Reset();
        Hover.Reset();
        Focus.Reset();
        Camera = new StageCamera();
        Notices.Place = NoticePlace.Screen;
        build(this);
        Layout();
        Objects.FlushStarts();
        Layout();
        Log.LogDebug("Scene '{Scene}' loaded", name);
    }

    /// <summary>Places the children of layouts and scroll views; runs at the end of each frame and after a load.</summary>
    public void Layout()
    {
        var layouts = Objects.Layouts;
        for (var i = 0; i < layouts.Count; i++)
        {
            layouts[i].Arrange();
        }

        var views = Objects.ScrollViews;
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Place();
        }
    }

    private void EndOfFrame(bool hadInput)
    {
        Objects.ApplyRemovals();
        Scenes.ApplyPending();
        Objects.FlushStarts();
        Layout();
        Hover.Update(Time, hadInput);
        Focus.Update();
        Prefs.Commit();
        saveNotice.Update();
    }

    private bool BurstPlaying()
    {
        var bursts = Objects.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    private void AdvanceSounds()
    {
        var sounds = Objects.Sounds;
        for (var i = 0; i < sounds.Count; i++)
        {
            sounds[i].Advance(Time);
        }
    }
}
