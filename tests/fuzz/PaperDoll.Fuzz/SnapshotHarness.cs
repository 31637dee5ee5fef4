using System.Text;
using PaperDoll.Game.Album;

namespace PaperDoll.Fuzz;

/// <summary>The album's stage text, as a row of the save file holds it: read back or refused as unreadable.</summary>
internal sealed class SnapshotHarness : IHarness
{
    public string Name => "snapshot";

    public void Run(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        try
        {
            var stage = StageSnapshotJson.Read(text);

            // What was read is a stage this game writes: it goes back to text and reads the same again.
            var again = StageSnapshotJson.Read(StageSnapshotJson.Write(stage));
            if (again.Items.Count != stage.Items.Count || again.Callouts.Count != stage.Callouts.Count || again.Background != stage.Background)
            {
                throw new InvalidOperationException("a stage read back differs from the one written");
            }
        }
        catch (FormatException)
        {
        }
    }
}
