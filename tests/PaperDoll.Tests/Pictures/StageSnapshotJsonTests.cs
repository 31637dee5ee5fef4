using System.Numerics;
using PaperDoll.Game.Album;

namespace PaperDoll.Tests.Pictures;

public sealed class StageSnapshotJsonTests
{
    private static readonly StageSnapshot Stage = new("Background-2", -1.25f, new Vector3(0f, 60f, 0f),
    [
        new StageItem(StageItemKind.Figure, new Vector3(-0.4f, 1.6f, 0f), new Vector2(-0.55f, 0.55f), 0f, 12, false, string.Empty,
            new Dictionary<string, string> { ["ShirtL"] = "Shirt-2", ["HF_A"] = "FH-1-a", ["Skincolor"] = "RGBA(196, 140, 100, 255)" }),
        new StageItem(StageItemKind.Sticker, new Vector3(1.1f, 0.3f, 0f), new Vector2(0.66f, 0.66f), 0f, 21, true, "Sticker-3", new Dictionary<string, string>()),
    ],
    [new StageCallout("Callout-2", new Vector3(2.2f, 2.2f, 0f), Vector2.One, true)]);

    [Fact]
    public void AStageReadsBackExactlyAsWritten()
    {
        var text = StageSnapshotJson.Write(Stage);
        var back = StageSnapshotJson.Read(text);
        Assert.Equal(text, StageSnapshotJson.Write(back));
        Assert.Equal(new Vector2(-0.55f, 0.55f), back.Items[0].Scale);
        Assert.Equal("Shirt-2", back.Items[0].Slots["ShirtL"]);
    }

    [Theory]
    [InlineData("\"Sticker-3\"", "\"../../../etc/passwd\"")]
    [InlineData("\"ShirtL\"", "\"NotASlot\"")]
    [InlineData("\"RGBA(196, 140, 100, 255)\"", "\"pink\"")]
    [InlineData("\"layout\":1", "\"layout\":9")]
    [InlineData("\"Sticker\"", "\"Dragon\"")]
    [InlineData("-1.25", "\"left\"")]
    [InlineData("[0,60,0]", "[0,60]")]
    public void AnythingTheGameDidNotWriteMakesTheStageUnreadable(string part, string damaged)
    {
        var text = StageSnapshotJson.Write(Stage);
        Assert.Contains(part, text, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => StageSnapshotJson.Read(text.Replace(part, damaged, StringComparison.Ordinal)));
    }
}
