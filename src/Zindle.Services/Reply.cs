/*
 * Builds the services' plain-text HTTP answers: the methods pass their text to Results.Text with
 * one shared UTF-8 content type, and the refusals differ in status code alone, so the client reads
 * the reason as the body.
 */
using Microsoft.AspNetCore.Http;

namespace Zindle.Services;

/// <summary>The services' plain replies: text as it is, and refusals that say why.</summary>
internal static class Reply
{
    public const string PlainText = "text/plain; charset=utf-8";

    /// <summary>
    /// No status code is given, so the answer goes out as 200.
    /// </summary>
    public static IResult Text(string text) => Results.Text(text, PlainText);

    public static IResult BadRequest(string why) => Results.Text(why, PlainText, statusCode: StatusCodes.Status400BadRequest);

    public static IResult Forbidden(string why) => Results.Text(why, PlainText, statusCode: StatusCodes.Status403Forbidden);

    public static IResult Unavailable(string why) => Results.Text(why, PlainText, statusCode: StatusCodes.Status503ServiceUnavailable);

    public static IResult TooLarge(string why) => Results.Text(why, PlainText, statusCode: StatusCodes.Status413PayloadTooLarge);

    public static IResult NotFound(string why) => Results.Text(why, PlainText, statusCode: StatusCodes.Status404NotFound);
}
