namespace PaperDoll.Platform.Services;

/// <summary>What became of a request to open an address outside the game.</summary>
public enum OpenOutcome
{
    /// <summary>Handed to the system's opener (or, in a scripted run, recorded as it would be).</summary>
    Opened,

    /// <summary>Not opened: the address is not one the game opens (not a web page or one of its own files).</summary>
    Refused,

    /// <summary>Not opened: no opener could be started, or it failed at once.</summary>
    NoOpener,
}
