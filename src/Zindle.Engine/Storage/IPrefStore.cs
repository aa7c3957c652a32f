namespace Zindle.Engine.Storage;

/// <summary>The key-value preference store of integers and strings; every change is kept in memory at once and stored soon after.</summary>
public interface IPrefStore : IDisposable
{
    /// <summary>Whether changes reach their file.</summary>
    PrefSaving Saving { get; }

    /// <summary>Raised once, when changes first stop reaching the file after the store was made.</summary>
    event Action? SavingStopped;

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Waits until every change made so far is stored (or has failed to be), then reports as <see cref="ReportWrites"/>.</summary>
    void Flush();

    /// <summary>On the thread that uses the store, once a frame: raises <see cref="SavingStopped"/> for a write that failed since.</summary>
    void ReportWrites();
}
