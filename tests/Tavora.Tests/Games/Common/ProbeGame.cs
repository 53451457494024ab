using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Tests.Games.Common;

public enum PR_Status { Countdown = 0, Playing = 1, ChangingPanel = 2, EndAnimation = 3, TutorialOpened = 4 }

internal sealed class PR_Level(string code, LevelStatus status, int score) : GameLevel("PR_level_", code, status, score);

/// <summary>Reads the codes of Fill the line's levels file; the probe needs levels, not their data.</summary>
internal sealed class PR_LevelLoader : LevelLoaderBase<PR_Level>
{
    protected override GameSettings Settings => PR_GameManager.Current;
    protected override int FieldCount => 1;

    protected override PR_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        // Status and score come from the stored record, not from the file's line, so this reader
        // never refuses a level.
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new PR_Level(code, (LevelStatus)status, score);
    }
}

/// <summary>
/// The smallest game on the framework: no board, its panels and its end driven by the test, and a log
/// of what its per-frame hook saw.
/// </summary>
internal sealed class PR_GameManager : GameManagerBase<PR_Level, PR_Status>
{
    /// <summary>
    /// The manager and the loader both read their settings from here, so it must be set before the
    /// scene is loaded.
    /// </summary>
    public static GameSettings Current = Default;
    public static GameSettings Default => new("PR", "FL_Levels", "PR_level_", "PR_launched");
    public static PR_GameManager? Instance;

    /// <summary>Whether the fade was showing when each frame's hook ran.</summary>
    public readonly List<bool> FadeSeenByHook = new();
    public int panelsPerLevel = 1;
    public (int Made, int Target) moves;
    /// <summary>A history of no moves, for the play tools; with <see cref="hintMoves"/> a hint charges that many moves.</summary>
    public MoveHistory<int>? history;
    public int hintMoves;
    /// <summary>With it a hint charges that many seconds to the play clock.</summary>
    public float hintSeconds;
    /// <summary>What a hint does; by default it shows and changes nothing.</summary>
    public Func<PR_GameManager, bool> hint = _ => true;

    protected override IMoveHistory? History => history;
    /// <summary>The game's state of a level, for the tests of the level session; none by default.</summary>
    public ISessionState? sessionState;
    protected override ISessionState? SessionState => sessionState;
    protected override bool HasHints => hintMoves > 0 || hintSeconds > 0;
    protected override int HintMoves => hintMoves;
    protected override float HintSeconds => hintSeconds;
    protected override bool ShowHint() => hint(this);

    protected override GameSettings Settings => Current;
    protected override PR_Status PlayingStatus => PR_Status.Playing;
    protected override PR_Status CountdownStatus => PR_Status.Countdown;
    protected override PR_Status TutorialOpenedStatus => PR_Status.TutorialOpened;
    protected override PR_Status ChangingPanelStatus => PR_Status.ChangingPanel;
    protected override PR_Status EndAnimationStatus => PR_Status.EndAnimation;
    protected override (int Made, int Target) EndScreenMoves => moves;

    protected internal override void Awake()
    {
        // Set before the base runs, so anything that looks up the manager during its setup finds
        // it.
        Instance = this;
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<PR_Level> CreateLevelLoader() => AddComponent<PR_LevelLoader>();

    /// <summary>
    /// Panels are counted from panelsPerLevel when play begins, so a change made later has no
    /// effect on the level being played.
    /// </summary>
    protected override void BeginPlay() => Panels.Start(panelsPerLevel);

    protected override void OnFrame() => FadeSeenByHook.Add(FadeInOut!.ActiveSelf);

    /// <summary>
    /// Opens the protected call to tests; the result is passed on from the framework.
    /// </summary>
    public bool SolvePanel(int score) => FinishPanel(score);

    /// <summary>The generator the open level's board would be drawn from.</summary>
    public GameRandom Board => BoardRandom;

    public void End(int score, bool? won) => EndLevel(score, won);
}

internal sealed class PR_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => PR_GameManager.Instance;
}

internal sealed class PR_LevelButton : LevelButtonBase
{
    protected override IGameScreen? Screen => PR_GameManager.Instance;
}

internal sealed class PR_AnimationFunctions : Component
{
    /// <summary>
    /// Called by name from the animation clip's event. With no manager left it does nothing.
    /// </summary>
    public void SetPlayingStatus() => PR_GameManager.Instance?.ResumeAfterPanelChange();
}

/// <summary>Opens the probe game on the headless host.</summary>
internal sealed class ProbeDriver : IDisposable
{
    public const string SceneName = "Probe";
    /// <summary>
    /// Slightly longer than the 0.4 s at which the clip's event fires, so running the host this
    /// long gets past the panel change.
    /// </summary>
    public const float ChangePanelTime = 0.5f;
    public readonly TestHost Host;
    public readonly FakeHost Hub;
    public readonly TutorialParts Tutorial;

    public ProbeDriver(GameSettings? settings = null, int panels = 1)
    {
        // The order matters here: settings first, then the host, then the launched key, since the
        // scene reads them as it loads.
        PR_GameManager.Current = settings ?? PR_GameManager.Default;
        Host = new TestHost();
        Hub = FakeHost.Install();
        Prefs.SetInt(PR_GameManager.Current.LaunchedKey, 1);
        TutorialParts? tutorial = null;
        // The builder runs only when the scene is loaded, so tutorial is still null here and is
        // filled in by Load below.
        Host.Engine.Scenes.Register(SceneName, _ => tutorial = Build(panels));
        Host.Load(SceneName);
        Host.Step();
        Tutorial = tutorial!;
    }

    public PR_GameManager M => PR_GameManager.Instance!;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void OpenLevel(int code)
    {
        // Codes count from 1 and the list from 0.
        M.OpenLevel(M.Levels[code - 1]);
        // Long enough for the fade to finish; the check after it stops a test whose level did not
        // open.
        Host.Run(0.6f);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    /// <summary>Builds the probe's screen in the scene being loaded, under the settings of <see cref="PR_GameManager.Current"/>.</summary>
    public static TutorialParts Build(int panels)
    {
        static PR_GameManager? M() => PR_GameManager.Instance;
        var frame = new GameScreenFrame("game_probe", Soft, M);
        new GameObject("Board", frame.Game).Transform.Place(Centre, new Vector2(200, 200));
        frame.AddEndScreen();
        frame.Game.AddComponent<PR_AnimationFunctions>();
        frame.AddAnimator("PR").AddClip(new AnimationClip("PR_ChangePanel")
            .Curve("Board", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(0.4f, 1))
            .Event(0.4f, nameof(PR_AnimationFunctions.SetPlayingStatus)));
        var tutorial = TutorialCard(frame.Root, "PR_tutorial", frame.CloseTutorial, new Vector2(200, 200));
        frame.AddOverlays<PR_FadeFunctions>("PR", tutorial.Layer);
        var m = new GameObject("GameManager").AddComponent<PR_GameManager>();
        m.panelsPerLevel = panels;
        frame.Wire(m, LevelButtonTemplate<PR_LevelButton>());
        return tutorial;
    }

    public void Dispose()
    {
        // The settings are static and would outlive this driver, so custom ones are replaced by
        // the default.
        PR_GameManager.Current = PR_GameManager.Default;
        Host.Dispose();
    }
}
