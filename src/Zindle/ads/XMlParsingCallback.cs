using Zindle.Phone.Bridge;

namespace Zindle.Ads;

/// <summary>What the plugin calls when its XML fetch is done.</summary>
public sealed class XMlParsingCallback(XmlParser parser) : JavaProxy(JavaNames.XmlParsingCompleted)
{
    public void completed() => parser.Completed();

    public void failedToLoad() => parser.Failed();
}
