/*
 * Plays a level to its win in one TestHost, disposes it, then opens a second one over the same
 * temporary folder and checks what it finds there. The two hosts share nothing but that folder, so
 * the second half sees only what was written to disk. Stroke does the playing: it asks the solver
 * for a path and drags the pointer along it.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Robustness;

/// <summary>Progress written by one run is what the next run reads back from the same data folder.</summary>
[Collection("Engine")]
public sealed class PersistenceRoundTripTests
{
    [Fact]
    public void ALevelWonInOneRunIsRecordedUnlockedAndCountedInTheNext()
    {
        // A fresh GUID gives each run its own folder, so records left by another run cannot
        // satisfy the checks.
        var folder = Path.Combine(Path.GetTempPath(), "tavora-roundtrip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The block ends the first host before the file is looked for and before the second
            // host opens the folder.
            using (var host = new TestHost(dataFolder: folder))
            {
                host.StartHub();
                host.Load("FillTheLine");
                host.Step();
                var m = FL_GameManager.Instance!;
                // The first visit opens the tutorial; close it as a player would.
                Assert.Equal(GameLayer.Tutorial, m.activeLayer_);
                host.Key(Key.Escape);
                host.Run(0.6f);
                host.Tap(host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button")!);
                host.Run(0.6f);
                Assert.Equal(GameLayer.Game, m.activeLayer_);
                for (int b = 0; b < FL_Level.Boards; b++)
                {
                    // Stroke picks its board by m.sequenceIndex, so the wait after it must be long
                    // enough for the game to move on to the next board.
                    Stroke(host, m);
                    host.Run(0.7f);
                }
                Assert.Equal(FL_InGameStatus.EndAnimation, m.inGameStatus_);
                // The record reads status#score, here status 1 with score 100.
                Assert.Equal("1#100", Prefs.GetString("FL_level_1"));
            }
            Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));

            using (var host = new TestHost(dataFolder: folder))
            {
                // Read before StartHub, so the values come from the earlier run and not from
                // anything the hub does at start-up.
                Assert.Equal("1#100", host.Engine.Store.GetString("FL_level_1"));
                Assert.True(LevelRecords.TryParse(host.Engine.Store.GetString("FL_level_2"), out int status, out int score));
                // Winning level 1 opened level 2: its status is 1 as well, but its score is still
                // 0.
                Assert.Equal((1, 0), (status, score));
                Assert.Equal(1, host.Engine.Store.GetInt("FLlaunched"));

                host.StartHub();
                host.Load("Menu");
                host.Run(2.2f);
                var button = host.Engine.Scenes.Active.Find("Canvas/Scroll/Games/FillTheLine_Button")!;
                // Level 2 is open but not won, so only level 1 counts towards the 30.
                Assert.Equal("1/30", button.GetRequiredComponent<TAV_GameButtonScript>().levelProgressText_!.Value);
            }
        }
        finally
        {
            // Runs after a failed assertion too, once the host in use has been disposed.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Draws the solver's stroke over the board in play.</summary>
    private static void Stroke(TestHost host, FL_GameManager m)
    {
        var level = m.currentLevel_!;
        int size = level.size_;
        var path = FL_Solver.Solve(size, level.BoardDigits(m.sequenceIndex))!;
        // Cells are numbered row by row: on a board of size 5, cell 7 is row 7 / 5 = 1, column 7 %
        // 5 = 2.
        System.Numerics.Vector2 Centre(int cell) => m.squares[cell / size, cell % size].Transform.WorldRect.Center;
        host.PointerDown(Centre(path[0]));
        host.Step();
        // Starts at 1 because the press already covered path[0]. The frame after each move lets
        // the game see the cells one at a time and in path order.
        for (int i = 1; i < path.Length; i++)
        {
            host.PointerMove(Centre(path[i]));
            host.Step();
        }
        host.PointerUp(Centre(path[^1]));
        host.Step();
    }
}
