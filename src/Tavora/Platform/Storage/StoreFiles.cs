namespace Tavora.Platform;

/// <summary>
/// The file operations a preference store's save is made of, in order: make the folder, write and flush a
/// temporary file, rename it over the old one. A test replaces it to fail or stop at any one of them.
/// None of them allocates once the folder exists, but for the handle the runtime makes per file opened;
/// on Linux <see cref="LinuxStoreFiles"/> writes through the C library and makes none.
/// </summary>
public class StoreFiles
{
    public static readonly StoreFiles Disk = OperatingSystem.IsLinux() ? new LinuxStoreFiles() : new StoreFiles();

    public virtual void CreateFolder(string folder)
    {
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public virtual void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);
}
