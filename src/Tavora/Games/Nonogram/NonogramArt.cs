/*
 * Builds Nonogram's objects in code: prefabs for the board's parts, the fill/cross switch, the
 * finished picture on the end card and the tutorial layer. The template methods return prefabs
 * whose callback dresses a root object; the others add children to an object the caller owns and
 * hand back what it needs to drive them. Tutorial lays out a card with a small grid, a copy of the
 * switch and a hand, then DemoClip animates them by path. The object names and the clip's path
 * strings must therefore stay equal, and the Demo constants shape both the layout and the
 * animation.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;
using N = Tavora.Design.ArtNames.Nonogram;

namespace Tavora.Games.Nonogram;

/// <summary>Nonogram's templates (cell, clue holder, clue number, grid line), the mode switch and the tutorial demonstration.</summary>
public static class NonogramArt
{
    public static readonly Color GridLine = Color.Lerp(Palette.Nonogram, Palette.Text, 0.45f);
    public const float ModeOffset = 56f;

    /// <summary>
    /// Gives null when the atlas isn't found, so a missing atlas doesn't throw here.
    /// </summary>
    private static Sprite? Sprite(string name) => Resources.FindAtlas(N.Atlas)?.GetSprite(name);

    public static Prefab CellTemplate() => new("Cell", root =>
    {
        var image = root.AddComponent<Image>();
        var cell = root.AddComponent<NG_GridButton>();
        cell.image = image;
        cell.baseSprite = Sprite(N.Empty);
        cell.squareSprite = Sprite(N.Filled);
        cell.crossSprite = Sprite(N.Cross);
        cell.badCrossSprite = Sprite(N.Wrong);
        image.Sprite = cell.baseSprite;
        // Without the art the cell gets a flat Surface colour in place of its empty sprite.
        if (image.Sprite == null) image.Color = Palette.Surface;
    });

    /// <summary>A clue holder: a soft strip behind one line's numbers that takes no pointer hits.</summary>
    public static Prefab HolderTemplate(string name) => new(name, root =>
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
    });

    /// <summary>
    /// The font is read from GameHost.Current when the callback runs, so the host must exist by
    /// then.
    /// </summary>
    public static Prefab NumberTemplate() => new("Number", root =>
    {
        var text = root.AddComponent<Text>();
        text.Font = GameHost.Current.Font;
        text.Bold = true;
        text.Wrap = false;
    });

    public static Prefab BoldLineTemplate() => new("BoldLine", root =>
    {
        var image = root.AddComponent<Image>();
        image.Color = GridLine;
        // Lets a press on the line go through to whatever lies under it.
        image.RaycastTarget = false;
    });

    /// <summary>The fill and cross buttons with the highlight that slides between them.</summary>
    /// <summary>The fill/cross switch's top, from the bottom of the Game layer: it stands clear above the play tools.</summary>
    public const float ModeSwitchTop = ModeSwitchBottom + 92f;
    /// <summary>
    /// Half a tool button above ToolRowY is the top of the tool row, and 8 more units are the gap.
    /// The 92 added for ModeSwitchTop is the bar's height in ModeSwitch, so change both together.
    /// </summary>
    private const float ModeSwitchBottom = GameSceneKit.ToolRowY + GameSceneKit.ToolButtonSize / 2 + 8f;

    /// <summary>
    /// The buttons only call fill and cross; nothing here moves the highlight. The caller does that
    /// by playing one of the two clips on the returned animator. The highlight starts on the left,
    /// so the game should begin in fill mode to match it.
    /// </summary>
    public static (GameObject Switch, Animator Animator) ModeSwitch(GameObject game, Action fill, Action cross)
    {
        var bar = Panel(game, "ModeSwitch", Palette.Surface, new Vector2(0.5f, 0f), new Vector2(240, 92), new Vector2(0, ModeSwitchBottom))
            .WithSprite(CommonSprite(ArtNames.Common.Pill));
        var highlight = Panel(bar.GameObject, "Highlight", Color.Lerp(Palette.Nonogram, Color.White, 0.6f), Centre, new Vector2(100, 80), new Vector2(-ModeOffset, 0))
            .WithSprite(CommonSprite(ArtNames.Common.Pill));
        // The highlight lies under a button's area, and must not take the press meant for that
        // button.
        highlight.RaycastTarget = false;
        ModeButton(bar.GameObject, "SquareButton", N.Filled, -ModeOffset, fill);
        ModeButton(bar.GameObject, "CrossButton", N.Cross, ModeOffset, cross);
        var animator = bar.GameObject.AddComponent<Animator>();
        animator.AddClip(Slide("NG_MoveToSquare", ModeOffset, -ModeOffset));
        animator.AddClip(Slide("NG_MoveToX", -ModeOffset, ModeOffset));
        return (bar.GameObject, animator);
    }

    private static void ModeButton(GameObject bar, string name, string sprite, float x, Action onClick)
    {
        var image = Panel(bar, name, Color.White, Centre, new Vector2(60, 60), new Vector2(x, 0)).WithSprite(Sprite(sprite));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += onClick;
    }

    /// <summary>
    /// "Highlight" is the child's name below the animator's object. A key's ease shapes the stretch
    /// up to the next key, so OutBack sits on the first one.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to) =>
        new AnimationClip(name).Curve("Highlight", AnimatedProperty.PositionX, new Keyframe(0, from, Ease.OutBack), new Keyframe(0.25f, to));

    /// <summary>The end card grows to hold the finished picture between the message and the buttons.</summary>
    public static NG_GetFinalImage FinalPicture(EndParts end)
    {
        // The card is reached through the time label, which must therefore be a direct child of
        // it.
        var card = end.Time.GameObject.Parent!;
        card.Transform.SizeDelta = new Vector2(460, 720);
        var o = new GameObject("FinalPicture", card);
        o.Transform.Place(new Vector2(0.5f, 1f), new Vector2(NG_GetFinalImage.Box, NG_GetFinalImage.Box), new Vector2(0, -345));
        var glg = o.AddComponent<GridLayoutGroup>();
        // Only the kind of constraint is set here, not the number of columns.
        glg.Constraint = GridConstraint.FixedColumnCount;
        glg.ChildAlignment = LayoutAlignment.UpperCenter;
        var picture = o.AddComponent<NG_GetFinalImage>();
        picture.glg = glg;
        picture.squareSprite = Sprite(N.Mosaic);
        return picture;
    }

    // The demonstration: a 3 x 3 picture filled cell by cell, then the mode switched to the cross, two
    // empty cells crossed, and the mode switched back.
    private static readonly bool[,] Demo = { { true, true, false }, { false, true, true }, { true, true, false } };
    /// <summary>
    /// The filled cells of Demo as (column, row), in the order the hand presses them. Nothing
    /// checks the two against each other, so a change to the picture needs the same change here and
    /// in DemoCrosses.
    /// </summary>
    private static readonly (int X, int Y)[] DemoFills = [(0, 0), (1, 0), (1, 1), (2, 1), (0, 2), (1, 2)];
    private static readonly (int X, int Y)[] DemoCrosses = [(2, 0), (0, 1)];
    private const float DemoCell = 56f;
    /// <summary>
    /// The demonstration is four cells high, so its lower edge is at -112. The switch's centre is
    /// 30 below that, at -142, which leaves 6 units above its 48-high bar.
    /// </summary>
    private const float DemoModeY = -2 * DemoCell - 30, DemoModeOffset = 34f;
    private const float Step = 0.6f;

    /// <summary>The tutorial layer: the rules, a hand filling and crossing a small grid, the keys, and a close button.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        var layer = Layer(root, "Tutorial", LayerOrder.Tutorial);
        Fill(layer, "Dim", new Color(0, 0, 0, 0.6f));
        var card = Card(layer, "Card", Centre, new Vector2(480, 700)).GameObject;
        Caption(card, "Caption", TextCodes.NG_tutorial, 24, 17, 64, 84, Ink);
        // The clip finds its targets as "Card/Demo/...", so the names of the card, this object and
        // its children are part of the animation. It is a cell larger than the grid each way, to
        // hold the clues.
        var demo = new GameObject("Demo", card);
        demo.Transform.Place(new Vector2(0.5f, 1f), new Vector2(4 * DemoCell, 4 * DemoCell), new Vector2(0, -112));
        var solution = new bool[3, 3];
        // Demo is written as it looks, row first, while the clue code takes column first, so the
        // indices are swapped. Column 0 is filled, empty, filled and gets the clue 1 1.
        for (int x = 0; x < 3; x++) for (int y = 0; y < 3; y++) solution[x, y] = Demo[y, x];
        for (int x = 0; x < 3; x++)
            Label(demo, "Column_" + x, string.Join("\n", NG_Clues.Column(solution, x)), 21, Centre, new Vector2(DemoCell, DemoCell), DemoCentre(x, -1), Ink);
        for (int y = 0; y < 3; y++)
            Label(demo, "Row_" + y, string.Join(" ", NG_Clues.Row(solution, y)), 21, Centre, new Vector2(DemoCell, DemoCell), DemoCentre(-1, y), Ink);
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                var cell = Panel(demo, $"Cell_{x}_{y}", Color.White, Centre, new Vector2(DemoCell - 4, DemoCell - 4), DemoCentre(x, y)).WithSprite(Sprite(N.Empty));
                var filled = Panel(cell.GameObject, "Filled", Color.White, Centre, new Vector2(DemoCell - 4, DemoCell - 4)).WithSprite(Sprite(N.Filled));
                // Both marks start hidden; the clip switches on the one its press calls for.
                filled.GameObject.SetActive(false);
                var crossed = Panel(cell.GameObject, "Crossed", Color.White, Centre, new Vector2(DemoCell - 4, DemoCell - 4)).WithSprite(Sprite(N.Cross));
                crossed.GameObject.SetActive(false);
            }
        DemoModeSwitch(demo);
        var hand = TutorialHand(demo, new Vector2(60, 72), HandAt(DemoCentre(DemoFills[0].X, DemoFills[0].Y)));
        // The switch's bar ends 390 below the card's top (112 + 112 + 142 + 24). This box is
        // centred at 432 and 84 high, so it starts right there and ends at 474, just above the
        // keys.
        Caption(card, "CrossCaption", TextCodes.NG_tutorial_cross, 20, 14, 432, 84, Ink);
        // The keys fill the room between the tip and the close button's top (124 up from the card's bottom).
        KeysLabel(card, TextCodes.NG_keys, new Vector2(0, 128), new Vector2(430, 700 - 478 - 128));
        Button(card, "CloseButton", "", Accent, new Vector2(0.5f, 0f), new Vector2(200, 64), new Vector2(0, 60), close, TextCodes.Ok);

        var script = layer.AddComponent<NG_TutorialScript>();
        Demonstrate(script, hand, DemoClip());
        // Built hidden; whoever opens the tutorial must activate the layer.
        layer.SetActive(false);
        return layer;
    }

    // A wrapped caption whose box is centred <paramref name="fromTop"/> below the card's top; long translations shrink to fit.
    private static void Caption(GameObject card, string name, string code, float size, float smallest, float fromTop, float height, Color color)
    {
        // The box hangs from its top edge, so half the height is added back to centre it. With
        // fromTop 64 and height 84 the top edge is at -22, and the box covers 22 to 106 below the
        // card's top.
        var text = LocalLabel(card, name, code, size, new Vector2(0.5f, 1f), new Vector2(430, height), new Vector2(0, -fromTop + height / 2), color);
        text.MinFontSize = smallest;
    }

    // A small copy of the mode switch under the grid, its highlight on the fill button.
    private static void DemoModeSwitch(GameObject demo)
    {
        // Pictures only, with no Button: the clip alone moves the highlight.
        var bar = Panel(demo, "ModeSwitch", Palette.SurfaceSunken, Centre, new Vector2(140, 48), new Vector2(0, DemoModeY)).WithSprite(CommonSprite(ArtNames.Common.Pill));
        Panel(bar.GameObject, "Highlight", Color.Lerp(Palette.Nonogram, Color.White, 0.6f), Centre, new Vector2(60, 40), new Vector2(-DemoModeOffset, 0)).WithSprite(CommonSprite(ArtNames.Common.Pill));
        Panel(bar.GameObject, "Square", Color.White, Centre, new Vector2(30, 30), new Vector2(-DemoModeOffset, 0)).WithSprite(Sprite(N.Filled));
        Panel(bar.GameObject, "Cross", Color.White, Centre, new Vector2(30, 30), new Vector2(DemoModeOffset, 0)).WithSprite(Sprite(N.Cross));
    }

    // Cell (x, y) of the demonstration, the clue column and row at -1; the grid's centre is off the demonstration's centre by half a cell.
    private static Vector2 DemoCentre(int x, int y) => new((x - 0.5f) * DemoCell, (0.5f - y) * DemoCell);

    /// <summary>
    /// Puts the pressed point up and to the left of the hand's own position.
    /// </summary>
    private static Vector2 HandAt(Vector2 target) => target + new Vector2(10, -22);

    private static AnimationClip DemoClip()
    {
        // Each press: where the hand goes and, for a cell, which of its marks shows.
        var presses = new List<(Vector2 At, string? Mark)>();
        // The mark is a path below Demo and must match the names given to the cells in Tutorial.
        foreach (var c in DemoFills) presses.Add((DemoCentre(c.X, c.Y), $"Cell_{c.X}_{c.Y}/Filled"));
        var cross = new Vector2(DemoModeOffset, DemoModeY);
        var square = new Vector2(-DemoModeOffset, DemoModeY);
        presses.Add((cross, null));
        foreach (var c in DemoCrosses) presses.Add((DemoCentre(c.X, c.Y), $"Cell_{c.X}_{c.Y}/Crossed"));
        presses.Add((square, null));
        // Press k lands at Step * (k + 1). The switch to crosses follows the six fills, at 4.2 s,
        // and the switch back is the last of ten presses, at 6 s. Both times must be taken after
        // the list is complete, with the switch back at its end.
        float toCross = Step * (DemoFills.Length + 1), toSquare = Step * presses.Count;
        // The marks go at 7.4 s, and the bare grid shows for 0.3 s before the loop starts again.
        float clear = Step * (presses.Count + 1) + 0.8f;
        var clip = new AnimationClip("NG_Tutorial") { Length = clear + 0.3f }.Looping();
        var xs = new List<Keyframe>();
        var ys = new List<Keyframe>();
        for (int k = 0; k < presses.Count; k++)
        {
            float at = Step * (k + 1);
            var hand = HandAt(presses[k].At);
            // Two keys with the same place make the hand wait there for 0.36 s before the press,
            // which leaves 0.24 s to travel. The second press, at 1.2 s, has the hand moving from
            // 0.6 to 0.84 s.
            xs.Add(new Keyframe(at - Step * 0.6f, hand.X, Ease.InOutSine));
            ys.Add(new Keyframe(at - Step * 0.6f, hand.Y, Ease.InOutSine));
            xs.Add(new Keyframe(at, hand.X, Ease.InOutSine));
            ys.Add(new Keyframe(at, hand.Y, Ease.InOutSine));
            // The switch presses have no mark; the highlight's curve below shows their effect. The
            // key at 0 hides the mark again on each loop, and Step keeps it from blending between
            // 0 and 1.
            if (presses[k].Mark is { } mark)
                clip.Curve("Card/Demo/" + mark, AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(at, 1, Ease.Step), new Keyframe(clear, 0));
            // The finger goes down while the hand rests and lifts just after the press, for the
            // first one at 0.45 and 0.7 s. A much shorter Step would make one press run into the
            // next.
            clip.Event(at - 0.15f, nameof(TutorialScriptBase.HandFingerDown)).Event(at + 0.1f, nameof(TutorialScriptBase.HandFingerUp));
        }
        // The highlight holds still on the Step keys and slides for 0.25 s from toCross and again
        // from toSquare, ending where the loop begins.
        return clip
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, xs.ToArray())
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY, ys.ToArray())
            .Curve("Card/Demo/ModeSwitch/Highlight", AnimatedProperty.PositionX,
                new Keyframe(0, -DemoModeOffset, Ease.Step), new Keyframe(toCross, -DemoModeOffset, Ease.OutBack), new Keyframe(toCross + 0.25f, DemoModeOffset, Ease.Step),
                new Keyframe(toSquare, DemoModeOffset, Ease.OutBack), new Keyframe(toSquare + 0.25f, -DemoModeOffset));
    }
}
