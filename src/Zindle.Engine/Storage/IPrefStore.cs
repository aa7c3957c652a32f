namespace Zindle.Engine.Storage;

/// <summary>The key-value preference store of integers and strings; every change is kept before the call returns.</summary>
public interface IPrefStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);
}
