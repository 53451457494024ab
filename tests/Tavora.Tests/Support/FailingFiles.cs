using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>A disk that refuses every write with <see cref="Failure"/> while it is set, as a full disk or a read-only folder does.</summary>
internal sealed class FailingFiles : StoreFiles
{
    public Exception? Failure;

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Failure != null) throw Failure;
        base.WriteDurably(path, bytes);
    }

    /// <summary>The IOException the runtime raises for an errno (Linux).</summary>
    public static IOException Errno(int errno, string message) => new(message, errno);
}

/// <summary>Makes a folder refuse new files for real: chmod for a user, the immutable flag for root.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal static class ReadOnlyFolder
{
    /// <summary>True when the folder now refuses files; false when this machine cannot make it so.</summary>
    public static bool TryMake(string folder)
    {
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(folder)) return true;
        Run("chattr", "+i", folder);
        return !Writable(folder);
    }

    public static void Undo(string folder)
    {
        Run("chattr", "-i", folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Writable(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }
}
