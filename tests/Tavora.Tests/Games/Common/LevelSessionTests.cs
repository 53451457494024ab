/*
 * Follows saved sessions through the preference store, where each level has its own key, such as
 * session_PR_1. A small Counter serves as the game: it is given to the manager as session state
 * and its move history is what gets saved. The tests then play, leave, continue and end levels,
 * and check which keys remain.
 */
using System.Text;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>The level session on the probe game: which saved copy a level's end drops, and the former key moved.</summary>
[Collection("Engine")]
public sealed class LevelSessionTests
{
    /// <summary>
    /// Moves are bare numbers that change nothing when applied or reverted, so the history is the
    /// whole state and MovesMade shows whether it was restored.
    /// </summary>
    private sealed class Counter : IMoveTarget<int>, IMoveCodec<int>, ISessionState
    {
        /// <summary>
        /// Set after construction, since the history itself needs the counter as its target; it
        /// must be set before state is written or read.
        /// </summary>
        public MoveHistory<int>? History;
        public int StateVersion => 1;
        public void Apply(in int move) { }
        public void Revert(in int move) { }
        public void Write(StringBuilder into, in int move) => into.AppendNumber(move);
        public bool TryRead(ReadOnlySpan<char> text, out int move) => int.TryParse(text, out move);
        public void WriteState(StringBuilder into) => History!.Write(into, this);
        public bool TryReadState(string text, out string? error)
        {
            error = History!.TryRead(text, this) ? null : "odd";
            return error == null;
        }
    }

    [Fact]
    public void ALevelEndedLeavesAnotherLevelsCopyAndOneContinuedDropsItsOwn()
    {
        using var d = new ProbeDriver();
        var game = new Counter();
        d.M.history = game.History = new MoveHistory<int>(game);
        d.M.sessionState = game;
        d.OpenLevel(1);
        d.M.history.Do(7);
        // One frame after the move is enough for the copy to be in the store.
        d.Host.Step();
        var saved = Prefs.GetString("session_PR_1");
        Assert.StartsWith("1|1||", saved);
        d.M.PressLevelSelectorButton();
        d.Host.Run(0.6f);

        // Level 2 ends on its first frame, before anything of it was saved.
        d.OpenLevel(2);
        d.M.End(80, won: true);
        d.Host.Step();
        Assert.Equal(saved, Prefs.GetString("session_PR_1"));
        Assert.False(Prefs.HasKey("session_PR_2"));

        // Level 1 continued and ended: its own copy goes.
        d.Host.Run(1f);
        d.M.PressLevelSelectorButton();
        d.Host.Run(0.6f);
        // Calls the manager directly because a level left unfinished waits for a choice, which the
        // next line answers with Continue.
        d.M.OpenLevel(d.M.Levels[0]);
        d.M.PressContinueButton();
        d.Host.Run(0.6f);
        Assert.Equal(1, d.M.history.MovesMade);
        d.M.End(90, won: true);
        Assert.False(Prefs.HasKey("session_PR_1"));
    }

    [Fact]
    public void ACopyUnderTheFormerSingleKeyMovesToItsLevelsKeyAndContinues()
    {
        using var d = new ProbeDriver();
        var game = new Counter();
        d.M.history = game.History = new MoveHistory<int>(game);
        d.M.sessionState = game;
        d.OpenLevel(2);
        d.M.history.Do(7);
        d.M.PressLevelSelectorButton();
        d.Host.Run(0.6f);
        var saved = Prefs.GetString("session_PR_2");
        // Puts the store in the former layout: the same text, but under the one key without a
        // level number.
        Engine.Current.Store.DeleteKey("session_PR_2");
        Prefs.SetString("session_PR", saved);

        d.M.PopulateLevels();
        Assert.False(Prefs.HasKey("session_PR"));
        Assert.Equal(saved, Prefs.GetString("session_PR_2"));
        // Levels is indexed from 0, so Levels[1] is level 2; only the level the copy belongs to
        // may count as in progress.
        Assert.True(d.M.InProgress(d.M.Levels[1]));
        Assert.False(d.M.InProgress(d.M.Levels[0]));
        d.M.OpenLevel(d.M.Levels[1]);
        d.M.PressContinueButton();
        d.Host.Run(0.6f);
        Assert.Equal(1, d.M.history.MovesMade);
    }
}
