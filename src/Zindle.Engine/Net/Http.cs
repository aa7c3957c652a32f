namespace Zindle.Engine.Net;

/// <summary>HTTP GET of the running engine.</summary>
public static class Http
{
    /// <summary>Starts a GET; yield the request from a routine to wait for it.</summary>
    public static HttpRequest Get(string url) => GameEngine.Current.Http.Get(url);

    public static HttpRequest Post(string url, byte[] body) => GameEngine.Current.Http.Post(url, body);

    /// <summary>
    /// Escapes a value for a query string: every character outside the URI unreserved set, percent-encoded as UTF-8,
    /// so that a value can never end the query, add a parameter or begin a fragment. A lone surrogate goes out as U+FFFD.
    /// </summary>
    public static string Escape(string value) => Uri.EscapeDataString(value);
}
