namespace Tavora.Games.SaveTheFish;

/// <summary>
/// Draws a board four cells wide: each cell ice or open water as <paramref name="isIce"/> says, then the
/// fish and, on another cell, the tank (<paramref name="below"/>(n) draws a cell uniformly from 0..n-1).
/// The level tool and the endless boards draw through it, each from its own generator.
/// </summary>
public static class SF_Generator
{
    public static SF_TokenType[] RandomBoard(int rows, Func<bool> isIce, Func<int, int> below)
    {
        var cells = new SF_TokenType[rows * SF_Board.Columns];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = isIce() ? SF_TokenType.IceTyle : SF_TokenType.BaseTyle;
        int fish = below(cells.Length), tank;
        do tank = below(cells.Length); while (tank == fish);
        cells[fish] = SF_TokenType.FishTyle;
        cells[tank] = SF_TokenType.FishTankTyle;
        return cells;
    }
}
