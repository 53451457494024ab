using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Games.MasterMind;
using Tavora.Games.Sudoku;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Daily;

/// <summary>A daily round's board comes from the date and the game, not from the player's random stream.</summary>
[Collection("Engine")]
public sealed class DailyBoardsTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>What tells one drawn board from another, per game.</summary>
    private static readonly Dictionary<string, (string Scene, string Launched, Func<string> Board)> Games = new()
    {
        ["SK"] = ("Sudoku", "SK_launched", () => string.Concat(Enumerable.Range(0, 81).Select(i => SK_GameManager.Instance!.board.GetNumber(i)))),
        ["MM"] = ("MasterMind", "MM_launched", () => string.Join(",", MM_GameManager.Instance!.board.code)),
        ["SU"] = ("Sumon", "SU_launched", () => SU_GameManager.Instance!.board.target + ":" + string.Join(",", Enumerable.Range(0, SU_GameManager.Instance.board.Count).Select(SU_GameManager.Instance.board.Value))),
        ["LT"] = ("LondonTower", "LT_launched", () => LT_GameManager.Instance!.currentTest.ToString()!),
    };

    public static TheoryData<string> GameKeys() => new(Games.Keys);

    /// <summary>The board of the day's level (index 9) for a player with generator <paramref name="seed"/>, in or out of a daily run.</summary>
    private static string Board(string game, int seed, DateTime day, bool daily)
    {
        var (scene, launched, board) = Games[game];
        using var host = new TestHost(now: day, seed: seed);
        var hub = FakeHost.Install();
        hub.DailyMode = daily;
        hub.DailyLevelIndex = 9;
        Prefs.SetInt(launched, 1);
        host.Load(scene);
        host.Step();
        var start = host.Engine.Scenes.Active.Find("Canvas/DailyStart/Card/PlayButton")!;
        if (daily) host.Tap(start);
        else
        {
                var screens = new List<IGameScreen>();
            foreach (var root in host.Engine.Scenes.Active.Roots) root.GetComponentsInChildren(screens, includeInactive: true);
            var screen = screens.Single();
            var levels = (System.Collections.IList)screen.GetType().GetProperty("Levels")!.GetValue(screen)!;
            screen.OpenLevel((GameLevel)levels[9]!);
        }
        host.Run(1f);
        return board();
    }

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void ADailyBoardIsTheDatesWhateverThePlayersGenerator(string game)
    {
        string board = Board(game, seed: 1, Day, daily: true);
        Assert.Equal(board, Board(game, seed: 99, Day.AddHours(8), daily: true));
        // Outside a daily run the player's generator decides, and another date draws other boards.
        var free = Enumerable.Range(1, 4).Select(seed => Board(game, seed, Day, daily: false)).ToList();
        Assert.True(free.Distinct().Count() > 1, "free play draws the same board for every seed");
        var days = Enumerable.Range(1, 4).Select(d => Board(game, seed: 1, Day.AddDays(d), daily: true)).ToList();
        Assert.True(days.Append(board).Distinct().Count() > 1, "every date draws the same board");
    }
}
