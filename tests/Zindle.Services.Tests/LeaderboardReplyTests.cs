/*
 * Pins the exact replies of the score and flag addresses as a client receives them. The board
 * tests submit entries in a chosen order and compare whole records, because rank, ties and the
 * best entry shown to others all depend on what was stored before. The remaining tests cover the
 * player's country, taken from the language header or a setting, and the link to a flag picture.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>The board's texts, byte for byte, over HTTP against a real SQLite file.</summary>
public sealed class LeaderboardReplyTests
{
    [Fact]
    public async Task An_empty_board_lists_nothing_and_two_entries_list_best_first()
    {
        await using var s = await TestServices.StartAsync();
        Assert.Equal("", await s.GetTextAsync(Board.List(Board.Classic)));

        // A submission is answered with name, country, score and rank; the list leaves the rank
        // out. Spaces come back as the underscores they were sent as.
        Assert.Equal("A_B#New_Zealand#120#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "A B", "New Zealand", "120")));
        Assert.Equal("Al#India#90#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Al", "India", "90")));

        Assert.Equal("A_B#New_Zealand#120<br/>Al#India#90<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
        // Entries belong to one game code, so the time board is still empty.
        Assert.Equal("", await s.GetTextAsync(Board.List(Board.Time)));
    }

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task Ranks_are_the_place_on_the_board_and_0_outside_the_top_ten_with_the_best_entry(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        for (var i = 0; i < 10; i++)
        {
            // The scores climb from 100 to 190, so each new entry beats all before it and gets
            // rank 1.
            var reply = await s.GetTextAsync(Board.Submit(Board.Target, $"P{i}", "Japan", (100 + (i * 10)).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.EndsWith("#1<br/>", reply, StringComparison.Ordinal);
        }

        // Equal to the fifth best: the earlier entry stays ahead, so the newcomer is sixth.
        Assert.Equal("Tie#Japan#150#6<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Tie", "Japan", "150")));
        // The score 5 is outside the top ten, so the reply shows P9, the best entry at that
        // moment, with rank 0.
        Assert.Equal("P9#Japan#190#0<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Low", "Japan", "5")));
        Assert.Equal("Top#Other#500#1<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Top", "Other", "500")));

        var list = await s.GetTextAsync(Board.List(Board.Target));
        var records = list.Split("<br/>", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(10, records.Length);
        Assert.Equal("Top#Other#500", records[0]);
        // Top, P9, P8, P7 and P6 take the first five places, so P5 and Tie with 150 each sit at
        // indexes 5 and 6, the earlier one first. P0 and P1 have dropped out of the ten.
        Assert.Equal(["P5#Japan#150", "Tie#Japan#150"], records[5..7]);
        Assert.DoesNotContain("Low", list, StringComparison.Ordinal);
    }

    /// <summary>
    /// A language without a region is passed over, so "fr" yields to pt-BR despite its higher
    /// weight. Among those with a region the weight decides, not the order: es-MX at 0.7 beats
    /// en-GB at 0.2. The script part in zh-Hant-TW is skipped, and the numeric region 419 names no
    /// country.
    /// </summary>
    [Theory]
    [InlineData("en-NZ,en;q=0.9", "New Zealand")]
    [InlineData("de-DE", "Germany")]
    [InlineData("fr;q=0.9, pt-BR;q=0.8", "Brazil")]
    [InlineData("en-GB;q=0.2, es-MX;q=0.7", "Mexico")]
    [InlineData("zh-Hant-TW", "Taiwan")]
    [InlineData("en", "Other")]
    [InlineData("es-419", "Other")]
    [InlineData("", "Other")]
    [InlineData("garbage;;;q=x", "Other")]
    public async Task The_own_country_comes_from_the_language_region(string acceptLanguage, string country)
    {
        await using var s = await TestServices.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/score/TopTenScore.aspx?ScoreModule=1");
        // Added without validation because the client's own header parser would reject the
        // malformed row before it was sent.
        request.Headers.TryAddWithoutValidation("Accept-Language", acceptLanguage);
        using var reply = await s.Client.SendAsync(request);
        Assert.Equal(country, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_default_country_is_a_setting()
    {
        await using var s = await TestServices.StartAsync(o => o with { DefaultCountry = "India" });
        Assert.Equal("India", await s.GetTextAsync("/score/TopTenScore.aspx?ScoreModule=1"));
    }

    /// <summary>
    /// Letter case is ignored and underscores become hyphens in the file name. A country without a
    /// flag gets the badge picture, not an error.
    /// </summary>
    [Theory]
    [InlineData("New_Zealand", "new-zealand")]
    [InlineData("united_states", "united-states")]
    [InlineData("Not_Found", "badge")]
    [InlineData("Narnia", "badge")]
    public async Task A_flag_link_names_a_picture_that_is_a_png(string country, string slug)
    {
        await using var s = await TestServices.StartAsync();
        var link = await s.GetTextAsync("/CountryFlag/Getflag.aspx?country=" + country + "&count=3.25");
        // The link is absolute and begins with the address of the running service, so it can be
        // fetched as it stands.
        Assert.Equal($"{s.BaseAddress}/CountryFlag/flags/{slug}.png", link);

        using var picture = await s.Client.GetAsync(link.Trim());
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        var png = await picture.Content.ReadAsByteArrayAsync();
        // These four bytes open the PNG signature, so the content is checked as well as the
        // declared media type.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }
}
