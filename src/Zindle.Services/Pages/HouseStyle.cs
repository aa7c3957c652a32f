/*
 * Builds the frame shared by the HTML pages: Page puts an encoded title and a ready-made body
 * around one inline style element. That element's text is Style, joined from the two constants Css
 * and Extra, and StyleHash is computed from the same constant, so an edit to either part changes
 * page and hash together. SecurityHeaders puts the hash into the content security policy, which
 * makes browsers ignore any style whose text differs by even one character.
 */
using System.Net;

namespace Zindle.Services;

/// <summary>The maker's pages: deep night blue, amber accents, white text, corners of 18 px.</summary>
internal static class HouseStyle
{
    /// <summary>
    /// With two dollar signs, single braces are plain CSS and only double braces insert a value.
    /// The string is a const, so the inserted colours must be constants too. New looks belong here
    /// or in Extra as classes: the policy's hash covers the style element, not style attributes in
    /// a body.
    /// </summary>
    private const string Css = $$"""
        * { box-sizing: border-box; }
        body { margin: 0; min-height: 100vh; color: #fff; font: 17px/1.5 "DejaVu Sans", "Helvetica Neue", Arial, sans-serif;
               background: linear-gradient(180deg, {{HouseColours.PanelCss}} 0%, {{HouseColours.NightCss}} 55%) fixed; }
        header { padding: 28px 24px 8px; text-align: center; }
        header .brand { color: {{HouseColours.AmberCss}}; font-weight: bold; letter-spacing: 0.2em; font-size: 14px; text-transform: uppercase; }
        h1 { margin: 6px 0 0; font-size: 32px; text-shadow: 0 2px 6px rgba(0,0,0,0.5); }
        main { max-width: 980px; margin: 0 auto; padding: 16px 20px 40px; }
        .card { background: rgba(20,33,61,0.85); border: 2px solid rgba(245,166,35,0.55); border-radius: 18px; padding: 18px 22px; margin: 16px 0; }
        h2 { color: {{HouseColours.AmberCss}}; margin: 0 0 10px; font-size: 22px; }
        a { color: {{HouseColours.AmberCss}}; }
        .button { display: inline-block; background: {{HouseColours.AmberCss}}; color: {{HouseColours.NightCss}}; font-weight: bold;
                  text-decoration: none; padding: 10px 22px; border-radius: 18px; box-shadow: 0 2px 0 {{HouseColours.AmberDarkCss}}; }
        .muted { color: rgba(255,255,255,0.7); }
        footer { text-align: center; padding: 10px 0 30px; color: rgba(255,255,255,0.55); font-size: 14px; }
        """;

    /// <summary>A whole page; <paramref name="body"/> is HTML already, every outside text in it encoded.</summary>
    public static string Page(string title, string body) => $$"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{{Encode(title)}} · Zindle</title>
        <style>{{Style}}</style>
        </head>
        <body>
        <header><div class="brand">Zindle Games</div><h1>{{Encode(title)}}</h1></header>
        <main>
        {{body}}
        </main>
        <footer>Zindle Games · <a href="/UC.ASPX?type=2">Our games</a> · <a href="/privacypolicy.html">Privacy</a> · <a href="/social">Community</a></footer>
        </body>
        </html>
        """;

    /// <summary>
    /// Makes text fit for element content and for quoted attributes: "Tom &amp; Co" becomes "Tom
    /// &amp;amp; Co". Page encodes its title itself, so callers pass that plain; encoding it twice
    /// would show the entity to the reader. Text placed in a body must go through here first.
    /// </summary>
    public static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// Nothing is interpolated here, so #f5a623 does not follow a change in HouseColours; it is the
    /// same colour as the card border's rgba(245,166,35). The grids fit as many 280 px columns as
    /// they can: a full-width main has 980 - 2 × 20 = 940 px inside, enough for three (3 × 280 + 2
    /// × 18 = 876) but not four. The gap spaces the cards, so their own margin is set to 0.
    /// </summary>
    private const string Extra = """
        .boards { display: grid; grid-template-columns: repeat(auto-fill, minmax(280px, 1fr)); gap: 18px; }
        .boards .card { margin: 0; }
        table { width: 100%; border-collapse: collapse; }
        td { padding: 6px 4px; border-bottom: 1px solid rgba(255,255,255,0.12); vertical-align: middle; }
        td.rank { color: #f5a623; font-weight: bold; width: 2em; }
        td.score { text-align: right; font-weight: bold; }
        td img { width: 36px; height: 24px; border-radius: 4px; display: block; }
        .apps { display: grid; grid-template-columns: repeat(auto-fill, minmax(280px, 1fr)); gap: 18px; }
        .apps .card { margin: 0; text-align: center; }
        .apps img { width: 100%; max-width: 400px; border-radius: 12px; }
        .stars { font-size: 44px; color: #f5a623; letter-spacing: 0.1em; }
        .centred { text-align: center; }
        """;

    /// <summary>The one style element's text, which the pages' content security policy allows by its hash.</summary>
    public const string Style = "\n" + Css + "\n" + Extra + "\n";

    /// <summary>"'sha256-…'": the policy's source for <see cref="Style"/>.</summary>
    public static readonly string StyleHash = "'sha256-" + Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Style))) + "'";
}
