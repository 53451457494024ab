using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.RushHour;

/// <summary>The Rush-hour screen: level selector, tutorial, the board of vehicles and the end screen.</summary>
public sealed class RushHourScene : ISceneBuilder
{
    public const string SceneName = "RushHour";
    public string Name => SceneName;

    private static RH_GameManager? M => RH_GameManager.Instance;

    public void Build(Scene scene)
    {
        var root = Root("Canvas", 0);
        Fill(root, "Background", Soft);

        var selector = LevelSelector(root, TextCodes.GameRushHour,
            () => M?.PressHomeButton(), () => M?.PressTutorialButton());

        var game = Layer(root, "Game");
        var background = Fill(game, "GameBackground", Soft);
        var bar = GameBar(game, () => M?.PressLevelSelectorButton(), () => M?.PressTutorialButton(), () => M?.ClickSkipeGame());
        var (_, panel, pieces, pictures) = RushHourArt.Board(game);
        var end = EndScreen(game, () => M?.PressRestartButton(), () => M?.PressNextLevelButton(),
            () => M?.PressLevelSelectorButton(), () => M?.PressEndScreenHomeButton());
        var animator = game.AddComponent<Animator>();
        AddEndAnimations(animator, "RH");

        var tutorial = RushHourArt.Tutorial(root, () => M?.PressCloseTutorialButton());
        var daily = DailyStart(root, () => M?.ClickDailyPlay(), () => M?.ClickDailyHowTo());
        var fade = Fade<RH_FadeFunctions>(root, "RH");

        var managerObject = new GameObject("GameManager");
        var m = managerObject.AddComponent<RH_GameManager>();
        Wire(m, selector, tutorial, game, end, fade, daily, LevelButtonTemplate<RH_LevelButtonScript>());
        Wire(m, bar);
        m.gameAnimation_ = animator;
        m.gameBackground = background;
        m.panel = panel;
        m.piecesContainer = pieces;
        m.boards = pictures;
        m.piecePlayerPrefab = RushHourArt.PieceTemplate("PiecePlayer", 2, vertical: false);
        m.pieceHorizontal2Prefab = RushHourArt.PieceTemplate("PieceHorizontal2", 2, vertical: false);
        m.pieceVertical2Prefab = RushHourArt.PieceTemplate("PieceVertical2", 2, vertical: true);
        m.pieceHorizontal3Prefab = RushHourArt.PieceTemplate("PieceHorizontal3", 3, vertical: false);
        m.pieceVertical3Prefab = RushHourArt.PieceTemplate("PieceVertical3", 3, vertical: true);
        m.themes = RushHourArt.Themes();
        m.spriteAtlas = Resources.FindAtlas(ArtNames.RushHour.Atlas);
    }
}
