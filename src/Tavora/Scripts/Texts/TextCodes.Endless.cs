/*
 * Repeats the endless-play codes of GameTextCodes as constants of TextCodes, so that the hub's
 * screens can name them beside the other codes of the table. Each is a compile-time alias: its
 * string is set in GameTextCodes alone, and renaming a member there breaks the build here.
 * Texts.GetText matches a code exactly, case included, so a code without a row in the table shows
 * as itself followed by " Key Not Found".
 */
using Tavora.Games.Common;

namespace Tavora.Scripts;

public static partial class TextCodes
{
    // Endless play (the framework's own codes, repeated for the hub's screens).
    public const string Endless = GameTextCodes.Endless;
    public const string EndlessNewBoard = GameTextCodes.EndlessNewBoard;
    public const string EndlessEnterCode = GameTextCodes.EndlessEnterCode;
    public const string EndlessMaking = GameTextCodes.EndlessMaking;
    public const string EndlessCopy = GameTextCodes.EndlessCopy;
    public const string EndlessCopied = GameTextCodes.EndlessCopied;
    public const string EndlessPaste = GameTextCodes.EndlessPaste;
    public const string EndlessTypeCode = GameTextCodes.EndlessTypeCode;
    public const string EndlessCodeLength = GameTextCodes.EndlessCodeLength;
    public const string EndlessCodeCharacters = GameTextCodes.EndlessCodeCharacters;
    public const string EndlessCodeCheck = GameTextCodes.EndlessCodeCheck;
    public const string EndlessCodeGame = GameTextCodes.EndlessCodeGame;
    public const string EndlessCodeVersion = GameTextCodes.EndlessCodeVersion;
    public const string EndlessEasy = GameTextCodes.EndlessEasy;
    public const string EndlessMedium = GameTextCodes.EndlessMedium;
    public const string EndlessHard = GameTextCodes.EndlessHard;
    public const string EndlessStatsLine = GameTextCodes.EndlessStatsLine;
    public const string EndlessInProgress = GameTextCodes.EndlessInProgress;
    public const string EndlessUnfinished = GameTextCodes.EndlessUnfinished;
}
