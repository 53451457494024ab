using System.Runtime.InteropServices;
using System.Text;

namespace Tavora.Platform;

/// <summary>
/// Writes the temporary file with open, write, fsync and close from the C library, the path encoded on the
/// stack: a save makes no object, where the runtime's file API makes a handle object per file. Errors are raised as
/// the runtime raises them (the errno in the exception's HResult, access refused as
/// <see cref="UnauthorizedAccessException"/>), so a failed save is classified the same way.
/// </summary>
internal sealed class LinuxStoreFiles : StoreFiles
{
    // The generic Linux values, shared by x64 and arm64.
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000, ReadWriteForAll = 0x1B6;
    private const int EPERM = 1, ENOENT = 2, EINTR = 4, EIO = 5, EACCES = 13;
    private const int PathOnStack = 1024;

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        int length = Encoding.UTF8.GetByteCount(path) + 1;
        Span<byte> name = length <= PathOnStack ? stackalloc byte[PathOnStack] : new byte[length];
        name[Encoding.UTF8.GetBytes(path, name)] = 0;
        int fd;
        do fd = Open(ref MemoryMarshal.GetReference(name), WriteOnly | Create | Truncate | CloseOnExec, ReadWriteForAll);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        try
        {
            while (bytes.Length > 0)
            {
                nint written = Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                // A write that takes nothing would never finish: reported as the disk's error.
                if (written <= 0) throw Failure(written < 0 ? Marshal.GetLastPInvokeError() : EIO, path);
                bytes = bytes[(int)written..];
            }
            int synced;
            do synced = FSync(fd);
            while (synced < 0 && Marshal.GetLastPInvokeError() == EINTR);
            if (synced < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            // Linux frees the descriptor even when close reports an error; the data is already on disk.
            Close(fd);
        }
    }

    private static Exception Failure(int errno, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
        return errno switch
        {
            EACCES or EPERM => new UnauthorizedAccessException(message),
            ENOENT => new DirectoryNotFoundException(message),
            _ => new IOException(message, errno),
        };
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(ref byte path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, ref byte bytes, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
