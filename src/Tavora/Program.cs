/*
 * Turns the command line into one of several outcomes: help or version text, a statistics export
 * without a window, or the desktop game. Main tries them in a fixed order and returns at the first
 * match, so an earlier option hides a later one. Its own refusals return 2, while help and version
 * return 0.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Scripts;

namespace Tavora;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var parsed = CommandLine.Parse(args);
        if (parsed.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Version)
        {
            Console.WriteLine(AppInfo.NameAndVersion);
            return 0;
        }
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"Tavora: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // The engine checks the code's form; only the game knows its languages.
        if (parsed.Options.Language is { } language && !HubBootstrap.TryParseLanguageOption(language, out _))
        {
            Console.Error.WriteLine($"Tavora: --lang: '{language}' is not an interface language ({HubBootstrap.LanguageOptionNames})");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Tested before the board code, so a launch with both options exports and never resolves
        // the board.
        if (parsed.Options.ExportStats is { } file) return ExportStats(parsed.Options, file);
        if (parsed.Options.Board is { } code && !EndlessLaunch.TryResolve(parsed.Options, code, Console.Error)) return 2;
        return DesktopHost.Run(parsed.Options, typeof(Program).Assembly);
    }

    /// <summary>Writes the play history of the store as CSV, with no window.</summary>
    private static int ExportStats(LaunchOptions options, string file)
    {
        var log = new LogSink { Output = (level, text) => Console.Out.WriteLine((level == LogLevel.Info ? "[info] " : level == LogLevel.Warning ? "[warn] " : "[error] ") + text) };
        // With no usable folder the run ends with 2 before an engine exists.
        if (DataFolder.Choose(options.DataDir, log, Console.Error) is not { } folder) return 2;
        // The using declaration keeps the engine, and so its store, alive until StatsExport.Run
        // has returned its exit code.
        using var engine = new Engine(new EngineOptions
        {
            DataFolder = folder,
            Clock = new SystemClock(options.Date),
            Log = log,
        });
        return StatsExport.Run(engine.Store, file, Console.Error);
    }
}
