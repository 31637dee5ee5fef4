namespace PaperDoll.Tests.Support;

/// <summary>A clock that moves only when told, so pauses measured in real time can be walked through frame by frame.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
