/*
 * Checks that a BoardCode reads back as written, that damaged text is refused with a reason, and
 * that a well-formed code is judged against a game's grades and versions. Without its dash the
 * text has eleven characters: two letters for the game, a digit for the grade, a letter for the
 * version and a tail of seven that ends in the check character. TryParse judges the text alone;
 * CheckFor then compares the parsed code with an IEndlessBoards, so it comes second.
 */
using Tavora.Games.Common;

namespace Tavora.Tests.Games.Endless;

public sealed class BoardCodeTests
{
    /// <summary>
    /// The digits and the letters without I, L, O and U, 32 in all; the random tails below index it
    /// with Range(0, 32), so its length must stay in step.
    /// </summary>
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    private sealed class Boards(string prefix, int grades, string versions) : IEndlessBoards
    {
        public string Prefix => prefix;
        /// <summary>
        /// The codes are all alike because the grade check needs only their number: with 3, grade 4
        /// is refused.
        /// </summary>
        public IReadOnlyList<string> GradeCodes => Enumerable.Repeat("g", grades).ToArray();
        /// <summary>
        /// Each character is one accepted version: "AB" takes A and B and refuses C.
        /// </summary>
        public string Versions => versions;
        public ulong MakeFingerprint(BoardCode code) => 0;
    }

