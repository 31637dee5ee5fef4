/*
 * Drops files into a running game through script lines and checks how the drop passes along the
 * handler list. Two claimers write to one shared journal, so their order and what each was offered
 * can be read back afterwards. A second test feeds malformed drop lines and expects a script error
 * with nothing delivered.
 */
using PaperDoll.Platform;
using PaperDoll.Platform.Input;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Drops;

public sealed class FileDropTests
{
    /// <summary>Claims the files that end in its ending and writes down what it was offered.</summary>
    private sealed class Claimer(string ending, List<string> journal) : IFileDropHandler
    {
        public void Take(Engine engine, FileDrop drop)
        {
            // Written before claiming, so the entry shows what earlier handlers left rather than
            // what this one leaves.
            journal.Add($"{ending}: {string.Join(" ", drop.Left.Select(Path.GetFileName))} at frame {engine.Frame}");
            // The matches are copied first because claiming takes files out of Left while the loop
            // runs.
            foreach (var file in drop.Left.Where(f => f.EndsWith(ending, StringComparison.Ordinal)).ToList())
            {
                drop.Claim(file);
            }
        }
    }

    [Fact]
    public void AScriptDropReachesEachHandlerInOrderWithWhatTheOnesBeforeLeftAndTheRestIsLogged()
    {
        using var game = new TestGame("Scene1");
        var journal = new List<string>();
        game.Engine.Drops.Handlers.Clear();
        // Order matters: "a.doll.png" also ends in ".png", so with the two swapped the general
        // claimer would take it first.
        game.Engine.Drops.Handlers.Add(new Claimer(".doll.png", journal));
        game.Engine.Drops.Handlers.Add(new Claimer(".png", journal));
        // Read before the script runs; both handlers are expected exactly one frame later.
        var frame = game.Engine.Frame;

        game.Run("drop a.doll.png \"My photo.png\" notes.txt", "wait 0.1");

        Assert.Equal(
            [
                $".doll.png: a.doll.png My photo.png notes.txt at frame {frame + 1}",
                $".png: My photo.png notes.txt at frame {frame + 1}",
            ], journal);
        var drop = Assert.Single(game.Engine.Drops.Delivered);
        Assert.Equal(Path.Combine(game.DataDir, "My photo.png"), drop.Files[1]);
        Assert.Equal([Path.Combine(game.DataDir, "notes.txt")], drop.Left);
        Assert.Contains(game.Logs.Lines, l => l.Message.Contains("no use for", StringComparison.Ordinal) && l.Message.Contains("notes.txt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("drop", "usage: drop FILE [FILE…]")]
    [InlineData("drop \"open.png", "a quoted file name is not closed")]
    public void ABadDropLineSaysWhy(string line, string expected)
    {
        using var game = new TestGame("Scene1");
        var error = Assert.Throws<PaperDoll.Desktop.Scripting.ScriptException>(() => game.Run(line));
        Assert.EndsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.Empty(game.Engine.Drops.Delivered);
    }
}
