using Zindle.Testing;

namespace Zindle.Tests.Probes;

public sealed class InputMutationTests
{
    [Fact]
    public void Ten_thousand_mutated_inputs_through_the_parsers_end_without_an_escaped_exception_or_a_hang()
    {
        var (failures, slowest) = InputMutations.Check(10_000, seed: 7);
        Assert.Empty(failures);
        // A hang, not a slow moment of a loaded machine (a pause of the process counts in one input's time): the
        // benchmark's probe is where the times are measured.
        Assert.True(slowest < TimeSpan.FromSeconds(10), $"one input took {slowest}");
    }
}
