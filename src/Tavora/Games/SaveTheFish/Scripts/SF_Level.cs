using Tavora.Games.Common;

namespace Tavora.Games.SaveTheFish;

/// <summary>A level: its board, row by row from the top, and the target number of swipes.</summary>
public sealed class SF_Level : GameLevel
{
    public readonly SF_TokenType[] tabletop;
    public readonly int movements;

    public SF_Level(string code, SF_TokenType[] _tabletop, int _movements, SF_LevelStatus status, int score)
        : base(SF_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        tabletop = _tabletop;
        movements = _movements;
    }

    public int Rows => tabletop.Length / SF_Board.Columns;

    /// <summary>
    /// Reads a board of digits 0 to 3, four per row, with exactly one fish (2) and one tank (3); a
    /// board without either could not be played.
    /// </summary>
    public static bool TryParse(string raw, out SF_TokenType[] cells, out string error)
    {
        cells = [];
        if (raw.Length == 0 || raw.Length % SF_Board.Columns != 0)
        {
            error = $"LEVEL DATA ERROR: BOARD LENGTH {raw.Length} IS NOT A MULTIPLE OF {SF_Board.Columns}";
            return false;
        }
        var parsed = new SF_TokenType[raw.Length];
        int fish = 0, tanks = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            int digit = raw[i] - '0';
            if (digit < 0 || digit > 3)
            {
                error = $"LEVEL DATA ERROR: BOARD HOLDS '{raw[i]}'";
                return false;
            }
            parsed[i] = (SF_TokenType)digit;
            if (parsed[i] == SF_TokenType.FishTyle) fish++;
            else if (parsed[i] == SF_TokenType.FishTankTyle) tanks++;
        }
        if (fish != 1 || tanks != 1)
        {
            error = $"LEVEL DATA ERROR: BOARD HAS {fish} FISH AND {tanks} TANKS";
            return false;
        }
        cells = parsed;
        error = "";
        return true;
    }
}
