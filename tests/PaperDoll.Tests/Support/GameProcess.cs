/*
 * Launches the built game as a child process and collects what it prints, so tests can check exit
 * codes, messages and what happens after a kill. `Start` builds the command line and returns a
 * running game, while `Run` wraps it for the common case of waiting for the end and taking the
 * results. Output arrives on background threads through `Append` and is read through `Errors` and
 * `Output`, with each builder serving as its own lock. Text is complete only once `WaitForExit`
 * has returned true or `KillNow` has returned; before that it is a snapshot.
 */
using System.Diagnostics;
using System.Text;

namespace PaperDoll.Tests.Support;

/// <summary>The real game as a separate process (the built paperdoll.dll run by dotnet), its output kept.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private bool disposed;

    private GameProcess(ProcessStartInfo start)
    {
        process = Process.Start(start)!;
        // Handlers are attached before reading begins, so no line is missed. Both streams are
        // drained all the time, because a child blocks once a pipe nobody reads is full.
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "paperdoll.dll");

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>The process id (for signalling it as the system would).</summary>
    public int Id => process.Id;

    /// <summary>
    /// Valid only after the game has ended and before `Dispose`; `Process` throws
    /// InvalidOperationException otherwise.
    /// </summary>
    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game with <paramref name="args"/>; <paramref name="asUser"/> runs it as that user id (through setpriv) when given.</summary>
    public static GameProcess Start(IEnumerable<string> args, int? asUser = null, string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(asUser is null ? "dotnet" : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        // The order matters: setpriv takes its own options first, then the program to run. User
        // 65534 gives `setpriv --reuid=65534 --regid=65534 --clear-groups dotnet`, followed by the
        // dll and the game's arguments.
        if (asUser is { } uid)
        {
            foreach (var a in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }

        start.ArgumentList.Add(GameDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        // Applied last, so a caller's value wins over the one set above; other variables are
        // inherited from the test process.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return new GameProcess(start);
    }

    /// <summary>Runs the game to its end (at most <paramref name="seconds"/>) and gives its exit code.</summary>
    public static (int Code, string Errors, string Output) Run(IEnumerable<string> args, double seconds = 60, int? asUser = null, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var game = Start(args, asUser, workingDirectory, environment);
        // On a timeout the exception leaves the `using`, whose `Dispose` kills the game, so no
        // process outlives the call.
        if (!game.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            throw new TimeoutException($"the game ran past {seconds} s: {game.Errors}");
        }

        return (game.ExitCode, game.Errors, game.Output);
    }

    /// <summary>Ends the game at once, as kill -9 does: nothing of it runs after.</summary>
    public void KillNow()
    {
        // Unlike `Dispose`, this keeps the process object, so the exit code can still be read
        // afterwards.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
    }

    public bool WaitForExit(TimeSpan time)
    {
        // False means the game is still running; it is not stopped here.
        if (!process.WaitForExit(time))
        {
            return false;
        }

        process.WaitForExit(); // the output readers finish too
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // A test may dispose the game early inside a `using`, which disposes it again; without
        // this flag the second call would ask a released `Process` for `HasExited` and throw.
        disposed = true;
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Killing only requests the end; waiting lets the caller reuse the save folder as soon
            // as this returns.
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder into, string? line)
    {
        // A null line marks the end of the stream, not an empty line, which arrives as an empty
        // string.
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }
}
