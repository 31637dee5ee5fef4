namespace PaperDoll.Desktop.Install;

/// <summary>Why the game could not be put into (or taken out of) the application menu, in words for the player.</summary>
public sealed class InstallException : Exception
{
    public InstallException()
    {
    }

    public InstallException(string message)
        : base(message)
    {
    }

    public InstallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
