using Tavora.Games.Common;

namespace Tavora.Scripts;

/// <summary>The codes of the text table shared by the hub and the game framework; each game adds its own in its folder.</summary>
public static partial class TextCodes
{
    // App title.
    public const string AppTitle = "app_title";
    public const string AppSubtitle = "app_subtitle";

    // Game screens.
    public const string Level = GameTextCodes.Level;
    /// <summary>
    /// Taken from GameTextCodes, so a key changed there follows here on the next build; a literal
    /// such as "select_level" has to be changed here and in the table together.
    /// </summary>
    public const string Levels = GameTextCodes.Levels;
    public const string SelectLevel = "select_level";
    public const string DailyChallengue = GameTextCodes.DailyChallengue;
    public const string Score = "score";
    /// <summary>
    /// Within this class, in its other partial declarations too, the bare name Time means this
    /// string and hides the Time type that StreakBadge reads Now from.
    /// </summary>
    public const string Time = "time";
    public const string Moves = GameTextCodes.Moves;
    public const string Lives = "lives";
    public const string Target = "target";
    public const string GetReady = "get_ready";

    // End-of-level messages by score band.
    public const string LevelCompletedA1 = "levelcompleted_a1";
    public const string LevelCompletedA2 = "levelcompleted_a2";
    public const string LevelCompletedA3 = "levelcompleted_a3";
    public const string LevelCompletedB1 = "levelcompleted_b1";
    public const string LevelCompletedB2 = "levelcompleted_b2";
    public const string LevelCompletedB3 = "levelcompleted_b3";
    public const string LevelCompletedC1 = "levelcompleted_c1";
    public const string LevelCompletedC2 = "levelcompleted_c2";
    public const string LevelCompletedC3 = "levelcompleted_c3";
    /// <summary>
    /// Band D has two messages here where A, B and C have three, so code that picks a variant from
    /// 1 to 3 needs a smaller range for D.
    /// </summary>
    public const string LevelCompletedD1 = "levelcompleted_d1";
    public const string LevelCompletedD2 = "levelcompleted_d2";

    // Month names, January first.
    public const string Enero = "Enero";
    /// <summary>
    /// Months holds these codes at the month number minus one: February, month 2, is Months[1]. The
    /// capital letter is part of the code.
    /// </summary>
    public const string Febrero = "Febrero";
    public const string Marzo = "Marzo";
    public const string Abril = "Abril";
    public const string Mayo = "Mayo";
    public const string Junio = "Junio";
    public const string Julio = "Julio";
    public const string Agosto = "Agosto";
    public const string Septiembre = "Septiembre";
    public const string Octubre = "Octubre";
    public const string Noviembre = "Noviembre";
    public const string Diciembre = "Diciembre";

    // Weekday abbreviations of the calendar, Monday first.
    public const string DayMon = "day_mon";
    /// <summary>
    /// Weekdays starts at Monday, while .NET's DayOfWeek starts at Sunday = 0, so a DayOfWeek needs
    /// shifting before it can index the array: (day + 6) % 7 takes Tuesday, 2, to 1 and Sunday, 0,
    /// to 6.
    /// </summary>
    public const string DayTue = "day_tue";
    public const string DayWed = "day_wed";
    public const string DayThu = "day_thu";
    public const string DayFri = "day_fri";
    public const string DaySat = "day_sat";
    public const string DaySun = "day_sun";

    // Settings panel.
    public const string Settings = "settings";
    public const string SettingsSound = "settings_sound";
    public const string SettingsLanguage = "settings_language";
    public const string SettingsLanguageName = "settings_language_name";
    public const string SettingsNotifications = "settings_notifications";
    // The menu's quit question.
    public const string QuitQuestion = "quit_question";
    public const string QuitYes = "quit_yes";
    public const string QuitCancel = "quit_cancel";
    public const string On = "on";
    public const string Off = "off";
    public const string Close = "close";

    // Buttons.
    public const string Back = "back";
    public const string Home = GameTextCodes.Home;
    public const string Play = GameTextCodes.Play;
    public const string HowToPlay = GameTextCodes.HowToPlay;
    public const string Restart = GameTextCodes.Restart;
    public const string NextLevel = "next_level";
    public const string Next = GameTextCodes.Next;
    public const string Skip = GameTextCodes.Skip;
    public const string Ok = GameTextCodes.Ok;
    public const string Hint = GameTextCodes.Hint;
    public const string Hints = GameTextCodes.Hints;
    public const string HintPriceSeconds = GameTextCodes.HintPriceSeconds;
    public const string HintPriceMoves = GameTextCodes.HintPriceMoves;
    public const string KeysPlay = GameTextCodes.KeysPlay;
    public const string SessionUnfinished = GameTextCodes.SessionUnfinished;
    public const string SessionContinue = GameTextCodes.SessionContinue;
    public const string SessionStartAgain = GameTextCodes.SessionStartAgain;
    public const string HintPriceMove = GameTextCodes.HintPriceMove;
    public const string HintPricePoints = GameTextCodes.HintPricePoints;
    public const string LabelValue = GameTextCodes.LabelValue;
    /// <summary>
    /// Only the text code; the hub reads the switch's state from Prefs under
    /// Scripts.Settings.ShowClockKey.
    /// </summary>
    public const string ShowClock = "show_clock";
    public const string Replay = "replay";

    // Daily challenge screens.
    public const string Average = "average";
    public const string Today = "today";
    public const string DailyIntro = "daily_intro";
    public const string DailyResults = "daily_results";
    /// <summary>The results screen's button on to the menu (not the tutorial's "Got it").</summary>
    public const string DailyResultsOk = "results_ok";
    public const string DailyCompleted = "daily_completed";
    public const string DailyMissed = "daily_missed";
    /// <summary>
    /// Further daily codes, such as DailyNextOpens, are declared beside the statistics codes in the
    /// same partial class, so a new name must be unused there as well or the build fails.
    /// </summary>
    public const string DailyComeback = "daily_comeback";
    /// <summary>The banner's words for a run below the winning average.</summary>
    public const string DailyKeepTrying = "daily_keep_trying";
    /// <summary>The calendar's header: {0} the month's name, {1} the year.</summary>
    public const string MonthYear = "month_year";

    // The banner of a store that cannot write: {0} is one of the reasons.
    public const string SaveFailed = "save_failed";
    public const string SaveReasonReadOnly = "save_reason_readonly";
    public const string SaveReasonFull = "save_reason_full";
    public const string SaveReasonOther = "save_reason_other";
    /// <summary>The banner of a second window on a data folder another one holds.</summary>
    public const string SaveOtherWindow = "save_other_window";

    /// <summary>Codes of the month names, January first.</summary>
    public static readonly string[] Months = [Enero, Febrero, Marzo, Abril, Mayo, Junio, Julio, Agosto, Septiembre, Octubre, Noviembre, Diciembre];

    /// <summary>Codes of the weekday abbreviations, Monday first.</summary>
    public static readonly string[] Weekdays = [DayMon, DayTue, DayWed, DayThu, DayFri, DaySat, DaySun];
}
