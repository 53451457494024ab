/*
 * Turns the argument list into a single Result: launch options, a request for help or the version,
 * or an error message. Parse walks the arguments once from left to right, collecting values in
 * locals, and returns at the first help, version or faulty argument it meets. Rules that involve
 * two options are checked after the walk, so the order in which they were typed does not matter
 * there. Malformed values come back as Error text rather than as exceptions, and the paths given
 * are only stored, not opened.
 */
using System.Globalization;

namespace Tavora.Platform.Desktop;

/// <summary>Parses the command line into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Tavora [options]
          --data-dir DIR        folder of the preference store (default: $XDG_CONFIG_HOME/tavora or ~/.config/tavora;
                                %APPDATA%\Tavora on Windows, ~/Library/Application Support/Tavora on macOS)
          --scene NAME          start at the named scene
          --seed N              seed of the random generator
          --fixed-step          advance the game clock by exactly 1/60 s per frame from 2026-01-01 12:00
          --date YYYY-MM-DD     the local date the game runs on (at 12:00 with --fixed-step)
          --frames N            quit after N frames
          --screenshot FILE     write the last frame as PNG before quitting
          --window WxH          window size at start, not remembered (default: the last window, else one that fits the screen)
          --input-script FILE   replay timed pointer and key events (see README)
          --lang CODE           interface language code (en, de, ko ...)
          --diag-alloc [A-B]    report allocations (every thread), draw calls, frame time and peak memory of frames A to B (default 60-360)
          --uncapped            no vsync, no fixed time step (for benchmarks)
          --export-stats FILE   write the play history as CSV to FILE and exit
          --board CODE          open the endless board of a code (e.g. MM1A-0X79NN3)
          --new-board SCENE     open a new endless board of the scene's game (first difficulty, --seed N) and print its code
          --version             print the name and version
          --help                show this help
        """;

    /// <summary>
    /// Options is set only when parsing succeeded; for help, version and errors Parse leaves it
    /// null, so look at those before using it.
    /// </summary>
    public sealed record Result(LaunchOptions? Options, bool Help, string? Error, bool Version = false);

    public static Result Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, scene = null, screenshot = null, script = null, lang = null, export = null, board = null;
        bool newBoard = false;
        int? seed = null;
        DateTime? date = null;
        // Zero frames means the option was absent, because a typed 0 is refused below. The default
        // size needs windowGiven beside it, since a user may type 540x960 too.
        int frames = 0, width = 540, height = 960;
        bool fixedStep = false, diag = false, uncapped = false, windowGiven = false;
        int diagFrom = 60, diagTo = 360;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves the loop's own index past it, so it is not read
            // again as an option. At the end of the list, or before something starting with two
            // dashes, it returns null and consumes nothing. A single dash is let through, which is
            // what makes "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Returning here leaves later arguments unread: "--help --bogus" shows help,
                    // while "--bogus --help" has already failed.
                    return new Result(null, true, null);
                case "--version":
                    return new Result(null, false, null, Version: true);
                case "--fixed-step": fixedStep = true; break;
                case "--uncapped": uncapped = true; break;
                case "--diag-alloc":
                    diag = true;
                    // The range is optional. With no value the pattern fails and TryParseRange is
                    // not called; calling it would overwrite the 60 and 360 through its out
                    // parameters.
                    if (Value() is { } range && !TryParseRange(range, out diagFrom, out diagTo))
                        return Fail($"--diag-alloc: '{range}' is not a frame range FROM-TO (FROM below TO)");
                    break;
                case "--data-dir" or "--scene" or "--screenshot" or "--input-script" or "--lang" or "--seed" or "--frames" or "--window" or "--date" or "--export-stats" or "--board" or "--new-board":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail($"{arg} needs a value");
                    switch (arg)
                    {
                        case "--data-dir": dataDir = v; break;
                        case "--scene": scene = v; break;
                        case "--board": board = v; break;
                        case "--new-board":
                            // Shares the variable of --scene, so the later of the two names
                            // counts.
                            scene = v;
                            newBoard = true;
                            break;
                        case "--screenshot": screenshot = v; break;
                        case "--export-stats": export = v; break;
                        case "--input-script": script = v; break;
                        case "--lang":
                            if (!IsLanguageCode(v)) return Fail($"--lang: '{v}' is not a language code");
                            lang = v.ToLowerInvariant();
                            break;
                        case "--seed":
                            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) return Fail($"--seed: '{v}' is not an integer");
                            seed = s;
                            break;
                        case "--date":
                            if (!DateTime.TryParseExact(v, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return Fail($"--date: '{v}' is not a date YYYY-MM-DD");
                            date = d;
                            break;
                        case "--frames":
                            // NumberStyles.None admits digits only, so a sign or space already
                            // fails to parse; the comparison is there to refuse 0.
                            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0) return Fail($"--frames: '{v}' is not a positive integer");
                            break;
                        // Only --window gets here, because the outer case lists the accepted
                        // names. An option added to that list needs its own case above, or its
                        // value would be parsed as a window size.
                        default:
                            if (!TryParseSize(v, out width, out height)) return Fail($"--window: '{v}' is not WIDTHxHEIGHT (each 100..8192)");
                            windowGiven = true;
                            break;
                    }
                    break;
                }
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}");
            }
        }
        if (screenshot != null && frames == 0) return Fail("--screenshot needs --frames N");
        if (board != null && (newBoard || scene != null)) return Fail("--board opens its own game's scene: leave out --scene and --new-board");
        return new Result(new LaunchOptions
        {
            DataDir = dataDir, Scene = scene, Seed = seed, FixedStep = fixedStep, Frames = frames, Screenshot = screenshot,
            WindowWidth = width, WindowHeight = height, WindowSizeGiven = windowGiven, InputScript = script, Language = lang, DiagAlloc = diag, Date = date,
            DiagFrom = diagFrom, DiagTo = diagTo, Uncapped = uncapped, ExportStats = export, Board = board, NewBoard = newBoard,
        }, false, null);
    }

    private static Result Fail(string message) => new(null, false, message);

    /// <summary>
    /// Checks the form only, not whether the language exists: "pt-BR" passes and is then stored as
    /// "pt-br".
    /// </summary>
    private static bool IsLanguageCode(string v)
    {
        if (v.Length is < 2 or > 8) return false;
        foreach (char c in v) if (!char.IsAsciiLetter(c) && c != '-' && c != '_') return false;
        return true;
    }

    private static bool TryParseRange(string v, out int from, out int to)
    {
        from = to = 0;
        int dash = v.IndexOf('-');
        // Needs at least one digit before the first dash: "60-360" splits at index 2 into 60 and
        // 360, whereas "60", "-360" and "60-60" are refused.
        return dash > 0 &&
               int.TryParse(v.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out from) &&
               int.TryParse(v.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out to) &&
               from < to;
    }

    /// <summary>
    /// Accepts "800x600" or "800X600", with both bounds inclusive. Use the out values only when it
    /// returns true: "50x600" returns false yet leaves 50 and 600 in them.
    /// </summary>
    public static bool TryParseSize(string v, out int width, out int height)
    {
        width = height = 0;
        int x = v.IndexOfAny(['x', 'X']);
        return x > 0 &&
               int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
