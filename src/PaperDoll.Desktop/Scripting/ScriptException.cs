namespace PaperDoll.Desktop.Scripting;

/// <summary>A script line that cannot be carried out; the message says why.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptException()
    {
    }
}
