/*
 * Assembles the screen's object tree in code, then hands its parts to the game's manager. Build
 * takes the frame first, since the board, cursor ring and overlays hang from its objects, and
 * creates the manager last, when the objects it is given exist. MasterMindArt supplies both the
 * finished board and the templates for pieces not yet made.
 */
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
        // The manager is passed as a lambda because it is only created further down; M reads
        // Instance anew at each call.
        var frame = new GameScreenFrame(TextCodes.GameMasterMind, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;
        var board = MasterMindArt.Board(game, out var solutionPanel, out var solution, out var rows, out var palette, out var codeAndRows);
        // In a wide window the code and its rows fill the board's area and the palette stands in the side column.
        frame.Layout.SetFixedBoard(board, codeAndRows);
        frame.Layout.AddPanel(palette);
        var cursorRing = FocusRing.Create(game, name: "CursorRing");
        frame.AddEndScreen();
        frame.AddAnimator("MM");

        frame.AddOverlays<MM_FadeFunctions>("MM", MasterMindTutorial.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<MM_GameManager>();
        frame.Wire(m, LevelButtonTemplate<MM_LevelButtonScript>());
        m.boardRT = board.Transform;
        m.solutionPanelRT = solutionPanel;
        m.solutionContainer = solution;
        // Each row's index equals its place in this array, counted from 0.
        m.chances = rows;
        m.cursorRing = cursorRing;
        m.colorButtonContainer = palette;
        m.colorRowPrefab = MasterMindArt.RowTemplate("ColorRow");
        m.colorButtonPrefab = MasterMindArt.ColorButtonTemplate();
        m.solutionColorPrefab = MasterMindArt.SolutionPegTemplate();
        // Sprite names, not sprites: the order must follow MM_Color, whose values index this same
        // array for the empty hole.
        m.colorSprites = ArtNames.Mastermind.Colors;
        m.spriteAtlas = Resources.FindAtlas(ArtNames.Mastermind.Atlas);
        m.pickColor_Clip = Resources.FindClip(ClipNames.MmPickColor);
        m.putColor_Clip = Resources.FindClip(ClipNames.MmPutColor);
        m.endChance_Clip = Resources.FindClip(ClipNames.MmCheck);
    }
}
