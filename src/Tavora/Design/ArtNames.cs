/*
 * Holds the atlas and sprite names as strings, in one nested static class per atlas. Each class
 * pairs its Atlas name with an All array of its sprite names, and Atlases gathers those pairs into
 * one list that can be walked without knowing the classes. Drawing code goes by name in two steps,
 * as FocusRing.Create does: it finds the atlas by Atlas, then asks that atlas for the sprite. A
 * new sprite therefore needs its name in All as well as a constant, and a new atlas needs an entry
 * in Atlases.
 */
namespace Tavora.Design;

/// <summary>
/// Names of every atlas and sprite the game asks for. The art tool draws exactly these, so a name
/// used here is a sprite that exists.
/// </summary>
public static class ArtNames
{
    /// <summary>
    /// Sprite names are unique only within their atlas: "panel" is also in Common and "selector" is
    /// also in Mastermind, so a lookup must pair the name with the Atlas of the same class.
    /// </summary>
    public static class Menu
    {
        public const string Atlas = "menu_Atlas";
        public const string Panel = "panel";
        public const string SoundOn = "sound on";
        public const string SoundOff = "sound off";
        public const string Close = "close";
        public const string FlagFrame = "flag frame";
        public const string Selector = "selector";
        public const string Previous = "previous";
        public const string Next = "next";
        public const string NotificationsOn = "notifications on";
        public const string NotificationsOff = "notifications off";
        public const string SettingsButton = "settings";
        public const string DailyButton = "daily challenge";
        public const string GameButton = "game button";
        /// <summary>
        /// Filled by hand, so a constant left out still compiles but is not reached through
        /// Atlases.
        /// </summary>
        public static readonly string[] All =
            [Panel, SoundOn, SoundOff, Close, FlagFrame, Selector, Previous, Next, NotificationsOn, NotificationsOff, SettingsButton, DailyButton, GameButton];
    }

    /// <summary>One icon per game, named as the game's enumeration member, plus a fallback.</summary>
    public static class GameIcons
    {
        public const string Atlas = "gameIcons_Atlas";
        /// <summary>
        /// These strings keep the exact case of the enumeration members. This one has a capital
        /// second M, unlike the nested class Mastermind, so the two spellings cannot be swapped.
        /// Inside GameIcons a plain Sudoku or Nonogram means the string here, not the nested class
        /// of that name.
        /// </summary>
        public const string MasterMind = "MasterMind";
        public const string Sumon = "Sumon";
        public const string FillTheLine = "FillTheLine";
        public const string LondonTower = "LondonTower";
        public const string Sudoku = "Sudoku";
        public const string RushHour = "RushHour";
        public const string Nonogram = "Nonogram";
        public const string SaveTheFish = "SaveTheFish";
        /// <summary>
        /// Starts in lower case, unlike the game icons, so it equals none of their names and has to
        /// be asked for explicitly when a game has no icon.
        /// </summary>
        public const string Default = "default";
        public static readonly string[] All = [MasterMind, Sumon, FillTheLine, LondonTower, Sudoku, RushHour, Nonogram, SaveTheFish, Default];
    }

    /// <summary>Flags named by language code.</summary>
    public static class Flags
    {
        public const string Atlas = "flags_Atlas";
        /// <summary>
        /// There are no constants here because the code itself is the sprite name, in upper case.
        /// KR and JP differ from the ISO 639 language codes KO and JA, so a code taken from a
        /// culture needs mapping for those two.
        /// </summary>
        public static readonly string[] All = ["EN", "ES", "FR", "PT", "RU", "DE", "IT", "KR", "JP", "NL"];
    }

    public static class Splash
    {
        public const string Atlas = "splash_Atlas";
        public const string Logo = "logo";
        public const string Mark = "mark";
        public static readonly string[] All = [Logo, Mark];
    }

    public static class LevelSelector
    {
        public const string Atlas = "levelSelector_Atlas";
        /// <summary>
        /// The spaces, the hyphen, the missing accent and the percent sign in these three values
        /// are part of the sprite names and must stay exactly as they are.
        /// </summary>
        public const string Locked = "Seleccion Nivel - nivel bloqueado";
        /// <summary>
        /// This value is the beginning of both the locked and the completed names, so sprites have
        /// to be matched on the whole name. A prefix search for it would find all three.
        /// </summary>
        public const string Unlocked = "Seleccion Nivel - nivel";
        public const string Completed = "Seleccion Nivel - nivel 100%";
        public const string ScoreBarBackground = "score bar background";
        public const string ScoreBarFill = "score bar fill";
        public const string Back = "back";
        public const string Home = "home";
        public static readonly string[] All = [Locked, Unlocked, Completed, ScoreBarBackground, ScoreBarFill, Back, Home];
    }

