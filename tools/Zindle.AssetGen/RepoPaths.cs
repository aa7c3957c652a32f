namespace Zindle.AssetGen;

/// <summary>Finds where the generated resources go, starting from the working folder.</summary>
internal static class RepoPaths
{
    private const string SolutionFile = "Zindle.slnx";

    /// <summary>The game's resources folder: src/Zindle/resources under the repository root.</summary>
    public static string ResourcesFolder()
    {
        string root = FindRoot(Directory.GetCurrentDirectory())
            ?? FindRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException($"No folder holding {SolutionFile} above the working folder");
        return Path.Combine(root, "src", "Zindle", "resources");
    }

    private static string? FindRoot(string start)
    {
        for (DirectoryInfo? dir = new(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
