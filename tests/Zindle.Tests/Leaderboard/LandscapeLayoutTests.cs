/*
 * Checks that a window wider than it is tall keeps the board's text lines and the popup's fields
 * on screen and clear of each other. One game is booted, and the board is measured before the
 * popup is opened in a scene of its own. Positions come from the recorded draw commands, and the
 * boxes then go through shared containment and pairwise overlap checks.
 */
using Zindle.Engine.ImmediateGui;
using Zindle.Tests.Harness;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Leaderboard;

public class LandscapeLayoutTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void In_a_landscape_window_the_board_lines_and_the_popup_fields_fit_and_stay_apart()
    {
        using var game = Boot(Unreachable(), p =>
        {
            p.SetString("PlayerName", "Ann");
            p.SetString("Country", "Peru");
        }, Width, Height);
        OpenBoard(game);
        var lines = game.Labels.Where(l => l.PlainText.StartsWith(' ')).Select(TextBox).ToArray();
        // The leading space is what marks a board line, so the count keeps the checks below from
        // passing on an empty array.
        Assert.Equal(5, lines.Length);
        AssertInsideAndApart(lines, new Rect(0, 0, Width, Height));

        OpenPopup(game, 10);
        var popup = game.LastTexture("SubmitPopUp/bg").Rect;
        Assert.True(Inside(popup, new Rect(0, 0, Width, Height)), $"popup {popup}");
        Assert.Equal(Width / 2f, popup.X + (popup.Width / 2), 1);
        var fields = game.Textures.Where(t => t.Path == "SubmitPopup/edit").Select(t => t.Rect).ToArray();
        var texts = new[] { TextBox(game.LastLabel("Ann")), TextBox(game.LastLabel("Peru")) };
        Assert.Equal(2, fields.Length);
        AssertInsideAndApart(fields, popup);
        AssertInsideAndApart(texts, popup);
        // Pairs by index: the name's field must be drawn before the country's for this to match.
        for (var i = 0; i < fields.Length; i++)
        {
            Assert.True(Inside(texts[i], fields[i]), $"{texts[i]} outside its field {fields[i]}");
        }
    }

    /// <summary>Where the label's text lands: its rectangle's corner and the text's own size.</summary>
    private static Rect TextBox(DrawCommand label)
    {
        var size = Gui.CalcSize(label.PlainText, label.Style!.FontSize);
        return new Rect(label.Rect.X, label.Rect.Y, size.X, size.Y);
    }

    private static void AssertInsideAndApart(Rect[] boxes, Rect area)
    {
        foreach (var box in boxes)
        {
            Assert.True(Inside(box, area), $"{box} outside {area}");
        }

        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
            }
        }
    }

    /// <summary>
    /// Strict comparisons let boxes touch: x from 0 to 10 and x from 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(Rect box, Rect area) =>
        box.X >= area.X && box.Y >= area.Y && box.Right <= area.Right && box.Bottom <= area.Bottom;
}
