/*
 * Boots a headless game per case, calls the alert plugin's link, mail and exit methods, and checks
 * what that game recorded. The plugin is reached through GetInstance, while the effect is read
 * from the harness booted in the same test. Comparing with a one-element list also catches an
 * address split in two or opened twice.
 */
using Zindle.Native;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Native;

/// <summary>Links as the player's system would get them: the headless host records instead of opening.</summary>
public sealed class OpenUrlTests
{
    /// <summary>
    /// The word tarqand inside a link becomes &amp;, so b=1tarqandc=2 opens as b=1&amp;c=2, while
    /// spaces, quotes and shell characters stay unescaped within the one string.
    /// </summary>
    [Theory]
    [InlineData("https://zindle.example/privacy.html", "https://zindle.example/privacy.html")]
    [InlineData("https://x.example/a?b=1tarqandc=2", "https://x.example/a?b=1&c=2")]
    [InlineData("com.other.game", "https://play.google.com/store/apps/details?id=com.other.game")]
    [InlineData("https://x.example/;rm -rf ~;$(id)`id`|cat /etc/passwd&&echo 'q' \"r\" >o <i", "https://x.example/;rm -rf ~;$(id)`id`|cat /etc/passwd&&echo 'q' \"r\" >o <i")]
    public void OpenUrl_hands_the_opener_one_address(string url, string opened)
    {
        using var game = GameHarness.Boot();
        AlertHandlerPlugin.GetInstance().OpenUrl(url);
        Assert.Equal([opened], game.OpenedUrls);
    }

    /// <summary>
    /// The whole target is escaped as the id value: &amp; turns into %26 and so cannot start a
    /// second query parameter. Without the com beginning, org.other.game is opened unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.x;touch /tmp/owned", "https://play.google.com/store/apps/details?id=com.x%3Btouch%20%2Ftmp%2Fowned")]
    [InlineData("com.x&hl=de#top", "https://play.google.com/store/apps/details?id=com.x%26hl%3Dde%23top")]
    [InlineData("org.other.game", "org.other.game")]
    public void Only_a_target_beginning_with_com_is_a_store_page_with_its_name_as_one_value(string target, string opened)
    {
        using var game = GameHarness.Boot();
        AlertHandlerPlugin.GetInstance().OpenUrl(target);
        Assert.Equal([opened], game.OpenedUrls);
    }

    [Fact]
    public void sendEmail_opens_a_mail_to_the_support_address()
    {
        using var game = GameHarness.Boot(configure: s => s with { PackageName = "com.tarqlabs.ringtoss", SupportMail = "help@zindle.example" });
        AlertHandlerPlugin.GetInstance().sendEmail();
        Assert.Equal(["mailto:help@zindle.example?subject=Zindle%20feedback"], game.OpenedUrls);
    }

    [Fact]
    public void ExitAppp_ends_the_run()
    {
        using var game = GameHarness.Boot();
        AlertHandlerPlugin.GetInstance().ExitAppp();
        Assert.True(game.Engine.QuitRequested);
    }
}
