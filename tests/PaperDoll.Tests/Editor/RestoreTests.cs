/*
 * Checks how the editor dresses the rig from stored keys when it opens an existing character, and
 * where it writes afterwards. Each test seeds the preference store through the setup callback,
 * then compares rig parts, colours and keys with what was stored. A key is a slot prefix followed
 * by the character's number, so values under 2 and 3 sit side by side and show which character was
 * read. One test opens a new character over the same store to prove that nothing is restored
 * there, and the last one edits a restored character.
 */
using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Tests.Editor;

/// <summary>Opening a saved character: the rig is dressed from its keys (read under "count"), and every write goes under that character.</summary>
public sealed class RestoreTests
{
    /// <summary>Character 2 of 3, written by hand, with keys cleared to "" and a store that breaks the exclusion rules.</summary>
    private static void HandWritten(PreferenceStore prefs)
    {
        // Colours are stored as text with four byte channels, while the rig holds floats, which is
        // why the assertions convert with ToFloat.
        prefs.SetString("Skincolor2", "RGBA(200, 150, 100, 255)");
        prefs.SetString("Haircolor2", "RGBA(10, 20, 30, 255)");
        prefs.SetString("HF_A2", "FH-2-a");
        // Only one half of the front hair pair is filled, whereas both back hair keys below are
        // set.
        prefs.SetString("HF_B2", string.Empty);
        prefs.SetString("HB_A2", "BH-3-a");
        prefs.SetString("HB_B2", "BH-3-b");
        prefs.SetString("EyeL2", string.Empty);
        prefs.SetString("MouthL2", "Mouth-3");
        prefs.SetString("ShirtL2", "Shirt-2");
        // A dress beside a shirt, and a band beside a hat, are the pairs that conflict; the
        // restore has to pick one of each.
        prefs.SetString("FullDressL2", "Dress-2");
        prefs.SetString("HatL2", "Hat-21");
        prefs.SetString("BandL2", "Band-21");
        prefs.SetString("NecklaceL2", "Necklace-21");
        prefs.SetString("WingL2", "Wing-1");
        // Character 3 gets values of its own so that a read under the wrong number would show on
        // the rig.
        prefs.SetString("EyeL3", "Eye-5");
        prefs.SetString("ShoesL3", "Shoes-5");
    }

    [Fact]
    public void TheRigIsDressedFromTheCharacterOpened()
    {
        using var run = new EditorRun(level: 3, editing: 2, setup: HandWritten);

        Assert.Equal(new Rgba8(200, 150, 100, 255).ToFloat(), run.Rig("Body-Fill").Color);
        // With HF_B2 empty the front hair stays off, and its colour stays at the default although
        // Haircolor2 is stored.
        Assert.False(run.Rig("h-5-a").Enabled);
        Assert.Equal(DollLayers.DefaultHair.ToFloat(), run.Rig("h-5-a").Color);
        Assert.Equal(("BH-3-a", "BH-3-b"), (run.Rig("h-1-a").Sprite?.Name, run.Rig("h-1-b").Sprite?.Name));
        Assert.True(run.Rig("h-1-a").Enabled && run.Rig("h-1-b").Enabled);
        Assert.Equal(new Rgba8(10, 20, 30, 255).ToFloat(), run.Rig("h-1-a").Color);
        // The stored hair colour tints the "a" layer only; the "b" layer stays white.
        Assert.Equal(RgbaF.White, run.Rig("h-1-b").Color);
        // A cleared eye key falls back to Eye-1 and leaves the eyes visible, unlike the cleared
        // hair, which is hidden.
        Assert.Equal(("Eye-1", true), (run.Rig("e-4").Sprite?.Name, run.Rig("e-4").Enabled));
        Assert.Equal("Mouth-3", run.Rig("m-9").Sprite?.Name);
        Assert.Equal(("Dress-2", true), (run.Rig("f8").Sprite?.Name, run.Rig("f8").Enabled));
        // The losing item of a conflict still receives its sprite but is disabled, so both the
        // name and the flag are checked.
        Assert.Equal(("Shirt-2", false), (run.Rig("s4").Sprite?.Name, run.Rig("s4").Enabled));
        Assert.True(run.Rig("Band-2").Enabled);
        Assert.Equal(("Hat-21", false), (run.Rig("Hat-14").Sprite?.Name, run.Rig("Hat-14").Enabled));
        Assert.True(run.Rig("Necklace-1").Enabled);
        Assert.True(run.Rig("w1").Enabled);
        // Shoes are stored for character 3 alone, so s10 must stay off.
        Assert.False(run.Rig("s10").Enabled);
    }

