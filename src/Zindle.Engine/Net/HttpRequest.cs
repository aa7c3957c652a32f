namespace Zindle.Engine.Net;

/// <summary>One GET request; its results are filled in on the main thread, then <see cref="IsDone"/> turns true.</summary>
public sealed class HttpRequest
{
    internal HttpRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null when the request succeeded; otherwise what went wrong.</summary>
    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The reply as text; empty on failure.</summary>
    public string Text { get; private set; } = "";

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The reply decoded as a picture; null when it is none.</summary>
    public Texture? Texture => texture ??= Bytes.Length > 0 ? ContentStore.FromBytes(Url, Bytes) : null;

    private Texture? texture;

    /// <summary>Runs on the main thread when the request is done.</summary>
    public event Action<HttpRequest>? Completed;

    internal void Finish(int status, byte[] bytes, string? error)
    {
        StatusCode = status;
        Bytes = bytes;
        Text = error is null ? System.Text.Encoding.UTF8.GetString(bytes) : "";
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override string ToString() => Url;
}