    public static class Tutorial
    {
        public const string Atlas = "tutorial_Atlas";
        public const string HandUp = "hand up";
        public const string HandDown = "hand down";
        public const string Tap = "tap";
        public static readonly string[] All = [HandUp, HandDown, Tap];
    }

    public static class Common
    {
        /// <summary>
        /// FocusRing.Create looks up this atlas for its outline. If the atlas or the sprite is not
        /// found, the ring has no outline and shows as a plain accent tint at 0.35 alpha instead.
        /// </summary>
        public const string Atlas = "common_Atlas";
        public const string Panel = "panel";
        public const string Button = "button";
        public const string ButtonPressed = "button pressed";
        public const string ButtonDisabled = "button disabled";
        public const string RoundButton = "round button";
        /// <summary>
        /// Stats has a "white" of its own, and Sumon has its own "pill" and "particle", so those
        /// screens can take these shapes from their own atlas.
        /// </summary>
        public const string White = "white";
        public const string Pill = "pill";
        public const string IconBack = "icon back";
        public const string IconHome = "icon home";
        public const string IconRestart = "icon restart";
        public const string IconNext = "icon next";
        public const string IconPlay = "icon play";
        public const string IconSkip = "icon skip";
        public const string IconCheck = "icon check";
        public const string IconCross = "icon cross";
        public const string IconStar = "icon star";
        public const string IconClock = "icon clock";
        public const string Particle = "particle";
        public const string IconUndo = "icon undo";
        public const string IconRedo = "icon redo";
        public const string IconHint = "icon hint";
        public const string IconEye = "icon eye";
        /// <summary>A rounded outline, sliced, that the focus ring stretches round its target.</summary>
        public const string FocusRing = "focus ring";
        public static readonly string[] All =
            [Panel, Button, ButtonPressed, ButtonDisabled, RoundButton, White, Pill, IconBack, IconHome, IconRestart, IconNext, IconPlay, IconSkip, IconCheck, IconCross, IconStar, IconClock, Particle,
             IconUndo, IconRedo, IconHint, IconEye, FocusRing];
    }

    /// <summary>Fill the line: per theme a cell, the dot on a path cell and the connector between cells.</summary>
    public static class FillTheLine
    {
        public const string Atlas = "FL_Atlas";
        /// <summary>
        /// Must equal the length of the three name arrays below. Palette.FillTheLineBackgrounds
        /// also has one colour per theme, so a fourth theme means extending all of them together.
        /// </summary>
        public const int ThemeCount = 3;
        /// <summary>
        /// The theme runs from 0 to ThemeCount - 1, and any other value throws
        /// IndexOutOfRangeException. Cell(1) gives "theme1 cell".
        /// </summary>
        public static string Cell(int theme) => CellNames[theme];
        public static string Dot(int theme) => DotNames[theme];
        public static string Connector(int theme) => ConnectorNames[theme];
        /// <summary>
        /// These arrays have to stay above All: static field initialisers run from top to bottom,
        /// and All would otherwise spread arrays that are still null and fail when the class is
        /// first used.
        /// </summary>
        private static readonly string[] CellNames = ["theme0 cell", "theme1 cell", "theme2 cell"];
        private static readonly string[] DotNames = ["theme0 dot", "theme1 dot", "theme2 dot"];
        private static readonly string[] ConnectorNames = ["theme0 connector", "theme1 connector", "theme2 connector"];
        /// <summary>
        /// Grouped by part, not by theme: cells at 0 to 2, dots at 3 to 5, connectors at 6 to 8.
        /// Dot(1) is therefore at index 4.
        /// </summary>
        public static readonly string[] All = [.. CellNames, .. DotNames, .. ConnectorNames];
    }

    /// <summary>London tower: ball pictures (the theme's items), pegs and base.</summary>
    public static class LondonTower
    {
        public const string Atlas = "LT_Atlas";
        public const string Peg = "peg";
        public const string Base = "base";
        public const string Selected = "ball selected";
        /// <summary>
        /// Position is the ball's number, 0 to 5, so reordering the array changes the picture each
        /// number shows. It must stay above All, which spreads it while the class is initialised.
        /// </summary>
        public static readonly string[] Balls = ["ball sun", "ball leaf", "ball drop", "ball star", "ball moon", "ball flower"];
        public static readonly string[] All = [.. Balls, Peg, Base, Selected];
    }

