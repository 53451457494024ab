using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.LondonTower;

/// <summary>London tower's panels (base, pegs and slots), the floating ball, the change of panel and the tutorial demonstration.</summary>
public static class LondonTowerArt
{
    public static readonly Vector2 PanelSize = new(480, 400);
    public const float BallSize = 100f;
    /// <summary>The target panel is drawn at this scale of the play panel.</summary>
    public const float TargetScale = 0.4f;
    private static readonly float[] ColumnX = [-160f, 0f, 160f];
    private const float SlotBottom = -150f;

    private static SpriteAtlas? Atlas => Resources.FindAtlas(ArtNames.LondonTower.Atlas);

    public static LT_ThemeData[] Themes() => [new LT_ThemeData(ArtNames.LondonTower.Balls, Palette.LondonTower)];

    /// <summary>Centre of a slot in the panel's space, slot 0 at the bottom.</summary>
    public static Vector2 SlotCentre(int column, int slot) => new(ColumnX[column], SlotBottom + BallSize / 2 + slot * BallSize);

    /// <summary>A panel-sized box whose centre (also its pivot, so it scales about it) lies at <paramref name="offset"/> from the anchor.</summary>
    private static void PlaceCentre(RectTransform t, Vector2 anchor, Vector2 offset)
    {
        t.Place(anchor, PanelSize, offset);
        t.Pivot = Centre;
    }

