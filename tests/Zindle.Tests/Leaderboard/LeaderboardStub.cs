using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Leaderboard;

/// <summary>
/// A small leaderboard server on loopback, answering the game's paths with scripted replies, and keeping every
/// request as it arrived (path and raw query) and decoded.
/// </summary>
internal sealed class LeaderboardStub : IDisposable
{
    private readonly HttpListener listener;
    private readonly byte[] flagPicture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "resources", "ScoreScreen", "thumbnail.png"));

    public LeaderboardStub()
    {
        listener = LoopbackListener.Start(out var address);
        Base = address;
        _ = listener.ServeAsync(AnswerAsync);
    }

    public string Base { get; }

    /// <summary>List replies by game code; a code not here gets an empty list.</summary>
    public ConcurrentDictionary<string, string> Lists { get; } = new();

    /// <summary>Game codes whose list reply waits until released.</summary>
    public ConcurrentDictionary<string, TaskCompletionSource> Held { get; } = new();

    /// <summary>Countries whose flag picture waits until released.</summary>
    public ConcurrentDictionary<string, TaskCompletionSource> HeldFlags { get; } = new();

    public string Country { get; set; } = "Peru";

    /// <summary>The reply to a submission, from its decoded query.</summary>
    public Func<System.Collections.Specialized.NameValueCollection, string> Submission { get; set; } = q => $"{q["Name"]}#{q["Country"]}#{q["Score"]}#1<br/>";

    /// <summary>Paths answered with a server error.</summary>
    public ConcurrentBag<string> Failing { get; } = [];

    /// <summary>Every request, as path and raw query.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    public IEnumerable<string> Submissions => Received.Where(r => r.Contains("&Name=", StringComparison.Ordinal));

    public string FlagAddress(string country) => $"{Base}/flags/{Uri.EscapeDataString(country)}.png";

    private async Task AnswerAsync(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        var rawQuery = ctx.Request.Url.Query;
        Received.Enqueue(ctx.Request.RawUrl ?? path);
        var q = HttpUtility.ParseQueryString(rawQuery.Replace("+", "%2B", StringComparison.Ordinal));
        byte[] body;
        var status = 200;
        if (Failing.Contains(path))
        {
            (status, body) = (500, Encoding.UTF8.GetBytes("server error"));
        }
        else if (path == "/score/TopTenScore.aspx" && q["ScoreModule"] == "1")
        {
            body = Encoding.UTF8.GetBytes(Country);
        }
        else if (path == "/score/TopTenScore.aspx" && q["Name"] is not null)
        {
            body = Encoding.UTF8.GetBytes(Submission(q));
        }
        else if (path == "/score/TopTenScore.aspx")
        {
            var code = q["Gamecode"] ?? "";
            if (Held.TryGetValue(code, out var gate))
            {
                await gate.Task;
            }

            body = Encoding.UTF8.GetBytes(Lists.GetValueOrDefault(code, ""));
        }
        else if (path == "/CountryFlag/Getflag.aspx")
        {
            body = Encoding.UTF8.GetBytes("  " + FlagAddress(q["country"] ?? "") + "\r\n");
        }
        else if (path.StartsWith("/flags/", StringComparison.Ordinal))
        {
            if (HeldFlags.TryGetValue(Uri.UnescapeDataString(path["/flags/".Length..^".png".Length]), out var gate))
            {
                await gate.Task;
            }

            body = flagPicture;
        }
        else
        {
            (status, body) = (404, Encoding.UTF8.GetBytes("not found"));
        }

        try
        {
            ctx.Response.StatusCode = status;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
        catch (HttpListenerException)
        {
        }
    }

    public void Dispose() => listener.Close();
}
