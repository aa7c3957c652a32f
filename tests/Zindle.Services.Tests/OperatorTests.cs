/*
 * Checks the service from outside, partly with HttpClient and partly with raw request text through
 * RawHttp where the exact bytes matter. Each test starts its own service, so limits, stored scores
 * and a lost database do not carry over from one to the next. The two address lists feed the
 * theories on page headers and on HEAD. Header picks a single field out of a raw reply for the
 * tests that do not go through HttpClient.
 */
using System.Net;
using Npgsql;

namespace Zindle.Services.Tests;

/// <summary>What an operator and a browser see of the service: probes, headers, HEAD, errors that say what failed.</summary>
public sealed class OperatorTests
{
    public static readonly TheoryData<string> HtmlPages = ["/score/", "/UC.ASPX?type=2", "/privacypolicy.html", "/social", "/admin/rate_apps.php?store=Mi&p=com.zindle.ringtoss", "/admin/more_apps.php?store=Google&p=com.zindle.ringtoss"];

    /// <summary>
    /// Each address must answer 200 with a body that is not empty, because the test using this list
    /// compares HEAD against a real GET.
    /// </summary>
    public static readonly TheoryData<string> EveryKind =
    [
        "/score/", "/privacypolicy.html", Board.List(Board.Classic), "/score/TopTenScore.aspx?ScoreModule=1", "/CountryFlag/Getflag.aspx?country=India",
        "/CountryFlag/flags/india.png", "/robots.txt", "/healthz", "/readyz",
        "/admin/status_files/get_ads_visibility_status.php?p=com.zindle.ringtoss",
        "/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/getPromoDetails.xml",
    ];

