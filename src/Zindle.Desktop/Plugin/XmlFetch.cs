using System.Xml;

namespace Zindle.Desktop.Plugin;

/// <summary>
/// The plugin's XML fetch-and-parse: a GET through the engine, then every element that holds text becomes a
/// tag and a value (same order). The callback hears "completed" or "failedToLoad" on the main thread.
/// Document type definitions are refused, so no entity can reach a file or the network.
/// </summary>
public sealed class XmlFetch(GameEngine engine)
{
    public List<string>? Tags { get; private set; }

    public List<string>? Values { get; private set; }

    public void Start(string url, JavaProxy callback)
    {
        var request = engine.Http.Get(url);
        request.Completed += r =>
        {
            var ok = r.Error is null && TryParse(r.Text);
            if (r.Error is not null)
            {
                Log.Info($"FetchXmlAndParse: {url}: {r.Error}");
            }

            try
            {
                callback.Invoke(ok ? ProxyMethods.Completed : ProxyMethods.FailedToLoad);
            }
            catch (JavaException e)
            {
                Log.Warn($"FetchXmlAndParse: callback failed: {e.Message}");
            }
        };
    }

    /// <summary>Reads a reply into <see cref="Tags"/> and <see cref="Values"/>; false when it is not XML.</summary>
    internal bool TryParse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            MaxCharactersInDocument = 4 * 1024 * 1024,
        };
        var tags = new List<string>();
        var values = new List<string>();
        var open = new Stack<(string Name, System.Text.StringBuilder Text, bool HasChild)>();
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (open.TryPop(out var parent))
                        {
                            open.Push(parent with { HasChild = true });
                        }

                        if (reader.IsEmptyElement)
                        {
                            tags.Add(reader.LocalName);
                            values.Add("");
                            continue;
                        }

                        open.Push((reader.LocalName, new System.Text.StringBuilder(), false));
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA when open.Count > 0:
                        open.Peek().Text.Append(reader.Value);
                        break;
                    case XmlNodeType.EndElement:
                        var (name, value, hasChild) = open.Pop();
                        if (!hasChild)
                        {
                            tags.Add(name);
                            values.Add(value.ToString().Trim());
                        }

                        break;
                }
            }
        }
        catch (XmlException e)
        {
            Log.Info($"FetchXmlAndParse: not XML: {e.Message}");
            return false;
        }

        (Tags, Values) = (tags, values);
        return true;
    }
}
