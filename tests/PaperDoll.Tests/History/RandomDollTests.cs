/*
 * Presses the editor's dice button in seeded EditorRun instances and judges the dolls that come
 * out by their stored keys. A fixed seed makes each run repeatable, so the seed and roll in a
 * failure message are enough to reproduce it. The first test hands each rolled doll to Check,
 * which holds the stored keys against the outfit rules, the leftover item colours and the rig's
 * renderers. The other two compare whole rolls as text and collect the items that many rolls bring
 * up.
 */
using PaperDoll.Game.Colours;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Editor;

namespace PaperDoll.Tests.History;

/// <summary>The dice: whole, rule-keeping dolls from unlocked items only, the same for the same seed.</summary>
public sealed class RandomDollTests
{
    /// <summary>
    /// Check demands a filled key in these slots after each roll. Clothes are absent because a
    /// dress and separates exclude each other and get their own test there.
    /// </summary>
    private static readonly OutfitSlot[] AlwaysWorn =
        [SlotTable.SkinColour, SlotTable.HairColour, SlotTable.FrontHair, SlotTable.Eyes, SlotTable.EyeBrows, SlotTable.Mouth, SlotTable.Shoes];

    [Fact]
    public void RandomDollsOverManySeedsKeepEveryRuleAndWearNoLockedItem()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // Start from a worn doll, so the dice must also take things off.
            using var run = new EditorRun(seed: seed);
            run.PressAll("shirt_btn:Shirt-1 shorts_btn:Shorts-1 skirt_btn:Skirt-1 jacket_btn:Jacket-1 accessories_btn:Hat-21 wings_btn:Wing-1");
            // Later rolls start from a rolled doll, which is what can leave an old colour behind
            // for Check to find.
            for (var roll = 0; roll < 3; roll++)
            {
                run.Game.Press("@Dice_btn");
                Check(run, $"seed {seed} roll {roll}");
            }
        }
    }

    [Fact]
    public void TheSameSeedRollsTheSameDollsAndARollIsOneStep()
    {
        // Opens a fresh run per call, so two equal results can come only from the seed. Each roll
        // becomes one line of all stored keys in table order.
        string Rolls(int seed)
        {
            using var run = new EditorRun(seed: seed);
            var keys = new List<string>();
            for (var roll = 0; roll < 3; roll++)
            {
                run.Game.Press("@Dice_btn");
                keys.Add(string.Join(' ', SlotTable.KeyPrefixes.Select(run.Key)));
            }

            // Three presses must leave exactly three undo entries, although one roll changes many
            // slots.
            Assert.Equal(3, run.Game.Engine.FindBehaviour<Game.History.UndoHistory>()!.Depth);
            return string.Join('\n', keys);
        }

        Assert.Equal(Rolls(7), Rolls(7));
        Assert.NotEqual(Rolls(7), Rolls(8));
    }

    [Fact]
    public void TheDiceChoosesFromEveryUnlockedItemOfAPanelTheAddedOnesToo()
    {
        OutfitSlot[] slots =
        [
            SlotTable.Eyes, SlotTable.Mouth, SlotTable.EyeBrows, SlotTable.Blush, SlotTable.Shoes, SlotTable.Wings,
            SlotTable.Shirt, SlotTable.Jacket, SlotTable.Shorts, SlotTable.Skirt, SlotTable.FullDress,
        ];
        using var run = new EditorRun(seed: 5);
        var rolled = slots.ToDictionary(s => s, _ => new HashSet<string>(StringComparer.Ordinal));
        // The rolls must be numerous enough for each unlocked item to turn up at least once; much
        // longer item lists may need more.
        for (var roll = 0; roll < 400; roll++)
        {
            run.Game.Press("@Dice_btn");
            foreach (var slot in slots)
            {
                rolled[slot].Add(run.Key(slot.KeyPrefix));
            }
        }

        foreach (var slot in slots)
        {
            var unlocked = run.Game.Engine.Assets.ListSprites(slot.Folder!).Where(item => !run.Item(item).Child(1).ActiveSelf);
            // Equality works both ways: a locked item that was rolled fails, and so does an
            // unlocked one that never came up. Empty keys only mean the slot was bare.
            Assert.Equal(unlocked.Order(StringComparer.Ordinal), rolled[slot].Where(item => item.Length > 0).Order(StringComparer.Ordinal));
        }
    }

    private static void Check(EditorRun run, string when)
    {
        // A slot can store two halves under separate prefixes; Worn looks at the first half only.
        string Key(OutfitSlot slot, int half = 0) => run.Key(slot.KeyPrefixes[half]);
        bool Worn(OutfitSlot slot) => Key(slot).Length > 0;

        Assert.All(AlwaysWorn, slot => Assert.True(Worn(slot), $"{when}: {slot} worn"));
        var dress = Worn(SlotTable.FullDress);
        var separates = SlotTable.Separates.Where(Worn).ToList();
        // The comparison binds tighter than ^, so this reads dress ^ (Count > 0) and also fails a
        // doll wearing neither.
        Assert.True(dress ^ separates.Count > 0, $"{when}: a dress or separates, not both");
        if (!dress)
        {
            Assert.True(Worn(SlotTable.Shirt) && (Worn(SlotTable.Shorts) ^ Worn(SlotTable.Skirt)), $"{when}: a shirt with shorts or a skirt");
        }

        Assert.True(SlotTable.HeadGroup.Count(Worn) <= 1, $"{when}: one head accessory at most");
        foreach (var pair in new[] { SlotTable.FrontHair, SlotTable.BackHair })
        {
            // Both halves of a hair pair must be filled or empty together.
            Assert.Equal(Key(pair).Length > 0, Key(pair, 1).Length > 0);
        }

        // A colour an earlier roll gave an item it has now taken off must not wait on the bare slot for the next item worn there.
        foreach (var (prefix, colour) in ItemColours.Of(run.Game.Prefs).Of(run.Index))
        {
            Assert.True(run.Key(prefix).Length > 0, $"{when}: {prefix} is bare but keeps the colour {colour}");
        }

        foreach (var slot in SlotTable.All.Where(s => s.Kind != SlotKind.Colour))
        {
            // The rig shows exactly what is stored, so every exclusion holds on screen as well.
            var renderer = run.Rig(slot.RigObject);
            Assert.True(renderer.Enabled == Worn(slot), $"{when}: {slot} shown as stored");
            if (Worn(slot))
            {
                Assert.Equal(Key(slot), renderer.Sprite?.Name);
                var item = run.Item(Key(slot));
                Assert.True(item.Child(0).Get<UiButton>()!.Enabled && !item.Child(1).ActiveSelf, $"{when}: {Key(slot)} is unlocked");
            }
        }
    }
}
