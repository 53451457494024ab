/*
 * Drives the Mastermind screen through taps and key presses and checks what the shared endless
 * flow shows, opens and records. A test builds its own scene driver, reaches a board through
 * EndlessTaps, then reads the manager's endless_, its active layer and the on-screen text.
 * EndlessTaps runs the fade after opening a board, so endless_ is ready to read on the next line.
 * Launch options, console output and the background work mode are static, so tests that change
 * them restore them in a finally block.
 */
using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.MM;

namespace Tavora.Tests.Games.Endless;

/// <summary>The shared endless flow, through Mastermind's screen: the entry, codes, the next board, the wait, the command line.</summary>
[Collection("Engine")]
public sealed class EndlessFlowTests
{
    /// <summary>
    /// Turns the board into text, so two boards can be compared with a plain equality.
    /// </summary>
    private static string Board(MM_GameManager m) => MM_EndlessBoardTests.Show(m.board);

    [Fact]
    public void TheBarShowsTheCodeAndCopiesItAndTheCodeTypedAgainPlaysTheSameBoard()
    {
        using var d = new MM_SceneDriver();
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        // The difficulty digit follows the two-letter game prefix, so a board of difficulty 2 has
        // a code beginning MM2.
        Assert.Equal('2', code[2]);
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        string board = Board(m);
        d.Press("Canvas/Game/CopyCodeButton");
        Assert.Equal(code, Clipboard.GetText());
        Assert.Equal("[endless_copied]", d.Find("Canvas/Game/CopyCodeButton/Text").GetRequiredComponent<Text>().Value);
        // The fingerprint is in the history as soon as the board is opened, with no move made.
        Assert.Contains(m.endless_.Fingerprint, EndlessHistory.Read(Engine.Current.Store, "MM", 2));

        d.Host.Key(Key.Escape);
        // The fade has to run out before TypeCode, which taps the selector's Endless button and
        // fails if it can't be pressed.
        d.Host.Run(SelectorTaps.FadeTime);
        Assert.False(m.InEndless);
        Assert.Equal(GameLayer.LevelSelector, m.ActiveLayer);
        // The code ends up in capitals, which TypeCode needs: it presses keys for 0-9 and A-Z and
        // skips other characters.
        EndlessTaps.TypeCode(d.Host, code.ToLowerInvariant().ToUpperInvariant());
        Assert.Equal(GameLayer.Game, m.ActiveLayer);
        Assert.Equal((code, board), (m.endless_!.Code.ToString(), Board(m)));
        // A level opened after it is a level again: its number in the bar, no copy button.
        d.Host.Key(Key.Escape);
        d.Host.Run(SelectorTaps.FadeTime);
        d.OpenLevel(1);
        Assert.False(m.InEndless);
        Assert.False(d.Find("Canvas/Game/CopyCodeButton").ActiveSelf);
        Assert.Equal("[level] 1", EndlessTaps.BarLabel(d.Host));
    }

    /// <summary>
    /// The first code has 10 characters and fails on length. The other two have 11 and get as far
    /// as the check message.
    /// </summary>
    [Theory]
    [InlineData("MM1A7K4QX2", "[endless_code_length]")]
    [InlineData("MM1A7K4QX2M", "[endless_code_check]")]
    [InlineData("MM9A0000005", "[endless_code_check]")]
    public void ARefusedCodeSaysWhyAndOpensNothing(string typed, string message)
    {
        using var d = new MM_SceneDriver();
        EndlessTaps.TypeCode(d.Host, typed);
        Assert.Equal(GameLayer.LevelSelector, d.M.ActiveLayer);
        Assert.Equal(message, EndlessTaps.Message(d.Host));
        // Typing again clears the message; Escape goes back to the choice, then closes the panel, then leaves.
        d.Host.Key(Key.Backspace);
        Assert.Equal("", EndlessTaps.Message(d.Host));
        d.Host.Key(Key.Escape);
        Assert.True(d.Find(EndlessTaps.Card + "Choice").ActiveSelf);
        d.Host.Key(Key.Escape);
        Assert.False(d.Find(EndlessTaps.Entry + "EndlessCard").ActiveSelf);
        // Two Escapes have only closed parts of the panel, so the hub has not been called yet; the
        // third one leaves.
        Assert.Equal(0, d.Hub.HomeCalls);
        d.Host.Key(Key.Escape);
        Assert.Equal(1, d.Hub.HomeCalls);
    }

    /// <summary>
    /// BoardCode writes these codes itself, so they pass the typing check and are refused for their
    /// game, difficulty or version. An unknown difficulty gives the version message too.
    /// </summary>
    [Theory]
    [InlineData("SU", 1, 'A', "[endless_code_game]")]
    [InlineData("MM", 4, 'A', "[endless_code_version]")]
    [InlineData("MM", 1, 'B', "[endless_code_version]")]
    public void AWellFormedCodeThisGameDoesNotMakeIsRefused(string game, int grade, char version, string message)
    {
        using var d = new MM_SceneDriver();
        EndlessTaps.TypeCode(d.Host, new BoardCode(game, grade, version, 5).ToString());
        Assert.Equal(message, EndlessTaps.Message(d.Host));
        Assert.Equal(GameLayer.LevelSelector, d.M.ActiveLayer);
    }

