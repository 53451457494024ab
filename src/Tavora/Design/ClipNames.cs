/*
 * Holds the sound clip names as constants, with All listing them for code that needs the whole
 * set. Names shared by the whole app have no prefix, and a game's own clips start with its
 * two-letter prefix.
 */
namespace Tavora.Design;

/// <summary>Names of every sound clip (WAV files in Assets/Audio) the game asks for.</summary>
public static class ClipNames
{
    public const string Button = "button";
    public const string Music = "music";
    public const string Intro = "intro";
    public const string Ok = "ok";
    public const string LevelWon = "level_won";
    public const string LevelLost = "level_lost";

    /// <summary>
    /// The prefixes are lower case here, while Palette.GameAccent matches "FL" in upper case, so
    /// one cannot be passed for the other unchanged.
    /// </summary>
    public const string FlSelect = "fl_select";
    public const string FlDeselect = "fl_deselect";
    public const string FlSuccess = "fl_success";
    public const string FlError = "fl_error";

    public const string LtPreview = "lt_preview";
    public const string LtPlace = "lt_place";
    public const string LtTake = "lt_take";
    public const string LtRelease = "lt_release";
    public const string LtPanelSolved = "lt_panel_solved";

    public const string MmPickColor = "mm_pick_color";
    public const string MmPutColor = "mm_put_color";
    public const string MmCheck = "mm_check";

    public const string SkDelete = "sk_delete";
    public const string SkDigit = "sk_digit";

    public const string SuSelect = "su_select";
    public const string SuDeselect = "su_deselect";
    public const string SuError = "su_error";
    public const string SuTargetReached = "su_target_reached";

    /// <summary>
    /// Kept by hand in declaration order, 24 names in all. A new constant must be added here too,
    /// or code that walks the list will miss it.
    /// </summary>
    public static readonly string[] All =
    [
        Button, Music, Intro, Ok, LevelWon, LevelLost,
        FlSelect, FlDeselect, FlSuccess, FlError,
        LtPreview, LtPlace, LtTake, LtRelease, LtPanelSolved,
        MmPickColor, MmPutColor, MmCheck,
        SkDelete, SkDigit,
        SuSelect, SuDeselect, SuError, SuTargetReached,
    ];
}
