/*
 * Checks the endless nonogram generator without opening the scene. Pinned codes are turned into
 * text by Show and compared with fixed patterns, a sweep over seeds checks the rules that patterns
 * keep, and a long draw checks that none repeats. BoardOf is also used by the scene tests to
 * rebuild a pattern from its code alone.
 */
using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Platform;

namespace Tavora.Tests.Games.NG;

/// <summary>Nonogram's endless patterns: pinned codes, every pattern mirrored, in one hue and settled by line reasoning, no repeats.</summary>
public sealed class NG_EndlessBoardTests
{
    /// <summary>
    /// Row by row from the top, with # for a picture cell and a slash between rows. The array is
    /// indexed column first, so x runs inside y here.
    /// </summary>
    internal static string Show(NG_Picture p)
    {
        var rows = new List<string>();
        for (int y = 0; y < p.Height; y++)
            rows.Add(string.Concat(Enumerable.Range(0, p.Width).Select(x => p.mFinal[x, y] ? '#' : '.')));
        return string.Join("/", rows);
    }

    /// <summary>
    /// Takes the path of a typed code: parse it, check it against these boards, then make it. The
    /// level must carry the same text back, and its difficulty is looked up with Grade - 1 because
    /// grades count from 1.
    /// </summary>
    internal static NG_Level BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(NG_Endless.Boards));
        var made = NG_Endless.Boards.Make(code);
        Assert.Equal((NG_Endless.Grades[code.Grade - 1], text), (made.Level.dificulty, made.Level.code_));
        return made.Level;
    }

    // A change to what a code makes must come with a new version letter: these patterns never change.
    [Theory]
    [InlineData("NG1A-000000A", "#....#/#....#/##..##/##..##/.####./######")]
    [InlineData("NG1A-0X79NNC", "######/######/##..##/######/#....#/##..##")]
    [InlineData("NG2A-00CY9JN", "####.####/.#.###.#./.#.....#./##..#..##/#..###..#/##.....##/..#####../#...#...#/#.#####.#")]
    [InlineData("NG3A-ZZZZZZK", ".#.######.#./.##.#..#.##./.#.#....#.#./..##.##.##../###.#..#.###/#.##.##.##.#/..#.####.#../#..##..##..#/.#.######.#./.###....###./#..#....#..#/.#........#./##.######.##/.....##...../.#........#.")]
    public void APinnedCodeMakesItsPattern(string code, string pattern) => Assert.Equal(pattern, Show(BoardOf(code).Pattern!));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeMirroredOneHuePatternsThatLineReasoningSettles(int grade)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            // The factor spreads the 200 seeds out: 0, 7919, 15838 and so on up to 1575881.
            var made = NG_Endless.Boards.Make(new BoardCode("NG", grade, 'A', seed * 7919));
            var p = made.Level.Pattern!;
            Assert.Equal((made.Level.Columns, made.Level.Rows), (p.Width, p.Height));
            var hues = new HashSet<Color>();
            for (int x = 0; x < p.Width; x++)
                for (int y = 0; y < p.Height; y++)
                {
                    // Column x must equal its mirror column: with a width of 6, column 1 is
                    // compared with column 4.
                    Assert.Equal(p.mFinal[x, y], p.mFinal[p.Width - 1 - x, y]);
                    if (p.mFinal[x, y]) hues.Add(p.mColores[x, y]);
                }
            // Single fails on two hues and also on a pattern with no picture cell at all.
            Assert.Contains(Assert.Single(hues), NG_Endless.Hues);
            // The solver is given the clues and not the picture, so an equal result shows that the
            // clues alone lead to it.
            var solved = NG_LineSolver.Solve(NG_Clues.Columns(p.mFinal), NG_Clues.Rows(p.mFinal));
            Assert.NotNull(solved);
            Assert.Equal(p.mFinal, solved);
            Assert.Equal(made.Fingerprint, NG_Endless.Fingerprint(p.mFinal));
        }
    }

    [Fact]
    public void AThousandNewPatternsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            // MakeNew is handed the fingerprints met so far and the test adds each new one itself;
            // Add returns false on a repeat. The fixed number given to GameRandom keeps the run
            // repeatable.
            var made = NG_Endless.Boards.MakeNew(1, draws, recent);
            Assert.True(recent.Add(made.Fingerprint), $"pattern {i} ({made.Code}) repeats one met before");
        }
    }
}