    [Theory]
    [MemberData(nameof(HtmlPages))]
    public async Task Every_html_page_forbids_scripts_framing_sniffing_and_referrers(string page)
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync(page);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("text/html", reply.Content.Headers.ContentType?.MediaType);
        var csp = string.Join(",", reply.Headers.GetValues("Content-Security-Policy"));
        Assert.Contains("default-src 'none'", csp, StringComparison.Ordinal);
        Assert.Contains("frame-ancestors 'none'", csp, StringComparison.Ordinal);
        // The bare word covers both 'unsafe-inline' and 'unsafe-eval', in any directive.
        Assert.DoesNotContain("unsafe", csp, StringComparison.Ordinal);
        // Comparing with a one-element list also fails when the header is sent twice.
        Assert.Equal(["nosniff"], reply.Headers.GetValues("X-Content-Type-Options"));
        Assert.Equal(["DENY"], reply.Headers.GetValues("X-Frame-Options"));
        Assert.Equal(["no-referrer"], reply.Headers.GetValues("Referrer-Policy"));
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public async Task Head_is_answered_as_get_without_a_body_and_no_reply_names_the_server(string address)
    {
        await using var s = await TestServices.StartAsync();
        // An empty board lists as an empty text, so without this entry the list addresses would
        // fail the check that GET has a body.
        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "5"));
        // "Connection: close" makes the server end the connection after its reply, and that end is
        // what stops RawHttp's read loop.
        var get = await RawHttp.SendAsync(s.BaseAddress, $"GET {address} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n");
        var head = await RawHttp.SendAsync(s.BaseAddress, $"HEAD {address} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 200", get, StringComparison.Ordinal);
        Assert.StartsWith("HTTP/1.1 200", head, StringComparison.Ordinal);
        Assert.NotEmpty(RawHttp.Body(get));
        // This needs the raw socket: HttpClient does not hand over a body for HEAD, so bytes
        // wrongly sent after the headers would go unseen.
        Assert.Empty(RawHttp.Body(head));
        Assert.Equal(Header(get, "Content-Length"), Header(head, "Content-Length"));
        Assert.Null(Header(get, "Server"));
        Assert.Equal("nosniff", Header(get, "X-Content-Type-Options"));
    }

    [Fact]
    public async Task Http2_without_tls_is_not_spoken_so_one_connection_carries_one_request_at_a_time()
    {
        await using var s = await TestServices.StartAsync();
        // RequestVersionExact forbids falling back to HTTP/1.1; with a laxer policy the request
        // could succeed on the older version and prove nothing.
        using var h2 = new HttpRequestMessage(HttpMethod.Get, "/healthz") { Version = HttpVersion.Version20, VersionPolicy = HttpVersionPolicy.RequestVersionExact };
        await Assert.ThrowsAsync<HttpRequestException>(() => s.Client.SendAsync(h2));
        Assert.Equal("ok", await s.GetTextAsync("/healthz"));
    }

    [Fact]
    public async Task Health_says_ok_and_readiness_says_ready_while_the_store_answers()
    {
        await using var s = await TestServices.StartAsync();
        Assert.Equal("ok", await s.GetTextAsync("/healthz"));
        Assert.Equal("ready", await s.GetTextAsync("/readyz"));
    }

    [PostgresFact]
    public async Task A_lost_database_is_told_by_readiness_and_by_every_request_that_needs_it()
    {
        var (cs, drop) = await PostgresServer.CreateDatabaseAsync();
        await using var s = await TestServices.StartAsync(StoreKind.Postgres, o => o with { PostgreSql = cs });
        // A submission that succeeds first shows that the store worked, so the failures below come
        // from the drop.
        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "5"));
        // The database is dropped under the running service, whose options still name it.
        await drop.DisposeAsync();

        using var ready = await s.Client.GetAsync("/readyz");
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Not ready: the score store cannot be reached"), (ready.StatusCode, await ready.Content.ReadAsStringAsync()));
        // Health does not depend on the store: it stays "ok" while readiness answers 503, so the
        // two probes tell a dead process from a lost database.
        Assert.Equal("ok", await s.GetTextAsync("/healthz"));
        using var submit = await s.Client.GetAsync(Board.Submit(Board.Classic, "Bo", "India", "6"));
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "Server error: the score store cannot be reached"), (submit.StatusCode, await submit.Content.ReadAsStringAsync()));
        Assert.Contains(s.Errors, e => e.Contains("failed: the score store cannot be reached", StringComparison.Ordinal));
        // The logged failure was expected, so it is taken out of the collected errors before the
        // service is disposed.
        s.Errors.Clear();
    }

    /// <summary>
    /// Three ways to mislead the link: a foreign Host, no Host at all, which HTTP/1.0 permits, and
    /// forwarded headers from a client that is not a configured proxy. The HTTP/1.0 request needs
    /// no "Connection: close", since closing is that version's default.
    /// </summary>
    [Theory]
    [InlineData("GET /CountryFlag/Getflag.aspx?country=India HTTP/1.1\r\nHost: evil.example\r\nConnection: close\r\n\r\n")]
    [InlineData("GET /CountryFlag/Getflag.aspx?country=India HTTP/1.0\r\n\r\n")]
    [InlineData("GET /CountryFlag/Getflag.aspx?country=India HTTP/1.1\r\nHost: 127.0.0.1:1\r\nX-Forwarded-Host: evil.example\r\nX-Forwarded-Proto: ftp\r\nConnection: close\r\n\r\n")]
    public async Task A_flag_link_begins_with_the_listening_address_whatever_host_the_request_names(string request)
    {
        await using var s = await TestServices.StartAsync();
        var reply = await RawHttp.SendAsync(s.BaseAddress, request);
        Assert.Equal(s.BaseAddress + "/CountryFlag/flags/india.png", RawHttp.Body(reply));
    }

    [Fact]
    public async Task A_flag_link_begins_with_the_configured_public_address()
    {
        await using var s = await TestServices.StartAsync(o => o with { PublicUrl = "https://scores.example/zindle" });
        // The path part of the public address is kept as a prefix, and the country becomes a file
        // name in lower case with a hyphen for the underscore: New_Zealand gives new-zealand.png.
        Assert.Equal("https://scores.example/zindle/CountryFlag/flags/new-zealand.png", await s.GetTextAsync("/CountryFlag/Getflag.aspx?country=New_Zealand"));
    }

    /// <summary>
    /// Looks at the lines before the blank line, so text in the body cannot match, and gives null
    /// when the field is absent. For "Content-Length: 12" the cut falls after 14 + 1 characters and
    /// Trim leaves "12". The reply must contain a blank line, or the slice throws.
    /// </summary>
    private static string? Header(string reply, string name) =>
        reply[..reply.IndexOf("\r\n\r\n", StringComparison.Ordinal)].Split("\r\n")
            .FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim();
}
