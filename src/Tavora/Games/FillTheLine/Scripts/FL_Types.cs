using Tavora.Games.Common;

namespace Tavora.Games.FillTheLine;

public enum FL_InGameStatus { Countdown = 0, Playing = 1, ChangingPanel = 2, EndAnimation = 3, TutorialOpened = 4 }

/// <summary>A cell of a board, as its digit in the levels file.</summary>
public enum FL_SquareType { NON_PLAYABLE = 0, PLAYABLE = 1, START = 2 }

/// <summary>The side of a cell its connector points to; TOP is the row above.</summary>
public enum FL_BridgePosition { NONE = 0, TOP = 1, RIGHT = 2, BOT = 3, LEFT = 4 }

/// <summary>A cell position; row 0 is the top row, col 0 the left column.</summary>
public readonly record struct FL_RowCol(int row_, int col_);

/// <summary>A look of the board: sprite names in the game's atlas and the background colour.</summary>
public record struct FL_ThemeData(string squareSprite, string itemSprite, string bridgeSprite, Tavora.Platform.Color backColor);

/// <summary>One move: the path grows onto <paramref name="Cell"/>; taking it back removes that cell, the path's last.</summary>
public readonly record struct FL_Move(FL_RowCol Cell);

/// <summary>A move as text, "row.col"; also the target of a history read back for checking, which does nothing.</summary>
public sealed class FL_MoveCodec : Games.Common.IMoveCodec<FL_Move>, Games.Common.IMoveTarget<FL_Move>
{
    public static readonly FL_MoveCodec Instance = new();
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    public void Write(System.Text.StringBuilder into, in FL_Move move) =>
        into.AppendNumber(move.Cell.row_).Append('.').AppendNumber(move.Cell.col_);

    public bool TryRead(ReadOnlySpan<char> text, out FL_Move move)
    {
        move = default;
        int dot = text.IndexOf('.');
        var none = System.Globalization.NumberStyles.None;
        if (dot < 0 || !int.TryParse(text[..dot], none, Inv, out int row) || !int.TryParse(text[(dot + 1)..], none, Inv, out int col)
            || row > 64 || col > 64) return false;
        move = new FL_Move(new FL_RowCol(row, col));
        return true;
    }

    public void Apply(in FL_Move move) { }

    public void Revert(in FL_Move move) { }
}
