/*
 * Adds a game that only the tests know and follows it through the hub to show that its
 * registration is enough. The registry is built by scanning the game's assembly and this one, and
 * is handed to the hub at its start. The long test then walks one path: menu card, level selector,
 * a finished level, the play history, the statistics page, the export and the daily draw. It
 * relies on PR_GameManager.Current, a static that has to point at the stub's settings while the
 * probe screen runs.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

/// <summary>A ninth game that lives only in the tests: the probe game's screen under its own prefix, keys, scene and number.</summary>
public sealed class StubGame : IGameRegistration
{
    public const string SceneName = "Stub";
    /// <summary>
    /// Static, so the test can make the very settings that the entry carries the current ones.
    /// </summary>
    public static readonly GameSettings Settings = new("ST", "FL_Levels", "ST_level_", "ST_launched");
    public GameEntry Entry { get; } = new(9, Settings, SceneName, "game_stub", Color.FromHex("#7A9A3C"), "Stub");
}

/// <summary>A game joins by its registration alone: the menu, its selector, the statistics, the export and the daily draw take it up.</summary>
[Collection("Engine")]
public sealed class StubGameTests
{
    /// <summary>
    /// A registry of its own; the default one is left as it is and must not know the prefix "ST".
    /// </summary>
    private static readonly GameRegistry WithStub = GameRegistry.Scan(typeof(GameRegistry).Assembly, typeof(StubGame).Assembly);

    [Fact]
    public void The_scan_finds_the_stub_beside_the_eight_and_lists_it_last()
    {
        Assert.Equal(GameRegistry.Default.Games.Count + 1, WithStub.Games.Count);
        Assert.Equal("ST", WithStub.Games[^1].Prefix);
        Assert.Null(GameRegistry.Default.Find("ST"));
    }

    [Fact]
    public void Two_games_with_one_prefix_are_refused()
    {
        // The copy gets its own number and scene, so the shared prefix is the only thing left to
        // refuse.
        var twin = new StubGame().Entry with { Id = 10, Scene = "Twin" };
        Assert.Throws<ArgumentException>(() => new GameRegistry(WithStub.Games.Append(twin)));
    }

    [Fact]
    public void A_registered_game_gets_a_menu_card_a_selector_a_statistics_page_an_export_line_and_daily_rounds()
    {
        // Set before the host starts and put back in the outer finally, even after a failed
        // assertion, because later tests read the same static.
        PR_GameManager.Current = StubGame.Settings;
        try
        {
            using var host = new TestHost();
            HubTestKit.Launched(host);
            host.Engine.Store.SetInt(StubGame.Settings.LaunchedKey, 1);
            host.Engine.Scenes.Register(StubGame.SceneName, _ => ProbeDriver.Build(panels: 1));
            // HubTestKit.Menu starts the hub without a registry, so its steps are written out here
            // to pass the one with the stub.
            var hub = host.StartHub(WithStub);
            host.Load("Menu");
            host.Step();

            // The menu's card opens the game's selector.
            Assert.Equal(WithStub.Games.Count, HubTestKit.Games(host).ChildCount);
            // The name is built from the enum value as the cards' names are; a value without a
            // name in the enum would print as its number, giving "9_Button".
            var card = HubTestKit.Games(host).Find((TavoraGames)9 + "_Button")!;
            card.GetRequiredComponent<Button>().Press();
            host.Run(0.6f);
            Assert.Equal(StubGame.SceneName, host.Engine.Scenes.Active.Name);
            var m = PR_GameManager.Instance!;
            Assert.Equal(GameLayer.LevelSelector, m.activeLayer_);
            Assert.NotEmpty(m.Levels);
            Assert.Equal("ST_level_", hub.GetLevelPrefixFromGame((TavoraGames)9));

            // A finished level is kept in its history, shown on its page and exported.
            m.OpenLevel(m.Levels[0]);
            host.Run(0.6f);
            // The score 87 is the thread through the next checks: it must turn up as the single
            // entry of the history and again in the exported line for level 1.
            m.End(87, won: true);
            host.Run(0.2f);
            var played = PlayHistory.Read(host.Engine.Store, "ST");
            Assert.Equal(87, Assert.Single(played).Score);

            hub.OpenStats("ST");
            host.Run(0.6f);
            var screen = host.Engine.Scenes.Active.Find("Canvas")!.GetRequiredComponent<StatsScreen>();
            // There is one page more than there are games, so nine games make ten pages.
            Assert.Equal(1 + WithStub.Games.Count, screen.pages_.Length);
            Assert.Equal("ST", screen.pageGames_[screen.page_]);

            // The random part of the name keeps runs on one machine from sharing a file.
            var file = Path.Combine(Path.GetTempPath(), "tavora-stub-" + Guid.NewGuid().ToString("N") + ".csv");
            try
            {
                Assert.Equal(0, StatsExport.Run(host.Engine.Store, file, TextWriter.Null, hub.registry_));
                Assert.Contains(",ST,1,87,", File.ReadAllText(file));
            }
            finally { File.Delete(file); }

            // The daily draw reaches it on some days.
            var draw = new GameObject("Draw").AddComponent<Ctrl_DailyChallenge>();
            bool drawn = false;
            // Moves the clock on one day at a time and draws again for each date, stopping at the
            // first draw that holds the stub. Sixty days without it count as a failure.
            for (int day = 0; day < 60 && !drawn; day++)
            {
                host.Clock.Now = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Local).AddDays(day);
                drawn = draw.SelectDailyGames().Exists(g => g.escena == StubGame.SceneName);
            }
            Assert.True(drawn, "the stub is never drawn for a daily run");
        }
        finally { PR_GameManager.Current = PR_GameManager.Default; }
    }
}
