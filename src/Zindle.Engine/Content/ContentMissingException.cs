namespace Zindle.Engine.Content;

/// <summary>A resource path that names nothing in the resource folder.</summary>
public sealed class ContentMissingException : Exception
{
    public ContentMissingException()
    {
    }

    public ContentMissingException(string message)
        : base(message)
    {
    }

    public ContentMissingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
