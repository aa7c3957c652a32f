using Zindle.Phone.Bridge;

// The plugin knows this callback by this name.
#pragma warning disable CS8981
namespace Zindle.Native;

/// <summary>The plugin's string-array callback; no operation hands one over.</summary>
public sealed class arraycallback() : JavaProxy(JavaNames.ArrayCallback)
{
    public void result(string[] aResult)
    {
    }
}
