/*
 * Each theory runs once per scene in Scenes and follows the same path: press an item's cover,
 * accept or decline in the offer popup UnlockItem_B, let the video end, then read the confirmation
 * popup UnlockItem_A. Results are checked in the preferences as well as on the tiles. Tests
 * started with ads off need one frame for the reward, while those in Placeholder mode must wait
 * past the five seconds of the video.
 */
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Unlock;

/// <summary>Rewarded unlocking walked by presses, in every scene that has lockable items.</summary>
public sealed class UnlockFlowTests
{
    /// <summary>
    /// Scene2 alone needs a Prepare line, which opens the shirt panel before its items can be
    /// pressed.
    /// </summary>
    public static TheoryData<UnlockCase> Scenes => new()
    {
        new UnlockCase(UnlockProbeScene.Name, nameof(UnlockProbe.Item_btn), "Sticker-1", "Sticker-2"),
        new UnlockCase("Scene1", "bg_btn", "Background-4", "Background-8"),
        new UnlockCase("Scene2", "shirt_btn", "Shirt-4", "Shirt-8", "press Shirts_Panel_Button"),
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void WatchingToTheEndWritesExactlyTheOneKeyFreesTheItemAndConfirmsIt(UnlockCase scene)
    {
        using var game = scene.Start();
        // Taken after the scene has loaded, so whatever loading writes is not counted as part of
        // the unlock.
        var before = Keys(game);

        Unlock(game, scene.First);

        // Except leaves the pairs that are new or whose value changed, so a second key written by
        // mistake would fail here.
        Assert.Equal([(UnlockCase.Key(scene.First), "1")], Keys(game).Except(before));
        Assert.Contains(game.Engine.Ads.Requests, r => r.Kind == AdKind.RewardedVideo);
        Assert.True(UnlockCase.LooksUnlocked(game, scene.First));
        Assert.True(UnlockCase.LooksLocked(game, scene.Second));
        Assert.Equal(scene.First, ShownPreview(game, "UnlockItem_A"));

        game.Press("@AUnlockItemNo_fun");
        Assert.Null(game.FindNamed("UnlockItem_A"));
        // Resolved before the press, so the selection can be compared with this very object
        // afterwards.
        var pressed = game.Find(scene.ItemButton(scene.First));
        game.Press(scene.ItemButton(scene.First));
        Assert.Same(pressed, game.Engine.Ui.Selection);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void DecliningOrClosingTheVideoEarlyUnlocksNothingAndTheItemCanBeOfferedAgain(UnlockCase scene)
    {
        using var game = scene.Start(AdMode.Placeholder);
        var before = Keys(game);

        game.Press(UnlockCase.Cover(scene.First));
        Assert.Equal(scene.First, ShownPreview(game, "UnlockItem_B"));
        game.Press("@BUnlockItemNo_fun");
        Assert.Null(game.FindNamed("UnlockItem_B"));

        game.Press(UnlockCase.Cover(scene.First));
        game.Press("@ShowRewardedVideo");
        game.Wait(2);
        game.Press("@CloseAd");
        // Together with the 2 seconds before closing this makes 8, well past the end of the video,
        // so a late reward would show in the checks below.
        game.Wait(6);

        // Both sides are sets, so the order of the stored entries does not matter.
        Assert.Equal(before, Keys(game));
        Assert.True(UnlockCase.LooksLocked(game, scene.First));
        Assert.Null(game.FindNamed("UnlockItem_A"));
        Assert.Null(game.FindNamed("UnlockItem_B"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheItemUnlockedIsAlwaysTheOneWhoseCoverWasPressed(UnlockCase scene)
    {
        using var game = scene.Start(AdMode.Placeholder);

        // Offered one, declined, then took the other: the one taken is unlocked, through the full placeholder video.
        game.Press(UnlockCase.Cover(scene.Second));
        game.Press("@BUnlockItemNo_fun");
        game.Press(UnlockCase.Cover(scene.First));
        // The pressed cover is now the selection. The accept button must leave it there, because
        // the selection tells the flow which item to unlock.
        var cover = game.Engine.Ui.Selection;
        game.Press("@ShowRewardedVideo");
        Assert.Same(cover, game.Engine.Ui.Selection);
        game.Wait(5.2);
        Assert.True(UnlockCase.LooksUnlocked(game, scene.First));
        Assert.True(UnlockCase.LooksLocked(game, scene.Second));
        Assert.Equal(scene.First, ShownPreview(game, "UnlockItem_A"));
        // The confirmation has to be closed before the next cover is pressed, as a player would
        // do.
        game.Press("@AUnlockItemNo_fun");

        // A second unlock after the first frees the second item, not the one unlocked before.
        game.Press(UnlockCase.Cover(scene.Second));
        game.Press("@ShowRewardedVideo");
        game.Wait(5.2);
        // The stored 1 is checked as well as the tile, since the key is what a later start reads.
        Assert.Equal(1, game.Prefs.GetInt(UnlockCase.Key(scene.Second)));
        Assert.True(UnlockCase.LooksUnlocked(game, scene.Second));
        Assert.Equal(scene.Second, ShownPreview(game, "UnlockItem_A"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void UnlockingWithAdsOffFreesEachItemPressedInTurn(UnlockCase scene)
    {
        using var game = scene.Start();
        Unlock(game, scene.First);
        game.Press("@AUnlockItemNo_fun");
        Unlock(game, scene.Second);

        Assert.True(UnlockCase.LooksUnlocked(game, scene.Second));
        Assert.Equal(scene.Second, ShownPreview(game, "UnlockItem_A"));
        // One request per accepted offer: the second unlock must watch its own video and not reuse
        // the first reward.
        Assert.Equal(2, game.Engine.Ads.Requests.Count(r => r.Kind == AdKind.RewardedVideo));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AnUnlockSurvivesARestartOfTheProgramAndOnlyTheValue1Unlocks(UnlockCase scene)
    {
        // Owned by the test and not by either game, so the saves outlive the first game's Dispose.
        using var folder = new TempFolder();
        // The second item's key is stored as 2 before the scene loads; it must still show as
        // locked after the restart.
        using (var first = scene.Start(dataDir: folder.Path, setup: prefs => prefs.SetInt(UnlockCase.Key(scene.Second), 2)))
        {
            Unlock(first, scene.First);
            first.Frame();
        }

        using var second = scene.Start(dataDir: folder.Path);
        Assert.True(UnlockCase.LooksUnlocked(second, scene.First));
        Assert.True(UnlockCase.LooksLocked(second, scene.Second));
        second.Press(scene.ItemButton(scene.First));
        // Item buttons carry a sprite named after their item, so the sprite name shows which one
        // was selected.
        Assert.Equal(scene.First, second.Engine.Ui.Selection?.Get<UiImage>()?.Sprite?.Name);
    }

    /// <summary>Presses the cover, accepts, and lets the stand-in (off) earn the reward at the next frame.</summary>
    private static void Unlock(TestGame game, string item)
    {
        // Works only in a game started with ads off; in Placeholder mode one frame would leave the
        // video still running.
        game.Press(UnlockCase.Cover(item));
        game.Press("@ShowRewardedVideo");
        game.Frame();
    }

    /// <summary>The sprite of the popup's shown preview slot.</summary>
    private static string? ShownPreview(TestGame game, string popup) =>
        Descendants(game.Find(popup)).First(o => o.ActiveInHierarchy && o.Name.EndsWith("_BU", StringComparison.Ordinal))
            .Get<UiImage>()?.Sprite?.Name;

    /// <summary>
    /// Depth first, each child ahead of its own descendants and the root left out, so First in
    /// ShownPreview takes the earliest match in tree order.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// Whole numbers are turned into text, so an unlocked item appears as its key with "1"; a
    /// missing text becomes an empty string.
    /// </summary>
    private static HashSet<(string, string)> Keys(TestGame game) =>
        [.. game.Prefs.Entries().Select(e => (e.Key, e.Value.IsInt ? e.Value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture) : e.Value.Text ?? string.Empty))];
}
