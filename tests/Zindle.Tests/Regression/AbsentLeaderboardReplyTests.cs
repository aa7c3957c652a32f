/*
 * Passes null straight to the reply handlers of the leaderboard screen and of the submit popup,
 * then checks what is left on screen. Each test boots the game against a stub service, notes how
 * many requests the stub has received, calls the handlers and lets the game settle. Comparing the
 * count afterwards catches a handler that starts a follow-up request on null.
 */
using Zindle.Leaderboard;
using Zindle.Tests.Leaderboard;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Regression;

/// <summary>An absent reply handed to the board's or the popup's reply handlers changes nothing and breaks nothing.</summary>
public class AbsentLeaderboardReplyTests
{
    [Fact]
    public void An_absent_list_reply_leaves_the_board_as_it_was_and_restarts_no_flag_chain()
    {
        using var stub = new LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = Record("ann lee", "New Zealand", 120) + Record("Al", "India", 90);
        using var game = Boot(stub.Base);
        OpenBoard(game);
        var board = GameObject.Find("ScoreScene")!.GetComponent<ScoreScene>()!;
        var asked = stub.Received.Count;

        board.GetAllNameScoreAndCountry(null);
        board.GetFlagTextureFromServer(null);
        Settle(game);

        Assert.Equal(asked, stub.Received.Count);
        Assert.False(board._isAllScoreGot);
        Assert.Equal(["ann lee", "Al"], board.mName[..2]);
        // The stored name stays in lower case while the label draws it with a capital, so both
        // forms are checked.
        Assert.True(game.IsLabelDrawn(" Name : Ann lee"));
    }

    [Fact]
    public void An_absent_submission_reply_shows_the_connection_message()
    {
        using var stub = new LeaderboardStub();
        using var game = Boot(stub.Base, p => p.SetString("PlayerName", "Ann"));
        OpenPopup(game, 50);
        var popup = GameObject.Find("SubmitScore")!.GetComponent<SubmitScore>()!;
        var asked = stub.Received.Count;
        // Cleared first, so the message checked below can only come from the handlers called here.
        popup._AlertMessege = "";

        popup.ShowingMsg(null);
        popup.GetFlagTextureFromServer(null);
        Settle(game);

        Assert.Equal(SubmitScore.ConnectionMessage, popup._AlertMessege);
        Assert.Equal(asked, stub.Received.Count);
    }
}
