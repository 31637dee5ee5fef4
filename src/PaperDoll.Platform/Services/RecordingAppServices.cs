namespace PaperDoll.Platform.Services;

/// <summary>App services that only remember what was asked: for headless runs and tests.</summary>
public sealed class RecordingAppServices : IAppServices
{
    private readonly List<string> opened = [];

    public string ApplicationId { get; init; } = "studio.paperdoll.game";

    public IReadOnlyList<string> Opened => opened;

    public bool QuitRequested { get; private set; }

    /// <summary>What every request to open an address comes to (tests set it to try the game's answers).</summary>
    public OpenOutcome Outcome { get; set; } = OpenOutcome.Opened;

    public OpenOutcome OpenAddress(string address)
    {
        if (Outcome == OpenOutcome.Opened)
        {
            opened.Add(address);
        }

        return Outcome;
    }

    public void Quit() => QuitRequested = true;
}
