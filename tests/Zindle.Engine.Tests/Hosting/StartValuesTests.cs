/*
 * Captures the static fields of this assembly with StartValues, changes those of StartFixture, and
 * checks what Restore brings back. The other tests read the list of fields that cannot be restored
 * and the name given to a property's field. StartFixture's statics are shared by the tests, so one
 * that changes them has to restore them.
 */
using System.Text;

namespace Zindle.Engine.Tests.Hosting;

/// <summary>What a new start puts back: values, and collections by content in the same object; and what it cannot.</summary>
public sealed class StartValuesTests
{
    [Fact]
    public void Values_and_collections_take_their_start_again_and_collections_stay_the_same_objects()
    {
        var start = StartValues.Capture(typeof(StartFixture).Assembly);
        // Kept to tell the first list from an equal copy after the restore.
        var names = StartFixture.Names;
        StartFixture.Count = 99;
        StartFixture.Text = "changed";
        StartFixture.Mode = DayOfWeek.Friday;
        StartFixture.Handler = null;
        // The list is first altered and then replaced, so Restore has to put back both the
        // reference and the contents.
        StartFixture.Names.Add("b");
        StartFixture.Names = ["other"];
        // One entry is overwritten and one added, so a restore that only rewrote known keys would
        // leave y behind.
        StartFixture.Table["x"] = 5;
        StartFixture.Table["y"] = 6;
        StartFixture.Steps[0] = 0;
        StartFixture.View = ["other"];

        start.Restore();

        Assert.Equal((3, "start", DayOfWeek.Monday), (StartFixture.Count, StartFixture.Text, StartFixture.Mode));
        Assert.NotNull(StartFixture.Handler);
        Assert.Same(names, StartFixture.Names);
        Assert.Equal(["a"], StartFixture.Names);
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1 }, StartFixture.Table);
        Assert.Equal([1, 2], StartFixture.Steps);
        Assert.Equal(["v"], StartFixture.View);
    }

    [Fact]
    public void An_object_with_state_of_its_own_is_named_as_one_that_cannot_be_put_back()
    {
        var start = StartValues.Capture(typeof(StartFixture).Assembly);

        Assert.Contains(start.Unresettable, u => u.StartsWith(typeof(StartFixture).FullName + ".Log: starts as a StringBuilder", StringComparison.Ordinal));
        Assert.DoesNotContain(start.Unresettable, u => u.Contains(".Names", StringComparison.Ordinal) || u.Contains(".Table", StringComparison.Ordinal) || u.Contains(".View", StringComparison.Ordinal));
    }

    [Fact]
    public void An_auto_property_is_named_by_its_property()
    {
        // The field behind an auto-property is private and static here, hence both binding flags;
        // NameOf must turn its name into plain Level.
        var field = typeof(StartFixture).GetField("<Level>k__BackingField", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        Assert.Equal(typeof(StartFixture).FullName + ".Level", StartValues.NameOf(field));
    }

    private static class StartFixture
    {
        internal static readonly Dictionary<string, int> Table = new() { ["x"] = 1 };
        internal static readonly int[] Steps = [1, 2];
        internal static int Count = 3;
        internal static string Text = "start";
        internal static DayOfWeek Mode = DayOfWeek.Monday;
        internal static Action? Handler = static () => { };
        internal static List<string> Names = ["a"];
        /// <summary>
        /// Neither a plain value nor a collection: putting the reference back would not undo text
        /// appended to it, so it is reported.
        /// </summary>
        internal static StringBuilder Log = new();
        /// <summary>
        /// A read-only wrapper, which must come back without being reported.
        /// </summary>
        internal static IReadOnlyList<string> View = new List<string> { "v" }.AsReadOnly();

        internal static int Level { get; set; } = 1;
    }
}
