/*
 * Covers settings in two ways: good values are read through Program.Configuration and
 * ServicesOptionsReader without starting anything, and bad ones go through Program.Main, which
 * must return 2.
 */
namespace Zindle.Services.Tests;

/// <summary>The services' settings from the command line, as `dotnet run --project src/Zindle.Services -- …` gives them.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void Command_line_keys_set_the_options()
    {
        var o = ServicesOptionsReader.Read(Program.Configuration(
        [
            "--data-dir", "/srv/zindle", "--postgres", "Host=db;Username=z", "--game-codes", "a_mode, b_mode", "--max-score", "500",
            "--default-country", "India", "--rate-limit", "0", "--Ads:Packages:com.x.y:Status", "3",
            "--urls", "http://[::]:80", "--public-url", "https://scores.example/", "--proxies", "10.0.0.5, fd00::/8", "--submit-limit", "5",
        ]));
        // The public address loses its trailing slash, so paths that begin with one can be
        // appended to it.
        Assert.Equal(("http://[::]:80", "https://scores.example", 5), (o.Urls, o.PublicUrl, o.SubmitLimitPermits));
        // Comma lists are split and trimmed: the blank after the comma is not part of the second
        // proxy.
        Assert.Equal(["10.0.0.5", "fd00::/8"], o.Proxies);
        Assert.Equal(("/srv/zindle", "Host=db;Username=z", 500L, "India", 0), (o.DataDir, o.PostgreSql, o.MaxScore, o.DefaultCountry, o.RateLimitPermits));
        Assert.Equal(["a_mode", "b_mode"], o.GameCodes);
        // A package's own setting wins for that package, while one without a setting gets the
        // default "xml".
        Assert.Equal(("3", "xml"), (o.Ads.For("com.x.y").Status, o.Ads.For("com.other.app").Status));
    }

    /// <summary>
    /// Neighbouring values mark the borders: a rate limit of 0 is read above but -1 stops the
    /// program, and one bad member spoils a whole list, as with the second proxy or the second
    /// listening address.
    /// </summary>
    [Theory]
    [InlineData("--max-score", "lots")]
    [InlineData("--rate-limit", "-1")]
    [InlineData("--Ads:Default:Status", "5")]
    [InlineData("--submit-limit", "some")]
    [InlineData("--public-url", "ftp://scores.example")]
    [InlineData("--public-url", "/relative")]
    [InlineData("--proxies", "10.0.0.1,proxy.example")]
    [InlineData("--metrics-url", "127.0.0.1:9464")]
    [InlineData("--urls", "http://0.0.0.0:5080")]
    [InlineData("--urls", "http://127.0.0.1:5080;http://*:5081")]
    public async Task A_bad_value_stops_the_program_with_status_2(string key, string value)
    {
        Assert.Equal(2, await Program.Main([key, value]));
    }
}
