/*
 * Runs the same two resume checks on an endless board of each game in a table. A row joins a board
 * code with the game's own resume-test functions for playing, describing and finishing, and hands
 * them to ResumeCheck, which does the leaving, continuing and comparing. The theories receive only
 * a game's prefix and look the row up through Of. A last test compares the table with the game
 * registry, so a game that gains endless boards fails there until it has a row.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Games.LondonTower;
using Tavora.Games.MasterMind;
using Tavora.Games.Nonogram;
using Tavora.Games.RushHour;
using Tavora.Games.SaveTheFish;
using Tavora.Games.Sudoku;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.FillTheLine;
using Tavora.Tests.Games.LT;
using Tavora.Tests.Games.MM;
using Tavora.Tests.Games.NG;
using Tavora.Tests.Games.RH;
using Tavora.Tests.Games.SF;
using Tavora.Tests.Games.SK;
using Tavora.Tests.Games.SU;

namespace Tavora.Tests.Games.Endless;

/// <summary>
/// Every game's endless board left unfinished continues as its levels do: the game's own level play (moves,
/// a hint, an undo open to redo) on a board opened by its code, left each way, continued from the Endless
/// panel, and played to its end with the score of a play never cut, writing no level record.
/// </summary>
[Collection("Engine")]
public sealed class EndlessResumeTests
{
    /// <summary>
    /// A base without type parameters, so that rows with different scene and driver types fit in
    /// one array.
    /// </summary>
    private abstract class Game
    {
        public abstract string Prefix { get; }
        public abstract void LeaveAndContinue(LeaveBy way);
        public abstract int ScoresAsPlayedThrough();
    }

    /// <summary>
    /// Here make builds a scene driver on a given data folder, which lets a check open the game
    /// again on the same saved data. The clock is any number that stands for progress in play.
    /// </summary>
    private sealed class Game<TScene, TDriver>(string code, Func<string, TScene> make, Action<TScene> play, Func<TScene, string> state,
        Func<TScene, IMoveHistory> history, Func<TScene, float> clock, Action<TScene> finish) : Game
        where TScene : GameSceneDriver<TDriver> where TDriver : IGameDriver, new()
    {
        /// <summary>
        /// A board code starts with its game's two letters, so MM1A... gives MM.
        /// </summary>
        public override string Prefix => code[..2];

        public override void LeaveAndContinue(LeaveBy way) =>
            ResumeCheck.LeaveAndContinueBoard<TScene, TDriver>(way, make, code, play, state, history, clock);

        /// <summary>
        /// For MM the keys passed are session_endless_MM, the copy's slot, and MM_level_, the start
        /// of the level records that must stay unchanged.
        /// </summary>
        public override int ScoresAsPlayedThrough() =>
            ResumeCheck.BoardScoresAsPlayedThrough<TScene, TDriver>(make, code, play, finish, "session_endless_" + Prefix, Prefix + "_level_");
    }

    /// <summary>
    /// Takes the last version in the game's list, so the codes follow when a version is added at
    /// its end.
    /// </summary>
    private static string Code(IEndlessBoards boards, int grade, int seed) => new BoardCode(boards.Prefix, grade, boards.Versions[^1], seed).ToString();

    /// <summary>
    /// A row's code is fixed by its difficulty and seed, so each run plays the same board. SF
    /// passes movementsDone as its clock where the other rows pass PlayTime.
    /// </summary>
    private static readonly Game[] Games =
    [
        new Game<FL_SceneDriver, FL_Driver>(Code(FL_Endless.Boards, 1, 11), f => new FL_SceneDriver(dataFolder: f),
            FL_ResumeTests.Play, FL_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, FL_ResumeTests.Finish),
        new Game<LT_SceneDriver, LT_Driver>(Code(LT_Endless.Boards, 2, 12), f => new LT_SceneDriver(dataFolder: f),
            LT_ResumeTests.Play, LT_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, d => LT_ResumeTests.Finish(d)),
        new Game<MM_SceneDriver, MM_Driver>(Code(MM_Endless.Boards, 1, 13), f => new MM_SceneDriver(dataFolder: f),
            MM_ResumeTests.Play, MM_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, MM_ResumeTests.Finish),
        new Game<NG_SceneDriver, NG_Driver>(Code(NG_Endless.Boards, 1, 14), f => new NG_SceneDriver(dataFolder: f),
            NG_ResumeTests.Play, NG_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, NG_ResumeTests.Finish),
        new Game<RH_SceneDriver, RH_Driver>(Code(RH_Endless.Boards, 2, 15), f => new RH_SceneDriver(dataFolder: f),
            RH_ResumeTests.Play, RH_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, RH_ResumeTests.Finish),
        new Game<SF_SceneDriver, SF_Driver>(Code(SF_Endless.Boards, 2, 16), f => new SF_SceneDriver(dataFolder: f),
            SF_ResumeTests.Play, SF_ResumeTests.State, d => d.M.Moves, d => d.M.movementsDone, SF_ResumeTests.Finish),
        new Game<SK_SceneDriver, SK_Driver>(Code(SK_Endless.Boards, 1, 17), f => new SK_SceneDriver(dataFolder: f),
            SK_ResumeTests.Play, SK_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, SK_ResumeTests.Finish),
        new Game<SU_SceneDriver, SU_Driver>(Code(SU_Endless.Boards, 1, 18), f => new SU_SceneDriver(dataFolder: f),
            SU_ResumeTests.Play, SU_ResumeTests.State, d => d.M.Moves, d => d.M.PlayTime, d => SU_ResumeTests.Finish(d)),
    ];

    /// <summary>
    /// Single throws when no row has the prefix or when two share it.
    /// </summary>
    private static Game Of(string prefix) => Games.Single(g => g.Prefix == prefix);

    /// <summary>
    /// Hands out prefixes because Game is private and can't appear in a public signature. Ways come
    /// from the enum itself, so a new LeaveBy value is tested for all games without a change here.
    /// </summary>
    public static TheoryData<string, LeaveBy> GamesAndWays()
    {
        var data = new TheoryData<string, LeaveBy>();
        foreach (var game in Games)
            foreach (var way in Enum.GetValues<LeaveBy>()) data.Add(game.Prefix, way);
        return data;
    }

    public static TheoryData<string> Prefixes()
    {
        var data = new TheoryData<string>();
        foreach (var game in Games) data.Add(game.Prefix);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesAndWays))]
    public void AnEndlessBoardLeftAnyWayContinuesFromThePanelAsItWas(string game, LeaveBy way) => Of(game).LeaveAndContinue(way);

    /// <summary>
    /// ResumeCheck compares the scores and the level records; the range here also requires the
    /// returned score to be from 1 to 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prefixes))]
    public void AContinuedEndlessBoardScoresAsOnePlayedThroughAndWritesNoLevelRecord(string game) =>
        Assert.InRange(Of(game).ScoresAsPlayedThrough(), 1, 100);

    /// <summary>
    /// Both lists are sorted, so order does not matter, but a missing, extra or repeated prefix on
    /// either side fails.
    /// </summary>
    [Fact]
    public void EveryGameWithEndlessBoardsIsInTheTable() =>
        Assert.Equal(GameRegistry.Default.Games.Where(e => e.Endless != null).Select(e => e.Prefix).Order(), Games.Select(g => g.Prefix).Order());
}