    [Fact]
    public void NextOnTheEndScreenPlaysTheBoardMadeMeanwhileAtTheSameDifficulty()
    {
        using var d = new MM_SceneDriver();
        EndlessTaps.NewBoard(d.Host, 3);
        // Kept before the win because Next puts another board in endless_, and the two
        // fingerprints are compared below.
        var first = d.M.endless_!;
        d.Game.PlayToWin(d.Host);
        d.Press("Canvas/Game/EndPanel/Card/NextButton");
        d.Host.Run(SelectorTaps.FadeTime);
        var second = d.M.endless_!;
        Assert.Equal(GameLayer.Game, d.M.ActiveLayer);
        Assert.Equal(3, second.Code.Grade);
        Assert.NotEqual(first.Fingerprint, second.Fingerprint);
        Assert.Equal(second.Code.ToString(), EndlessTaps.BarLabel(d.Host));
        // Both boards count, the won one and the one Next opened, under the same difficulty.
        Assert.Equal(2, EndlessHistory.Read(Engine.Current.Store, "MM", 3).Count);
    }

    [Fact]
    public void ABoardThatTakesLongShowsTheMakingLineAfterThreeTenthsOfASecondAndOpensWhenMade()
    {
        using var d = new MM_SceneDriver();
        // Held work waits for RunHeld, which lets the test decide when the board is finished.
        BackgroundWork.Mode = WorkMode.Held;
        try
        {
            EndlessTaps.OpenPanel(d.Host);
            // Tapped by hand because EndlessTaps.NewBoard would also run the fade time, past the
            // moments checked here.
            EndlessTaps.Tap(d.Host, EndlessTaps.Card + "Choice/NewBoardButton");
            d.Host.Run(0.2f);
            Assert.False(EndlessTaps.Making(d.Host));
            // The first 0.2 seconds stay under the 0.3 limit; this second run brings the wait to
            // 0.4, so the line must show.
            d.Host.Run(0.2f);
            Assert.True(EndlessTaps.Making(d.Host));
            Assert.False(d.M.InEndless);
            BackgroundWork.RunHeld();
            // The finished board is picked up by the scene in a later frame, not inside RunHeld.
            d.Host.Step(2);
            Assert.False(EndlessTaps.Making(d.Host));
            d.Host.Run(SelectorTaps.FadeTime);
            Assert.True(d.M.InEndless);
            Assert.Equal(GameLayer.Game, d.M.ActiveLayer);
        }
        finally
        {
            // Runs whatever a failed assertion left held, then puts back the mode the other tests
            // expect.
            BackgroundWork.RunHeld();
            BackgroundWork.Mode = WorkMode.Inline;
        }
    }

    [Fact]
    public void TheCommandLinesBoardOpensAtStartAndNewBoardPrintsItsCode()
    {
        var saved = LaunchOptions.Current;
        var output = Console.Out;
        try
        {
            string code = new BoardCode("MM", 2, 'A', 777).ToString();
            // Set before the driver is built, since the scene reads the options as it starts.
            LaunchOptions.Current = new LaunchOptions { Board = code };
            using (var d = new MM_SceneDriver(firstVisit: true))
            {
                d.Host.Run(SelectorTaps.FadeTime);
                Assert.Equal((code, GameLayer.Game), (d.M.endless_?.Code.ToString(), d.M.ActiveLayer));
                // The option is used up once the board opens, so a later scene start does not open
                // it again.
                Assert.Null(LaunchOptions.Current.Board);
            }
            var printed = new StringWriter();
            Console.SetOut(printed);
            LaunchOptions.Current = new LaunchOptions { NewBoard = true };
            using (var d = new MM_SceneDriver())
            {
                d.Host.Run(SelectorTaps.FadeTime);
                // With no difficulty given, the new board is of difficulty 1.
                Assert.Equal(1, d.M.endless_?.Code.Grade);
                // Exact equality: the code and one line end are all that may be printed.
                Assert.Equal(d.M.endless_!.Code + Environment.NewLine, printed.ToString());
            }
            LaunchOptions.Current = new LaunchOptions { Board = "MM2A-7K4QX2M" };
            using (var d = new MM_SceneDriver())
            {
                d.Host.Run(SelectorTaps.FadeTime);
                // A refused code leaves the player on the selector and puts the reason in the log
                // as an error.
                Assert.False(d.M.InEndless);
                Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("typing mistake"));
            }
        }
        finally
        {
            Console.SetOut(output);
            LaunchOptions.Current = saved;
        }
    }
}
