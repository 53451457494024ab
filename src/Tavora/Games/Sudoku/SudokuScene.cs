using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Sudoku;

/// <summary>The Sudoku screen: level selector, tutorial, the board with its keypad and the end screen.</summary>
public sealed class SudokuScene : ISceneBuilder
{
    public const string SceneName = "Sudoku";
    public string Name => SceneName;

    private static SK_GameManager? M => SK_GameManager.Instance;

    public void Build(Scene scene)
    {
        var root = Root("Canvas", 0);
        Fill(root, "Background", Soft);

        var selector = LevelSelector(root, TextCodes.GameSudoku,
            () => M?.PressHomeButton(), () => M?.PressTutorialButton());

        var game = Layer(root, "Game");
        Fill(game, "GameBackground", Soft);
        var bar = GameBar(game, () => M?.PressLevelSelectorButton(), () => M?.PressTutorialButton(), () => M?.ClickSkipeGame());
        // Board and keypad between the top bar and the skip button, scaled down on short screens.
        var play = new GameObject("Play", game);
        play.Transform.Place(Centre, SudokuArt.PlaySize, new Vector2(0, -12));
        play.AddComponent<SK_FitToScreen>().reserved = 220f;
        var squares = SudokuArt.Board(play);
        var end = EndScreen(game, () => M?.PressRestartButton(), () => M?.PressNextLevelButton(),
            () => M?.PressLevelSelectorButton(), () => M?.PressEndScreenHomeButton());
        game.AddComponent<SK_AnimationFunctions>();
        var animator = game.AddComponent<Animator>();
        AddEndAnimations(animator, "SK");

        var tutorial = SudokuArt.Tutorial(root, () => M?.PressCloseTutorialButton());
        var daily = DailyStart(root, () => M?.ClickDailyPlay(), () => M?.ClickDailyHowTo());
        var fade = Fade<SK_FadeFunctions>(root, "SK");

        var managerObject = new GameObject("GameManager");
        var m = managerObject.AddComponent<SK_GameManager>();
        Wire(m, selector, tutorial, game, end, fade, daily, LevelButtonTemplate<SK_LevelButtonScript>());
        Wire(m, bar);
        m.gameAnimation_ = animator;
        m.gamePanel = squares;
        m.casillaPrefab = SudokuArt.SquareTemplate();
        SudokuArt.Keypad(play, m, () => M?.PressNotesButton());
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
