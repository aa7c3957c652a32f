/*
 * Sends HttpService broken, endless, oversized and random replies from a RawReplyServer and checks
 * that each request finishes. A test registers a reply under a path, starts a request for the
 * address it gets back, then pumps WaitForCompletion and DeliverCompletions until IsDone is set.
 * The pumping is needed because nothing else in these tests hands completions over. Its 60-second
 * limit only keeps a failed test from hanging; the service's own time-out is what should end a
 * stalled request.
 */
using System.Diagnostics;
using System.Text;
using Zindle.Engine.Net;

namespace Zindle.Engine.Tests;

/// <summary>Replies no server should send: every request still ends, with a result or an error, by its time-out.</summary>
public sealed class HttpRawReplyTests : IDisposable
{
    /// <summary>
    /// Short, because the stalling cases last this long, but several times the 200 ms between
    /// dripped bytes.
    /// </summary>
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(1.5);

    private readonly RawReplyServer server = new();
    private readonly HttpService http = new(TimeOut);

    public HttpRawReplyTests() => Log.Echo = false;

    public void Dispose()
    {
        // The client goes first, so no request is still running when the server stops.
        http.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("stall after the headers", "Request timeout")]
    [InlineData("drip a byte at a time", "Request timeout")]
    [InlineData("stall inside the headers", "Request timeout")]
    [InlineData("redirect to an unusable address", "")]
    [InlineData("redirect to a space", "")]
    [InlineData("redirect to another scheme", "")]
    [InlineData("redirect loop", "")]
    [InlineData("not HTTP", "")]
    [InlineData("closed at once", "")]
    [InlineData("cut short", "")]
    [InlineData("bad chunk", "")]
    public void A_reply_that_never_completes_properly_ends_as_an_error(string reply, string error)
    {
        // The stalling replies keep the connection open, while "cut short" sends the same 3 of 100
        // promised bytes and closes. The last arm serves "bad chunk", where zz is not a
        // hexadecimal chunk size.
        var url = reply switch
        {
            "stall after the headers" => server.Reply("/r", Stalling("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nabc")),
            "drip a byte at a time" => server.Reply("/r", async (s, t) =>
            {
                await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n\r\n"), t);
                while (true)
                {
                    // A byte every 200 ms means the connection is never idle for long, so only a
                    // limit on the whole request can end it, after some seven or eight bytes.
                    await s.WriteAsync("z"u8.ToArray(), t);
                    await Task.Delay(200, t);
                }
            }),
            "stall inside the headers" => server.Reply("/r", Stalling("HTTP/1.1 200 OK\r\nContent-")),
            "redirect to an unusable address" => server.Reply("/r", "HTTP/1.1 302 Found\r\nLocation: http://[::1\r\nContent-Length: 0\r\n\r\n"),
            "redirect to a space" => server.Reply("/r", "HTTP/1.1 301 Moved\r\nLocation: \x01 \x7f\r\nContent-Length: 0\r\n\r\n"),
            "redirect to another scheme" => server.Reply("/r", "HTTP/1.1 307 Temporary\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n"),
            "redirect loop" => server.Reply("/r", "HTTP/1.1 302 Found\r\nLocation: /r\r\nContent-Length: 0\r\n\r\n"),
            "not HTTP" => server.Reply("/r", "SSH-2.0-OpenSSH_9.2\r\n\r\n"),
            "closed at once" => server.Reply("/r", ""),
            "cut short" => server.Reply("/r", "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nabc"),
            _ => server.Reply("/r", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\nabc\r\n0\r\n\r\n"),
        };

        // Ending at all is the proof: a reply that drips or stalls would hold a request with no time-out for ever.
        var request = http.Get(url);
        Assert.True(RunUntilDone(request), $"the request did not end: {reply}");
        Assert.NotNull(request.Error);
        Assert.StartsWith(error, request.Error, StringComparison.Ordinal);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_past_the_limit_stops_being_read_there(bool withLength)
    {
        // The limit is 1 MiB, against a body of 1600 blocks of 64 KiB, which is 100 MiB.
        http.MaxReplyBytes = 1 << 20;
        var url = server.Reply("/big", async (s, t) =>
        {
            // A declared length lets the client refuse from the headers; without one it has to
            // count bytes as they arrive.
            var head = withLength ? "HTTP/1.1 200 OK\r\nContent-Length: 104857600\r\n\r\n" : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head), t);
            var block = new byte[64 * 1024];
            for (var i = 0; i < 1600; i++)
            {
                await s.WriteAsync(block, t);
            }
        });

        var request = http.Get(url);
        Assert.True(RunUntilDone(request));
        Assert.Equal("Reply too large", request.Error);
        Assert.Empty(request.Bytes);
        // The server stores the count only once its writer has ended, which can be shortly after
        // the client has given up.
        Assert.True(SpinWait.SpinUntil(() => server.Sent.ContainsKey("/big"), TimeSpan.FromSeconds(5)));
        // Socket buffers accept more than the client reads, so the bound of 20 MiB lies well above
        // the limit yet far below the full body.
        Assert.True(server.Sent["/big"] < 20 << 20, $"{server.Sent["/big"]} bytes were taken from the server");
    }

