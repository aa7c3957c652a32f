using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>The plugin's answer to a picture choice: hands the address to the one waiting receiver.</summary>
public sealed class GalleryUrlCallback() : JavaProxy(JavaNames.GalleryUrlCallback)
{
    public void UrlCallback(string aUrl)
    {
        if (AlertHandlerPlugin._PicEvent is { } receiver)
        {
            receiver(aUrl);
            AlertHandlerPlugin._PicEvent = null;
        }
    }
}
