using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>A level: its time and five square boards.</summary>
public sealed class FL_Level : GameLevel
{
    public const int Boards = 5;
    public const string PanelAmountError = "LEVEL DATA ERROR: PANEL AMOUNT INCORRECT (DIFFERENT FROM 5)";

    /// <summary>Seconds; the level scores 100 within 5 x time.</summary>
    public readonly int time_;
    public int size_;
    /// <summary>The five boards, [board, row, col].</summary>
    public FL_SquareType[,,] levelInfo_ = new FL_SquareType[0, 0, 0];

    public FL_Level(string code, int time, string rawInfo, FL_LevelStatus status, int score)
        : base(FL_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        time_ = time;
        FillLevelInfo(rawInfo);
    }

    internal FL_Level(string code, int time, int size, FL_SquareType[,,] boards, FL_LevelStatus status, int score)
        : base(FL_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        time_ = time;
        size_ = size;
        levelInfo_ = boards;
    }

    /// <summary>Reads the five boards; false (and logged) when they are malformed, leaving the level empty.</summary>
    public bool FillLevelInfo(string rawInfo)
    {
        if (!TryParse(rawInfo, out size_, out levelInfo_, out var error))
        {
            Log.Error(error);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Parses five boards separated by "%", each a run of digits row by row (0 hidden, 1 playable,
    /// 2 start). Every board must be square, of the first board's size, with exactly one start.
    /// </summary>
    public static bool TryParse(string rawInfo, out int size, out FL_SquareType[,,] boards, out string error)
    {
        size = 0;
        boards = new FL_SquareType[0, 0, 0];
        var pieces = rawInfo.Split('%');
        if (pieces.Length != Boards)
        {
            error = PanelAmountError;
            return false;
        }
        int side = (int)MathF.Round(MathF.Sqrt(pieces[0].Length));
        var parsed = new FL_SquareType[Boards, side, side];
        for (int b = 0; b < Boards; b++)
        {
            var piece = pieces[b];
            if (side == 0 || piece.Length != side * side)
            {
                error = $"LEVEL DATA ERROR: BOARD {b + 1} IS NOT {side} x {side}";
                return false;
            }
            int starts = 0;
            for (int i = 0; i < piece.Length; i++)
            {
                int digit = piece[i] - '0';
                if (digit < 0 || digit > 2)
                {
                    error = $"LEVEL DATA ERROR: BOARD {b + 1} HOLDS '{piece[i]}'";
                    return false;
                }
                if (digit == (int)FL_SquareType.START) starts++;
                parsed[b, i / side, i % side] = (FL_SquareType)digit;
            }
            if (starts != 1)
            {
                error = $"LEVEL DATA ERROR: BOARD {b + 1} HAS {starts} START CELLS";
                return false;
            }
        }
        size = side;
        boards = parsed;
        error = "";
        return true;
    }

    /// <summary>Board <paramref name="index"/> as digits, row by row (for the solver).</summary>
    public byte[] BoardDigits(int index)
    {
        var digits = new byte[size_ * size_];
        for (int r = 0; r < size_; r++)
            for (int c = 0; c < size_; c++)
                digits[r * size_ + c] = (byte)levelInfo_[index, r, c];
        return digits;
    }
}
