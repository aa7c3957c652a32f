using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zindle.Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file. A change is in memory at once and is handed to a writer thread,
/// which puts the latest state on disk whole, a few milliseconds later: written to a temporary file of its own, flushed
/// and renamed over the old one, so a crash at any moment leaves either an older complete file or the new one (a crash
/// within those milliseconds loses only the changes not yet written). <see cref="Flush"/> and <see cref="Dispose"/> wait
/// for the disk. One store at a time holds the file (a lock file beside it); another running game reads it but keeps its
/// changes in memory. A file that cannot be read is moved aside and the store starts from defaults. A store that cannot
/// write keeps its values in memory, says so once (on the thread that uses the store, at its next call or
/// <see cref="ReportWrites"/>), and tries again only after a while. A change reuses its buffers, so it costs no garbage.
/// </summary>
public sealed class PrefStore : IPrefStore
{
    /// <summary>Prefs hold a few dozen values; a file larger than this is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const long RetryMilliseconds = 30_000;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // The keys in ordinal order, the order the file lists them in.
    private readonly List<string> keys = [];
    private readonly ArrayBufferWriter<byte> output = new(1024);
    private readonly Utf8JsonWriter json;
    private readonly PrefFileWriter writer;
    private FileStream? lockFile;
    private long retryAt;
    private bool told;

    public PrefStore(string filePath, Func<string, Stream>? openForWrite = null)
    {
        FilePath = filePath;
        json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        TakeLock();
        Load();
        writer = new PrefFileWriter(filePath, $"{filePath}.{Guid.NewGuid():N}.tmp", openForWrite, RetryMilliseconds);
    }

    /// <summary>Raised once, when changes first stop reaching the file after the store was made.</summary>
    public event Action? SavingStopped;

    public string FilePath { get; }

    public PrefSaving Saving { get; private set; } = PrefSaving.On;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Text is null && v.Json is null ? v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Text is { } s ? s : defaultValue;

    public bool HasKey(string key) => values.TryGetValue(key, out var v) && v.Json is null;

