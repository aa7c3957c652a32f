/*
 * Requests the services' HTML pages over HTTP and checks the status, content type and a phrase of
 * each body, then takes screenshots of the same addresses and measures their colours. The Pages
 * table drives both theories, so a row added there is checked as markup and as a picture. Each
 * test starts its own TestServices and disposes it, and that disposal also fails the test if the
 * services logged an error. Seeded fills the boards first, since the board page is expected to
 * show a submitted player.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>The maker's pages the game links to, and the board page, as a browser shows them.</summary>
public sealed class MakerPagesTests
{
    /// <summary>
    /// Each row holds the address, a short name for the screenshot and failure messages, and a text
    /// to find in the raw markup. Because the match is on markup, the player seeded as O'Brien is
    /// expected in its HTML-escaped form.
    /// </summary>
    public static readonly TheoryData<string, string, string> Pages = new()
    {
        { "/UC.ASPX?type=2", "other-apps", "Bottle Flip Night" },
        { "/privacypolicy.html", "privacy", "What you send to the leaderboard" },
        { "/social", "social", "Join the players" },
        { "/admin/rate_apps.php?store=Mi&p=com.zindle.ringtoss", "rate", "Rate it in the Mi store" },
        { "/admin/more_apps.php?store=Mi&p=com.zindle.stackcups", "more-apps", "Moonlit Mini Golf" },
        { "/score/", "score-board", "O&#39;Brien" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public async Task Each_page_is_html_with_its_content(string address, string name, string text)
    {
        _ = name;
        await using var s = await Seeded();
        using var reply = await s.Client.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("text/html", reply.Content.Headers.ContentType?.MediaType);
        var html = await reply.Content.ReadAsStringAsync();
        Assert.StartsWith("<!DOCTYPE html>", html, StringComparison.Ordinal);
        Assert.Contains(text, html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_server_root_leads_to_the_board_page()
    {
        await using var s = await TestServices.StartAsync();
        Assert.Contains("<h1>Top ten</h1>", await s.GetTextAsync("/"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_more_apps_page_leaves_out_the_asking_app_and_links_to_its_store()
    {
        await using var s = await TestServices.StartAsync();
        var html = await s.GetTextAsync("/admin/more_apps.php?store=Google&p=com.zindle.stackcups");
        // The asking package is com.zindle.stackcups, so its own title must be missing, while
        // another package must appear with a Play address because the store is Google.
        Assert.DoesNotContain("Cup Stack Rush", html, StringComparison.Ordinal);
        Assert.Contains("https://play.google.com/store/apps/details?id=com.zindle.dartsduel", html, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a package with percent-encoded quote and angle brackets, a store name that is
    /// not accepted, and a link with no store at all.
    /// </summary>
    [Theory]
    [InlineData("/admin/rate_apps.php?store=Mi&p=%22%3E%3Cscript%3E")]
    [InlineData("/admin/rate_apps.php?store=Amazon&p=com.zindle.ringtoss")]
    [InlineData("/admin/more_apps.php?p=com.zindle.ringtoss")]
    public async Task A_rate_or_more_apps_link_with_a_bad_store_or_package_is_refused(string address)
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync(address);
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    [ChromiumTheory]
    [MemberData(nameof(Pages))]
    public async Task Each_page_shows_in_the_house_colours(string address, string name, string text)
    {
        _ = text;
        await using var s = await Seeded();
        var picture = PagePicture.Read(await Chromium.ScreenshotAsync(s.BaseAddress + address, name));
        // Shares are fractions of the sampled pixels: night must pass 50%, but amber and white
        // only 0.2% each, since text and frames cover little of a page.
        Assert.True(picture.NightShare > 0.5, $"{name}: {picture}");
        Assert.True(picture.AmberShare > 0.002, $"{name}: {picture}");
        Assert.True(picture.WhiteShare > 0.002, $"{name}: {picture}");
    }

    private static async Task<TestServices> Seeded()
    {
        var s = await TestServices.StartAsync();
        foreach (var (code, name, country, score) in new[]
        {
            (Board.Classic, "Ann Lee", "United States", 120), (Board.Classic, "O'Brien", "Ireland", 80), (Board.Classic, "Zoë", "France", 70),
            (Board.Time, "Hans", "Germany", 300), (Board.Time, "Nomad", "Narnia", 100), (Board.Target, "Yuki", "Japan", 60),
        })
        {
            // Each submission is awaited before the next, which fixes the order of the entries,
            // and GetTextAsync asserts a success status, so a refused seed row fails here and not
            // later in a page check.
            await s.GetTextAsync(Board.Submit(code, name, country, score.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return s;
    }
}
