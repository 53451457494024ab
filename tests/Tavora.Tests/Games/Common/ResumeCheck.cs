using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.Common;

/// <summary>
/// What every game's resume test checks: a level played with an undo left open to redo, left one way,
/// opened again with "Continue", shows the same board, clock, hints, lives and whole history.
/// </summary>
internal static class ResumeCheck
{
    /// <param name="make">A scene driver on the given data folder.</param>
    /// <param name="state">Everything the player sees of the level (board, hints, lives, moves), as text.</param>
    public static void LeaveAndContinue<TScene, TDriver>(LeaveBy way, Func<string, TScene> make, int level, Action<TScene> play,
        Func<TScene, string> state, Func<TScene, IMoveHistory> history, Func<TScene, float> clock)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new() =>
        LeaveAndContinue<TScene, TDriver>(way, make, d => d.OpenLevel(level),
            d => Assert.True(d.Find($"Canvas/LevelSelector/Scroll/Content/Level_{level}_Button/InProgress").ActiveSelf, "the level is marked"),
            d => d.OpenSaved(level), play, state, history, clock);

    /// <summary>
    /// The same check on an endless board: opened by its typed code, left, offered by the Endless panel with
    /// its code, continued by the panel's Enter; the board, clock, hints, lives and history are as they were.
    /// </summary>
    public static void LeaveAndContinueBoard<TScene, TDriver>(LeaveBy way, Func<string, TScene> make, string code, Action<TScene> play,
        Func<TScene, string> state, Func<TScene, IMoveHistory> history, Func<TScene, float> clock)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new() =>
        LeaveAndContinue<TScene, TDriver>(way, make, d => OpenBoard<TScene, TDriver>(d, code), d =>
        {
            Assert.True(d.Find(EndlessTaps.Entry + "EndlessButton/InProgress").ActiveSelf, "the Endless button is marked");
            Assert.Equal(code, OfferedBoard(d.Host));
        },
            d => ContinueOffered<TScene, TDriver>(d, code), play, state, history, clock);

