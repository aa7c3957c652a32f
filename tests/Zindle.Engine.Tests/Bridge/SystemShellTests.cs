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

    [Theory]
    [InlineData("https://example.com/a;b&c=$(id)|x'y'!*", "https://example.com/a;b&c=$(id)%7Cx'y'!*")]
    [InlineData("https://example.com/`rm -rf ~` \"q\" <x>", "https://example.com/%60rm%20-rf%20~%60%20%22q%22%20%3Cx%3E")]
    [InlineData("mailto:support@zindle.example?subject=Zindle%20feedback", "mailto:support@zindle.example?subject=Zindle%20feedback")]
    public void A_link_reaches_the_opener_as_its_one_argument_and_no_shell(string url, string argument)
    {
        Shell().OpenUrl(url);

        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", psi.FileName);
        Assert.Equal([argument], psi.ArgumentList);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("com.other.app")]
    public void Anything_but_a_web_or_mail_link_is_not_opened(string url)
    {
        Shell().OpenUrl(url);
        Assert.Empty(started);
    }
}
