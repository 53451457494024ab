using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.RushHour;

/// <summary>Rush hour's board, piece templates, themes and tutorial demonstration.</summary>
public static class RushHourArt
{
    /// <summary>Side of a cell in layout units.</summary>
    public const float Cell = 72f;
    /// <summary>Board pictures are drawn at 120 px a cell with a 24 px frame.</summary>
    private const float ArtCell = 120f, ArtFrame = 24f;

    private static SpriteAtlas? Atlas => Resources.FindAtlas(ArtNames.RushHour.Atlas);

    public static RH_ThemeData[] Themes()
    {
        var themes = new RH_ThemeData[ArtNames.RushHour.ThemeCount];
        for (int i = 0; i < themes.Length; i++)
            themes[i] = new RH_ThemeData(ArtNames.RushHour.Player(i), ArtNames.RushHour.Horizontal2(i), ArtNames.RushHour.Vertical2(i),
                ArtNames.RushHour.Horizontal3(i), ArtNames.RushHour.Vertical3(i), Palette.RushHourBackgrounds[i]);
        return themes;
    }

    /// <summary>The side of a board picture for a given cell size.</summary>
    public static float BoardSide(float cell) => (RH_Board.Size * ArtCell + 2 * ArtFrame) * cell / ArtCell;

    /// <summary>Centre of a cell relative to the board's centre (y up).</summary>
    public static Vector2 CellCentre(int row, int col, float cell) =>
        new((col - (RH_Board.Size - 1) / 2f) * cell, ((RH_Board.Size - 1) / 2f - row) * cell);

    /// <summary>A vehicle view <paramref name="length"/> cells long whose pivot is the centre of its first cell: horizontal ones extend right, vertical ones up.</summary>
    public static Prefab PieceTemplate(string name, int length, bool vertical) => new(name, root =>
    {
        root.Transform.SizeDelta = vertical ? new Vector2(Cell, length * Cell) : new Vector2(length * Cell, Cell);
        root.Transform.Pivot = vertical ? new Vector2(0.5f, 0.5f / length) : new Vector2(0.5f / length, 0.5f);
        var image = root.AddComponent<Image>();
        image.Color = vertical ? Palette.MutedText : Palette.RushHour;
        image.RaycastTarget = false;
    });

    /// <summary>
    /// The board: one picture per theme, the 36 cells that take the drags (row by row from the top) and
    /// the container of the vehicles over them, with the exit marked on the right of the third row.
    /// </summary>
    public static (GameObject Board, GameObject Panel, GameObject Pieces, GameObject[] Pictures) Board(GameObject holder)
    {
        float side = BoardSide(Cell);
        var board = new GameObject("Board", holder);
        board.Transform.Place(Centre, new Vector2(side, side), new Vector2(0, -20));
        var pictures = new GameObject[ArtNames.RushHour.ThemeCount];
        for (int i = 0; i < pictures.Length; i++)
        {
            var picture = Panel(board, "BoardPicture_" + i, Palette.SurfaceSunken, Centre, new Vector2(side, side)).WithSprite(Atlas?.GetSprite(ArtNames.RushHour.Board(i)));
            if (picture.Sprite != null) picture.Color = Color.White;
            picture.RaycastTarget = false;
            pictures[i] = picture.GameObject;
        }
        var exit = Panel(board, "Exit", Palette.RushHour, Centre, new Vector2(56, 120) * (Cell / ArtCell),
            CellCentre(RH_Geometry.ExitCell.row_, RH_Geometry.ExitCell.col_, Cell) + new Vector2(side / 2 - 2.5f * Cell + 14, 0))
            .WithSprite(Atlas?.GetSprite(ArtNames.RushHour.Exit));
        if (exit.Sprite != null) exit.Color = Color.White;
        exit.RaycastTarget = false;
        var grid = new Vector2(RH_Board.Size * Cell, RH_Board.Size * Cell);
        var panel = new GameObject("Panel", board);
        panel.Transform.Place(Centre, grid);
        for (int r = 0; r < RH_Board.Size; r++)
            for (int c = 0; c < RH_Board.Size; c++)
            {
                var cell = Panel(panel, $"Square_{r}_{c}", Color.Clear, Centre, new Vector2(Cell, Cell), CellCentre(r, c, Cell));
                var square = cell.GameObject.AddComponent<RH_Square>();
                square.row_ = r;
                square.col_ = c;
            }
        var pieces = new GameObject("Pieces", board);
        pieces.Transform.Place(Centre, grid);
        return (board, panel, pieces, pictures);
    }

    /// <summary>Over the vehicles, in the cells' own space: the hint's arrow (hidden) and the keyboard's focus ring.</summary>
    public static (Image Arrow, RectTransform FocusTarget, FocusRing Ring) Marks(GameObject board)
    {
        var marks = new GameObject("Marks", board);
        marks.Transform.Place(Centre, new Vector2(RH_Board.Size * Cell, RH_Board.Size * Cell));
        var arrow = Panel(marks, "HintArrow", Palette.Accent, Centre, new Vector2(Cell, 0.5f * Cell)).WithSprite(Atlas?.GetSprite(ArtNames.RushHour.HintArrow));
        arrow.Type = ImageType.Sliced;
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        var focus = new GameObject("FocusTarget", marks);
        focus.Transform.Place(Centre, new Vector2(Cell, Cell));
        return (arrow, focus.Transform, FocusRing.Create(marks));
    }