    [Theory]
    [InlineData("MM", 1, 'A', 0)]
    [InlineData("RH", 3, 'A', 0x1D3A6B5)]
    [InlineData("SK", 9, 'Z', BoardCode.SeedLimit - 1)]
    [InlineData("FL", 2, 'B', 12345)]
    public void ACodeReadsBackAsWritten(string game, int grade, char version, int seed)
    {
        var code = new BoardCode(game, grade, version, seed);
        string text = code.ToString();
        Assert.Matches("^[A-Z]{2}[1-9][A-Z]-[0-9A-HJKMNP-TV-Z]{7}$", text);
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var back));
        Assert.Equal(code, back);
        // Any case, spaces and dashes anywhere, and in the seed O for 0 and I or L for 1.
        string loose = " " + text[..2].ToLowerInvariant() + " " + text[2..5] + text[5..].ToLowerInvariant().Replace('0', 'o').Replace('1', 'l') + "- ";
        // Only the tail gets o and l; in the head the grade digit stays as it is, so RH3A- is
        // tried as "rh 3A-".
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(loose, out back));
        Assert.Equal(code, back);
    }

    [Fact]
    public void EverySingleWrongCharacterAndEverySwapOfNeighboursIsCaught()
    {
        // A fixed seed gives the same 40 codes on each run, so a failure can be repeated.
        var random = new Tavora.Platform.GameRandom(7);
        for (int n = 0; n < 40; n++)
        {
            // With the dash removed, index 4 is the first character of the tail.
            string text = new BoardCode("MM", random.Range(1, 4), 'A', random.Range(0, BoardCode.SeedLimit)).ToString().Replace("-", "");
            // Starts after the head, whose places take only letters or only a digit, not this
            // whole alphabet.
            for (int i = 4; i < text.Length; i++)
                foreach (char c in Alphabet)
                {
                    if (c == text[i]) continue;
                    string typo = text[..i] + c + text[(i + 1)..];
                    Assert.NotEqual(BoardCodeError.None, BoardCode.TryParse(typo, out _));
                }
            for (int i = 0; i + 1 < text.Length; i++)
            {
                // Swapping two equal characters, such as the leading MM, leaves the same valid
                // code, so there is nothing to catch.
                if (text[i] == text[i + 1]) continue;
                string swapped = text[..i] + text[i + 1] + text[i] + text[(i + 2)..];
                Assert.NotEqual(BoardCodeError.None, BoardCode.TryParse(swapped, out _));
            }
            // The head's letters and digit are covered too.
            Assert.Equal(BoardCodeError.Check, BoardCode.TryParse("MN" + text[2..], out _));
            // Moves the grade to a neighbouring digit, 9 down to 8 and the others up by one. It
            // stays within 1 to 9, so the shape is still right and only the check can refuse it.
            Assert.Equal(BoardCodeError.Check, BoardCode.TryParse(text[..2] + (char)(text[2] == '9' ? '8' : text[2] + 1) + text[3..], out _));
        }
    }

    [Theory]
    [InlineData(null, BoardCodeError.Empty)]
    [InlineData("", BoardCodeError.Empty)]
    [InlineData(" - ", BoardCodeError.Empty)]
    [InlineData("MM1A-7K4QX2", BoardCodeError.Length)]
    [InlineData("MM1A-7K4QX2MMM", BoardCodeError.Length)]
    [InlineData("MM0A-7K4QX2M", BoardCodeError.Characters)]
    [InlineData("M11A-7K4QX2M", BoardCodeError.Characters)]
    [InlineData("MM11-7K4QX2M", BoardCodeError.Characters)]
    [InlineData("MM1A-7K4QX2U", BoardCodeError.Characters)]
    [InlineData("MM1A-7K4Q%2M", BoardCodeError.Characters)]
    [InlineData("ММ1А-7К4QX2M", BoardCodeError.Characters)]   // Cyrillic look-alikes
    [InlineData("MM1A-7K4QX2M\u0000", BoardCodeError.Length)]
    public void AMalformedCodeIsRefusedWithItsReasonAndNeverThrows(string? text, BoardCodeError expected)
    {
        // Spaces and dashes do not count towards the length, so " - " is Empty, while a trailing
        // NUL does count and makes a twelfth character.
        Assert.Equal(expected, BoardCode.TryParse(text, out var code));
        // A refused text leaves the default code, with no half-read fields.
        Assert.Equal(default, code);
        Assert.NotEmpty(BoardCode.Describe(expected));
        Assert.StartsWith("endless_code_", BoardCode.MessageCode(expected));
    }

    [Theory]
    [InlineData("SU", 1, 'A', BoardCodeError.Game)]
    [InlineData("MM", 4, 'A', BoardCodeError.Grade)]
    [InlineData("MM", 3, 'C', BoardCodeError.Version)]
    [InlineData("MM", 3, 'B', BoardCodeError.None)]
    [InlineData("MM", 1, 'A', BoardCodeError.None)]
    public void AWellFormedCodeIsCheckedAgainstTheGamesGradesAndVersions(string game, int grade, char version, BoardCodeError expected)
    {
        var boards = new Boards("MM", 3, "AB");
        // Parsing accepts even SU, a game these boards do not have, because it knows only the form
        // of a code.
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(new BoardCode(game, grade, version, 99).ToString(), out var code));
        Assert.Equal(expected, code.CheckFor(boards));
    }

    [Fact]
    public void RandomTextNeverPassesByChanceMoreThanTheCheckAllows()
    {
        // The fixed seed also fixes how many tails pass, so the range below cannot fail by chance.
        var random = new Tavora.Platform.GameRandom(3);
        int passed = 0;
        // 20000 / 32 is exactly 625, so between 500 and 750 passes are accepted.
        const int Tries = 20000;
        for (int n = 0; n < Tries; n++)
        {
            var chars = new char[11];
            // The head is valid and the same each time, which leaves the tail alone to decide
            // whether a text passes.
            chars[0] = 'M';
            chars[1] = 'M';
            chars[2] = '1';
            chars[3] = 'A';
            for (int i = 4; i < chars.Length; i++) chars[i] = Alphabet[random.Range(0, 32)];
            if (BoardCode.TryParse(new string(chars), out _) == BoardCodeError.None) passed++;
        }
        // One in 32 random tails carries its own check character.
        Assert.InRange(passed, Tries / 32 * 0.8, Tries / 32 * 1.2);
    }
}
