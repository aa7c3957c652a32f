namespace Zindle.Engine.Storage;

/// <summary>Prefs that live as long as the process: for tests and runs that must leave no file behind.</summary>
public sealed class MemoryPrefStore : IPrefStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Never raised: a store asked to keep nothing has nothing to warn about.</summary>
    public event Action? SavingStopped
    {
        add { }
        remove { }
    }

    /// <summary>On: keeping values in memory is what this store was chosen for.</summary>
    public PrefSaving Saving => PrefSaving.On;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Flush()
    {
    }

    public void ReportWrites()
    {
    }

    public void Dispose()
    {
    }
}
