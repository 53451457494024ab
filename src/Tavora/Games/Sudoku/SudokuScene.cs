using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Sudoku;

/// <summary>The Sudoku screen: level selector, tutorial, the board with its keypad and the end screen.</summary>
public sealed class SudokuScene : ISceneBuilder
{
    public const string SceneName = "Sudoku";
    public string Name => SceneName;

    /// <summary>
    /// Looked up on each access, so callbacks reach the manager current when they run, or null when
    /// there is none.
    /// </summary>
    private static SK_GameManager? M => SK_GameManager.Instance;

    public void Build(Scene scene)
    {
        var frame = new GameScreenFrame(TextCodes.GameSudoku, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;
        // Board and keypad between the top bar and the skip button, scaled down on short screens.
        var play = new GameObject("Play", game);
        play.Transform.Place(Centre, SudokuArt.PlaySize, new Vector2(0, -12));
        var fit = play.AddComponent<SK_FitToScreen>();
        fit.reserved = 220f;
        fit.layout = frame.Layout;
        var squares = SudokuArt.Board(play);
        frame.Layout.SetFixedBoard(play, squares.Parent!);
        frame.AddEndScreen();
        game.AddComponent<SK_AnimationFunctions>();
        frame.AddAnimator("SK");

        frame.AddOverlays<SK_FadeFunctions>("SK", SudokuArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<SK_GameManager>();
        frame.Wire(m, LevelButtonTemplate<SK_LevelButtonScript>());
        m.gamePanel = squares;
        m.casillaPrefab = SudokuArt.SquareTemplate();
        // In a wide window the keys stand in the side column.
        frame.Layout.AddPanel(SudokuArt.Keypad(play, m, () => M?.PressNotesButton()));
        m.spriteAtlas = SudokuArt.Atlas;
        m.casillaSprite = ArtNames.Sudoku.CellOpen;
        m.casillaNegritaSprite = ArtNames.Sudoku.CellGiven;
        m.selectedRowColColor = Palette.SudokuHighlight;
        m.selectedNumberColor = SudokuArt.SameDigit;
        m.LoseColor = Palette.SudokuWrong;
        m.WinColor = Palette.Success;
        m.evenQuadrantColor = Palette.SurfaceSunken;
        m.tapClip = Resources.FindClip(ClipNames.SkDigit);
        m.borrarClip = Resources.FindClip(ClipNames.SkDelete);
    }
}
