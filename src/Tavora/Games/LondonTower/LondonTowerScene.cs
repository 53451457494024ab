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

    public void Build(Scene scene)
    {
        var frame = new GameScreenFrame(TextCodes.GameLondonTower, Soft, () => M);
        var root = frame.Root;
        var game = frame.Game;

        // Placed by fractions of the height, so the target, the counter and the play panel share taller and shorter screens.
        var targetCard = Card(game, "TargetCard", new Vector2(0.5f, 0.78f), new Vector2(260, 220)).GameObject;
        targetCard.Transform.Pivot = Centre;
        LocalLabel(targetCard, "Label", TextCodes.LT_target, Typography.Caption, new Vector2(0.5f, 1f), new Vector2(220, 30), new Vector2(0, -10), Palette.MutedText);
        var holder = new GameObject("Holder", targetCard);
        holder.Transform.Place(Centre, Vector2.Zero, new Vector2(0, -16));
        holder.Transform.LocalScale = new Vector2(LondonTowerArt.TargetScale);
        var targetPanel = LondonTowerArt.PlayPanel(holder, "TargetPanel", Centre, Vector2.Zero, interactive: false);
        var pill = Panel(game, "MovementsPill", Ink, new Vector2(0.5f, 0.615f), new Vector2(300, 56)).WithSprite(CommonSprite(ArtNames.Common.Panel));
        pill.Transform.Pivot = Centre;
        var moves = Label(pill.GameObject, "Movements", "", Typography.Body, Centre, new Vector2(300, 56));

        var playAnchor = new Vector2(0.5f, 0.3f);
        var playPanel = LondonTowerArt.PlayPanel(game, "PlayPanel", playAnchor, Vector2.Zero, interactive: true);
        var dragPiece = LondonTowerArt.DragPiece(game, playAnchor, Vector2.Zero);
        var columnRing = FocusRing.Create(game, name: "ColumnRing");
        var hintArrow = HintArrow.Create(game);

        frame.AddEndScreen();
        game.AddComponent<LT_AnimationFunctions>();
        var animator = frame.AddAnimator("LT");
        animator.AddClip(LondonTowerArt.ChangePanelClip("PlayPanel", "TargetCard/Holder/TargetPanel"));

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
