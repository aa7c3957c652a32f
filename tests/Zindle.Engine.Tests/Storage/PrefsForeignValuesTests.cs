/*
 * Writes a file that mixes two values the store keeps with six it does not, opens it, changes one
 * of each sort and compares the result with the starting JSON. The foreign values must read as
 * unset yet survive the rewrite, unless a new value is set under their key.
 */
using System.Text.Json.Nodes;

namespace Zindle.Engine.Tests;

/// <summary>Values of JSON types the store does not keep are written back as they stand, and said so once.</summary>
public sealed class PrefsForeignValuesTests : PrefsFolderTests
{
    [Fact]
    public void Values_that_are_no_whole_number_nor_string_read_as_unset_and_stay_in_the_file()
    {
        // The value of c is whole but is 2 to the power 32, beyond an int's 2,147,483,647, so it
        // counts as foreign too.
        const string foreign = """{"a": 1.5, "b": true, "c": 4294967296, "d": [1, "x"], "e": {"x": {"y": 2}}, "f": null}""";
        var original = JsonNode.Parse(foreign)!.AsObject();
        var file = JsonNode.Parse(foreign)!.AsObject();
        file["name"] = "Ann";
        file["score"] = 3;
        File.WriteAllText(File_, file.ToJsonString());

        using (var prefs = new PrefStore(File_))
        {
            var line = Assert.Single(PrefsLines);
            Assert.StartsWith("warning: Prefs:", line, StringComparison.Ordinal);
            Assert.Contains("(a, b, c, d, e, f)", line, StringComparison.Ordinal);
            Assert.Equal((3, "Ann"), (prefs.GetInt("score"), prefs.GetString("name")));
            foreach (var (key, _) in original)
            {
                Assert.False(prefs.HasKey(key), key);
                Assert.Equal(-1, prefs.GetInt(key, -1));
                Assert.Equal("unset", prefs.GetString(key, "unset"));
            }

            prefs.SetInt("score", 4);
            prefs.SetString("b", "now a string");
            prefs.Flush();
        }

        var written = JsonNode.Parse(File.ReadAllText(File_))!.AsObject();
        Assert.Equal(4, (int)written["score"]!);
        Assert.Equal("now a string", (string)written["b"]!);
        // The key b is left out because SetString replaced its value.
        foreach (var (key, value) in original.Where(p => p.Key != "b"))
        {
            Assert.True(JsonNode.DeepEquals(value, written[key]), key);
            // A JSON null and a missing key both come back as a C# null, so for f the comparison
            // above would pass even if the key were lost; only this line tells them apart.
            Assert.True(written.ContainsKey(key), key);
        }

        Assert.Empty(Directory.GetFileSystemEntries(Dir, "prefs.json.damaged-*"));
    }
}
