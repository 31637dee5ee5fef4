using System.Numerics;
using PaperDoll.Desktop.Input;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform.Input;

namespace PaperDoll.Tests.Input;

public class PointerReaderTests
{
    // A square window: the picture spans y 218.75..781.25 between bars above and below.
    private static readonly Letterbox Square = new(1000, 1000);

    private readonly PointerReader reader = new();

    private List<PointerEvent> Mouse(float x, float y, bool down, float wheel = 0f)
    {
        var events = new List<PointerEvent>();
        reader.Translate(new MouseState(new Vector2(x, y), down, wheel), [], Square, events);
        return events;
    }

    private List<PointerEvent> Touch(params TouchPoint[] points)
    {
        var events = new List<PointerEvent>();
        reader.Translate(new MouseState(Vector2.Zero, false), points, Square, events);
        return events;
    }

    private List<PointerEvent> Queued(float x, float y, bool down, params bool[] changes)
    {
        var events = new List<PointerEvent>();
        reader.Translate(new MouseState(new Vector2(x, y), down, 0f, changes), [], Square, events);
        return events;
    }

    [Fact]
    public void EveryPressAndReleaseInTheWindowsQueueCountsEvenInsideOneFrame()
    {
        var centre = new Vector2(640f, 360f);
        Queued(500f, 500f, down: false);

        // Two quick clicks between two frames: the state never saw the button down.
        Assert.Equal(
            [Down(centre), Up(centre), Down(centre), Up(centre)],
            Queued(500f, 500f, false, true, false, true, false));

        // A slow press: down in one frame, held, up in a later one; the state agrees and adds nothing.
        Assert.Equal([Down(centre)], Queued(500f, 500f, true, true));
        Assert.Empty(Queued(500f, 500f, down: true));
        Assert.Equal([Up(centre)], Queued(500f, 500f, false, false));

        // A quick click on a bar is ignored with its release; a release the queue missed comes from the state.
        Assert.Empty(Queued(500f, 100f, false, true, false));
        Assert.Equal(Down(centre), Assert.Single(Queued(500f, 500f, false, true), e => e.Action != PointerAction.Move));
        Assert.Equal([Up(centre)], Queued(500f, 500f, down: false));
        Assert.Empty(Queued(500f, 500f, down: false));
    }

    /// <summary>
    /// The display's queue can hear a click over the window a moment before the window itself has seen the pointer
    /// come in (the first click on a window just come on screen): the window gets a frame to catch up, and the click
    /// counts where it was. A click on another window over this one (the window never sees the pointer) does not.
    /// </summary>
    [Fact]
    public void AClickHeardBeforeTheWindowSawThePointerComeInCountsOnceItDoes()
    {
        var centre = new Vector2(640f, 360f);
        List<PointerEvent> Frame(PointerReader reader, bool onWindow, params bool[] changes)
        {
            var events = new List<PointerEvent>();
            reader.Translate(new MouseState(new Vector2(500f, 500f), false, 0f, changes, onWindow), [], Square, events);
            return [.. events.Where(e => e.Action != PointerAction.Move)];
        }

        var entering = new PointerReader();
        Assert.Empty(Frame(entering, onWindow: false, true, false));
        Assert.Equal([Down(centre), Up(centre)], Frame(entering, onWindow: true));
        Assert.Equal([Down(centre), Up(centre)], Frame(entering, onWindow: true, true, false));

        var covered = new PointerReader();
        Assert.Empty(Frame(covered, onWindow: false, true, false));
        Assert.Empty(Frame(covered, onWindow: false));
        Assert.Empty(Frame(covered, onWindow: false, true, false));
        Assert.Empty(Frame(covered, onWindow: false));
    }

    private static PointerEvent Down(Vector2 at) => new(PointerAction.Down, 0, at);

    private static PointerEvent Up(Vector2 at) => new(PointerAction.Up, 0, at);