    // The demonstration: a 6 x 6 board at a smaller scale; a car blocking the way is slid down, then the
    // player's car slides to the exit and drives off.
    private const float DemoCell = 44f;

    /// <summary>The tutorial layer: a hand freeing the way over a small board, a caption and a close button.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        float side = BoardSide(DemoCell);
        var parts = TutorialCard(root, TextCodes.RH_tutorial, close, new Vector2(side, side), TextCodes.RH_tutorial_keys);
        var demo = parts.Image.AddComponent<Image>().WithSprite(Atlas?.GetSprite(ArtNames.RushHour.Board(0)));
        demo.Color = demo.Sprite != null ? Color.White : Palette.SurfaceSunken;
        demo.GameObject.AddComponent<RectMask>();
        DemoPiece(demo.GameObject, "Truck", ArtNames.RushHour.Horizontal3(0), 3, false, 4, 0);
        DemoPiece(demo.GameObject, "Van", ArtNames.RushHour.Vertical3(0), 3, true, 5, 5);
        DemoPiece(demo.GameObject, "Blocker", ArtNames.RushHour.Vertical2(0), 2, true, 2, 3);
        DemoPiece(demo.GameObject, "Player", ArtNames.RushHour.Player(0), 2, false, 2, 0);
        var hand = TutorialHand(parts.Card, new Vector2(80, 96), HandAt(Blocker));

        var layer = parts.Layer;
        var script = layer.AddComponent<RH_TutorialScript>();
        Demonstrate(script, hand, DemoClip());
        return layer;
    }

    private static void DemoPiece(GameObject demo, string name, string sprite, int length, bool vertical, int row, int col)
    {
        var image = Panel(demo, name, vertical ? Palette.MutedText : Palette.RushHour, Centre,
            vertical ? new Vector2(DemoCell, length * DemoCell) : new Vector2(length * DemoCell, DemoCell), CellCentre(row, col, DemoCell))
            .WithSprite(Atlas?.GetSprite(sprite));
        if (image.Sprite != null) image.Color = Color.White;
        image.Transform.Pivot = vertical ? new Vector2(0.5f, 0.5f / length) : new Vector2(0.5f / length, 0.5f);
        image.RaycastTarget = false;
    }

    private static readonly Vector2 Blocker = CellCentre(2, 3, DemoCell) + new Vector2(0, 20);
    private static readonly Vector2 Player = CellCentre(2, 0, DemoCell) + new Vector2(0, 20);

    /// <summary>Where the hand's image sits to press a point of the demo board (the fingertip is at its top left).</summary>
    private static Vector2 HandAt(Vector2 point) => point + new Vector2(14, -28);

    private static AnimationClip DemoClip()
    {
        const float press1 = 0.6f, slid1 = 1.2f, release1 = 1.35f, press2 = 2.0f, slid2 = 2.9f, release2 = 3.05f, gone = 3.6f, end = 4.4f;
        var down = new Vector2(0, -2 * DemoCell);
        var right = new Vector2(4 * DemoCell, 0);
        Vector2 h0 = HandAt(Blocker), h1 = HandAt(Blocker + down), h2 = HandAt(Player), h3 = HandAt(Player + right);
        var blocker = CellCentre(2, 3, DemoCell);
        var player = CellCentre(2, 0, DemoCell);
        return new AnimationClip("RH_Tutorial") { Length = end }.Looping()
            .Curve("Card/Hand", AnimatedProperty.PositionX, new Keyframe(0, h0.X), new Keyframe(slid1, h1.X, Ease.InOutSine), new Keyframe(release1, h1.X, Ease.InOutSine),
                new Keyframe(press2, h2.X, Ease.InOutSine), new Keyframe(slid2, h3.X, Ease.InOutSine), new Keyframe(end - 0.3f, h3.X, Ease.InOutSine), new Keyframe(end, h0.X))
            .Curve("Card/Hand", AnimatedProperty.PositionY, new Keyframe(0, h0.Y), new Keyframe(press1, h0.Y, Ease.InOutSine), new Keyframe(slid1, h1.Y, Ease.InOutSine),
                new Keyframe(release1, h1.Y, Ease.InOutSine), new Keyframe(press2, h2.Y, Ease.InOutSine), new Keyframe(end - 0.3f, h3.Y, Ease.InOutSine), new Keyframe(end, h0.Y))
            .Curve("Card/Demo/Blocker", AnimatedProperty.PositionY, new Keyframe(0, blocker.Y), new Keyframe(press1, blocker.Y, Ease.InOutSine),
                new Keyframe(slid1, blocker.Y + down.Y), new Keyframe(end - 0.01f, blocker.Y + down.Y, Ease.Step), new Keyframe(end, blocker.Y))
            .Curve("Card/Demo/Player", AnimatedProperty.PositionX, new Keyframe(0, player.X), new Keyframe(press2, player.X, Ease.InOutSine),
                new Keyframe(slid2, player.X + right.X, Ease.InQuad), new Keyframe(release2, player.X + right.X, Ease.InQuad),
                new Keyframe(gone, player.X + right.X + 4 * DemoCell, Ease.Step), new Keyframe(end, player.X))
            .Event(0, nameof(TutorialScriptBase.HandFingerUp))
            .Event(press1, nameof(TutorialScriptBase.HandFingerDown))
            .Event(release1, nameof(TutorialScriptBase.HandFingerUp))
            .Event(press2, nameof(TutorialScriptBase.HandFingerDown))
            .Event(release2, nameof(TutorialScriptBase.HandFingerUp));
    }
}
