using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.LondonTower;

/// <summary>The London-tower screen: level selector, tutorial, the target and play panels of a level and the end screen.</summary>
public sealed class LondonTowerScene : ISceneBuilder
{
    public const string SceneName = "LondonTower";
    public string Name => SceneName;

    private static LT_GameManager? M => LT_GameManager.Instance;

    /// <summary>The panels' box on the full-height canvas: from the target card's top, 101 units under the canvas's top, down to the play tools.</summary>
    private const float PanelsHeight = 773f, PanelsTop = 101f;

    public void Build(Scene scene)
    {
        var frame = new GameScreenFrame(TextCodes.GameLondonTower, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;

        // The target, the counter and the play panel, laid out for the full-height canvas and shrunk on a
        // shorter one so they stay between the bar's title and the play tools.
        var panels = new GameObject("Panels", game);
        panels.Transform.Place(Centre, new Vector2(540, PanelsHeight));
        var fit = panels.AddComponent<FitUnderHeader>();
        fit.top = PanelsTop;
        fit.bottom = ToolRowY + ToolButtonSize / 2 + 8;
        var targetCard = Card(panels, "TargetCard", Centre, new Vector2(260, 220), new Vector2(0, 276)).GameObject;
        targetCard.Transform.Pivot = Centre;
        LocalLabel(targetCard, "Label", TextCodes.LT_target, Typography.Caption, new Vector2(0.5f, 1f), new Vector2(220, 30), new Vector2(0, -10), Palette.MutedText);
        var holder = new GameObject("Holder", targetCard);
        holder.Transform.Place(Centre, Vector2.Zero, new Vector2(0, -16));
        holder.Transform.LocalScale = new Vector2(LondonTowerArt.TargetScale);
        var targetPanel = LondonTowerArt.PlayPanel(holder, "TargetPanel", Centre, Vector2.Zero, interactive: false);
        var pill = Panel(panels, "MovementsPill", Ink, Centre, new Vector2(300, 56), new Vector2(0, 118)).WithSprite(CommonSprite(ArtNames.Common.Panel));
        pill.Transform.Pivot = Centre;
        var moves = Label(pill.GameObject, "Movements", "", Typography.Body, Centre, new Vector2(300, 56));

        var playAt = new Vector2(0, -184);
        var playPanel = LondonTowerArt.PlayPanel(panels, "PlayPanel", Centre, playAt, interactive: true);
        var dragPiece = LondonTowerArt.DragPiece(panels, Centre, playAt);
        // In a wide window the play panel fills the board area and the target and the counter stand in the side column.
        frame.Layout.PortraitOnly(fit);
        frame.Layout.SetFixedBoard(panels, playPanel.GameObject);
        frame.Layout.AddPanel(targetCard);
        frame.Layout.AddPanel(pill.GameObject);
        var columnRing = FocusRing.Create(game, name: "ColumnRing");
        var hintArrow = HintArrow.Create(game);

        frame.AddEndScreen();
        game.AddComponent<LT_AnimationFunctions>();
        var animator = frame.AddAnimator("LT");
        animator.AddClip(LondonTowerArt.ChangePanelClip("Panels/PlayPanel", "Panels/TargetCard/Holder/TargetPanel"));

        frame.AddOverlays<LT_FadeFunctions>("LT", LondonTowerArt.Tutorial(root, frame.CloseTutorial));

        var m = new GameObject("GameManager").AddComponent<LT_GameManager>();
        frame.Wire(m, LevelButtonTemplate<LT_LevelButtonScript>());
        m.playPanel = playPanel;
        m.targetPanel = targetPanel;
        m.movementsText = moves;
        m.draggingPiece = dragPiece;
        m.cursor = new BoardCursor(columnRing, (_, c) => playPanel.columnAreas[c]);
        m.hintArrow = hintArrow;
        m.themes = LondonTowerArt.Themes();
        m.previewClip = Resources.FindClip(ClipNames.LtPreview);
        m.placeClip = Resources.FindClip(ClipNames.LtPlace);
        m.takeClip = Resources.FindClip(ClipNames.LtTake);
        m.releaseClip = Resources.FindClip(ClipNames.LtRelease);
        m.finishPanel = Resources.FindClip(ClipNames.LtPanelSolved);
    }
}
