using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>
/// The hub: one instance for the life of the app, kept across scene loads. Holds the game list, the
/// preference key names, the interface language and its fonts, the shared clips and atlases, the
/// scene-change fade, the settings panel state, the debug overlay and the state of a daily run.
/// </summary>
public sealed class TAV_GameManager : Component, ILanguageSource, IDailyHost
{
    public static TAV_GameManager? Instance;

    public LanguageCode language_;
    public LanguageCode previousLanguage_;
    public string textsFile_ = "Texts/Texts";
    public bool activateDebugTexts;
    public GameObject? DebugObject;
    public bool unlockAllLevels;
    public Text? debugText_;
    public int debugLines_;

    public AudioClip? buttonClip_, bgMusicClip_, timeClickClip_, OKClip_, failClip_, EndWinClip_, EndLoseClip_;

    public readonly string PP_gameLaunched = "Launched";
    public readonly string PP_audioOnOff = "SoundAndMusic";
    public readonly string PP_language = "Language";
    // The games' key names are their registrations'; Sequences has no game left but keeps its keys.
    public readonly string PP_MM_LevelPrefix = Entry("MM").LevelPrefix, PP_MM_Launched = Entry("MM").LaunchedKey;
    public readonly string PP_SU_LevelPrefix = Entry("SU").LevelPrefix, PP_SU_Launched = Entry("SU").LaunchedKey;
    public readonly string PP_FL_LevelPrefix = Entry("FL").LevelPrefix, PP_FL_Launched = Entry("FL").LaunchedKey;
    public readonly string PP_LT_LevelPrefix = Entry("LT").LevelPrefix, PP_LT_Launched = Entry("LT").LaunchedKey;
    public readonly string PP_SQ_LevelPrefix = "SQ_level_", PP_SQ_Launched = "SQ_launched";
    public readonly string PP_RH_LevelPrefix = Entry("RH").LevelPrefix, PP_RH_Launched = Entry("RH").LaunchedKey;
    public readonly string PP_SK_LevelPrefix = Entry("SK").LevelPrefix, PP_SK_Launched = Entry("SK").LaunchedKey;
    public readonly string PP_NG_LevelPrefix = Entry("NG").LevelPrefix, PP_NG_Launched = Entry("NG").LaunchedKey;
    public readonly string PP_SF_LevelPrefix = Entry("SF").LevelPrefix, PP_SF_Launched = Entry("SF").LaunchedKey;
    public readonly string PP_TimeToRate = "TimeToRate";
    public readonly string PP_RateShown = "RateShown";
    private const string GameOrderKey = "PP_GameOrder";

    // Japanese has its own pair so its kanji take Japanese glyph forms rather than Korean ones.
    public Font? NormalFont, RussianFont, JapaneseFont;
    public Font? currentFont_;
    // The engine has a single text renderer, so the "pro" fonts are plain fonts too.
    public Font? NormalPROFont, RussianPROFont, JapanesePROFont;
    public Font? currentProFont_;
    public Color mainColor, secondaryColor, accentColor;

    public GameObject? gamesContainer_;
    public Prefab? gameButtonPrefab_;
    public MenuScrollAnimation? _menuScrollAnimation;
    /// <summary>The games the menu lists (<see cref="games_"/> is filled from it when the hub is built).</summary>
    public GameRegistry registry_ = GameRegistry.Default;
    public List<JuegoCognitivo> games_ = new();
    public bool randomGameOrder;
    public Canvas? Fades;
    public GameObject? ChangeSceneFade;
    public GameObject? Settings;
    public bool inSettings_;
    public Prefab? pfDailyChallengeButton;

    public bool modoDailyChallengue;
    public int dailyChallengueGameIndex;
    public int numJuegosDia = 4;
    public int dailyChallengueNivel;
    public List<JuegoCognitivo> juegosDailyChallengue = new();
    public List<int> juegosDailyResultados = new();
    /// <summary>The date the run in progress started on, under which its progress is kept.</summary>
    public DateTime dailyRunDay_;

    public SpriteAtlas? gameIcons_Atlas, menu_Atlas, tutorial_Atlas, levelSelector_Atlas;

    /// <summary>The game the statistics screen opens on ("" for the first page) and the scene its back button returns to.</summary>
    public string statsGame_ = "";
    public string statsReturnScene_ = "Menu";

