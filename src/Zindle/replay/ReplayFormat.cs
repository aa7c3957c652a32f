/*
 * Turns a finished level's record into bytes and back again. Write lays the fields out in one
 * fixed order and ends with a 64-bit checksum over all that precedes it. Parse first settles size,
 * magic and checksum, then format and game version, and only then reads the fields in the order
 * Write put them, through one reader passed by reference to the helpers so that its position
 * carries on. Any failed check throws ReplayError, so a caller gets a whole replay or none;
 * ScoreOf turns that refusal into null.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Zindle.Game;

namespace Zindle.Replay;

/// <summary>
/// The replay file: a small versioned little-endian binary format, every field checked on reading, the whole file
/// closed by a checksum. A file that fails any check is refused with one line; nothing in it is ever run.
/// </summary>
public static class ReplayFormat
{
    public const string Extension = ".zrp";

    /// <summary>Bigger files are refused unread.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Frames of one level at most (over four hours at 60 frames a second).</summary>
    public const int MaxFrames = 1 << 20;

    /// <summary>
    /// FrameLog stops growing at this same cap, so a level recorded without overflow stays within
    /// what Parse accepts.
    /// </summary>
    public const int MaxSteps = 1 << 20;

    /// <summary>
    /// Parse accepts only this exact number, so any change to the order or width of the fields
    /// needs a new one; otherwise older files would be read with the wrong layout.
    /// </summary>
    private const ushort FormatVersion = 2;
    private const int MaxVersionLength = 32;
    private const int MaxCount = 1_000_000;
    private const double MaxFrameSeconds = 10;
    private const float MaxPixels = 100_000;
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    private static ReadOnlySpan<byte> Magic => "ZRPL"u8;

    public static byte[] Write(LevelReplay replay)
    {
        var version = Encoding.ASCII.GetBytes(replay.GameVersion);
        // A frame takes 9 bytes, or 25 with a touch (four floats more), a step 8 and an ad close
        // 5. This is only a starting capacity; the stream grows if it falls short.
        using var stream = new MemoryStream(128 + (replay.Frames.Length * 25) + (replay.StepHashes.Length * 8) + (replay.AdCloses.Length * 5));
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write((byte)version.Length);
            w.Write(version);
            var s = replay.Start;
            w.Write((byte)s.Mode);
            w.Write(s.SelectedTime);
            w.Write(s.TimeLeft);
            w.Write(s.Rings);
            w.Write(s.Target1);
            w.Write(s.Target2);
            w.Write(s.Target3);
            w.Write(s.Score);
            w.Write(s.TargetPlayCounter);
            // Bit 0 is the sound switch and bit 1 the loaded random ring, so both on gives 3, the
            // highest value ReadStart lets through.
            w.Write((byte)((s.SoundOn ? 1 : 0) | (s.RandomRingLoaded ? 2 : 0)));
            w.Write(s.ScreenWidth);
            w.Write(s.ScreenHeight);
            w.Write(s.Seed);
            w.Write(s.ClockTime);
            w.Write(s.FixedSteps);
            w.Write(s.FrameCount);
            w.Write(replay.Frames.Length);
            w.Write(replay.StepHashes.Length);
            w.Write(replay.FinalScore);
            w.Write((byte)replay.EndState);
            foreach (var f in replay.Frames)
            {
                // The low three bits hold the touch phase plus one, leaving 0 to mean no touch; 8
                // is the back key and 16 a captured input. A touch of phase value 1 with back
                // pressed gives 2 | 8 = 10.
                var flags = (f.Touch is { } t ? (int)t.Phase + 1 : 0) | (f.Back ? 8 : 0) | (f.Captured ? 16 : 0);
                w.Write(f.Seconds);
                w.Write((byte)flags);
                if (f.Touch is { } touch)
                {
                    w.Write(touch.Position.X);
                    w.Write(touch.Position.Y);
                    w.Write(touch.DeltaPosition.X);
                    w.Write(touch.DeltaPosition.Y);
                }
            }

            foreach (var h in replay.StepHashes)
            {
                w.Write(h);
            }

            // This count follows the hashes instead of sitting with the other two, so ReadAdCloses
            // has to make its own size check.
            w.Write(replay.AdCloses.Length);
            foreach (var c in replay.AdCloses)
            {
                w.Write(c.Frame);
                w.Write((byte)c.Point);
            }
        }

        // The writer has been disposed by now, so everything is flushed, while leaveOpen keeps the
        // stream usable. GetBuffer can be longer than what was written, hence the slice to the
        // stream's length.
        var sum = Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        Span<byte> tail = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        stream.Write(tail);
        return stream.ToArray();
    }

    /// <summary>The replay in these bytes.</summary>
    /// <exception cref="ReplayError">Not a replay, damaged, truncated, oversized, out of range, or of another version.</exception>
    public static LevelReplay Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new ReplayError($"the file is larger than {MaxFileBytes} bytes");
        }

        // At least 12 bytes are needed, so cutting the 8 checksum bytes off below cannot eat into
        // the magic.
        if (bytes.Length < Magic.Length + 8 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw new ReplayError("the file is not a replay");
        }

        var body = bytes[..^8];
        if (Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..]))
        {
            throw new ReplayError("the file is damaged (its checksum does not match)");
        }

        // The reader sees the body without the checksum, so what it has left counts field bytes
        // only.
        var r = new ReplayReader(body);
        r.Take(Magic.Length);
        var format = r.U16();
        if (format != FormatVersion)
        {
            throw new ReplayError($"the replay's format {format} is not this game's ({FormatVersion})");
        }

        var versionLength = r.U8();
        if (versionLength is 0 or > MaxVersionLength)
        {
            throw new ReplayError("the replay's game version is not readable");
        }

        var versionBytes = r.Take(versionLength);
        foreach (var b in versionBytes)
        {
            // Only printable ASCII without the space passes, which keeps the version fit for the
            // one-line message below.
            if (b is < 0x21 or > 0x7e)
            {
                throw new ReplayError("the replay's game version is not readable");
            }
        }

        var version = Encoding.ASCII.GetString(versionBytes);
        if (version != GameVersion.Text)
        {
            throw new ReplayError($"the replay was made by version {version}; this is version {GameVersion.Text}");
        }

        var start = ReadStart(ref r);
        var frames = Count(r.I32(), MaxFrames, "frames");
        var steps = Count(r.I32(), MaxSteps, "steps");
        var finalScore = Count(r.I32(), int.MaxValue, "final score");
        // The cast accepts any byte; the test that follows is what limits it to states that end a
        // level.
        var end = (GameModel.GameState)r.U8();
        if (!GameModel.IsLevelEnd(end))
        {
            throw new ReplayError("the replay's level has no end");
        }

        // Every frame takes at least 9 bytes: a count larger than the file can hold is refused before anything is made.
        if ((long)frames * 9 + ((long)steps * 8) > r.Left)
        {
            throw new ReplayError("the file is truncated");
        }

        var list = new ReplayFrame[frames];
        for (var i = 0; i < frames; i++)
        {
            list[i] = ReadFrame(ref r);
        }

        var hashes = new ulong[steps];
        for (var i = 0; i < steps; i++)
        {
            hashes[i] = r.U64();
        }

        var adCloses = ReadAdCloses(ref r, frames);
        // Fields must use up the body exactly, so counts that disagree with the data are caught
        // even when the checksum matches.
        if (r.Left != 0)
        {
            throw new ReplayError("the file has bytes after its end");
        }

        return new LevelReplay { GameVersion = version, Start = start, Frames = list, StepHashes = hashes, AdCloses = adCloses, FinalScore = finalScore, EndState = end };
    }

    /// <summary>The score a replay file says it ended with, or null when the file is not a sound replay of this version.</summary>
    public static int? ScoreOf(string path)
    {
        // The whole file is parsed for this one number, so a score is given only for a replay that
        // passes every check.
        try
        {
            return Parse(ReplayFiles.Read(path)).FinalScore;
        }
        catch (Exception e) when (e is ReplayError or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static LevelStart ReadStart(ref ReplayReader r)
    {
        var mode = (GameModel.GAME_MODE)r.U8();
        if (mode is not (GameModel.GAME_MODE.CLASSIC_MODE or GameModel.GAME_MODE.TIME_MODE or GameModel.GAME_MODE.TARGET_MODE))
        {
            throw new ReplayError("the replay's mode is not a mode of the game");
        }

        // Initializers run in the order written, so these reads must stay in Write's order;
        // swapping two lines would swap their values without an error.
        var start = new LevelStart
        {
            Mode = mode,
            SelectedTime = Count(r.I32(), 3600, "selected time"),
            TimeLeft = Count(r.I32(), 3600, "time left"),
            Rings = Count(r.I32(), MaxCount, "rings"),
            Target1 = Count(r.I32(), MaxCount, "target"),
            Target2 = Count(r.I32(), MaxCount, "target"),
            Target3 = Count(r.I32(), MaxCount, "target"),
            Score = Count(r.I32(), int.MaxValue, "score"),
            TargetPlayCounter = Count(r.I32(), int.MaxValue, "level counter"),
        };
        var flags = r.U8();
        if (flags > 3)
        {
            throw new ReplayError("the replay's switches are out of range");
        }

        start = start with
        {
            SoundOn = (flags & 1) != 0,
            RandomRingLoaded = (flags & 2) != 0,
            ScreenWidth = Side(r.I32()),
            ScreenHeight = Side(r.I32()),
            Seed = r.I32(),
            ClockTime = r.F64(),
            FixedSteps = r.I64(),
            FrameCount = r.I64(),
        };
        // NaN fails every comparison, so it has to be refused by IsFinite. The step count times
        // the fixed step must also land within one second of the clock time, so the two cannot
        // contradict each other.
        if (!double.IsFinite(start.ClockTime) || start.ClockTime is < 0 or > 1e7
            || start.FixedSteps < 0 || Math.Abs((start.FixedSteps * ClockState.FixedStep) - start.ClockTime) > 1
            || start.FrameCount is < 0 or > 1L << 40)
        {
            throw new ReplayError("the replay's clock is out of range");
        }

        return start;
    }

    /// <summary>The runs of the closed-ad handlers: each in a frame of the level, in order, at a known point.</summary>
    private static ReplayAdClose[] ReadAdCloses(ref ReplayReader r, int frames)
    {
        var count = Count(r.I32(), MaxFrames, "advertisement closes");
        if ((long)count * 5 > r.Left)
        {
            throw new ReplayError("the file is truncated");
        }

        var closes = new ReplayAdClose[count];
        // Frames may repeat but not go back: with 100 frames, 5, 5, 9 passes, while 5, 4 or a 100
        // is refused. ReplayPlayer matches only the next unused close, so one out of order would
        // block those after it. Starting at 0 also refuses negatives.
        var last = 0;
        for (var i = 0; i < count; i++)
        {
            var at = r.I32();
            var point = (ClosedAdPoint)r.U8();
            if (at < last || at >= frames || point is not (ClosedAdPoint.InRequest or ClosedAdPoint.FrameStep))
            {
                throw new ReplayError("an advertisement's close is out of range");
            }

            closes[i] = new ReplayAdClose(at, point);
            last = at;
        }

        return closes;
    }

    private static ReplayFrame ReadFrame(ref ReplayReader r)
    {
        var seconds = r.F64();
        if (!double.IsFinite(seconds) || seconds is < 0 or > MaxFrameSeconds)
        {
            throw new ReplayError("a frame's time is out of range");
        }

        var flags = r.U8();
        // Undoes the packing in Write: 10 gives phase 2, so a touch of phase value 1, with back
        // set. Values over 31 carry bits that Write has no use for.
        var phase = flags & 7;
        if (flags > 31 || phase > (int)TouchPhase.Canceled + 1)
        {
            throw new ReplayError("a frame's input is out of range");
        }

        Touch? touch = null;
        if (phase > 0)
        {
            // Arguments are evaluated left to right, which keeps X before Y and position before
            // delta, as written.
            var position = new Vector2(Pixels(r.F32()), Pixels(r.F32()));
            var delta = new Vector2(Pixels(r.F32()), Pixels(r.F32()));
            touch = new Touch(position, delta, (TouchPhase)(phase - 1));
        }

        return new ReplayFrame(seconds, touch, (flags & 8) != 0, (flags & 16) != 0);
    }

    /// <summary>
    /// The limit is on the absolute value, since movements can be negative.
    /// </summary>
    private static float Pixels(float v) =>
        float.IsFinite(v) && MathF.Abs(v) <= MaxPixels ? v : throw new ReplayError("a touch is out of range");

    private static int Side(int v) => v is >= 16 and <= 16384 ? v : throw new ReplayError("the replay's screen size is out of range");

    /// <summary>
    /// With int.MaxValue as the limit, only negative values are refused.
    /// </summary>
    private static int Count(int v, int max, string what) =>
        v >= 0 && v <= max ? v : throw new ReplayError($"the replay's {what} is out of range");

    /// <summary>
    /// This is 64-bit FNV-1a: xor the byte in, then multiply, relying on the product wrapping at 64
    /// bits. Write and Parse share it, so changing it makes existing files fail as damaged.
    /// </summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = FnvOffset;
        foreach (var b in bytes)
        {
            h = (h ^ b) * FnvPrime;
        }

        return h;
    }
}
