/*
 * Tests the daily challenge screen, its way into a run, and the daily marks shown on the menu and
 * on a game's start card. Each test builds its own host with a fixed clock, starts the hub, writes
 * any stored keys it needs and only then opens the scene. From there it taps, presses keys or
 * calls the screen, and reads the outcome back from the hub's run fields, the store or the scene's
 * objects. The store carries what happened on a date; the hub carries the run in progress.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because game managers
/// are reached through static Instance members.
/// </summary>
[Collection("Engine")]
public sealed class DailyChallengeScreenTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void ADoneDayShowsItsScoreAndDisablesPlayAndTheNextDayIsOpenAgain()
    {
        // The same stored record is read under two clocks: on 23 December it must show score 72
        // and block Play, on the 24th it must leave the score empty and Play enabled. The host is
        // made inside the loop, so each case starts from its own engine and store.
        foreach (var (now, done) in new[] { (Day, true), (Day.AddDays(1), false) })
        {
            using var host = Host(now);
            StartHub(host);
            host.Engine.Store.SetInt("daily_2026_12_23", 1);
            host.Engine.Store.SetInt("media_2026_12_23", 72);
            var screen = Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
            Assert.Equal(done ? "Score: 72" : "", screen.txtScore!.Value);
            Assert.Equal(!done, screen.play_Button!.GetRequiredComponent<Button>().Interactable);
        }
    }

    [Fact]
    public void APickHoldsDifferentGamesAndFourGamesComeOutAllFour()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        var screen = Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
        for (int run = 0; run < 50; run++)
        {
            var picked = screen.SelectDailyGames();
            // Both checks are needed: a pick of four with one game twice would still have a count
            // of 4.
            Assert.Equal(4, picked.Count);
            Assert.Equal(4, picked.Distinct().Count());
        }
        // With just four games to draw from and no repeats allowed, the pick has to be the whole
        // list. It is compared as a set because the order is free.
        hub.games_ = hub.games_.Take(4).ToList();
        Assert.Equal(hub.games_.ToHashSet(), screen.SelectDailyGames().ToHashSet());
    }

    /// <summary>Tab reaches the screen's buttons and Enter presses the one in focus; the arrows still choose a day, and Enter then opens it.</summary>
    [Fact]
    public void TabReachesTheButtonsAndTheArrowsStillChooseADay()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        // Written before the screen opens: the first recorded day is 16 December, a week before
        // the clock's date, so the day left of today lies after it.
        host.Engine.Store.SetString("Primer_daily", "2026-12-16");
        Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
        var focus = Find(host, "Canvas").GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        var answers = Find(host, "Canvas").GetComponentInChildren<CalendarAnswers>(includeInactive: true)!;
        // An arrow moves the calendar's own choice and leaves the button focus empty, which is why
        // the next Enter opens the day instead of pressing a button.
        host.Key(Key.Left);
        Assert.True(answers.ChoosingByKeys);
        Assert.Null(focus.Focused);
        host.Key(Key.Enter);
        Assert.True(answers.IsOpen);
        host.Key(Key.Escape);
        var names = new HashSet<string>();
        // The names go into a set, so it does not matter where Tab starts or whether it comes
        // round to the same button again within six presses.
        for (int i = 0; i < 6; i++)
        {
            host.Key(Key.Tab);
            names.Add(focus.Focused!.GameObject.Name);
        }
        Assert.Contains("HomeButton", names);
        Assert.Contains("PlayButton", names);
        Assert.False(answers.IsOpen);
        while (focus.Focused!.GameObject.Name != "PlayButton") host.Key(Key.Tab);
        // With a button in focus Enter belongs to that button: the run starts and the day's
        // answers stay shut.
        host.Key(Key.Enter);
        Assert.True(hub.modoDailyChallengue);
        Assert.False(answers.IsOpen);
    }

    [Fact]
    public void PlayStartsARunAtTheTenthLevelWhenNoLevelIsStored()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        host.Engine.Store.SetInt("FLlaunched", 1);
        var screen = Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
        host.Tap(screen.play_Button!);
        Assert.True(hub.modoDailyChallengue);
        // The level is a zero-based index, so 9 is the tenth level, and it is the value used when
        // dificultad_daily is absent. Slot 0 is the first game of the run.
        Assert.Equal((0, 9), (hub.dailyChallengueGameIndex, hub.dailyChallengueNivel));
        // A result of -1 marks a round not yet finished, which keeps it apart from a real score of
        // 0.
        Assert.Equal([-1, -1, -1, -1], hub.juegosDailyResultados);
        // Whichever game comes first, Fill the line opens level "10" in a run.
        hub.juegosDailyChallengue[0] = Game(hub, TavoraGames.FillTheLine);
        // Opens the game in the current slot, so slot 0 has to be replaced before this call.
        hub.DailyChallengeJuegoSig();
        host.Run(FadeTime);
        FL_GameManager.Instance!.ClickDailyPlay();
        host.Run(0.6f);
        Assert.Equal("10", FL_GameManager.Instance.currentLevel_!.code_);
    }

    /// <summary>Landscape windows and short portrait ones, where the calendar used to lie over Play and "today" over the intro.</summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1366, 768, false)]
    [InlineData(540, 720, false)]
    [InlineData(540, 720, true)]
    [InlineData(600, 860, false)]
    [InlineData(540, 960, true)]
    [InlineData(540, 1200, false)]
    public void PlayIsReachedByATapAndByEnterAtEveryWindowShape(int width, int height, bool byKey)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        // The size is set before the scene is opened, so the rectangles measured below belong to
        // this window shape.
        host.Engine.Screen.SetWindowSize(width, height);
        var screen = Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
        var play = screen.play_Button!.Transform.WorldRect;
        var canvas = new RectF(0, 0, host.Engine.Screen.CanvasSize.X, host.Engine.Screen.CanvasSize.Y);
        // Testing the two opposite corners is enough to show that an upright rectangle lies wholly
        // inside the canvas.
        foreach (var part in new[] { "Canvas/Calendar", "Canvas/Calendar/TodayButton", "Canvas/PlayButton", "Canvas/Intro", "Canvas/Score" })
        {
            var rect = Find(host, part).Transform.WorldRect;
            Assert.True(canvas.Contains(rect.Min) && canvas.Contains(rect.Max), $"{part} {rect} leaves the canvas {canvas}");
        }
        Assert.False(Overlap(Find(host, "Canvas/Calendar").Transform.WorldRect, play), "the calendar lies over Play");
        Assert.False(Overlap(Find(host, "Canvas/Calendar/TodayButton").Transform.WorldRect, Find(host, "Canvas/Intro").Transform.WorldRect), "today covers the intro");
        // A raycast at the centre must return Play itself, which shows that no other element takes
        // the tap there.
        Assert.Same(screen.play_Button, host.Engine.Events.Raycast(play.Center));
        // No Tab comes first, so Enter must press Play even when nothing has been given focus.
        if (byKey) host.Key(Key.Enter);
        else host.Tap(screen.play_Button);
        Assert.True(hub.modoDailyChallengue);
    }

    /// <summary>
    /// Both sides of the intersection must be positive, so rectangles that merely share an edge do
    /// not count: one ending at x = 100 and one starting at x = 100 meet with width 0.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Fact]
    public void HomeLeavesDailyModeAndShowsTheMenuAtOnce()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        hub.modoDailyChallengue = true;
        var screen = Open<Ctrl_DailyChallenge>(host, "DailyChallenge", "Canvas");
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/HomeButton")!);
        // A single step instead of the fade time: the menu has to be there at once.
        host.Step();
        Assert.False(hub.modoDailyChallengue);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
    }

    /// <summary>
    /// Slots before the index are done and the slot at the index is current. Index 2 gives slots 0
    /// and 1 done, slot 2 current and slot 3 unmarked.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, false, false, false }, new[] { false, false, false, false })]
    [InlineData(2, new[] { false, false, true, false }, new[] { true, true, false, false })]
    [InlineData(3, new[] { false, false, false, true }, new[] { true, true, true, false })]
    public void TheGamesProgressRowMarksPlayedAndCurrentSlots(int index, bool[] current, bool[] done)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        host.Engine.Store.SetInt("FLlaunched", 1);
        // The run state is set by hand before the scene loads, in place of playing up to that
        // slot.
        hub.modoDailyChallengue = true;
        hub.dailyChallengueGameIndex = index;
        host.Load("FillTheLine");
        host.Step();
        var row = host.Engine.Scenes.Active.Find("Canvas/DailyStart/Card/DailyProgress")!;
        Assert.True(row.ActiveInHierarchy);
        for (int i = 0; i < 4; i++)
        {
            var marker = row.Children[i].GetRequiredComponent<Ctrl_AvandeDaily>();
            // Markers are numbered from 1 while slots count from 0, and the row's children must
            // stand in slot order.
            Assert.Equal(i + 1, marker.num);
            Assert.Equal((current[i], current[i], done[i]), (marker.imgFlecha!.GameObject.ActiveSelf, marker.imgActual!.GameObject.ActiveSelf, marker.imgCompleto!.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void TheMenusDailyButtonPulsesOnlyWhileTodayIsOpen()
    {
        foreach (bool done in new[] { false, true })
        {
            using var host = Host(Day);
            StartHub(host);
            // The flag has to be stored before the menu loads; without it the day counts as open
            // and the button pulses.
            if (done) host.Engine.Store.SetInt("daily_2026_12_23", 1);
            host.Load("Menu");
            host.Step();
            var animator = host.Engine.Scenes.Active.Find("Canvas/DailyButton")!.GetRequiredComponent<Animator>();
            host.Run(1.1f);
            Assert.Equal(!done, animator.IsInState("DailyPulse"));
        }
    }
}
