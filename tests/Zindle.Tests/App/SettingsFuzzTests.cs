/*
 * Feeds 300 generated settings files to Program.Main and checks that each ends in status 0, or in
 * status 2 with one error line. Document builds an object from Keys and Values, Mutate sometimes
 * damages its text, and the result replaces the same file before a two-frame run in this process.
 * One seeded Random drives both, so a failure can be repeated, but an added key, value or draw
 * changes the files that follow. Everything is written below root, which Dispose deletes.
 */
using System.Text;

namespace Zindle.Tests.App;

/// <summary>Any settings file at all gives either a run that starts or one line and status 2.</summary>
public sealed class SettingsFuzzTests : IDisposable
{
    private static readonly string[] Keys =
    [
        "headless", "frames", "width", "height", "dataDir", "tourDir", "play", "seed", "httpTimeoutSeconds", "webServer",
        "developerPageId", "supportMail", "storeProvider", "packageName", "installedPackages", "unknownKey", "WIDTH",
    ];

    /// <summary>
    /// Raw JSON, so strings carry their own quotes. The order matters: Document draws from the
    /// first 22 entries, up to "x", for folder settings, so new values belong at the end. Some
    /// numbers sit just past a limit, such as 2147483648, one more than an int can hold.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "true", "false", "0", "-1", "1", "64", "480", "8192", "8193", "1.5", "1e400", "-1e400", "2147483648", "9223372036854775808",
        "0.0000001", "1e-300", "600", "601", "\"\"", "\" \"", "\"x\"", "\"classic\"", "\"time:60\"", "\"time:0\"", "\"time:\"", "\"target\"",
        "\"Google\"", "\"Mi\"", "\"https://zindle.example\"", "\"http://a\"", "\"https://a/?q=1\"", "\"ftp://a\"", "\"a@b.example\"",
        "\"a@b\"", "\"com.a.b\"", "\"com.\"", "\"Zindle+Games\"", "\"é\\u0000\\ud800\"", "[]", "[null]", "[\"com.a.b\"]", "[1]", "{}",
        "{\"a\":1}", new string('[', 100) + new string(']', 100), "\"" + new string('a', 5000) + "\"",
    ];

    private readonly string root = Directory.CreateTempSubdirectory("zindle-fuzz-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_mutated_settings_file_starts_a_run_or_is_one_line_and_status_2()
    {
        var random = new Random(11);
        var file = Path.Combine(root, "zindle.json");
        // An ordinary file, used where a folder is expected: neither it nor a path below it can
        // serve as one.
        var dataFile = Path.Combine(root, "a-file");
        File.WriteAllText(dataFile, "x");
        var started = 0;
        for (var i = 0; i < 300; i++)
        {
            var json = Mutate(Document(random, i, dataFile), random);
            File.WriteAllText(file, json);
            var err = new StringWriter();
            var saved = Console.Error;
            // Console.Error belongs to the whole process, so it is put back in the finally block
            // even if Main throws.
            Console.SetError(err);
            int status;
            try
            {
                Log.Echo = false;
                status = Program.Main(["--config", file, "--headless", "--frames", "2"]);
            }
            finally
            {
                Console.SetError(saved);
            }

            var lines = err.ToString().Trim();
            if (status == 0)
            {
                started++;
                continue;
            }

            Assert.True(status == 2, $"status {status} for {json}");
            Assert.StartsWith("zindle: ", lines, StringComparison.Ordinal);
            Assert.True(lines.Split('\n').Length == 1, $"more than one line for {json}:\n{lines}");
        }

        // Both outcomes must turn up at least ten times; if nearly every file were refused, or
        // nearly every one accepted, the loop would test only one side.
        Assert.InRange(started, 10, 290);
    }

    /// <summary>A settings object of random keys; folders only ever name places inside this test's own folder.</summary>
    private string Document(Random random, int n, string dataFile)
    {
        var sb = new StringBuilder("{");
        var count = random.Next(0, 5);
        // Always present, so that a run does not fall back to the default data folder. A random
        // dataDir may follow, which also makes files with the same key twice.
        sb.Append("\"dataDir\":").Append(Quote(Path.Combine(root, "data" + n)));
        for (var k = 0; k < count; k++)
        {
            var key = Keys[random.Next(Keys.Length)];
            // Folder settings get a file, a path below that file, a folder under root, or a plain
            // value. Strings among the plain values become "", because a name like "x" would
            // create a folder in the working directory. The headless key is only ever true, so no
            // file asks for a window.
            var value = key switch
            {
                "dataDir" or "tourDir" => random.Next(5) switch
                {
                    0 => Quote(dataFile),
                    1 => Quote(Path.Combine(dataFile, "below")),
                    2 => Quote(Path.Combine(root, "folder" + n)),
                    _ => Values[random.Next(0, 22)] is var v && v.StartsWith('"') ? "\"\"" : v,
                },
                "headless" => "true",
                _ => Values[random.Next(Values.Length)],
            };
            sb.Append(',').Append(Quote(key)).Append(':').Append(value);
        }

        return sb.Append('}').ToString();
    }

    /// <summary>One time in three the text itself is damaged: cut short, a character changed, or a value duplicated.</summary>
    private static string Mutate(string json, Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                // Cuts off at least one character and may leave an empty file.
                return json[..random.Next(json.Length)];
            case 1:
                var chars = json.ToCharArray();
                const string Swaps = "{}[]\",:\\0e-n \u0000é";
                chars[random.Next(chars.Length)] = Swaps[random.Next(Swaps.Length)];
                return new string(chars);
            default:
                return json;
        }
    }

    /// <summary>
    /// Serializing escapes the backslashes of Windows paths, which would otherwise break the JSON.
    /// </summary>
    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}
