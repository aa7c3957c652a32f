/*
 * Checks the compiled game against the layer table in GameLayers, and checks that table's own
 * helpers. One theory takes the layers one by one and lets ArchUnitNET look for dependencies on
 * what Above forbids. Two more pin Above and Pattern to written-out cases, so that a mistake there
 * can't quietly weaken the rule.
 */
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Zindle.Architecture.Tests;

public class GameLayerTests
{
    /// <summary>
    /// The entry point has nothing above or beside it and is left out: AnyOf would join no patterns
    /// into an empty one, which as a regex matches any namespace.
    /// </summary>
    public static TheoryData<string> Layers => [.. GameLayers.All.Where(layer => GameLayers.Above(layer).Any())];

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_names_no_layer_above_it_nor_beside_it(string layer)
    {
        var above = GameLayers.Above(layer).ToArray();
        Types().That().ResideInNamespaceMatching(GameLayers.Pattern(layer)).As(layer)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(GameLayers.AnyOf(above)).As(string.Join(", ", above.Select(GameLayers.Display))))
            .Because("a layer names only the layers below it")
            .Check(Assemblies.Loaded);
    }

    /// <summary>
    /// The expected lists follow the row order from the bottom up, the layer's own row first:
    /// Zindle.Leaderboard's list starts with its neighbour Zindle.Ads.
    /// </summary>
    [Theory]
    [InlineData("Zindle.Game", new[] { "Zindle.Ui", "Zindle.Native", "Zindle.Replay", "Zindle.Ads", "Zindle.Leaderboard", "Zindle.Screens", "Zindle.Bot", "Zindle.App", "Zindle" })]
    [InlineData("Zindle.Replay", new[] { "Zindle.Ui", "Zindle.Native", "Zindle.Ads", "Zindle.Leaderboard", "Zindle.Screens", "Zindle.Bot", "Zindle.App", "Zindle" })]
    [InlineData("Zindle.Leaderboard", new[] { "Zindle.Ads", "Zindle.Screens", "Zindle.Bot", "Zindle.App", "Zindle" })]
    [InlineData("Zindle.App", new[] { "Zindle" })]
    [InlineData("Zindle", new string[0])]
    public void A_layer_may_not_name_its_row_nor_the_rows_above(string layer, string[] above) =>
        Assert.Equal(above, GameLayers.Above(layer));

    /// <summary>
    /// The pattern's optional tail must begin with a dot, which keeps Zindle.GameX out of
    /// Zindle.Game. The entry point's pattern has no tail, so Zindle doesn't cover Zindle.App.
    /// </summary>
    [Theory]
    [InlineData("Zindle.Game", "Zindle.Game", true)]
    [InlineData("Zindle.Game", "Zindle.Game.Playfield", true)]
    [InlineData("Zindle.Screens", "Zindle.Screens.Level", true)]
    [InlineData("Zindle.Game", "Zindle.GameX", false)]
    [InlineData("Zindle.Ui", "Zindle", false)]
    [InlineData("Zindle", "Zindle", true)]
    [InlineData("Zindle", "Zindle.App", false)]
    public void A_layer_covers_its_namespace_and_those_under_it(string layer, string ns, bool covered) =>
        Assert.Equal(covered, System.Text.RegularExpressions.Regex.IsMatch(ns, GameLayers.Pattern(layer)));

    [Fact]
    public void Every_type_of_the_game_lives_in_a_layer()
    {
        Types().That().ResideInAssembly(Assemblies.Game).As("the game's types")
            .Should().ResideInNamespaceMatching(GameLayers.AnyOf(GameLayers.All))
            .Because("a folder outside the layers would escape their rules")
            .Check(Assemblies.Loaded);
    }
}
