namespace PaperDoll.Game.Stage;

/// <summary>The ids of the run's stage items: each new one past every id handed out or put back.</summary>
public sealed class StageIds
{
    private int last;

    public int Next() => ++last;

    /// <summary>Takes <paramref name="id"/> for an item (a new one for 0), so no later item gets it again.</summary>
    public int Take(int id)
    {
        if (id == 0)
        {
            return Next();
        }

        last = Math.Max(last, id);
        return id;
    }
}