    private const int MaxDebugLines = 25;

    protected internal override void Awake()
    {
        if (Instance != null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        LanguageSource.Instance = this;
        GameHost.Instance = this;
        GameObject.DontDestroyOnLoad();

        Engine.Current.Screen.NeverSleep = false;
        Engine.Current.Input.MultiTouchEnabled = false;

        if (activateDebugTexts && DebugObject != null)
        {
            DebugObject.SetActive(true);
            debugText_ = DebugObject.Find("Text")?.GetComponent<Text>();
        }

        AddComponent<AudioManager>();
        AddComponent<GameTextsContainer>();

        if (Prefs.GetInt(PP_gameLaunched) == 0) ResetPreferenceStore();
        LoadDataFromPreferenceStore();
        SetFont();
    }

    protected internal override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        LanguageSource.Instance = null;
        GameHost.Instance = null;
    }

    string ILanguageSource.textsFile_ => textsFile_;
    LanguageCode ILanguageSource.language_ => language_;
    Font? ILanguageSource.currentFont_ => currentFont_;

    bool IGameHost.DailyMode => modoDailyChallengue;
    int IGameHost.DailyLevelIndex => dailyChallengueNivel;
    int IGameHost.DailyGameIndex { get => dailyChallengueGameIndex; set => dailyChallengueGameIndex = value; }
    IList<int> IGameHost.DailyResults => juegosDailyResultados;
    void IGameHost.AddDailyProgress(GameObject parent, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position) =>
        Scenes.DailyUi.ProgressRow(parent, anchor, position, numJuegosDia).SetActive(modoDailyChallengue);
    IReadOnlyList<JuegoCognitivo> IDailyHost.Games => games_;
    int IDailyHost.GamesPerDay => numJuegosDia;
    IReadOnlyList<JuegoCognitivo> IDailyHost.DailyGames => juegosDailyChallengue;

    void IDailyHost.StartDailyRun(IReadOnlyList<JuegoCognitivo> games, IReadOnlyList<int> results, int level, DateTime day)
    {
        modoDailyChallengue = true;
        juegosDailyChallengue = games.ToList();
        juegosDailyResultados = results.ToList();
        int next = juegosDailyResultados.IndexOf(-1);
        dailyChallengueGameIndex = next < 0 ? juegosDailyResultados.Count : next;
        dailyChallengueNivel = level;
        dailyRunDay_ = day.Date;
        DailyChallengeJuegoSig();
    }

    void IDailyHost.EndDailyMode() => modoDailyChallengue = false;
    void IGameHost.KeepDailyRun() => KeepDailyRun();

    private void KeepDailyRun()
    {
        if (modoDailyChallengue && dailyRunDay_ != default) DailyRecord.SaveRun(dailyRunDay_, juegosDailyResultados);
    }
    DateTime IGameHost.DailyDate => dailyRunDay_ == default ? Time.Now.Date : dailyRunDay_;
    bool IGameHost.UnlockAllLevels => unlockAllLevels;
    bool IGameHost.DebugMode => activateDebugTexts;
    bool IGameHost.ShowClock => ShowClockSetting;

    /// <summary>The player's "Show clock" switch (off until turned on).</summary>
    public static bool ShowClockSetting => Prefs.GetInt(Scripts.Settings.ShowClockKey, 0) == 1;
    string IGameTexts.GetText(string code) => GameTextsContainer.Instance?.texts_.GetText(language_, code) ?? code;
    Font? IGameTexts.Font => currentFont_;
    void IGameTexts.BindText(Text label, string code) => label.GameObject.AddComponent<SetText>().textCode = code;
    SpriteAtlas? IGameHost.LevelSelectorAtlas => levelSelector_Atlas;
    SpriteAtlas? IGameHost.TutorialAtlas => tutorial_Atlas;
    AudioClip? IGameHost.ButtonClip => buttonClip_;
    AudioClip? IGameHost.BgMusicClip => bgMusicClip_;
    AudioClip? IGameHost.EndWinClip => EndWinClip_;
    AudioClip? IGameHost.EndLoseClip => EndLoseClip_;
    AudioClip? IGameHost.OkClip => OKClip_;
    void IGameHost.PlaySound(AudioClip? clip, float volume) => AudioManager.Instance?.PlaySound(clip, volume);
    void IGameHost.PlayMusic(AudioClip? clip, float volume) => AudioManager.Instance?.PlayMusic(clip, volume);
    void IGameHost.StopMusic(bool fade) => AudioManager.Instance?.StopMusic(fade);
    void IGameHost.LevelFinished(in PlayResult result) => PlayHistory.Record(result);
    void IGameHost.OpenStats(string prefix) => OpenStats(prefix);

