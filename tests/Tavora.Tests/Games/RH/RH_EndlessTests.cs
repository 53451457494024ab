/*
 * Plays Rush hour's endless mode through the scene, where a board is asked for by difficulty and
 * identified by its code. One test wins a board by keys and compares the level records before and
 * after. The other switches the process-wide BackgroundWork.Mode to threads, makes twenty boards
 * while stepping frames itself, and must put the mode back for the tests that follow.
 */
using Tavora.Games.Common;
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.RH;

/// <summary>Rush hour's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class RH_EndlessTests
{
    private static Dictionary<string, string> LevelRecords() =>
        EndlessTaps.LevelRecords("RH_level_");

    [Fact]
    public void AnEndlessBoardIsWonByKeysAloneAndWritesNoLevelRecord()
    {
        using var d = new RH_SceneDriver();
        var records = LevelRecords();
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        Assert.True(m.InEndless);
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        // Making the board again from its code alone must give the same pieces.
        Assert.Equal(RH_EndlessBoardTests.Show(m.endless_.Level.piecesInitialPos_), RH_EndlessBoardTests.Show(RH_Endless.Boards.Make(m.endless_.Code).Level.piecesInitialPos_));
        // Solved once, before the first move, because Solution starts from the board as it stands.
        var solution = RH_Driver.Solution()!;
        // Grades counts from zero, so difficulty 2 is entry 1.
        Assert.InRange(solution.Count, RH_Endless.Grades[1].Min, RH_Endless.Grades[1].Max);
        foreach (var move in solution)
        {
            // Still playing before each move, so the win comes with the last one and not earlier.
            Assert.Equal(RH_InGameStatus.Playing, m.inGameStatus_);
            RH_Driver.KeySlide(d.Host, move);
        }
        Assert.Equal(RH_InGameStatus.EndAnimation, m.inGameStatus_);
        d.Host.Run(1f);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, false), (result.LevelCode, result.Endless, result.Daily));
        Assert.Equal(m.score_, result.Score);
        Assert.Equal(records, LevelRecords());
    }

    [Fact]
    public void TwentyBoardsOfTheTopBandAreMadeOffTheFrameWhileFramesGoOn()
    {
        using var d = new RH_SceneDriver();
        BackgroundWork.Mode = WorkMode.Threads;
        try
        {
            var codes = new HashSet<string>();
            long framesWaiting = 0, mostStepsInAFrame = 0;
            for (int board = 0; board < 20; board++)
            {
                if (board > 0)
                {
                    d.Host.Key(Key.Escape);
                    d.Host.Run(SelectorTaps.FadeTime);
                }
                EndlessTaps.NewBoard(d.Host, 3);
                // Frames go on while the worker makes the board; the frame thread expands no position.
                for (int frame = 0; !(d.M.InEndless && codes.Add(d.M.endless_!.Code.ToString())); frame++)
                {
                    Assert.True(frame < 200_000, $"board {board} is never made");
                    // Measures only the steps taken on this thread during the frame; the largest
                    // difference must stay 0.
                    long before = RH_Endless.ThreadSteps;
                    d.Host.Step();
                    mostStepsInAFrame = Math.Max(mostStepsInAFrame, RH_Endless.ThreadSteps - before);
                    framesWaiting++;
                    Thread.Sleep(1);
                }
                d.Host.Run(SelectorTaps.FadeTime);
                Assert.Equal(GameLayer.Game, d.M.ActiveLayer);
                Assert.Equal(3, d.M.endless_!.Code.Grade);
                // A level's time follows from its fewest moves, so this checks the band without
                // solving the board.
                Assert.InRange(d.M.endless_.Level.time_, RH_Rules.TimeFor(RH_Endless.Grades[2].Min), RH_Rules.TimeFor(RH_Endless.Grades[2].Max));
            }
            Assert.Equal(0, mostStepsInAFrame);
            // Shows that frames did run during the waiting, without which the zero above would
            // mean nothing.
            Assert.True(framesWaiting > 0);
        }
        finally
        {
            BackgroundWork.Mode = WorkMode.Inline;
        }
    }
}