    /// <summary>Mastermind: one sprite per colour in colour order, the empty hole last.</summary>
    public static class Mastermind
    {
        public const string Atlas = "MM_Atlas";
        /// <summary>
        /// Indices 0 to 7 are colours and index 8 is the hole, so Length is 9, one more than the
        /// number of colours. Code that picks a colour has to leave out the last entry.
        /// </summary>
        public static readonly string[] Colors =
            ["color green", "color yellow", "color purple", "color red", "color blue", "color orange", "color cyan", "color pink", "hole empty"];
        /// <summary>
        /// The constants name the role of a peg and the strings name its look, so a role can be
        /// given other art by changing its string here, without touching the callers.
        /// </summary>
        public const string PegExact = "peg black";
        public const string PegColor = "peg white";
        public const string PegEmpty = "peg empty";
        public const string Cover = "cover";
        public const string Selector = "selector";
        public static readonly string[] All = [.. Colors, PegExact, PegColor, PegEmpty, Cover, Selector];
    }

    public static class Nonogram
    {
        public const string Atlas = "NG_Atlas";
        public const string Empty = "cell empty";
        public const string Filled = "cell filled";
        public const string Cross = "cell cross";
        public const string Wrong = "cell wrong";
        public const string Mosaic = "mosaic";
        public const string Heart = "heart";
        public static readonly string[] All = [Empty, Filled, Cross, Wrong, Mosaic, Heart];
    }

    /// <summary>Rush hour: per theme the five vehicle sprites and the board.</summary>
    public static class RushHour
    {
        public const string Atlas = "RH_Atlas";
        /// <summary>
        /// Must equal the number of rows in Names; Palette.RushHourBackgrounds likewise has one
        /// colour for each theme.
        /// </summary>
        public const int ThemeCount = 3;
        public const string Exit = "exit";
        public const string HintArrow = "hint arrow";
        /// <summary>
        /// The methods from here to Board each fix one column of Names and take the theme as the
        /// row. Vertical2(1) reads Names[1, 2], which is "theme1 vertical2". A theme outside 0 to 2
        /// throws IndexOutOfRangeException.
        /// </summary>
        public static string Player(int theme) => Names[theme, 0];
        public static string Horizontal2(int theme) => Names[theme, 1];
        public static string Vertical2(int theme) => Names[theme, 2];
        public static string Horizontal3(int theme) => Names[theme, 3];
        public static string Vertical3(int theme) => Names[theme, 4];
        public static string Board(int theme) => Names[theme, 5];
        /// <summary>
        /// The column order is a contract with the methods above: player, horizontal2, vertical2,
        /// horizontal3, vertical3, board. Moving a column without changing its index there would
        /// hand out the wrong sprite with no error.
        /// </summary>
        private static readonly string[,] Names =
        {
            { "theme0 player", "theme0 horizontal2", "theme0 vertical2", "theme0 horizontal3", "theme0 vertical3", "theme0 board" },
            { "theme1 player", "theme1 horizontal2", "theme1 vertical2", "theme1 horizontal3", "theme1 vertical3", "theme1 board" },
            { "theme2 player", "theme2 horizontal2", "theme2 vertical2", "theme2 horizontal3", "theme2 vertical3", "theme2 board" },
        };
        /// <summary>
        /// Cast walks the table row by row, so the names come out theme by theme: 3 rows of 6 fill
        /// indices 0 to 17, then Exit is at 18 and HintArrow at 19. Names must be declared before
        /// this field, since it is read here during initialisation.
        /// </summary>
        public static readonly string[] All = [.. Names.Cast<string>(), Exit, HintArrow];
    }

    /// <summary>
    /// "board" is also a sprite of Sudoku, so the atlas name decides which of the two boards is
    /// found.
    /// </summary>
    public static class SaveTheFish
    {
        public const string Atlas = "SF_Atlas";
        public const string Ice = "ice";
        public const string Free = "free";
        public const string Wall = "wall";
        public const string Fish = "fish";
        public const string Tank = "tank";
        public const string Board = "board";
        public static readonly string[] All = [Ice, Free, Wall, Fish, Tank, Board];
    }

