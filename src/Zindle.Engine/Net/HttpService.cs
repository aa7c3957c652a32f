using System.Collections.Concurrent;

namespace Zindle.Engine.Net;

/// <summary>
/// HTTP GET for the game. Requests run on the thread pool; their results are queued and handed over on the
/// main thread at the start of the next frame, so game code never sees another thread.
/// </summary>
public sealed class HttpService : IHttpTransport
{
    private readonly HttpClient client;
    private readonly ConcurrentQueue<Action> completions = new();
    private readonly ManualResetEventSlim completionReady = new();
    private readonly List<string> requests = [];
    private int inFlight;

    public HttpService(TimeSpan timeout)
    {
        client = new HttpClient { Timeout = timeout };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Zindle/1.0");

        // A phone's requests carry its locale; the leaderboard takes the player's country from its region.
        if (SystemLocale.LanguageTag(Environment.GetEnvironmentVariable) is { } language)
        {
            client.DefaultRequestHeaders.AcceptLanguage.ParseAdd(language);
        }
    }

    /// <summary>Every URL asked for, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Requests sent whose results have not yet been handed over.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Longest reply accepted, in bytes.</summary>
    public int MaxReplyBytes { get; set; } = 8 * 1024 * 1024;

    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        requests.Add(url);
        Interlocked.Increment(ref inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Complete(() => request.Finish(0, [], $"Malformed URL: {url}"));
            return request;
        }

        _ = SendAsync(request, uri);
        return request;
    }

    private async Task SendAsync(HttpRequest request, Uri uri)
    {
        int status = 0;
        byte[] bytes = [];
        string? error = null;
        try
        {
            using var reply = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength > MaxReplyBytes)
            {
                error = "Reply too large";
            }
            else
            {
                bytes = await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (bytes.Length > MaxReplyBytes)
                {
                    (bytes, error) = ([], "Reply too large");
                }
                else if (!reply.IsSuccessStatusCode)
                {
                    error = $"HTTP/1.1 {status} {reply.ReasonPhrase}";
                }
            }
        }
        catch (TaskCanceledException)
        {
            error = "Request timeout";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }

        Complete(() => request.Finish(status, error is null ? bytes : [], error));
    }

    public bool WaitForCompletion(TimeSpan timeout) => !completions.IsEmpty || completionReady.Wait(timeout);

    /// <summary>Hands finished requests over; called on the main thread once a frame.</summary>
    public void DeliverCompletions()
    {
        completionReady.Reset();
        while (completions.TryDequeue(out var done))
        {
            Interlocked.Decrement(ref inFlight);
            try
            {
                done();
            }
            catch (Exception e)
            {
                Log.Error($"Http completion: {e}");
            }
        }
    }

    // The event is not disposed: a request still running may set it after the service is gone.
    public void Dispose() => client.Dispose();

    private void Complete(Action handOver)
    {
        completions.Enqueue(handOver);
        completionReady.Set();
    }
}
