using System.Buffers;
using System.Text.Json;

namespace Tavora.Platform;

/// <summary>
/// Persistent key-value store of integers and strings, kept as one JSON object in a file.
/// <see cref="Save"/> writes a temporary file, flushes it to disk and renames it over the old one,
/// so an interrupted save leaves either the old file or the new one. <see cref="SaveSoon"/> only marks the
/// store changed: the engine takes one snapshot at the end of the frame (<see cref="EndFrame"/>) and a
/// background writer puts it on disk, so no frame waits on the disk; <see cref="Flush"/> waits for it.
/// A damaged file keeps every key that can still be read (<see cref="PreferenceFile"/>), is moved aside with a
/// timestamp in its name and the keys lost are logged; a key whose value is neither an integer nor a string is
/// dropped alone, with a log line, and the other keys are kept.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogSink log;
    private readonly IClock clock;
    private readonly StoreFiles files;
    private readonly bool background;
    /// <summary>Set when another game holds the data folder: nothing is written, so that game's progress is kept.</summary>
    public bool WritesDisabled { get; }
    // Snapshots are numbered; a write older than the one on disk is skipped, so a late background write
    // never replaces a newer Save.
    private readonly object fileLock = new(), queueLock = new();
    private long snapshots, onDisk;
    // Two snapshot buffers, kept and grown only when the file grows: the writer holds at most one (writing),
    // the frame takes the other, and a snapshot still queued when the next is taken is replaced by it. They
    // start with room for twice the file read (at least 64 KiB), so a growing session seldom grows them.
    private const int FirstBufferSize = 64 * 1024;
    private readonly ArrayBufferWriter<byte> first, second;
    private ArrayBufferWriter<byte>? queued, writing, lastTaken;
    private long queuedNumber;
    private bool writerBusy, changed;
    private readonly BackgroundWriter writer;
    private readonly string? tempPath, folder;
    private List<string>? sortedKeys;
    private Utf8JsonWriter? jsonWriter;
    private volatile SaveFailure failure;
    private volatile int failureStreaks;

    /// <summary>The file behind the store; null keeps it in memory only.</summary>
    public string? FilePath { get; }
    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    /// <param name="background">Whether <see cref="EndFrame"/> hands its snapshot to a writer thread (the desktop) or writes it at once (tests).</param>
    /// <param name="writesDisabled">Read the file but never write, move or repair it.</param>
    public PreferenceStore(string? filePath, LogSink log, IClock clock, bool background = false, StoreFiles? files = null, bool writesDisabled = false)
    {
        WritesDisabled = writesDisabled;
        FilePath = filePath;
        this.log = log;
        this.clock = clock;
        this.background = background;
        this.files = files ?? StoreFiles.Disk;
        writer = new BackgroundWriter(this);
        if (filePath == null)
        {
            (first, second) = (new(), new());
            return;
        }
        tempPath = filePath + ".tmp";
        folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        int size = (int)Math.Clamp(2L * Load(filePath), FirstBufferSize, Array.MaxLength);
        (first, second) = (new(size), new(size));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        !values.TryGetValue(key, out var v) ? defaultValue : v is string s ? s : v is ILiveText live ? new string(live.Text) : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");
    /// <summary>A text kept by its owner and read when the file is written (see <see cref="ILiveText"/>).</summary>
    public void SetLive(string key, ILiveText value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) sortedKeys = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        sortedKeys = null;
    }

    private void Set(string key, object value)
    {
        if (values.TryAdd(key, value)) sortedKeys = null;
        else values[key] = value;
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame, off the frame thread.</summary>
    public void SaveSoon() => changed = true;

    /// <summary>Whether a change marked by <see cref="SaveSoon"/> waits for the end of the frame.</summary>
    public bool HasUnsavedChanges => changed;

    /// <summary>Why the last write failed; None once a write succeeds.</summary>
    public SaveFailure LastFailure => failure;

    /// <summary>How many times writing began to fail (a failure after a success or the start): a new one is told to the player once.</summary>
    public int FailureStreaks => failureStreaks;

    /// <summary>Writes the store to its file atomically, now. Returns false (and logs) when the disk refuses.</summary>
    public bool Save()
    {
        changed = false;
        if (FilePath == null) return true;
        if (WritesDisabled) return false;
        var snapshot = TakeBuffer();
        Serialize(snapshot);
        return Write(snapshot, Interlocked.Increment(ref snapshots));
    }

    /// <summary>Called once per frame: a store marked changed is snapshot here and written in the background (or at once).</summary>
    public void EndFrame()
    {
        if (!changed) return;
        changed = false;
        if (FilePath == null || WritesDisabled) return;
        var snapshot = TakeBuffer();
        Serialize(snapshot);
        long number = Interlocked.Increment(ref snapshots);
        if (!background)
        {
            Write(snapshot, number);
            return;
        }
        lock (queueLock)
        {
            queued = snapshot;
            queuedNumber = number;
            if (writerBusy) return;
            writerBusy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(writer, preferLocal: false);
    }

    /// <summary>
    /// The buffer the writer is not writing, the two taken in turn when both are free so that both grow with
    /// the file's first saves; a snapshot in it still waiting for the writer is dropped, as the new one replaces it.
    /// </summary>
    private ArrayBufferWriter<byte> TakeBuffer()
    {
        lock (queueLock)
        {
            var free = writing == first ? second : writing == second ? first : lastTaken == first ? second : first;
            if (queued == free) queued = null;
            return lastTaken = free;
        }
    }

    /// <summary>Writes any change still waiting (and retries a write that failed), then waits for the background writer; called on quit.</summary>
    public void Flush()
    {
        if (failure != SaveFailure.None) changed = true;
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
            ArrayBufferWriter<byte> snapshot;
            long number;
            lock (queueLock)
            {
                if (queued == null)
                {
                    writing = null;
                    writerBusy = false;
                    Monitor.PulseAll(queueLock);
                    return;
                }
                (snapshot, number, writing, queued) = (queued, queuedNumber, queued, null);
            }
            Write(snapshot, number);
        }
    }

    private sealed class BackgroundWriter(PreferenceStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.DrainQueue();
    }

    private bool Write(ArrayBufferWriter<byte> snapshot, long number)
    {
        lock (fileLock)
        {
            if (number <= onDisk) return true;
            try
            {
                files.CreateFolder(folder!);
                files.WriteDurably(tempPath!, snapshot.WrittenSpan);
                files.Replace(tempPath!, FilePath!);
                onDisk = number;
                if (failure != SaveFailure.None) log.Info($"Preferences saved to {FilePath} again");
                failure = SaveFailure.None;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logged once per run of failures; every later save tries again.
                if (failure == SaveFailure.None)
                {
                    log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
                    failureStreaks++;
                }
                failure = Classify(e);
                return false;
            }
        }
    }

    // errno (Linux, macOS) and Windows error codes carried in the exception's HResult.
    private const int ReadOnlyFileSystem = 30, NoSpace = 28, DiskFull = 112, HandleDiskFull = 39;

    private static SaveFailure Classify(Exception e) => e is UnauthorizedAccessException ? SaveFailure.ReadOnly : (e.HResult & 0xFFFF) switch
    {
        ReadOnlyFileSystem => SaveFailure.ReadOnly,
        NoSpace or DiskFull or HandleDiskFull => SaveFailure.DiskFull,
        _ => SaveFailure.Other,
    };

    /// <summary>The bytes a save writes now.</summary>
    internal byte[] Serialize()
    {
        var bytes = new ArrayBufferWriter<byte>();
        Serialize(bytes);
        return bytes.WrittenSpan.ToArray();
    }

    /// <summary>The file's bytes, keys in ordinal order, into <paramref name="into"/>. The key order and the JSON writer are kept between saves, so a snapshot into a kept buffer makes no object.</summary>
    private void Serialize(ArrayBufferWriter<byte> into)
    {
        if (sortedKeys == null)
        {
            sortedKeys = [.. values.Keys];
            sortedKeys.Sort(StringComparer.Ordinal);
        }
        into.ResetWrittenCount();
        if (jsonWriter == null) jsonWriter = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true });
        else jsonWriter.Reset(into);
        jsonWriter.WriteStartObject();
        foreach (var key in sortedKeys)
        {
            var value = values[key];
            if (value is int i) jsonWriter.WriteNumber(key, i);
            else if (value is ILiveText live) jsonWriter.WriteString(key, live.Text);
            else jsonWriter.WriteString(key, (string)value);
        }
        jsonWriter.WriteEndObject();
        jsonWriter.Flush();
    }

    /// <summary>Reads the file's keys; returns the file's length.</summary>
    private int Load(string path)
    {
        if (!File.Exists(path)) return 0;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} could not be read ({e.Message}); starting empty");
            return 0;
        }
        var damage = PreferenceFile.Read(bytes, values, (key, what) => Drop(path, key, what));
        if (damage.Count == 0) return bytes.Length;
        foreach (var d in damage)
        {
            var lost = d.LostKeys.Count > 0 ? "lost the keys " + string.Join(", ", d.LostKeys.Select(k => $"'{k}'")) : "no key lost";
            log.Error($"Preferences file {path}: {d.Reason} at bytes {d.From} to {d.To}; {lost}");
        }
        if (WritesDisabled) return bytes.Length;
        MoveAside(path, damage[0].Reason);
        // The readable keys are written back at once, so the next start finds them without the damaged copy.
        changed = true;
        return bytes.Length;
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
            log.Error($"Preferences file {path} was damaged ({reason}); moved to {aside}, keeping the {values.Count} keys that could be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} was damaged ({reason}) and could not be moved aside ({e.Message}); keeping the {values.Count} keys that could be read");
        }
    }
}

/// <summary>Why a save did not reach the disk.</summary>
public enum SaveFailure { None, ReadOnly, DiskFull, Other }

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
