/*
 * Runs probes that draw through Gui and reads what the driver recorded: the order of labels, and
 * the rectangle and colour of textures. A separate theory passes text straight to
 * ColorMarkup.Parse and compares the runs.
 */
namespace Zindle.Engine.Tests;

public class GuiTests
{
    [Fact]
    public void A_lower_depth_lies_in_front_whatever_the_call_order()
    {
        using var t = new TestEngine();
        Probe.Make("front").Draw = _ =>
        {
            Gui.Depth = 1;
            Gui.Label(new Rect(0, 0, 10, 10), "front");
        };
        Probe.Make("back").Draw = _ =>
        {
            Gui.Depth = 2;
            Gui.Label(new Rect(0, 0, 10, 10), "back");
        };
        Probe.Make("default").Draw = _ => Gui.Label(new Rect(0, 0, 10, 10), "zero");
        t.Frames(2);
        // Labels are listed from back to front: depth 2, then 1, then the probe that sets none.
        Assert.Equal(["back", "front", "zero"], t.Driver.Labels.Select(l => l.PlainText));
    }

    [Fact]
    public void Colour_and_matrix_are_recorded_and_reset_for_each_controller()
    {
        using var t = new TestEngine();
        var tex = new Texture(4, 4);
        Probe.Make("a").Draw = _ =>
        {
            Gui.Color = new Color(1, 1, 1, 0.5f);
            Gui.Matrix = System.Numerics.Matrix3x2.CreateScale(2);
            Gui.DrawTexture(new Rect(10, 10, 5, 5), tex);
        };
        Probe.Make("b").Draw = _ => Gui.DrawTexture(new Rect(10, 10, 5, 5), tex);
        t.Frames(1);
        var drawn = t.Driver.Drawn;
        // The scale of 2 applies to position and size alike, so (10, 10, 5, 5) becomes (20, 20,
        // 10, 10). Probe b sets nothing and must get the plain rectangle and full alpha.
        Assert.Equal(new Rect(20, 20, 10, 10), drawn[0].Rect);
        Assert.Equal(0.5f, drawn[0].Color.A);
        Assert.Equal(new Rect(10, 10, 5, 5), drawn[1].Rect);
        Assert.Equal(1f, drawn[1].Color.A);
    }

    /// <summary>
    /// A null colour means the run has none. Closing an inner tag returns to the outer colour, so z
    /// is red again; an unknown colour leaves its opening tag in the text but drops the closing
    /// one.
    /// </summary>
    public static TheoryData<string, string[], string?[]> Markup => new()
    {
        { "plain", ["plain"], [null] },
        { "<color=White>00</color>40", ["00", "40"], ["White", null] },
        { "a<color=#FF0000>b</color>c", ["a", "b", "c"], [null, "#FF0000", null] },
        { "<color=red>x<color=blue>y</color>z</color>", ["x", "y", "z"], ["red", "blue", "red"] },
        { "<color=nosuch>q</color>", ["<color=nosuch>q"], [null] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Colour_markup_parses_into_coloured_runs(string text, string[] runs, string?[] colors)
    {
        var parsed = ColorMarkup.Parse(text);
        Assert.Equal(runs, parsed.Select(r => r.Text));
        for (var i = 0; i < colors.Length; i++)
        {
            Color? expected = colors[i] is { } name && ColorMarkup.TryParseColor(name, out var c) ? c : null;
            Assert.Equal(expected, parsed[i].Color);
        }
    }
}
