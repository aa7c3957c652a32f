namespace Zindle.Services.Leaderboard;

/// <summary>More submissions wait for their commit than the service queues, or it is stopping.</summary>
public sealed class BoardBusyException : Exception
{
    public BoardBusyException()
        : base("Too many submissions at once; try again in a moment")
    {
    }

    public BoardBusyException(string message)
        : base(message)
    {
    }

    public BoardBusyException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
