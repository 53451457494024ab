/*
 * Checks how the hub starts from what the store holds: first-run defaults, the saved language and
 * sound, and the seed that fixes the order of the games. Saved values must be in the store before
 * the hub is built, because it reads them as it starts. A first run draws the order seed from the
 * engine's generator and stores it; later starts shuffle from the stored number, so the order
 * survives. Other tests cover a duplicate hub, level prefixes, fonts and the launch language given
 * to EnsureHub.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class HubStartupTests
{
    [Fact]
    public void FirstStartOnAGermanDeviceStoresGermanSoundOnAndASeedFromTheEnginesGenerator()
    {
        using var host = new TestHost(now: new DateTime(2026, 12, 22, 10, 30, 15, 437, DateTimeKind.Local));
        host.Engine.Screen.SystemLanguage = "German (Germany)";
        var hub = host.StartHub();

        var store = host.Engine.Store;
        Assert.Equal(1, store.GetInt("Launched"));
        Assert.Equal(1, store.GetInt("SoundAndMusic"));
        Assert.Equal("DE", store.GetString("Language"));
        Assert.Equal(LanguageCode.DE, hub.language_);
        // Replays the engine's generator from seed 1: the first draw is thrown away and the second
        // becomes the order seed. The mask clears the top bit, so the stored int cannot be
        // negative and cannot collide with the -1 that marks a fixed order.
        var engineRandom = new GameRandom(1);
        engineRandom.NextUInt();
        Assert.Equal(unchecked((int)(engineRandom.NextUInt() & 0x7FFFFFFF)), store.GetInt("PP_GameOrder"));
        // GetInt alone could not tell a stored 0 from a missing key, so HasKey is checked as well.
        foreach (var key in new[] { "MM_launched", "SU_launched", "FLlaunched", "LT_launched", "SQ_launched", "SK_launched", "RH_launched" })
            Assert.True(store.HasKey(key) && store.GetInt(key) == 0, key);
        Assert.False(store.HasKey("NG_launched"));
        Assert.True(AudioManager.Instance!.GetVolume());
        Assert.Same(hub.GameObject, AudioManager.Instance.GameObject);
        Assert.Same(hub.GameObject, GameTextsContainer.Instance!.GameObject);
        Assert.False(host.Engine.Input.MultiTouchEnabled);
    }

    /// <summary>
    /// The text goes into the JSON as it stands, so "null" writes a JSON null, while a C# null
    /// leaves the entry out. Only the row with 1 counts as launched before; the others go through
    /// the first-run reset, which must add missing keys without replacing saved ones.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("0")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData(null)]
    [InlineData("1")]
    public void AnUnreadableOrMissingLaunchedKeepsTheSavedSoundLanguageAndProgress(string? launched)
    {
        var folder = Directory.CreateTempSubdirectory("tavora-launched-").FullName;
        try
        {
            var entry = launched == null ? "" : $"\"Launched\": {launched}, ";
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName),
                $"{{{entry}\"SoundAndMusic\": 0, \"Language\": \"DE\", \"FLlaunched\": 1, \"PP_GameOrder\": 1234, \"FL_level_1\": \"1#80\", \"stray\": true}}");
            using var host = new TestHost(dataFolder: folder);
            // The device language differs from the saved one, so a reset that overwrote the
            // language would show up as French instead of German.
            host.Engine.Screen.SystemLanguage = "French";
            var hub = host.StartHub();

            var store = host.Engine.Store;
            Assert.Equal(LanguageCode.DE, hub.language_);
            Assert.False(AudioManager.Instance!.GetVolume());
            // The default of 1 makes a lost key fail here; with the usual default it would look
            // like the saved 0.
            Assert.Equal(0, store.GetInt("SoundAndMusic", 1));
            Assert.Equal(1, store.GetInt("FLlaunched"));
            Assert.Equal(1234, store.GetInt("PP_GameOrder"));
            Assert.Equal("1#80", store.GetString("FL_level_1"));
            Assert.Equal(1, store.GetInt("Launched"));
            // A first-run reset fills in what was missing.
            Assert.Equal(launched != "1", store.HasKey("MM_launched"));
            // A second store reads the file afresh, which proves that the repaired value reached
            // the disk and not just memory.
            Assert.Equal(1, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new LogSink(), host.Clock).GetInt("Launched"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheRunsDrawsFollowFromTheEngineSeedAloneNotFromTheClock()
    {
        (int Order, int Draw) Start(int seed, DateTime now)
        {
            using var host = new TestHost(seed: seed, now: now);
            host.StartHub();
            // The extra draw shows that the shared generator is also in the same state after
            // startup, not merely that the stored order seed matches.
            return (host.Engine.Store.GetInt("PP_GameOrder"), Rand.Range(0, 1_000_000));
        }

        var first = Start(5, new DateTime(2026, 12, 22, 10, 30, 15, 437, DateTimeKind.Local));
        Assert.Equal(first, Start(5, new DateTime(2027, 4, 2, 18, 1, 2, 3, DateTimeKind.Local)));
        Assert.NotEqual(first, Start(6, new DateTime(2026, 12, 22, 10, 30, 15, 437, DateTimeKind.Local)));
    }

    /// <summary>
    /// Names must match in case here, so "ru" is refused although "RU" is accepted. A refused name
    /// or an out-of-range number such as 12 is replaced by EN in the store, but a valid number
    /// stays as written: 5 is read as DE and remains "5".
    /// </summary>
    [Theory]
    [InlineData("12", LanguageCode.EN, "EN")]
    [InlineData("xx", LanguageCode.EN, "EN")]
    [InlineData("-1", LanguageCode.EN, "EN")]
    [InlineData("", LanguageCode.EN, "EN")]
    [InlineData("ru", LanguageCode.EN, "EN")]
    [InlineData("5", LanguageCode.DE, "5")]
    [InlineData("RU", LanguageCode.RU, "RU")]
    public void StoredLanguageIsReadByNameOrNumberAndFallsBackToEnglish(string stored, LanguageCode expected, string storedAfter)
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        host.Engine.Store.SetString("Language", stored);
        var hub = host.StartHub();
        Assert.Equal(expected, hub.language_);
        Assert.Equal(storedAfter, host.Engine.Store.GetString("Language"));
    }

    [Fact]
    public void SecondHubRemovesItselfAndTheFirstKeepsItsState()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        hub.SetLanguage(LanguageCode.FR);
        hub.modoDailyChallengue = true;
        hub.dailyChallengueGameIndex = 2;
        var order = HubTestKit.ButtonNames(host);

        // The second hub is built after the first one's state has been changed, so a takeover
        // would show as lost language, daily mode or index.
        using (GameObject.Building()) HubBootstrap.BuildHubObject(activateDebugTexts: false);
        host.Load("Menu");
        host.Step();

        Assert.Same(hub, TAV_GameManager.Instance);
        Assert.Single(host.Engine.Scenes.Persistent.Roots);
        Assert.Equal(LanguageCode.FR, hub.language_);
        Assert.True(hub.modoDailyChallengue);
        Assert.Equal(2, hub.dailyChallengueGameIndex);
        Assert.Equal(order, HubTestKit.ButtonNames(host));
        // The surviving hub must point at the container of the reloaded menu, not at that of the
        // scene just replaced.
        Assert.Same(HubTestKit.Games(host), hub.gamesContainer_);
    }

    [Fact]
    public void TheSameStoredSeedGivesTheSameOrderOnEveryStart()
    {
        List<TavoraGames> Start(int engineSeed, int storedSeed)
        {
            using var host = new TestHost(seed: engineSeed);
            HubTestKit.Launched(host);
            host.Engine.Store.SetInt("PP_GameOrder", storedSeed);
            var hub = host.StartHub();
            Assert.Equal(storedSeed, host.Engine.Store.GetInt("PP_GameOrder"));
            return hub.games_.ConvertAll(g => g.game);
        }

        var first = Start(1, 12345);
        Assert.Equal(first, Start(99, 12345));
        Assert.Equal(GameRegistry.Default.Games.Count, first.Distinct().Count());
        Assert.DoesNotContain(TavoraGames.Sequences, first);
        // Two seeds may happen to give the same order, so five are tried and one different result
        // is enough.
        var others = Enumerable.Range(1, 5).Select(s => Start(1, s)).ToList();
        Assert.Contains(others, o => !o.SequenceEqual(first));
    }

    [Fact]
    public void TheFirstRunsSeedIsKeptByLaterStarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavora-hub-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Each call disposes its host before the next one starts, so the seed can reach the
            // second start only through the preference file in the shared folder.
            List<TavoraGames> Start(DateTime now)
            {
                using var host = new TestHost(now: now, dataFolder: folder);
                return host.StartHub().games_.ConvertAll(g => g.game);
            }
            var first = Start(new DateTime(2026, 3, 1, 8, 0, 0, 11, DateTimeKind.Local));
            Assert.Equal(first, Start(new DateTime(2026, 5, 9, 21, 17, 3, 999, DateTimeKind.Local)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void WithoutRandomOrderTheEditorOrderStaysAndMinusOneIsStored()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        host.Engine.Store.SetInt("PP_GameOrder", 777);
        TAV_GameManager hub;
        using (GameObject.Building())
        {
            hub = HubBootstrap.BuildHubObject(activateDebugTexts: false).GetComponent<TAV_GameManager>()!;
            // The flag has to change before the building scope closes, since the hub picks its
            // order when it starts. The stored 777 is then overwritten with -1.
            hub.randomGameOrder = false;
        }
        Assert.Equal(-1, host.Engine.Store.GetInt("PP_GameOrder"));
        Assert.Equal(
            [TavoraGames.MasterMind, TavoraGames.Sumon, TavoraGames.FillTheLine, TavoraGames.LondonTower, TavoraGames.Sudoku, TavoraGames.RushHour, TavoraGames.Nonogram, TavoraGames.SaveTheFish],
            hub.games_.ConvertAll(g => g.game));
    }

    /// <summary>
    /// Sequences keeps a prefix although it is not among the menu's games. The value 42 matches no
    /// declared game and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(TavoraGames.MasterMind, "MM_level_")]
    [InlineData(TavoraGames.FillTheLine, "FL_level_")]
    [InlineData(TavoraGames.Sequences, "SQ_level_")]
    [InlineData(TavoraGames.SaveTheFish, "SF_level_")]
    [InlineData((TavoraGames)42, "")]
    public void LevelPrefixes(TavoraGames game, string prefix)
    {
        using var host = new TestHost();
        Assert.Equal(prefix, host.StartHub().GetLevelPrefixFromGame(game));
    }

    [Fact]
    public void RussianSwitchesBothFontsAndBackAgainAndLabelsFollowOnTheNextFrame()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        var label = host.Engine.Scenes.Active.Find("Canvas/DailyButton/Label")!;
        // If both fonts were the same object, the font checks below would pass without any switch.
        Assert.NotSame(hub.NormalFont, hub.RussianFont);
        Assert.Same(hub.NormalFont, label.GetComponent<Text>()!.Font);

        hub.SetLanguage(LanguageCode.RU);
        Assert.Same(hub.RussianFont, hub.GetFont());
        Assert.Same(hub.RussianPROFont, hub.GetProFont());
        Assert.Equal("RU", host.Engine.Store.GetString("Language"));
        // The hub's own fonts change at once, but a label picks up the new language when the next
        // frame runs.
        host.Step();
        Assert.Same(hub.RussianFont, label.GetComponent<Text>()!.Font);
        Assert.Equal(LanguageCode.RU, label.GetComponent<SetText>()!.language_);

        hub.SetLanguage(LanguageCode.EN);
        host.Step();
        Assert.Same(hub.NormalFont, hub.GetFont());
        Assert.Same(hub.NormalFont, label.GetComponent<Text>()!.Font);
    }

    /// <summary>
    /// The launch option is read more loosely than the stored value: case is ignored, "ko" and "ja"
    /// lead to KR and JP, and a region after a hyphen or underscore is dropped, so "pt-BR" gives
    /// PT.
    /// </summary>
    [Theory]
    [InlineData("ru", LanguageCode.RU)]
    [InlineData("KR", LanguageCode.KR)]
    [InlineData("ko", LanguageCode.KR)]
    [InlineData("ja", LanguageCode.JP)]
    [InlineData("pt-BR", LanguageCode.PT)]
    [InlineData("nl_BE", LanguageCode.NL)]
    public void LaunchLanguageSwitchesTheInterfaceAsTheSettingsDo(string option, LanguageCode expected)
    {
        using var host = new TestHost();
        var hub = HubBootstrap.EnsureHub(option)!;
        Assert.Equal(expected, hub.language_);
        Assert.Equal(expected.ToString(), host.Engine.Store.GetString("Language"));
    }

    /// <summary>
    /// EnsureHub still returns a working hub for an unknown option; the language stays English and
    /// the log names the rejected text.
    /// </summary>
    [Fact]
    public void AnUnknownLaunchLanguageIsLoggedAndChangesNothing()
    {
        using var host = new TestHost();
        var hub = HubBootstrap.EnsureHub("xx")!;
        Assert.Equal(LanguageCode.EN, hub.language_);
        Assert.True(host.Engine.Log.Contains("Unknown language 'xx'"));
    }
}
