/*
 * Turns an AdsReply into the body sent to the app, either the bare status or an XML document with
 * one element per setting. Both Element overloads append to the one StringBuilder, the integer one
 * by way of the string one.
 */
using System.Globalization;
using System.Text;

namespace Zindle.Services;

/// <summary>The ad configuration's reply: the status digit alone, or the flat XML document of settings.</summary>
public static class AdsStatusText
{
    /// <summary>
    /// Any status other than "3" or "4" gives the XML, not just "xml".
    /// </summary>
    public static string For(AdsReply r) => r.Status switch
    {
        "3" or "4" => r.Status,
        _ => Xml(r),
    };

    private static string Xml(AdsReply r)
    {
        var x = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<AdsStatus>\n");
        Element(x, "IsCheckUpdate", "1");
        Element(x, "GoogleFullAd", r.GoogleFullAd);
        Element(x, "GoogleBannerAd", r.GoogleBannerAd);
        Element(x, "FbUnitId", r.FbUnitId);
        Element(x, "IsShowFB", r.IsShowFB);
        Element(x, "ISDelayFB", r.ISDelayFB);
        Element(x, "ShowPerc", r.ShowPerc);
        Element(x, "IsShowFBonStart", r.IsShowFBonStart);
        Element(x, "BannerPriority", r.BannerPriority);
        Element(x, "adpriority", r.AdPriority);
        Element(x, "ucounter", r.UCounter);
        Element(x, "adswaittime", r.AdsWaitTime);
        Element(x, "IsShowAdOnSwitch", r.IsShowAdOnSwitch);
        return x.Append("</AdsStatus>\n").ToString();
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the server's locale.
    /// </summary>
    private static void Element(StringBuilder x, string tag, int value) => Element(x, tag, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Only the value is escaped, so "a&amp;b" becomes "a&amp;amp;b"; the tag is written as it is
    /// and must already be a valid element name.
    /// </summary>
    private static void Element(StringBuilder x, string tag, string value) =>
        x.Append('<').Append(tag).Append('>').Append(System.Security.SecurityElement.Escape(value)).Append("</").Append(tag).Append(">\n");
}
