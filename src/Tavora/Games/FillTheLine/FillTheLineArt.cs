/*
 * Builds the art of the game in code: the cell prefab, the theme list, the board's two animations
 * and the looping tutorial demonstration. FillTheLineScene calls the public methods while it
 * builds the scene and hands the results to the game manager and the animator. In the
 * demonstration, DemoPath drives both the objects that Tutorial creates and the keyframes that
 * DemoClip writes. The two halves meet only through object names such as Dot_3 and Link_3, so a
 * renamed object also needs its animation path changed.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.FillTheLine;

/// <summary>Fill the line's cell template, themes, board animations and tutorial demonstration.</summary>
public static class FillTheLineArt
{
    public static readonly Color PathColor = Palette.FillTheLine;

    /// <summary>
    /// Builds one theme per index below ThemeCount, so FillTheLineBackgrounds needs at least that
    /// many entries.
    /// </summary>
    public static FL_ThemeData[] Themes()
    {
        var themes = new FL_ThemeData[ArtNames.FillTheLine.ThemeCount];
        for (int i = 0; i < themes.Length; i++)
            themes[i] = new FL_ThemeData(ArtNames.FillTheLine.Cell(i), ArtNames.FillTheLine.Dot(i), ArtNames.FillTheLine.Connector(i), Palette.FillTheLineBackgrounds[i]);
        return themes;
    }

    /// <summary>A cell: background, dot and four connectors, each connector on its own drawing layer.</summary>
    public static Prefab SquareTemplate() => new("Square", root =>
    {
        var square = root.AddComponent<FL_Square>();
        square.squareImage = Inset(root, "Background", 0.04f, Palette.SurfaceSunken);
        var item = Layer(root, "Item", 7);
        square.item = item;
        square.itemImage = Inset(item, "Dot", 0.28f, PathColor);
        // The dot takes no pointer hits, so it does not cover the background image under it for
        // presses and drags.
        square.itemImage.RaycastTarget = false;
        (square.topBridge, square.topBridgeImage, square.topBridgeCanvas, square.topBridgeRT) = Bridge(root, "TopBridge", vertical: true);
        (square.rightBridge, square.rightBridgeImage, square.rightBridgeCanvas, square.rightBridgeRT) = Bridge(root, "RightBridge", vertical: false);
        (square.botBridge, square.botBridgeImage, square.botBridgeCanvas, square.botBridgeRT) = Bridge(root, "BotBridge", vertical: true);
        (square.leftBridge, square.leftBridgeImage, square.leftBridgeCanvas, square.leftBridgeRT) = Bridge(root, "LeftBridge", vertical: false);
    });

    /// <summary>
    /// The margin is a fraction of the parent on each side, and the zero SizeDelta leaves the
    /// anchors alone to set the size, so the image scales with the cell. A margin of 0.28 gives a
    /// dot 0.44 of the cell wide.
    /// </summary>
    private static Image Inset(GameObject parent, string name, float margin, Color color)
    {
        var o = new GameObject(name, parent);
        o.Transform.AnchorMin = new Vector2(margin, margin);
        o.Transform.AnchorMax = new Vector2(1 - margin, 1 - margin);
        o.Transform.SizeDelta = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Makes one connector and returns its parts in the order SquareTemplate assigns them to the
    /// square's fields. The bar covers the middle 0.32 of the connector's height, from 0.34 to
    /// 0.66.
    /// </summary>
    private static (GameObject, Image, Canvas, RectTransform) Bridge(GameObject cell, string name, bool vertical)
    {
        var o = new GameObject(name, cell);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 8;
        // The connector's square spans two cell halves; the visible bar runs along its middle, turned
        // upright for the top and bottom connectors.
        var bar = new GameObject("Bar", o);
        bar.Transform.AnchorMin = new Vector2(0, 0.34f);
        bar.Transform.AnchorMax = new Vector2(1, 0.66f);
        bar.Transform.SizeDelta = Vector2.Zero;
        if (vertical) bar.Transform.LocalRotation = 90f;
        var image = bar.AddComponent<Image>();
        image.Color = PathColor;
        image.RaycastTarget = false;
        // Connectors start hidden, so a new cell shows no link until the stroke needs one.
        o.SetActive(false);
        return (o, image, canvas, o.Transform);
    }

    /// <summary>"FL_ChangePanel" (the board shrinks, the next one is built and grows, play resumes) and "FL_ShakePanel".</summary>
    public static void AddBoardAnimations(Animator animator)
    {
        // The new panel is generated at 0.25 s, exactly when the scale reaches 0, so the swap is
        // not seen. Play resumes at 0.55 s, once the board is back at full size. Move a keyframe
        // and its event together.
        animator.AddClip(new AnimationClip("FL_ChangePanel")
            .Curve("BoardSlot/Board", AnimatedProperty.Scale, new Keyframe(0, 1, Ease.InBack), new Keyframe(0.25f, 0, Ease.OutBack), new Keyframe(0.55f, 1))
            .Event(0.25f, nameof(FL_AnimationFunctions.GenerateNewPanel))
            .Event(0.55f, nameof(FL_AnimationFunctions.SetPlayingStatus)));
        animator.AddClip(StandardAnimations.Shake(0, "BoardSlot/Board", duration: 0.3f, name: "FL_ShakePanel"));
    }

    // The demonstration board: 3 x 3 with the middle hidden; the stroke goes round it.
    private static readonly (int R, int C)[] DemoPath = [(0, 0), (0, 1), (0, 2), (1, 2), (2, 2), (2, 1), (2, 0), (1, 0)];
    /// <summary>
    /// Spacing of the demonstration's cells. Cells, links and hand positions follow it, while the
    /// dots, the link thickness and the hand have fixed sizes.
    /// </summary>
    private const float DemoCell = 90f;

    /// <summary>The tutorial layer: a hand drawing the stroke over a small board, a caption and a close button.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        var parts = TutorialCard(root, TextCodes.FL_tutorial, close, new Vector2(3 * DemoCell, 3 * DemoCell), TextCodes.FL_keys);
        var demo = parts.Image;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                // The hidden middle cell is the one DemoPath leaves out, so the stroke covers all
                // eight cells shown.
                if (r == 1 && c == 1) continue;
                Panel(demo, $"Cell_{r}_{c}", Palette.SurfaceSunken, Centre, new Vector2(DemoCell - 6, DemoCell - 6), DemoCentre(r, c))
                    .WithSprite(Resources.FindAtlas(ArtNames.FillTheLine.Atlas)?.GetSprite(ArtNames.FillTheLine.Cell(0)));
            }
        // Links first, so the dots are drawn over them.
        for (int k = 1; k < DemoPath.Length; k++)
        {
            var from = DemoCentre(DemoPath[k - 1].R, DemoPath[k - 1].C);
            var to = DemoCentre(DemoPath[k].R, DemoPath[k].C);
            // Neighbouring centres differ in X by either DemoCell or 0, so the 1 only separates
            // the two cases.
            bool horizontal = MathF.Abs(from.X - to.X) > 1;
            // A link is one cell long and sits halfway between two centres, so it reaches from dot
            // to dot. Link_1 joins (-90, 90) and (0, 90) and lies at (-45, 90).
            var link = Panel(demo, "Link_" + k, PathColor, Centre,
                horizontal ? new Vector2(DemoCell, 22) : new Vector2(22, DemoCell), (from + to) / 2);
            link.GameObject.SetActive(false);
        }
        for (int k = 0; k < DemoPath.Length; k++)
        {
            var (r, c) = DemoPath[k];
            var dot = Panel(demo, "Dot_" + k, PathColor, Centre, new Vector2(40, 40), DemoCentre(r, c))
                .WithSprite(Resources.FindAtlas(ArtNames.FillTheLine.Atlas)?.GetSprite(ArtNames.FillTheLine.Dot(0)));
            // A sprite brings its own colours, so the tint is cleared; without one the dot stays a
            // plain PathColor square.
            if (dot.Sprite != null) dot.Color = Color.White;
            // Only the start dot shows at first. DemoClip has no curve for Dot_0, so it stays
            // visible through the whole loop.
            dot.GameObject.SetActive(k == 0);
        }
        var hand = TutorialHand(demo, new Vector2(80, 96), HandAt(0));

        var layer = parts.Layer;
        var script = layer.AddComponent<FL_TutorialScript>();
        Demonstrate(script, hand, DemoClip());
        return layer;
    }

    /// <summary>
    /// Rows count downwards while Y grows upwards, hence 1 - r. Cell (0, 0) lands at (-90, 90) and
    /// cell (2, 1) at (0, -90).
    /// </summary>
    private static Vector2 DemoCentre(int r, int c) => new((c - 1) * DemoCell, (1 - r) * DemoCell);

    private static Vector2 HandAt(int k) => DemoCentre(DemoPath[k].R, DemoPath[k].C) + new Vector2(14, -28);

    /// <summary>
    /// With eight path cells the hand presses at 0.5 s, reaches the last cell at 3.3 s and lifts at
    /// 3.5 s. The drawing clears at 4.4 s and the loop restarts at 4.8 s.
    /// </summary>
    private static AnimationClip DemoClip()
    {
        const float press = 0.5f, step = 0.4f;
        float last = press + step * (DemoPath.Length - 1);
        float release = last + 0.2f, clear = release + 0.9f;
        // Two equal keys keep the hand still over the start cell until the press.
        var xs = new List<Keyframe> { new(0, HandAt(0).X, Ease.InOutSine), new(press, HandAt(0).X, Ease.InOutSine) };
        var ys = new List<Keyframe> { new(0, HandAt(0).Y, Ease.InOutSine), new(press, HandAt(0).Y, Ease.InOutSine) };
        var clip = new AnimationClip("FL_Tutorial") { Length = clear + 0.4f }.Looping();
        for (int k = 1; k < DemoPath.Length; k++)
        {
            float t = press + step * k;
            xs.Add(new Keyframe(t, HandAt(k).X, Ease.InOutSine));
            ys.Add(new Keyframe(t, HandAt(k).Y, Ease.InOutSine));
            // Dot and link appear half a step before the hand arrives, about when it crosses the
            // cell border: for k = 1 at 0.7 s, with arrival at 0.9 s. The step easing switches
            // them without a blend.
            clip.Curve("Card/Demo/Dot_" + k, AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(t - step / 2, 1, Ease.Step), new Keyframe(clear, 0));
            clip.Curve("Card/Demo/Link_" + k, AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(t - step / 2, 1, Ease.Step), new Keyframe(clear, 0));
        }
        // The hand is back at its first position when the drawing clears, so the loop restarts
        // without a jump.
        xs.Add(new Keyframe(clear, HandAt(0).X));
        ys.Add(new Keyframe(clear, HandAt(0).Y));
        return clip
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, xs.ToArray())
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY, ys.ToArray())
            .Event(0, nameof(TutorialScriptBase.HandFingerUp))
            .Event(press, nameof(TutorialScriptBase.HandFingerDown))
            .Event(release, nameof(TutorialScriptBase.HandFingerUp));
    }
}