    public static class Sudoku
    {
        public const string Atlas = "SK_Atlas";
        public const string CellOpen = "cell open";
        public const string CellGiven = "cell given";
        public const string CellSelected = "cell selected";
        public const string CellHighlight = "cell highlight";
        /// <summary>
        /// Nonogram uses the same string for its own wrong cell, so this one must be looked up in
        /// the Sudoku atlas.
        /// </summary>
        public const string CellWrong = "cell wrong";
        public const string Key = "key";
        public const string Board = "board";
        public static readonly string[] All = [CellOpen, CellGiven, CellSelected, CellHighlight, CellWrong, Key, Board];
    }

    public static class Sumon
    {
        public const string Atlas = "SU_Atlas";
        /// <summary>
        /// An index picks a piece's picture, 0 for blue up to 5 for teal. Because All spreads this
        /// array first, a piece has the same index in both.
        /// </summary>
        public static readonly string[] Pieces = ["piece blue", "piece green", "piece coral", "piece yellow", "piece purple", "piece teal"];
        public const string Selected = "piece selected";
        public const string Particle = "particle";
        public const string Pill = "pill";
        public static readonly string[] All = [.. Pieces, Selected, Particle, Pill];
    }

    /// <summary>Every atlas with its sprites, in the order the art tool draws them.</summary>
    /// <summary>The daily challenge screens: calendar cells and marks, run progress and the right/wrong banner.</summary>
    public static class Daily
    {
        public const string Atlas = "daily_Atlas";
        public const string DayDone = "day done";
        public const string DayMissed = "day missed";
        public const string Today = "today ring";
        public const string Slot = "progress slot";
        public const string SlotCurrent = "progress current";
        public const string SlotDone = "progress done";
        public const string SlotArrow = "progress arrow";
        public const string BannerRight = "banner right";
        public const string BannerWrong = "banner wrong";
        public const string ResultRow = "result row";
        /// <summary>
        /// The constant names differ from the strings, as Slot is "progress slot" and Today is
        /// "today ring", so search for the string when tracing a sprite and for the constant when
        /// tracing its use.
        /// </summary>
        public static readonly string[] All =
            [DayDone, DayMissed, Today, Slot, SlotCurrent, SlotDone, SlotArrow, BannerRight, BannerWrong, ResultRow];
    }

    /// <summary>The statistics screen: its buttons, the streak flame and the pieces its charts are drawn with.</summary>
    public static class Stats
    {
        public const string Atlas = "stats_Atlas";
        /// <summary>The menu's chart button, in the look of its settings button.</summary>
        public const string MenuButton = "stats button";
        public const string Flame = "flame";
        /// <summary>A white bar with soft long edges: chart lines and grid lines, stretched along their length.</summary>
        public const string Segment = "segment";
        /// <summary>A white disc: the points of a line chart.</summary>
        public const string Dot = "dot";
        /// <summary>A white square: bars and fills, so a whole chart draws from one texture.</summary>
        public const string White = "white";
        /// <summary>A white ring: the calendar's focus and the mark of today.</summary>
        public const string Ring = "ring";
        public static readonly string[] All = [MenuButton, Flame, Segment, Dot, White, Ring];
    }

    /// <summary>
    /// Reading each All runs that nested class's own initialiser first, so the order in which the
    /// classes are declared does not matter here. The tuples hold the same array instances as the
    /// All fields, so both must be treated as read-only. Daily comes second although it is declared
    /// near the end: the order is that of this list.
    /// </summary>
    public static readonly (string Atlas, string[] Sprites)[] Atlases =
    [
        (Menu.Atlas, Menu.All),
        (Daily.Atlas, Daily.All),
        (GameIcons.Atlas, GameIcons.All),
        (Flags.Atlas, Flags.All),
        (Splash.Atlas, Splash.All),
        (LevelSelector.Atlas, LevelSelector.All),
        (Tutorial.Atlas, Tutorial.All),
        (Common.Atlas, Common.All),
        (FillTheLine.Atlas, FillTheLine.All),
        (LondonTower.Atlas, LondonTower.All),
        (Mastermind.Atlas, Mastermind.All),
        (Nonogram.Atlas, Nonogram.All),
        (RushHour.Atlas, RushHour.All),
        (SaveTheFish.Atlas, SaveTheFish.All),
        (Sudoku.Atlas, Sudoku.All),
        (Sumon.Atlas, Sumon.All),
        (Stats.Atlas, Stats.All),
    ];
}
