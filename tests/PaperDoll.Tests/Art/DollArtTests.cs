using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Game.Model;

namespace PaperDoll.Tests.Art;

/// <summary>The doll's layers and the stage's pictures are drawn whole on their canvas: nothing reaches the canvas's edge, where it would be cut off straight.</summary>
public sealed class DollArtTests
{
    /// <summary>
    /// Every doll layer's folder (the body and each slot's sprites), and the pictures that stand alone on the stage
    /// or in a popup (stickers, gifts, speech bubbles, effects). Backgrounds and panels fill their canvas on purpose.
    /// </summary>
    public static TheoryData<string> LayerFolders()
    {
        var data = new TheoryData<string>();
        foreach (var folder in SlotTable.All.Select(s => s.Folder).OfType<string>().Append("Doll/").Distinct())
        {
            data.Add(folder.TrimEnd('/'));
        }

        data.AddRange("Stickers", "Gifts", "Callouts", "Effects");
        return data;
    }

    [Theory]
    [MemberData(nameof(LayerFolders))]
    public void NoLayerTouchesItsCanvasEdge(string folder)
    {
        var cut = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoFolder.Assets, folder), "*.png").Order(StringComparer.Ordinal))
        {
            var picture = RgbaPicture.Load(file) ?? throw new InvalidDataException(file + " cannot be read");
            if (EdgesTouched(picture) is { Length: > 0 } edges)
            {
                cut.Add($"{Path.GetFileName(file)} ({edges})");
            }
        }

        Assert.True(cut.Count == 0, $"drawn up to the canvas edge, so cut off there: {string.Join(", ", cut)}");
    }

    /// <summary>
    /// A back hair's detail (its ribbons, clips, beads) hangs behind the body like the hair, so it is drawn where the
    /// hair shows beside the body: most of it hidden, it would peek out as stray bits (a tie across the back read as a
    /// band behind the hips).
    /// </summary>
    [Fact]
    public void EveryBackHairDetailShowsBesideTheBody()
    {
        var body = RgbaPicture.Load(Path.Combine(RepoFolder.Assets, "Doll", "Body.png"))!;
        var hidden = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoFolder.Assets, "BackHair"), "*-b.png").Order(StringComparer.Ordinal))
        {
            var detail = RgbaPicture.Load(file) ?? throw new InvalidDataException(file + " cannot be read");
            Assert.Equal((body.Width, body.Height), (detail.Width, detail.Height));
            var (drawn, behind) = (0, 0);
            for (var y = 0; y < detail.Height; y++)
            {
                for (var x = 0; x < detail.Width; x++)
                {
                    if (detail.Alpha(x, y) >= 128)
                    {
                        drawn++;
                        behind += body.Alpha(x, y) >= 128 ? 1 : 0;
                    }
                }
            }

            if (behind * 2 > drawn)
            {
                hidden.Add($"{Path.GetFileName(file)} ({behind * 100 / drawn}% behind the body)");
            }
        }

        Assert.True(hidden.Count == 0, $"mostly hidden behind the body: {string.Join(", ", hidden)}");
    }

    /// <summary>The edges (left, right, top, bottom) with a visible pixel on them.</summary>
    internal static string EdgesTouched(RgbaPicture picture)
    {
        bool Column(int x) => Enumerable.Range(0, picture.Height).Any(y => picture.Alpha(x, y) > 0);
        bool Row(int y) => Enumerable.Range(0, picture.Width).Any(x => picture.Alpha(x, y) > 0);
        var edges = new List<string>();
        if (Column(0))
        {
            edges.Add("left");
        }

        if (Column(picture.Width - 1))
        {
            edges.Add("right");
        }

        if (Row(0))
        {
            edges.Add("top");
        }

        if (Row(picture.Height - 1))
        {
            edges.Add("bottom");
        }

        return string.Join(' ', edges);
    }
}
