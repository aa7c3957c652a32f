/*
 * Pins down how the plugin pulls text out of tagged replies, either the first usable piece or the
 * list of them, using plain splitting behaviour and not XML rules.
 */
using Zindle.Native;

namespace Zindle.Tests.Native;

public sealed class StringUtilityTests
{
    /// <summary>
    /// Without withSpace only the space character is dropped, so the tab in the sixth row survives.
    /// A tag with an attribute does not match, and a message that starts with the tag gives the
    /// empty text in front of it.
    /// </summary>
    [Theory]
    [InlineData("a", "<r><a>1 2</a></r>", false, "12")]
    [InlineData("a", "<r><a>1 2</a></r>", true, "1 2")]
    [InlineData("a", "<a>v</a>", false, "")]
    [InlineData("x", "plain text here", false, "plaintexthere")]
    [InlineData("x", "plain text here", true, "plain text here")]
    [InlineData("a", "<r><a>x\t y</a></r>", false, "x\ty")]
    [InlineData("a", "<b>c</b><a>x>y</a>", true, "x>y")]
    [InlineData("a", "<b>c</b><a>x<y>z</a>", true, "")]
    [InlineData("a", "<r><a attr=\"1\">v</a></r>", false, "")]
    [InlineData("a", null, false, "")]
    public void LoadParsedXmlAndGetValue_takes_the_first_piece_without_markup(string tag, string? msg, bool withSpace, string expected) =>
        Assert.Equal(expected, AlertHandlerPlugin.LoadParsedXmlAndGetValue(tag, msg!, withSpace));

    /// <summary>
    /// Blank pieces between items are left out. A piece is dropped when it holds both &lt; and
    /// &gt;, as c&lt;d&gt; does, but x&lt;y stays.
    /// </summary>
    [Theory]
    [InlineData("i", "<l><i>a</i> <i>b</i></l>", new[] { "a", "b" })]
    [InlineData("i", "<l><i> a b </i><i>c<d></i><i>x<y</i></l>", new[] { " a b ", "x<y" })]
    [InlineData("i", "<l><j>a</j></l>", new string[0])]
    [InlineData("i", "no marks", new[] { "no marks" })]
    [InlineData("i", null, new string[0])]
    public void LoadParsedXml_keeps_every_enclosed_text_with_content(string tag, string? msg, string[] expected) =>
        Assert.Equal(expected, AlertHandlerPlugin.LoadParsedXml(tag, msg!));
}
