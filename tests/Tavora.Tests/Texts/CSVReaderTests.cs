/*
 * Pins down how CSV text becomes rows. CSVReader takes its keys from the first line and turns
 * later lines into dictionaries of typed cells, while CSVReader2 only splits text into strings.
 * The tests pass literal text and share no state.
 */
using Tavora.Scripts;
using Tavora.Texts;

namespace Tavora.Tests.Texts;

public sealed class CSVReaderTests
{
    [Fact]
    public void QuotedFieldKeepsItsCommaAndLosesItsOuterQuotes()
    {
        var rows = CSVReader.Read("Code,EN,ES\nhello,\"Hello, world\",\"Hola\"");
        var row = Assert.Single(rows);
        Assert.Equal("hello", row["Code"]);
        Assert.Equal("Hello, world", row["EN"]);
        Assert.Equal("Hola", row["ES"]);
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n\r")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void EveryLineBreakFormSeparatesRows(string br)
    {
        // The text ends in a break as well, which must not add a third row.
        var rows = CSVReader.Read($"Code,EN{br}a,one{br}b,two{br}");
        Assert.Equal(2, rows.Count);
        Assert.Equal(["a", "one"], rows[0].Values);
        Assert.Equal(["b", "two"], rows[1].Values);
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue, so it is expected as a float, and the quoted 42 shows
    /// that quotes go before the number is tried.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", -3)]
    [InlineData("2.5", 2.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData("2147483648", 2147483648f)]
    [InlineData("12a", "12a")]
    [InlineData("Level", "Level")]
    [InlineData("\"42\"", 42)]
    public void CellsThatReadAsNumbersBecomeNumbers(string cell, object expected)
    {
        var value = CSVReader.Read("Code,EN\nc," + cell)[0]["EN"];
        Assert.Equal(expected, value);
        // The exact type matters too: 1e3 must come back as a float, not as the int 1000.
        Assert.IsType(expected.GetType(), value);
    }

    [Fact]
    public void BackslashesAndEveryOuterQuoteAreRemoved()
    {
        // The cell holds two quotes at each end, one backslash before b and two before c; all of
        // them go, so a doubled quote is no escape here.
        var rows = CSVReader.Read("Code,EN\nc,\"\"a\\b\\\\c\"\"");
        Assert.Equal("abc", rows[0]["EN"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Code,EN")]
    [InlineData("Code,EN\n")]
    public void HeaderAloneGivesNoRows(string text) => Assert.Empty(CSVReader.Read(text));

    [Fact]
    public void LinesWithAnEmptyFirstFieldAreSkipped()
    {
        var rows = CSVReader.Read("Code,EN\n\n,orphan\na,kept\n");
        Assert.Equal("a", Assert.Single(rows)["Code"]);
    }

    [Fact]
    public void RowsTakeOnlyTheFieldsBothHeaderAndLineHave()
    {
        // The short row has no ES key at all, rather than an empty one, and z is dropped because
        // no header names it.
        var rows = CSVReader.Read("Code,EN,ES\nshort,x\nlong,x,y,z");
        Assert.Equal(["Code", "EN"], rows[0].Keys);
        Assert.Equal(["Code", "EN", "ES"], rows[1].Keys);
    }

    [Fact]
    public void PlainSplittingDropsTheCarriageReturnAndIgnoresQuotes()
    {
        // The first line stays an ordinary row, and rows may differ in length.
        var rows = CSVReader2.Read("a,b\r\n\"c,d\"\r\ne");
        Assert.Equal([["a", "b"], ["\"c", "d\""], ["e"]], rows);
    }
}
