/*
 * Assembles the game's screen when Build runs. GameScreenFrame supplies the shared parts, and
 * Build adds the board with its grid, the two focus rings, the animations and the tutorial. The
 * FL_GameManager comes last, because its fields are filled with the objects, template, themes and
 * sounds prepared before it. From then on the manager has all it needs to fill the board with
 * cells.
 */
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
        // The manager is passed as a function because it does not exist yet; it is created further
        // down, and M looks up the current instance at each call.
        var frame = new GameScreenFrame(TextCodes.GameFillTheLine, Ink, () => M);
        var root = frame.Root;
        var game = frame.Game;
        var background = frame.GameBackground;
        var holder = frame.Layout.BoardHolder();
        // The name is part of the path "BoardSlot/Board" that the board animations use to find
        // their target.
        var board = new GameObject("Board", holder);
        board.Transform.Place(Centre, new Vector2(400, 400), new Vector2(0, -10));
        frame.Layout.SetFixedBoard(holder, board);
        var grid = board.AddComponent<GridLayoutGroup>();
        // Beside the board, not in its grid; they follow their cells as the board moves.
        var headRing = FocusRing.Create(game, name: "HeadRing");
        var hintRing = FocusRing.Create(game, name: "HintRing");
        hintRing.Outset = -2f;
        frame.AddEndScreen();
        // The events of FL_ChangePanel name methods of this component.
        game.AddComponent<FL_AnimationFunctions>();
        var animator = frame.AddAnimator("FL");
        FillTheLineArt.AddBoardAnimations(animator);

        frame.AddOverlays<FL_FadeFunctions>("FL", FillTheLineArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<FL_GameManager>();
        frame.Wire(m, LevelButtonTemplate<FL_LevelButtonScript>());
        m.gameBackground = background;
        m.squaresContainer = board;
        m.containerGLG = grid;
        m.squarePrefab = FillTheLineArt.SquareTemplate();
        m.headRing = headRing;
        m.hintRing = hintRing;
        m.themes = FillTheLineArt.Themes();
        m.spriteAtlas = Resources.FindAtlas(ArtNames.FillTheLine.Atlas);
        m.selectClip = Resources.FindClip(ClipNames.FlSelect);
        m.deselectClip = Resources.FindClip(ClipNames.FlDeselect);
        m.successClip = Resources.FindClip(ClipNames.FlSuccess);
        m.errorClip = Resources.FindClip(ClipNames.FlError);
    }
}
