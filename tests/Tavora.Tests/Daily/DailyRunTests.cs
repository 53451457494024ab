using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

/// <summary>Whole daily runs through the scenes, as a player plays them, so that every game takes part in one.</summary>
[Collection("Engine")]
public sealed class DailyRunTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>The games in runs of four (fewer when fewer games have drivers); a short last run borrows from the first.</summary>
    public static TheoryData<string[]> Runs()
    {
        var scenes = GameDrivers.All.Select(d => d.SceneName).ToList();
        int size = Math.Min(4, scenes.Count);
        var data = new TheoryData<string[]>();
        for (int i = 0; i < scenes.Count; i += size)
        {
            var run = scenes.Skip(i).Take(size).ToList();
            run.AddRange(scenes.Except(run).Take(size - run.Count));
            data.Add(run.ToArray());
        }
        return data;
    }

    private static GameObject Find(TestHost host, string path) =>
        host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} in {host.Engine.Scenes.Active.Name}");

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARunFromTheMenuThroughItsGamesToTheEndScreen(string[] run)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        hub.numJuegosDia = run.Length;
        host.Load("Menu");
        host.Run(2.2f);
        host.Tap(Find(host, "Canvas/DailyButton"));
        host.Run(FadeTime);
        Assert.Equal("DailyChallenge", host.Engine.Scenes.Active.Name);
        // Only this run's games can be drawn, so the run holds all of them in some order.
        var all = hub.games_;
        hub.games_ = all.Where(g => run.Contains(g.escena)).ToList();
        host.Tap(Find(host, "Canvas/PlayButton"));
        host.Run(FadeTime);

        var expected = new List<int>();
        for (int slot = 0; slot < run.Length; slot++)
        {
            var game = hub.juegosDailyChallengue[slot];
            Assert.Equal(game.escena, host.Engine.Scenes.Active.Name);
            var driver = GameDrivers.For(game.escena);
            Assert.True(Find(host, "Canvas/DailyStart").ActiveSelf);
            host.Tap(Find(host, "Canvas/DailyStart/Card/PlayButton"));
            host.Run(FadeTime);
            Assert.True(driver.InLevel);
            var skip = host.Engine.Scenes.Active.Find("Canvas/Game/SkipButton");
            if (slot % 2 == 1 && skip is { ActiveInHierarchy: true })
            {
                host.Tap(skip);
                expected.Add(0);
            }
            else
            {
                driver.PlayToWin(host);
                host.Run(2f);
                expected.Add(driver.Score);
                host.Tap(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton"));
            }
            host.Run(FadeTime);
        }

        Assert.Equal("DailyFin", host.Engine.Scenes.Active.Name);
        Assert.False(hub.modoDailyChallengue);
        Assert.Equal(expected, hub.juegosDailyResultados);
        int average = DailyRecord.Average(expected);
        var store = host.Engine.Store;
        Assert.Equal(average + " / 100", Find(host, "Canvas/Average").GetRequiredComponent<Text>().Value);
        Assert.Equal((1, average), (store.GetInt("daily_2026_12_23"), store.GetInt("media_2026_12_23")));
        Assert.Equal(string.Join("-", hub.juegosDailyChallengue.Select(g => hub.games_.IndexOf(g))), store.GetString("juegos_2026_12_23"));
        Assert.Equal("2026-12-23", store.GetString("Primer_daily"));
        Assert.Equal(Math.Clamp(9 + DailyRecord.LevelStep(average), 0, 29), store.GetInt("dificultad_daily"));
    }
}
