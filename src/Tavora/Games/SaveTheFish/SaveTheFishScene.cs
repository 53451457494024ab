using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.SaveTheFish;

/// <summary>The Save-the-fish screen: level selector, tutorial, the board of a level and the end screen.</summary>
public sealed class SaveTheFishScene : ISceneBuilder
{
    public const string SceneName = "SaveTheFish";
    public string Name => SceneName;

    /// <summary>
    /// Read through a lambda by the frame, because the manager does not exist yet when the frame is
    /// made.
    /// </summary>
    private static SF_GameManager? M => SF_GameManager.Instance;

    public void Build(Scene scene)
    {
        var frame = new GameScreenFrame(TextCodes.GameSaveTheFish, SaveTheFishArt.Water, () => M);
        var root = frame.Root;
        var game = frame.Game;
        // The tutorial opens from the selector only.
        game.Find("TutorialButton")?.SetActive(false);
        // Board and tokens in one holder, which the wide layout fits to the board area.
        var holder = frame.Layout.BoardHolder();
        var board = Panel(holder, "Board", new Color(0.86f, 0.94f, 0.97f), Centre, new Vector2(SF_Rules.BoardWidth, SF_Rules.BoardWidth), new Vector2(0, -30))
            .WithSprite(Resources.FindAtlas(ArtNames.SaveTheFish.Atlas)?.GetSprite(ArtNames.SaveTheFish.Board));
        board.RaycastTarget = false;
        var grid = board.GameObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = LayoutAlignment.UpperLeft;
        var tokens = new GameObject("Tokens", holder);
        tokens.Transform.Place(Centre, board.Transform.SizeDelta, new Vector2(0, -30));
        var hintArrow = HintArrow.Create(game);
        // Between the tallest board and the play tools along the bottom.
        var moves = Label(game, "MovesLabel", "", Typography.Body, new Vector2(0.5f, 0f), new Vector2(360, 36), new Vector2(0, 80), Ink);
        frame.Layout.SetFixedBoard(holder, board.GameObject);
        frame.Layout.AddPanel(moves.GameObject);
        game.AddComponent<SwipeDetector>();
        frame.AddEndScreen();
        frame.AddAnimator("SF");

        frame.AddOverlays<SF_FadeFunctions>("SF", SaveTheFishArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<SF_GameManager>();
        frame.Wire(m, LevelButtonTemplate<SF_LevelButtonScript>());
        m.movesLabel = moves;
        m.hintArrow = hintArrow;
        m.gridLayoutTransform = board.GameObject;
        m.gridLayoutGroup = grid;
        m.movableObjectPanelTransform = tokens;
        m.gridBasePrefab = SaveTheFishArt.CellTemplate();
        m.fishPrefab = SaveTheFishArt.FishTemplate();
        m.fishTankPrefab = SaveTheFishArt.TankTemplate();
    }
}
