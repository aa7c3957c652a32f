namespace Zindle.Ads;

/// <summary>The promo feed's text: <c>&lt;xml&gt;&lt;ClickUrl&gt;package&lt;/ClickUrl&gt;…&lt;/xml&gt;</c>.</summary>
public static class PromoFeed
{
    /// <summary>The promoted packages in feed order, without installed ones and without pieces of 10 characters or fewer.</summary>
    public static List<string> Packages(string body, Func<string, bool> isInstalled)
    {
        var text = body.Replace("</ClickUrl>", "#", StringComparison.Ordinal)
            .Replace("<ClickUrl>", "", StringComparison.Ordinal)
            .Replace("<xml>", "", StringComparison.Ordinal)
            .Replace("</xml>", "", StringComparison.Ordinal)
            .Trim()
            .Replace(" ", "", StringComparison.Ordinal);
        var packages = new List<string>();
        foreach (var raw in text.Split('#'))
        {
            var piece = raw.Trim();
            if (piece.Length > 10 && !isInstalled(piece))
            {
                packages.Add(piece);
            }
        }

        return packages;
    }
}
