/*
 * Checks the endless boards without a scene, straight from their codes and seeds. BoardOf turns a
 * code's text into its pairs by parsing it, making the level and drawing with the board seed, and
 * Show writes those pairs as text to compare with the pinned ones. The other tests make many
 * boards and check their move counts against a search, or their fingerprints and parts against
 * boards made earlier.
 */
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;

namespace Tavora.Tests.Games.LT;

/// <summary>London tower's endless boards: pinned codes, every pair at its fewest moves in the band, no repeats, no recent pair again.</summary>
public sealed class LT_EndlessBoardTests
{
    internal static string Show(LT_Test[] pairs) => string.Join(" ", pairs.Select(p => $"{p.startNode}>{p.endNode}:{p.minMoves}"));

    internal static LT_Test[] BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(LT_Endless.Boards));
        var made = LT_Endless.Boards.Make(code);
        // Grades count from 1 in a code but from 0 in the array, so grade 3 reads entry 2.
        var (min, max) = LT_Endless.Grades[code.Grade - 1];
        Assert.Equal((min, max, text), (made.Level.min_, made.Level.max_, made.Level.code_));
        return LT_Endless.Draw(min, max, made.BoardSeed);
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("LT1A-000000R", "53>32:4 26>41:4 42>23:4")]
    [InlineData("LT1A-0X79NNY", "51>61:4 52>15:4 22>11:3")]
    [InlineData("LT2A-00CY9J7", "12>45:6 32>11:6 41>21:6")]
    [InlineData("LT3A-ZZZZZZ1", "11>44:8 25>62:7 15>46:7")]
    public void APinnedCodeMakesItsBoard(string code, string board) => Assert.Equal(board, Show(BoardOf(code)));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyPutEveryPairAtItsFewestMovesInTheBand(int grade)
    {
        var (min, max) = LT_Endless.Grades[grade - 1];
        var tables = LT_MoveTables.Shared;
        for (int seed = 0; seed < 200; seed++)
        {
            var made = LT_Endless.Boards.Make(new BoardCode("LT", grade, 'A', seed * 7919));
            var pairs = LT_Endless.Draw(min, max, made.BoardSeed);
            Assert.Equal(LT_Rules.PanelsPerLevel, made.Parts.Count);
            foreach (var p in pairs)
            {
                // The path lists its nodes with both ends included, so a way of 4 moves has 5
                // nodes.
                int moves = LT_GraphUtility.GOOD_BFS(p.startNode, p.endNode, tables.allNodes_).Count - 1;
                Assert.Equal(p.minMoves, moves);
                Assert.InRange(moves, min, max);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AThousandNewBoardsInARowNeverRepeatAndBringBackNoPairOfTheLastEight(int grade)
    {
        var recent = new HashSet<ulong>();
        var parts = new List<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            // Holds the newest PartsWindow parts. Until that many exist, Max keeps the skip at 0
            // and the whole list is taken.
            var window = parts.Skip(Math.Max(0, parts.Count - LT_Endless.Boards.PartsWindow)).ToHashSet();
            var made = LT_Endless.Boards.MakeNew(grade, draws, recent, window);
            // Add returns false for a fingerprint already in the set, so this line both records
            // the board and fails on a repeat.
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
            Assert.DoesNotContain(made.Parts, window.Contains);
            parts.AddRange(made.Parts);
        }
    }
}