    /// <summary>A skin colour that is not four bytes in the stored form reads as unset: the body keeps the scene's skin tone.</summary>
    [Theory]
    [InlineData("RGBA(12, 34, 56, 255)", true)]
    [InlineData("RGBA(300, 0, 0, 255)", false)]
    [InlineData("RGBA(1, 2, 3)", false)]
    [InlineData("pink", false)]
    [InlineData("", false)]
    public void ASkinColourIsTintedOnlyWhenItReads(string stored, bool reads)
    {
        using var run = new EditorRun(level: 1, editing: 1, setup: prefs => prefs.SetString("Skincolor1", stored));

        // 300 does not fit in a byte and "RGBA(1, 2, 3)" lacks a channel; neither may be clamped
        // or half read, so both expect the default skin.
        var expected = reads ? new Rgba8(12, 34, 56, 255) : DollLayers.DefaultSkin;
        Assert.Equal(expected.ToFloat(), run.Rig("Body-Fill").Color);
    }

    [Fact]
    public void ANewCharacterIsNotRestoredWhateverCountHolds()
    {
        using var run = new EditorRun(level: 3, setup: prefs =>
        {
            HandWritten(prefs);
            prefs.SetInt("count", 2);
        });

        // Following "count" to character 2 would put Dress-2 on here.
        Assert.False(run.Rig("f8").Enabled);
        // EyeL3 holds Eye-5, so seeing Eye-1 shows that the keys under the new character's own
        // number are not read either.
        Assert.Equal("Eye-1", run.Rig("e-4").Sprite?.Name);
        Assert.Equal(DollLayers.DefaultSkin.ToFloat(), run.Rig("Body-Fill").Color);
    }

    /// <summary>The restore fills no remembered selection: the first press on a restored item puts it on again, the second takes it off.</summary>
    [Fact]
    public void EditingWritesUnderTheCharacterAndTreatsRestoredItemsAsNotYetChosen()
    {
        using var run = new EditorRun(level: 3, editing: 2, setup: prefs =>
        {
            prefs.SetString("EyeL2", "Eye-2");
            prefs.SetString("Skincolor2", "RGBA(246, 208, 178, 255)");
        });
        // The swatch is looked up by colour because the test needs the one equal to the stored
        // skin; First throws if no swatch matches.
        var skinSwatch = run.Game.Engine.Objects.LiveObjects.First(o => o.Name.StartsWith("Skin-", StringComparison.Ordinal)
            && o.Get<PaperDoll.Platform.Components.UiImage>()!.Color.To8Bit() == new Rgba8(246, 208, 178, 255));
        run.Press("eye_btn:Eye-2");
        Assert.Equal(("Eye-2", true, "select"), (run.Rig("e-4").Sprite?.Name, run.Rig("e-4").Enabled, run.Marker("Eye-2")));
        // The single Press call counts as two clicks, one for the category button and one for the
        // item.
        Assert.Equal(2, run.Click.TimesPlayed);

        run.Press("eye_btn:Eye-2");
        run.Open("Skin_Panel");
        run.Game.Press(skinSwatch.Name);
        // Read between the two presses, because the second press clears the key again.
        var appliedAgain = run.Key("Skincolor");
        run.Game.Press(skinSwatch.Name);

        Assert.False(run.Rig("e-4").Enabled);
        Assert.Equal(string.Empty, run.Game.Prefs.GetString("EyeL2"));
        Assert.Equal("RGBA(246, 208, 178, 255)", appliedAgain);
        Assert.Equal(string.Empty, run.Game.Prefs.GetString("Skincolor2"));
        // The level and the keys under 3 stay as they were, so the edits went to character 2
        // alone.
        Assert.Equal(3, run.Game.Prefs.GetInt("level"));
        Assert.Equal(string.Empty, run.Game.Prefs.GetString("EyeL3"));
        Assert.Equal(string.Empty, run.Game.Prefs.GetString("Skincolor3"));
    }
}
