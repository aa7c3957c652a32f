using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Zindle.Architecture.Tests;

/// <summary>
/// The projects bottom to top: the engine, the phone's contracts on it, the desktop platform that fulfils them, the
/// game on the engine and the contracts; the maker's services stand apart and reach the game only over HTTP. Only the
/// game's composition (app/ and its entry point) names the desktop platform or the services, to start them.
/// </summary>
public class ProjectTests
{
    public static TheoryData<string, string[]> Rules => new()
    {
        { "Zindle.Engine", ["Zindle.Phone", "Zindle.Desktop", "Zindle.Services", "Zindle"] },
        { "Zindle.Phone", ["Zindle.Desktop", "Zindle.Services", "Zindle"] },
        { "Zindle.Desktop", ["Zindle.Services", "Zindle"] },
        { "Zindle.Services", ["Zindle.Engine", "Zindle.Phone", "Zindle.Desktop", "Zindle"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_project_names_none_of_ours_but_those_below_it(string project, string[] forbidden)
    {
        var others = forbidden.Select(Assemblies.Named).ToArray();
        Types().That().ResideInAssembly(Assemblies.Named(project)).As(project)
            .Should().NotDependOnAny(Types().That().ResideInAssembly(others[0], others[1..]).As(string.Join(", ", forbidden)))
            .Because("a project names only the projects below it")
            .Check(Assemblies.Loaded);
    }

    [Fact]
    public void Only_the_composition_of_the_game_names_the_desktop_platform_or_the_services()
    {
        Types().That().ResideInAssembly(Assemblies.Game)
            .And().DoNotResideInNamespaceMatching(GameLayers.AnyOf(["Zindle.App", GameLayers.EntryPoint]))
            .As("the game outside app/")
            .Should().NotDependOnAny(Types().That().ResideInAssembly(Assemblies.Desktop, Assemblies.Services).As("Zindle.Desktop, Zindle.Services"))
            .Because("the rest of the game reaches the phone's world through the phone's contracts and the services over HTTP")
            .Check(Assemblies.Loaded);
    }
}
