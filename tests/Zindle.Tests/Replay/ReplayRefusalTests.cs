/*
 * Checks the exit status and both outputs of the game when it is given good, altered and
 * unreadable replay files. The fixture has the bot play one level for the whole class; each test
 * writes a variant of it into the fixture's folder and plays that through ReplayRun in a new
 * process. Variants that must get past the checksum are written by ReplayFormat.Write or sealed
 * again after patching, while the damaged ones are left unsealed. The fixture's bytes and arrays
 * are shared, so every edit is made on a copy.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Zindle.Replay;
using Zindle.Testing;

namespace Zindle.Tests.Replay;

/// <summary>
/// <c>--headless --replay FILE</c> in a fresh process: 0 and the score for a replay that plays as recorded, 3 for one
/// that plays otherwise, 2 and one line for a file that is not a replay of this version.
/// </summary>
public sealed class ReplayRefusalTests : IClassFixture<BotLevelFixture>
{
    private readonly BotLevelFixture level;

    public ReplayRefusalTests(BotLevelFixture level) => this.level = level;

    /// <summary>
    /// Writes into the fixture's folder, which is deleted with the fixture. A name used again, as
    /// changed.zrp is by each case, overwrites the file before it.
    /// </summary>
    private string FileOf(byte[] bytes, string name)
    {
        var path = Path.Combine(level.Dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void The_bots_level_plays_back_with_its_score_and_every_step_alike()
    {
        // With a score of 0 the comparison below would also pass for a replay in which nothing was
        // rung.
        Assert.True(level.Replay.FinalScore > 0, "the bot rang nothing");
        var (status, output, errors) = ReplayRun.Replay(FileOf(level.Bytes, "as-recorded.zrp"));
        Assert.True(status == 0, errors);
        Assert.Equal(level.Replay.FinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), output.Trim());
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below; "step hash" has none of its own and
    /// takes the default, as would a misspelled name.
    /// </summary>
    public static TheoryData<string> Changes => ["score+1", "score-10", "touch moved", "frame longer", "step hash"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_replay_changed_and_sealed_again_plays_otherwise_and_exits_3(string change)
    {
        var r = level.Replay;
        // A with expression copies only the reference to an array, so without these clones the
        // edits would reach the fixture's replay and spoil the other tests.
        var frames = (ReplayFrame[])r.Frames.Clone();
        var hashes = (ulong[])r.StepHashes.Clone();
        // FindIndex gives -1 when no frame matches, and the helper that uses the index then
        // throws.
        var began = Array.FindIndex(frames, f => f.Touch is { Phase: TouchPhase.Began });
        var released = Array.FindIndex(frames, f => f.Touch is { Phase: TouchPhase.Ended });
        var changed = change switch
        {
            "score+1" => r with { FinalScore = r.FinalScore + 1 },
            "score-10" => r with { FinalScore = r.FinalScore - 10 },
            "touch moved" => r with { Frames = Move(frames, released) },
            "frame longer" => r with { Frames = Longer(frames, began) },
            _ => r with { StepHashes = Flip(hashes, hashes.Length / 2) },
        };
        // Write seals the changed replay with a matching checksum, so the file is accepted and
        // only playing it shows the difference: exit 3, not 2.
        var (status, output, errors) = ReplayRun.Replay(FileOf(ReplayFormat.Write(changed), "changed.zrp"));
        Assert.Equal(3, status);
        // A score is still printed when the play differs; the complaint goes to the error output
        // alone.
        Assert.Matches(@"^\d+$", output.Trim());
        Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains("played differently", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Shifts the touch of frame i by 120 along x, in the array it is given. The frame must have a
    /// touch, or Value throws.
    /// </summary>
    private static ReplayFrame[] Move(ReplayFrame[] frames, int i)
    {
        var t = frames[i].Touch!.Value;
        frames[i] = frames[i] with { Touch = t with { Position = t.Position + new Vector2(120, 0) } };
        return frames;
    }

    private static ReplayFrame[] Longer(ReplayFrame[] frames, int i)
    {
        // 0.02 s is one physics step at 50 a second, so the steps from here on no longer fall as
        // recorded.
        frames[i] = frames[i] with { Seconds = frames[i].Seconds + 0.02 };
        return frames;
    }

    private static ulong[] Flip(ulong[] hashes, int i)
    {
        // Changes the lowest bit of one recorded hash. The play itself stays the same, so only the
        // comparison of each step can notice it.
        hashes[i] ^= 1;
        return hashes;
    }

    /// <summary>
    /// Pairs each kind of bad file with words its error line must contain, so that a file refused
    /// for another reason fails the test.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "other version", "version 0.9.0" },
        { "one byte flipped", "damaged" },
        { "truncated", "damaged" },
        { "oversized", "larger than" },
        { "empty", "empty or not a regular file" },
        { "missing", "does not exist" },
        { "not a replay", "not a replay" },
        { "frame count beyond the file", "truncated" },
        { "a frame's time not a number", "time is out of range" },
        { "no mode", "mode" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_is_not_a_replay_of_this_version_is_refused_with_one_line_and_exit_2(string what, string says)
    {
        var b = level.Bytes;
        // Files cut or flipped without a new seal are reported as damaged; the patched ones are
        // sealed so that the reader gets as far as the bad field. The mode byte follows the
        // version text, whose length is b[6]: with 5 characters the mode is at 12, the frame count
        // at 82 and the first frame's time at 95.
        var path = what switch
        {
            "other version" => FileOf(ReplayFormat.Write(level.Replay with { GameVersion = "0.9.0" }), "old.zrp"),
            "one byte flipped" => FileOf(Flipped(b, b.Length / 2), "flipped.zrp"),
            "truncated" => FileOf(b[..(b.Length - 100)], "cut.zrp"),
            "oversized" => FileOf(new byte[ReplayFormat.MaxFileBytes + 1], "big.zrp"),
            "empty" => FileOf([], "empty.zrp"),
            "missing" => Path.Combine(level.Dir, "nothing-here.zrp"),
            "not a replay" => FileOf("{\"score\": 1000}"u8.ToArray(), "json.zrp"),
            "frame count beyond the file" => FileOf(ReplayMutations.Seal(Patched(b, FramesAt(b), ReplayFormat.MaxFrames)), "count.zrp"),
            "a frame's time not a number" => FileOf(ReplayMutations.Seal(Patched(b, FramesAt(b) + 13, double.NaN)), "nan.zrp"),
            _ => FileOf(ReplayMutations.Seal(Patched(b, 7 + b[6], (byte)0)), "mode.zrp"),
        };
        var (status, output, errors) = ReplayRun.Replay(path);
        Assert.Equal(2, status);
        Assert.Equal("", output);
        // Trim removes the final line break, which would otherwise count as a second, empty line.
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pipe_given_as_the_replay_is_refused_without_waiting_for_it()
    {
        var fifo = Path.Combine(level.Dir, "pipe.zrp");
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing does here. The test needs the mkfifo command, and waits for it to end so that
        // the pipe exists before the game looks for it.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo))
        {
            mk.WaitForExit();
        }

        var (status, _, errors) = ReplayRun.Replay(fifo);
        Assert.Equal(2, status);
        Assert.Contains("not a regular file", errors, StringComparison.Ordinal);
    }

    /// <summary>Where the frame count lies (the first frame 13 bytes on, after the counts, the final score and the end): after the magic, format, version, the mode, the start's 8 numbers, its flags, screen, seed and clock.</summary>
    private static int FramesAt(byte[] b) => 4 + 2 + 1 + b[6] + 1 + (8 * 4) + 1 + 4 + 4 + 4 + 8 + 8 + 8;

    /// <summary>
    /// Flips one bit in a copy, so the byte is sure to differ: 0x41 becomes 0x51. The checksum is
    /// left as it was.
    /// </summary>
    private static byte[] Flipped(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        c[at] ^= 0x10;
        return c;
    }

    /// <summary>A copy of the file with the value written over its bytes at <paramref name="at"/>, in this machine's byte order (little-endian, as the format).</summary>
    private static byte[] Patched<T>(byte[] b, int at, T value)
        where T : unmanaged
    {
        var c = (byte[])b.Clone();
        // The type of the value sets how many bytes are overwritten: 1 for a byte, 4 for an int, 8
        // for a double. That is why the mode's zero is cast to byte.
        MemoryMarshal.Write(c.AsSpan(at), in value);
        return c;
    }
}
