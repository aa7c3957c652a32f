using System.Text;
using System.Text.RegularExpressions;

namespace Zindle.Engine.Device;

/// <summary>
/// A mailto: link as the opener may take it: one plain address and at most a subject and a body. Anything else a
/// link can carry (attach=, attachment=, cc=, more addresses) would let a link from outside reach the player's files
/// or address book through the mail program, so it is dropped.
/// </summary>
public static partial class MailLink
{
    private const string Scheme = "mailto:";

    /// <summary>The link rebuilt from its address, subject and body; null when it holds no single plain address.</summary>
    public static string? Clean(string link)
    {
        if (!link.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var rest = link.AsSpan(Scheme.Length);
        var q = rest.IndexOf('?');
        var address = Uri.UnescapeDataString(q < 0 ? rest : rest[..q]);
        if (!IsPlainAddress(address))
        {
            return null;
        }

        string? subject = null;
        string? body = null;
        if (q >= 0)
        {
            foreach (var pair in rest[(q + 1)..].ToString().Split('&'))
            {
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                var name = eq < 0 ? pair : pair[..eq];
                var value = eq < 0 ? "" : Uri.UnescapeDataString(pair.AsSpan(eq + 1));
                if (name.Equals("subject", StringComparison.OrdinalIgnoreCase))
                {
                    subject ??= value;
                }
                else if (name.Equals("body", StringComparison.OrdinalIgnoreCase))
                {
                    body ??= value;
                }
            }
        }

        var clean = new StringBuilder(Scheme).Append(address);
        var separator = '?';
        foreach (var (name, value) in new[] { ("subject", subject), ("body", body) })
        {
            if (value is not null)
            {
                clean.Append(separator).Append(name).Append('=').Append(Uri.EscapeDataString(value));
                separator = '&';
            }
        }

        return clean.ToString();
    }

    /// <summary>One mail address of letters, digits and ". _ + -" before the @ and a dotted host after it: nothing a link would read as more.</summary>
    public static bool IsPlainAddress(string? address) => address is not null && Address().IsMatch(address);

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$")]
    private static partial Regex Address();
}
