using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>A level: its reference time and the start position of its vehicles.</summary>
public sealed class RH_Level : GameLevel
{
    public const int Size = RH_Geometry.Size;

    /// <summary>Seconds; the level scores 100 within it and 0 from twice it.</summary>
    public readonly int time_;
    public RH_Piece[] piecesInitialPos_ = [];

    public RH_Level(string code, int time, string levelInfo, RH_LevelStatus status, int score)
        : base(RH_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        time_ = time;
        SetInitialPieces(levelInfo);
    }

    internal RH_Level(string code, int time, RH_Piece[] pieces, RH_LevelStatus status, int score)
        : base(RH_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        time_ = time;
        piecesInitialPos_ = pieces;
    }

    /// <summary>Reads the pieces; false (and logged) when they are malformed, leaving the level without pieces.</summary>
    public bool SetInitialPieces(string levelInfo)
    {
        if (!TryParse(levelInfo, out piecesInitialPos_, out var error))
        {
            Log.Error(error);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Parses pieces separated by "#", each "type&amp;row&amp;column&amp;direction", all 1-based (type 1 player,
    /// 2 short, 3 long; direction 1 right, 2 down, 3 left, 4 up). Every piece must lie inside the board
    /// and cover no cell of another.
    /// </summary>
    public static bool TryParse(string levelInfo, out RH_Piece[] pieces, out string error)
    {
        pieces = [];
        var parts = levelInfo.Split('#');
        var parsed = new RH_Piece[parts.Length];
        var taken = new bool[Size, Size];
        Span<int> v = stackalloc int[4];
        for (int i = 0; i < parts.Length; i++)
        {
            var fields = parts[i].Split('&');
            if (fields.Length != 4)
            {
                error = $"{LevelLoaderBase<RH_Level>.ErrorPrefix}PIECE {i + 1} '{parts[i]}' IS NOT FOUR NUMBERS";
                return false;
            }
            for (int k = 0; k < 4; k++)
                if (!int.TryParse(fields[k], NumberStyles.None, CultureInfo.InvariantCulture, out v[k]) || v[k] < 1 || v[k] > (k == 0 ? 3 : k == 3 ? 4 : Size))
                {
                    error = $"{LevelLoaderBase<RH_Level>.ErrorPrefix}PIECE {i + 1} '{parts[i]}' HAS A VALUE OUT OF RANGE";
                    return false;
                }
            var piece = new RH_Piece(i, (RH_PieceType)(v[0] - 1), v[1] - 1, v[2] - 1, (RH_PieceDirection)(v[3] - 1));
            for (int k = 0; k < piece.Length; k++)
            {
                var rc = piece.CellAt(piece.Anchor, k);
                if (rc.row_ < 0 || rc.col_ < 0 || rc.row_ >= Size || rc.col_ >= Size || taken[rc.row_, rc.col_])
                {
                    error = $"{LevelLoaderBase<RH_Level>.ErrorPrefix}PIECE {i + 1} '{parts[i]}' LEAVES THE BOARD OR OVERLAPS ANOTHER";
                    return false;
                }
                taken[rc.row_, rc.col_] = true;
            }
            parsed[i] = piece;
        }
        pieces = parsed;
        error = "";
        return true;
    }
}
