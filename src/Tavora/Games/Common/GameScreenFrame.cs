using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Common;

/// <summary>
/// The frame every game screen is built in, step by step around the game's own parts: the selector and the
/// Game layer with its bar (constructor), the game's board, the end screen over it, the Game layer's
/// animator, the tutorial, daily panel and fade over everything, and last the manager, which
/// <see cref="Wire"/> hands every shared part as an editor would. Buttons reach the manager through the
/// function given, read when pressed.
/// </summary>
public sealed class GameScreenFrame
{
    private readonly Func<IGameButtons?> manager;
    private EndParts? end;
    private Animator? animator;
    private GameObject? tutorial, daily, resume, fade;
    private KeyboardFocus? resumeFocus;

    /// <summary>Builds the selector and the Game layer with its background and bar; the game's board goes in <see cref="Game"/> next.</summary>
    public GameScreenFrame(string titleCode, Color gameBackground, Func<IGameButtons?> manager)
    {
        this.manager = manager;
        Root = GameSceneKit.Root("Canvas", LayerOrder.Screen);
        Fill(Root, "Background", Soft);
        Selector = LevelSelector(Root, titleCode, () => manager()?.PressHomeButton(), () => manager()?.PressTutorialButton(),
            () => manager()?.PressStatsButton());
        // Arrows among the unlocked levels and the header's buttons, levels scrolled into view; Enter opens
        // the one in focus; the first key rings the level just left.
        SelectorFocus = KeyboardFocus.Create(Selector.Layer, Selector.Layer, Selector.Layer);
        SelectorFocus.Scroll = Selector.Scroll;
        SelectorFocus.Accepts = b => b.GameObject.GetComponent<LevelButtonBase>() is not { } button
            || button.levelInfo_ is { } level && (level.IsUnlocked || GameHost.Current.UnlockAllLevels);
        SelectorFocus.Home = () => LevelButton(manager() as IGameScreen);
        SelectorFocus.Blocked = () => manager() is not IGameScreen { ActiveLayer: GameLayer.LevelSelector } || daily?.ActiveSelf == true || fade?.ActiveSelf == true;
        Game = Layer(Root, "Game");
        GameBackground = Fill(Game, "GameBackground", gameBackground);
        Bar = GameBar(Game, () => manager()?.PressLevelSelectorButton(), () => manager()?.PressTutorialButton(), () => manager()?.ClickSkipeGame(), manager);
        Layout = Game.AddComponent<GameLayout>();
        Layout.SetBar(Bar);
    }

    /// <summary>Where the Game layer's parts go; the game gives it its board (<see cref="GameLayout.SetBoard"/>) and panel.</summary>
    public GameLayout Layout { get; }

    /// <summary>The selector's button of the level open or last left, else the first level's.</summary>
    private Button? LevelButton(IGameScreen? screen)
    {
        var buttons = new List<LevelButtonBase>();
        Selector.Content.GetComponentsInChildren(buttons);
        var code = screen?.CurrentLevel?.code_;
        var button = buttons.Find(b => code != null && b.levelInfo_?.code_ == code) ?? (buttons.Count > 0 ? buttons[0] : null);
        return button?.GetComponent<Button>();
    }

    public GameObject Root { get; }
    public SelectorParts Selector { get; }
    public GameObject Game { get; }
    public Image GameBackground { get; }
    public BarParts Bar { get; }
    /// <summary>The level selector's keyboard focus.</summary>
    public KeyboardFocus SelectorFocus { get; }

    /// <summary>The end screen, over what the Game layer holds so far.</summary>
    public EndParts AddEndScreen()
    {
        end = EndScreen(Game, () => manager()?.PressRestartButton(), () => manager()?.PressNextLevelButton(),
            () => manager()?.PressLevelSelectorButton(), () => manager()?.PressEndScreenHomeButton(), () => manager()?.PressLiftEndCardButton());
        Layout.SetEnd(end);
        return end;
    }

    /// <summary>The Game layer's animator, holding the end animations of the game's <paramref name="prefix"/>.</summary>
    public Animator AddAnimator(string prefix)
    {
        animator = Game.AddComponent<Animator>();
        AddEndAnimations(animator, prefix);
        return animator;
    }

