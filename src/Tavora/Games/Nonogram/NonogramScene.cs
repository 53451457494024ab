/*
 * Builds the object tree of the game screen once and hands its parts to the manager, which does
 * the playing. The board's containers start empty: the manager sizes them and fills them with
 * cells, clues and bold lines for each level, from the templates assigned at the end. Input
 * handlers made along the way reach the manager through its static instance, because they are
 * created before it is.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Nonogram;

/// <summary>The Nonogram screen: level selector, tutorial, the grid with its clues and mode switch, and the end screen with the picture.</summary>
public sealed class NonogramScene : ISceneBuilder
{
    public const string SceneName = "Nonogram";
    public string Name => SceneName;

    /// <summary>
    /// Looked up anew on each use, so the callbacks below find the manager that exists when they
    /// run, and do nothing while there is none.
    /// </summary>
    private static NG_GameManager? M => NG_GameManager.Instance;

    public void Build(Scene scene)
    {
        var frame = new GameScreenFrame(TextCodes.GameNonogram, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;
        var top = new Vector2(0.5f, 1f);
        var livesRow = new GameObject("LivesRow", game);
        livesRow.Transform.Place(top, new Vector2(110, 36), new Vector2(0, -92));
        var heart = Panel(livesRow, "Heart", Color.White, top, new Vector2(30, 30), new Vector2(-24, 0))
            .WithSprite(Resources.FindAtlas(ArtNames.Nonogram.Atlas)?.GetSprite(ArtNames.Nonogram.Heart));
        heart.RaycastTarget = false;
        var lives = Label(livesRow, "Lives", "x 3", Typography.Body, top, new Vector2(60, 36), new Vector2(18, 0), Ink);

        // Portrait: under the lives line, above the fill/cross switch.
        var slot = frame.Layout.BoardSlot(c => new RectF(c.X / 2 - 260, NonogramArt.ModeSwitchTop + 8, 520, c.Y - NonogramArt.ModeSwitchTop - 8 - 150));
        var board = new GameObject("Board", slot);
        board.Transform.Stretch();
        // Starts at zero size; PlaceBoard later stretches it to the grid, where it shows through
        // the gaps between cells as the thin lines.
        var gridBackground = Panel(board, "GridBackground", NonogramArt.GridLine, Centre, Vector2.Zero);
        gridBackground.RaycastTarget = false;
        var columnClues = new GameObject("ColumnClues", board);
        var rowClues = new GameObject("RowClues", board);
        var cells = new GameObject("Cells", board);
        var lines = new GameObject("BoldLines", board);
        var hintLine = new GameObject("HintLine", board);
        // The first callback selects fill mode (1), the second cross mode (0).
        var (modeSwitch, modeAnimator) = NonogramArt.ModeSwitch(game, () => M?.ChangeSelection(1), () => M?.ChangeSelection(0));
        frame.Layout.AddPanel(livesRow);
        frame.Layout.AddPanel(modeSwitch);

        var cursorRing = FocusRing.Create(game, name: "CursorRing");
        var hintLineRing = FocusRing.Create(game, name: "HintLineRing");
        var hintRing = FocusRing.Create(game, name: "HintRing");
        hintRing.Outset = -2f;

        var end = frame.AddEndScreen();
        NonogramArt.FinalPicture(end);
        var animator = frame.AddAnimator("NG");
        // The clip finds the board by this path and GameGridButtonPressed plays it by this name
        // after a wrong fill, so renaming either means changing both places.
        animator.AddClip(StandardAnimations.Shake(0, "BoardSlot/Board", name: "NG_ShakeBoard"));

        frame.AddOverlays<NG_FadeFunctions>("NG", NonogramArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<NG_GameManager>();
        frame.Wire(m, LevelButtonTemplate<NG_LevelButtonScript>());
        m.gamePanelAnimator = modeAnimator;
        m.livesText = lives;
        m.boardTransform = board;
        m.gridLayoutBackgroundTransform = gridBackground;
        m.gridLayoutTransform = cells;
        // The manager's horizontal strip is the one running above the grid, so it takes the column
        // clues; the vertical one takes the row clues.
        m.horizontalNumberLayoutTransform = columnClues;
        m.verticalNumberLayoutTransform = rowClues;
        m.boldLinesTransform = lines;
        m.hintLine = hintLine;
        // Also creates the keyboard cursor; without this call OnFrame returns at once and the grid
        // ignores keys.
        m.SetRings(cursorRing, hintRing, hintLineRing);
        // The template must carry an NG_GridButton, which GenerateGamePanel requires on each cell.
        m.gridButtonPrefab = NonogramArt.CellTemplate();
        m.numberLayoutTextPrefab = NonogramArt.NumberTemplate();
        m.horizontalNumberPrefab = NonogramArt.HolderTemplate("ColumnHolder");
        m.verticalNumberPrefab = NonogramArt.HolderTemplate("RowHolder");
        m.boldLinePrefab = NonogramArt.BoldLineTemplate();
    }
}
