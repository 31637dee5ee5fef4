/*
 * Pins the engine's frame rules with small scenes built in code, each test in its own Engine. A
 * test registers or creates objects, drives them by stepping frames or pressing a point, and then
 * looks at names, references, selection or draw order. Canvas, Ui and Press are the shared
 * helpers, used by HandlerBindingTests too. The canvas is 1280 by 720 and Ui objects sit at its
 * centre unless moved, which is why most presses go to (640, 360).
 */
using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Core;

/// <summary>The frame rules the game relies on: deferred removals and loads, find by name, copies, selection.</summary>
public sealed class EngineRulesTests
{
    [Fact]
    public void RemovalAndSceneLoadAskedForInAHandlerTakeEffectAfterIt()
    {
        using var engine = new Engine(new EngineOptions());
        var seen = new List<string>();
        engine.Scenes.Register("A", e =>
        {
            var canvas = Canvas(e);
            var card = Ui(e, "Card", canvas);
            var probe = canvas.AddBehaviour(new Probe());
            Ui(e, "Go", canvas).Add(new UiButton()).Bind("Go", () =>
            {
                // Both requests are made while the handler is still running, and the line it
                // records next must still see the card and scene A.
                e.Remove(card);
                e.Scenes.Load("B");
                seen.Add($"card {(e.Find("Card") is null ? "gone" : "still there")}, scene {e.Scenes.Current}");
            });
            _ = probe;
        });
        engine.Scenes.Register("B", e => Canvas(e).Name = "B-root");
        // LoadNow switches at once, whereas the handler's Load waits, so the button is already
        // there for the first press.
        engine.Scenes.LoadNow("A");

        Press(engine, new Vector2(640, 360));

        Assert.Equal(["card still there, scene A"], seen);
        Assert.Equal("B", engine.Scenes.Current);
        Assert.Null(engine.Find("Card"));
        Assert.NotNull(engine.Find("B-root"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneGoesOn()
    {
        using var engine = new Engine(new EngineOptions());
        engine.Scenes.Register("A", e => Canvas(e).Name = "A-root");
        engine.Scenes.LoadNow("A");
        // Load reports an unregistered name by returning false and leaves nothing pending, so the
        // next step stays in scene A.
        Assert.False(engine.Scenes.Load("Nowhere"));
        engine.Step(1 / 60f);
        Assert.Equal("A", engine.Scenes.Current);
        Assert.NotNull(engine.Find("A-root"));
    }

    [Fact]
    public void FindSeesOnlyActiveLiveObjectsByExactName()
    {
        using var engine = new Engine(new EngineOptions());
        var parent = engine.CreateObject("Parent");
        var child = engine.CreateObject("Eyes", parent);
        // Neither a template nor anything created under it can be found by name, although no one
        // has called SetActive on them.
        var template = engine.CreateTemplate("Hidden");
        _ = engine.CreateObject("Inside", template);

        Assert.Same(child, engine.Find("Eyes"));
        Assert.Null(engine.Find("eyes"));
        Assert.Null(engine.Find("Eye"));
        Assert.Null(engine.Find("Hidden"));
        Assert.Null(engine.Find("Inside"));

        // Only the parent is switched off, yet the child disappears from Find as well: being
        // active depends on the ancestors.
        parent.SetActive(false);
        Assert.Null(engine.Find("Eyes"));
        // The first "Eyes" still exists but is inactive, so the search must pass over it and
        // return the new one.
        var twin = engine.CreateObject("Eyes");
        Assert.Same(twin, engine.Find("Eyes"));
    }

    [Fact]
    public void CopiesAreNamedCloneAndRebindReferencesInsideTheTemplate()
    {
        using var engine = new Engine(new EngineOptions());
        var outside = engine.CreateObject("Outside");
        var template = engine.CreateTemplate("Card");
        var label = engine.CreateObject("Label", template);
        // The three fields cover the cases a copy must tell apart: a reference into the template
        // is redirected to the copied child, one to an outside object is kept, and an array can
        // mix both.
        var keeper = template.AddBehaviour(new Keeper { inside = label, outside = outside, both = [label, outside] });
        // Binding by behaviour and handler name gives the binding a Target, which the copy can
        // point at its own Keeper.
        template.Add(new UiButton()).Bind(keeper, nameof(Keeper.Touch));

        var copy = engine.Copy(template);
        // Starts is read only after a frame has passed, so that the copy's SceneStart has had its
        // chance to run.
        engine.Step(1 / 60f);

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.True(copy.IsLive);
        var copied = copy.GetBehaviour<Keeper>()!;
        Assert.NotSame(keeper, copied);
        Assert.Same(copy.Child(0), copied.inside);
        Assert.Same(outside, copied.outside);
        Assert.Equal([copy.Child(0), outside], copied.both);
        Assert.Equal(1, copied.Starts);
        Assert.Equal(0, keeper.Starts); // templates never start
        Assert.Same(copied, copy.Get<UiButton>()!.Bindings[0].Target);
        copy.Get<UiButton>()!.Bindings[0].Invoke();
        Assert.Equal((1, 0), (copied.Touches, keeper.Touches)); // the copy's button calls the copy
        Assert.Same(label, keeper.inside); // the template is untouched
    }

    [Fact]
    public void PressedButtonIsTheSelectionBeforeItsHandlerRuns()
    {
        using var engine = new Engine(new EngineOptions());
        SceneObject? selectedInHandler = null;
        SceneObject? button = null;
        engine.Scenes.Register("A", e =>
        {
            var canvas = Canvas(e);
            button = Ui(e, "Button", canvas);
            // The selection is read inside the handler, because reading it after the press would
            // not show which came first.
            button.Add(new UiButton()).Bind("Read", () => selectedInHandler = e.Ui.Selection);
            var popupButton = Ui(e, "PopupButton", canvas, 100, 100);
            // Moved 400 to the right, this 100-wide button spans 990 to 1090 and stays clear of
            // the first one, which spans 540 to 740. The second press, at 1040, therefore hits
            // only this one.
            popupButton.LocalPosition = new Vector3(400, 0, 0);
            popupButton.Add(new UiButton { TakesSelection = false }).Bind("Leave", () => { });
        });
        engine.Scenes.LoadNow("A");

        Press(engine, new Vector2(640, 360));
        Assert.Same(button, selectedInHandler);

        Press(engine, new Vector2(1040, 360));
        // A button with TakesSelection off leaves the earlier selection standing when it is
        // pressed.
        Assert.Same(button, engine.Ui.Selection);
    }

    [Fact]
    public void TheTopmostUserInterfaceCatchesThePressAndADisabledButtonIgnoresIt()
    {
        using var engine = new Engine(new EngineOptions());
        var presses = new List<string>();
        engine.Scenes.Register("A", e =>
        {
            var canvas = Canvas(e);
            Ui(e, "Under", canvas).Add(new UiButton()).Bind("Under", () => presses.Add("under"));
            // Both objects have the same place and size, and the one created later lies on top.
            var over = Ui(e, "Over", canvas);
            over.Add(new UiButton { Enabled = false }).Bind("Over", () => presses.Add("over"));
        });
        engine.Scenes.LoadNow("A");

        Press(engine, new Vector2(640, 360));

        // The disabled top button lets the press through to nothing: its image still covers what is under it.
        Assert.Empty(presses);
        // An inactive object no longer covers anything, unlike one whose button is merely
        // disabled, so the same press now reaches the lower button.
        engine.Find("Over")!.SetActive(false);
        Press(engine, new Vector2(640, 360));
        Assert.Equal(["under"], presses);
    }

    [Fact]
    public void SortGroupsKeepEachFiguresLayersTogetherForDrawingAndPressing()
    {
        using var engine = new Engine(new EngineOptions());
        // Both figures stand at the same spot and their layers use the same orders, 0 to 2, so
        // only the group can decide which figure is in front.
        SceneObject Figure(string name, int layers)
        {
            var figure = engine.CreateObject(name);
            figure.Add(new SortGroup());
            figure.Add(new WorldHitBox { Size = new Vector2(2, 2) });
            for (var i = 0; i < layers; i++)
            {
                engine.CreateObject($"{name}-layer{i}", figure).Add(new WorldSprite { SortingOrder = i });
            }

            return figure;
        }

        var first = Figure("First", 3);
        var second = Figure("Second", 3);
        var loose = engine.CreateObject("Sticker");
        loose.Add(new WorldSprite { SortingOrder = 1 });

        // Every layer of the later figure draws over every layer of the earlier one, whatever their own orders.
        Assert.True(WorldDrawOrder.Of(second.Child(0)) > WorldDrawOrder.Of(first.Child(2)));
        // Inside one group the layers' own sorting orders still decide.
        Assert.True(WorldDrawOrder.Of(first.Child(2)) > WorldDrawOrder.Of(first.Child(1)));
        Assert.True(WorldDrawOrder.Of(loose) > WorldDrawOrder.Of(second.Child(2))); // order 1 beats the groups' order 0
        // The hit boxes sit on the figures, not on their layers, and both cover the centre of the
        // screen, so the figure drawn later wins. The sticker draws above them but has no hit box
        // and can't be hit.
        Assert.Same(second, engine.Ui.HitWorld(new Vector2(640, 360)));
    }

    internal static SceneObject Canvas(Engine e)
    {
        var canvas = e.CreateObject("Canvas");
        canvas.Rect = new UiRect { Size = new Vector2(1280, 720), Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        return canvas;
    }

    /// <summary>
    /// The image is what makes the object catch presses. At the default size it covers 540 to 740
    /// across and 260 to 460 down on the canvas.
    /// </summary>
    internal static SceneObject Ui(Engine e, string name, SceneObject parent, float w = 200, float h = 200)
    {
        var o = e.CreateObject(name, parent);
        o.Rect = new UiRect { Size = new Vector2(w, h) };
        o.Add(new UiImage());
        return o;
    }

    /// <summary>
    /// A press takes two frames, pointer down in one and up in the next, so the frame clock has
    /// moved on by two steps when this returns.
    /// </summary>
    internal static void Press(Engine engine, Vector2 at)
    {
        engine.Step(1 / 60f, [new PointerEvent(PointerAction.Down, 0, at)]);
        engine.Step(1 / 60f, [new PointerEvent(PointerAction.Up, 0, at)]);
    }

    private sealed class Probe : SceneBehaviour
    {
    }

#pragma warning disable IDE1006 // fields as scene data sets them
    /// <summary>
    /// Counts its starts and touches, so a test can tell whether the template's instance or the
    /// copy's was called.
    /// </summary>
    private sealed class Keeper : SceneBehaviour
    {
        /// <summary>
        /// The table is static and each entry is handed its instance as k, so one table serves the
        /// template's Keeper and the copied one alike.
        /// </summary>
        private static readonly HandlerTable<Keeper> HandlerList = new() { { nameof(Touch), static k => k.Touch() } };

        public SceneObject? inside;
        public SceneObject? outside;
        public SceneObject[] both = [];

        public int Starts { get; private set; }

        public int Touches { get; private set; }

        public void Touch() => Touches++;

        protected internal override HandlerTable Handlers => HandlerList;

        protected internal override void SceneStart() => Starts++;
    }
#pragma warning restore IDE1006
}
