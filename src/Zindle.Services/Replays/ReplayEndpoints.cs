/*
 * Takes uploaded replays over HTTP and gives back their verification status and their bytes. A
 * POST is size-checked while it is read, tested for the replay header and stored, and the id in
 * the answer is what the two GET routes and a later submission use. Both GET routes test the id's
 * shape before they ask the store, so a malformed id gets the same not-found answer as an unknown
 * one and costs no query.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zindle.Services.Replays;

/// <summary>"/score/replay": a level's replay sent before its submission (answered with its id), and each kept replay's file.</summary>
public static class ReplayEndpoints
{
    public const string Path = "/score/replay";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Path, Receive);
        app.MapGet(Path + "/{id}", Send);
        app.MapGet(Path + "/{id}/status", Status);
    }

    /// <summary>Where a replay stands: received, queued, verified, or failed with the reason.</summary>
    private static async Task<IResult> Status(string id, IReplayStore store, CancellationToken cancel)
    {
        // The order matters: FindAsync runs only once the id's shape has passed.
        if (!IsId(id) || await store.FindAsync(id, cancel).ConfigureAwait(false) is not { } found)
        {
            return Reply.NotFound("There is no such replay");
        }

        var status = found.Status.ToString().ToLowerInvariant();
        // A failed replay reads, for example, "failed: the verifier's queue was full"; without a
        // reason the bare status word is sent.
        return Reply.Text(found.Reason is { } why ? status + ": " + why : status);
    }

    /// <summary>
    /// Matches what Guid.ToString("N") yields, 32 lowercase hex digits without dashes; uppercase is
    /// refused. ReplayServices.ClaimAsync applies the same test to the id a submission names.
    /// </summary>
    public static bool IsId(string? id) => id is { Length: 32 } && id.All(char.IsAsciiHexDigitLower);

    private static async Task<IResult> Receive(HttpRequest request, IReplayStore store, ServicesOptions options, CancellationToken cancel)
    {
        var max = options.Replays.MaxBytes;
        IResult TooLarge() => Reply.TooLarge($"A replay is at most {max} bytes");
        // A chunked body has no ContentLength, and null > max is false, so such a request passes
        // here and is measured by the loop below.
        if (request.ContentLength > max)
        {
            return TooLarge();
        }

        // Larger than the services' bodies elsewhere: a replay is a level's every frame.
        if (request.HttpContext.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = max;
        }

        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before the write, so the buffered body never exceeds max; a body of exactly
            // max bytes is accepted.
            if (body.Length + n > max)
            {
                return TooLarge();
            }

            body.Write(buffer, 0, n);
        }

        var bytes = body.ToArray();
        if (!ReplayHeader.LooksLikeReplay(bytes))
        {
            return Reply.BadRequest("That is not a replay");
        }

        var id = await store.AddAsync(bytes, options.Replays.MaxStored, TimeSpan.FromMinutes(options.Replays.UnclaimedMinutes), cancel).ConfigureAwait(false);
        return id is null ? Reply.Unavailable("The replay store is full") : Reply.Text(id);
    }

    private static async Task<IResult> Send(string id, IReplayStore store, CancellationToken cancel)
    {
        if (!IsId(id) || await store.BytesAsync(id, cancel).ConfigureAwait(false) is not { } bytes)
        {
            return Reply.NotFound("There is no such replay");
        }

        return Results.File(bytes, "application/octet-stream", id + ".zrp");
    }
}
