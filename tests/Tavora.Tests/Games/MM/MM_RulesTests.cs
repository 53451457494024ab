/*
 * Exercises the Mastermind rules, board and solver directly, with no scene. The pure functions of
 * MM_Rules are checked by tables of cases, while the board tests go through a fixed order of
 * calls: Start deals a palette and a code, Pick and Paint fill the holes of the active row,
 * CheckPaintColor enables the check and Check judges the row. Started and Fill wrap those steps,
 * so a test states just the rows it plays. Seeds are fixed, which makes each deal repeatable.
 */
using Tavora.Games.MasterMind;
using Tavora.Platform;
using static Tavora.Games.MasterMind.MM_Color;

namespace Tavora.Tests.Games.MM;

public sealed class MM_RulesTests
{
    /// <summary>
    /// Columns are the code, the guessed row, the exact pegs and the misplaced pegs. In the fourth
    /// case GREEN sits in place and RED and BLUE have swapped, which gives 1 and 2.
    /// </summary>
    public static TheoryData<MM_Color[], MM_Color[], int, int> Counts => new()
    {
        // One code colour everywhere: exactly one exact peg.
        { [RED, BLUE, GREEN], [BLUE, BLUE, BLUE], 1, 0 },
        { [RED, BLUE, GREEN, PINK], [PINK, PINK, PINK, PINK], 1, 0 },
        // A colour outside the code everywhere: nothing.
        { [RED, BLUE, GREEN], [CYAN, CYAN, CYAN], 0, 0 },
        { [RED, BLUE, GREEN], [BLUE, RED, GREEN], 1, 2 },
        { [RED, BLUE, GREEN, YELLOW], [YELLOW, GREEN, BLUE, RED], 0, 4 },
        // A code colour painted twice in the wrong places earns one colour peg.
        { [RED, BLUE, GREEN, YELLOW], [BLUE, CYAN, BLUE, CYAN], 0, 1 },
        // ...and none once it is matched exactly.
        { [RED, BLUE, GREEN, YELLOW], [BLUE, BLUE, CYAN, CYAN], 1, 0 },
        { [GREEN, YELLOW, PURPLE, RED, BLUE, ORANGE], [GREEN, YELLOW, PURPLE, RED, BLUE, ORANGE], 6, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void CountingRule(MM_Color[] code, MM_Color[] row, int corrects, int incorrects) =>
        Assert.Equal((corrects, incorrects), MM_Rules.Count(code, row));

    /// <summary>
    /// The share is cut, not rounded: 2 of 3 gives 66 and 1 of 6 gives 16. A size needs size + 1
    /// scores, as the loop runs from no exact hole to all of them.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 33, 66, 100 })]
    [InlineData(4, new[] { 0, 25, 50, 75, 100 })]
    [InlineData(5, new[] { 0, 20, 40, 60, 80, 100 })]
    [InlineData(6, new[] { 0, 16, 33, 50, 66, 83, 100 })]
    public void ScoreIsTheTruncatedShareOfExactHoles(int size, int[] scores)
    {
        for (int corrects = 0; corrects <= size; corrects++) Assert.Equal(scores[corrects], MM_Rules.Score(corrects, size));
    }

    /// <summary>
    /// Up to four colours stay in one row; from five on the first row takes the larger half, so 7
    /// splits into 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 4, 3)]
    [InlineData(8, 4, 4)]
    public void PaletteRows(int colors, int first, int second)
    {
        Assert.Equal(first, MM_Rules.FirstPaletteRow(colors));
        // The second row is whatever the first leaves over, so this line keeps the table's own
        // numbers adding up.
        Assert.Equal(second, colors - first);
    }

    /// <summary>
    /// Feedback splits sooner than the palette does: four pegs already go 2 and 2, and five go 3
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    public void FeedbackRows(int size, int first) => Assert.Equal(first, MM_Rules.FirstFeedbackRow(size));

    /// <summary>
    /// The cases pin three limits: 3 to 8 colours, 3 to 6 holes, and no more holes than colours,
    /// because a code uses each colour once at most. That last limit is why 4 colours with 5 holes
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(8, 6, true)]
    [InlineData(2, 2, false)]
    [InlineData(8, 7, false)]
    [InlineData(4, 5, false)]
    [InlineData(9, 6, false)]
    public void LevelBounds(int colors, int size, bool valid) => Assert.Equal(valid, MM_Rules.IsValidLevel(colors, size));

    [Fact]
    public void StartDrawsAPaletteAndACodeOfDifferentPaletteColours()
    {
        // One board and one random source serve all fifty deals, so anything left over from an
        // earlier deal would show up in a later one.
        var board = new MM_Board();
        var random = new GameRandom(5);
        for (int n = 0; n < 50; n++)
        {
            // A board that is dealt again gets its colour list reset before Start; a new board, as
            // in Started, is started without it.
            board.ResetColorList();
            board.Start(7, 5, random);
            Assert.Equal(7, board.palette.Distinct().Count());
            Assert.DoesNotContain(NONE, board.palette);
            Assert.Equal(5, board.code.Distinct().Count());
            Assert.All(board.code, c => Assert.Contains(c, board.palette));
            // The code is the front of colorsInGame in the same order, not merely the same set of
            // colours.
            Assert.Equal(board.code, board.colorsInGame[..5]);
        }
    }

    /// <summary>
    /// Pick and Paint return whether anything changed, and the scene's sounds follow the same rule.
    /// The order matters here: the first Paint must come before any Pick to show that it is
    /// refused.
    /// </summary>
    [Fact]
    public void PickingAndPaintingChangeOnlyWhatDiffers()
    {
        var board = Started(4, 4, out var code);
        Assert.False(board.Paint(0, 0)); // no colour picked yet
        Assert.True(board.Pick(code[0]));
        Assert.False(board.Pick(code[0]));
        Assert.True(board.Paint(0, 0));
        Assert.False(board.Paint(0, 0)); // already that colour
        Assert.False(board.Paint(1, 1)); // not the active row
        // With four colours dealt, Absent finds one outside the palette. NONE stands in for a full
        // palette of eight, where no colour is absent.
        Assert.False(board.Pick(board.palette.Length < 8 ? Absent(board) : NONE));
    }

    [Fact]
    public void FillingTheLastHoleEnablesTheCheckOnceAndRepaintingKeepsIt()
    {
        var board = Started(4, 4, out var code);
        board.Pick(code[0]);
        // Three of the four holes are painted, all in one colour, since a guess may repeat colours
        // even though a code doesn't.
        for (int h = 0; h < 3; h++)
        {
            board.Paint(0, h);
            Assert.False(board.CheckPaintColor());
            Assert.False(board.CanCheck);
        }
        board.Paint(0, 3);
        Assert.True(board.CheckPaintColor());
        Assert.True(board.CanCheck);
        board.Pick(code[1]);
        board.Paint(0, 2);
        // CheckPaintColor reports the moment the row becomes full, not the fact that it is full:
        // it returns false here while CanCheck stays true.
        Assert.False(board.CheckPaintColor());
        Assert.True(board.CanCheck);
    }

    [Fact]
    public void TenthRowWithThreeOfFourExactLosesAndAWinEndsAtOnce()
    {
        var board = Started(4, 4, out var code);
        // The fourth hole repeats code[0], which the first hole already matches exactly, so it
        // earns no colour peg and the row counts as 3 and 0.
        MM_Color[] almost = [code[0], code[1], code[2], code[0]];
        for (int row = 0; row < MM_Rules.Chances; row++)
        {
            Fill(board, row, almost);
            var outcome = board.Check(out int corrects, out int incorrects);
            Assert.Equal((3, 0), (corrects, incorrects));
            // Rows count from zero, so row 9 is the tenth and last chance.
            Assert.Equal(row == 9 ? MM_Outcome.Lost : MM_Outcome.Continue, outcome);
        }
        Assert.True(board.finished);
        Assert.False(board.canPickColor);
        Assert.Equal(NONE, board.selectedColor);
        Assert.Equal(75, MM_Rules.Score(3, 4));

        var won = Started(4, 4, out code);
        Fill(won, 0, code);
        Assert.Equal(MM_Outcome.Won, won.Check(out int exact, out _));
        Assert.Equal(4, exact);
        // A win leaves currentChance on the winning row instead of moving on.
        Assert.Equal(0, won.currentChance);
        Assert.False(won.Pick(code[1]));
    }

    [Fact]
    public void SolverBreaksCodesWithinItsAnalysis()
    {
        var analysis = MM_Solver.Analyse(6, 4);
        // Codes have no repeated colour: 6 * 5 * 4 * 3 = 360.
        Assert.Equal(360, analysis.Codes);
        // Taking each 37th code keeps the run short and still spreads ten samples over the list,
        // from index 0 to 333.
        foreach (var code in MM_Solver.AllCodes(6, 4).Where((_, i) => i % 37 == 0))
        {
            var guesses = MM_Solver.Solve(6, code);
            Assert.Equal(code, guesses[^1]);
            Assert.InRange(guesses.Count, 1, analysis.Worst);
        }
    }

    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(8, 5, 3)]
    [InlineData(8, 6, 4)]
    public void TheHintsGuessAgreesWithEveryAnswerAndRepeatedHintsBreakTheCode(int colors, int size, int seed)
    {
        var board = new MM_Board();
        board.Start(colors, size, new GameRandom(seed));
        var guess = new MM_Color[size];
        var row = new MM_Color[size];
        // A first row of a wrong guess, then the hint's guess row after row.
        Fill(board, 0, [.. board.code[1..], board.code[0]]);
        // The first row is the code turned by one place. Its colours all differ, so no hole is
        // exact and the level must go on.
        Assert.Equal(MM_Outcome.Continue, board.Check(out _, out _));
        var outcome = MM_Outcome.Continue;
        while (outcome == MM_Outcome.Continue)
        {
            Assert.True(board.ConsistentGuess(guess));
            Assert.Equal(size, guess.Distinct().Count());
            Assert.All(guess, c => Assert.Contains(c, board.palette));
            // Takes the guess as if it were the code and counts each played row against it. The
            // pegs must equal those the board stored, or the guess could not be the answer.
            for (int r = 0; r < board.currentChance; r++)
            {
                for (int h = 0; h < size; h++) row[h] = board.holes[r, h];
                Assert.Equal((board.corrects[r], board.incorrects[r]), MM_Rules.Count(guess, row));
            }
            Assert.True(board.AgreesWithAnswers(board.code, row), "the code agrees with every answer");
            Fill(board, board.currentChance, guess);
            outcome = board.Check(out _, out _);
        }
        // The loop also stops on a loss, so this proves that the hints reach the code within the
        // rows left.
        Assert.Equal(MM_Outcome.Won, outcome);
    }

