/*
 * Gathers log lines in one queue shared by the provider and the loggers it creates, so a test can
 * pass a logger to the code under test and then read what it logged, in order, even if several
 * threads wrote.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace PaperDoll.Tests.Support;

/// <summary>Keeps every log line, so tests can check what was (and was not) logged.</summary>
public sealed class ListLoggerProvider : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => [.. lines];

    /// <summary>
    /// Errors and critical lines count too, as their levels rank above Warning.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    public ILogger CreateLogger(string categoryName) => new Logger(lines);

    public void Dispose()
    {
    }

    private sealed class Logger(ConcurrentQueue<(LogLevel, string)> into) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            into.Enqueue((logLevel, formatter(state, exception)));
    }
}