    /// <summary>Fades to the statistics screen on a game's page (or the first page for ""); its back button returns here.</summary>
    public void OpenStats(string prefix)
    {
        PlayButtonSound();
        statsGame_ = prefix;
        statsReturnScene_ = Engine.Current.Scenes.Active.Name;
        FadeToScene(Scenes.StatsScene.SceneName);
    }

    /// <summary>The statistics screen's back button: fades to the scene it was opened from.</summary>
    public void CloseStats() => FadeToScene(statsReturnScene_);

    /// <summary>
    /// The first-run reset. It marks the store as launched and fills in only the keys that are missing, so a
    /// store whose "Launched" was lost or unreadable keeps its sound switch, language and game state.
    /// </summary>
    public void ResetPreferenceStore()
    {
        Prefs.SetInt(PP_gameLaunched, 1);
        FillInt(PP_audioOnOff, 1);
        if (!Prefs.HasKey(PP_language)) Prefs.SetString(PP_language, Texts.Texts.GetSystemLanguage().ToString());
        // The first-visit keys the first run has always written; a game without one reads 0 all the same.
        FillInt(PP_MM_Launched, 0);
        FillInt(PP_SU_Launched, 0);
        FillInt(PP_FL_Launched, 0);
        FillInt(PP_LT_Launched, 0);
        FillInt(PP_SQ_Launched, 0);
        FillInt(PP_SK_Launched, 0);
        FillInt(PP_RH_Launched, 0);
        FillInt(GameOrderKey, -1);
        Prefs.Save();
    }

