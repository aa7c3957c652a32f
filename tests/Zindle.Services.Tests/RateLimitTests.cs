/*
 * Sets very small limits so that a few requests use them up, then reads the outcome from status
 * codes, messages and Retry-After. ListFrom sends one list request with a chosen forwarding
 * header, and Refused checks a complete refusal. Connections come from the loopback address, so a
 * client address in a header matters just when the configured proxies cover 127.0.0.1. A fresh
 * service per test keeps the counts apart.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>Reads, submissions and pictures counted apart per client address; the address from a proxy's header only when it is a configured proxy.</summary>
public sealed class RateLimitTests
{
    /// <summary>
    /// The last value says whether both addresses draw on one count. IPv6 is compared by its first
    /// 64 bits: 2001:db8:0:0:1:2:3:4 and 2001:db8::9 share 2001:db8:0:0, while 2001:db8:0:1::1
    /// differs in the fourth group. An IPv4 address mapped into IPv6 counts as the IPv4 address.
    /// </summary>
    public static readonly TheoryData<string, string, bool> Groups = new()
    {
        { "10.0.0.1", "10.0.0.2", false },
        { "10.0.0.1", "::ffff:10.0.0.1", true },
        { "2001:db8::1", "2001:db8::ffff:1", true },
        { "2001:db8:0:0:1:2:3:4", "2001:db8::9", true },
        { "2001:db8::1", "2001:db8:0:1::1", false },
    };

    [Fact]
    public async Task Each_kind_of_request_has_its_own_window_and_a_refusal_says_when_to_retry()
    {
        // The three limits differ, so the number in a refusal shows which count was used up.
        // Pictures have no window of their own set here and report the 30 s of the reads.
        await using var s = await TestServices.StartAsync(o => o with { RateLimitPermits = 3, RateLimitWindowSeconds = 30, SubmitLimitPermits = 2, SubmitLimitWindowSeconds = 60, PictureLimitPermits = 4 });
        for (var i = 0; i < 3; i++)
        {
            await s.GetTextAsync(Board.List(Board.Classic));
        }

        await Refused(s, Board.List(Board.Classic), "Too many requests: at most 3 in 30 s from one address", 30);
        // The flag link is refused on its first request, since it draws on the same count as the
        // lists.
        await Refused(s, "/CountryFlag/Getflag.aspx?country=India", "Too many requests: at most 3 in 30 s from one address", 30);
        // The health probe still answers with the reads used up, so it is outside their count.
        Assert.Equal("ok", await s.GetTextAsync("/healthz"));

        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "5"));
        await s.GetTextAsync(Board.Submit(Board.Classic, "Bo", "India", "6"));
        await Refused(s, Board.Submit(Board.Classic, "Cy", "India", "7"), "Too many submissions: at most 2 in 60 s from one address", 60);

        for (var i = 0; i < 4; i++)
        {
            using var picture = await s.Client.GetAsync("/CountryFlag/flags/india.png");
            Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        }

        await Refused(s, "/CountryFlag/flags/india.png", "Too many pictures: at most 4 in 30 s from one address", 30);
        // The refused submission left nothing behind: Cy is not in the store.
        Assert.Equal(["Ann", "Bo"], (await StoredRows.InOrderAsync(s.Options, Board.Classic)).Select(r => r.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public async Task Ipv6_clients_share_a_bucket_per_64_and_ipv4_per_address(string first, string second, bool shared)
    {
        await using var s = await TestServices.StartAsync(o => o with { RateLimitPermits = 1, Proxies = ["127.0.0.1"] });
        Assert.Equal(HttpStatusCode.OK, await ListFrom(s, "X-Forwarded-For", first));
        Assert.Equal(shared ? HttpStatusCode.TooManyRequests : HttpStatusCode.OK, await ListFrom(s, "X-Forwarded-For", second));
    }

    [Theory]
    [InlineData(new string[0], "X-Forwarded-For", false)]
    [InlineData(new[] { "10.9.9.9" }, "X-Forwarded-For", false)]
    [InlineData(new[] { "10.0.0.0/8", "::1" }, "X-Forwarded-For", false)]
    [InlineData(new[] { "127.0.0.1" }, "X-Forwarded-For", true)]
    [InlineData(new[] { "127.0.0.0/8" }, "Forwarded", true)]
    [InlineData(new[] { "10.9.9.9" }, "Forwarded", false)]
    public async Task A_forwarded_client_address_counts_only_from_a_configured_proxy(string[] proxies, string header, bool believed)
    {
        await using var s = await TestServices.StartAsync(o => o with { RateLimitPermits = 1, Proxies = proxies });
        string Value(string a) => header == "Forwarded" ? $"for=\"{a}:4711\";proto=http" : a;
        Assert.Equal(HttpStatusCode.OK, await ListFrom(s, header, Value("192.0.2.1")));
        // When believed, two addresses have two counts; otherwise both requests count for the
        // loopback address and the second is refused.
        Assert.Equal(believed ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, await ListFrom(s, header, Value("192.0.2.2")));
    }

    private static async Task<HttpStatusCode> ListFrom(TestServices s, string header, string value)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Board.List(Board.Classic));
        request.Headers.TryAddWithoutValidation(header, value);
        using var reply = await s.Client.SendAsync(request);
        return reply.StatusCode;
    }

    private static async Task Refused(TestServices s, string address, string why, int window)
    {
        using var reply = await s.Client.GetAsync(address);
        Assert.Equal((HttpStatusCode.TooManyRequests, why), (reply.StatusCode, await reply.Content.ReadAsStringAsync()));
        // A missing Retry-After becomes 0 and fails the range below. The upper bound is the full
        // window, as part of it may already have passed.
        var retry = reply.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0;
        Assert.InRange(retry, 1, window);
    }
}
