using Microsoft.Extensions.Logging.Abstractions;
using PaperDoll.Desktop.Text;
using PaperDoll.Game;
using PaperDoll.Game.Feedback;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Languages;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Languages;

/// <summary>
/// Every text of every language measured with the game's own font at its box's size, through the layout the window
/// draws with (headless: the font's glyphs without their picture), so that no word runs out of its box anywhere.
/// </summary>
public sealed class FittingTests : IDisposable
{
    private static readonly string[] Scenes = [SceneNames.Splash, SceneNames.MainMenu, SceneNames.Loading, SceneNames.Composer, SceneNames.Editor, SceneNames.SplashFill];

    /// <summary>Values filled into notices: long, as real ones are.</summary>
    internal static readonly (string Name, object? Value)[] Samples =
    [
        ("file", "Paper Doll Studio 2027-01-02 17-40-12.png"), ("folder", "/home/player/Pictures/Paper Doll Studio"),
        ("problem", "the save folder /home/player/.local/share/paper-doll-studio cannot be written"), ("count", 12), ("number", 31),
        ("items", "Hat-14, Clip-1, Necklace-1"), ("why", "it carries no doll"), ("files", "notes.png: it is not a picture"), ("list", "Hat-14, Clip-1"),
        ("seconds", 5),
    ];

    private readonly DrawnLabels labels = new();

    public void Dispose() => labels.Dispose();

    [Fact]
    public void TheShippedFontMeasuresWithNoWindow()
    {
        var layout = Lay("Keep this doll?", 440f, 80f, 40f, 26f);
        Assert.True(layout.Fitted && layout.Size == 40f && layout.Lines.Count == 1 && layout.Lines[0].Width is > 200f and < 440f);
    }

    /// <summary>Shrinking comes before wrapping, and wrapping before running over; a longer text wraps at its own size.</summary>
    [Theory]
    [InlineData("Keep this doll?", 440f, 80f, 40f, 1, true)]
    [InlineData("Klickgeräusche", 150f, 30f, 22f, 1, true)] // shrinks to one line
    [InlineData("Konfidentsialnost Konfidentsialnost", 150f, 60f, 22f, 2, true)] // too wide even small: two lines
    [InlineData("Drop a photo or a drawing here, or put it in the folder My pictures.", 380f, 140f, 22f, 2, true)]
    [InlineData("Supercalifragilisticexpialidocious", 120f, 30f, 22f, 1, false)] // runs over at the smallest size
    public void ALabelShrinksThenWraps(string text, float width, float height, float size, int lines, bool fits)
    {
        var layout = Lay(text, width, height, size, size * 2f / 3f);
        Assert.Equal((lines, fits), (layout.Lines.Count, layout.Fitted));
        Assert.InRange(layout.Size, size * 2f / 3f, size);
    }

    /// <summary>A no-break space (French puts one before "!") is drawn and measured as a space, and no line breaks at it.</summary>
    [Theory]
    [InlineData('\u00a0')]
    [InlineData('\u202f')]
    public void ANoBreakSpaceIsASpaceThatHoldsItsWordsTogether(char space)
    {
        var held = "Bravo" + space + "!";
        Assert.True(labels.Fonts.Has(space));
        Assert.Equal(held, labels.Fonts.Shown(held));
        var word = Lay("Bravo", 1000f, 100f, 40f, 40f).Lines[0].Width;
        Assert.Equal(Lay("Bravo !", 1000f, 100f, 40f, 40f).Lines[0].Width, Lay(held, 1000f, 100f, 40f, 40f).Lines[0].Width);

        // Too narrow for the two together: the plain space breaks, the no-break space keeps them on one line.
        Assert.Equal(["Bravo", "!"], Lay("Bravo !", word + 4f, 100f, 40f, 40f).Lines.Select(l => l.ToString()));
        Assert.Equal([held], Lay(held, word + 4f, 100f, 40f, 40f).Lines.Select(l => l.ToString()));
    }

    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void EveryCharacterOfTheCataloguesIsInTheFont(string code)
    {
        // As drawn: a character the font lacks shows as the placeholder, and so would a line break taken for a glyph.
        var missing = Catalogue.Load(Path.Combine(CatalogueTests.Folder, code + ".json")).Texts
            .Where(t => labels.Fonts.Shown(t.Value) != t.Value)
            .Select(t => $"{t.Key}: {string.Join(' ', t.Value.EnumerateRunes().Where(r => labels.Fonts.Shown(r.ToString()) != r.ToString()).Select(r => $"U+{r.Value:X4}"))}")
            .ToList();
        Assert.Empty(missing);
    }

