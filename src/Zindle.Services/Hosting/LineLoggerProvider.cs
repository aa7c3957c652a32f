/*
 * Passes each log entry of level Error or higher to the write action given to the constructor, as
 * one call with one text. CreateLogger hands that same action to every logger, so entries of
 * different categories arrive in one place without their category name.
 */
using Microsoft.Extensions.Logging;

namespace Zindle.Services;

/// <summary>Errors of the services as single lines to a host's own log (the game's), everything quieter dropped.</summary>
internal sealed class LineLoggerProvider(Action<string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(write);

    public void Dispose()
    {
    }

    private sealed class LineLogger(Action<string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Log can be called without IsEnabled being asked first, so the level is checked again
            // here.
            if (IsEnabled(logLevel))
            {
                write("Services: " + formatter(state, exception) + (exception is null ? "" : " " + exception.GetType().Name + ": " + exception.Message));
            }
        }
    }
}