    /// <summary>The base and the three pegs (1, 2 and 3 balls high) of a panel.</summary>
    public static GameObject Stand(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var atlas = Atlas;
        var panel = new GameObject(name, parent);
        PlaceCentre(panel.Transform, anchor, offset);
        for (int i = 0; i < LT_Columns.Count; i++)
        {
            float height = LT_Columns.Height(i) * BallSize + 30;
            var peg = Panel(panel, "Peg_" + i, new Color(0.84f, 0.78f, 0.7f), Centre, new Vector2(30, height), new Vector2(ColumnX[i], SlotBottom + height / 2))
                .WithSprite(atlas?.GetSprite(ArtNames.LondonTower.Peg));
            if (peg.Sprite != null) peg.Color = Color.White;
            peg.RaycastTarget = false;
        }
        var stand = Panel(panel, "Base", new Color(0.75f, 0.66f, 0.55f), new Vector2(0.5f, 0f), new Vector2(PanelSize.X, 64), new Vector2(0, 26))
            .WithSprite(atlas?.GetSprite(ArtNames.LondonTower.Base));
        if (stand.Sprite != null) stand.Color = Color.White;
        stand.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// A panel with a ball image per slot (each with a hidden "Selected" ring); an interactive one has a
    /// pointer area over each column.
    /// </summary>
    public static LT_PlayPanel PlayPanel(GameObject parent, string name, Vector2 anchor, Vector2 offset, bool interactive)
    {
        var o = Stand(parent, name, anchor, offset);
        var panel = o.AddComponent<LT_PlayPanel>();
        panel.spriteAtlas = Atlas;
        var selectedSprite = Atlas?.GetSprite(ArtNames.LondonTower.Selected);
        panel.itemImages = new LT_ItemImages[LT_Columns.Count];
        if (interactive) panel.columnAreas = new RectTransform[LT_Columns.Count];
        for (int i = 0; i < LT_Columns.Count; i++)
        {
            if (interactive)
            {
                var area = Panel(o, "Column_" + i, Color.Clear, Centre, new Vector2(PanelSize.X / 3, PanelSize.Y), new Vector2(ColumnX[i], 0));
                panel.columnAreas[i] = area.Transform;
                var handler = area.GameObject.AddComponent<LT_ColumnArea>();
                handler.panel = panel;
                handler.column = i;
            }
            int slots = LT_Columns.Height(i);
            var images = new Image[slots];
            var selected = new GameObject?[slots];
            for (int j = 0; j < slots; j++)
            {
                var ball = Panel(o, $"Slot_{i}_{j}", Color.White, Centre, new Vector2(BallSize - 4, BallSize - 4), SlotCentre(i, j));
                ball.RaycastTarget = false;
                var ring = Panel(ball.GameObject, "Selected", Color.White, Centre, new Vector2(BallSize + 10, BallSize + 10)).WithSprite(selectedSprite);
                ring.RaycastTarget = false;
                ring.GameObject.SetActive(false);
                images[j] = ball;
                selected[j] = ring.GameObject;
            }
            panel.itemImages[i] = new LT_ItemImages(images, selected);
        }
        return panel;
    }

    /// <summary>The layer above the play panel holding the ball that follows the pointer, with its origin at the panel's centre.</summary>
    public static Image DragPiece(GameObject parent, Vector2 anchor, Vector2 offset)
    {
        var container = Layer(parent, "DragPieces", LayerOrder.DraggedPieces);
        PlaceCentre(container.Transform, anchor, offset);
        var piece = Panel(container, "DraggingPiece", Color.White, Centre, new Vector2(BallSize, BallSize));
        piece.RaycastTarget = false;
        piece.GameObject.SetActive(false);
        return piece;
    }

    /// <summary>"LT_ChangePanel": both panels shrink, the next problem is drawn, they grow back and play resumes.</summary>
    public static AnimationClip ChangePanelClip(string playPath, string targetPath)
    {
        var shrink = new[] { new Keyframe(0, 1, Ease.InBack), new Keyframe(0.3f, 0, Ease.OutBack), new Keyframe(0.65f, 1) };
        return new AnimationClip("LT_ChangePanel")
            .Curve(playPath, AnimatedProperty.Scale, shrink)
            .Curve(targetPath, AnimatedProperty.Scale, shrink)
            .Event(0.3f, nameof(LT_AnimationFunctions.GenerateNewPanel))
            .Event(0.65f, nameof(LT_AnimationFunctions.SetPlayingStatus));
    }

    // The demonstration: from the tower 1 2 3 on the right, ball 3 to the middle, then ball 2 to the left.
    private const float DemoScale = 0.62f;
    private static readonly (int Ball, int FromCol, int FromSlot, int ToCol, int ToSlot)[] DemoMoves = [(3, 2, 2, 1, 0), (2, 2, 1, 0, 0)];

    /// <summary>The tutorial layer: the target, a hand making the two moves that reach it with their count, a caption and a close button.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        var atlas = Atlas;
        var layer = Layer(root, "Tutorial", LayerOrder.Tutorial);
        Fill(layer, "Dim", new Color(0, 0, 0, 0.6f));
        // Laid out from the card's top; the card sits under the header's buttons and shrinks to fit short screens.
        var card = Card(layer, "Card", Centre, new Vector2(480, 820)).GameObject;
        card.AddComponent<FitUnderHeader>();
        var top = new Vector2(0.5f, 1f);
        LocalLabel(card, "Caption", TextCodes.LT_tutorial, 24, top, new Vector2(420, 110), new Vector2(0, -20), Ink);

        LocalLabel(card, "TargetLabel", TextCodes.LT_target, Typography.Caption, top, new Vector2(200, 30), new Vector2(0, -132), Palette.MutedText);
        var target = Stand(card, "Target", top, new Vector2(0, -236));
        target.Transform.LocalScale = new Vector2(0.3f);
        DemoBall(target, "Ball_1", 1, SlotCentre(2, 0));
        DemoBall(target, "Ball_2", 2, SlotCentre(0, 0));
        DemoBall(target, "Ball_3", 3, SlotCentre(1, 0));

        var demo = Stand(card, "Demo", top, new Vector2(0, -430));
        demo.Transform.LocalScale = new Vector2(DemoScale);
        for (int ball = 1; ball <= LT_Columns.Balls; ball++) DemoBall(demo, "Ball_" + ball, ball, SlotCentre(2, ball - 1));
        var hand = TutorialHand(demo, new Vector2(130, 156), HandAt(SlotCentre(2, 2)));
        var moves = Label(card, "Movements", "", Typography.Body, top, new Vector2(300, 40), new Vector2(0, -562), Ink);
        // Between the move count and the close button.
        KeysLabel(card, TextCodes.LT_keys, new Vector2(0, 116), new Vector2(430, 96));
        Button(card, "CloseButton", "", Accent, new Vector2(0.5f, 0f), new Vector2(200, 64), new Vector2(0, 48), close, TextCodes.Ok);

        var script = layer.AddComponent<LT_TutorialScript>();
        script.movementsText = moves;
        script.ResetMovements();
        Demonstrate(script, hand, DemoClip());
        layer.SetActive(false);
        return layer;
    }