    [Fact]
    public void ACodeThatContradictsAnAnswerIsNotAHint()
    {
        var board = Started(4, 3, out var code);
        // Two holes are right and the third gets the one palette colour outside the code, so the
        // answer is 2 exact and none misplaced. Swapping the first two code colours would have
        // given 0 and 2 instead.
        Fill(board, 0, [code[0], code[1], board.palette.First(c => !code.Contains(c))]);
        board.Check(out int exact, out _);
        Assert.Equal(2, exact);
        var row = new MM_Color[3];
        // A guess with none of the first row's places right cannot be the code.
        Assert.False(board.AgreesWithAnswers([code[1], code[0], code[2]], row));
        Assert.True(board.AgreesWithAnswers(code, row));
    }

    [Fact]
    public void APaidRowEndsTheLevelARowEarlierAndTheLastRowCannotPay()
    {
        var board = Started(4, 4, out var code);
        MM_Color[] almost = [code[0], code[1], code[2], code[0]];
        Assert.True(board.PayRow());
        // lastChance is the zero-based index of the last playable row; paying moves it from 9 to
        // 8.
        Assert.Equal(8, board.lastChance);
        for (int row = 0; row < 8; row++)
        {
            Fill(board, row, almost);
            Assert.Equal(MM_Outcome.Continue, board.Check(out _, out _));
        }
        // Eight rows are checked, so the active row 8 is now the last one and there is no later
        // row to give up.
        Assert.False(board.CanPayRow);
        Assert.False(board.PayRow());
        Fill(board, 8, almost);
        Assert.Equal(MM_Outcome.Lost, board.Check(out int corrects, out _));
        Assert.Equal(3, corrects);
    }

