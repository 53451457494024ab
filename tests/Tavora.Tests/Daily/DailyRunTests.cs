/*
 * Plays daily runs across scenes, from the menu through the drawn games to the end screen, and
 * checks what happens when a run is left, closed or tried again. PlayDaily and PlayRound do the
 * walking, while the game drivers win levels and report scores without the tests knowing each
 * game's rules. The hub holds the current slot and results, with -1 for an unfinished round. Tests
 * of a restart open a second host on the same data folder, so only what was stored can carry over.
 * The clock given to each host decides whether it is still the same day.
 */
using Tavora.Games.Common;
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
        // The runs are built from the drivers, so a game with a new driver joins a run without a
        // change here.
        var scenes = GameDrivers.All.Select(d => d.SceneName).ToList();
        int size = Math.Min(4, scenes.Count);
        var data = new TheoryData<string[]>();
        for (int i = 0; i < scenes.Count; i += size)
        {
            var run = scenes.Skip(i).Take(size).ToList();
            // Fills a short last run with the earliest scenes not already in it. With ten drivers
            // the last run is scenes 8 and 9 plus 0 and 1. Since size never exceeds the number of
            // scenes, there are always enough to borrow.
            run.AddRange(scenes.Except(run).Take(size - run.Count));
            data.Add(run.ToArray());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARunFromTheMenuThroughItsGamesToTheEndScreen(string[] run)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        // The run is as long as the list under test, which can be less than four when few drivers
        // exist.
        hub.numJuegosDia = run.Length;
        host.Load("Menu");
        host.Run(2.2f);
        host.Tap(Find(host, "Canvas/DailyButton"));
        host.Run(FadeTime);
        Assert.Equal("DailyChallenge", host.Engine.Scenes.Active.Name);
        // Only this run's games can be drawn, so the run holds all of them in some order.
        var all = hub.games_;
        // The cut list also becomes the base for the indices stored at the end, so the check on
        // juegos_2026_12_23 below has to look games up in this same list.
        hub.games_ = all.Where(g => run.Contains(g.escena)).ToList();
        host.Tap(Find(host, "Canvas/PlayButton"));
        host.Run(FadeTime);

        var expected = new List<int>();
        for (int slot = 0; slot < run.Length; slot++)
        {
            // The hub chose the order, so the slot's game is read from it; run[slot] may be
            // another game.
            var game = hub.juegosDailyChallengue[slot];
            Assert.Equal(game.escena, host.Engine.Scenes.Active.Name);
            var driver = GameDrivers.For(game.escena);
            Assert.True(Find(host, "Canvas/DailyStart").ActiveSelf);
            host.Tap(Find(host, "Canvas/DailyStart/Card/PlayButton"));
            host.Run(FadeTime);
            Assert.True(driver.InLevel);
            var skip = host.Engine.Scenes.Active.Find("Canvas/Game/SkipButton");
            // Odd slots are skipped where the game shows a skip button, so a run mixes skipped and
            // won rounds. The pattern also covers a game without the button, where Find gives
            // null, and such a round is played to the end.
            if (slot % 2 == 1 && skip is { ActiveInHierarchy: true })
            {
                host.Tap(skip);
                // A skipped round counts as 0 and goes straight on to the next scene, with no end
                // card and no Next button to tap.
                expected.Add(0);
            }
            else
            {
                driver.PlayToWin(host);
                host.Run(2f);
                // The score is read while the game's scene is still open, before Next leaves it.
                expected.Add(driver.Score);
                host.Tap(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton"));
            }
            host.Run(FadeTime);
        }

        Assert.Equal("DailyFin", host.Engine.Scenes.Active.Name);
        // Daily mode ends with the run, but the games and results stay in the hub, where the
        // checks below read them.
        Assert.False(hub.modoDailyChallengue);
        Assert.Equal(expected, hub.juegosDailyResultados);
        int average = DailyRecord.Average(expected);
        var store = host.Engine.Store;
        Assert.Equal(average + " / 100", Find(host, "Canvas/Average").GetRequiredComponent<Text>().Value);
        Assert.Equal((1, average), (store.GetInt("daily_2026_12_23"), store.GetInt("media_2026_12_23")));
        Assert.Equal(string.Join("-", hub.juegosDailyChallengue.Select(g => hub.games_.IndexOf(g))), store.GetString("juegos_2026_12_23"));
        Assert.Equal("2026-12-23", store.GetString("Primer_daily"));
        // Nothing was stored before, so the step is added to level 9 and the sum is held within 0
        // to 29.
        Assert.Equal(Math.Clamp(9 + DailyRecord.LevelStep(average), 0, 29), store.GetInt("dificultad_daily"));
    }

    /// <summary>Games whose back key acts in a daily level, so a player can walk out of one.</summary>
    private static readonly TavoraGames[] Leavable = [TavoraGames.Sudoku, TavoraGames.RushHour, TavoraGames.Nonogram, TavoraGames.MasterMind];

    /// <summary>From the menu to the daily screen and Play, with the hub's list cut to <paramref name="games"/>; ends in the first game's scene.</summary>
    private static void PlayDaily(TestHost host, TAV_GameManager hub, IReadOnlyCollection<TavoraGames> games)
    {
        foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        // The cut comes before the daily screen is used. With four games left and four different
        // ones drawn, the run holds exactly these, in an order the hub decides.
        hub.games_ = hub.games_.Where(g => games.Contains(g.game)).ToList();
        host.Load("Menu");
        host.Run(2.2f);
        host.Tap(Find(host, "Canvas/DailyButton"));
        host.Run(FadeTime);
        host.Tap(Find(host, "Canvas/PlayButton"));
        host.Run(FadeTime);
    }

    /// <summary>
    /// Starts the round whose start card is showing, so the current scene must be a daily game that
    /// has not been started yet.
    /// </summary>
    private static void PlayRound(TestHost host)
    {
        host.Tap(Find(host, "Canvas/DailyStart/Card/PlayButton"));
        host.Run(FadeTime);
    }

    [Fact]
    public void LeavingADailyLevelForTheMenuEndsTheRunThereAndPlayResumesIt()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        PlayDaily(host, hub, Leavable);
        // A copy, so the later comparison does not depend on what the hub does to its own list in
        // the meantime.
        var run = hub.juegosDailyChallengue.ToList();
        PlayRound(host);
        // It takes two presses: the first goes from the level back to the round's start card, the
        // second from there to the menu.
        host.Key(Key.Escape);
        host.Run(FadeTime);
        host.Key(Key.Escape);
        host.Run(FadeTime);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);

        // Another game of the run, opened from the menu, is a free game: its own level, its own record.
        var other = run[1];
        var driver = GameDrivers.For(other.escena);
        // Pressed through its script by name, so the button need not be scrolled into view.
        Find(host, "Canvas/Scroll/Games/" + other.game + "_Button").GetRequiredComponent<TAV_GameButtonScript>().PressGameButton();
        host.Run(FadeTime);
        Assert.Equal(other.escena, host.Engine.Scenes.Active.Name);
        Assert.False(Find(host, "Canvas/DailyStart").ActiveSelf);
        driver.OpenLevel(host, 1);
        Assert.Equal("1", OpenLevelCode(host));
        driver.PlayToWin(host);
        host.Run(2f);
        // The free win must not reach the run, even though this game is also one of its rounds.
        Assert.Equal([-1, -1, -1, -1], hub.juegosDailyResultados);
        Assert.False(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton").ActiveInHierarchy);
        // The win is kept as an ordinary level record instead, under the game's own prefix and
        // level code 1.
        Assert.True(LevelRecords.TryParse(host.Engine.Store.GetString(other.levelPrefix + "1"), out _, out int recorded));
        Assert.Equal(driver.Score, recorded);

        // Play again on the daily screen: the same games, from the round that was left.
        hub.PressHomeButton();
        host.Run(FadeTime);
        hub.ClickDailyChallenge();
        host.Run(FadeTime);
        host.Tap(Find(host, "Canvas/PlayButton"));
        host.Run(FadeTime);
        // Slot 0 was left unfinished, so Play returns to it with the same games in the same order.
        Assert.Equal(run, hub.juegosDailyChallengue);
        Assert.Equal((true, 0, run[0].escena), (hub.modoDailyChallengue, hub.dailyChallengueGameIndex, host.Engine.Scenes.Active.Name));
    }

    [Fact]
    public void BackFromADailyLevelIsTheRoundsStartPanelNeverTheLevelList()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        PlayDaily(host, hub, Leavable);
        var driver = GameDrivers.For(hub.juegosDailyChallengue[0].escena);
        PlayRound(host);
        host.Key(Key.Escape);
        host.Run(FadeTime);
        Assert.True(Find(host, "Canvas/DailyStart").ActiveSelf);

        // The level list is in the scene as well, but a tap at one of its buttons must not open a
        // level while the start card is up. Otherwise a player could swap the day's level for an
        // easier one.
        host.Tap(Find(host, "Canvas/LevelSelector/Scroll/Content/Level_1_Button"));
        host.Run(FadeTime);
        Assert.False(driver.InLevel);
        PlayRound(host);
        Assert.True(driver.InLevel);
        // Code "10" is the level at index 9, not level 1 that was tapped.
        Assert.Equal("10", OpenLevelCode(host));
    }

    /// <summary>Every way back from an ended round's end card: Escape, Escape with the card lifted, the bar's back button.</summary>
    private static void TryEveryWayBack(TestHost host, IGameDriver driver)
    {
        host.Key(Key.Escape);
        host.Run(FadeTime);
        host.Key(Key.Space);
        host.Step();
        host.Key(Key.Escape);
        host.Run(FadeTime);
        host.Key(Key.Space);
        host.Step();
        ((IGameButtons)Screen(host)).PressLevelSelectorButton();
        host.Run(FadeTime);
        // After all the attempts the round is still over: no start card to play it again, no moves
        // accepted, and Next still on offer.
        Assert.False(Find(host, "Canvas/DailyStart").ActiveSelf);
        Assert.False(driver.CanMove);
        Assert.True(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton").ActiveInHierarchy);
    }

    [Fact]
    public void ARoundThatEndedIsFinalWhicheverWayBackIsTriedAndAClosedWindowGoesOnAtTheNext()
    {
        // A fresh folder name for each run of the test keeps stored data from an earlier one out.
        // It is deleted in the finally block, after both hosts have been disposed.
        string folder = Path.Combine(Path.GetTempPath(), "tavora-daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Declared outside the hosts because the second host is checked against what the first
            // one saw.
            List<JuegoCognitivo> run;
            int first, second;
            using (var host = new TestHost(now: Day, dataFolder: folder))
            {
                var hub = StartHub(host);
                PlayDaily(host, hub, Leavable);
                run = hub.juegosDailyChallengue.ToList();
                var driver = GameDrivers.For(run[0].escena);
                PlayRound(host);
                driver.PlayToWin(host);
                host.Run(2f);
                first = driver.Score;
                TryEveryWayBack(host, driver);
                // The score stands in slot 0 before Next is tapped: a round is recorded when it
                // ends, not when the player moves on.
                Assert.Equal([first, -1, -1, -1], hub.juegosDailyResultados);
                host.Tap(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton"));
                host.Run(FadeTime);
                Assert.Equal(run[1].escena, host.Engine.Scenes.Active.Name);
                driver = GameDrivers.For(run[1].escena);
                PlayRound(host);
                driver.PlayToWin(host);
                host.Run(2f);
                second = driver.Score;
                TryEveryWayBack(host, driver);
                // The window is closed on the second round's end card.
            }
            // An hour later on the same date and with the same folder, so the stored run is still
            // the current one.
            using (var host = new TestHost(now: Day.AddHours(1), dataFolder: folder))
            {
                var hub = StartHub(host);
                // The new host's hub has its own full list, so it is cut to the same four games
                // again.
                hub.games_ = hub.games_.Where(g => Leavable.Contains(g.game)).ToList();
                host.Load("DailyChallenge");
                host.Step();
                host.Tap(Find(host, "Canvas/PlayButton"));
                host.Run(FadeTime);
                Assert.Equal([first, second, -1, -1], hub.juegosDailyResultados);
                // Next was never tapped after the second round, yet its stored score makes it
                // final, so play goes on at slot 2.
                Assert.Equal((2, run[2].escena), (hub.dailyChallengueGameIndex, host.Engine.Scenes.Active.Name));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The four games of <paramref name="day"/> for a player whose generator and menu order come from <paramref name="seed"/>.</summary>
    private static List<TavoraGames> GamesOfTheDay(DateTime day, int seed, bool playTwice = false)
    {
        // No data folder is shared, so each call stands for another player with nothing stored.
        using var host = new TestHost(now: day, seed: seed);
        var hub = StartHub(host);
        host.Load("DailyChallenge");
        host.Step();
        host.Tap(Find(host, "Canvas/PlayButton"));
        // Read straight after the tap, with no wait for the scene: the games are settled when Play
        // is pressed.
        var first = hub.juegosDailyChallengue.Select(g => g.game).ToList();
        if (playTwice)
        {
            // Lets the first game open, then goes back to the daily screen and presses Play again
            // on the same day.
            host.Run(FadeTime);
            hub.ClickDailyChallenge();
            host.Run(FadeTime);
            host.Tap(Find(host, "Canvas/PlayButton"));
            Assert.Equal(first, hub.juegosDailyChallengue.Select(g => g.game));
        }
        return first;
    }

    [Fact]
    public void TheDaysGamesComeFromTheDateAloneForEveryPlayerAndEveryTry()
    {
        var games = GamesOfTheDay(Day, seed: 1, playTwice: true);
        Assert.Equal(4, games.Distinct().Count());
        // Nine hours on it is 19:00 of the same date, and the seed differs, so neither the hour
        // nor the player may change the games or their order.
        Assert.Equal(games, GamesOfTheDay(Day.AddHours(9), seed: 77));
        var week = Enumerable.Range(1, 7).Select(d => string.Join(",", GamesOfTheDay(Day.AddDays(d), seed: 1))).ToList();
        // At least five of the seven days must differ. The joined text keeps the order, so the
        // same four games in another order count as different.
        Assert.True(week.Distinct().Count() > 4, "the days of a week draw much the same games");
    }

    [Fact]
    public void ARunCutShortGoesOnAtItsNextGameTheSameDayAndStartsAfreshTheNext()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tavora-daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            List<JuegoCognitivo> run;
            int score;
            using (var host = new TestHost(now: Day, dataFolder: folder))
            {
                var hub = StartHub(host);
                PlayDaily(host, hub, Leavable);
                run = hub.juegosDailyChallengue.ToList();
                PlayRound(host);
                GameDrivers.For(run[0].escena).PlayToWin(host);
                host.Run(2f);
                score = GameDrivers.For(run[0].escena).Score;
                host.Tap(Find(host, "Canvas/Game/EndPanel/Card/DailyNextButton"));
                host.Run(FadeTime);
                // The second round is started but not finished, so it has no score to keep.
                PlayRound(host);
                // The game is closed in the middle of the second game.
            }
            using (var host = new TestHost(now: Day.AddHours(5), dataFolder: folder))
            {
                var hub = StartHub(host);
                hub.games_ = hub.games_.Where(g => Leavable.Contains(g.game)).ToList();
                host.Load("DailyChallenge");
                host.Step();
                host.Tap(Find(host, "Canvas/PlayButton"));
                host.Run(FadeTime);
                // Compared by game rather than by object, because the two lists come from two
                // hubs.
                Assert.Equal(run.Select(g => g.game), hub.juegosDailyChallengue.Select(g => g.game));
                Assert.Equal((1, run[1].escena), (hub.dailyChallengueGameIndex, host.Engine.Scenes.Active.Name));
                // The finished round keeps its score, while the one that was cut off is back at -1
                // and will be played from its start card.
                Assert.Equal([score, -1, -1, -1], hub.juegosDailyResultados);
            }
            // On the next date the stored run no longer applies. The game list is left whole,
            // since only the slot and the empty results are checked.
            using (var host = new TestHost(now: Day.AddDays(1), dataFolder: folder))
            {
                var hub = StartHub(host);
                host.Load("DailyChallenge");
                host.Step();
                host.Tap(Find(host, "Canvas/PlayButton"));
                Assert.Equal(0, hub.dailyChallengueGameIndex);
                Assert.Equal([-1, -1, -1, -1], hub.juegosDailyResultados);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
