using PaperDoll.Game;
using PaperDoll.Game.Composer;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Notices;

/// <summary>
/// Notices stand where they cover none of a scene's controls: two notices at once, the taller kind with a picture
/// and an action among them, lie over no button of the scene under them, nor the composer's bin (the editor's colour
/// row, the menu's Play) and stay on the screen, under the banner's strip where there is a banner.
/// </summary>
public sealed class NoticePlaceTests
{
    public static TheoryData<string, AdMode> Scenes()
    {
        var data = new TheoryData<string, AdMode>();
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.Composer, SceneNames.Editor })
        {
            data.Add(scene, AdMode.Placeholder);
            data.Add(scene, AdMode.Off);
        }

        data.Add(SceneNames.Splash, AdMode.Placeholder);
        data.Add(SceneNames.Loading, AdMode.Placeholder);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoNoticeCoversAControl(string scene, AdMode mode)
    {
        using var game = new TestGame(scene, adsMode: mode);
        var words = game.Engine.Words;
        var notices = game.Engine.Notices;
        notices.Show("saved", words.Format("notice.portrait.saved", ("file", "Paper Doll Studio 2027-01-02 17-40-12.png"), ("folder", "/home/player/Pictures/Paper Doll Studio")),
            new NoticeAction(words["notice.openfolder"], "Notice_Open", () => { }), picture: game.Engine.Assets.LoadSprite("UI/Tick"));
        notices.Show("removed", words["notice.removed"], new NoticeAction(words["notice.undo"], "Notice_Undo", () => { }));
        game.Frame();

        var top = mode == AdMode.Off || scene != SceneNames.Composer && scene != SceneNames.Editor ? 720f : 720f - Game.Scenes.SceneKit.BannerHeight;
        var buttons = game.Engine.Objects.LiveObjects
            .Where(o => o.ActiveInHierarchy && (o.Get<UiButton>() is { Enabled: true } || o.Name == Drag.RemovalZoneName) && !Under(o, notices.Layer))
            .Select(o => (o.PathName, Box: ScreenBox(game, o)))
            .ToList();
        var faults = new List<string>();
        foreach (var notice in notices.Shown)
        {
            var box = notice.View.WorldRect();
            if (box.MinX < 0f || box.MinY < 0f || box.MaxX > 1280f || box.MaxY > top)
            {
                faults.Add($"{notice.Id} leaves the screen: {box}");
            }

            faults.AddRange(buttons.Where(b => Overlap(b.Box, box)).Select(b => $"{notice.Id} covers {b.PathName}"));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The picked item's bar, which stands above the item, goes under it when a notice hangs where it would stand.</summary>
    [Fact]
    public void ThePickedItemsBarKeepsClearOfTheNotices()
    {
        using var game = Composer.ComposerFixture.OpenComposer(["HF_A=FH-8-a", "HF_B=FH-8-b"]);
        game.Press(Composer.ComposerFixture.CardPath(0));

        // Her head just under the top of the stage, where the notices hang.
        var doll = PaperDoll.Game.Stage.StageItemControl.All(game.Engine).Single();
        var rise = (600f - doll.ScreenBox()!.Value.MaxY) / game.Engine.Camera.PixelsPerUnit;
        doll.Owner.Position += new System.Numerics.Vector3(0f, rise, 0f);
        game.Engine.Notices.Show("saved", "Picture saved", new NoticeAction("Open folder", "Notice_Open", () => { }));
        game.Frame();
        var bar = game.Find("SelectionBar").WorldRect();
        var notice = game.Find("Notice-saved").WorldRect();
        Assert.True(bar.MaxY <= notice.MinY, $"the bar {bar} under the notice {notice}");
    }

    /// <summary>A scene's place holds for the notices already shown when it loads, and the next scene's takes over.</summary>
    [Fact]
    public void ANoticeShownMovesToTheNextScenesPlace()
    {
        using var game = new TestGame(SceneNames.Composer);
        game.Engine.Notices.Show("saved", "Picture saved");
        game.Frame();
        var composer = game.Find("Notice-saved").WorldRect();
        game.Load(SceneNames.Editor);
        game.Frame();
        var editor = game.Find("Notice-saved").WorldRect();
        Assert.True(composer.MinY > 360f && editor.MaxY < 360f, $"{composer} in the composer, {editor} in the editor");
        Assert.Single(game.Engine.Objects.FindAll("Notice-saved"), o => o.ActiveSelf);
    }

    /// <summary>A control's area on screen: its rectangle, or for one on the stage (the menu's signs, the bin) the box of its picture.</summary>
    private static Bounds2 ScreenBox(TestGame game, SceneObject button)
    {
        if (button.Rect is not null)
        {
            return button.WorldRect();
        }

        var world = button.Get<WorldHitBox>()?.WorldBounds ?? button.Get<WorldSprite>()!.WorldBounds;
        var low = game.Engine.Camera.WorldToScreen(new System.Numerics.Vector3(world.MinX, world.MinY, 0f));
        var high = game.Engine.Camera.WorldToScreen(new System.Numerics.Vector3(world.MaxX, world.MaxY, 0f));
        return new Bounds2(low.X, low.Y, high.X, high.Y);
    }

    private static bool Overlap(Bounds2 a, Bounds2 b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    private static bool Under(SceneObject o, SceneObject layer)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, layer))
            {
                return true;
            }
        }

        return false;
    }
}