    [Fact]
    public void EmptyingAHoleOfAFilledRowTakesTheCheckAway()
    {
        var board = Started(4, 4, out var code);
        Fill(board, 0, code);
        Assert.True(board.CanCheck);
        board.SetHole(0, 2, NONE);
        // Emptying a hole takes effect at once, before CheckPaintColor is called. Filling it again
        // counts as a new completion, so that call returns true a second time.
        Assert.False(board.CanCheck);
        Assert.False(board.CheckPaintColor());
        board.SetHole(0, 2, code[2]);
        Assert.True(board.CheckPaintColor());
        Assert.True(board.CanCheck);
    }

    private static MM_Board Started(int colors, int size, out MM_Color[] code)
    {
        var board = new MM_Board();
        board.Start(colors, size, new GameRandom(3));
        code = board.code;
        return board;
    }

    private static MM_Color Absent(MM_Board board)
    {
        // Walks the enum from GREEN up to, but not including, NONE, so it relies on the colours
        // lying between those two values.
        for (var c = GREEN; c < NONE; c++)
            if (!board.palette.Contains(c)) return c;
        return NONE;
    }

    private static void Fill(MM_Board board, int row, MM_Color[] colors)
    {
        // Paint refuses a row that isn't active by returning false, and the loop below ignores
        // results. Without this check a wrong row number would surface only later, as a puzzling
        // answer from Check.
        Assert.Equal(row, board.currentChance);
        for (int h = 0; h < colors.Length; h++)
        {
            board.Pick(colors[h]);
            board.Paint(row, h);
        }
        // Painting alone doesn't enable the check; this call does once the row is full.
        board.CheckPaintColor();
    }
}
