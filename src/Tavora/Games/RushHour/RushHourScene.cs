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
        var frame = new GameScreenFrame(TextCodes.GameRushHour, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;
        var background = frame.GameBackground;
        var holder = frame.Layout.BoardHolder();
        var (board, panel, pieces, pictures) = RushHourArt.Board(holder);
        frame.Layout.SetFixedBoard(holder, board);
        var (arrow, focusTarget, ring) = RushHourArt.Marks(board);
        frame.AddEndScreen();
        frame.AddAnimator("RH");

        frame.AddOverlays<RH_FadeFunctions>("RH", RushHourArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<RH_GameManager>();
        frame.Wire(m, LevelButtonTemplate<RH_LevelButtonScript>());
        m.gameBackground = background;
        m.panel = panel;
        m.piecesContainer = pieces;
        m.hintArrow_ = arrow;
        m.focusTarget_ = focusTarget;
        m.focusRing_ = ring;
        m.boards = pictures;
        m.piecePlayerPrefab = RushHourArt.PieceTemplate("PiecePlayer", 2, vertical: false);
        m.pieceHorizontal2Prefab = RushHourArt.PieceTemplate("PieceHorizontal2", 2, vertical: false);
        m.pieceVertical2Prefab = RushHourArt.PieceTemplate("PieceVertical2", 2, vertical: true);
        m.pieceHorizontal3Prefab = RushHourArt.PieceTemplate("PieceHorizontal3", 3, vertical: false);
        m.pieceVertical3Prefab = RushHourArt.PieceTemplate("PieceVertical3", 3, vertical: true);
        m.themes = RushHourArt.Themes();
        // The winning car drives out until its tail is on the exit cell, its nose through the exit: the
        // solved board still shows it when the end card is lifted.
        m.playerOutMaxX = RushHourArt.CellCentre(RH_Geometry.ExitCell.row_, RH_Geometry.ExitCell.col_, RushHourArt.Cell).X;
        m.spriteAtlas = Resources.FindAtlas(ArtNames.RushHour.Atlas);
    }
}
