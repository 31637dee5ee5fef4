using PaperDoll.Platform.Components;

namespace PaperDoll.Tests.Editor;

/// <summary>The eleven accessories: the type word picks the slot, the head group shows one at a time, the free three combine with all.</summary>
public sealed class AccessoryTests
{
    /// <summary>Type word → (an unlocked item, its rig object, its key prefix, head group or free).</summary>
    private static readonly Dictionary<string, (string Item, string Rig, string Key, bool Head)> Accessories = new()
    {
        ["Hat"] = ("Hat-21", "Hat-14", "HatL", true),
        ["Clip"] = ("Clip-22", "Clip-1", "ClipL", true),
        ["Necklace"] = ("Necklace-21", "Necklace-1", "NecklaceL", false),
        ["HatT2"] = ("HatT2-21", "HatT2-2", "HatT2L", true),
        ["Earing"] = ("Earing-21", "Earing-9", "EaringL", false),
        ["HairBand"] = ("HairBand-22", "HairBand-4", "HairBandL", true),
        ["HatT3"] = ("HatT3-21", "HatT3-4", "HatT3L", true),
        ["Glasses"] = ("Glasses-21", "Glasses-1", "GlassesL", false),
        ["HairA"] = ("HairA-21", "HairA-1", "HairAL", true),
        ["HairClips"] = ("HairClips-21", "HairClips-6", "HairClipL", true),
        ["Band"] = ("Band-21", "Band-2", "BandL", true),
    };

    /// <summary>
    /// One test case per row of the table, so a new accessory added there is tested against all the
    /// others without further changes.
    /// </summary>
    public static TheoryData<string> Words => [.. Accessories.Keys];

    /// <summary>One row of the exclusion matrix: another accessory is worn, then this one is put on.</summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void PuttingOnHidesAndClearsExactlyTheOtherHeadGroupMembers(string word)
    {
        using var run = new EditorRun();
        var (item, rig, key, head) = Accessories[word];
        // One editor serves all the pairs. Each other item is pressed once per run, so its press
        // puts it on, and free ones may stay worn into later rounds.
        foreach (var (otherWord, other) in Accessories.Where(a => a.Key != word))
        {
            run.Press("accessories_btn:" + other.Item);
            run.Press("accessories_btn:" + item);

            // Hat after Clip is excluded, so Clip-1 goes dark and ClipL is emptied; Hat after
            // Necklace is not, so both stay on and stored.
            var excluded = head && other.Head;
            Assert.True(run.Rig(rig).Enabled, $"{word} on after {otherWord}");
            Assert.Equal(item, run.Rig(rig).Sprite?.Name);
            Assert.Equal(item, run.Key(key));
            Assert.Equal(!excluded, run.Rig(other.Rig).Enabled);
            Assert.Equal(excluded ? string.Empty : other.Item, run.Key(other.Key));

            // Takes the item off again; otherwise its next press, in the following round, would
            // remove it instead of putting it on.
            run.Press("accessories_btn:" + item);
            Assert.False(run.Rig(rig).Enabled, $"{word} off again");
            Assert.Equal(string.Empty, run.Key(key));
        }
    }

    [Fact]
    public void AHiddenAccessoryIsTakenOffByItsFirstPressAndPutOnByItsSecond()
    {
        using var run = new EditorRun();
        run.PressAll("accessories_btn:Hat-21 accessories_btn:Necklace-21 accessories_btn:Clip-22");
        var clicks = run.Click.TimesPlayed;

        run.Press("accessories_btn:Hat-21");

        Assert.False(run.Rig("Hat-14").Enabled);
        Assert.True(run.Rig("Clip-1").Enabled);
        Assert.True(run.Rig("Necklace-1").Enabled);
        Assert.True(run.Game.Prefs.HasKey("HatL1"));
        Assert.Equal(string.Empty, run.Key("HatL"));
        // The marks show what she wears: the face she was given, the necklace and the clip, not the hat taken off.
        Assert.Equal(["Brow-1_Item", "Clip-22_Item", "Eye-1_Item", "Mouth-1_Item", "Necklace-21_Item"], run.Game.Engine.Objects.LiveObjects
            .Where(o => o.Name.EndsWith("_Item", StringComparison.Ordinal) && o.Get<UiImage>()!.Sprite!.Name == "select").Select(o => o.Name).Order());
        Assert.Equal(clicks, run.Click.TimesPlayed);

        run.Press("accessories_btn:Hat-21");

        Assert.True(run.Rig("Hat-14").Enabled);
        Assert.False(run.Rig("Clip-1").Enabled);
        Assert.Equal(string.Empty, run.Key("ClipL"));
    }

    [Fact]
    public void AFreeAccessoryKeepsTheHatOnAndBothAreMarked()
    {
        using var run = new EditorRun();
        run.PressAll("accessories_btn:Hat-21 accessories_btn:Glasses-21");

        Assert.True(run.Rig("Hat-14").Enabled);
        Assert.Equal("select", run.Marker("Hat-21"));
        Assert.Equal("select", run.Marker("Glasses-21"));
    }

    /// <summary>The type word is compared whole: "Hatt" and "HairClip" are no accessory, so nothing changes, the hat's mark neither.</summary>
    [Theory]
    [InlineData("Hatt-21")]
    [InlineData("HairClip-21")]
    [InlineData("hat-21")]
    public void AnItemOfNoKnownTypeWordChangesNothing(string name)
    {
        using var run = new EditorRun();
        run.Press("accessories_btn:Hat-21");
        var keys = run.Game.Prefs.Count;
        run.Relabel("Hat-22", name);

        run.Game.Press("@accessories_btn:" + name);

        Assert.Equal("select", run.Marker("Hat-21"));
        Assert.True(run.Rig("Hat-14").Enabled);
        Assert.Equal("Hat-21", run.Key("HatL"));
        Assert.Equal(keys, run.Game.Prefs.Count);
        Assert.Equal(2, run.Click.TimesPlayed);
    }
}
