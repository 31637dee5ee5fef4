using PaperDoll.Game.Model;

namespace PaperDoll.Tests.Editor;

/// <summary>Leaving for the composer: the save prompt's Yes and No, Back with its interstitial every second time, and the click.</summary>
public sealed class LeavingTests
{
    /// <summary>"show1" before Back (null: missing) → whether an interstitial is asked for, and "show1" after.</summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(5, false, 5)]
    public void BackShowsAnInterstitialEverySecondTime(int? show1, bool interstitial, int after)
    {
        using var run = new EditorRun(setup: prefs =>
        {
            if (show1 is { } value)
            {
                prefs.SetInt("show1", value);
            }
        });

        run.Game.Press("Back");

        Assert.Equal(interstitial ? 1 : 0, run.Interstitials);
        Assert.Equal(after, run.Game.Prefs.GetInt("show1"));
        Assert.Equal("Scene1", run.Game.Engine.Scenes.Current);
    }

    /// <summary>Back from a new character takes it out of the gallery and clears the keys it wrote, so the next added character starts bare.</summary>
    [Fact]
    public void BackFromANewCharacterGivesUpItsIndexAndItsKeys()
    {
        using var run = new EditorRun(level: 3, setup: prefs => prefs.SetString("EyeL2", "Eye-4"));
        run.Press("shirt_btn:Shirt-2");
        run.Open("FrontHair_Panel");
        run.Game.Press("HairColor-2");

        // Dressed, she is asked about first; No throws her away.
        run.Game.Press("Back");
        Assert.Equal(3, run.Game.Prefs.GetInt("level"));
        run.Game.Press("@NoFun");

        Assert.Equal(2, run.Game.Prefs.GetInt("level"));
        Assert.All(SlotTable.KeyPrefixes, prefix => Assert.Equal(string.Empty, run.Game.Prefs.GetString(prefix + "3")));
        Assert.True(run.Game.Prefs.HasKey("BandL3"));
        Assert.Equal("Eye-4", run.Game.Prefs.GetString("EyeL2"));
    }

    /// <summary>The back arrow and Esc ask alike about a dressed new doll: Yes keeps her, the close button and Esc stay.</summary>
    [Theory]
    [InlineData("press Back")]
    [InlineData("key Esc")]
    public void BackOnADressedNewDollAsksAndYesKeepsHerWhileEscStays(string back)
    {
        using var run = new EditorRun(level: 3);
        run.Press("shirt_btn:Shirt-2");
        run.Game.Run(back);
        var prompt = run.Game.Find("SavePanel");
        var stay = run.Game.Find("Stay");

        run.Game.Run("key Esc");
        Assert.False(prompt.ActiveSelf);
        Assert.Equal("Scene2", run.Game.Engine.Scenes.Current);

        // The save button's own question has no close button: its No stays, as it always did.
        run.Game.Run("press Save");
        Assert.True(prompt.ActiveSelf);
        Assert.False(stay.ActiveSelf);
        run.Game.Run("press @NoFun", back, "press @YesFun", "wait 0.1");
        Assert.Equal("Scene1", run.Game.Engine.Scenes.Current);
        Assert.Equal(3, run.Game.Prefs.GetInt("level"));
        Assert.Equal("Shirt-2", run.Game.Prefs.GetString("ShirtL3"));
    }

    [Fact]
    public void BackFromASavedCharacterKeepsTheVisitsChanges()
    {
        using var run = new EditorRun(level: 3, editing: 2);
        run.Press("shirt_btn:Shirt-2");

        run.Game.Press("Back");

        Assert.Equal(3, run.Game.Prefs.GetInt("level"));
        Assert.Equal("Shirt-2", run.Game.Prefs.GetString("ShirtL2"));
    }

    /// <summary>Yes leaves with an interstitial every time, whatever "show1" holds, and writes nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YesLeavesWithAnInterstitialAndKeepsTheCharacter(bool saved)
    {
        using var run = new EditorRun(level: 2, editing: saved ? 1 : null, setup: prefs => prefs.SetInt("show1", 1));
        run.Press("shirt_btn:Shirt-2");

        run.Game.Press("Save");
        Assert.True(run.Game.FindNamed("DimS") is not null && run.Game.FindNamed("SavePanel") is not null);
        run.Game.Press("Yes");

        Assert.Equal(1, run.Interstitials);
        Assert.Equal(1, run.Game.Prefs.GetInt("show1"));
        Assert.Equal(2, run.Game.Prefs.GetInt("level"));
        Assert.Equal("Shirt-2", run.Game.Prefs.GetString("ShirtL" + (saved ? "1" : "2")));
        Assert.Equal("Scene1", run.Game.Engine.Scenes.Current);
    }

    [Fact]
    public void NoClosesThePromptAndStays()
    {
        using var run = new EditorRun();
        run.Game.Press("Save");
        var keys = run.Game.Prefs.Count;

        run.Game.Press("No");

        Assert.Null(run.Game.FindNamed("DimS"));
        Assert.Null(run.Game.FindNamed("SavePanel"));
        Assert.Equal(keys, run.Game.Prefs.Count);
        Assert.Equal("Scene2", run.Game.Engine.Scenes.Current);
        Assert.Empty(run.Game.Engine.Ads.Requests);
    }

    /// <summary>"sound1" at 1 silences every button of the editor; 0 or missing lets each one click.</summary>
    [Theory]
    [InlineData(null, 6)]
    [InlineData(0, 6)]
    [InlineData(1, 0)]
    public void TheClickFollowsTheSoundSwitch(int? sound1, int clicks)
    {
        using var run = new EditorRun(setup: prefs =>
        {
            if (sound1 is { } value)
            {
                prefs.SetInt("sound1", value);
            }
        });

        run.Game.Press("Skin-1");
        run.Press("shirt_btn:Shirt-2");
        run.Game.Press("Save");
        run.Game.Press("No");
        run.Game.Press("Back");

        Assert.Equal(clicks, run.Click.TimesPlayed);
    }
}
