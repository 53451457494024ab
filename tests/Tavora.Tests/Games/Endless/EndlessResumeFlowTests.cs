/*
 * Plays Mastermind boards part way, leaves them, and checks what the Endless panel then offers and
 * what the store still holds. Paint makes a small unfinished state, Seen records it as text, Back
 * returns to the selector, and the text is compared again after continuing. The game has one saved
 * slot for an endless board, whatever its difficulty, and levels have slots of their own. Tests
 * that restart the game build a second driver on the same data folder; those for odd copies write
 * the slot before the scene starts.
 */
using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.MM;

namespace Tavora.Tests.Games.Endless;

/// <summary>
/// The shared flow of an endless board left unfinished, through Mastermind's screen: the panel's offer, a new
/// board that replaces it only once played, the same code asking Continue or Start again, and odd saved copies.
/// </summary>
[Collection("Engine")]
public sealed class EndlessResumeFlowTests
{
    /// <summary>
    /// The store key of the unfinished board. The name hides the platform's Key type inside this
    /// class, which is why key presses below are written in full.
    /// </summary>
    private const string Key = "session_endless_MM";
    private const string ChoiceCard = "Canvas/ResumeChoice/Card/";

    /// <summary>
    /// Needs an open endless board; with none, endless_ is null and this throws.
    /// </summary>
    private static string CodeOf(MM_SceneDriver d) => d.M.endless_!.Code.ToString();

    /// <summary>Two holes painted and the second undone, open to redo.</summary>
    private static void Paint(MM_SceneDriver d)
    {
        d.Host.Engine.Step(3f);
        d.Host.Key(Tavora.Platform.Key.D1);
        d.Host.Key(Tavora.Platform.Key.Space);
        d.Host.Key(Tavora.Platform.Key.D2);
        d.Host.Key(Tavora.Platform.Key.Space);
        // Ctrl+Z takes back the second hole, leaving one painted and one move to redo, so a
        // continued board must bring back its redo history too.
        d.Host.ControlKey(Tavora.Platform.Key.Z);
    }

    /// <summary>
    /// Joins the board, the game's own state text and the redo flag, so that one equality covers
    /// all of them.
    /// </summary>
    private static string Seen(MM_SceneDriver d) => $"{MM_EndlessBoardTests.Show(d.M.board)} {MM_ResumeTests.State(d)} {d.M.Moves.CanRedo}";

    private static void Back(MM_SceneDriver d) => d.Leave(LeaveBy.Back);

    /// <summary>The Endless button's badge of a board left unfinished.</summary>
    private static bool Marked(MM_SceneDriver d) => d.Find(EndlessTaps.Entry + "EndlessButton/InProgress").ActiveSelf;

