/*
 * Checks the plugin's XML fetch from end to end: a loopback server offers small documents, Fetch
 * starts the download and runs frames until the callback is heard, and the tests read the parsed
 * tags and values through the bridge. Each outcome must give exactly one callback, completed or
 * failedToLoad.
 */
using Zindle.Engine.Tests;

namespace Zindle.Desktop.Tests;

public sealed class XmlFetchTests : IDisposable
{
    /// <summary>
    /// The value would come from an external entity, so the document must be refused and no values
    /// kept.
    /// </summary>
    private const string Entity = """
        <?xml version="1.0"?>
        <!DOCTYPE x [ <!ENTITY secret SYSTEM "file:///etc/hostname"> ]>
        <xml><ClickUrl>&secret;</ClickUrl></xml>
        """;

    private readonly BridgeEngine e = new();
    private readonly LoopbackServer server = new(new()
    {
        ["/feed.xml"] = "<xml>\n <ClickUrl> com.a.game </ClickUrl><ClickUrl>com.b.game</ClickUrl><empty/><group><n>1</n></group></xml>",
        ["/broken.xml"] = "<xml><ClickUrl>open",
        ["/entity.xml"] = Entity,
    });

    public void Dispose()
    {
        server.Dispose();
        e.Dispose();
    }

    [Fact]
    public void A_fetched_document_becomes_tags_and_values_and_completed_is_called()
    {
        var callback = Fetch("/feed.xml");

        Assert.Equal(["completed"], callback.Heard);
        using var utility = new JavaObject(UtilityHandler.JavaName);
        // Only elements without children are listed, in document order and with repeats: group is
        // left out, but its child n is kept. Values share the tags' positions and are trimmed, and
        // an empty element gives "".
        Assert.Equal(["ClickUrl", "ClickUrl", "empty", "n"], utility.Call<string[]>("getTagArray")!);
        Assert.Equal(["com.a.game", "com.b.game", "", "1"], utility.Call<string[]>("getValueArray")!);
    }

    /// <summary>
    /// The first path is unknown to the server, the second document is cut off, and the third
    /// declares an entity.
    /// </summary>
    [Theory]
    [InlineData("/missing.xml")]
    [InlineData("/broken.xml")]
    [InlineData("/entity.xml")]
    public void A_failed_fetch_or_a_document_that_is_not_plain_XML_calls_failedToLoad(string path)
    {
        var callback = Fetch(path);

        Assert.Equal(["failedToLoad"], callback.Heard);
        using var utility = new JavaObject(UtilityHandler.JavaName);
        Assert.Empty(JavaBridge.ToList(utility.Call<string[]>("getValueArray")));
    }

    private DesktopPluginTests.Callback Fetch(string path)
    {
        var callback = new DesktopPluginTests.Callback("vor.avadozovu.vozozozoveve.IXmlParsingCompleted");
        using (var utility = new JavaObject(UtilityHandler.JavaName))
        {
            utility.Call("FetchXmlAndParse", server.Base + path, BridgeEngine.Activity(), callback, false);
        }

        // The handle is already released here, so the fetch must finish without it. The limit
        // makes a lost callback fail the test instead of hanging it.
        Assert.True(e.Driver.RunUntil(() => callback.Heard.Count > 0, 600), "no callback");
        return callback;
    }
}
