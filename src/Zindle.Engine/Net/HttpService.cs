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
    private readonly TimeSpan timeout;
    private int inFlight;

    /// <param name="timeout">For the whole exchange: connecting, the headers and the body.</param>
    public HttpService(TimeSpan timeout)
    {
        this.timeout = timeout;
        client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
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

    public HttpRequest Get(string url) => Send(url, null);

    public HttpRequest Post(string url, byte[] body) => Send(url, body);

    private HttpRequest Send(string url, byte[]? body)
    {
        var request = new HttpRequest(url);
        requests.Add(url);
        Interlocked.Increment(ref inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Complete(() => request.Finish(0, [], $"Malformed URL: {url}"));
            return request;
        }

        _ = SendAsync(request, uri, body);
        return request;
    }

    /// <summary>
    /// One exchange, headers and body, under one time-out; the body is read only up to the size limit. Whatever
    /// happens, the request ends with a result or an error text.
    /// </summary>
    private async Task SendAsync(HttpRequest request, Uri uri, byte[]? body)
    {
        int status = 0;
        byte[] bytes = [];
        string? error = null;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (body is not null)
            {
                message.Content = new ByteArrayContent(body);
                message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
            }

            using var reply = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength > MaxReplyBytes)
            {
                error = "Reply too large";
            }
            else
            {
                var stream = await reply.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    var received = await ReadAtMostAsync(stream, MaxReplyBytes, deadline.Token).ConfigureAwait(false);
                    if (received is null)
                    {
                        error = "Reply too large";
                    }
                    else
                    {
                        bytes = received;
                    }
                }

                if (error is null && !reply.IsSuccessStatusCode)
                {
                    error = $"HTTP/1.1 {status} {reply.ReasonPhrase}";
                }
            }
        }
        catch (OperationCanceledException)
        {
            error = "Request timeout";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (Exception e)
        {
            // A redirect to an unusable address, a reply the transport cannot parse: the request still ends.
            error = $"Request failed: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            Complete(() => request.Finish(status, error is null ? bytes : [], error));
        }
    }

    /// <summary>The body, read until it ends; null as soon as it goes past the limit (the rest is never read).</summary>
    private static async Task<byte[]?> ReadAtMostAsync(Stream stream, int limit, CancellationToken token)
    {
        using var body = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
            {
                return body.ToArray();
            }

            if (body.Length + n > limit)
            {
                return null;
            }

            body.Write(chunk, 0, n);
        }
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
