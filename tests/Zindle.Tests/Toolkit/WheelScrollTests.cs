using System.Numerics;
using Zindle.Tests.Harness;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Toolkit;

/// <summary>The mouse wheel over a scroll view scrolls it, a sixteenth of the screen a notch, as far as its content goes.</summary>
public class WheelScrollTests
{
    private const float Notch = 1280 / 16f;

    [Fact]
    public void The_wheel_scrolls_the_board_list_under_the_pointer_and_nothing_beside_it()
    {
        using var stub = new Leaderboard.LeaderboardStub();
        stub.Lists["zindle_classic_mode"] = string.Concat(Enumerable.Range(0, 10).Select(i => Record("P" + i, "Chad", 100 - i)));
        using var game = Boot(stub.Base);
        OpenBoard(game);
        game.TapTexture("ScoreScreen/more");
        game.RunFrames(1);
        var top = game.LastLabel("P0").Rect.Y;

        game.Driver.Wheel(new Vector2(360, 640), -2);
        Assert.Equal(top - (2 * Notch), game.LastLabel("P0").Rect.Y, 1);
        game.Driver.Wheel(new Vector2(360, 640), 1);
        Assert.Equal(top - Notch, game.LastLabel("P0").Rect.Y, 1);
        // Not past the content's top, however far it is turned.
        game.Driver.Wheel(new Vector2(360, 640), 9);
        Assert.Equal(top, game.LastLabel("P0").Rect.Y, 1);
        // Beside the screen the wheel is the window's, not the list's.
        game.Driver.Wheel(new Vector2(360, 1400), -2);
        Assert.Equal(top, game.LastLabel("P0").Rect.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_country_list_to_its_end()
    {
        using var stub = new Leaderboard.LeaderboardStub();
        using var game = Boot(stub.Base);
        OpenPopup(game, 10);
        game.TapTexture("SubmitPopup/edit");
        game.RunFrames(1);
        var row = game.LastLabel("Angola").Rect.Y;
        game.Driver.Wheel(new Vector2(360, 640), -1);
        Assert.Equal(row - Notch, game.LastLabel("Angola").Rect.Y, 1);

        for (var i = 0; i < 200 && !game.IsLabelDrawn("Zimbabwe"); i++)
        {
            game.Driver.Wheel(new Vector2(360, 640), -3);
        }

        Assert.True(game.IsLabelDrawn("Zimbabwe"), "the wheel never reached the list's end");
    }
}
