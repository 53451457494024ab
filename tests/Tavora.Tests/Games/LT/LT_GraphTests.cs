/*
 * Checks the London tower move graph: its 36 arrangements, the neighbours of each, the search
 * between them and the problems sorted by fewest moves. LegalMoves works out the moves from the
 * columns alone, so the node table and LT_Board are held against a second reckoning of the rules,
 * and Key turns an arrangement into text that can be compared. The other tests lean on the search
 * to measure distances, a path of n nodes being n - 1 moves.
 */
using Tavora.Games.LondonTower;

namespace Tavora.Tests.Games.LT;

public sealed class LT_GraphTests
{
    /// <summary>
    /// One instance serves all the tests here, so a test must only read it; boards are built fresh
    /// for trying moves.
    /// </summary>
    private static readonly LT_MoveTables Tables = new();

    /// <summary>
    /// Arrays compare by reference, so an arrangement is looked up by its digits instead: a column
    /// {3, 1, 0} becomes 310, with 0 for an empty slot.
    /// </summary>
    private static string Key(int[][] columns) => string.Join("|", columns.Select(c => string.Concat(c)));

    /// <summary>The arrangements one legal move away: the top ball of a column onto the lowest empty slot of another.</summary>
    private static IEnumerable<int[][]> LegalMoves(int[][] columns)
    {
        for (int from = 0; from < 3; from++)
        {
            // Negative for an empty column, which has no ball to give; LowestEmpty below is
            // likewise negative for a full one.
            int top = LT_Columns.TopSlot(columns[from]);
            if (top < 0) continue;
            for (int to = 0; to < 3; to++)
            {
                int free = LT_Columns.LowestEmpty(columns[to]);
                if (to == from || free < 0) continue;
                // Each arrangement is a copy of its own, so one move never shows in the next and
                // the caller's columns stay as they were.
                var next = LT_Columns.Copy(columns);
                next[to][free] = next[from][top];
                next[from][top] = 0;
                yield return next;
            }
        }
    }

    [Fact]
    public void NodeTableHoldsEveryArrangementOnceWithItsLegalMovesAsNeighbours()
    {
        // ToDictionary throws on a repeated key, so an arrangement listed twice already fails
        // here.
        var byKey = LT_NodeTable.Rows.ToDictionary(r => Key(LT_NodeTable.Columns(r)), r => r.Name);
        Assert.Equal(36, byKey.Count);
        foreach (var row in LT_NodeTable.Rows)
        {
            var columns = LT_NodeTable.Columns(row);
            Assert.Equal([1, 2, 3], columns.SelectMany(c => c).Where(v => v != 0).Order());
            // Balls must lie without gaps: two balls have top slot 1 and lowest empty slot 2, an
            // empty column has -1 and 0. A full column has no empty slot and passes by the second
            // condition.
            foreach (var column in columns)
                Assert.True(LT_Columns.TopSlot(column) == LT_Columns.LowestEmpty(column) - 1 || LT_Columns.LowestEmpty(column) < 0, $"gap in node {row.Name}");
            // A move to an arrangement missing from the table throws in the lookup. The expected
            // names are sorted, so each row must list its neighbours in ascending order.
            var expected = LegalMoves(columns).Select(m => byKey[Key(m)]).Order().ToArray();
            Assert.Equal(expected, row.Neighbors);
        }
    }

    [Theory]
    [InlineData(1, 0, 0, 3)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(3, 0, 1, 2)]
    [InlineData(4, 0, 2, 1)]
    [InlineData(5, 1, 1, 1)]
    [InlineData(6, 1, 2, 0)]
    public void ThePlaceInTheChainFixesHowManyBallsEachColumnHolds(int c, int left, int middle, int right)
    {
        for (int r = 1; r <= 6; r++)
        {
            // A node's name is its row times ten plus its place in the chain: 42 is row 4, place
            // 2, with one ball on the left and two on the right.
            var columns = Tables.GetNode(10 * r + c).columns_;
            Assert.Equal([left, middle, right], columns.Select(col => col.Count(v => v != 0)));
        }
    }

    [Theory]
    [InlineData(1, "123")]
    [InlineData(2, "132")]
    [InlineData(3, "312")]
    [InlineData(4, "321")]
    [InlineData(5, "231")]
    [InlineData(6, "213")]
    public void TheRowNamesTheTowerOnTheRight(int r, string tower) =>
        Assert.Equal(tower, string.Concat(Tables.GetNode(10 * r + 1).columns_[2]));

    /// <summary>
    /// Paths run backwards, target first and start last, so 11 to 13 gives 13, 11. A caller that
    /// plays the moves has to read the list from its end.
    /// </summary>
    [Theory]
    [InlineData(11, 11, new[] { 11 })]
    [InlineData(11, 12, new[] { 12, 11 })]
    [InlineData(11, 13, new[] { 13, 11 })]
    [InlineData(11, 41, new[] { 41, 42, 35, 36, 24, 25, 12, 11 })]
    [InlineData(11, 16, new[] { 16, 15, 13, 11 })]
    [InlineData(16, 11, new[] { 11, 13, 15, 16 })]
    public void SearchReturnsTheShortestPathFromTheTargetBack(int start, int end, int[] path)
    {
        Assert.Equal(path, LT_GraphUtility.GOOD_BFS(start, end, Tables.allNodes_));
        // The stored path is indexed by the target's row and place, each less one: target 41 is at
        // [3][0].
        Assert.Equal(path, Tables.GetNode(start).paths_[end / 10 - 1][end % 10 - 1]);
    }

