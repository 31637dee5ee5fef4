using PaperDoll.Desktop.Drawing;

namespace PaperDoll.Tests.Drawing;

/// <summary>What the frame leaves out as hidden: only what opaque rectangles drawn over it cover to the last pixel.</summary>
public sealed class CoverGridTests
{
    [Theory]
    [InlineData(104f, 52f, 196f, 70f, true)] // inside two thin opaque rows that meet edge to edge
    [InlineData(100.4f, 50f, 200.4f, 70.4f, true)] // out to the last pixel centres inside (100.5, 50.5, 199.5, 69.5)
    [InlineData(104f, 52f, 196f, 70.6f, false)] // one pixel row further down (its centre at 70.5)
    [InlineData(99.4f, 52f, 196f, 70f, false)] // one pixel column further left
    [InlineData(150f, 60f, 150f, 65f, true)] // no pixel at all
    [InlineData(-300f, -200f, -10f, -5f, true)] // wholly off the target
    [InlineData(-300f, 55f, 150f, 60f, false)] // partly off the target, partly not covered
    public void ADrawIsHiddenOnlyWhereOpaqueRowsCoverEveryPixelOfIt(float left, float top, float right, float bottom, bool hidden)
    {
        var grid = new CoverGrid();
        grid.Mark(new Edges(100.3f, 50f, 200f, 61.2f));
        grid.Mark(new Edges(100.3f, 61.2f, 200f, 70f));

        Assert.Equal(hidden, grid.Covers(new Edges(left, top, right, bottom)));
    }

    [Fact]
    public void ANarrowOpaqueStripCoversNothingAndClearingForgetsWhatWasCovered()
    {
        var grid = new CoverGrid();
        grid.Mark(new Edges(10f, 10f, 13f, 100f));
        Assert.False(grid.Covers(new Edges(11f, 20f, 12f, 30f)));

        grid.Mark(new Edges(0f, 0f, 1280f, 720f));
        Assert.True(grid.Covers(new Edges(0f, 0f, 1280f, 720f)));
        grid.Clear();
        Assert.False(grid.Covers(new Edges(500f, 300f, 510f, 310f)));
    }
}
