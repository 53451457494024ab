/*
 * Runs the menu and daily scenes under a clock fixed at 09:30 on 2 January 2027, so that days,
 * streaks and countdowns have known answers. Each test writes day records through Done, loads a
 * scene and steps it before looking at objects by path. Records go in before the load that should
 * show them. The calendar test also needs play history, because the card takes its game scores
 * from there and its average from the day record.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Stats;

/// <summary>The streak on the menu's daily button and the calendar's answers on the daily screen.</summary>
[Collection("Engine")]
public sealed class StatsDailyScreenTests
{
    private static readonly DateTime Now = new(2027, 1, 2, 9, 30, 0, DateTimeKind.Local);

    private static void Done(TestHost host, DateTime day, int average, string games = "")
    {
        var store = host.Engine.Store;
        store.SetInt(DailyRecord.DoneKey(day), 1);
        store.SetInt(DailyRecord.AverageKey(day), average);
        if (games.Length > 0) store.SetString(DailyRecord.GamesKey(day), games);
        // The first day is stored once and later calls leave it alone, so several days must be
        // written oldest first.
        if (!store.HasKey(DailyRecord.FirstDayKey)) store.SetString(DailyRecord.FirstDayKey, DailyRecord.FirstDayText(day));
    }

    /// <summary>
    /// Throws with the path and scene name, which says more than a null reference further on.
    /// </summary>
    private static GameObject Find(TestHost host, string path) =>
        host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} in {host.Engine.Scenes.Active.Name}");

    [Theory]
    [InlineData(new[] { 1 }, false, "")]
    [InlineData(new[] { 1, 2 }, true, "2")]
    [InlineData(new[] { 0, 1, 2, 4 }, true, "3")]   // today done, across the year end
    [InlineData(new[] { 2, 3, 4 }, false, "")]      // yesterday missed
    public void TheDailyButtonShowsTheStreakFromTwoDays(int[] daysAgo, bool shown, string number)
    {
        using var host = Host(Now);
        StartHub(host);
        // Largest distance first means oldest day first, as Done needs for the stored first day.
        foreach (int d in daysAgo.OrderByDescending(d => d)) Done(host, Now.Date.AddDays(-d), 50);
        host.Load("Menu");
        host.Step(2);
        var badge = Find(host, "Canvas/DailyButton/Streak");
        Assert.Equal(shown, badge.ActiveSelf);
        if (shown) Assert.Equal(number, badge.Find("Number")!.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void APastDayShowsItsGamesScoresAndAverageAndTheCardCloses()
    {
        using var host = Host(Now);
        var hub = StartHub(host);
        var day = new DateTime(2026, 12, 30);
        // The day record names its games by their position in the hub's list, so the positions are
        // looked up rather than written as numbers.
        int fl = hub.games_.FindIndex(g => g.game == TavoraGames.FillTheLine), sk = hub.games_.FindIndex(g => g.game == TavoraGames.Sudoku);
        Done(host, day, 73, $"{fl}-{sk}");
        PlayHistory.Append(host.Engine.Store, new PlayEntry(day, "FL", "10", 91, 40, -1, 0, true, PlayOutcome.Won));
        PlayHistory.Append(host.Engine.Store, new PlayEntry(day, "SK", "10", 12, 40, -1, 0, false, PlayOutcome.Won));
        // Matches the two games written into the day's record.
        hub.numJuegosDia = 2;
        host.Load("DailyChallenge");
        host.Step(2);
        var answers = Find(host, "Canvas/Calendar").GetRequiredComponent<CalendarAnswers>();
        // The calendar opens on January; the arrow keys page back to the chosen day in December.
        for (int i = 0; i < 3; i++) host.Key(Key.Left);
        Assert.Equal((2026, 12), (answers.calendar_!.anioAct, answers.calendar_.mesAct));
        host.Step();
        Assert.True(answers.focus_!.ActiveSelf);
        host.Key(Key.Enter);
        Assert.True(answers.IsOpen);
        Assert.Equal("12/30/2026", answers.title_!.Value);
        Assert.Equal(["Fill the line", "Sudoku"], answers.names_.Select(t => t!.Value));
        // Sudoku's entry of that day was not a daily round.
        Assert.Equal(["91", "-"], answers.scores_.Select(t => t!.Value));
        // The 73 comes from the stored average; it is not worked out from the 91 shown above.
        Assert.Equal("Average: 73", answers.average_!.Value);
        host.Key(Key.Escape);
        Assert.False(answers.IsOpen);
        // Escape closes only the card here and must not also leave the scene.
        Assert.Equal("DailyChallenge", host.Engine.Scenes.Active.Name);

        // A tap on a missed day says so; a tap on a future day opens nothing.
        var cells = answers.calendar_.gLayout!.Children.Select(c => c.GetRequiredComponent<Ctrl_DiaCalendario>()).ToList();
        // 31 December has no record but lies between the stored first day and today, so it counts
        // as missed.
        host.Tap(cells.Single(c => c.dia_ == new DateTime(2026, 12, 31)).GameObject);
        Assert.True(answers.IsOpen);
        Assert.Equal("Missed", answers.average_.Value);
        host.Tap(Find(host, "Canvas/DayPanel/Card/CloseButton"));
        Assert.False(answers.IsOpen);

        host.Tap(Find(host, "Canvas/Calendar/TodayButton"));
        Assert.Equal((2027, 1), (answers.calendar_.anioAct, answers.calendar_.mesAct));
        // Changing the month replaces the cells, so they are collected again, and destroyed ones
        // still listed under the grid are left out.
        cells = answers.calendar_.gLayout!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetRequiredComponent<Ctrl_DiaCalendario>()).ToList();
        host.Tap(cells.Single(c => c.dia_ == new DateTime(2027, 1, 5)).GameObject);
        Assert.False(answers.IsOpen);
    }

    [Fact]
    public void ADoneDaySaysWhenTheNextChallengeOpens()
    {
        using var host = Host(Now);
        StartHub(host);
        host.Load("DailyChallenge");
        host.Step(2);
        Assert.True(Find(host, "Canvas/Intro").ActiveSelf);
        Assert.False(Find(host, "Canvas/NextChallenge").GetRequiredComponent<Text>().Enabled);

        Done(host, Now.Date, 64);
        // The scene is loaded again so that it picks up the record just written.
        host.Load("DailyChallenge");
        host.Step(2);
        Assert.False(Find(host, "Canvas/Intro").ActiveSelf);
        var next = Find(host, "Canvas/NextChallenge").GetRequiredComponent<Text>();
        // From 09:30 to midnight is 14 hours 30 minutes. The non-breaking spaces keep each number
        // with its unit.
        Assert.Equal("Next challenge in 14\u00A0h 30\u00A0min", next.Value);
        // The clock now reads 23:31, so 29 minutes remain; one step without a reload must refresh
        // the text.
        host.Clock.Now = Now.AddHours(14).AddMinutes(1);
        host.Step();
        Assert.Equal("Next challenge in 0\u00A0h 29\u00A0min", next.Value);
    }
}
