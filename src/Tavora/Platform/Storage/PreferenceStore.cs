using System.Text;
using System.Text.Json;

namespace Tavora.Platform;

/// <summary>
/// Persistent key-value store of integers and strings, kept as one JSON object in a file.
/// <see cref="Save"/> writes a temporary file, flushes it to disk and renames it over the old one,
/// so an interrupted save leaves either the old file or the new one. <see cref="SaveSoon"/> only marks the
/// store changed: the engine takes one snapshot at the end of the frame (<see cref="EndFrame"/>) and a
/// background writer puts it on disk, so no frame waits on the disk; <see cref="Flush"/> waits for it.
/// A file that cannot be read is moved aside with a timestamp in its name and the store starts empty; a key
/// whose value is neither an integer nor a string is dropped alone, with a log line, and the other keys are kept.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogSink log;
    private readonly IClock clock;
    private readonly StoreFiles files;
    private readonly bool background;
    // Snapshots are numbered; a write older than the one on disk is skipped, so a late background write
    // never replaces a newer Save.
    private readonly object fileLock = new(), queueLock = new();
    private long snapshots, onDisk;
    private byte[]? queued;
    private long queuedNumber;
    private bool writerBusy, changed;

    /// <summary>The file behind the store; null keeps it in memory only.</summary>
    public string? FilePath { get; }
    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    /// <param name="background">Whether <see cref="EndFrame"/> hands its snapshot to a writer thread (the desktop) or writes it at once (tests).</param>
    public PreferenceStore(string? filePath, LogSink log, IClock clock, bool background = false, StoreFiles? files = null)
    {
        FilePath = filePath;
        this.log = log;
        this.clock = clock;
        this.background = background;
        this.files = files ?? StoreFiles.Disk;
        if (filePath != null) Load(filePath);
    }

    /// <summary>The default data folder: $XDG_CONFIG_HOME/tavora, else ~/.config/tavora.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "tavora");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        !values.TryGetValue(key, out var v) ? defaultValue : v is string s ? s : v is ILiveText live ? new string(live.Text) : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value ?? "";
    /// <summary>A text kept by its owner and read when the file is written (see <see cref="ILiveText"/>).</summary>
    public void SetLive(string key, ILiveText value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>Marks the store changed; it is written once at the end of the frame, off the frame thread.</summary>
    public void SaveSoon() => changed = true;

    /// <summary>Whether a change marked by <see cref="SaveSoon"/> waits for the end of the frame.</summary>
    public bool HasUnsavedChanges => changed;

    /// <summary>Writes the store to its file atomically, now. Returns false (and logs) when the disk refuses.</summary>
    public bool Save()
    {
        changed = false;
        if (FilePath == null) return true;
        return Write(Serialize(), Interlocked.Increment(ref snapshots));
    }

    /// <summary>Called once per frame: a store marked changed is snapshot here and written in the background (or at once).</summary>
    public void EndFrame()
    {
        if (!changed) return;
        changed = false;
        if (FilePath == null) return;
        var bytes = Serialize();
        long number = Interlocked.Increment(ref snapshots);
        if (!background)
        {
            Write(bytes, number);
            return;
        }
        lock (queueLock)
        {
            queued = bytes;
            queuedNumber = number;
            if (writerBusy) return;
            writerBusy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => DrainQueue(), null);
    }

    /// <summary>Writes any change still waiting and waits for the background writer; called on quit.</summary>
    public void Flush()
    {
        EndFrame();
        lock (queueLock)
        {
            while (writerBusy) Monitor.Wait(queueLock);
        }
    }

    private void DrainQueue()
    {
        while (true)
        {
            byte[] bytes;
            long number;
            lock (queueLock)
            {
                if (queued == null)
                {
                    writerBusy = false;
                    Monitor.PulseAll(queueLock);
                    return;
                }
                (bytes, number, queued) = (queued, queuedNumber, null);
            }
            Write(bytes, number);
        }
    }

    private bool Write(byte[] bytes, long number)
    {
        lock (fileLock)
        {
            if (number <= onDisk) return true;
            var tmp = FilePath + ".tmp";
            try
            {
                files.CreateFolder(Path.GetDirectoryName(FilePath)!);
                files.WriteDurably(tmp, bytes);
                files.Replace(tmp, FilePath!);
                onDisk = number;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    internal byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                if (value is int i) w.WriteNumber(key, i);
                else if (value is ILiveText live) w.WriteString(key, live.Text);
                else w.WriteString(key, (string)value);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} could not be read ({e.Message}); starting empty");
            return;
        }
        try
        {
            Parse(bytes, path);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            MoveAside(path, e.Message);
        }
    }

    /// <summary>
    /// Reads the file's keys; a value that is neither an integer nor a string (of any type, nested to any
    /// depth) drops its key alone, with a log line. Bytes that are no JSON object make the file unreadable.
    /// </summary>
    private void Parse(byte[] bytes, string path)
    {
        // A file saved by a text editor may start with a byte order mark.
        var json = bytes.AsSpan();
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        // Nesting is only ever skipped, so no depth is too deep to pass over.
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException("not a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    values[name] = reader.GetString()!;
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out int i):
                    values[name] = i;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    reader.Skip();
                    Drop(path, name, reader.TokenType == JsonTokenType.EndObject ? "an object" : "an array");
                    break;
                default:
                    Drop(path, name, Encoding.UTF8.GetString(reader.ValueSpan));
                    break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) throw new InvalidDataException("not a JSON object");
    }

    private void Drop(string path, string key, string what) =>
        log.Error($"Preferences file {path}: key '{key}' holds {what}, neither an integer nor a string; the key is dropped");

    /// <summary>Keeps an unreadable file for inspection under a timestamped name that does not replace an earlier one.</summary>
    private void MoveAside(string path, string reason)
    {
        var stem = $"{path}.corrupt-{clock.Now:yyyyMMdd-HHmmss}";
        var aside = stem;
        for (int n = 1; File.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(path, aside);
            log.Error($"Preferences file {path} was unreadable ({reason}); moved to {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} was unreadable ({reason}) and could not be moved aside ({e.Message}); starting empty");
        }
    }
}

/// <summary>Static access to the running engine's preference store.</summary>
public static class Prefs
{
    public static bool HasKey(string key) => Engine.Current.Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Engine.Current.Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Engine.Current.Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Engine.Current.Store.SetInt(key, value);
    public static void SetString(string key, string value) => Engine.Current.Store.SetString(key, value);
    public static bool Save() => Engine.Current.Store.Save();
    public static void SaveSoon() => Engine.Current.Store.SaveSoon();
}
