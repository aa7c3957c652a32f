/*
 * Feeds 20,000 seeded mutations of the fixture's replay bytes to the parser, then plays the kept
 * ones headless to see that each comes to an end.
 */
using Zindle.App;
using Zindle.Replay;
using Zindle.Testing;
using Zindle.Tests.Replay;

namespace Zindle.Tests.Probes;

public sealed class ReplayMutationTests : IClassFixture<BotLevelFixture>
{
    private readonly BotLevelFixture level;

    public ReplayMutationTests(BotLevelFixture level) => this.level = level;

    [Fact]
    public void Twenty_thousand_mutated_replays_are_each_refused_in_one_line_or_parsed_and_those_parsed_play_to_a_bounded_end()
    {
        var (failures, slowest, parsed, kept) = ReplayMutations.Check(level.Bytes, 20_000, seed: 19, keep: 8);
        Assert.Empty(failures);
        // A hang, not a slow moment of a loaded machine: the benchmark's probe is where times are measured.
        Assert.True(slowest < TimeSpan.FromSeconds(10), $"one replay took {slowest} to parse");
        Assert.True(parsed > 100, $"only {parsed} mutated replays parsed: the mutations do not reach past the checks");
        foreach (var replay in kept)
        {
            // The host takes its size from these settings, so they are worked out first.
            var settings = ReplayCommand.Played(new Settings { Headless = true }, replay);
            using var host = new HeadlessHost(settings.Width, settings.Height);
            var outcome = ReplayCommand.Play(replay, settings, host);
            // The limit grows with the replay: 100 frames allow up to 610 steps, and one without
            // frames still gets 10.
            Assert.InRange(outcome.Steps, 0, (replay.Frames.Length * 6) + 10);
        }
    }
}