    private static void LeaveAndContinue<TScene, TDriver>(LeaveBy way, Func<string, TScene> make, Action<TScene> open, Action<TScene> marked,
        Action<TScene> reopen, Action<TScene> play, Func<TScene, string> state, Func<TScene, IMoveHistory> history, Func<TScene, float> clock)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        using var folder = new TempFolder();
        var first = make(folder.Path);
        TScene? second = null;
        try
        {
            open(first);
            play(first);
            Assert.True(history(first).CanRedo, "the play leaves a move open to redo");
            var moves = WalkBack<TScene, TDriver>(first, state, history);
            string before = state(first);
            float time = clock(first);

            first.Leave(way);
            var d = way is LeaveBy.WindowClose or LeaveBy.Kill ? second = make(folder.Path) : first;
            marked(d);
            reopen(d);
            Assert.Equal(before, state(d));
            // A kill loses only the time since the last change was saved: here the frame after it.
            Assert.InRange(clock(d), way == LeaveBy.Kill ? time - 2 * Tavora.Tests.Support.TestHost.Frame : time, time + SelectorTaps.FadeTime);
            // Undo walks back through every move made before leaving, as it would have then.
            Assert.Equal(moves, WalkBack<TScene, TDriver>(d, state, history));
        }
        finally
        {
            second?.Dispose();
            // A killed engine is dropped as it was, never shut down.
            if (way != LeaveBy.Kill) first.Dispose();
        }
    }

    /// <summary>
    /// The same moves and times played through, and cut by a kill then continued: the scores are equal
    /// (and returned), and nothing is left to continue once the level ended. The play ends on the frame of
    /// a move, so the kill loses no counted time, and the level continued is played on from the frame its
    /// fade has gone.
    /// </summary>
    public static int ScoresAsPlayedThrough<TScene, TDriver>(Func<string, TScene> make, int level, Action<TScene> play, Action<TScene> finish,
        string sessionKey)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new() =>
        ScoresAsPlayedThrough<TScene, TDriver>(make, d => d.OpenLevel(level), d => d.OpenSaved(level), play, finish, sessionKey);

    /// <summary>
    /// The same on an endless board continued from the Endless panel; neither play writes a level record
    /// (keys under <paramref name="levelRecords"/>).
    /// </summary>
    public static int BoardScoresAsPlayedThrough<TScene, TDriver>(Func<string, TScene> make, string code, Action<TScene> play, Action<TScene> finish,
        string sessionKey, string levelRecords)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        Dictionary<string, string>? records = null;
        return ScoresAsPlayedThrough<TScene, TDriver>(make, d =>
        {
            records = EndlessTaps.LevelRecords(levelRecords);
            OpenBoard<TScene, TDriver>(d, code);
        }, d => ContinueOffered<TScene, TDriver>(d, code), play, d =>
        {
            finish(d);
            Assert.True(d.Hub.Finished.Count > 0 && d.Hub.Finished[^1].Endless, "the board was played to its end as an endless board");
            Assert.Equal(records, EndlessTaps.LevelRecords(levelRecords));
        }, sessionKey);
    }

    private static int ScoresAsPlayedThrough<TScene, TDriver>(Func<string, TScene> make, Action<TScene> open, Action<TScene> reopen,
        Action<TScene> play, Action<TScene> finish, string sessionKey)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        int Run(bool killed)
        {
            using var folder = new TempFolder();
            var d = make(folder.Path);
            open(d);
            play(d);
            if (killed)
            {
                d = make(folder.Path);
                reopen(d);
            }
            try
            {
                finish(d);
                Assert.False(Prefs.HasKey(sessionKey));
                return d.Game.Score;
            }
            finally
            {
                d.Dispose();
            }
        }
        int through = Run(killed: false);
        Assert.Equal(through, Run(killed: true));
        return through;
    }

    /// <summary>From the selector: the board's code typed in the Endless panel, and the fade into it.</summary>
    public static void OpenBoard<TScene, TDriver>(TScene d, string code)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        EndlessTaps.TypeCode(d.Host, code);
        Assert.True(d.Game.InLevel, $"board {code} did not open");
    }

    /// <summary>The code the Endless panel offers to continue, opened from the selector; null when it offers none.</summary>
    public static string? OfferedBoard(Tavora.Tests.Support.TestHost host)
    {
        EndlessTaps.OpenPanel(host);
        var line = host.Engine.Scenes.Active.Find(EndlessTaps.Card + "Choice/InProgress")!;
        return line.ActiveSelf ? line.Find("Code")!.GetRequiredComponent<Text>().Value.Split(' ')[^1] : null;
    }

    /// <summary>The panel opened shows the board left unfinished; Enter continues it, up to the frame the fade has gone.</summary>
    public static void ContinueOffered<TScene, TDriver>(TScene d, string code)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        if (!d.Find(EndlessTaps.Card + "Choice/InProgress").ActiveInHierarchy) Assert.Equal(code, OfferedBoard(d.Host));
        d.Host.Key(Key.Enter);
        d.WaitOutFade();
        Assert.True(d.Game.InLevel, $"board {code} did not continue");
    }


    /// <summary>Ctrl+Z on one frame with nothing after it: a play that ends on the frame of its last move.</summary>
    public static void UndoAsLastMove(Tavora.Tests.Support.TestHost host)
    {
        host.Engine.Input.KeyDown(Key.Control);
        host.Key(Key.Z);
        host.Engine.Input.KeyUp(Key.Control);
    }

    /// <summary>The part of the state before its first '|': the board alone, without counts.</summary>
    public static string Board(string state) => state.Split('|')[0];

    /// <summary>
    /// The boards seen undoing every move, then redoing every one (the redo tail included); the play is
    /// then put back where it was, its tail open to redo again.
    /// </summary>
    private static List<string> WalkBack<TScene, TDriver>(TScene d, Func<TScene, string> state, Func<TScene, IMoveHistory> history)
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        var seen = new List<string>();
        int applied = 0, recorded = 0;
        while (history(d).CanUndo)
        {
            d.Host.ControlKey(Key.Z);
            seen.Add(Board(state(d)));
            applied++;
        }
        while (history(d).CanRedo)
        {
            d.Host.ControlKey(Key.Y);
            seen.Add(Board(state(d)));
            recorded++;
        }
        for (int k = applied; k < recorded; k++) d.Host.ControlKey(Key.Z);
        return seen;
    }
}
