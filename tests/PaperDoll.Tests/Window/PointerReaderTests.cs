/*
 * Checks how a PointerReader turns raw mouse and touch states into pointer events in reference
 * pixels, whose y runs up. Mouse and Touch each feed it one state and return just the events of
 * that call. The reader judges a state against the ones before it, so the order of calls within a
 * test is part of the case.
 */
using System.Numerics;
using PaperDoll.Desktop.Window;
using PaperDoll.Platform.Input;

namespace PaperDoll.Tests.Window;

public class PointerReaderTests
{
    // A square window: the picture spans y 218.75..781.25 between bars above and below.
    private static readonly Letterbox Square = new(1000, 1000);

    /// <summary>
    /// xunit builds a new instance for each test, so no held button or finger carries over from
    /// another.
    /// </summary>
    private readonly PointerReader reader = new();

    private List<PointerEvent> Mouse(float x, float y, bool down, float wheel = 0f)
    {
        var events = new List<PointerEvent>();
        reader.Translate(new MouseState(new Vector2(x, y), down, wheel), [], Square, events);
        return events;
    }

    /// <summary>
    /// The mouse stays up at the window's corner, which lies on a bar, so the events expected come
    /// from the fingers.
    /// </summary>
    private List<PointerEvent> Touch(params TouchPoint[] points)
    {
        var events = new List<PointerEvent>();
        reader.Translate(new MouseState(Vector2.Zero, false), points, Square, events);
        return events;
    }

    /// <summary>
    /// The picture is scaled by 1000 / 1280 = 0.78125, so window x 500 becomes 640, and window y
    /// 500 becomes 720 - (500 - 218.75) / 0.78125 = 360.
    /// </summary>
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

    /// <summary>
    /// Window y 950 is below the picture's lower edge at 781.25, so y is held at 0 while x stays
    /// 640.
    /// </summary>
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
        // Finger 7 is missing, so id 0 goes up at its last place; finger 9 keeps id 1 and moves to
        // 260 / 0.78125 = 332.8.
        var firstLifted = Touch(new TouchPoint(9, new Vector2(260f, 500f)));
        // Id 0 is free again, so finger 11 takes it rather than 2.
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
