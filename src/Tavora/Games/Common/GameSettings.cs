namespace Tavora.Games.Common;

/// <summary>
/// What tells one game's screen from another's.
/// </summary>
/// <param name="Prefix">Two-letter prefix of the game's names: animations are Prefix + "_WinAnimation" ...</param>
/// <param name="LevelsResource">Packaged levels file, for example "FL_Levels".</param>
/// <param name="LevelPrefix">Preference key prefix of the level records, for example "FL_level_".</param>
/// <param name="LaunchedKey">Preference key set to 1 once the tutorial has been shown automatically.</param>
/// <param name="BackKeyInDaily">Whether the back key acts during a daily run.</param>
/// <param name="HasSkipButton">Whether the Game layer shows a skip button during a daily run.</param>
/// <param name="HasPlayClock">Whether play is timed; without a clock the end screen shows moves instead of time.</param>
/// <param name="HasBackKey">Whether the back key acts at all.</param>
public sealed record GameSettings(
    string Prefix,
    string LevelsResource,
    string LevelPrefix,
    string LaunchedKey,
    bool BackKeyInDaily = false,
    bool HasSkipButton = true,
    bool HasPlayClock = true,
    bool HasBackKey = true)
{
    /// <summary>The game's panel-change animation, named once so a change of panel allocates nothing.</summary>
    public string ChangePanelClip { get; } = Prefix + "_ChangePanel";
}
