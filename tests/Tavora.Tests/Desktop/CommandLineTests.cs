/*
 * Checks how command line arguments become LaunchOptions, and how a board code then picks the
 * scene to open. Parse returns either options or an error text, and the tests read whichever side
 * they expect. The second class covers the board options, first as parsed and then as resolved by
 * EndlessLaunch, which fills in the scene or writes the reason for refusing.
 */
using Tavora.Platform.Desktop;

namespace Tavora.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        // The values include edge cases: -7 is taken as the seed despite its dash, KO comes back
        // in lower case, and --diag-alloc is followed by another option, so its range stays at 60
        // to 360.
        var r = CommandLine.Parse(["--data-dir", "/tmp/x", "--scene", "Gallery", "--seed", "-7", "--fixed-step", "--frames", "120",
            "--screenshot", "out.png", "--window", "720x1280", "--input-script", "s.txt", "--lang", "KO", "--diag-alloc", "--date", "2024-02-29"]);
        var o = Assert.IsType<Tavora.Platform.LaunchOptions>(r.Options);
        Assert.Equal(("/tmp/x", "Gallery", -7, true, 120, "out.png"), (o.DataDir, o.Scene, o.Seed, o.FixedStep, o.Frames, o.Screenshot));
        Assert.Equal((720, 1280, true, "s.txt", "ko", true), (o.WindowWidth, o.WindowHeight, o.WindowSizeGiven, o.InputScript, o.Language, o.DiagAlloc));
        Assert.Equal(new DateTime(2024, 2, 29), o.Date);
        Assert.Equal((60, 360, false), (o.DiagFrom, o.DiagTo, o.Uncapped));
    }

    /// <summary>
    /// The range is read only when the next argument is not an option: "--diag-alloc --uncapped"
    /// would keep the defaults, while "380-690" replaces them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--diag-alloc", "380-690", "--uncapped" }, 380, 690, true)]
    [InlineData(new[] { "--uncapped", "--diag-alloc" }, 60, 360, true)]
    [InlineData(new[] { "--diag-alloc", "0-1" }, 0, 1, false)]
    public void DiagAllocTakesAnOptionalFrameRange(string[] args, int from, int to, bool uncapped)
    {
        var o = CommandLine.Parse(args).Options!;
        Assert.Equal((true, from, to, uncapped), (o.DiagAlloc, o.DiagFrom, o.DiagTo, o.Uncapped));
    }

    [Fact]
    public void DefaultsToAPortraitWindow()
    {
        var o = CommandLine.Parse([]).Options!;
        Assert.Equal((540, 960, false, 0, null), (o.WindowWidth, o.WindowHeight, o.WindowSizeGiven, o.Frames, o.Scene));
    }

    /// <summary>
    /// The strings of a row form one command line. Besides unknown names and missing values, the
    /// rows fix finer rules: an option is not taken as another's value, a frame range must rise
    /// (5-5 fails, 0-1 above passes), and a date must exist and be written as yyyy-MM-dd with both
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--window", "540")]
    [InlineData("--window", "20x20")]
    [InlineData("--window", "540x960x2")]
    [InlineData("--scene", "--fixed-step")]
    [InlineData("--lang", "e$")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--diag-alloc", "690-380")]
    [InlineData("--diag-alloc", "380")]
    [InlineData("--diag-alloc", "a-b")]
    [InlineData("--diag-alloc", "5-5")]
    [InlineData("--date", "2023-02-29")]
    [InlineData("--date", "23-12-2026")]
    [InlineData("--date", "2026-1-5")]
    public void RejectsBadInput(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.False(string.IsNullOrEmpty(r.Error));
    }

    [Fact]
    public void HelpWins() => Assert.True(CommandLine.Parse(["--frames", "3", "--help"]).Help);
}

public sealed class EndlessCommandLineTests
{
    [Fact]
    public void BoardAndNewBoardAreRead()
    {
        // --board leaves Scene null, since the scene is only known once the code is resolved;
        // --new-board names the scene itself.
        var o = CommandLine.Parse(["--board", "MM1A-0000005"]).Options!;
        Assert.Equal(("MM1A-0000005", false, (string?)null), (o.Board, o.NewBoard, o.Scene));
        o = CommandLine.Parse(["--new-board", "Sumon", "--seed", "4"]).Options!;
        Assert.Equal(((string?)null, true, "Sumon", 4), (o.Board, o.NewBoard, o.Scene, o.Seed));
    }

    /// <summary>
    /// --board settles the scene by its code, so naming another scene or asking for a new board
    /// beside it is refused.
    /// </summary>
    [Theory]
    [InlineData("--board")]
    [InlineData("--new-board")]
    [InlineData("--board", "MM1A-0000005", "--scene", "Menu")]
    [InlineData("--board", "MM1A-0000005", "--new-board", "Sumon")]
    public void AMissingOrClashingValueIsAnError(params string[] args) => Assert.NotNull(CommandLine.Parse(args).Error);

    /// <summary>
    /// Case and the separator do not matter, but one changed digit does: 0000005 is accepted and
    /// 0000006 is refused as a typing mistake.
    /// </summary>
    [Theory]
    [InlineData("MM1A-0000005", "MasterMind", "")]
    [InlineData("mm1a 0000005", "MasterMind", "")]
    [InlineData("MM1A-0000006", null, "typing mistake")]
    [InlineData("ZZ1A-0000005", null, "no game")]
    [InlineData("MM7A-0000005", null, "difficulty")]
    [InlineData("nonsense", null, "11 letters")]
    public void ABoardCodeNamesItsGamesSceneOrIsRefusedWithItsReason(string code, string? scene, string reason)
    {
        var o = new Tavora.Platform.LaunchOptions { Board = code };
        var errors = new StringWriter();
        // For the MM7A and ZZ rows only the prefix of the literal counts. BoardCode writes the
        // code anew, so that the refusal is about the difficulty or the game and not about a
        // mistyped code.
        if (code.StartsWith("MM7A", StringComparison.Ordinal)) o.Board = code = new Tavora.Games.Common.BoardCode("MM", 7, 'A', 5).ToString();
        if (code.StartsWith("ZZ", StringComparison.Ordinal)) o.Board = code = new Tavora.Games.Common.BoardCode("ZZ", 1, 'A', 5).ToString();
        Assert.Equal(scene != null, Tavora.Scripts.EndlessLaunch.TryResolve(o, code, errors));
        Assert.Equal(scene, o.Scene);
        Assert.Contains(reason, errors.ToString());
    }
}