    public void SetInt(string key, int value)
    {
        Put(key, new PrefValue(value, null));
        Write();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new PrefValue(0, value));
        Write();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            keys.RemoveAt(keys.BinarySearch(key, StringComparer.Ordinal));
            Write();
        }
    }

    /// <summary>Waits until every change made so far is on disk (or its write has failed), and reports what came of it.</summary>
    public void Flush()
    {
        writer.Flush();
        ReportWrites();
    }

    /// <summary>Reports the writes finished since the last call: a failure once in the log and by <see cref="SavingStopped"/>.</summary>
    public void ReportWrites()
    {
        var (failure, written) = writer.TakeOutcome();
        if (failure is not null)
        {
            if (Saving == PrefSaving.On)
            {
                Stop(PrefSaving.Failing, $"could not write {FilePath} ({failure}); changes are kept in memory");
            }
        }
        else if (written && Saving == PrefSaving.Failing)
        {
            Saving = PrefSaving.On;
            Log.Info($"Prefs: {FilePath} is written again");
        }
    }

    /// <summary>Puts the last changes on disk and lets another game have the file.</summary>
    public void Dispose()
    {
        writer.Dispose();
        ReportWrites();
        lockFile?.Dispose();
        lockFile = null;
        json.Dispose();
    }

    private void TakeLock()
    {
        var path = FilePath + ".lock";
        try
        {
            CreateFolder();
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            RemoveLeftTemporaries();
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            Stop(PrefSaving.InUse, $"{FilePath} is in use by another running game; this game's changes are kept in memory only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(PrefSaving.Failing, $"cannot write beside {FilePath} ({e.Message}); changes are kept in memory");
        }
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            SetAside("it is a folder, not a file");
            return;
        }

        var info = new FileInfo(FilePath);
        if (!info.Exists)
        {
            return;
        }

        try
        {
            // A pipe or a device reports no length: it is never opened, so it cannot stall the start.
            if (info.Length == 0)
            {
                throw new InvalidDataException("the file is empty or not a regular file");
            }

            if (info.Length > MaxFileBytes)
            {
                throw new InvalidDataException($"the file holds {info.Length} bytes, far more than prefs ever do");
            }

            var root = JsonNode.Parse(ReadAtMost(FilePath, MaxFileBytes), null, Strict) as JsonObject
                ?? throw new InvalidDataException("the file does not hold a JSON object");
            List<string>? foreign = null;
            foreach (var (k, v) in root)
            {
                if (v is JsonValue jv && jv.TryGetValue(out int i))
                {
                    Put(k, new PrefValue(i, null));
                }
                else if (v is JsonValue js && js.TryGetValue(out string? s))
                {
                    Put(k, new PrefValue(0, s));
                }
                else
                {
                    // Not a pref this store keeps, but someone's: written back as it stands, never dropped.
                    Put(k, new PrefValue(0, null, v?.ToJsonString() ?? "null"));
                    (foreign ??= []).Add(k);
                }
            }

            if (foreign is not null)
            {
                Log.Warn($"Prefs: {FilePath} holds values that are neither whole numbers of 32 bits nor strings ({string.Join(", ", foreign)}); "
                    + "they are kept in the file and read as unset");
            }
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damaged, only closed to this game: writing would replace what it holds.
            Clear();
            Stop(PrefSaving.Off, $"{FilePath} cannot be read ({e.Message}); starting from defaults, changes are kept in memory");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string why)
    {
        if (lockFile is null)
        {
            // Not this game's file to move: it only reads it.
            Log.Warn($"Prefs: {FilePath} could not be read ({why}); starting from defaults");
            return;
        }

        // A copy kept aside earlier in the same second keeps its name: the new one takes the next free one.
        var stamp = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
        {
            aside = $"{stamp}-{n}";
        }

        try
        {
            // A folder, or a link to one, is moved as it is: the link itself, never what it points at.
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside, overwrite: false);
            }

            Log.Warn($"Prefs: {FilePath} could not be read ({why}); kept aside as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(PrefSaving.Off, $"{FilePath} could not be read ({why}) nor moved aside ({e.Message}); starting from defaults, changes are kept in memory");
        }
    }

    private void Write()
    {
        ReportWrites();
        if (Saving is PrefSaving.Off or PrefSaving.InUse)
        {
            return;
        }

        if (lockFile is null)
        {
            if (Environment.TickCount64 < retryAt)
            {
                return;
            }

            TakeLock();
            if (lockFile is null)
            {
                return;
            }
        }

        writer.Hand(Serialize());
    }

    private void Put(string key, PrefValue value)
    {
        if (!values.ContainsKey(key))
        {
            keys.Insert(~keys.BinarySearch(key, StringComparer.Ordinal), key);
        }

        values[key] = value;
    }

    private void Clear()
    {
        values.Clear();
        keys.Clear();
    }

    /// <summary>Every value as one indented JSON object, keys in ordinal order, into the reused buffer.</summary>
    private ReadOnlySpan<byte> Serialize()
    {
        output.ResetWrittenCount();
        json.Reset(output);
        json.WriteStartObject();
        foreach (var key in keys)
        {
            var v = values[key];
            json.WritePropertyName(key);
            if (v.Json is { } raw)
            {
                json.WriteRawValue(raw, skipInputValidation: true);
            }
            else if (v.Text is { } text)
            {
                json.WriteStringValue(text);
            }
            else
            {
                json.WriteNumberValue(v.Number);
            }
        }

        json.WriteEndObject();
        json.Flush();
        return output.WrittenSpan;
    }

    /// <summary>Changes stop reaching the file: one log line when they did until now, and the event once in the store's life.</summary>
    private void Stop(PrefSaving saving, string why)
    {
        var wasOn = Saving == PrefSaving.On;
        Saving = saving;
        retryAt = Environment.TickCount64 + RetryMilliseconds;
        if (!wasOn)
        {
            return;
        }

        Log.Error("Prefs: " + why);
        if (!told)
        {
            told = true;
            SavingStopped?.Invoke();
        }
    }

    private void CreateFolder()
    {
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
    }

    /// <summary>Temporary files of a writer that died before its rename; only the lock holder may remove them.</summary>
    private void RemoveLeftTemporaries()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        foreach (var left in Directory.EnumerateFiles(dir, Path.GetFileName(FilePath) + ".*.tmp"))
        {
            PrefFileWriter.Delete(left);
        }
    }

    /// <summary>The file's text, read in pieces (a few dozen values take one) and never past the limit.</summary>
    private static string ReadAtMost(string path, long limit)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var text = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = s.Read(chunk)) > 0)
        {
            if (text.Length + n > limit)
            {
                throw new InvalidDataException($"the file holds more than {limit} bytes");
            }

            text.Write(chunk, 0, n);
        }

        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text.GetBuffer(), 0, (int)text.Length);
    }

    /// <summary>The lock is taken by another open file: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
