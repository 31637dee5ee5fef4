/*
 * Checks that a stage survives being written to JSON and read back, that damaged text is refused,
 * and that older entries still load. The tests share one sample stage; the damage test writes it,
 * swaps one fragment and expects a FormatException from Read. The last test separates a stage that
 * remembers its saved doll from the picture made of it, which must not.
 */
using System.Numerics;
using PaperDoll.Game.Album;

namespace PaperDoll.Tests.Pictures;

public sealed class StageSnapshotJsonTests
{
    /// <summary>Enough characters to take the bubble's words past the 140 a bubble holds.</summary>
    private const string LongWords = " and on and on and on and on and on and on and on and on and on and on and on and on and on and on and on and on and on and on";

    /// <summary>
    /// The sample mixes a mirrored figure (negative x scale), a flipped sticker, and callouts with
    /// and without words, including letters outside ASCII, so that a round trip exercises each of
    /// these.
    /// </summary>
    private static readonly StageSnapshot Stage = new("Background-2", -1.25f, new Vector3(0f, 60f, 0f),
    [
        new StageItem(StageItemKind.Figure, new Vector3(-0.4f, 1.6f, 0f), new Vector2(-0.55f, 0.55f), 0f, 12, false, string.Empty,
            new Dictionary<string, string> { ["ShirtL"] = "Shirt-2", ["HF_A"] = "FH-1-a", ["Skincolor"] = "RGBA(196, 140, 100, 255)" }),
        new StageItem(StageItemKind.Sticker, new Vector3(1.1f, 0.3f, 0f), new Vector2(0.66f, 0.66f), 0f, 21, true, "Sticker-3", new Dictionary<string, string>()),
    ],
    [new StageCallout("Callout-2", new Vector3(2.2f, 2.2f, 0f), Vector2.One, true), new StageCallout("Speech", Vector3.Zero, Vector2.One, false, Text: "Hi there, ßüé привет")]);

    [Fact]
    public void AStageReadsBackExactlyAsWritten()
    {
        var text = StageSnapshotJson.Write(Stage);
        var back = StageSnapshotJson.Read(text);
        // The texts are compared because record equality would compare the lists and dictionaries
        // by reference, not by content.
        Assert.Equal(text, StageSnapshotJson.Write(back));
        Assert.Equal(new Vector2(-0.55f, 0.55f), back.Items[0].Scale);
        Assert.Equal("Shirt-2", back.Items[0].Slots["ShirtL"]);
        Assert.Equal("Hi there, ßüé привет", back.Callouts[1].Text);
    }

    /// <summary>
    /// Each row swaps one written fragment for something Read must refuse: a path as picture name,
    /// an unknown slot or kind, a bad colour, another layout number, a control or
    /// direction-changing character, overlong words, text for a number, or a vector one number
    /// short.
    /// </summary>
    [Theory]
    [InlineData("\"Sticker-3\"", "\"../../../etc/passwd\"")]
    [InlineData("\"ShirtL\"", "\"NotASlot\"")]
    [InlineData("\"RGBA(196, 140, 100, 255)\"", "\"pink\"")]
    [InlineData("\"layout\":1", "\"layout\":9")]
    [InlineData("\"Hi there", "\"Hi there\\u0007")]
    [InlineData("\"Hi there", "\"Hi there\\u202E")]
    [InlineData("\"Hi there", "\"Hi there" + LongWords)]
    [InlineData("\"Sticker\"", "\"Dragon\"")]
    [InlineData("-1.25", "\"left\"")]
    [InlineData("[0,60,0]", "[0,60]")]
    public void AnythingTheGameDidNotWriteMakesTheStageUnreadable(string part, string damaged)
    {
        var text = StageSnapshotJson.Write(Stage);
        // Without this check, a change in the written format would turn the replacement into a
        // no-op, and the test would no longer damage anything.
        Assert.Contains(part, text, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => StageSnapshotJson.Read(text.Replace(part, damaged, StringComparison.Ordinal)));
    }

    /// <summary>An album entry as the game wrote it before the stage had one model (and before dolls on it named their saved doll).</summary>
    private const string WrittenBefore = """
        {"layout":1,"background":"Background-2","rail":-1.25,"calloutsAt":[0,60,0],"items":[{"kind":"Figure","at":[-0.4,1.6,0],"scale":[-0.55,0.55,0],"rotation":0,"order":12,"flip":false,"picture":"","slots":{"HF_A":"FH-1-a","ShirtL":"Shirt-2","Skincolor":"RGBA(196, 140, 100, 255)"}},{"kind":"Gift","at":[1.1,0.3,0],"scale":[0.66,0.66,0],"rotation":0,"order":21,"flip":false,"picture":"Gift-3","slots":{}}],"callouts":[{"picture":"Callout-2","at":[2.2,2.2,0],"scale":[1,1,0],"sparkle":true}]}
        """;

    [Fact]
    public void AnEntryWrittenBeforeStillReadsAndIsWrittenTheSame()
    {
        var stage = StageSnapshotJson.Read(WrittenBefore);
        Assert.Equal(("Background-2", -1.25f, 2, 1), (stage.Background, stage.RailX, stage.Items.Count, stage.Callouts.Count));
        // The old text has no doll key, and a missing one reads as 0.
        Assert.Equal((StageItemKind.Figure, 0, "Shirt-2"), (stage.Items[0].Kind, stage.Items[0].Doll, stage.Items[0].Slots["ShirtL"]));
        Assert.Equal(("Gift-3", 21), (stage.Items[1].Picture, stage.Items[1].SortingOrder));
        Assert.True(stage.Callouts[0].Sparkle);
        // The exact match also shows that a doll of 0 and a callout without words add no keys when
        // written, so old entries stay unchanged.
        Assert.Equal(WrittenBefore, StageSnapshotJson.Write(stage));
    }

    [Fact]
    public void ADollOnTheStageKeepsItsSavedDollAndAPictureOfItDoesNot()
    {
        // The with expressions copy the stage and its figure, so the shared sample stays unlinked
        // for the other tests.
        var linked = Stage with { Items = [Stage.Items[0] with { Doll = 3, Id = 7 }, Stage.Items[1]] };
        Assert.Equal(3, StageSnapshotJson.Read(StageSnapshotJson.Write(linked)).Items[0].Doll);
        // AsPicture resets both the saved doll and the item's id to 0.
        Assert.Equal((0, 0), (linked.AsPicture().Items[0].Doll, linked.AsPicture().Items[0].Id));
        // A doll of 0 is left out of the text entirely, so the key itself must be absent.
        Assert.DoesNotContain("doll", StageSnapshotJson.Write(linked.AsPicture()), StringComparison.Ordinal);
        // A negative doll number is refused on reading, like other damaged text.
        Assert.Throws<FormatException>(() => StageSnapshotJson.Read(StageSnapshotJson.Write(linked).Replace("\"doll\":3", "\"doll\":-3", StringComparison.Ordinal)));
    }
}
