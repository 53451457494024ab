using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.MasterMind;

/// <summary>The Mastermind screen: level selector, tutorial, the board of code, ten rows and palette, and the end screen.</summary>
public sealed class MasterMindScene : ISceneBuilder
{
    public const string SceneName = "MasterMind";
    public string Name => SceneName;

    private static MM_GameManager? M => MM_GameManager.Instance;

    public void Build(Scene scene)
    {
        var root = Root("Canvas", 0);
        Fill(root, "Background", Soft);

        var selector = LevelSelector(root, TextCodes.GameMasterMind,
            () => M?.PressHomeButton(), () => M?.PressTutorialButton());

        var game = Layer(root, "Game");
        Fill(game, "GameBackground", Soft);
        var bar = GameBar(game, () => M?.PressLevelSelectorButton(), () => M?.PressTutorialButton(), () => M?.ClickSkipeGame());
        var board = MasterMindArt.Board(game, out var solutionPanel, out var solution, out var rows, out var palette);
        var end = EndScreen(game, () => M?.PressRestartButton(), () => M?.PressNextLevelButton(),
            () => M?.PressLevelSelectorButton(), () => M?.PressEndScreenHomeButton());
        var animator = game.AddComponent<Animator>();
        AddEndAnimations(animator, "MM");

        var tutorial = MasterMindTutorial.Tutorial(root, () => M?.PressCloseTutorialButton());
        var daily = DailyStart(root, () => M?.ClickDailyPlay(), () => M?.ClickDailyHowTo());
        var fade = Fade<MM_FadeFunctions>(root, "MM");

        var managerObject = new GameObject("GameManager");
        var m = managerObject.AddComponent<MM_GameManager>();
        Wire(m, selector, tutorial, game, end, fade, daily, LevelButtonTemplate<MM_LevelButtonScript>());
        Wire(m, bar);
        m.gameAnimation_ = animator;
        m.boardRT = board.Transform;
        m.solutionPanelRT = solutionPanel;
        m.solutionContainer = solution;
        m.chances = rows;
        m.colorButtonContainer = palette;
        m.colorRowPrefab = MasterMindArt.RowTemplate("ColorRow");
        m.colorButtonPrefab = MasterMindArt.ColorButtonTemplate();
        m.solutionColorPrefab = MasterMindArt.SolutionPegTemplate();
        m.colorSprites = ArtNames.Mastermind.Colors;
        m.spriteAtlas = Resources.FindAtlas(ArtNames.Mastermind.Atlas);
        m.pickColor_Clip = Resources.FindClip(ClipNames.MmPickColor);
        m.putColor_Clip = Resources.FindClip(ClipNames.MmPutColor);
        m.endChance_Clip = Resources.FindClip(ClipNames.MmCheck);
    }
}
