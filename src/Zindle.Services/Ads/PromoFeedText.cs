using System.Text;

namespace Zindle.Services;

/// <summary>The house-ad feed: the promoted apps' package names, one ClickUrl element each, in feed order.</summary>
public static class PromoFeedText
{
    public static string For(IEnumerable<PromotedApp> apps)
    {
        var x = new StringBuilder("<xml>\n");
        foreach (var app in apps)
        {
            x.Append("<ClickUrl>").Append(System.Security.SecurityElement.Escape(app.PackageName)).Append("</ClickUrl>\n");
        }

        return x.Append("</xml>\n").ToString();
    }
}
