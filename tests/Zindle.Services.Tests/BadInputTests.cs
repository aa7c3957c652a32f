using System.Net;

namespace Zindle.Services.Tests;

/// <summary>Every refusal is a plain HTTP error that says why, and stores nothing.</summary>
public sealed class BadInputTests
{
    private const string Ok = "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=1";

    [Theory]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=-5", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=12.5", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=%2B5", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=99999999999999999999", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=1000001", HttpStatusCode.BadRequest, "Score must be at most 1000000")]
    [InlineData(Ok + "&Name=Ann&Country=India", HttpStatusCode.BadRequest, "Score must be a whole number")]
    [InlineData(Ok + "&Country=India&Score=5", HttpStatusCode.BadRequest, "Name is missing")]
    [InlineData(Ok + "&Name=___&Country=India&Score=5", HttpStatusCode.BadRequest, "Name is missing")]
    [InlineData(Ok + "&Name=Ann&Country=&Score=5", HttpStatusCode.BadRequest, "Country is missing")]
    [InlineData(Ok + "&Name=A%23B&Country=India&Score=5", HttpStatusCode.BadRequest, "not '#'")]
    [InlineData(Ok + "&Name=a%3Cbr%2F%3E&Country=India&Score=5", HttpStatusCode.BadRequest, "not '<'")]
    [InlineData(Ok + "&Name=Ann&Country=In%0Adia&Score=5", HttpStatusCode.BadRequest, "not '\n'")]
    [InlineData(Ok + "&Name=Ann%26Score%3D999&Country=India&Score=5", HttpStatusCode.BadRequest, "not '&'")]
    [InlineData(Ok + "&Name=Ann&Country=India&Score=5&Score=999999", HttpStatusCode.BadRequest, "Score is given more than once")]
    [InlineData(Ok + "&Name=Abcdefghijklmnopqrstuvwxyzabcdefg&Country=India&Score=5", HttpStatusCode.BadRequest, "Name is longer than 32 characters")]
    [InlineData("/score/TopTenScore.aspx?mode=1&Gamecode=zindle_other_mode&Name=Ann&Country=India&Score=5", HttpStatusCode.NotFound, "no board for the game code 'zindle_other_mode'")]
    [InlineData("/score/TopTenScore.aspx?mode=1&ecount=10", HttpStatusCode.BadRequest, "Gamecode is missing")]
    [InlineData("/CountryFlag/Getflag.aspx?country=%3Cscript%3E", HttpStatusCode.BadRequest, "not '<'")]
    public async Task A_refused_request_says_why_and_stores_nothing(string address, HttpStatusCode status, string why)
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync(address);
        Assert.Equal(status, reply.StatusCode);
        Assert.Contains(why, await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal("", await s.GetTextAsync(Board.List(Board.Classic)));
    }

    [Fact]
    public async Task A_client_over_the_submission_limit_is_told_429_and_its_submission_is_not_stored()
    {
        await using var s = await TestServices.StartAsync(o => o with { SubmitLimitPermits = 1, SubmitLimitWindowSeconds = 60 });
        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "40"));
        using var refused = await s.Client.GetAsync(Board.Submit(Board.Classic, "Bo", "India", "50"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Contains("Too many submissions", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        await using var store = new Leaderboard.SqliteScoreStore(Path.Combine(s.DataDir, Leaderboard.SqliteScoreStore.FileName));
        Assert.Equal(["Ann"], (await store.TopAsync(Board.Classic, 10, CancellationToken.None)).Select(e => e.Name));
    }
}
