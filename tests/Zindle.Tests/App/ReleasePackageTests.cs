using System.Diagnostics;
using Zindle.Tests.Harness;

namespace Zindle.Tests.App;

/// <summary>
/// The release package as a player gets it: made by its one documented command, moved away from where it was built,
/// run from another folder with no .NET on the PATH, and installed under a home of its own by its script.
/// </summary>
public sealed class ReleasePackageTests : IDisposable
{
    private static readonly string[] IconSizes = ["16", "24", "32", "48", "64", "128", "256", "512"];

    private readonly string dir = Directory.CreateTempSubdirectory("zindle-package-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_published_package_runs_moved_from_another_folder_without_dotnet_and_installs_under_local()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var built = Path.Combine(dir, "build");
        var (status, output) = Run(DotnetOnPath(), Repository(), "dotnet", "publish", Path.Combine("src", "Zindle"), "-c", "Release", "-r", "linux-x64", "-o", built);
        Assert.True(status == 0, "publish failed:\n" + output);

        // Moved, under another name, as a download unpacked anywhere would be.
        var package = Path.Combine(dir, "elsewhere", "zindle-1.0");
        Directory.CreateDirectory(Path.GetDirectoryName(package)!);
        Directory.Move(built, package);
        // The runtime is inside the package, not looked for on the machine.
        Assert.Contains("\"includedFrameworks\"", File.ReadAllText(Path.Combine(package, "Zindle.runtimeconfig.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(package, "libcoreclr.so")));
        Assert.Contains("Exec=zindle", File.ReadAllLines(Path.Combine(package, "zindle.desktop")));
        Assert.All(IconSizes, s => Assert.True(File.Exists(Path.Combine(package, "resources", "Icon", $"zindle-{s}.png")), s));

        var home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        var away = Directory.CreateDirectory(Path.Combine(dir, "away")).FullName;
        var bare = Bare(home);
        (status, output) = Run(bare, away, Path.Combine(package, "Zindle"), "--headless", "--frames", "60");
        Assert.True(status == 0, "the moved package did not run:\n" + output);
        Assert.Equal("", output);
        var log = File.ReadAllLines(Path.Combine(home, ".local", "state", "zindle", "zindle.log"));
        Assert.Contains(log, l => l.EndsWith(" LoadGoogle start ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "zindle", "prefs.json.lock")), "no data folder in the home");

        // The script itself needs the system's tools (cp, ln, sed), as on any machine.
        var withTools = new Dictionary<string, string?>(bare) { ["PATH"] = "/usr/bin:/bin" };
        (status, output) = Run(withTools, away, "/bin/sh", Path.Combine(package, "install.sh"));
        Assert.True(status == 0, "install.sh failed:\n" + output);
        var local = Path.Combine(home, ".local");
        var entry = File.ReadAllLines(Path.Combine(local, "share", "applications", "zindle.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(local, "bin", "zindle")}\"", entry);
        Assert.Contains("Icon=zindle", entry);
        Assert.All(IconSizes, s => Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", $"{s}x{s}", "apps", "zindle.png")), s));

        // The installed link runs the installed copy, even with the unpacked package gone.
        Directory.Delete(package, recursive: true);
        (status, output) = Run(bare, away, Path.Combine(local, "bin", "zindle"), "--headless", "--frames", "60");
        Assert.True(status == 0, "the installed game did not run:\n" + output);

        (status, output) = Run(withTools, away, "/bin/sh", Path.Combine(local, "lib", "zindle", "install.sh"), "--uninstall");
        Assert.True(status == 0, "uninstall failed:\n" + output);
        Assert.False(File.Exists(Path.Combine(local, "bin", "zindle")));
        Assert.False(Directory.Exists(Path.Combine(local, "lib", "zindle")));
        Assert.False(File.Exists(Path.Combine(local, "share", "applications", "zindle.desktop")));
    }

    /// <summary>The folder holding Zindle.slnx, above the tests' own.</summary>
    private static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Zindle.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository (Zindle.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>This run's environment, for the build: the SDK as the tests found it.</summary>
    private static Dictionary<string, string?> DotnetOnPath() =>
        Environment.GetEnvironmentVariables().Keys.Cast<string>()
            // The test host's own MSBuild settings would steer the nested build.
            .Where(k => !k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) && !k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase))
            .ToDictionary(k => k, Environment.GetEnvironmentVariable);

    /// <summary>A machine with only the package: a home of its own and a PATH with nothing on it, no dotnet above all.</summary>
    private Dictionary<string, string?> Bare(string home) => new()
    {
        ["HOME"] = home,
        ["PATH"] = Directory.CreateDirectory(Path.Combine(dir, "empty-path")).FullName,
    };

    private static (int Status, string Output) Run(Dictionary<string, string?> environment, string workingDirectory, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        psi.Environment.Clear();
        foreach (var (k, v) in environment)
        {
            psi.Environment[k] = v;
        }

        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        var (status, stdout, stderr) = ProcessRun.ToEnd(psi, TimeSpan.FromMinutes(5));
        return (status, (status == -1 ? "timed out\n" : "") + stdout + stderr);
    }
}