    /// <summary>Every label of the player's screens, with the advertising stand-in's screens open, in each language.</summary>
    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void EveryLabelFitsItsBox(string code)
    {
        var misfits = new List<string>();
        var measured = 0;
        foreach (var scene in Scenes)
        {
            using var game = new TestGame(scene, adsMode: AdMode.Placeholder, language: code);
            game.Engine.Ads.ShowBanner(BannerPosition.Top, BannerSize.Standard);
            game.Engine.Ads.ShowInterstitial();
            game.Frame();
            measured += Check(game.Engine.Objects.Roots, misfits);
            game.Wait(3);
            game.Engine.Ads.ShowRewardedVideo((_, _) => { });
            game.Frame();
            measured += Check(game.Engine.Objects.Roots, misfits);
        }

        Assert.Empty(misfits.Distinct());
        Assert.True(measured > 50, $"only {measured} labels measured");
    }

    /// <summary>Every notice and tooltip of each language, with long values filled in, in the box the game gives it.</summary>
    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void EveryNoticeAndTooltipFitsItsBox(string code)
    {
        using var game = new TestGame(SceneNames.Composer, language: code);
        var words = game.Engine.Words;
        var misfits = new List<string>();
        var notices = words.Current.Texts.Keys.Where(k => k.StartsWith("notice.", StringComparison.Ordinal)).ToList();

        // The composer's notices are wide; the editor's, between its buttons and its panels, are narrow.
        foreach (var scene in new[] { SceneNames.Composer, SceneNames.Editor })
        {
            game.Load(scene);
            foreach (var key in notices)
            {
                var action = key is "notice.picture.saved" or "notice.portrait.saved" ? new NoticeAction(words["notice.openfolder"], "Notice_Open", () => { }) : null;
                var picture = action is null ? null : game.Engine.Assets.LoadSprite("UI/Tick");
                var notice = game.Engine.Notices.Show("fit", words.Format(key, Samples), action, picture: picture);
                Check([notice.View], misfits);

                // The words' box ends before the notice's buttons, so no word is ever drawn under them.
                var box = notice.View.Children.First(c => c.Name == "Text").WorldRect();
                misfits.AddRange(DrawnLabels.ButtonsUnder(notice.View, box).Select(b => $"{scene} {key}: the words' box {box} runs under {b}"));
            }
        }

        foreach (var key in ButtonNames.Keys.Distinct())
        {
            var tip = words[key];
            var size = PaperDoll.Platform.Input.Hover.SizeFor(tip);
            if (!Lay(tip, size.X, size.Y, PaperDoll.Platform.Input.Hover.FontSize, new UiText { FontSize = PaperDoll.Platform.Input.Hover.FontSize }.SmallestSize).Fitted)
            {
                misfits.Add($"tooltip {key}: {tip}");
            }
        }

        Assert.Empty(misfits);
    }

    /// <summary>The settings panel's captions side by side are one size in every language: none shrinks beside its neighbours.</summary>
    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void TheSwitchCaptionsStandAtOneSize(string code)
    {
        using var game = new TestGame(SceneNames.Composer, language: code);
        game.Run("press @Setting_Panel", "press @BgMusic_fun", "press @ButtonSound_fun", "press @ReduceMotion_fun");
        var shrunk = new List<string>();
        foreach (var state in new[] { "off", "on" })
        {
            foreach (var caption in new[] { "MusicCaption", "Click soundsCaption", "MotionCaption", "QuitCaption" })
            {
                var o = game.Find(caption);
                var text = o.Get<UiText>()!;
                var layout = labels.Lay(o, text);
                if (layout.Size < text.FontSize || layout.Lines.Count > 1)
                {
                    shrunk.Add($"{caption} ({state}): {text.Text} at {layout.Size}px in {layout.Lines.Count} lines");
                }
            }

            game.Run("press @BgMusic_fun", "press @ButtonSound_fun", "press @ReduceMotion_fun");
        }

        Assert.Empty(shrunk);
    }

    /// <summary>Adds each label under <paramref name="roots"/> that runs out of its box to <paramref name="misfits"/>; returns how many were measured.</summary>
    private int Check(IEnumerable<SceneObject> roots, List<string> misfits)
    {
        var measured = 0;
        foreach (var o in DrawnLabels.All(roots))
        {
            // A label in its box, or a stage sprite's words in theirs.
            if (o.Get<UiText>() is not { ShrinkTo: 0f } text || !text.Text.Any(char.IsLetter) || (o.Rect is null && o.Get<SpriteLabel>() is null))
            {
                continue;
            }

            var layout = labels.Lay(o, text);
            measured++;
            if (!layout.Fitted)
            {
                misfits.Add($"{o.PathName} ({layout.Width}×{layout.Height}, {text.FontSize}px): {text.Key ?? "-"}: {text.Text}");
            }
        }

        return measured;
    }

    private TextLayout Lay(string text, float width, float height, float size, float smallest) => labels.Lay(text, width, height, size, smallest);
}
