using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Handed to the plugin's second test hook; the game does nothing with what comes back.</summary>
public sealed class arraycallback1() : JavaProxy(JavaNames.Callback3)
{
    public void result(string aResult)
    {
    }

    public void result(JavaObject aResult)
    {
    }
}
