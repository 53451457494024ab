using Tavora.Games.Common;
using Tavora.Games.RushHour;
using Tavora.Platform;

namespace Tavora.Tests.Games.RH;

/// <summary>Rush hour's endless boards: pinned codes, every board at exactly its fewest moves within its band, no repeats.</summary>
public sealed class RH_EndlessBoardTests
{
    internal static string Show(IEnumerable<RH_Piece> pieces) => string.Join('#', pieces.Select(p => p.ToString()));

    /// <summary>Checks a made board as the shipped levels are checked, and its fewest moves by a search of the tests' own; its fewest moves.</summary>
    internal static int Verify(EndlessBoard<RH_Level> made)
    {
        var (min, max) = RH_Endless.Grades[made.Code.Grade - 1];
        var pieces = made.Level.piecesInitialPos_;
        Assert.True(RH_Level.TryParse(Show(pieces), out var parsed, out var error), error);
        Assert.Equal(Show(pieces), Show(parsed));
        Assert.Equal(RH_PieceType.PLAYER, pieces[0].type_);
        Assert.Equal(made.Fingerprint, RH_Endless.Fingerprint(pieces));
        var solution = new RH_Solver(pieces).Solve();
        Assert.NotNull(solution);
        Assert.Equal(RH_FreshSearch.FewestMoves(pieces), solution.Count);
        Assert.InRange(solution.Count, min, max);
        // Played out by the game's rules, the solution ends on the exit.
        var board = new RH_Board();
        board.Load(pieces, keepDirections: true);
        Assert.False(board.IsSolved);
        foreach (var move in solution)
        {
            Assert.True(board.IsLegal(move), $"{made.Code}: {move} is not a legal move");
            board.Apply(move);
        }
        Assert.True(board.IsSolved);
        Assert.Equal(RH_Rules.TimeFor(solution.Count), made.Level.time_);
        Assert.Equal(made.Code.ToString(), made.Level.code_);
        return solution.Count;
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("RH1A-000000K", 8, "1&3&1&1#2&6&4&1#2&2&1&1#2&4&5&2#2&3&6&2#3&2&6&3#2&5&3&1#3&6&3&3#2&4&2&1#2&1&5&1#2&4&4&4#2&6&6&4#2&1&2&3#2&1&3&2")]
    [InlineData("RH1A-003RJ0E", 4, "1&3&3&1#2&5&2&3#2&1&1&2#2&1&5&3#2&2&5&2#2&2&6&2#3&4&6&3")]
    [InlineData("RH2A-0000Z7D", 12, "1&3&1&1#2&3&5&2#3&2&4&3#2&1&1&2#2&2&6&3#2&5&3&1#2&4&4&4#2&5&6&2#2&6&5&3#2&4&2&3#2&1&6&3#2&1&4&3#2&6&2&1#2&4&6&4")]
    [InlineData("RH3A-000YK9V", 27, "1&3&1&1#3&1&1&1#2&6&3&1#2&4&3&4#2&2&6&3#2&4&5&3#2&4&6&4#2&2&3&3#2&6&5&4#2&5&3&3#2&1&5&3#2&5&1&4#2&5&6&2")]
    public void APinnedCodeMakesItsBoard(string text, int moves, string pieces)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(RH_Endless.Boards));
        var made = RH_Endless.Boards.Make(code);
        Assert.Equal(pieces, Show(made.Level.piecesInitialPos_));
        Assert.Equal(moves, Verify(made));
    }

    // The seeds are spread over a few threads (each keeps its own working sets), so the top band's
    // 200 boards take a few seconds of the suite.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeBoardsAtExactlyTheirFewestMovesWithinTheBand(int grade)
    {
        const int seeds = 200;
        var (min, max) = RH_Endless.Grades[grade - 1];
        var moves = new int[seeds];
        var failures = new string?[seeds];
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            var code = new BoardCode("RH", grade, 'A', seed * 7919);
            try
            {
                moves[seed] = Verify(RH_Endless.Boards.Make(code));
            }
            catch (Exception e)
            {
                failures[seed] = $"{code}: {e.Message}";
            }
        });
        Assert.Empty(failures.OfType<string>());
        // The band is used, not one count of moves.
        var seen = moves.ToHashSet();
        Assert.True(seen.Count >= Math.Min(3, max - min + 1), $"only {string.Join(", ", seen)} moves");
    }

    [Fact]
    public void AThousandNewBoardsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            var made = RH_Endless.Boards.MakeNew(1, draws, recent);
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
        }
    }

    [Fact]
    public void TheSearchIsBoundedByItsStepsAndKeepsItsWorkingSets()
    {
        // A band no cluster reaches: the draw gives up after its steps, the same on any machine.
        long before = RH_Endless.ThreadSteps;
        Assert.Null(RH_Endless.Draw(200, 200, new GameRandom(3), 300_000, out _));
        long spent = RH_Endless.ThreadSteps - before;
        Assert.InRange(spent, 300_000, 300_000 + RH_Endless.MaxClusterStates * 2L);
        // Once the working sets have grown, a board allocates little of its own.
        RH_Endless.Boards.Make(new BoardCode("RH", 2, 'A', 5));
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        RH_Endless.Boards.Make(new BoardCode("RH", 2, 'A', 6));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - bytes, 0, 50L << 20);
    }
}
