/*
 * Wraps one run of the game for the window tests: the constructor prepares the environment, starts
 * the process and begins reading both output streams into buffers. Tests then either wait for the
 * exit code or poll stdout for a line while the game runs. Dispose kills a game that is still
 * running, so a failed assertion leaves none behind. The static Run is separate: it runs helper
 * tools such as xdotool on the shared display.
 */
using System.Diagnostics;
using System.Text;
using Tavora.Tests.Support;

namespace Tavora.Tests.Window;

/// <summary>Runs the built game executable and collects what it prints.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    public static string Executable
    {
        get
        {
            // The tests' own output folder ends in configuration and framework, and the same two
            // names pick the game's build. A Debug test run therefore starts the Debug game.
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = baseDir.Name, config = baseDir.Parent!.Name;
            var exe = Path.Combine(RepoPaths.Source, "bin", config, framework, "Tavora");
            if (!File.Exists(exe)) throw new InvalidOperationException($"the game is not built: {exe}");
            return exe;
        }
    }

    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    public GameProcess(IEnumerable<string> args, string? display, bool withoutDisplay = false, string audioDriver = "null",
        IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = audioDriver;
        // With this variable gone, a Wayland session cannot draw the window away from the X
        // display the tests look at.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // A null display without withoutDisplay changes nothing: the child inherits the DISPLAY of
        // the test run.
        if (withoutDisplay) psi.Environment.Remove("DISPLAY");
        else if (display != null) psi.Environment["DISPLAY"] = display;
        // Applied last, so the caller's variables win over the audio and display settings above.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        process = new Process { StartInfo = psi };
        // The handlers run on other threads than the test, so each buffer is locked for writing
        // here and for reading in Stdout and Stderr. A null Data marks the end of the stream and
        // adds no line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        // Both streams are read all the time, since a child that fills an unread pipe would block
        // and never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Stdout { get { lock (stdout) return stdout.ToString(); } }
    public string Stderr { get { lock (stderr) return stderr.ToString(); } }

    /// <summary>Waits for the process to end and returns its exit code; kills it after the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}; stdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        process.WaitForExit(); // drains the output readers
        return process.ExitCode;
    }

    /// <summary>Waits until stdout holds <paramref name="fragment"/>.</summary>
    public bool WaitForOutput(string fragment, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (Stdout.Contains(fragment, StringComparison.Ordinal)) return true;
            // Output can arrive between the check above and the exit, so the text is looked at
            // once more before giving up.
            if (process.HasExited) return Stdout.Contains(fragment, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    /// <summary>Ends the game at once, as a crash or a power cut would: no shutdown code runs.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    /// <summary>Runs a program to completion and returns its stdout.</summary>
    public static string Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (VirtualDisplay.Name != null) psi.Environment["DISPLAY"] = VirtualDisplay.Name;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait, so a tool that prints a lot cannot block on a full
        // pipe and look hung.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20))) { p.Kill(); throw new TimeoutException($"{file} {string.Join(' ', args)} hung"); }
        // A failing tool becomes an InvalidOperationException, which WindowTests.WindowOf catches
        // to retry while xdotool finds no window.
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({p.ExitCode}): {errors.Result}");
        return output.Result;
    }
}
