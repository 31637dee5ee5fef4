using System.Globalization;
using PaperDoll.Game;
using PaperDoll.Platform.Ads;
using PaperDoll.Tests.Support;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using static PaperDoll.Tests.Composer.ComposerFixture;

namespace PaperDoll.Tests.Composer;

/// <summary>The picture is what the player sees: nothing is lost behind a panel, and the background never shows its edge.</summary>
public sealed class VisibleStageTests
{
    /// <summary>Dragged as far as the pointer goes in each direction, a doll, sticker or gift keeps a quarter of it on the visible stage.</summary>
    [Theory]
    [InlineData("figure", -900, 0)]
    [InlineData("figure", 900, 0)]
    [InlineData("figure", 0, 700)]
    [InlineData("sticker", -900, 300)]
    [InlineData("gift", 900, -40)]
    [InlineData("sticker", 0, -700)]
    public void ADraggedItemKeepsAQuarterOfItselfOnTheVisibleStage(string kind, int dx, int dy)
    {
        using var game = OpenComposer(["EyeL=Eye-2"]);
        string target;
        if (kind == "figure")
        {
            game.Press(CardPath(0));
            target = "CharacterL(Clone)";
        }
        else
        {
            ShowPanel(game, kind == "sticker" ? "Stickers_Panel" : "Gifts_Panel");
            game.Press(kind == "sticker" ? "@sticker_btn:Sticker-2" : "@gifts_btn:Gift-1");
            target = kind == "sticker" ? "StickerPref(Clone)" : "GiftPrefab(Clone)";
        }

        var item = game.Find(target);
        game.Run(string.Create(CultureInfo.InvariantCulture, $"drag {target} {dx} {dy} 30"));

        var control = item.GetBehaviour<StageItemControl>()!;
        Assert.True(control.OnStage);
        var box = control.ScreenBox()!.Value;
        var area = StageSelection.VisibleStage(game.Engine);
        var inside = Overlap(box, area);
        Assert.True(inside >= (box.Width * box.Height / 4f) - 1f, $"{inside} of {box.Width * box.Height} px² in view");
    }

    /// <summary>
    /// Anywhere along its rail every background covers the whole visible stage: between the columns, from the bottom
    /// edge to the banner's strip, or to the top edge when no banner can show.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Placeholder, 656f)]
    [InlineData(AdMode.Off, 720f)]
    public void EveryBackgroundCoversTheVisibleStageAllAlongItsRail(AdMode mode, float top)
    {
        using var game = new TestGame(SceneNames.Composer, adsMode: mode);
        var area = StageSelection.VisibleStage(game.Engine);
        Assert.Equal(top, area.MaxY);
        var names = game.Engine.Objects.LiveObjects.Where(o => o.Name.StartsWith("Background-", StringComparison.Ordinal) && o.Name.EndsWith("_Item", StringComparison.Ordinal))
            .Select(o => o.Name[..^"_Item".Length]).ToList();
        Assert.NotEmpty(names);
        var background = game.Find(Scene1_Script.BackgroundName).Get<WorldSprite>()!;
        foreach (var name in names)
        {
            // Locked ones too: a locked background is drawn as wide once it is unlocked.
            background.Sprite = game.Engine.Assets.LoadSprite(ComposerPanels.Backgrounds.Folder + name);
            // To the left end, the right end, then back past the middle.
            foreach (var dx in new[] { -1500, 3000, -240, -120, -120 })
            {
                game.Run(string.Create(CultureInfo.InvariantCulture, $"drag bg {dx} 0"));
                var w = background.WorldBounds;
                var low = game.Engine.Camera.WorldToScreen(new System.Numerics.Vector3(w.MinX, w.MinY, 0f));
                var high = game.Engine.Camera.WorldToScreen(new System.Numerics.Vector3(w.MaxX, w.MaxY, 0f));
                Assert.True(low.X <= area.MinX && low.Y <= area.MinY && high.X >= area.MaxX && high.Y >= area.MaxY, $"{name} at {dx}: {low} – {high}");
            }
        }
    }

    private static float Overlap(Bounds2 a, Bounds2 b) =>
        Math.Max(0f, Math.Min(a.MaxX, b.MaxX) - Math.Max(a.MinX, b.MinX)) * Math.Max(0f, Math.Min(a.MaxY, b.MaxY) - Math.Max(a.MinY, b.MinY));
}
