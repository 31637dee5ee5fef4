/*
 * Checks the built editor scene: its layout on screen, which items start locked, and how an item
 * is unlocked. Each test starts its own editor through EditorRun, presses buttons by name or path,
 * then reads the scene objects and the stored keys. The layout tests share one screen space whose
 * y grows upwards, so Usable is the upper limit under a banner. The item tests rely on the item's
 * shape: child 0 is the button to press and child 1 the cover that is active while the item is
 * locked.
 */
using PaperDoll.Desktop.Scripting;
using PaperDoll.Game.Model;
using PaperDoll.Game.Scenes;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Tests.Editor;

/// <summary>The editor scene as built: every category reachable on screen, and the locked items with their unlocking.</summary>
public sealed class EditorSceneTests
{
    private const float Usable = Engine.ReferenceHeight - SceneKit.BannerHeight;

    public static TheoryData<string> Panels => ["Skin_Panel", "FrontHair_Panel", "BackHair_Panel", "Eyes_Panel", "EyeBrows_Panel", "Mouth_Panel",
        "Blushes_Panel", "Shirts_Panel", "Jacket_Panel", "Shorts_Panel", "Skirts_Panel", "FullDress_Panel", "Shoes_Panel", "Wings_Panel", "Accessories_Panel"];

    /// <summary>Each bar button shows exactly its panel, lit; the panel and every item in it can be reached below the banner.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void EveryCategoryOpensOnScreenWithEveryItemReachable(string panel)
    {
        using var run = new EditorRun();
        run.Game.Press(panel + "_Button");

        // HairColor_Panel is left out because it opens alongside the hair panels and would break
        // the comparison with a single name.
        var shown = run.Game.Engine.Objects.LiveObjects.Where(o => o.Name.EndsWith("_Panel", StringComparison.Ordinal) && o.ActiveInHierarchy
            && o.Name != "HairColor_Panel").Select(o => o.Name);
        Assert.Equal([panel], shown);
        // A bar button counts as lit when its own image is enabled.
        var lit = run.Game.Find("BarPanel").Child(0).Children.Where(b => b.Get<UiImage>()!.Enabled).Select(b => b.Name);
        Assert.Equal([panel + "_Button"], lit);
        Assert.True(OnScreen(run.Game.Find(panel).WorldRect()), $"{panel} on screen");

        var items = run.Game.Find(panel).Child(0).Children.Where(o => o.ActiveSelf).ToList();
        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            // An item carrying its own button is a colour swatch. The body takes the colour
            // rounded to 8 bits, so the expectation is rounded too: 0.5 becomes 128, which reads
            // back as 128/255, about 0.502.
            if (item.Get<UiButton>() is not null)
            {
                run.Game.Press(TargetResolver.PathOf(item));
                Assert.Equal(item.Get<UiImage>()!.Color.To8Bit().ToFloat(), run.Rig("Body-Fill").Color);
            }
            else if (!item.Child(1).ActiveSelf)
            {
                run.Game.Press(TargetResolver.PathOf(item.Child(0)));
                Assert.Equal("select", item.Get<UiImage>()!.Sprite?.Name);
            }
        }
    }

    /// <summary>Under a banner everything stays below its strip; with advertising off the bar and Back move up into it.</summary>
    [Theory]
    [InlineData(AdMode.Placeholder)]
    [InlineData(AdMode.Off)]
    public void TheDollAndTheButtonsStayInTheirPlaces(AdMode mode)
    {
        using var run = new EditorRun(ads: e => new LocalAdStandIn(e, mode));
        var camera = run.Game.Engine.Camera;
        foreach (var layer in new[] { "Body-Fill", "e-4" })
        {
            var box = run.Rig(layer).WorldBounds;
            var low = camera.WorldToScreen(new System.Numerics.Vector3(box.MinX, box.MinY, 0f));
            var high = camera.WorldToScreen(new System.Numerics.Vector3(box.MaxX, box.MaxY, 0f));
            Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= 530 && high.Y <= Usable, $"{layer} from {low} to {high}");
        }

        foreach (var name in new[] { "Back", "Save", "BarPanel", "PanelFrame" })
        {
            // Without a banner the limit is the full reference height, since the bar and Back may
            // then use the strip.
            Assert.True(OnScreen(run.Game.Find(name).WorldRect(), mode == AdMode.Off ? Engine.ReferenceHeight : Usable), $"{name} on screen");
        }

        foreach (var name in new[] { "Back", "BarPanel" })
        {
            // Equality tests both directions: these two must reach into the strip with advertising
            // off and must stay out of it under a banner.
            Assert.Equal(mode == AdMode.Off, run.Game.Find(name).WorldRect().MaxY > Usable);
        }
    }

    /// <summary>
    /// No button lies over anything the doll can wear: the box round each layer picture's visible pixels, placed on
    /// her canvas as the rig places it, crosses no button of the scene (a long dress's hem, the widest wings).
    /// </summary>
    [Theory]
    [InlineData(AdMode.Placeholder)]
    [InlineData(AdMode.Off)]
    public void NoButtonCoversAnythingTheDollWears(AdMode mode)
    {
        using var run = new EditorRun(ads: e => new LocalAdStandIn(e, mode));
        var camera = run.Game.Engine.Camera;
        var body = run.Rig("Body-Fill");
        // The body's bounds stand for the whole canvas, so pixel positions in any layer picture
        // can be placed from its corners.
        var canvas = body.WorldBounds;
        var low = camera.WorldToScreen(new System.Numerics.Vector3(canvas.MinX, canvas.MinY, 0f));
        var high = camera.WorldToScreen(new System.Numerics.Vector3(canvas.MaxX, canvas.MaxY, 0f));
        // Screen units per picture pixel, taken from the width and used for both axes.
        var perPixel = (high.X - low.X) / body.Sprite!.PixelWidth;
        var buttons = run.Game.Engine.Objects.LiveObjects.Where(o => o.ActiveInHierarchy && o.Get<UiButton>() is not null).ToList();
        // Guards against an empty or incomplete button list, with which the overlap check could
        // pass without testing anything.
        Assert.Contains(buttons, b => b.Name == "Portrait");

        var covered = new List<string>();
        // Slots without a folder drop out through OfType, the doll's own folder is added, and
        // folders shared by several slots are read once.
        foreach (var folder in SlotTable.All.Select(s => s.Folder).OfType<string>().Append("Doll/").Distinct().Select(f => f.TrimEnd('/')))
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Art.RepoFolder.Assets, folder), "*.png"))
            {
                var drawn = Art.DrawnBox.Of(file)!.Value;
                // Picture rows count down from the top but screen y counts up, so the drawn MaxY
                // gives the lower edge. With high.Y at 900 and perPixel 0.5, rows 100 to 300 land
                // between y 750 and 850.
                var shown = new Bounds2(low.X + (drawn.MinX * perPixel), high.Y - (drawn.MaxY * perPixel), low.X + (drawn.MaxX * perPixel), high.Y - (drawn.MinY * perPixel));
                // Overlaps are gathered across all pictures so that one failure lists them
                // together.
                covered.AddRange(buttons.Where(b => Overlap(b.WorldRect(), shown)).Select(b => $"{folder}/{Path.GetFileName(file)} under {b.Name}"));
            }
        }

        Assert.True(covered.Count == 0, string.Join(", ", covered));
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x 100 and another starting at 100 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Bounds2 a, Bounds2 b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    /// <summary>About a quarter of a lockable panel starts locked, never its first item; extras start hidden and the start shows them.</summary>
    [Fact]
    public void LockedItemsAndExtrasAreAsTheSceneGivesThem()
    {
        using var run = new EditorRun();
        // Searched among the live objects because the shirts panel has not been opened here.
        var shirts = run.Game.Engine.Objects.LiveObjects.Single(o => o.Name == "Shirts_Panel").Child(0).Children;
        var locked = shirts.Select(item => item.Child(1).ActiveSelf).ToList();

        Assert.False(locked[0]);
        Assert.InRange(locked.Count(l => l), 2, 3);
        // The cover and the button must disagree: a covered item's button is disabled, an
        // uncovered one's is enabled.
        Assert.All(shirts, item => Assert.Equal(!item.Child(1).ActiveSelf, item.Child(0).Get<UiButton>()!.Enabled));
        Assert.All(new[] { "Dress-9", "Dress-10", "Jacket-7", "Jacket-8" }, item => Assert.True(run.Item(item).ActiveSelf));
        // Comparing the whole list also proves that just one Eye-4 item exists, in the eyes panel.
        Assert.Equal(["Eyes_Panel"], run.Game.Engine.Objects.LiveObjects.Where(o => o.Name == "Eye-4_Item").Select(o => o.Parent!.Parent!.Name));
        Assert.False(run.Item("Eye-4").Child(1).ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoUnlocksTheItemForGood()
    {
        using var run = new EditorRun(ads: e => new LocalAdStandIn(e, AdMode.Off));
        run.Open("Shirts_Panel");
        // Kept from before the unlock, so the same cover can be checked for having gone.
        var cover = run.Item("Shirt-4").Child(1);

        run.Game.Press(TargetResolver.PathOf(cover));
        Assert.NotNull(run.Game.FindNamed("Shirts_Panel_BU"));
        Assert.Equal("Shirt-4", run.Game.Find("UnlockItem_B/OfferPanel/Shirts_Panel_BU").Get<UiImage>()!.Sprite?.Name);
        run.Game.Press("BUnlockItemYes");
        // Gives the video's result time to arrive before the store is read.
        run.Game.Wait(0.1);

        // The unlock is stored as 1 under the item object's name, the same form of key the next
        // test sets beforehand.
        Assert.Equal(1, run.Game.Prefs.GetInt("Shirt-4_Item"));
        Assert.False(cover.ActiveSelf);
        Assert.True(run.Item("Shirt-4").Child(0).Get<UiButton>()!.Enabled);
        Assert.NotNull(run.Game.FindNamed("UnlockItem_A"));
        // The follow-up window is declined first; the item is then put on by an ordinary press,
        // which shows that its button really works.
        run.Game.Press("AUnlockItemNo");
        run.Press("shirt_btn:Shirt-4");
        Assert.Equal("Shirt-4", run.Key("ShirtL"));
    }

    [Fact]
    public void AnUnlockedItemStaysUnlockedAtTheNextStart()
    {
        // The setup runs before the scene is loaded, so the editor finds the key already stored,
        // as after a restart.
        using var run = new EditorRun(setup: prefs => prefs.SetInt("Necklace-23_Item", 1));

        Assert.True(run.Item("Necklace-23").ActiveSelf);
        Assert.False(run.Item("Necklace-23").Child(1).ActiveSelf);
        Assert.True(run.Item("Necklace-23").Child(0).Get<UiButton>()!.Enabled);
    }

    /// <summary>
    /// Edges are inclusive, so a rectangle exactly filling the allowed area passes. Callers without
    /// a banner must pass the full height, as the default top stops below the strip.
    /// </summary>
    private static bool OnScreen(Bounds2 rect, float top = Usable) =>
        rect.MinX >= 0 && rect.MinY >= 0 && rect.MaxX <= Engine.ReferenceWidth && rect.MaxY <= top;
}
