/*
 * Sends scores to a running service and compares what it answers, what it lists and what its
 * database holds. Kept pairs must survive all three, while Refused texts must be turned away and
 * leave nothing behind. The Rows overloads repeat each table for every store kind that Kinds
 * returns, and each case starts its own service over a fresh store, so no case sees another's
 * scores.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>Names and countries with awkward characters arrive as sent, and are stored and listed without harm or refused.</summary>
public sealed class RoundTripTests
{
    public static readonly TheoryData<StoreKind, string, string> Kept = Rows(
        ("Ann Lee", "United States"),
        ("O'Brien", "Côte d'Ivoire"),
        ("Robert'-- DROP TABLE scores", "Guinea-Bissau"),
        ("Zoë Ünal", "Turkey"),
        ("李雷", "China"),
        ("Ωμέγα", "Greece"),
        ("नमस्ते", "India"),
        ("Tiếng Việt", "Vietnam"),
        ("عمر", "Egypt"),
        ("J.R. 2nd", "Saint Lucia"));

    /// <summary>
    /// The character is the first one refused, reading from the left. In the last row that is ')'
    /// and not the apostrophe before it, which O'Brien shows to be accepted, nor the later ';'.
    /// </summary>
    public static readonly TheoryData<StoreKind, string, char> Refused = Rows(
        ("Tom & Jerry", '&'),
        ("No#1", '#'),
        ("a=b", '='),
        ("100%", '%'),
        ("C++", '+'),
        ("The \"Ace\"", '"'),
        ("x'); DELETE FROM scores;--", ')'));

    [Theory]
    [MemberData(nameof(Kept))]
    public async Task A_name_and_country_of_letters_of_any_script_read_back_exactly(StoreKind kind, string name, string country)
    {
        await using var s = await Start(kind);
        var reply = await s.GetTextAsync(Board.Submit(Board.Classic, name, country, "42"));
        // Replies carry an underscore for each space, so "Ann Lee" from "United States" is
        // answered as Ann_Lee#United_States#42#1. The closing 1 is the rank of the only entry on a
        // new board, and the list leaves it out.
        var wireName = name.Replace(' ', '_');
        var wireCountry = country.Replace(' ', '_');
        Assert.Equal($"{wireName}#{wireCountry}#42#1<br/>", reply);
        Assert.Equal($"{wireName}#{wireCountry}#42<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
        // The table keeps the real spaces, so underscores belong to the replies only.
        Assert.Equal([(name, 42L)], await StoredRows.InOrderAsync(s.Options, Board.Classic));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_name_with_a_character_outside_the_rules_arrives_whole_and_is_refused(StoreKind kind, string name, char bad)
    {
        await using var s = await Start(kind);
        // The text is tried as the name and then as the country, each time beside an acceptable
        // partner, so only that text can cause the refusal.
        foreach (var address in new[] { Board.Submit(Board.Classic, name, "India", "42"), Board.Submit(Board.Classic, "Ann", name, "42") })
        {
            using var reply = await s.Client.GetAsync(address);
            Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
            // The service names the first character it refuses: the text arrived intact, with nothing cut at "&" or "#".
            Assert.EndsWith($"not '{bad}'", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        Assert.Equal("", await s.GetTextAsync(Board.List(Board.Classic)));
        // Reading the table directly would show a stored row even if the list hid it.
        Assert.Empty(await StoredRows.InOrderAsync(s.Options, Board.Classic));
    }

    private static Task<TestServices> Start(StoreKind kind) => TestServices.StartAsync(kind);

    private static TheoryData<StoreKind, string, string> Rows(params (string, string)[] rows)
    {
        var data = new TheoryData<StoreKind, string, string>();
        foreach (var kind in Kinds())
        {
            foreach (var (a, b) in rows)
            {
                data.Add(kind, a, b);
            }
        }

        return data;
    }

    private static TheoryData<StoreKind, string, char> Rows(params (string, char)[] rows)
    {
        var data = new TheoryData<StoreKind, string, char>();
        foreach (var kind in Kinds())
        {
            foreach (var (a, b) in rows)
            {
                data.Add(kind, a, b);
            }
        }

        return data;
    }

    // PostgreSQL rows only where a server is named; the store tests of ConcurrencyTests say when it is skipped.
    private static IEnumerable<StoreKind> Kinds() =>
        PostgresServer.ConnectionString is null ? [StoreKind.Sqlite] : [StoreKind.Sqlite, StoreKind.Postgres];
}
