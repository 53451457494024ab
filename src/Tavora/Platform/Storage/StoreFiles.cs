namespace Tavora.Platform;

/// <summary>
/// The file operations a preference store's save is made of, in order: make the folder, write and flush a
/// temporary file, rename it over the old one. A test replaces it to fail or stop at any one of them.
/// </summary>
public class StoreFiles
{
    public static readonly StoreFiles Disk = new();

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        f.Write(bytes);
        f.Flush(flushToDisk: true);
    }

    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);
}