    /// <summary>What the tutorial's close button does.</summary>
    public Action CloseTutorial => () => manager()?.PressCloseTutorialButton();

    /// <summary>Takes the game's tutorial layer and adds the daily start panel and the layer fade over it.</summary>
    public void AddOverlays<TFade>(string prefix, GameObject tutorialLayer) where TFade : FadeFunctionsBase, new()
    {
        tutorial = tutorialLayer;
        daily = DailyStart(Root, () => manager()?.ClickDailyPlay(), () => manager()?.ClickDailyHowTo());
        var dailyFocus = KeyboardFocus.Create(daily, daily, daily);
        dailyFocus.Blocked = () => manager() is not IGameScreen { ActiveLayer: GameLayer.LevelSelector } || fade?.ActiveSelf == true;
        resume = ResumeChoice(Root, () => manager()?.PressContinueButton(), () => manager()?.PressStartAgainButton(), () => manager()?.CloseResumeChoice());
        resumeFocus = KeyboardFocus.Create(resume, resume, resume.Find("Card")!);
        resumeFocus.Blocked = () => fade?.ActiveSelf == true;
        // The selector behind the card takes no keys while it shows.
        var selectorBlocked = SelectorFocus.Blocked;
        SelectorFocus.Blocked = () => resume.ActiveSelf || selectorBlocked?.Invoke() == true;
        fade = Fade<TFade>(Root, prefix);
    }

    /// <summary>Hands the manager, created after everything else, the shared parts.</summary>
    public void Wire<TLevel, TStatus>(GameManagerBase<TLevel, TStatus> m, Prefab levelButton)
        where TLevel : GameLevel where TStatus : struct, Enum
    {
        if (end == null || animator == null || tutorial == null || daily == null || resume == null || fade == null)
            throw new InvalidOperationException("the end screen, animator and overlays come before the manager");
        m.LevelSelector = Selector.Layer;
        m.levelsContainer_ = Selector.Content;
        m.levelScroll_ = Selector.Scroll;
        m.HomeButton = Selector.HomeButton;
        m.levelButtonPrefab_ = levelButton;
        m.Tutorial = tutorial;
        m.Game = Game;
        m.finalTimeText_ = end.Time;
        m.scoreText_ = end.Score;
        m.levelCompletedText_ = end.Message;
        m.botRieniciarNormal = end.Restart;
        m.botNextNormal = end.Next;
        m.botNextDaily = end.DailyNext;
        m.botLevelsNormal = end.Selector;
        m.botHomeNormal = end.Home;
        m.FadeInOut = fade;
        m.objInicioDaily = daily;
        m.resumeChoice_ = resume;
        m.resumeFocus_ = resumeFocus;
        m.levelLabel_ = Bar.Label;
        m.CambiarNivelButton = Bar.Back;
        m.SkipButton = Bar.Skip;
        m.undoButton_ = Bar.Undo;
        m.redoButton_ = Bar.Redo;
        m.restartBoardButton_ = Bar.RestartBoard;
        m.hintButton_ = Bar.Hint;
        m.hintPriceText_ = Bar.HintPrice;
        m.clockText_ = Bar.Clock;
        m.hintsText_ = end.Hints;
        m.endPanel_ = end.Panel;
        m.endCard_ = end.Card;
        m.endRing_ = FocusRing.Create(end.Card, LayerOrder.EndScreen + 1, "EnterRing");
        m.endDim_ = end.Dim;
        m.gameAnimation_ = animator;
        m.layout_ = Layout;
        if (m.Endless is { } boards) WireEndless(m, boards);
    }

    /// <summary>The Endless entry under the levels and the code's copy button in the bar.</summary>
    private void WireEndless(IEndlessScreen m, IEndlessBoards boards)
    {
        var copy = Button(Game, "CopyCodeButton", "", Palette.MutedText, new Vector2(0.5f, 1f), new Vector2(150, 36), new Vector2(0, -88),
            () => (manager() as IEndlessScreen)?.PressCopyCodeButton(), GameTextCodes.EndlessCopy);
        copy.GameObject.SetActive(false);
        var panel = EndlessPanel.Build(Selector, SelectorFocus, m, boards, GameRegistry.Default.Find(boards.Prefix)?.Accent ?? Palette.Accent);
        m.SetEndlessParts(panel, copy);
    }
}
