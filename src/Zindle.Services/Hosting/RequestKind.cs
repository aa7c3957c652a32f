using Microsoft.AspNetCore.Http;
using Zindle.Services.Flags;
using Zindle.Services.Leaderboard;

namespace Zindle.Services;

/// <summary>What a request costs the service, which decides the rate limit it counts against.</summary>
internal enum RequestKind
{
    /// <summary>The list, the own country, the flag link, the pages, the ad configuration and feed.</summary>
    Read,

    /// <summary>A score submission: the list address with a name, a country or a score.</summary>
    Submission,

    /// <summary>A flag or promotion picture, made once and served from memory.</summary>
    Picture,

    /// <summary>Health, readiness and metrics, which an operator's probes call: never limited.</summary>
    Operator,
}

internal static class RequestKinds
{
    public static RequestKind Of(HttpRequest request)
    {
        var path = request.Path.Value ?? "";
        if (path == LeaderboardEndpoints.Path)
        {
            return IsSubmission(request.Query) ? RequestKind.Submission : RequestKind.Read;
        }

        if (path.EndsWith(".png", StringComparison.Ordinal)
            && (path.StartsWith(FlagEndpoints.PicturePath, StringComparison.Ordinal) || path.StartsWith(AdsEndpoints.PromoFolder, StringComparison.Ordinal)))
        {
            return RequestKind.Picture;
        }

        return path is HealthEndpoints.HealthPath or HealthEndpoints.ReadyPath ? RequestKind.Operator : RequestKind.Read;
    }

    /// <summary>A list request that carries any part of an entry is a submission.</summary>
    public static bool IsSubmission(IQueryCollection q) => q.ContainsKey("Name") || q.ContainsKey("Country") || q.ContainsKey("Score");
}
