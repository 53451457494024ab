using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The screen of one game: the level selector, the tutorial and the game layer switched behind the
/// game's fade, the play clock, the end of a level and the daily-run variant. A game subclasses it,
/// names its settings and statuses, and adds its own start of play and final score.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus> : Component, IGameScreen, IGameButtons
    where TLevel : GameLevel
    where TStatus : struct, Enum
{
    public LevelLoaderBase<TLevel>? levelLoader_;
    public GameObject LevelSelector = null!;
    public GameObject Tutorial = null!;
    public GameObject Game = null!;
    public GameLayer activeLayer_;
    public TStatus savedStatus_;
    /// <summary>The play time of the open level (its session's); read it, never the frame clock, for a time score.</summary>
    public PlayClock PlayClock => Session.Clock;
    /// <summary>The panels of the open level, for a game that plays several in a row (<see cref="FinishPanel"/>).</summary>
    public PanelSequence Panels => Session.Panels;
    public bool isGameRunning;
    public Animator? gameAnimation_;
    public GameObject? GameTimer_;
    public GameObject? CountdownTimer_;
    public GameObject? getReadyText_;
    public Text? levelLabel_;
    public TLevel? currentLevel_;
    public TStatus inGameStatus_;
    public GameObject? FadeInOut;
    public GameAction action_;
    public GameObject? objInicioDaily;
    public GameObject? botRieniciarNormal;
    public GameObject? botNextNormal;
    public GameObject? botNextDaily;
    /// <summary>The end screen's back-to-selector and home buttons; a daily run hides them, as it hides restart and next.</summary>
    public GameObject? botLevelsNormal;
    public GameObject? botHomeNormal;
    public GameObject? HomeButton;
    public GameObject? SkipButton;
    public GameObject? CambiarNivelButton;

    // Level selector.
    public GameObject? levelsContainer_;
    public Prefab? levelButtonPrefab_;
    /// <summary>The selector's scroll view; takes no input while another layer is in front.</summary>
    public ScrollRect? levelScroll_;

    // End screen.
    public Text? finalTimeText_;
    public Text? scoreText_;
    public Text? levelCompletedText_;
    public int score_;

    protected abstract GameSettings Settings { get; }
    protected abstract TStatus PlayingStatus { get; }
    protected abstract TStatus CountdownStatus { get; }
    protected abstract TStatus TutorialOpenedStatus { get; }
    /// <summary>The status while one panel gives way to the next; a game with panels overrides it.</summary>
    protected virtual TStatus ChangingPanelStatus => CountdownStatus;
    /// <summary>The status from the end of a level until the next starts; every game with an end should override it.</summary>
    protected virtual TStatus EndAnimationStatus => CountdownStatus;

    /// <summary>Adds the game's level loader to the manager's object (it loads when added).</summary>
    protected abstract LevelLoaderBase<TLevel> CreateLevelLoader();

    /// <summary>The game's own start of play: board, pieces, theme. The clock starts right after.</summary>
    protected abstract void BeginPlay();

    public GameLayer ActiveLayer => activeLayer_;
    GameLevel? IGameScreen.CurrentLevel => currentLevel_;
    public IReadOnlyList<TLevel> Levels => levelLoader_?.levels_ ?? (IReadOnlyList<TLevel>)Array.Empty<TLevel>();
    protected static IGameHost Host => GameHost.Current;
    protected bool DailyMode => Host.DailyMode;

    /// <summary>Play time so far, in seconds (0 in a game without a play clock).</summary>
    public float PlayTime => PlayClock.Seconds;

    protected bool StatusIs(TStatus status) => EqualityComparer<TStatus>.Default.Equals(inGameStatus_, status);

    protected internal override void Awake()
    {
        if (DailyMode) objInicioDaily?.SetActive(true);
        Host.SetFadesCameras();
        WatchStopping();
        Initialize(false);
        OpenLaunchBoard();
    }

    /// <summary>Shows the level selector, rebuilt from freshly loaded records.</summary>
    public void Initialize(bool fromFade)
    {
        Host.PlayMusic(Host.BgMusicClip, 1f);
        if (levelLoader_ != null) levelLoader_.ReloadLevels();
        else levelLoader_ = CreateLevelLoader();
        PopulateLevels();
        if (!fromFade) FadeInOut?.SetActive(false);
        Game.SetActive(false);
        activeLayer_ = GameLayer.LevelSelector;
        if (Prefs.GetInt(Settings.LaunchedKey) == 0)
        {
            Tutorial.SetActive(true);
            activeLayer_ = GameLayer.Tutorial;
            Prefs.SetInt(Settings.LaunchedKey, 1);
            Prefs.Save();
        }
        else Tutorial.SetActive(false);
    }

    public void PopulateLevels()
    {
        ClearLevelsContainer();
        ReadInProgress();
        if (levelsContainer_ == null || levelButtonPrefab_ == null || levelLoader_ == null) return;
        foreach (var level in levelLoader_.levels_)
        {
            var button = levelButtonPrefab_.Instantiate(levelsContainer_);
            button.Name = "Level_" + level.code_ + "_Button";
            button.GetComponent<LevelButtonBase>()?.Initialize(level);
        }
    }

    public void ClearLevelsContainer()
    {
        if (levelsContainer_ == null) return;
        for (int i = levelsContainer_.ChildCount - 1; i >= 0; i--) GameObject.Destroy(levelsContainer_.GetChild(i));
    }

    /// <summary>
    /// Each frame: the play clock holds while the window has no focus, then the game's
    /// <see cref="OnFrame"/>, then the play tools' keys and the bar clock, the tutorial's and end screen's keys, then the back key. Games put their per-frame work in <see cref="OnFrame"/>.
    /// </summary>
    protected internal sealed override void Update()
    {
        PlayClock.SetHeld(!Engine.Current.Screen.HasFocus);
        ReleaseClockAfterFade();
        OnFrame();
        UpdateEndless();
        UpdateTools();
        SaveSessionIfBehind();
        ScreenKeys();
        if (ResumeChoiceShown)
        {
            if (!ResumeChoiceTakesKeys) return;
            if (Input.GetKeyDown(Key.Escape)) CloseResumeChoice();
            else if (Input.GetKeyDown(Key.Enter) && resumeFocus_?.Focused == null) PressContinueButton();
            return;
        }
        if (!Settings.HasBackKey || !Input.GetKeyDown(Key.Escape) || (DailyMode && !Settings.BackKeyInDaily)) return;
        switch (activeLayer_)
        {
            case GameLayer.LevelSelector:
                if (endlessPanel_?.Back() != true) PressHomeButton();
                break;
            case GameLayer.Tutorial: PressCloseTutorialButton(); break;
            case GameLayer.Game: PressLevelSelectorButton(); break;
        }
    }

    /// <summary>The game's own work of a frame (pieces following the pointer, a closing animation), before the back key.</summary>
    protected virtual void OnFrame() { }

    private void SetScrollInput(bool on)
    {
        if (levelScroll_ != null) levelScroll_.InputEnabled = on;
    }

    public void FadeToChangeLayer(GameAction action)
    {
        action_ = action;
        FadeInOut?.SetActive(true);
    }

    /// <summary>Carries out the waiting action while the fade covers the screen.</summary>
    public void ChangeLayerFromFade()
    {
        switch (action_)
        {
            case GameAction.OpenLevel:
                SetScrollInput(false);
                Host.StopMusic(true);
                Game.SetActive(true);
                InitGame();
                activeLayer_ = GameLayer.Game;
                break;
            case GameAction.CloseLevel:
                CloseLevel();
                break;
            case GameAction.RestartLevel:
                InitGame();
                activeLayer_ = GameLayer.Game;
                break;
            case GameAction.NextLevel:
                if (InEndless)
                {
                    NextEndlessBoard();
                    break;
                }
                // The next level in file order; none after the last, and then the selector shows.
                var next = currentLevel_ == null ? null : levelLoader_?.NextOf(currentLevel_);
                if (next == null)
                {
                    CloseLevel();
                    isGameRunning = false;
                }
                else
                {
                    currentLevel_ = next;
                    InitGame();
                    activeLayer_ = GameLayer.Game;
                }
                break;
            case GameAction.OpenTutorial:
                if (isGameRunning)
                {
                    Game.SetActive(false);
                    PlayClock.Pause();
                }
                else SetScrollInput(false);
                Tutorial.SetActive(true);
                activeLayer_ = GameLayer.Tutorial;
                break;
            case GameAction.CloseTutorial:
                Tutorial.SetActive(false);
                if (isGameRunning)
                {
                    Game.SetActive(true);
                    activeLayer_ = GameLayer.Game;
                    PlayClock.Resume();
                }
                else
                {
                    SetScrollInput(true);
                    activeLayer_ = GameLayer.LevelSelector;
                }
                break;
        }
    }

    /// <summary>Back to the selector; in a daily run its start panel covers it again, so only the day's level can be played.</summary>
    private void CloseLevel()
    {
        LeaveSession();
        endless_ = null;
        SetScrollInput(true);
        Initialize(true);
        activeLayer_ = GameLayer.LevelSelector;
        if (DailyMode) objInicioDaily?.SetActive(true);
    }
}