    [Fact]
    public void A_slow_but_steady_reply_within_the_time_out_is_a_result()
    {
        var url = server.Reply("/ok", async (s, t) =>
        {
            await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhe"), t);
            // The pause splits the body, so the client must wait for the promised 5 bytes instead
            // of taking the first 2 as the reply.
            await Task.Delay(300, t);
            await s.WriteAsync("llo"u8.ToArray(), t);
        });
        // A time-out far longer than the pause, so a loaded machine cannot turn it into one.
        using var patient = new HttpService(TimeSpan.FromSeconds(30));
        var request = patient.Get(url);
        // The service is passed explicitly because the shorter overload pumps the http field,
        // which does not own this request.
        Assert.True(RunUntilDone(patient, request));
        Assert.Null(request.Error);
        Assert.Equal("hello", request.Text);
    }

    /// <summary>Mutations of a well-formed reply, sent raw: every request ends by its time-out.</summary>
    [Fact]
    public void Every_request_ends_whatever_bytes_come_back()
    {
        // A fixed seed repeats the same 200 replies on each run, so a failure can be reproduced.
        var random = new Random(17);
        var requests = new List<(HttpRequest Request, string Reply)>();
        for (var i = 0; i < 200; i++)
        {
            var raw = Mutated(random);
            // Requests all start before the first wait and so overlap; a path of its own keeps
            // each reply apart. Latin-1 maps each byte to one character, so the failure message
            // shows the exact reply.
            requests.Add((http.Get(server.Reply("/f" + i, raw)), Encoding.Latin1.GetString(raw)));
        }

        var deadline = Stopwatch.StartNew();
        while (requests.Any(r => !r.Request.IsDone) && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            http.WaitForCompletion(TimeSpan.FromMilliseconds(50));
            http.DeliverCompletions();
        }

        Assert.All(requests, r => Assert.True(r.Request.IsDone, "no end for " + r.Reply));
        // A request without an error must have a 2xx status, so a reply such as 302 or 999 cannot
        // pass as a result.
        Assert.All(requests, r => Assert.True(r.Request.Error is not null || r.Request.StatusCode is >= 200 and < 300, r.Reply));
        Assert.Equal(0, http.InFlight);
    }

    /// <summary>
    /// Writes the start of a reply and then holds the connection open until the server's stop token
    /// is cancelled.
    /// </summary>
    private static Func<Stream, CancellationToken, Task> Stalling(string start) => async (s, t) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(start), t);
        await Task.Delay(Timeout.Infinite, t);
    };

    /// <summary>
    /// Status lines, headers, line ends and body parts, valid and not, which Mutated strings
    /// together in random order.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "HTTP/1.1 200 OK\r\n", "HTTP/1.0 302 Found\r\nLocation: http://[\r\n", "HTTP/1.1 999 What\r\n", "HTTP/2 200\r\n", "HTTP/1.1 200\r\n",
        "Content-Length: 5\r\n", "Content-Length: -1\r\n", "Content-Length: 99999999999999999999\r\n", "Content-Length: 2\r\nContent-Length: 3\r\n",
        "Transfer-Encoding: chunked\r\n", "Transfer-Encoding: gzip\r\n", "Content-Encoding: gzip\r\n", "Location: \r\n", "Location: //\r\n",
        "X: " + new string('x', 70_000) + "\r\n", ": empty\r\n", "NoColon\r\n", "\r\n", "\n", "hello", "5\r\nhello\r\n0\r\n\r\n", "ffffffff\r\n", "\0\0\0",
    ];

    /// <summary>
    /// Joins one to six pieces, overwrites up to two bytes, and cuts about one reply in four at a
    /// random point. The upper bounds of Next are exclusive, so Length + 1 lets a cut keep anything
    /// from no bytes to the whole reply.
    /// </summary>
    private static byte[] Mutated(Random random)
    {
        var sb = new StringBuilder();
        for (var n = random.Next(1, 7); n > 0; n--)
        {
            sb.Append(Pieces[random.Next(Pieces.Length)]);
        }

        var bytes = Encoding.Latin1.GetBytes(sb.ToString());
        for (var flips = random.Next(0, 3); flips > 0 && bytes.Length > 0; flips--)
        {
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        }

        return random.Next(4) == 0 ? bytes[..random.Next(bytes.Length + 1)] : bytes;
    }

    private bool RunUntilDone(HttpRequest request) => RunUntilDone(http, request);

    /// <summary>Hands completions over until the request is done; the limit is generous, for a loaded machine.</summary>
    private static bool RunUntilDone(HttpService service, HttpRequest request)
    {
        var deadline = Stopwatch.StartNew();
        while (!request.IsDone && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            service.WaitForCompletion(TimeSpan.FromMilliseconds(50));
            // Waiting alone does not finish a request for the caller; IsDone is checked again
            // after each delivery.
            service.DeliverCompletions();
        }

        return request.IsDone;
    }
}
