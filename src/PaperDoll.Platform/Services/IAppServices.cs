namespace PaperDoll.Platform.Services;

/// <summary>What the game asks of the system around it: open an address, name itself, quit.</summary>
public interface IAppServices
{
    /// <summary>The application identifier, as the store knows the game.</summary>
    string ApplicationId { get; }

    /// <summary>Hands an address to the system's browser; unsafe or empty addresses are refused and logged. Says what became of it.</summary>
    OpenOutcome OpenAddress(string address);

    /// <summary>Asks the program to end after the current frame (saves are committed first).</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Every address accepted for opening so far, in order (for dumps of scripted runs).</summary>
    IReadOnlyList<string> Opened { get; }
}
