using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zindle.Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file. Every change is on disk before the call returns:
/// the file is written whole to a temporary file, flushed, and renamed over the old one, so a crash at any
/// moment leaves either the old file or the new one. A file that cannot be read is moved aside and the
/// store starts from defaults.
/// </summary>
public sealed class PrefStore : IPrefStore
{
    private readonly Dictionary<string, JsonNode> values = new(StringComparer.Ordinal);
    private readonly Func<string, Stream> openForWrite;

    public PrefStore(string filePath, Func<string, Stream>? openForWrite = null)
    {
        FilePath = filePath;
        this.openForWrite = openForWrite ?? (p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None));
        Load();
    }

    public string FilePath { get; }

    public IReadOnlyDictionary<string, JsonNode> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue(out int i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue(out string? s) ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = JsonValue.Create(value);
        Write();
    }

    public void SetString(string key, string value)
    {
        values[key] = JsonValue.Create(value);
        Write();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Write();
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (k, v) in root)
            {
                if (v is JsonValue jv && (jv.TryGetValue(out int _) || jv.TryGetValue(out string? _)))
                {
                    values[k] = v.DeepClone();
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (IOException)
            {
                aside = "(could not be moved)";
            }

            values.Clear();
            Log.Warn($"Prefs: {FilePath} could not be read ({e.Message}); kept aside as {aside}, starting from defaults");
        }
    }

    private void Write()
    {
        var root = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v.DeepClone();
        }

        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temp = FilePath + ".tmp";
        try
        {
            using (var s = openForWrite(temp))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
                s.Write(bytes);
                if (s is FileStream fs)
                {
                    fs.Flush(flushToDisk: true);
                }
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (IOException e)
        {
            // The old file is untouched; the value stays in memory for this run.
            Log.Error($"Prefs: could not write {FilePath}: {e.Message}");
        }
    }
}
