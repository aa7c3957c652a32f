using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Zindle.Services;

/// <summary>
/// A request that fails inside the service is answered with one line that says what failed (500, or 503 when the
/// score store cannot be reached), never an empty reply; the log gets one line of its own for it.
/// </summary>
internal static class ServerErrors
{
    public static void Use(WebApplication app) => app.UseExceptionHandler(new ExceptionHandlerOptions
    {
        SuppressDiagnosticsCallback = _ => true,
        ExceptionHandler = async http =>
        {
            var e = http.Features.Get<IExceptionHandlerFeature>()?.Error;
            var (status, what) = e is null ? (StatusCodes.Status500InternalServerError, "an unknown failure") : WhatFailed(e);
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Zindle.Services.ServerErrors")
                .LogError("{Method} {Path} failed: {What} ({Type}: {Message})", http.Request.Method, http.Request.Path, what, e?.GetType().Name, FirstLine(e?.Message));
            http.Response.StatusCode = status;
            http.Response.ContentType = Reply.PlainText;
            await http.Response.WriteAsync("Server error: " + what, http.RequestAborted).ConfigureAwait(false);
        },
    });

    /// <summary>The status and a short, operator-readable account of a failure.</summary>
    public static (int Status, string What) WhatFailed(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 13 } => (500, "the score store's disk is full"),
        SqliteException { SqliteErrorCode: 8 } => (500, "the score store is read-only"),
        SqliteException s => (500, "the score store failed: " + FirstLine(s.Message)),
        NpgsqlException { InnerException: SocketException or TimeoutException or IOException } or NpgsqlException { IsTransient: true }
            => (503, "the score store cannot be reached"),
        PostgresException { SqlState: "3D000" or "57P01" or "57P02" or "57P03" or "53300" } => (503, "the score store cannot be reached"),
        NpgsqlException n => (500, "the score store failed: " + FirstLine(n.Message)),
        TimeoutException => (503, "the score store did not answer in time"),
        IOException io => (500, "a file could not be read or written: " + FirstLine(io.Message)),
        _ => (500, "an unexpected error (" + e.GetType().Name + ")"),
    };

    public static string FirstLine(string? text) => text is null ? "" : text.Split('\n', 2)[0].Trim();
}
