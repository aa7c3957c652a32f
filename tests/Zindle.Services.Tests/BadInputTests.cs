/*
 * Sends wrong and borderline requests to the score service and checks the status, the wording and
 * what the board holds afterwards. Each test case starts a service of its own, so an empty list
 * after a refusal means that this request stored nothing. Accepted submissions answer with name,
 * country, score and rank, while the list leaves out the rank. Several limits are tried from both
 * sides, with one value on the limit and one past it.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>Every refusal is a plain HTTP error that says why, and stores nothing.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Holds the parts of a submission that are in order, without Name, Country and Score, so a
    /// refusal comes from what a case appends or leaves out.
    /// </summary>
    private const string Ok = "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=1";

    /// <summary>
    /// Some cases turn on decoding. %2B5 arrives as "+5", where a bare plus would become a space.
    /// %26 is decoded after the query is split, so "Ann&amp;Score=999" stays one name and is
    /// refused for its '&amp;', not for a second Score. The twenty-digit score is too big for a
    /// 64-bit integer and is reported as no whole number, while 1000001 can be read and meets the
    /// cap. A name of underscores alone counts as missing, and the long name has 26 + 7 = 33
    /// letters.
    /// </summary>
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

    /// <summary>
    /// A letter with its marks counts as one character, but each mark takes a unit of its own. So
    /// 22 letters with two marks are 22 characters in 66 units and break only the storage limit of
    /// 64. With one mark each, 33 letters also take 66 units but are reported as over 32
    /// characters, so the length message wins over the storage one. The thousand accents break the
    /// mark limit too, yet the storage message wins there. Marks with no letter before them are
    /// refused as characters.
    /// </summary>
    public static readonly TheoryData<string, string> RefusedNames = new()
    {
        // One letter under a thousand accents counts as one character as drawn, but draws a smear through the line.
        { "a" + new string('\u0301', 1000), "Name takes more than 64 units of text to store" },
        { "Ze" + new string('\u0301', 5) + "d", "Name has more than 4 marks on one letter" },
        { string.Concat(Enumerable.Repeat("e\u0301\u0302", 22)), "Name takes more than 64 units of text to store" },
        { string.Concat(Enumerable.Repeat("e\u0301", 33)), "Name is longer than 32 characters" },
        { "\u0301\u0301Ann", "not '\u0301'" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public async Task A_name_that_draws_wider_or_stores_longer_than_it_counts_is_refused(string name, string why)
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync(Board.Submit(Board.Classic, name, "India", "50"));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.EndsWith(why, await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal("", await s.GetTextAsync(Board.List(Board.Classic)));
    }

    [Fact]
    public async Task Names_at_the_limits_of_marks_and_length_are_kept()
    {
        await using var s = await TestServices.StartAsync();
        // The first name has exactly four marks on its e; the second is 32 characters in 64 units,
        // on both limits at once.
        var fourMarks = "Ze" + new string('\u0301', 4) + "d";
        var thirtyTwo = string.Concat(Enumerable.Repeat("e\u0301", 32));
        Assert.EndsWith("#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, fourMarks, "India", "60")), StringComparison.Ordinal);
        Assert.EndsWith("#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, thirtyTwo, "India", "50")), StringComparison.Ordinal);
        // The comparison is by exact characters, so letters and marks must come back as they were
        // sent, not merged into single accented letters.
        Assert.Equal($"{fourMarks}#India#60<br/>{thirtyTwo}#India#50<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
    }

    /// <summary>
    /// The match ignores case and treats a space like an underscore, so "new zealand" is found as
    /// New_Zealand. Reply and list must both show the stored spelling, not the one sent.
    /// </summary>
    [Theory]
    [InlineData("Narnia", "Other")]
    [InlineData("new zealand", "New_Zealand")]
    [InlineData("Other", "Other")]
    public async Task A_country_off_the_list_is_stored_as_the_default_and_one_on_it_in_the_list_spelling(string country, string stored)
    {
        await using var s = await TestServices.StartAsync();
        Assert.Equal($"Ann#{stored}#50#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", country, "50")));
        Assert.Equal($"Ann#{stored}#50<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
    }

    /// <summary>
    /// A null reason marks a score that must be taken. The time board stops at 1500 by its own
    /// rules, far below the 1000000 that the other two boards take.
    /// </summary>
    [Theory]
    [InlineData(Board.Time, "1500", null)]
    [InlineData(Board.Time, "1510", "Score must be at most 1500 on this board")]
    [InlineData(Board.Target, "1000000", null)]
    [InlineData(Board.Target, "1000010", "Score must be at most 1000000 on this board")]
    [InlineData(Board.Classic, "1000000", null)]
    public async Task Each_board_refuses_scores_above_what_its_rules_or_its_cap_allow(string code, string score, string? why)
    {
        await using var s = await TestServices.StartAsync();
        using var reply = await s.Client.GetAsync(Board.Submit(code, "Ann", "India", score));
        var text = await reply.Content.ReadAsStringAsync();
        if (why is null)
        {
            Assert.Equal($"Ann#India#{score}#1<br/>", text);
        }
        else
        {
            // Compared as a pair, so the whole reply text must match, not just contain the reason.
            Assert.Equal((HttpStatusCode.BadRequest, why), (reply.StatusCode, text));
            Assert.Equal("", await s.GetTextAsync(Board.List(code)));
        }
    }

    [Fact]
    public async Task The_time_board_takes_a_lower_configured_cap()
    {
        // A score of 910 is within the board's own 1500, so only the configured 900 can refuse it:
        // the lower of the two limits counts.
        await using var s = await TestServices.StartAsync(o => o with { MaxScore = 900 });
        using var reply = await s.Client.GetAsync(Board.Submit(Board.Time, "Ann", "India", "910"));
        Assert.Equal("Score must be at most 900 on this board", await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A submission is a plain GET, which a link or image on any page can cause, so the service
    /// goes by the headers a browser adds. Browsers send the word "null" as Origin when they
    /// withhold the real one, and that is refused as well. Sec-Fetch-Site is "none" when the user
    /// opens the address directly, which is allowed.
    /// </summary>
    [Theory]
    [InlineData("Origin", "https://evil.example", false)]
    [InlineData("Origin", "null", false)]
    [InlineData("Sec-Fetch-Site", "cross-site", false)]
    [InlineData("Origin", "http://127.0.0.1", true)]
    [InlineData("Sec-Fetch-Site", "same-origin", true)]
    [InlineData("Sec-Fetch-Site", "none", true)]
    public async Task A_submission_a_browser_makes_for_another_sites_page_is_refused(string header, string value, bool taken)
    {
        await using var s = await TestServices.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, Board.Submit(Board.Classic, "Ann", "India", "50"));
        // Adds the value as it stands, without HttpClient checking its format.
        request.Headers.TryAddWithoutValidation(header, value);
        using var reply = await s.Client.SendAsync(request);
        var text = await reply.Content.ReadAsStringAsync();
        if (taken)
        {
            Assert.Equal("Ann#India#50#1<br/>", text);
        }
        else
        {
            Assert.Equal((HttpStatusCode.Forbidden, "Submissions are not taken from another site's page"), (reply.StatusCode, text));
            Assert.Equal("", await s.GetTextAsync(Board.List(Board.Classic)));
        }
    }

    [Fact]
    public async Task A_client_over_the_submission_limit_is_told_429_and_its_submission_is_not_stored()
    {
        // With one permit a minute, Ann's submission uses it up and Bo's, sent right after, falls
        // in the same window.
        await using var s = await TestServices.StartAsync(o => o with { SubmitLimitPermits = 1, SubmitLimitWindowSeconds = 60 });
        await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "40"));
        using var refused = await s.Client.GetAsync(Board.Submit(Board.Classic, "Bo", "India", "50"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Contains("Too many submissions", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        // Reads the service's database file directly instead of asking over HTTP. Bo's 50 would
        // rank above Ann's 40, so it could not be hidden by the limit of ten.
        await using var store = new Leaderboard.SqliteScoreStore(Path.Combine(s.DataDir, Leaderboard.SqliteScoreStore.FileName));
        Assert.Equal(["Ann"], (await store.TopAsync(Board.Classic, 10, CancellationToken.None)).Select(e => e.Name));
    }
}
