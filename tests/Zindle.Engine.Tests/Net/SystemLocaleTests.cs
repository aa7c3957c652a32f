/*
 * Checks that a language tag is worked out from the LC_ALL, LC_MESSAGES and LANG variables, fed in
 * through a dictionary lookup so that the machine's own environment plays no part.
 */
using Zindle.Engine.Net;

namespace Zindle.Engine.Tests;

public class SystemLocaleTests
{
    /// <summary>
    /// An empty LC_ALL falls through to LC_MESSAGES, and a value holding a line break gives null.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_NZ.UTF-8", "en-NZ")]
    [InlineData("pt_BR.utf8", null, "en_US.UTF-8", "pt-BR")]
    [InlineData("", "de_AT@euro", "en_US.UTF-8", "de-AT")]
    [InlineData(null, null, "fr", "fr")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "POSIX", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "en_NZ\r\nX-Evil: 1", null)]
    public void The_locale_variables_give_a_language_tag(string? all, string? messages, string? lang, string? tag)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(tag, SystemLocale.LanguageTag(k => env[k]));
    }
}
