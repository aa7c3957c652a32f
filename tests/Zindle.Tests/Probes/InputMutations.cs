/*
 * Feeds randomly damaged text to four parsing calls and reports which exceptions escaped and how
 * long the slowest input took. Check picks a seed text of each kind, Mutate damages it, and Try
 * runs each parser and turns an exception into a line of text, so that one failure does not end
 * the series. A single seeded Random drives every choice, so the same count and seed give the same
 * inputs as long as the order of draws is kept.
 */
using System.Diagnostics;
using System.Text;
using Zindle.Desktop.Plugin;
using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Testing;

/// <summary>
/// Mutated inputs, each through the button-path grammar, the tag splitters and the XML fetch's parser: every call
/// must end, in well under a second, with a result or (for a path that is no button path) a format error.
/// The tests run a short series; the benchmarks' probe a long one.
/// </summary>
public static class InputMutations
{
    private static readonly string[] Paths = ["Screen/ok_120x640", "Menu/Buttons/ok_0x0", "a_1x2x3", "ModeScreen/ChooseTime/Buttons/3_240X400", "ok"];

    private static readonly string[] Replies =
    [
        "<tarqmessage>Hello</tarqmessage><tarqmessage>  </tarqmessage><tarqmessage>World wide</tarqmessage>",
        "tarqmessage>x<tarqmessage>y</tarqmessage",
        "<name>Ann</name><country>Chad</country><score>120</score>",
    ];

    private static readonly string[] Documents =
    [
        "<?xml version=\"1.0\"?><ads><app><name>Zindle</name><url>https://a.example/?a=1&amp;b=2</url><img>x.png</img></app></ads>",
        "<r><a/><b>text<![CDATA[ raw ]]></b><!-- c --><c><d>deep</d></c></r>",
        "<!DOCTYPE r [<!ENTITY e \"x\">]><r>&e;</r>",
    ];

    /// <summary>
    /// Besides markup and digits, this holds a NUL, U+FFFF and a lone surrogate, none of which XML
    /// 1.0 allows in a document.
    /// </summary>
    private const string Specials = "<>/&;\"'=_xX0123456789 -.:!?[]\u0000\uFFFF\uD800é\n\r\t";

    /// <summary>What escaped (with the input), and the longest any one input took through all four.</summary>
    public static (List<string> Failures, TimeSpan Slowest) Check(int count, int seed)
    {
        var random = new Random(seed);
        var failures = new List<string>();
        var xml = new XmlFetch(null!);
        var slowest = TimeSpan.Zero;
        var clock = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            var path = Mutate(Paths[random.Next(Paths.Length)], random);
            var reply = Mutate(Replies[random.Next(Replies.Length)], random);
            // Three times in four the tag stays intact, so that most replies are still split by a
            // tag they may contain.
            var tag = random.Next(4) == 0 ? Mutate("tarqmessage", random) : "tarqmessage";
            var doc = Mutate(Documents[random.Next(Documents.Length)], random);
            // Restarted after the inputs are made, so the time covers the four parsing calls and
            // not the mutation.
            clock.Restart();
            Try(failures, "path", path, () =>
            {
                // Only FormatException is an accepted answer to a bad path; any other type passes
                // on to Try and is listed as a failure.
                try
                {
                    GuiButton.GetCoordinate(path);
                }
                catch (FormatException)
                {
                    // A path that is no button path says so.
                }
            });
            Try(failures, "tags", reply, () => AlertHandlerPlugin.LoadParsedXml(tag, reply));
            // This draw happens inside the call but still once per input, so it is part of the
            // repeatable sequence.
            Try(failures, "tag value", reply, () => AlertHandlerPlugin.LoadParsedXmlAndGetValue(tag, reply, random.Next(2) == 0));
            Try(failures, "xml", doc, () => xml.TryParse(doc));
            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
        }

        return (failures, slowest);
    }

    private static void Try(List<string> failures, string what, string input, Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            failures.Add($"{what}: {e.GetType().Name}: {e.Message} for \"{Escape(input)}\"");
        }
    }

    private static string Mutate(string seed, Random random)
    {
        var sb = new StringBuilder(seed);
        // Makes one to five edits, each working on the result of the one before.
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            var at = sb.Length == 0 ? 0 : random.Next(sb.Length);
            // Draw 6 goes to the default, and so do the guarded cases when the text has become
            // empty, so an empty text grows again instead of failing on an index.
            switch (random.Next(7))
            {
                case 0 when sb.Length > 0:
                    sb.Remove(at, 1);
                    break;
                case 1:
                    sb.Insert(at, Specials[random.Next(Specials.Length)]);
                    break;
                case 2 when sb.Length > 0:
                    sb[at] = Specials[random.Next(Specials.Length)];
                    break;
                case 3:
                    // From 1 to 39 nines: ten of them, 9999999999, already exceed the int maximum
                    // of 2147483647.
                    sb.Insert(at, new string('9', random.Next(1, 40)));
                    break;
                case 4 when sb.Length > 0:
                    // Doubles a piece in place, cut at the end of the text: at position 8 of 10
                    // characters, at most 2 are copied.
                    sb.Insert(at, sb.ToString(at, Math.Min(sb.Length - at, random.Next(1, 30))));
                    break;
                case 5 when sb.Length > 0:
                    // The new length is below the old one, so at least one character goes, and the
                    // text may end up empty.
                    sb.Length = random.Next(sb.Length);
                    break;
                default:
                    sb.Insert(at, (char)random.Next(0, 0x3000));
                    break;
            }
        }

        return sb.ToString();
    }

    private static string Escape(string s) =>
        string.Concat(s.Take(200).Select(c => c is < ' ' or > '~' ? $"\\u{(int)c:X4}" : c.ToString()));
}