    [Fact]
    public void ElevenToFortyFourNeedsEightMovesTheMostOfAnyPair()
    {
        var path = LT_GraphUtility.GOOD_BFS(11, 44, Tables.allNodes_);
        Assert.Equal(9, path.Count);
        Assert.Equal(44, path[0]);
        Assert.Equal(11, path[^1]);
        // Each step of the path is one legal move.
        for (int i = 1; i < path.Count; i++) Assert.Contains(path[i - 1], Tables.GetNode(path[i]).neighbors_);
        // The same pair must also stand in the list for eight moves, since problems are drawn from
        // these lists.
        Assert.Contains(Tables.tests_[8], t => t is { startNode: 11, endNode: 44, minMoves: 8 });
    }

    [Fact]
    public void EveryOrderedPairIsSortedByItsFewestMoves()
    {
        // The list index is the fewest moves. Index 0 holds the 36 pairs of a node with itself,
        // and all lists together hold 36 * 36 = 1296 ordered pairs.
        Assert.Equal([36, 108, 168, 216, 174, 168, 186, 174, 66], Tables.tests_.Select(l => l.Count));
        Assert.Equal(1296, Tables.tests_.Sum(l => l.Count));
        for (int d = 0; d <= 8; d++) Assert.All(Tables.tests_[d], t => Assert.Equal(d, t.minMoves));
        Assert.Equal(new LT_Test(11, 11, 0), Tables.tests_[0][0]);
        // Pairs keep the order of the search: start by start, then target by target.
        Assert.Equal(new LT_Test(11, 12, 1), Tables.tests_[1][0]);
        Assert.Equal(new LT_Test(11, 13, 1), Tables.tests_[1][1]);
        Assert.Equal(1296, Tables.tests_.SelectMany(l => l).Select(t => (t.startNode, t.endNode)).Distinct().Count());
    }

    /// <summary>
    /// The totals are sums of the list sizes: 7 to 8 gives 174 + 66 = 240, and 1 to 8 gives 1296 -
    /// 36 = 1260.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 174, 174)]
    [InlineData(7, 8, 240, 174)]
    [InlineData(1, 8, 1260, 108)]
    public void TheDrawCoversEachPairOfTheRangeOnce(int min, int max, int total, int atMin)
    {
        Assert.Equal(total, Tables.CountInRange(min, max));
        // Pick is given no upper bound; the maximum is kept only because the index stays below
        // CountInRange for the same range.
        var picked = Enumerable.Range(0, total).Select(a => Tables.Pick(min, a)).ToList();
        Assert.Equal(total, picked.Distinct().Count());
        Assert.All(picked, t => Assert.InRange(t.minMoves, min, max));
        Assert.Equal(atMin, picked.Count(t => t.minMoves == min));
    }

    /// <summary>From every arrangement toward every target: the hinted move is legal and brings the target one move nearer.</summary>
    [Fact]
    public void TheHintedMoveIsLegalAndOnAShortestWayToEveryTarget()
    {
        var nodes = Tables.allNodes_.SelectMany(r => r).ToList();
        foreach (var start in nodes)
            foreach (var target in nodes)
            {
                int distance = LT_GraphUtility.GOOD_BFS(start.name_, target.name_, Tables.allNodes_).Count - 1;
                // NextMove returns false when start and target are the same, and then there is no
                // move to try.
                bool hinted = Tables.NextMove(start.columns_, target.name_, out var move);
                Assert.Equal(distance > 0, hinted);
                if (!hinted) continue;
                var board = new LT_Board();
                board.SetState(start.columns_);
                Assert.True(board.CanMove(move), $"{start.name_} to {target.name_}: {move}");
                board.Apply(move);
                int after = Tables.NameOf(board.columns_);
                Assert.Equal(distance - 1, LT_GraphUtility.GOOD_BFS(after, target.name_, Tables.allNodes_).Count - 1);
            }
    }

    [Fact]
    public void EveryLegalMoveIsTakenBackByItsRevertAndNoOtherMoveIsAllowed()
    {
        foreach (var node in Tables.allNodes_.SelectMany(r => r))
        {
            var legal = LegalMoves(node.columns_).Select(Key).ToHashSet();
            int allowed = 0;
            // The loops run one column past each side, so -1 and 3 must be refused too, or the
            // count of allowed moves would exceed the legal ones.
            for (int from = -1; from <= 3; from++)
                for (int to = -1; to <= 3; to++)
                {
                    var board = new LT_Board();
                    board.SetState(node.columns_);
                    var move = new LT_Move(from, to);
                    if (!board.CanMove(move)) continue;
                    allowed++;
                    board.Apply(move);
                    Assert.Contains(Key(board.columns_), legal);
                    // Both sets of columns must agree after a move; they differ only while a ball
                    // is in hand.
                    Assert.Equal(board.columns_, board.tempColumns_);
                    // Revert takes the move as it was played, not with its ends swapped.
                    board.Revert(move);
                    Assert.Equal(node.columns_, board.columns_);
                }
            Assert.Equal(legal.Count, allowed);
        }
    }

    [Fact]
    public void TheSharedTablesAreBuiltOnceAndAgreeWithFreshOnes()
    {
        Assert.Same(LT_MoveTables.Shared, LT_MoveTables.Shared);
        Assert.Equal(Tables.tests_.Select(l => l.Count), LT_MoveTables.Shared.tests_.Select(l => l.Count));
    }
}
