/*
 * Loads five assemblies by name and builds one ArchUnitNET model of them, which the rule tests
 * check. Static fields are initialised in textual order, so the assemblies must stay above the
 * model built from them; below it, they would still be null when it is built. Named looks one up
 * by its simple name and throws for a name outside the five.
 */
using System.Reflection;
using ArchUnitNET.Loader;
using ArchitectureModel = ArchUnitNET.Domain.Architecture;

namespace Zindle.Architecture.Tests;

/// <summary>Our assemblies as compiled, read once for every rule.</summary>
internal static class Assemblies
{
    public static readonly Assembly Engine = Load("Zindle.Engine");
    public static readonly Assembly Phone = Load("Zindle.Phone");
    public static readonly Assembly Desktop = Load("Zindle.Desktop");
    public static readonly Assembly Services = Load("Zindle.Services");
    public static readonly Assembly Game = Load("Zindle");

    public static readonly ArchitectureModel Loaded = new ArchLoader().LoadAssemblies(Engine, Phone, Desktop, Services, Game).Build();

    /// <summary>The loaded assembly of that name.</summary>
    public static Assembly Named(string name) =>
        new[] { Engine, Phone, Desktop, Services, Game }.SingleOrDefault(a => a.GetName().Name == name)
        ?? throw new ArgumentException($"no assembly {name} is loaded", nameof(name));

    private static Assembly Load(string name) => Assembly.Load(new AssemblyName(name));
}