    /// <summary>
    /// Until the pointer first moves, the window only knows the place it starts the pointer at (its centre), so
    /// nothing is hovered there, not even when the window's size changes meanwhile; a click still counts where it is.
    /// </summary>
    [Fact]
    public void ThePointerIsAbsentUntilItFirstMovesButAClickCountsAtOnce()
    {
        Assert.Empty(Mouse(500f, 500f, down: false));
        Assert.Empty(Mouse(500f, 500f, down: false));
        var wider = new List<PointerEvent>();
        reader.Translate(new MouseState(new Vector2(500f, 500f), false), [], new Letterbox(1400, 1000), wider);
        Assert.Empty(wider);

        Assert.Equal([new PointerEvent(PointerAction.Move, 0, new Vector2(652.8f, 360f))], Mouse(510f, 500f, down: false));
        Assert.Equal([new PointerEvent(PointerAction.Move, 0, new Vector2(640f, 360f))], Mouse(500f, 500f, down: false));

        var clicked = new PointerReader();
        var events = new List<PointerEvent>();
        clicked.Translate(new MouseState(new Vector2(500f, 500f), true), [], Square, events);
        clicked.Translate(new MouseState(new Vector2(500f, 500f), false), [], Square, events);
        Assert.Equal([Down(new Vector2(640f, 360f)), Up(new Vector2(640f, 360f))], events.Where(e => e.Action != PointerAction.Move));
    }

    [Fact]
    public void AMousePressOnThePictureIsReportedInReferencePixels()
    {
        Mouse(500f, 500f, down: false);

        var press = Mouse(500f, 500f, down: true);
        var release = Mouse(500f, 500f, down: false);

        Assert.Equal([new PointerEvent(PointerAction.Down, 0, new Vector2(640f, 360f))], press);
        Assert.Equal([new PointerEvent(PointerAction.Up, 0, new Vector2(640f, 360f))], release);
    }

    [Fact]
    public void APressOnABarIsIgnoredTogetherWithItsRelease()
    {
        Mouse(500f, 100f, down: false);

        Assert.Empty(Mouse(500f, 100f, down: true));
        Assert.Empty(Mouse(500f, 120f, down: true));
        Assert.Empty(Mouse(500f, 120f, down: false));
    }

    [Fact]
    public void ADragThatLeavesThePictureEndsAtItsEdge()
    {
        Mouse(500f, 500f, down: true);

        var moved = Mouse(500f, 950f, down: true);
        var released = Mouse(500f, 950f, down: false);

        Assert.Equal(new PointerEvent(PointerAction.Move, 0, new Vector2(640f, 0f)), Assert.Single(moved));
        Assert.Equal(new PointerEvent(PointerAction.Up, 0, new Vector2(640f, 0f)), Assert.Single(released));
    }

    [Fact]
    public void TheWheelCountsOnlyOverThePicture()
    {
        Mouse(500f, 500f, down: false);

        Assert.Equal(2f, Assert.Single(Mouse(500f, 500f, down: false, wheel: 2f)).Wheel);
        Assert.DoesNotContain(Mouse(500f, 50f, down: false, wheel: 2f), e => e.Action == PointerAction.Wheel);
    }

    [Fact]
    public void FingersGetTheSmallestFreeIdsAndLiftWhereLastSeen()
    {
        var first = Touch(new TouchPoint(7, new Vector2(500f, 500f)));
        var both = Touch(new TouchPoint(7, new Vector2(500f, 500f)), new TouchPoint(9, new Vector2(250f, 500f)));
        var firstLifted = Touch(new TouchPoint(9, new Vector2(260f, 500f)));
        var again = Touch(new TouchPoint(9, new Vector2(260f, 500f)), new TouchPoint(11, new Vector2(500f, 500f)));
        var allLifted = Touch();

        Assert.Equal(new PointerEvent(PointerAction.Down, 0, new Vector2(640f, 360f)), Assert.Single(first));
        Assert.Equal(new PointerEvent(PointerAction.Down, 1, new Vector2(320f, 360f)), Assert.Single(both));
        Assert.Equal(
            [new PointerEvent(PointerAction.Up, 0, new Vector2(640f, 360f)), new PointerEvent(PointerAction.Move, 1, new Vector2(332.8f, 360f))],
            firstLifted);
        Assert.Equal(new PointerEvent(PointerAction.Down, 0, new Vector2(640f, 360f)), Assert.Single(again));
        Assert.Equal([PointerAction.Up, PointerAction.Up], allLifted.Select(e => e.Action));
    }

    [Fact]
    public void AFingerThatLandsOnABarStaysIgnoredWhenItSlidesOntoThePicture()
    {
        Assert.Empty(Touch(new TouchPoint(3, new Vector2(500f, 100f))));
        Assert.Empty(Touch(new TouchPoint(3, new Vector2(500f, 500f))));
        Assert.Empty(Touch());
    }
}
