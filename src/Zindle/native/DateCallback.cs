using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Handed to the plugin's text-reader test hook; the game does nothing with what comes back.</summary>
public sealed class DateCallback() : JavaProxy(JavaNames.HttpTextReaderCallback)
{
    public void dataReceived(string aData)
    {
    }

    public void failedToReceiveData()
    {
    }
}
