/*
 * Runs LoadTextFromServer and XmlParser against a local MakerServer and checks what reaches their
 * events after a good reply, a failed fetch and broken XML. Each test subscribes collecting
 * handlers, starts a fetch, drives the game with Settle until the network is quiet, and only then
 * compares what was heard.
 */
using Zindle.Ads;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Ads;

public class FetchClassTests
{
    /// <summary>
    /// Gives false when the network does not go quiet within the frame and time limits, so callers
    /// assert on it.
    /// </summary>
    private static bool Settle(GameHarness game)
    {
        // Counts checks in a row with nothing in flight, and goes back to 0 whenever a request is
        // running. It takes four quiet checks to pass, which leaves frames for the events to be
        // raised.
        var quiet = 0;
        return game.Driver.RunUntil(() => (quiet = game.Engine.Http.InFlight == 0 ? quiet + 1 : 0) > 3, 100_000, TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void A_text_fetch_hands_the_body_to_both_events_once()
    {
        using var server = new MakerServer().Text("/a.txt", "body");
        using var game = GameHarness.Boot();
        var host = RequestTarqAdsFull.GetInstance()!;
        var loader = new LoadTextFromServer();
        var heard = new List<string>();
        loader._mTextLoaderEvent += t => heard.Add("1:" + t);
        loader._mTextLoaderEvent2 += t => heard.Add("2:" + t);
        loader.StartTextLoading(server.Base + "/a.txt", host);
        Assert.True(Settle(game));
        // The second fetch on the same loader adds nothing to the list, so the handlers are spent
        // after the first.
        loader.StartTextLoading(server.Base + "/a.txt", host);
        Assert.True(Settle(game));
        Assert.Equal(["1:body", "2:body"], heard);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failed_text_fetch_says_exception_to_the_first_event_when_asked_to(bool report, int heard)
    {
        using var server = new MakerServer();
        using var game = GameHarness.Boot();
        var loader = new LoadTextFromServer();
        var said = new List<string>();
        loader._mTextLoaderEvent += said.Add;
        // The prefix would show up in the comparison, so the second event must stay silent on a
        // failure whether or not a report was asked for.
        loader._mTextLoaderEvent2 += t => said.Add("second " + t);
        loader.StartTextLoading(server.Base + "/missing", RequestTarqAdsFull.GetInstance()!, report);
        Assert.True(Settle(game));
        Assert.Equal(Enumerable.Repeat("exception", heard), said);
    }

    [Fact]
    public void The_plugin_parser_hands_over_tags_and_values_or_its_failure()
    {
        using var server = new MakerServer().Text("/f.xml", "<xml><ClickUrl>com.maker.alpha</ClickUrl><Count>2</Count></xml>").Text("/bad.xml", "<xml><unclosed>");
        using var game = GameHarness.Boot();
        var parser = XmlParser.GetInstance();
        // The parser is a shared instance, so the handlers added below hear both fetches.
        Assert.Same(parser, XmlParser.GetInstance());
        (List<string> Tags, List<string> Values)? done = null;
        var failed = 0;
        parser.mParsingEvent += (t, v) => done = (t, v);
        parser.mParsingFailed += () => failed++;
        parser.startParsing(server.Base + "/f.xml");
        Assert.True(Settle(game));
        // Tags and values pair up by position, "Count" with "2", and the root element is not among
        // them.
        Assert.Equal(["ClickUrl", "Count"], done!.Value.Tags);
        Assert.Equal(["com.maker.alpha", "2"], done.Value.Values);
        parser.startParsing(server.Base + "/bad.xml");
        Assert.True(Settle(game));
        // The count covers both fetches, so the good document raised no failure either.
        Assert.Equal(1, failed);
    }
}
