using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;

namespace PaperDoll.Tests.Editor;

/// <summary>Hair pairs, the hair colour on the two A halves, and the skin colour that a second press takes off.</summary>
public sealed class HairAndColourTests
{
    [Fact]
    public void AHairItemPutsOnBothHalvesAndStoresThePair()
    {
        using var run = new EditorRun();
        run.Press("hairFront_btn:FH-2-a");
        run.Press("hairBack_btn:BH-3-a");

        Assert.Equal(("FH-2-a", "FH-2-b"), (run.Rig("h-5-a").Sprite?.Name, run.Rig("h-5-b").Sprite?.Name));
        Assert.Equal(("BH-3-a", "BH-3-b"), (run.Rig("h-1-a").Sprite?.Name, run.Rig("h-1-b").Sprite?.Name));
        Assert.All(new[] { "h-5-a", "h-5-b", "h-1-a", "h-1-b" }, rig => Assert.True(run.Rig(rig).Enabled));
        Assert.Equal(("FH-2-a", "FH-2-b", "BH-3-a", "BH-3-b"), (run.Key("HF_A"), run.Key("HF_B"), run.Key("HB_A"), run.Key("HB_B")));
        Assert.Equal("select", run.Marker("FH-2-a"));
    }

    /// <summary>Either half matching the remembered pair takes the pair off: the same item, or one sharing its first two parts.</summary>
    [Theory]
    [InlineData("FH-2-a")]
    [InlineData("FH-2-c")]
    public void APressMatchingTheWornPairTakesItOff(string second)
    {
        using var run = new EditorRun();
        run.Press("hairFront_btn:FH-2-a");
        if (second != "FH-2-a")
        {
            run.Relabel("FH-3-a", second);
        }

        run.Game.Press("@hairFront_btn:" + second);

        Assert.False(run.Rig("h-5-a").Enabled);
        Assert.False(run.Rig("h-5-b").Enabled);
        Assert.Equal((string.Empty, string.Empty), (run.Key("HF_A"), run.Key("HF_B")));
        Assert.Equal("Item-Icon", run.Marker("FH-2-a"));
        Assert.Equal(2, run.Click.TimesPlayed);
    }

    /// <summary>A name that is not three parts, or whose halves are not in the folder, leaves the doll and the store as they were.</summary>
    [Theory]
    [InlineData("FH-2")]
    [InlineData("FH-2-a-x")]
    [InlineData("FH--a")]
    [InlineData("FH-99-a")]
    [InlineData("BH-2-a")]
    public void ABrokenHairItemChangesNothing(string name)
    {
        using var run = new EditorRun();
        run.Press("hairFront_btn:FH-1-a");
        run.Relabel("FH-3-a", name);

        run.Game.Press("@hairFront_btn:" + name);

        Assert.Equal(("FH-1-a", "FH-1-b"), (run.Rig("h-5-a").Sprite?.Name, run.Rig("h-5-b").Sprite?.Name));
        Assert.True(run.Rig("h-5-a").Enabled);
        Assert.Equal(("FH-1-a", "FH-1-b"), (run.Key("HF_A"), run.Key("HF_B")));
        Assert.Equal("select", run.Marker("FH-1-a"));
        Assert.Contains(run.Game.Logs.Warnings, w => w.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void HairColourTintsBothAHalvesOnlyAndStaysThroughAHairChange()
    {
        using var run = new EditorRun();
        run.Press("hairFront_btn:FH-1-a");
        var swatch = run.Game.Find("HairColor-3").Get<UiImage>()!.Color;
        run.Game.Press("HairColor-3");
        run.Game.Press("HairColor-3");
        run.Press("hairFront_btn:FH-2-a");

        var colour = swatch.To8Bit();
        Assert.Equal(colour.ToFloat(), run.Rig("h-5-a").Color);
        Assert.Equal(colour.ToFloat(), run.Rig("h-1-a").Color);
        Assert.Equal(RgbaF.White, run.Rig("h-5-b").Color);
        Assert.Equal(RgbaF.White, run.Rig("h-1-b").Color);
        Assert.Equal(colour.ToColourString(), run.Key("Haircolor"));
        Assert.Equal(5, run.Click.TimesPlayed);
    }

    [Fact]
    public void HairColoursShowWithTheHairPanelsOnly()
    {
        using var run = new EditorRun();
        var hairColours = run.Game.Engine.Objects.LiveObjects.Single(o => o.Name == "HairColor_Panel");
        var seen = new List<bool>();
        foreach (var panel in new[] { "FrontHair_Panel", "BackHair_Panel", "Shirts_Panel", "BackHair_Panel", "Accessories_Panel" })
        {
            run.Game.Press(panel + "_Button");
            Assert.NotNull(run.Game.FindNamed(panel));
            seen.Add(hairColours.ActiveSelf);
        }

        Assert.Equal([true, true, false, true, false], seen);
    }

    /// <summary>A skin swatch pressed again takes the colour off (white, key cleared) and a third press puts it back.</summary>
    [Fact]
    public void SkinSwatchTogglesAndAnotherSwatchReplacesDirectly()
    {
        using var run = new EditorRun();
        var tone = run.Game.Find("Skin-3").Get<UiImage>()!.Color.To8Bit();
        var other = run.Game.Find("Skin-5").Get<UiImage>()!.Color.To8Bit();
        var seen = new List<(RgbaF Body, string Key)>();
        foreach (var swatch in new[] { "Skin-3", "Skin-3", "Skin-3", "Skin-5" })
        {
            run.Game.Press(swatch);
            seen.Add((run.Rig("Body-Fill").Color, run.Key("Skincolor")));
        }

        Assert.Equal(
            [(tone.ToFloat(), tone.ToColourString()), (RgbaF.White, string.Empty), (tone.ToFloat(), tone.ToColourString()), (other.ToFloat(), other.ToColourString())],
            seen);
        Assert.Equal(4, run.Click.TimesPlayed);
    }

    /// <summary>
    /// Only a swatch of exact 8-bit channels is recognised on its second press; white is applied at first (nothing
    /// was remembered) and then taken off; after a take-off the white swatch takes it off once more.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, "RGBA(128, 128, 128, 255)", "RGBA(128, 128, 128, 255)", "RGBA(128, 128, 128, 255)")]
    [InlineData(1f, 1f, 1f, "RGBA(255, 255, 255, 255)", "", "")]
    public void SkinToggleDependsOnTheExactStoredColour(float r, float g, float b, string first, string second, string third)
    {
        using var run = new EditorRun();
        run.Game.Find("Skin-1").Get<UiImage>()!.Color = new RgbaF(r, g, b, 1f);
        var keys = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            run.Game.Press("Skin-1");
            keys.Add(run.Key("Skincolor"));
        }

        Assert.Equal([first, second, third], keys);
    }
}
