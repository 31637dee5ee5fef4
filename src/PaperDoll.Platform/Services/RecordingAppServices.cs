namespace PaperDoll.Platform.Services;

/// <summary>App services that only remember what was asked: for headless runs and tests.</summary>
public sealed class RecordingAppServices : IAppServices
{
    private readonly List<string> opened = [];

    public string ApplicationId { get; init; } = "studio.paperdoll.game";

    public IReadOnlyList<string> Opened => opened;

    public bool QuitRequested { get; private set; }

    public void OpenAddress(string address) => opened.Add(address);

    public void Quit() => QuitRequested = true;
}
