using Tavora.Platform;

namespace Tavora.Design;

/// <summary>The app's colours: a calm light theme with one soft accent per game.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#F2F4F8");
    public static readonly Color Surface = Color.FromHex("#FFFFFF");
    public static readonly Color SurfaceSunken = Color.FromHex("#E6EAF1");
    public static readonly Color Accent = Color.FromHex("#5B6CF0");
    public static readonly Color AccentDark = Color.FromHex("#4452C9");
    public static readonly Color Success = Color.FromHex("#3DBE8B");
    public static readonly Color Warning = Color.FromHex("#F4B740");
    public static readonly Color Error = Color.FromHex("#EE5D5D");
    public static readonly Color Text = Color.FromHex("#263248");
    public static readonly Color MutedText = Color.FromHex("#7D889C");
    public static readonly Color Shadow = Color.FromHex("#1B2640");
    public static readonly Color Gold = Color.FromHex("#F2B33D");

    // One accent per game; a game's registration names its own.
    public static readonly Color MasterMind = Color.FromHex("#8A6CF0");
    public static readonly Color Sumon = Color.FromHex("#F08A5D");
    public static readonly Color FillTheLine = Color.FromHex("#34B3A6");
    public static readonly Color LondonTower = Color.FromHex("#E3A33B");
    public static readonly Color Sudoku = Color.FromHex("#4F8DF2");
    public static readonly Color RushHour = Color.FromHex("#E45F6E");
    public static readonly Color Nonogram = Color.FromHex("#5E7FA3");
    public static readonly Color SaveTheFish = Color.FromHex("#3AA9D9");

    /// <summary>Game background colours of the Fill the line themes, in theme order.</summary>
    public static readonly Color[] FillTheLineBackgrounds = [Color.FromHex("#E7F5F3"), Color.FromHex("#F1EEFB"), Color.FromHex("#FBF1E6")];

    /// <summary>Game background colours of the Rush hour themes, in theme order.</summary>
    public static readonly Color[] RushHourBackgrounds = [Color.FromHex("#EEF1F6"), Color.FromHex("#EAF4EA"), Color.FromHex("#F6EEE4")];

    /// <summary>Score-bar colours of the level buttons: low, medium and high scores.</summary>
    public static readonly Color ScoreLow = Color.FromHex("#EE7A5D");
    public static readonly Color ScoreMedium = Color.FromHex("#F4B740");
    public static readonly Color ScoreHigh = Color.FromHex("#3DBE8B");
    /// <summary>The band of a score on the level selector's bars: 0 up to 32, 1 up to 65, 2 above.</summary>
    public static int ScoreBandIndex(int score) => score <= 32 ? 0 : score <= 65 ? 1 : 2;

    /// <summary>The score-bar colour of a score's band, as the level selector shows it.</summary>
    public static Color ScoreBand(int score) => ScoreBandIndex(score) switch { 0 => ScoreLow, 1 => ScoreMedium, _ => ScoreHigh };

    /// <summary>The number on a locked level button: dark enough to read on its grey.</summary>
    public static readonly Color LockedNumber = Color.FromHex("#66728A");

    /// <summary>Sudoku: row/column of the selection, and a wrong entry.</summary>
    public static readonly Color SudokuHighlight = Color.FromHex("#DCE8FD");
    public static readonly Color SudokuWrong = Color.FromHex("#FBD9D9");
}
