/*
 * Runs requests through a TestEngine's Http service against a LoopbackServer and checks the
 * outcome that game code sees. The driver runs frames until a request is done, and those frames
 * also resume the routine waiting in Fetch.
 */
using System.Collections;

namespace Zindle.Engine.Tests;

public class HttpTests
{
    [Fact]
    public void A_reply_is_handed_over_on_the_main_thread_and_a_routine_waits_for_it()
    {
        using var server = new LoopbackServer(new() { ["/top"] = "ann|12|DE" });
        using var t = new TestEngine();
        var done = new List<(string Text, string? Error, int Thread)>();
        var p = Probe.Make("p");
        p.Enter = c => c.StartRoutine(Fetch(server.Base + "/top?game=" + Http.Escape("zindle classic&x"), done));
        Assert.True(t.Driver.RunUntil(() => done.Count > 0, 10));
        // The routine must resume on the thread that runs the frames, which is the test's own.
        Assert.Equal(("ann|12|DE", null, Environment.CurrentManagedThreadId), done[0]);
        // Escaping turns the space into %20 and the & into %26, so the value stays one query
        // parameter. The server matches on the path alone and ignores the query.
        Assert.Contains(server.Base + "/top?game=zindle%20classic%26x", t.Engine.Http.Requests);
    }

    [Theory]
    [InlineData("/missing", "HTTP/1.1 404")]
    [InlineData("unreachable", "")]
    [InlineData("not a url", "Malformed URL")]
    public void A_failed_request_finishes_with_error_text_and_no_reply(string path, string errorStart)
    {
        using var server = new LoopbackServer([]);
        using var t = new TestEngine();
        // A port nobody listens on stands for the network being down.
        var url = path switch
        {
            "unreachable" => "http://127.0.0.1:9/",
            "not a url" => "::nope::",
            _ => server.Base + path,
        };
        var request = t.Engine.Http.Get(url);
        Assert.True(t.Driver.RunUntil(() => request.IsDone, 10));
        Assert.NotNull(request.Error);
        Assert.StartsWith(errorStart, request.Error, StringComparison.Ordinal);
        Assert.Equal("", request.Text);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void A_reply_that_is_not_a_picture_gives_no_texture()
    {
        using var server = new LoopbackServer(new() { ["/flag.png"] = "<html>garbage</html>" });
        using var t = new TestEngine();
        var request = t.Engine.Http.Get(server.Base + "/flag.png");
        Assert.True(t.Driver.RunUntil(() => request.IsDone, 10));
        // The transfer itself succeeded, so a body that is no picture is not an error; only the
        // texture is missing.
        Assert.Null(request.Error);
        Assert.Null(request.Texture);
    }

    private static IEnumerator Fetch(string url, List<(string, string?, int)> into)
    {
        var request = Http.Get(url);
        yield return request;
        into.Add((request.Text, request.Error, Environment.CurrentManagedThreadId));
    }
}
