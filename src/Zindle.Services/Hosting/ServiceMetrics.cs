/*
 * Creates three instruments once on a single meter, and each recording method adds one measurement
 * to its own instrument. Refusals reports what it counts here, and BoardKeeper reports its
 * successful commits and the board reads that follow a change.
 */
using System.Diagnostics.Metrics;

namespace Zindle.Services;

/// <summary>The services' own measurements, beside ASP.NET Core's request counts and durations.</summary>
internal sealed class ServiceMetrics
{
    public const string MeterName = "Zindle.Services";

    private readonly Counter<long> refusals;
    private readonly Histogram<double> storeLatency;
    private readonly Histogram<int> commitGroups;

    public ServiceMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        refusals = meter.CreateCounter<long>("zindle.refusals", description: "Requests and connections refused, by reason");
        storeLatency = meter.CreateHistogram<double>("zindle.store.duration", unit: "s", description: "Time of the score store's operations");
        commitGroups = meter.CreateHistogram<int>("zindle.store.commit_group", description: "Submissions made durable by one commit");
    }

    public void Refused(string reason) => refusals.Add(1, new KeyValuePair<string, object?>("reason", reason));

    /// <summary>
    /// The histogram's unit is seconds, so an operation of 250 ms is recorded as 0.25; the
    /// operation tag keeps "commit" and "read" apart.
    /// </summary>
    public void StoreOperation(string operation, TimeSpan took) =>
        storeLatency.Record(took.TotalSeconds, new KeyValuePair<string, object?>("operation", operation));

    public void CommitGroup(int submissions) => commitGroups.Record(submissions);
}
