/*
 * Turns marked-up label text into runs in one left-to-right scan. Parse asks TryReadTag about each
 * '<'; a recognised tag first flushes the text before it in the colour then on top of the stack,
 * and only then pushes or pops. Strip joins the same runs, so measured and plain text drop exactly
 * the tags that Parse consumes. The stack is local to a call, so an unclosed colour lasts to the
 * end of that text.
 */
namespace Zindle.Engine.ImmediateGui;

/// <summary>Splits label text with &lt;color=…&gt;…&lt;/color&gt; markup into coloured runs.</summary>
public static class ColorMarkup
{
    /// <summary>
    /// These names differ in places from the Color fields: "green" is half-bright while "lime" is
    /// Color.Green, and "yellow" is pure (1, 1, 0).
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color(0, 0.5f, 0),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color(1, 1, 0),
        ["cyan"] = new Color(0, 1, 1),
        ["aqua"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
        ["grey"] = Color.Grey,
        ["gray"] = Color.Grey,
        ["orange"] = new Color(1, 0.65f, 0),
        ["brown"] = new Color(0.65f, 0.16f, 0.16f),
        ["purple"] = new Color(0.5f, 0, 0.5f),
        ["navy"] = new Color(0, 0, 0.5f),
        ["silver"] = new Color(0.75f, 0.75f, 0.75f),
        ["maroon"] = new Color(0.5f, 0, 0),
        ["olive"] = new Color(0.5f, 0.5f, 0),
        ["teal"] = new Color(0, 0.5f, 0.5f),
    };

    public static bool TryParseColor(string value, out Color color)
    {
        var v = value.Trim().Trim('"', '\'');
        if (v.StartsWith('#'))
        {
            return Color.TryParseHex(v, out color);
        }

        return Named.TryGetValue(v, out color);
    }

    /// <summary>The runs of the text; tags that are not well-formed stay as text. Nested colours stack.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var start = 0;
        var i = 0;
        var buffer = new System.Text.StringBuilder();
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var open, out var color))
            {
                buffer.Append(text, start, i - start);
                // Flushing must come before the stack changes: in "a<color=red>b</color>", "a"
                // gets null and "b" gets red.
                Flush(runs, buffer, stack);
                if (open)
                {
                    stack.Push(color);
                }
                else if (stack.Count > 0)
                {
                    // A closing tag with nothing open is still removed from the text; it just
                    // changes no colour.
                    stack.Pop();
                }

                i = end;
                start = i;
                continue;
            }

            // The start index stays put here, so a '<' that opens no valid tag is kept as ordinary
            // text.
            i++;
        }

        buffer.Append(text, start, text.Length - start);
        Flush(runs, buffer, stack);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            return text;
        }

        return string.Concat(Parse(text).Select(r => r.Text));
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder buffer, Stack<Color> stack)
    {
        // Adjacent tags leave nothing between them, and no empty run is added for that.
        if (buffer.Length == 0)
        {
            return;
        }

        runs.Add(new TextRun(buffer.ToString(), stack.Count > 0 ? stack.Peek() : null));
        buffer.Clear();
    }

    private static bool TryReadTag(string text, int at, out int end, out bool open, out Color color)
    {
        end = at;
        open = false;
        color = Color.White;
        // Takes the first '>' after the '<'. In "<b <color=red>" the first '<' fails, and the scan
        // then finds the valid tag at the second.
        var close = text.IndexOf('>', at);
        if (close < 0)
        {
            return false;
        }

        var inner = text.AsSpan(at + 1, close - at - 1);
        if (inner.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            end = close + 1;
            return true;
        }

        if (inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(inner[6..].ToString(), out color))
        {
            open = true;
            end = close + 1;
            return true;
        }

        return false;
    }
}
