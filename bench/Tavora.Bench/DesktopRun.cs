using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavora.Bench;

/// <summary>
/// One run of a windowed program (the game or the bare floor): the time from starting the process to
/// its "first frame shown" line, and the figures of its diag-alloc line.
/// </summary>
public sealed partial record DesktopRun(double FirstFrameMs, long Bytes, double DrawCalls, double FrameMs, double PeakMb)
{
    [GeneratedRegex(@"diag-alloc: (\d+) bytes allocated over \d+ steady frames \(\d+ to \d+\); ([\d.]+) draw calls per frame \(at most \d+\); ([\d.]+) ms per frame; peak working set (\d+) MB")]
    private static partial Regex DiagLine();

    /// <summary>Runs <c>dotnet dll args</c> and waits for it; null (with the output on stderr) when it gave no figures.</summary>
    public static DesktopRun? Start(string dll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
        double first = double.NaN;
        Match? diag = null;
        var output = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (double.IsNaN(first) && line.Contains("diag: first frame shown", StringComparison.Ordinal)) first = clock.Elapsed.TotalMilliseconds;
            if (DiagLine().Match(line) is { Success: true } m) diag = m;
            output.Add(line);
        }
        p.WaitForExit();
        if (diag == null || double.IsNaN(first))
        {
            Console.Error.WriteLine($"no figures from {dll} {string.Join(' ', args)}:\n{string.Join('\n', output)}\n{p.StandardError.ReadToEnd()}");
            return null;
        }
        double D(int g) => double.Parse(diag.Groups[g].Value, CultureInfo.InvariantCulture);
        return new DesktopRun(first, long.Parse(diag.Groups[1].Value, CultureInfo.InvariantCulture), D(2), D(3), D(4));
    }

    /// <summary>
    /// Starts <c>dotnet dll args</c>, lets it run <paramref name="settle"/>, then returns the share of one
    /// core it used over the next <paramref name="sample"/> (1 is a whole core) and ends it.
    /// </summary>
    public static double? IdleCpu(string dll, IEnumerable<string> args, TimeSpan settle, TimeSpan sample)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            Thread.Sleep(settle);
            if (p.HasExited) return null;
            p.Refresh();
            var before = p.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(sample);
            if (p.HasExited) return null;
            p.Refresh();
            return (p.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
        }
    }
}
