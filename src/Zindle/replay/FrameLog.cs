namespace Zindle.Replay;

/// <summary>
/// A level's frames and step hashes as they are recorded: room is made when the level starts (and doubled on the rare
/// level that outgrows it), so a steady frame allocates nothing.
/// </summary>
public sealed class FrameLog
{
    private ReplayFrame[] frames = new ReplayFrame[1 << 14];
    private ulong[] hashes = new ulong[1 << 14];
    private ReplayAdClose[] adCloses = new ReplayAdClose[64];

    public int FrameCount { get; private set; }

    public int StepCount { get; private set; }

    public int AdCloseCount { get; private set; }

    /// <summary>True once the level has more frames or steps than a replay may hold.</summary>
    public bool Overflowed { get; private set; }

    public void Clear()
    {
        FrameCount = 0;
        StepCount = 0;
        AdCloseCount = 0;
        Overflowed = false;
    }

    public void AddFrame(in ReplayFrame frame)
    {
        if (FrameCount == frames.Length && !Grow(ref frames, ReplayFormat.MaxFrames))
        {
            return;
        }

        frames[FrameCount++] = frame;
    }

    public void AddStep(ulong hash)
    {
        if (StepCount == hashes.Length && !Grow(ref hashes, ReplayFormat.MaxSteps))
        {
            return;
        }

        hashes[StepCount++] = hash;
    }

    public void AddAdClose(in ReplayAdClose close)
    {
        if (AdCloseCount == adCloses.Length && !Grow(ref adCloses, ReplayFormat.MaxFrames))
        {
            return;
        }

        adCloses[AdCloseCount++] = close;
    }

    public ReplayFrame[] Frames() => frames.AsSpan(0, FrameCount).ToArray();

    public ulong[] Hashes() => hashes.AsSpan(0, StepCount).ToArray();

    public ReplayAdClose[] AdCloses() => adCloses.AsSpan(0, AdCloseCount).ToArray();

    private bool Grow<T>(ref T[] array, int max)
    {
        if (array.Length >= max)
        {
            Overflowed = true;
            return false;
        }

        Array.Resize(ref array, Math.Min(array.Length * 2, max));
        return true;
    }
}
