using System.CommandLine;
using System.CommandLine.Invocation;

namespace PaperDoll.Desktop.Install;

/// <summary>Runs in place of the game when the command line asks to add it to, or take it out of, the application menu.</summary>
internal sealed class MenuCommandAction(bool install) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult) =>
        install ? MenuCommands.Install(Console.Out, Console.Error) : MenuCommands.Uninstall(Console.Out, Console.Error);
}
