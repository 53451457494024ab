using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>
/// The Windows program is built for the GUI subsystem, so a double-click opens no console. Started from
/// a terminal, it writes to that terminal instead: the parent's console is attached before anything is
/// printed, unless the output is already redirected to a file or a pipe.
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutputHandle) != IntPtr.Zero) return;
        AttachConsole(AttachParentProcess);
    }
}
