/*
 * Checks which addresses SystemShell.OpenUrl hands to the desktop's opener and in what form.
 * Shell() builds one around a delegate that records each ProcessStartInfo in the started list, so
 * no process runs and the tests inspect what would have been launched.
 */
using System.Diagnostics;

namespace Zindle.Engine.Tests.Bridge;

public sealed class SystemShellTests
{
    private readonly List<ProcessStartInfo> started = [];

    private SystemShell Shell() => new(psi =>
    {
        started.Add(psi);
        return null;
    });

    /// <summary>
    /// Characters such as ; &amp; and $ pass unchanged, while a pipe becomes %7C and existing
    /// escapes like %20 are not escaped twice. Mail links lose attach and attachment in whatever
    /// case, and in the longest example also cc and the second subject.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a;b&c=$(id)|x'y'!*", "https://example.com/a;b&c=$(id)%7Cx'y'!*")]
    [InlineData("https://example.com/`rm -rf ~` \"q\" <x>", "https://example.com/%60rm%20-rf%20~%60%20%22q%22%20%3Cx%3E")]
    [InlineData("mailto:support@zindle.example?subject=Zindle%20feedback", "mailto:support@zindle.example?subject=Zindle%20feedback")]
    [InlineData("mailto:a@b.example?attach=/home/p/.ssh/id_rsa&subject=Hi", "mailto:a@b.example?subject=Hi")]
    [InlineData("mailto:a@b.example?subject=x&ATTACHMENT=%2Fetc%2Fpasswd&body=a%26b%0Ac&cc=c@d.example&subject=y", "mailto:a@b.example?subject=x&body=a%26b%0Ac")]
    [InlineData("MAILTO:a@b.example?Attach=~/x", "mailto:a@b.example")]
    public void A_link_reaches_the_opener_as_its_one_argument_and_no_shell(string url, string argument)
    {
        Shell().OpenUrl(url);

        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", psi.FileName);
        // An ArgumentList entry stays one argument, whatever quotes or spaces it holds.
        Assert.Equal([argument], psi.ArgumentList);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("com.other.app")]
    [InlineData("mailto:a@b.example,c@d.example?subject=x")]
    [InlineData("mailto:a%40b.example%3Fattach%3D%2Fetc%2Fpasswd@c.example")]
    [InlineData("mailto:?to=a@b.example&attach=/etc/passwd")]
    public void Anything_but_a_web_or_mail_link_is_not_opened(string url)
    {
        Shell().OpenUrl(url);
        Assert.Empty(started);
    }

    [Fact]
    public void A_long_address_is_logged_cut_to_a_few_hundred_characters()
    {
        Log.Echo = false;
        Log.Clear();
        // The ftp scheme is refused, which produces the log line measured here.
        Shell().OpenUrl("ftp://example.com/" + new string('a', 200_000));

        var line = Assert.Single(Log.Lines);
        Assert.InRange(line.Length, 100, Log.MaxLineLength + 40);
        Assert.EndsWith("characters more)", line, StringComparison.Ordinal);
    }
}
