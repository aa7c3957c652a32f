using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// One board's top ten as the service shows it, with the list reply's bytes made once: every list request of the
/// board until the next change writes the same array.
/// </summary>
public sealed class BoardView : IResult
{
    private readonly byte[] reply;

    public BoardView(IReadOnlyList<ScoreEntry> top)
    {
        Top = top;
        reply = Encoding.UTF8.GetBytes(ScoreText.List(top));
    }

    /// <summary>Best first, at most ten.</summary>
    public IReadOnlyList<ScoreEntry> Top { get; }

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.ContentType = Reply.PlainText;
        response.ContentLength = reply.Length;
        return reply.Length == 0 ? Task.CompletedTask : response.Body.WriteAsync(reply).AsTask();
    }
}
