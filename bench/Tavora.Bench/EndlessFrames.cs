using System.Diagnostics;
using System.Globalization;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>
/// The longest frame in the game's window while endless boards of Rush hour's top band are made: the
/// Rush hour screen, uncapped, with a driver that closes the tutorial, opens the Endless entry, picks
/// the hardest difficulty and presses New board, waits for the board, goes back and asks again, 20 times.
/// A frame is the time from one update to the next (update, drawing and presenting); needs a display.
/// </summary>
public static class EndlessFrames
{
    public const int Boards = 20;
    /// <summary>Frame lengths in ms: before the first New board; from it on (a board is being made on a worker nearly throughout, the next one while a board is shown); of those, while the screen waits for a board.</summary>
    internal static readonly List<double> Start = [], Play = [], Waiting = [];
    internal static readonly List<double> Waits = [];

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("tavora-endless-frames-");
        try
        {
            var parsed = Platform.Desktop.CommandLine.Parse(["--scene", EndlessFramesScene.SceneName, "--seed", "1", "--uncapped", "--window", "540x960", "--data-dir", folder.FullName,
                "--frames", "100000"]); // a bound, should the run go wrong
            int code = DesktopHost.Run(parsed.Options!, typeof(EndlessFrames).Assembly);
            if (code != 0 || Waits.Count < Boards)
            {
                Console.Error.WriteLine($"the window run ended ({code}) after {Waits.Count} of {Boards} boards");
                return 1;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        foreach (var list in (List<double>[])[Start, Play, Waiting, Waits]) list.Sort();
        Console.WriteLine("| Frames in the window (540 x 960, uncapped) | Frames | ms, median | longest |");
        Console.WriteLine("| --- | --- | --- | --- |");
        Line($"From the first New board on: {Boards} boards of the top band asked for and shown, the next one made meanwhile", Play);
        Line("Of those, the screen waiting for its board", Waiting);
        Line("Before: the window opening, the tutorial, the selector", Start);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"\nWait from New board to the board, {Boards} boards: median {Waits[Waits.Count / 2]:0} ms, longest {Waits[^1]:0} ms"));
        return 0;
    }

    private static void Line(string name, List<double> ms) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {ms.Count} | {ms[ms.Count / 2]:0.00} | {ms[^1]:0.00} |"));
}
