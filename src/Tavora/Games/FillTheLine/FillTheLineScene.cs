using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.FillTheLine;

/// <summary>The Fill-the-line screen: level selector, tutorial, the five boards of a level and the end screen.</summary>
public sealed class FillTheLineScene : ISceneBuilder
{
    public const string SceneName = "FillTheLine";
    public string Name => SceneName;

    private static FL_GameManager? M => FL_GameManager.Instance;

    public void Build(Scene scene)
    {
        var root = Root("Canvas", 0);
        Fill(root, "Background", Soft);

        var selector = LevelSelector(root, TextCodes.GameFillTheLine,
            () => M?.PressHomeButton(), () => M?.PressTutorialButton());

        var game = Layer(root, "Game");
        var background = Fill(game, "GameBackground", Ink);
        var bar = GameBar(game, () => M?.PressLevelSelectorButton(), () => M?.PressTutorialButton(), () => M?.ClickSkipeGame());
        var board = new GameObject("Board", game);
        board.Transform.Place(Centre, new Vector2(400, 400), new Vector2(0, -10));
        var grid = board.AddComponent<GridLayoutGroup>();
        var end = EndScreen(game, () => M?.PressRestartButton(), () => M?.PressNextLevelButton(),
            () => M?.PressLevelSelectorButton(), () => M?.PressEndScreenHomeButton());
        game.AddComponent<FL_AnimationFunctions>();
        var animator = game.AddComponent<Animator>();
        AddEndAnimations(animator, "FL");
        FillTheLineArt.AddBoardAnimations(animator);

        var tutorial = FillTheLineArt.Tutorial(root, () => M?.PressCloseTutorialButton());
        var daily = DailyStart(root, () => M?.ClickDailyPlay(), () => M?.ClickDailyHowTo());
        var fade = Fade<FL_FadeFunctions>(root, "FL");

        var managerObject = new GameObject("GameManager");
        var m = managerObject.AddComponent<FL_GameManager>();
        Wire(m, selector, tutorial, game, end, fade, daily, LevelButtonTemplate<FL_LevelButtonScript>());
        Wire(m, bar);
        m.gameAnimation_ = animator;
        m.gameBackground = background;
        m.squaresContainer = board;
        m.containerGLG = grid;
        m.squarePrefab = FillTheLineArt.SquareTemplate();
        m.themes = FillTheLineArt.Themes();
        m.spriteAtlas = Resources.FindAtlas(ArtNames.FillTheLine.Atlas);
        m.selectClip = Resources.FindClip(ClipNames.FlSelect);
        m.deselectClip = Resources.FindClip(ClipNames.FlDeselect);
        m.successClip = Resources.FindClip(ClipNames.FlSuccess);
        m.errorClip = Resources.FindClip(ClipNames.FlError);
    }
}
