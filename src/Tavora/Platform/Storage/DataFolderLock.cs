namespace Tavora.Platform;

/// <summary>
/// The advisory lock that keeps one game at a time writing a data folder: a lock file opened without sharing
/// and held for the process's life (flock on Linux and macOS, a share lock on Windows). The system drops it
/// when the process ends, however it ends, so a killed game leaves no lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavora.lock";
    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it (or the folder refuses the file, logged).</summary>
    public static DataFolderLock? TryTake(string folder, LogSink log, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot even hold the lock file cannot hold the progress either; saving reports that.
            log.Warning($"The data folder {folder} could not be locked ({e.Message})");
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
