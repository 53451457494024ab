using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavora.Tests.Window;

/// <summary>
/// The X display the window tests use: the session's own DISPLAY (as under xvfb-run), or an Xvfb
/// server started here for the test run when there is none.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string?> Display = new(Find);
    private static Process? server;

    public static string? Name => Display.Value;

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, program)));

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static string? Find()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return own;
        if (!OnPath("Xvfb")) return null;
        // -displayfd: the server picks a free display number (clearing stale locks) and prints it.
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            if (!p.HasExited) p.Kill();
            return null;
        }
        server = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return $":{number}";
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Stops the server with SIGTERM so that it removes its lock and socket.</summary>
    private static void Stop()
    {
        if (server is not { HasExited: false }) return;
        SendSignal(server.Id, 15);
        if (!server.WaitForExit(2000)) server.Kill();
    }
}

internal static class WindowSkip
{
    /// <summary>Why a window test cannot run here, or null. Under CI=true nothing is skipped.</summary>
    public static string? Reason(bool needsPointer, bool needsWindowManager = false)
    {
        if (VirtualDisplay.InCi) return null;
        if (VirtualDisplay.Name == null) return "no X display and no Xvfb: install xvfb xauth xdotool (apt-get) or run under xvfb-run";
        if (needsPointer && !VirtualDisplay.OnPath("xdotool")) return "xdotool is not installed (apt-get install xdotool)";
        if (needsWindowManager && !(VirtualDisplay.OnPath("Xvfb") && VirtualDisplay.OnPath("openbox") && VirtualDisplay.OnPath("wmctrl")))
            return "a window manager is needed: apt-get install xvfb openbox wmctrl";
        return null;
    }
}

/// <summary>A test that needs an X display (and, with needsPointer, xdotool); skipped without them unless CI=true.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsPointer = false, bool needsWindowManager = false) => Skip = WindowSkip.Reason(needsPointer, needsWindowManager);
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsPointer = false) => Skip = WindowSkip.Reason(needsPointer);
}

/// <summary>
/// An X server of its own for a test that needs a given screen size, with a window manager on it (so windows
/// have frames and can be maximised, as on a desktop).
/// </summary>
internal sealed class OwnDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process? manager;

    public string Name { get; }

    public OwnDisplay(int width, int height)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        Name = $":{number}";
        var wm = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        wm.Environment["DISPLAY"] = Name;
        manager = Process.Start(wm)!;
        manager.BeginErrorReadLine();
        manager.BeginOutputReadLine();
        // The manager owns the screen once it has set its check window on the root.
        for (int i = 0; i < 100 && !Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal); i++) Thread.Sleep(50);
    }

    /// <summary>Runs an X tool on this display and returns its stdout.</summary>
    public string Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20))) { p.Kill(); throw new TimeoutException($"{program} hung"); }
        return output.Result;
    }

    public void Dispose()
    {
        foreach (var p in new[] { manager, server })
        {
            if (p is not { HasExited: false }) continue;
            p.Kill();
            p.WaitForExit(2000);
        }
        manager?.Dispose();
        server.Dispose();
    }
}
