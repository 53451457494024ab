/*
 * Builds the list of screens that the benchmarks run through. Portrait holds the hand-written
 * entries, and All appends copies of the entries named in WideScreens, first at 1920x1080 and then
 * at 2560x1440. A name is more than a label: Wide finds its entries by it, and DesktopSuite looks
 * up its still screens and the cold-start menu in All the same way. Renaming an entry therefore
 * means changing those lists too, or the lookup throws.
 */
namespace Tavora.Bench;

/// <summary>The screens every run measures, one line each; a game adds its scripted play here.</summary>
public static class BenchScenes
{
    /// <summary>
    /// Names must stay unique, since lookups take the first match. An entry without From and To
    /// measures frames 60 to 360; scripted ones move the range to suit their play, and the run ends
    /// ten frames past To, so To = 1550 runs 1560 frames. To must stay above From, because totals
    /// are divided by the difference: the reveal covers 45 frames, the end of level 300, both from
    /// the same script.
    /// </summary>
    private static readonly BenchScene[] Portrait =
    [
        new("Menu", "Menu"),
        new("Gallery", "Gallery"),
        new("WindowProbe", "WindowProbe"),
        new("Daily challenge", "DailyChallenge"),
        new("Daily end", "DailyFin"),
        new("Settings panel", "Menu", ScriptedPlays.SettingsPanel, From: 300, To: 600),
        new("Fill the line: selector", "FillTheLine", ScriptedPlays.CloseTutorial),
        new("Mastermind: selector", "MasterMind", ScriptedPlays.Selector, From: 120, To: 420),
        new("Sumon: selector", "Sumon", ScriptedPlays.Selector, From: 120, To: 420),
        new("London tower: selector", "LondonTower", ScriptedPlays.Selector, From: 120, To: 420),
        new("Sudoku: selector", "Sudoku", ScriptedPlays.Selector, From: 120, To: 420),
        new("Rush hour: selector", "RushHour", ScriptedPlays.Selector, From: 120, To: 420),
        new("Nonogram: selector", "Nonogram", ScriptedPlays.Selector, From: 120, To: 420),
        new("Save the fish: selector", "SaveTheFish", ScriptedPlays.Selector, From: 120, To: 420),
        new("Mastermind: largest board", "MasterMind", ScriptedPlays.MasterMindLargest, From: 400, To: 700,
            Store: ScriptedPlays.MasterMindLastLevelOpen),
        new("Fill the line: play", "FillTheLine", ScriptedPlays.FillTheLine, From: 380, To: 690),
        new("Fill the line: keys, undo, hint", "FillTheLine", ScriptedPlays.FillTheLineKeys, From: 380, To: 690),
        new("Sumon: play", "Sumon", ScriptedPlays.Sumon, From: 160, To: 460),
        new("Sumon: keys, undo, hint", "Sumon", ScriptedPlays.SumonKeys, From: 340, To: 640),
        new("Mastermind: keys, undo, hint", "MasterMind", ScriptedPlays.MasterMindKeys, From: 300, To: 600),
        new("Save the fish: play", "SaveTheFish", ScriptedPlays.SaveTheFish, From: 200, To: 600),
        new("Save the fish: keys, undo, hint", "SaveTheFish", ScriptedPlays.SaveTheFishKeys, From: 200, To: 800),
        new("London tower: drag", "LondonTower", ScriptedPlays.LondonTower, From: 240, To: 540),
        new("London tower: keys, undo, hint", "LondonTower", ScriptedPlays.LondonTowerKeys, From: 240, To: 800),
        new("Rush hour: play", "RushHour", ScriptedPlays.RushHour, From: 240, To: 540),
        new("Rush hour: keys, undo, hint", "RushHour", ScriptedPlays.RushHourKeys, From: 240, To: 540),
        new("Sudoku: play", "Sudoku", ScriptedPlays.Sudoku, From: 200, To: 500),
        new("Sudoku: keys, undo, hint", "Sudoku", ScriptedPlays.SudokuKeys, From: 200, To: 500),
        new("Nonogram: play", "Nonogram", ScriptedPlays.Nonogram, From: 240, To: 540),
        new("Nonogram: keys, undo, hint", "Nonogram", ScriptedPlays.NonogramKeys, From: 240, To: 540),
        new("Nonogram 12x15: play, 200+ moves", "Nonogram", ScriptedPlays.NonogramLargest, From: 1250, To: 1550,
            Store: ScriptedPlays.NonogramLargestOpen),
        new("Statistics: a game page", "Stats", ScriptedPlays.StatsPages, From: 120, To: 420),
        new("Mastermind: reveal", "MasterMind", ScriptedPlays.MasterMindReveal, From: 145, To: 190),
        new("Mastermind: end of level", "MasterMind", ScriptedPlays.MasterMindReveal, From: 260, To: 560),
        new("Fill the line: end of level", "FillTheLine", ScriptedPlays.FillTheLineEnd, From: 1000, To: 1300),
    ];

    /// <summary>Screens measured again in the wide layout, in a window of that size.</summary>
    public static readonly string[] WideScreens =
        ["Menu", "Sudoku: selector", "Sudoku: play", "Nonogram 12x15: play, 200+ moves", "Daily challenge"];

    // Last: the fields above are set in order, before this one reads them.
    public static readonly BenchScene[] All = [.. Portrait, .. Wide(1920, 1080), .. Wide(2560, 1440)];

    /// <summary>
    /// The copy keeps the play, the store and the frame range; "Menu" becomes "Menu, 1920x1080".
    /// The query is lazy and runs while All is being filled, so a name in WideScreens without a
    /// portrait entry makes First throw and the class fail to initialize.
    /// </summary>
    private static IEnumerable<BenchScene> Wide(int width, int height) =>
        WideScreens.Select(name => Portrait.First(s => s.Name == name).At(width, height));
}
