/*
 * Plays sequences of item presses and compares the doll, the stored keys, the marks and the clicks
 * with what is expected. The theory packs each case into strings of words separated by spaces,
 * which Words cuts up and Split divides into name and value. Its rows centre on the full dress,
 * which displaces the separates and is displaced by them, and on items that are taken off by a
 * repeated press. The other tests look at marks, clicks and an item whose sprite does not exist.
 */
namespace PaperDoll.Tests.Editor;

/// <summary>Face and garment items: put on, take off by pressing the remembered item again, and the full dress against the separates.</summary>
public sealed class GarmentTests
{
    /// <summary>
    /// After the presses, each "rig" of <paramref name="shown"/> is enabled ("rig=Sprite" also names its sprite), each
    /// of <paramref name="hidden"/> disabled, and each "Prefix=value" of <paramref name="keys"/> is stored for the character.
    /// </summary>
    [Theory]
    [InlineData("shirt_btn:Shirt-2 skirt_btn:Skirt-1 fullDress_btn:Dress-1", "f8=Dress-1", "s4 s-9", "FullDressL=Dress-1 ShirtL= JacketL= ShortsL= SkirtL=")]
    [InlineData("shirt_btn:Shirt-2 skirt_btn:Skirt-1 fullDress_btn:Dress-1 fullDress_btn:Dress-1", "", "f8 s4 s-9", "FullDressL= ShirtL= SkirtL=")]
    [InlineData("shirt_btn:Shirt-2 fullDress_btn:Dress-1 jacket_btn:Jacket-1", "j6=Jacket-1", "f8 s4", "JacketL=Jacket-1 FullDressL= ShirtL=")]
    [InlineData("shirt_btn:Shirt-2 fullDress_btn:Dress-1 shirt_btn:Shirt-2", "f8", "s4", "ShirtL= FullDressL=Dress-1")]
    [InlineData("shirt_btn:Shirt-2 fullDress_btn:Dress-1 shirt_btn:Shirt-2 shirt_btn:Shirt-2", "s4=Shirt-2", "f8", "ShirtL=Shirt-2 FullDressL=")]
    [InlineData("fullDress_btn:Dress-2 shorts_btn:Shorts-1 shirt_btn:Shirt-1 jacket_btn:Jacket-2 skirt_btn:Skirt-2", "p1 s4 j6 s-9", "f8",
        "ShortsL=Shorts-1 ShirtL=Shirt-1 JacketL=Jacket-2 SkirtL=Skirt-2 FullDressL=")]
    [InlineData("eye_btn:Eye-2 eye_btn:Eye-2", "", "e-4", "EyeL=")]
    [InlineData("eye_btn:Eye-2 eye_btn:Eye-3", "e-4=Eye-3", "", "EyeL=Eye-3")]
    [InlineData("shoes_btn:Shoes-2 wings_btn:Wing-1 blushes_btn:Blush-2 mouth_btn:Mouth-2 eyeBrow_btn:Brow-2",
        "s10=Shoes-2 w1=Wing-1 b6=Blush-2 m-9=Mouth-2 eb-6=Brow-2", "", "ShoesL=Shoes-2 WingL=Wing-1 BlushL=Blush-2 MouthL=Mouth-2 EyeBrowL=Brow-2")]
    public void PressesDressTheDollAndWriteAtOnce(string presses, string shown, string hidden, string keys)
    {
        // Character 4 rather than 1, so the keys must end in the edited character's index to be
        // found.
        using var run = new EditorRun(level: 4);
        // The dress hides Shirt-2 and empties ShirtL, but the shirt stays the remembered item.
        // Pressing it once more therefore counts as a take-off and leaves the dress on; the press
        // after that puts the shirt on and removes the dress.
        run.PressAll(presses);

        foreach (var expected in Words(shown))
        {
            var (rig, sprite) = Split(expected);
            Assert.True(run.Rig(rig).Enabled, $"{rig} shown");
            // A word without a sprite, such as "p1", checks only that the rig is enabled.
            if (sprite.Length > 0)
            {
                Assert.Equal(sprite, run.Rig(rig).Sprite?.Name);
            }
        }

        Assert.All(Words(hidden), rig => Assert.False(run.Rig(rig).Enabled, $"{rig} hidden"));
        foreach (var (prefix, value) in Words(keys).Select(Split))
        {
            // Presence is checked apart from the value, so that an expected empty string has to be
            // one that was really stored.
            Assert.True(run.Game.Prefs.HasKey(prefix + "4"), $"{prefix}4 written");
            Assert.Equal(value, run.Key(prefix));
        }
    }

    [Fact]
    public void PutOnMarksAndClicksTakeOffClearsTheMarksSilently()
    {
        using var run = new EditorRun();
        run.Open("Shirts_Panel");
        run.Press("shirt_btn:Shirt-1");
        run.Press("shirt_btn:Shirt-2");
        Assert.Equal(["Item-Icon", "select"], new[] { run.Marker("Shirt-1"), run.Marker("Shirt-2") });
        // One click for opening the panel and one for each of the two shirts.
        Assert.Equal(3, run.Click.TimesPlayed);

        run.Press("shirt_btn:Shirt-2");

        Assert.Equal(["Item-Icon", "Item-Icon"], new[] { run.Marker("Shirt-1"), run.Marker("Shirt-2") });
        // The count stays at three because taking off is silent.
        Assert.Equal(3, run.Click.TimesPlayed);
        Assert.Equal(string.Empty, run.Key("ShirtL"));
        Assert.False(run.Rig("s4").Enabled);
    }

    [Fact]
    public void MarkersSurviveSwitchingPanels()
    {
        using var run = new EditorRun();
        run.Press("shirt_btn:Shirt-2");
        run.Press("eye_btn:Eye-3");
        run.Open("Shirts_Panel");

        // Marks are kept per panel: the eye item's mark does not clear the shirt's, and it can be
        // read although its own panel is now hidden.
        Assert.Equal("select", run.Marker("Shirt-2"));
        Assert.Equal("select", run.Marker("Eye-3"));
    }

    [Fact]
    public void AnItemWhoseSpriteIsMissingLeavesDollMarksAndStoreAlone()
    {
        using var run = new EditorRun();
        run.Press("shirt_btn:Shirt-1");
        run.Relabel("Shirt-2", "Shirt-99");
        // The object is still called Shirt-2_Item, so the press goes straight to the game under
        // the new sprite name. That works because the first press left the panel open.
        run.Game.Press("@shirt_btn:Shirt-99");

        Assert.Equal("Shirt-1", run.Rig("s4").Sprite?.Name);
        Assert.True(run.Rig("s4").Enabled);
        Assert.Equal("Shirt-1", run.Key("ShirtL"));
        Assert.Equal("select", run.Marker("Shirt-1"));
        // Opening the panel and Shirt-1 account for both clicks; the failed press is silent but
        // logs a warning.
        Assert.Equal(2, run.Click.TimesPlayed);
        Assert.Contains(run.Game.Logs.Warnings, w => w.Contains("Shirt-99", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list gives no words, so a case with nothing to check passes that part.
    /// </summary>
    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static (string Name, string Value) Split(string pair)
    {
        // Splits at the first equals sign: "f8=Dress-1" gives f8 and Dress-1, while "ShirtL=" and
        // "p1" both give an empty value.
        var at = pair.IndexOf('=', StringComparison.Ordinal);
        return at < 0 ? (pair, string.Empty) : (pair[..at], pair[(at + 1)..]);
    }
}
