namespace Zindle.Engine.Net;

/// <summary>
/// HTTP GET for the game: requests go out at once, their results are handed over on the main thread when the
/// frame loop calls <see cref="DeliverCompletions"/>, so game code never sees another thread.
/// </summary>
public interface IHttpTransport : IDisposable
{
    /// <summary>Every URL asked for, in order.</summary>
    IReadOnlyList<string> Requests { get; }

    /// <summary>Requests sent whose results have not yet been handed over.</summary>
    int InFlight { get; }

    HttpRequest Get(string url);

    /// <summary>Sends the bytes as the body of a POST (application/octet-stream); the reply comes as a GET's does.</summary>
    HttpRequest Post(string url, byte[] body);

    /// <summary>Hands finished requests over; called on the main thread once a frame.</summary>
    void DeliverCompletions();

    /// <summary>Blocks until a result is ready to hand over or the time has passed; true when one is ready.</summary>
    bool WaitForCompletion(TimeSpan timeout);
}
