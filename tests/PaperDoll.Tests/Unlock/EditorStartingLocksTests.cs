/*
 * Builds a copy of the game's pictures with four more items at the end of each editor folder, then
 * starts the game on that copy and loads the editor scene. The test reads each tile's lock cover
 * and the editor's three panel lists, and compares them with fixed names. The copy must be
 * complete before the game is made, since the game gets its folder as the asset root.
 */
using System.Text.RegularExpressions;
using PaperDoll.Game.Editor;
using PaperDoll.Platform.Assets;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Unlock;

/// <summary>
/// The editor's rules that go by an item's place keep to the first items of each folder: with more pictures after
/// them, the same first items start locked and the same two of the first dresses, jackets and accessories start
/// hidden, while the added ones start open and shown.
/// </summary>
public sealed partial class EditorStartingLocksTests
{
    private static readonly string[] EditorFolders =
        ["FrontHair", "BackHair", "Eyes", "EyeBrows", "Mouth", "Blushes", "Shirts", "Jacket", "Shorts", "Skirts", "FullDresses", "Shoes", "Wings", "Accessories"];

    [Fact]
    public void AddedItemsStartOpenAndShownWhileTheFirstKeepTheirLocks()
    {
        using var assets = new TempFolder();
        var added = CopyWithFourMore(assets.Path);
        using var game = new TestGame(assetRoot: assets.Path);
        game.Load("Scene2");
        var editor = game.FindNamed("Editor")!.GetBehaviour<Script_Scene2>()!;
        // An item's tile is known by its shape: a second child named "Lock" and a name ending in
        // "_Item", which is cut off to give the key. Two tiles of one name would make ToDictionary
        // throw.
        var tiles = game.Engine.Objects.LiveObjects
            .Where(o => o.ChildCount > 1 && o.Child(1).Name == "Lock" && o.Name.EndsWith("_Item", StringComparison.Ordinal))
            .ToDictionary(o => o.Name[..^"_Item".Length], StringComparer.Ordinal);
        var locked = tiles.Where(t => t.Value.Child(1).ActiveSelf).Select(t => t.Key).Order(StringComparer.Ordinal);

        Assert.Equal(
            ["BH-4-a", "BH-8-a", "Clip-21", "Dress-4", "Dress-8", "Earing-22", "FH-4-a", "FH-8-a", "Glasses-23", "HairBand-21",
                "HairClips-22", "Hat-23", "HatT2-22", "HatT3-23", "Jacket-4", "Jacket-8", "Shirt-4", "Shirt-8", "Shoes-4", "Shoes-8",
                "Shorts-4", "Shorts-8", "Skirt-4", "Skirt-8", "Wing-4", "Wing-8"],
            locked);
        // Compared in panel order, not sorted, so Dress-9 comes before Dress-10. Jacket-8 is in
        // the locked list too.
        Assert.Equal(
            ["Dress-9", "Dress-10", "Jacket-7", "Jacket-8", "Necklace-22", "Necklace-23"],
            editor.FullDresses_SPanel.Concat(editor.Jacket_SPanel).Concat(editor.Accessories_SPanel).Select(o => o.Name[..^"_Item".Length]));
        Assert.All(added, name => Assert.True(tiles.TryGetValue(name, out var tile) && tile.ActiveSelf && !tile.Child(1).ActiveSelf, name));
    }

    /// <summary>Copies the game's pictures, with four more after the last of each editor folder; returns the added items.</summary>
    private static List<string> CopyWithFourMore(string root)
    {
        var from = AssetLibrary.FindDefaultRoot();
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Does not overwrite, so the root must start without these files.
            File.Copy(file, to);
        }

        var added = new List<string>();
        foreach (var folder in EditorFolders)
        {
            var dir = Path.Combine(root, folder);
            // The new numbers must follow the highest one; plain text order would put 9 after 10
            // and could make a copy collide with an existing file.
            var last = Directory.GetFiles(dir, "*.png").Select(f => Path.GetFileNameWithoutExtension(f)).Order(NaturalOrder.Instance).Last();
            var parts = Numbered().Match(last);
            var stem = parts.Groups["stem"].Value;
            // A last name that does not match the pattern gives an empty group, and the parse
            // throws.
            var number = int.Parse(parts.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
            // A picture in two halves needs both files for every new number. If the last were
            // FH-12-b, the copies would be FH-13-a and FH-13-b up to FH-16-b, all made from number
            // 12.
            var halves = parts.Groups["half"].Success ? new[] { "-a", "-b" } : [string.Empty];
            for (var n = number + 1; n <= number + 4; n++)
            {
                foreach (var half in halves)
                {
                    var name = FormattableString.Invariant($"{stem}{n}{half}");
                    File.Copy(Path.Combine(dir, FormattableString.Invariant($"{stem}{number}{half}.png")), Path.Combine(dir, name + ".png"));
                }

                // One entry per pair, under its "-a" name, as the tiles are named (FH-4-a).
                added.Add(FormattableString.Invariant($"{stem}{n}{halves[0]}"));
            }
        }

        return added;
    }

    /// <summary>
    /// The lazy stem leaves all the final digits to n: "Dress-12" gives "Dress-" and 12, where a
    /// greedy one would give "Dress-1" and 2. Earlier digits stay in the stem, so "HatT2-22" gives
    /// "HatT2-" and 22.
    /// </summary>
    [GeneratedRegex(@"^(?<stem>.*?)(?<n>\d+)(?<half>-[ab])?$")]
    private static partial Regex Numbered();
}