    [Fact]
    public void ThePanelOffersTheBoardLeftAndANewBoardReplacesItOnlyOncePlayed()
    {
        using var folder = new TempFolder();
        using var d = new MM_SceneDriver(dataFolder: folder.Path);
        // A level in progress beside it keeps its own copy.
        d.OpenLevel(1);
        Paint(d);
        Back(d);
        // The painted level has a copy by now, but that must not light the Endless badge or be
        // offered in the panel.
        Assert.False(Marked(d));
        Assert.Null(ResumeCheck.OfferedBoard(d.Host));
        // OfferedBoard leaves the panel open; it has to be closed before NewBoard can tap the
        // Endless button.
        d.Host.Key(Tavora.Platform.Key.Escape);

        EndlessTaps.NewBoard(d.Host, 2);
        string first = CodeOf(d);
        Paint(d);
        string seen = Seen(d);
        Back(d);
        Assert.True(Marked(d));
        Assert.Equal(first, ResumeCheck.OfferedBoard(d.Host));
        // A new board opened and left untouched: the one in progress is still offered.
        EndlessTaps.Tap(d.Host, EndlessTaps.Card + "Choice/NewBoardButton");
        d.Host.Run(SelectorTaps.FadeTime);
        string second = CodeOf(d);
        Assert.NotEqual(first, second);
        // With no move made the new board has not been saved, so the slot still holds the first
        // one.
        Assert.Equal(0, d.M.Moves.MovesMade);
        Back(d);
        Assert.Equal(first, ResumeCheck.OfferedBoard(d.Host));
        // Its Continue: the board as it was left.
        EndlessTaps.Tap(d.Host, EndlessTaps.Card + "Choice/InProgress/ContinueButton");
        d.WaitOutFade();
        Assert.Equal((first, seen), (CodeOf(d), Seen(d)));
        Back(d);

        // A new board played replaces it; Enter on the panel continues that one.
        EndlessTaps.OpenPanel(d.Host);
        EndlessTaps.Tap(d.Host, EndlessTaps.Card + "Choice/NewBoardButton");
        d.Host.Run(SelectorTaps.FadeTime);
        string third = CodeOf(d);
        // The first move is what overwrites the slot; from here on the first board can no longer
        // be continued.
        Paint(d);
        seen = Seen(d);
        Back(d);
        Assert.Equal(third, ResumeCheck.OfferedBoard(d.Host));
        ResumeCheck.ContinueOffered<MM_SceneDriver, MM_Driver>(d, third);
        Assert.Equal(seen, Seen(d));
        Back(d);
        Assert.True(d.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button/InProgress").ActiveSelf, "the level keeps its copy");
        // The level's copy lives under its own key, so replacing the endless board leaves it
        // alone.
        Assert.True(Prefs.HasKey("session_MM_1"));
    }

    [Fact]
    public void ByKeysTheEnterThatOpensThePanelDoesNotAlsoContinueTheNextDoes()
    {
        using var d = new MM_SceneDriver();
        EndlessTaps.NewBoard(d.Host, 1);
        string code = CodeOf(d);
        Paint(d);
        string seen = Seen(d);
        Back(d);
        var focus = d.Find("Canvas/LevelSelector").GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        // Tabs until the Endless button has focus. The limit of 60 presses keeps a broken focus
        // order from looping forever, and the next assertion then reports it.
        for (int i = 0; i < 60 && focus.Focused?.GameObject.Name != "EndlessButton"; i++) d.Host.Key(Tavora.Platform.Key.Tab);
        Assert.Equal("EndlessButton", focus.Focused?.GameObject.Name);
        d.Host.Key(Tavora.Platform.Key.Enter);
        Assert.True(d.Find(EndlessTaps.Card + "Choice/InProgress").ActiveInHierarchy);
        // Gives a wrongly started continue time to open the board, so the check below would catch
        // it.
        d.Host.Run(SelectorTaps.FadeTime);
        Assert.False(d.M.InEndless);
        d.Host.Key(Tavora.Platform.Key.Enter);
        d.WaitOutFade();
        Assert.Equal((code, seen), (CodeOf(d), Seen(d)));
    }

    [Fact]
    public void TheSameCodeOpenedAgainAsksContinueOrStartAgainAsALevelDoes()
    {
        using var folder = new TempFolder();
        string code = new BoardCode("MM", 2, 'A', 4242).ToString();
        string seen;
        using (var d = new MM_SceneDriver(dataFolder: folder.Path))
        {
            ResumeCheck.OpenBoard<MM_SceneDriver, MM_Driver>(d, code);
            Paint(d);
            seen = Seen(d);
            Back(d);
            // The code matches the saved copy, so the card comes up in place of the board.
            EndlessTaps.TypeCode(d.Host, code);
            Assert.True(d.M.ResumeChoiceShown);
            // The card holds two titles, one for boards and one for levels, and just one may show.
            Assert.True(d.Find(ChoiceCard + "BoardTitle").ActiveSelf);
            Assert.False(d.Find(ChoiceCard + "Title").ActiveSelf);
            // Escape keeps it; no board is open behind the card.
            d.Host.Key(Tavora.Platform.Key.Escape);
            Assert.False(d.M.ResumeChoiceShown);
            Assert.False(d.M.InEndless);
            Assert.Equal(code, ResumeCheck.OfferedBoard(d.Host));
            d.Host.Key(Tavora.Platform.Key.Escape);
            // A level asks under its own title again.
            d.Game.OpenLevel(d.Host, 1);
            // Level 1 has nothing saved here, so it opens directly without the card.
            Assert.False(d.M.ResumeChoiceShown);
            Assert.True(d.Game.InLevel);
            Back(d);
        }

        // Killed and started again with --board: the same card; Continue.
        var saved = LaunchOptions.Current;
        try
        {
            LaunchOptions.Current = new LaunchOptions { Board = code };
            // The same folder carries the saved copy over from the disposed driver, as a restart
            // would.
            using var d = new MM_SceneDriver(dataFolder: folder.Path);
            Assert.True(d.M.ResumeChoiceShown);
            d.Press(ChoiceCard + "ContinueButton");
            d.WaitOutFade();
            Assert.Equal(seen, Seen(d));
            Back(d);

            // Start again: the board from its start, nothing counted, nothing left to continue.
            EndlessTaps.TypeCode(d.Host, code);
            d.Press(ChoiceCard + "StartAgainButton");
            d.WaitOutFade();
            Assert.Equal(code, CodeOf(d));
            Assert.Equal((0, 0), (d.M.Moves.MovesMade, d.M.HintsUsed));
            // The clock may run while the screen fades in, so up to one fade time is accepted
            // rather than exactly zero.
            Assert.InRange(d.M.PlayTime, 0f, SelectorTaps.FadeTime);
            // Starting again removes the old copy, and nothing is saved until a move is made.
            Assert.False(Prefs.HasKey(Key));
        }
        finally
        {
            LaunchOptions.Current = saved;
        }
    }

    [Fact]
    public void AWonBoardLeavesNothingToContinueAndWritesNoLevelRecord()
    {
        using var folder = new TempFolder();
        using (var d = new MM_SceneDriver(dataFolder: folder.Path))
        {
            // Taken before play, so the later comparison shows that the win added or changed no
            // level record.
            var records = EndlessTaps.LevelRecords("MM_level_");
            EndlessTaps.NewBoard(d.Host, 1);
            Paint(d);
            // The copy is written while playing, without leaving the board first.
            Assert.True(Prefs.HasKey(Key));
            // Redoes the undone hole so that the win starts from both painted holes.
            d.Host.ControlKey(Tavora.Platform.Key.Y);
            d.Game.PlayToWin(d.Host);
            Assert.False(Prefs.HasKey(Key));
            Assert.True(d.Hub.Finished[^1].Endless);
            Assert.Equal(records, EndlessTaps.LevelRecords("MM_level_"));
            d.Press("Canvas/Game/EndPanel/Card/SelectorButton");
            d.Host.Run(SelectorTaps.FadeTime);
            Assert.False(Marked(d));
            Assert.Null(ResumeCheck.OfferedBoard(d.Host));
        }
        // Read after the driver is disposed, to show that the key is gone from the file on disk
        // and not only from memory.
        Assert.DoesNotContain(Key, File.ReadAllText(Path.Combine(folder.Path, PreferenceStore.FileName)));
    }

    /// <summary>
    /// Pairs a saved text with words its warning must contain. Apart from the garbage row, the
    /// state part is the same throughout, so the code or the day is what gets the copy dropped. The
    /// lower-case row shows that a code must be stored exactly as BoardCode writes it, and the last
    /// row that an endless copy may not carry a day.
    /// </summary>
    public static TheoryData<string, string> OddCopies() => new()
    {
        { "garbage", "cannot be read" },
        { Saved("MM1A-0X79NN4"), "typing mistake" },
        { Saved(new BoardCode("SU", 1, 'A', 5).ToString()), "no game here" },
        { Saved(new BoardCode("MM", 1, 'Z', 5).ToString()), "version" },
        { Saved(new BoardCode("MM", 9, 'A', 5).ToString()), "difficulty" },
        { Saved(new BoardCode("MM", 1, 'A', 5).ToString().ToLowerInvariant()), "not written as its code" },
        { Saved(new BoardCode("MM", 1, 'A', 5).ToString(), "2026-12-22"), "cannot be read" },
    };

    /// <summary>
    /// Only the second field, the code, and the third, the day, vary; the rest is a fixed state.
    /// </summary>
    private static string Saved(string code, string day = "") => $"1|{code}|{day}|3|0|-1|1|-1||1|0/0 0 0";

    [Theory]
    [MemberData(nameof(OddCopies))]
    public void AnOddSavedBoardIsDroppedWithAWarningAndNothingIsOffered(string saved, string why)
    {
        // The store callback plants the copy before the scene starts, because it is checked and
        // removed during the start.
        using var d = new MM_SceneDriver(store: () => Prefs.SetString(Key, saved));
        Assert.False(Prefs.HasKey(Key));
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped") && l.Text.Contains(why));
        Assert.False(Marked(d));
        Assert.Null(ResumeCheck.OfferedBoard(d.Host));
        // A bad copy is worth a warning only; an error line would fail here.
        Assert.DoesNotContain(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ASavedBoardWhoseStateDoesNotFitStartsAfreshWithAWarning()
    {
        string code = new BoardCode("MM", 1, 'A', 5).ToString();
        // The code is valid, so the board is still offered. The mismatch in the state comes out
        // only on Continue, which then opens the board with no moves and removes the copy.
        using var d = new MM_SceneDriver(store: () => Prefs.SetString(Key, Saved(code)));
        ResumeCheck.ContinueOffered<MM_SceneDriver, MM_Driver>(d, code);
        Assert.Equal((code, 0), (CodeOf(d), d.M.Moves.MovesMade));
        Assert.False(Prefs.HasKey(Key));
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("does not fit"));
    }
}
