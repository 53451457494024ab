/*
 * The statistics screen is driven here as a player would use it, with taps, keys, wheel and swipes
 * on a simulated host. A test sets up the store and the hub through Hub, loads a scene or plays a
 * level through a game driver, runs the clock past the fades, and then reads the active scene's
 * objects. Most expectations are object paths under the canvas and the text in them, so renaming
 * an object in a scene breaks these tests.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.FillTheLine;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

/// <summary>The statistics screen reached through the real hub, fed by levels played through the scenes.</summary>
[Collection("Engine")]
public sealed class StatsSceneTests
{
    /// <summary>
    /// Seconds to run after an action that changes the scene; the new scene's objects are looked up
    /// only after that.
    /// </summary>
    private const float FadeTime = 1.2f;
    /// <summary>
    /// The clock is fixed so that entries recorded during a test carry a known date, Now.Date.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The store is filled before StartHub, so the hub comes up with these values already present.
    /// Only the launched key of Fill the Line is set; a test that opens another game sets that
    /// game's key itself.
    /// </summary>
    private static TAV_GameManager Hub(TestHost host)
    {
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        host.Engine.Store.SetInt(FL_GameManager.Settings_.LaunchedKey, 1);
        return host.StartHub();
    }

    /// <summary>
    /// A missing object fails at once with its path and scene name. Tests that expect an object to
    /// be absent call Scenes.Active.Find directly, which gives null.
    /// </summary>
    private static GameObject Find(TestHost host, string path) =>
        host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} in {host.Engine.Scenes.Active.Name}");

    private static string Value(TestHost host, string page, string cell) => Find(host, $"Canvas/{page}/Summary/{cell}/Value").GetRequiredComponent<Text>().Value;

    private static StatsScreen Screen(TestHost host) => Find(host, "Canvas").GetRequiredComponent<StatsScreen>();

    /// <summary>The menu card and the statistics page count the same levels, out of the same number.</summary>
    [Fact]
    public void TheMenuAndTheStatisticsPageShowOneProgressCount()
    {
        using var host = new TestHost(now: Now);
        Hub(host);
        // Of these, only codes 4 and 30 count. Code 3 has a best of 0, and 31 and 35 lie beyond
        // the 30 levels, so both places must show 2/30.
        foreach (var (code, record) in new[] { (3, "1#0"), (4, "1#55"), (30, "1#100"), (31, "1#90"), (35, "1#80") })
            host.Engine.Store.SetString("MM_level_" + code, record);
        host.Load("Menu");
        host.Run(2.2f);
        var button = Find(host, "Canvas/Scroll/Games/MasterMind_Button").GetRequiredComponent<TAV_GameButtonScript>();
        Assert.Equal("2/30", button.levelProgressText_!.Value);
        host.Load("Stats");
        host.Step();
        var screen = Screen(host);
        // Show takes an index, so the page is looked up by name and the test does not depend on
        // the order of the pages.
        screen.Show(Array.FindIndex(screen.pages_, p => p.Name == "PageMM"));
        host.Step();
        Assert.Equal("2/30", Value(host, "PageMM", "Cell00"));
    }

    [Fact]
    public void ALevelPlayedThroughTheSceneIsInTheHistoryAndOnItsStatisticsPage()
    {
        using var host = new TestHost(now: Now);
        Hub(host);
        host.Load(FillTheLineScene.SceneName);
        host.Step();
        var driver = new FL_Driver();
        driver.OpenLevel(host, 1);
        driver.PlayToWin(host);
        host.Run(1f);

        var entry = Assert.Single(PlayHistory.Read(host.Engine.Store, "FL"));
        // The seconds are taken from the entry itself, because they depend on how long the driver
        // needed; all other fields are fixed or come from the driver. The -1 stands for a game
        // that records no moves.
        Assert.Equal(new PlayEntry(Now.Date, "FL", "1", driver.Score, entry.Seconds, -1, 0, false, PlayOutcome.Won), entry);
        Assert.True(driver.Score > 0);

        host.Key(Key.Escape);
        host.Run(FadeTime);
        host.Tap(Find(host, "Canvas/LevelSelector/StatsButton"));
        host.Run(FadeTime);
        Assert.Equal("Stats", host.Engine.Scenes.Active.Name);
        Assert.True(Find(host, "Canvas/PageFL").ActiveSelf);
        Assert.False(Find(host, "Canvas/PageDaily").ActiveSelf);
        Assert.StartsWith("1/", Value(host, "PageFL", "Cell00"));
        Assert.Equal("1", Value(host, "PageFL", "Cell11"));
        Assert.Equal("1", Value(host, "PageFL", "Cell02"));
        // With a single win, the time shown has to be that play's own time.
        Assert.Equal(EndOfLevelTexts.FormatTime(entry.Seconds), Value(host, "PageFL", "Cell03"));
        Assert.NotNull(host.Engine.Scenes.Active.Find("Canvas/PageFL/LastScores/Chart/Point0"));
        // One play makes one point on the chart, so Point0 exists and Point1 does not.
        Assert.Null(host.Engine.Scenes.Active.Find("Canvas/PageFL/LastScores/Chart/Point1"));
        Assert.NotNull(host.Engine.Scenes.Active.Find("Canvas/PageFL/BestPerLevel/Chart/Bar0"));

        host.Tap(Find(host, "Canvas/BackButton"));
        host.Run(FadeTime);
        // Back returns to the game scene from which the statistics were opened, not to the menu.
        Assert.Equal(FillTheLineScene.SceneName, host.Engine.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("LT")]
    [InlineData("SF")]
    public void GamesScoredByMovesRecordTheMovesMade(string prefix)
    {
        using var host = new TestHost(now: Now);
        Hub(host);
        IGameDriver driver = prefix == "LT" ? new Tavora.Tests.Games.LT.LT_Driver() : new Tavora.Tests.Games.SF.SF_Driver();
        // Hub has set this key for Fill the Line only.
        host.Engine.Store.SetInt(driver.LaunchedKey, 1);
        host.Load(driver.SceneName);
        host.Step();
        driver.OpenLevel(host, 1);
        driver.PlayToWin(host);
        host.Run(1f);
        var entry = Assert.Single(PlayHistory.Read(host.Engine.Store, prefix));
        // A game that left out its move count would show -1 here, as Fill the Line does by design.
        Assert.True(entry.Moves > 0, $"{prefix} recorded {entry.Moves} moves");
    }

    [Fact]
    public void ASkippedDailyRoundIsRecordedOnceAsDailyWithScoreZero()
    {
        using var host = new TestHost(now: Now);
        var hub = Hub(host);
        // The daily round is set up by writing the hub's fields directly: two games, -1 for each
        // result still open, and the first game as the current one. DailyChallengeJuegoSig then
        // opens that game's scene, so all of these must be set before the call.
        hub.modoDailyChallengue = true;
        hub.juegosDailyChallengue = [hub.games_.Find(g => g.game == TavoraGames.FillTheLine)!, hub.games_[0]];
        hub.juegosDailyResultados = [-1, -1];
        hub.dailyChallengueGameIndex = 0;
        hub.dailyChallengueNivel = 4;
        hub.DailyChallengeJuegoSig();
        host.Run(FadeTime);
        FL_GameManager.Instance!.ClickDailyPlay();
        host.Run(0.6f);
        var m = FL_GameManager.Instance!;
        host.Tap(m.SkipButton!);
        // While the next game fades in, the board takes no moves and a second press skips nothing more.
        Assert.False(m.IsPlaying);
        // This press comes before the fade has run, while the first game is still the active
        // scene. If it counted, the index would reach 2 and the second result would no longer be
        // -1.
        host.Tap(m.SkipButton!);
        Assert.Equal(1, hub.dailyChallengueGameIndex);
        Assert.Equal([0, -1], hub.juegosDailyResultados);
        // The level is "5" because dailyChallengueNivel, set to 4 above, counts from zero. Seconds
        // are cleared on the read entry since they depend on the running time.
        Assert.Equal([new PlayEntry(Now.Date, "FL", "5", 0, 0, -1, 0, true, PlayOutcome.Skipped)],
            PlayHistory.Read(host.Engine.Store, "FL").Select(e => e with { Seconds = 0 }));
        host.Run(FadeTime);
        Assert.Equal(hub.games_[0].escena, host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void TabReachesTheButtonsAndEnterPressesThem()
    {
        using var host = new TestHost(now: Now);
        Hub(host);
        host.Load("Stats");
        host.Step();
        var screen = Screen(host);
        var focus = Find(host, "Canvas").GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        var names = new HashSet<string>();
        // Three presses must land on three different buttons; the set drops repeats, and sorting
        // it leaves the Tab order itself untested.
        for (int i = 0; i < 3; i++)
        {
            host.Key(Key.Tab);
            names.Add(focus.Focused!.GameObject.Name);
        }
        Assert.Equal(["BackButton", "NextPage", "PreviousPage"], names.Order());
        while (focus.Focused!.GameObject.Name != "NextPage") host.Key(Key.Tab);
        int page = screen.page_;
        host.Key(Key.Enter);
        // The remainder allows for starting on the last page, where the next one is page 0.
        Assert.Equal((page + 1) % screen.pages_.Length, screen.page_);
    }

    [Fact]
    public void PagesTurnByKeysWheelSwipeAndButtonsAndWrapRound()
    {
        using var host = new TestHost(now: Now);
        var hub = Hub(host);
        host.Load("Menu");
        host.Run(2.2f);
        host.Tap(Find(host, "Canvas/Header/StatsButton"));
        host.Run(FadeTime);
        var screen = Screen(host);
        Assert.Equal(0, screen.page_);
        // One daily page comes first, followed by one page per game.
        Assert.Equal(1 + PlayHistory.Games.Count, screen.pages_.Length);
        host.Key(Key.Right);
        Assert.Equal("MM", screen.pageGames_[screen.page_]);
        Assert.Equal(1, screen.pages_.Count(p => p.ActiveSelf));
        host.Key(Key.Left);
        // From page 1, the first press goes to page 0 and the second wraps round to the last page,
        // SF.
        host.Key(Key.Left);
        Assert.Equal("SF", screen.pageGames_[screen.page_]);
        // Scrolling by -1 turns forward, from the last page round to page 0; +1 turns back again.
        host.Engine.Input.Scroll(new System.Numerics.Vector2(0, -1));
        host.Step();
        Assert.Equal(0, screen.page_);
        host.Engine.Input.Scroll(new System.Numerics.Vector2(0, 1));
        host.Step();
        Assert.Equal(screen.pages_.Length - 1, screen.page_);
        // A swipe to the left turns to the next page; a short or mostly vertical stroke does not.
        void Stroke(float fromX, float toX, float fromY, float toY)
        {
            // Press, move and release each get their own step, so the screen meets them as
            // separate frames of one gesture.
            host.PointerDown(new(fromX, fromY));
            host.Step();
            host.PointerMove(new(toX, toY));
            host.Step();
            host.PointerUp(new(toX, toY));
            host.Step();
        }
        Stroke(400, 200, 500, 500);
        Assert.Equal(0, screen.page_);
        // This stroke covers only 30 units sideways; the next covers 80, but 300 vertically.
        // Neither may turn the page.
        Stroke(400, 370, 500, 500);
        Stroke(300, 220, 300, 600);
        Assert.Equal(0, screen.page_);
        // A stroke to the right turns back, here from page 0 round to the last page.
        Stroke(200, 400, 500, 500);
        Assert.Equal(screen.pages_.Length - 1, screen.page_);
        host.Tap(Find(host, "Canvas/NextPage"));
        Assert.Equal(0, screen.page_);
        Assert.Equal(Tavora.Design.Palette.Accent, screen.dots_[0].Color);
        host.Key(Key.Escape);
        host.Run(FadeTime);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        Assert.Equal("", hub.statsGame_);
    }

    [Fact]
    public void EveryLabelOfEveryPageStaysInsideItsCard()
    {
        using var host = new TestHost(now: Now);
        Hub(host);
        var store = host.Engine.Store;
        for (int d = 0; d < 40; d++)
        {
            var day = Now.Date.AddDays(-d);
            // Every sixth day is left out: d = 5, 11, 17, 23, 29 and 35. This fixes the streak and
            // the bar count checked at the end.
            if (d % 6 == 5) continue;
            store.SetInt(DailyRecord.DoneKey(day), 1);
            store.SetInt(DailyRecord.AverageKey(day), d * 7 % 101);
        }
        // Sixty plays per game fill the charts and cells, so the labels are measured with real
        // content rather than on empty pages.
        foreach (var game in PlayHistory.Games)
            for (int i = 0; i < 60; i++)
                PlayHistory.Append(store, new PlayEntry(Now.Date.AddDays(i - 60), game, (i % 9 + 1).ToString(), i * 13 % 101, 30 + i, -1, 0, false, PlayOutcome.Won));
        host.Load("Stats");
        host.Step();
        var screen = Screen(host);
        for (int p = 0; p < screen.pages_.Length; p++)
        {
            screen.Show(p);
            // The step lets the page just shown be laid out before its rectangles are read.
            host.Step();
            foreach (var card in screen.pages_[p].Children.Where(c => c.Name != "PageTitle"))
            {
                var inside = card.Transform.WorldRect;
                var texts = new List<Text>();
                card.GetComponentsInChildren(texts);
                // Without this check, a card with no text at all would pass the loop below.
                Assert.NotEmpty(texts);
                foreach (var t in texts)
                {
                    var r = t.Transform.WorldRect;
                    // The margin of 0.01 absorbs rounding in the float coordinates of a label that
                    // touches its card's edge.
                    Assert.True(r.X >= inside.X - 0.01f && r.XMax <= inside.XMax + 0.01f && r.Y >= inside.Y - 0.01f && r.YMax <= inside.YMax + 0.01f,
                        $"{screen.pages_[p].Name}/{card.Name}/{t.GameObject.Name} at {r} outside {inside}");
                }
            }
        }
        var daily = screen.pages_[0];
        // Days 0 to 4 back are done and day 5 is not, so the current streak is 5.
        Assert.Equal("5", daily.FindPath("Summary/Cell10/Value")!.GetRequiredComponent<Text>().Value);
        Assert.NotNull(daily.FindPath("Summary/Cell10/Value/Flame"));
        // Of the last 30 days, d = 0 to 29, five were left out, which leaves 25 bars. Today's
        // average is 0 and still gets its bar, unlike a day that was not played.
        Assert.Equal(25, daily.FindPath("LastDays/Chart")!.Children.Count(c => c.Name.StartsWith("Bar", StringComparison.Ordinal)));
    }
}