    private static void DemoBall(GameObject stand, string name, int ball, Vector2 at)
    {
        var image = Panel(stand, name, Color.White, Centre, new Vector2(BallSize - 4, BallSize - 4), at)
            .WithSprite(Atlas?.GetSprite(ArtNames.LondonTower.Balls[ball - 1]));
        image.RaycastTarget = false;
    }

    private static Vector2 HandAt(Vector2 ball) => ball + new Vector2(24, -50);

    private static AnimationClip DemoClip()
    {
        const float wait = 0.6f, travel = 0.9f, rest = 0.7f;
        var clip = new AnimationClip("LT_Tutorial").Looping();
        clip.Event(0, nameof(LT_TutorialScript.ResetAnimation));
        var handX = new List<Keyframe>();
        var handY = new List<Keyframe>();
        float t = 0;
        for (int k = 0; k < DemoMoves.Length; k++)
        {
            var (ball, fromCol, fromSlot, toCol, toSlot) = DemoMoves[k];
            Vector2 from = SlotCentre(fromCol, fromSlot), to = SlotCentre(toCol, toSlot);
            // Up to above the pegs, across, and down into the slot.
            float lift = SlotCentre(2, 2).Y + BallSize;
            float down = t + wait, up = down + travel * 0.3f, across = down + travel * 0.7f, drop = down + travel;
            string path = "Card/Demo/Ball_" + ball;
            clip.Curve(path, AnimatedProperty.PositionX, new Keyframe(0, from.X, Ease.Step), new Keyframe(up, from.X, Ease.InOutSine), new Keyframe(across, to.X));
            clip.Curve(path, AnimatedProperty.PositionY, new Keyframe(0, from.Y, Ease.Step), new Keyframe(down, from.Y, Ease.OutQuad),
                new Keyframe(up, lift, Ease.Linear), new Keyframe(across, lift, Ease.InQuad), new Keyframe(drop, to.Y));
            handX.Add(new Keyframe(t, HandAt(from).X, Ease.InOutSine));
            handY.Add(new Keyframe(t, HandAt(from).Y, Ease.InOutSine));
            handX.Add(new Keyframe(down, HandAt(from).X, Ease.InOutSine));
            handY.Add(new Keyframe(down, HandAt(from).Y, Ease.OutQuad));
            handX.Add(new Keyframe(up, HandAt(from).X, Ease.InOutSine));
            handY.Add(new Keyframe(up, HandAt(new Vector2(0, lift)).Y, Ease.Linear));
            handX.Add(new Keyframe(across, HandAt(to).X, Ease.InOutSine));
            handY.Add(new Keyframe(across, HandAt(new Vector2(0, lift)).Y, Ease.InQuad));
            handX.Add(new Keyframe(drop, HandAt(to).X, Ease.InOutSine));
            handY.Add(new Keyframe(drop, HandAt(to).Y, Ease.InOutSine));
            clip.Event(down, nameof(TutorialScriptBase.HandFingerDown));
            clip.Event(drop, nameof(TutorialScriptBase.HandFingerUp));
            clip.Event(drop, k == 0 ? nameof(LT_TutorialScript.Movement1) : nameof(LT_TutorialScript.Movement2));
            t = drop + rest;
        }
        var start = HandAt(SlotCentre(2, 2));
        handX.Add(new Keyframe(t + rest, start.X));
        handY.Add(new Keyframe(t + rest, start.Y));
        clip.Length = t + rest + 0.1f;
        return clip
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, handX.ToArray())
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY, handY.ToArray());
    }
}
