/*
 * Builds the Sumon screen in code, in a single pass. Build takes the shared frame, fills its game
 * panel with the target pill, board area and end pill, then adds the animator and overlays. The
 * game manager comes last, because it is handed references to objects made before it. No pieces
 * are placed here: the manager receives an empty grid and a piece template.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Sumon;

/// <summary>The Sumon screen: level selector, tutorial, the board of numbers with its target, and the end screen with its pill.</summary>
public sealed class SumonScene : ISceneBuilder
{
    public const string SceneName = "Sumon";
    public string Name => SceneName;

    // Under the target pill, over the play tools.
    private const float BoardTop = 280f, BoardBottom = GameSceneKit.ToolRowY + GameSceneKit.ToolButtonSize / 2 + 12f;

    private static SU_GameManager? M => SU_GameManager.Instance;

    public void Build(Scene scene)
    {
        // The manager is passed as a lambda because it is only created further down; M is read
        // when the frame calls it, not now.
        var frame = new GameScreenFrame(TextCodes.GameSumon, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;
        var target = SumonArt.TargetPill(game, "TargetPill", new Vector2(0.5f, 1f), new Vector2(0, -150));
        // The board is centred in the room under the target pill.
        var area = new GameObject("BoardArea", game);
        area.Transform.Stretch();
        // Shrinking by both margins and then shifting by half their difference leaves BoardTop
        // free above and BoardBottom below: in a panel of height H the top edge lands at H - 280.
        area.Transform.SizeDelta = new Vector2(0, -(BoardTop + BoardBottom));
        area.Transform.AnchoredPosition = new Vector2(0, (BoardBottom - BoardTop) / 2);
        frame.Layout.SetBoardRoom(area);
        // target is the text handed to the manager, so the layout gets the object that holds it.
        frame.Layout.AddPanel(target.Transform.Parent!.GameObject);
        var board = new GameObject("Board", area);
        board.Transform.Place(Centre, new Vector2(360, 360));
        var grid = board.AddComponent<GridLayoutGroup>();
        var cursorRing = FocusRing.Create(game, name: "CursorRing");
        var end = frame.AddEndScreen();
        // The pill shows the score in place of the score text.
        end.Score.GameObject.SetActive(false);
        var (pillBack, pillEdge, pillText) = SumonArt.EndPill(end.Score.Transform.Parent!.GameObject, new Vector2(0, -165));
        game.AddComponent<SU_AnimationFunctions>();
        var animator = frame.AddAnimator("SU");
        SumonArt.AddBoardAnimations(animator);

        frame.AddOverlays<SU_FadeFunctions>("SU", SumonArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<SU_GameManager>();
        frame.Wire(m, LevelButtonTemplate<SU_LevelButtonScript>());
        // Cleared after Wire, so the null stands whatever Wire assigned; the end pill carries the
        // score.
        m.scoreText_ = null;
        m.numbersGrid = board;
        m.cursorRing = cursorRing;
        m.gamePanelGLG = grid;
        m.numberPrefab = SumonArt.NumberTemplate();
        m.targetText = target;
        m.endPillBack = pillBack;
        m.endPillEdge = pillEdge;
        m.endPillText = pillText;
        m.backgroundColors = ArtNames.Sumon.Pieces;
        m.spriteAtlas = Resources.FindAtlas(ArtNames.Sumon.Atlas);
        m.selectNumber_Clip = Resources.FindClip(ClipNames.SuSelect);
        m.deselectNumber_Clip = Resources.FindClip(ClipNames.SuDeselect);
        m.error_Clip = Resources.FindClip(ClipNames.SuError);
        m.roundEnded_clip = Resources.FindClip(ClipNames.SuTargetReached);
    }
}
