namespace Zindle.Desktop.Ads;

/// <summary>The stage's timetable: the networks' answers wait here for their time, and are run on the main thread.</summary>
public sealed partial class AdStage
{
    private readonly List<(double Due, Action Step)> due = [];
    private readonly List<(double Due, Action Step)> ready = [];

    /// <summary>Runs a step on the main thread once that many game seconds have passed (at the next overlay pass at the soonest).</summary>
    internal void After(double seconds, Action step) => due.Add((Now + Math.Max(0, seconds), step));

    private void Deliver()
    {
        var now = Now;
        for (var i = 0; i < due.Count; i++)
        {
            if (due[i].Due <= now + 1e-9)
            {
                ready.Add(due[i]);
                due.RemoveAt(i--);
            }
        }

        foreach (var (_, step) in ready)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Error($"Ad network callback: {e}");
            }
        }

        ready.Clear();
    }
}
