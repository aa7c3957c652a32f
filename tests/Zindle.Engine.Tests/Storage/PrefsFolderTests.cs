namespace Zindle.Engine.Tests;

/// <summary>What the prefs tests stand on: a fresh folder for the file, and the store's lines of the log alone.</summary>
public abstract class PrefsFolderTests : IDisposable
{
    protected PrefsFolderTests()
    {
        Directory.CreateDirectory(Dir);
        Log.Echo = false;
        Log.Clear();
    }

    protected string Dir { get; } = Path.Combine(Path.GetTempPath(), "zindle-prefs-" + Guid.NewGuid().ToString("N"));

    protected string File_ => Path.Combine(Dir, "prefs.json");

    protected IEnumerable<string> PrefsLines => Log.Lines.Where(l => l.Contains("Prefs:", StringComparison.Ordinal));

    public void Dispose()
    {
        // A test may have left an entry read-only.
        foreach (var f in Directory.EnumerateFileSystemEntries(Dir))
        {
            File.SetAttributes(f, FileAttributes.Normal);
        }

        Directory.Delete(Dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
