/*
 * Opens an endless pattern in the scene, checks it against the pattern its code makes, and fills
 * it with the keyboard cursor. The hub must get one finished endless play under that code, and the
 * level records must be the same before and after.
 */
using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.NG;

/// <summary>Nonogram's endless patterns in the scene.</summary>
[Collection("Engine")]
public sealed class NG_EndlessTests
{
    [Fact]
    public void AnEndlessPatternIsNamedByItsCodeAndWonByKeysAlone()
    {
        using var d = new NG_SceneDriver();
        var records = EndlessTaps.LevelRecords("NG_level_");
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        Assert.Equal("[NG_pattern] " + code, EndlessTaps.BarLabel(d.Host));
        // Made again from the code alone, so the scene is compared with what another player would
        // get from that code.
        var pattern = NG_EndlessBoardTests.BoardOf(code).Pattern!;
        for (int x = 0; x < pattern.Width; x++)
            for (int y = 0; y < pattern.Height; y++) Assert.Equal(pattern.mFinal[x, y], m.puzzle.IsPicture(x, y));
        var cursor = m.Cursor!;
        // Shows the cursor; the loops below then steer by its own column and row, wherever it
        // starts.
        d.Host.Key(Key.Right);
        foreach (var (x, y) in d.Cells(picture: true).ToList())
        {
            while (cursor.Column != x) d.Host.Key(cursor.Column < x ? Key.Right : Key.Left);
            while (cursor.Row != y) d.Host.Key(cursor.Row < y ? Key.Down : Key.Up);
            if (m.puzzle.StateAt(x, y) == NG_CellState.Blank) d.Host.Key(Key.Space);
        }
        Assert.True(m.puzzle.IsOver);
        d.Host.Run(2f);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true), (result.LevelCode, result.Endless));
        Assert.Equal(records, EndlessTaps.LevelRecords("NG_level_"));
    }
}