    private static void FillInt(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    public void LoadDataFromPreferenceStore()
    {
        AudioManager.Instance?.SetVolume(Prefs.GetInt(PP_audioOnOff) == 1);

        if (TryParseLanguage(Prefs.GetString(PP_language), out var language)) language_ = language;
        else
        {
            language_ = LanguageCode.EN;
            Prefs.SetString(PP_language, nameof(LanguageCode.EN));
        }

        Prefs.SetInt(GameOrderKey, CreateRandomGameOrder());
        Prefs.Save();
    }

    /// <summary>A language written as a member name or as its number in decimal.</summary>
    private static bool TryParseLanguage(string text, out LanguageCode language)
    {
        language = LanguageCode.EN;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            if (!Enum.IsDefined(typeof(LanguageCode), number)) return false;
            language = (LanguageCode)number;
            return true;
        }
        foreach (var name in Enum.GetNames<LanguageCode>())
        {
            if (name != text) continue;
            language = Enum.Parse<LanguageCode>(name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Shuffles <see cref="games_"/> by the stored seed (drawing one on first use); returns the seed, -1 when
    /// the order is fixed. New seeds and the reseed after the shuffle come from the engine's generator, so a
    /// run started with a given seed repeats exactly.
    /// </summary>
    public int CreateRandomGameOrder()
    {
        if (!randomGameOrder) return -1;
        var random = Engine.Current.Random;
        int resume = unchecked((int)random.NextUInt());
        int seed = Prefs.GetInt(GameOrderKey);
        // -1 marks "no seed yet", so a drawn -1 would be drawn again on every start.
        if (seed == -1) seed = unchecked((int)(random.NextUInt() & 0x7FFFFFFF));
        random.InitState(seed);
        int count = games_.Count;
        for (int i = 0; i < count; i++)
        {
            int j = random.Range(i, count);
            (games_[i], games_[j]) = (games_[j], games_[i]);
        }
        random.InitState(resume);
        return seed;
    }

    public void SetLanguage(LanguageCode language)
    {
        previousLanguage_ = language_;
        language_ = language;
        SetFont();
        Prefs.SetString(PP_language, language.ToString());
        Prefs.Save();
    }

    public void SetFont()
    {
        (currentFont_, currentProFont_) = language_ switch
        {
            LanguageCode.RU => (RussianFont, RussianPROFont),
            LanguageCode.JP => (JapaneseFont, JapanesePROFont),
            _ => (NormalFont, NormalPROFont),
        };
        // Texts that name no font follow the language too.
        Fonts.Default = currentFont_ ?? Fonts.Normal;
    }

    public Font? GetFont() => currentFont_;
    public Font? GetProFont() => currentProFont_;

    public string GetLevelPrefixFromGame(TavoraGames game) =>
        game == TavoraGames.Sequences ? PP_SQ_LevelPrefix : registry_.ById((int)game)?.LevelPrefix ?? "";

    private static GameEntry Entry(string prefix) => GameRegistry.Default.Find(prefix) ?? throw new InvalidOperationException("no game " + prefix);

    /// <summary>Called by the menu each time it starts, after it has handed over its panel, container and scroll animation.</summary>
    public void Initialize()
    {
        Settings?.SetActive(false);
        inSettings_ = false;
        PopulateGames();
        AudioManager.Instance?.PlayMusic(bgMusicClip_, 1f);
    }

    public void PopulateGames()
    {
        ClearGamesContainer();
        if (gamesContainer_ != null && gameButtonPrefab_ != null)
        {
            foreach (var entry in games_)
            {
                var button = gameButtonPrefab_.Instantiate(gamesContainer_);
                button.Name = entry.game + "_Button";
                button.GetComponent<TAV_GameButtonScript>()?.Initialize(entry);
            }
        }
        _menuScrollAnimation?.AnimateScroll();
    }

    public void ClearGamesContainer()
    {
        if (gamesContainer_ == null) return;
        for (int i = gamesContainer_.ChildCount - 1; i >= 0; i--) GameObject.Destroy(gamesContainer_.GetChild(i));
    }

    public void OpenGame(JuegoCognitivo game) => FadeToScene(game.escena);

    /// <summary>The game opened last, whose menu card the keys ring first back on the menu.</summary>
    public JuegoCognitivo? lastGame_;

    public void PressGameButton(JuegoCognitivo game)
    {
        lastGame_ = game;
        PlayButtonSound();
        Engine.Current.Screen.NeverSleep = true;
        OpenGame(game);
    }

    public void PressHomeButton() => FadeToScene("Menu");

    public void ClickDailyChallenge() => FadeToScene("DailyChallenge");

    /// <summary>Opens the next game of the daily run, or the run's end screen when none is left.</summary>
    public void DailyChallengeJuegoSig()
    {
        // Kept at each step, so a run cut short goes on at its next game the same day.
        KeepDailyRun();
        if (dailyChallengueGameIndex < juegosDailyChallengue.Count)
        {
            PressGameButton(juegosDailyChallengue[dailyChallengueGameIndex]);
            return;
        }
        FadeToScene("DailyFin");
        modoDailyChallengue = false;
    }

    private void FadeToScene(string scene)
    {
        if (ChangeSceneFade == null) return;
        var fade = ChangeSceneFade.GetComponent<AnimationFunctions>();
        if (fade != null) fade.sceneToGo = scene;
        ChangeSceneFade.SetActive(true);
    }

    public void PressSettingsButton()
    {
        if (inSettings_) return;
        PlayButtonSound();
        OpenSettings();
    }

    public void OpenSettings()
    {
        if (inSettings_) return;
        inSettings_ = true;
        Settings?.SetActive(true);
    }

    public void CloseSettings()
    {
        if (!inSettings_) return;
        PlayButtonSound();
        Settings?.SetActive(false);
        inSettings_ = false;
    }

    /// <summary>The fades draw on their own canvas above every scene, which needs no camera.</summary>
    public void SetFadesCameras()
    {
    }

    public void DebugPrint(string text)
    {
        if (!activateDebugTexts) return;
        Log.Info(text);
        if (debugText_ == null) return;
        if (debugLines_ == MaxDebugLines)
        {
            debugText_.Value = "";
            debugLines_ = 0;
        }
        debugText_.Value += text + "\n";
        debugLines_++;
    }

    public void KeepButtonsOutOfScreen()
    {
        if (gamesContainer_ == null) return;
        var t = gamesContainer_.Transform;
        t.AnchoredPosition = new System.Numerics.Vector2(1000, t.AnchoredPosition.Y);
    }

    internal void PlayButtonSound() => AudioManager.Instance?.PlaySound(buttonClip_, 1f);
}
