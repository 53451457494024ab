using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;
using L = Tavora.Games.MasterMind.MM_Layout;
using N = Tavora.Design.ArtNames.Mastermind;

namespace Tavora.Games.MasterMind;

/// <summary>Mastermind's board and its templates: hole, feedback peg, palette button and code peg.</summary>
public static class MasterMindArt
{
    public static readonly Color RowColor = Palette.Surface;
    /// <summary>
    /// Also used for the row in the tutorial's demonstration, so a change here keeps both looking
    /// alike.
    /// </summary>
    public static readonly Color ActiveRowColor = Color.FromHex("#E4DEFC");
    public static readonly Color ResultBacking = Color.FromHex("#CBD1DE");

    /// <summary>
    /// Side of the number key's disc and of the label on it; sharing one value keeps the digit
    /// centred on the disc.
    /// </summary>
    private const float KeyBadge = 28;

    /// <summary>
    /// Looked up again on each use and null when the atlas is not found, which the callers have to
    /// allow for.
    /// </summary>
    private static SpriteAtlas? Atlas => Resources.FindAtlas(N.Atlas);

    /// <summary>
    /// Null when either the atlas or the named sprite is missing, so one null test covers both
    /// cases.
    /// </summary>
    private static Sprite? Sprite(string name) => Atlas?.GetSprite(name);

    /// <summary>The board below the top bar: the covered code, the ten rows and the palette.</summary>
    public static GameObject Board(GameObject game, out RectTransform solutionPanel, out GameObject solution, out MM_Chance[] rows, out GameObject palette,
        out GameObject codeAndRows)
    {
        var board = new GameObject("Board", game);
        board.Transform.AnchorMin = board.Transform.AnchorMax = new Vector2(0.5f, 1f);
        board.Transform.Pivot = new Vector2(0.5f, 1f);
        board.Transform.SizeDelta = new Vector2(L.BoardWidth, L.BoardHeight);
        board.Transform.AnchoredPosition = new Vector2(0, -L.TopBar);
        // Children are placed from the board's centre.
        var inner = new GameObject("Inner", board);
        inner.Transform.Place(Centre, new Vector2(L.BoardWidth, L.BoardHeight));

        solutionPanel = Card(inner, "SolutionPanel", Centre, new Vector2(L.SolutionWidth(4), L.RowHeight + 12), new Vector2(0, L.SolutionY)).Transform;
        solution = Container(inner, "Solution", new Vector2(0, L.SolutionY));
        var rowsObject = Container(inner, "Rows", Vector2.Zero);
        rows = new MM_Chance[MM_Rules.Chances];
        var holeTemplate = HoleTemplate();
        var resultRow = RowTemplate("ResultRow");
        var resultTemplate = ResultTemplate();
        for (int i = 0; i < rows.Length; i++) rows[i] = Chance(rowsObject, i, holeTemplate, resultRow, resultTemplate);
        palette = Container(inner, "Palette", new Vector2(0, L.PaletteY));
        // Its rows hang from its centre; the size is its first row of up to five colours (the side column stacks it by that).
        palette.Transform.SizeDelta = new Vector2(5 * L.PalettePitch, L.PaletteButtonSize);
        // What the wide layout fits to the board's area: the covered code and the ten rows, not the palette.
        codeAndRows = new GameObject("CodeAndRows", inner);
        float top = L.SolutionY + (L.RowHeight + 12) / 2, bottom = L.RowY(MM_Rules.Chances - 1) - L.RowHeight / 2;
        codeAndRows.Transform.Place(Centre, new Vector2(L.RowWidth(MM_Rules.MaxSize) + 8, top - bottom + 8), new Vector2(0, (top + bottom) / 2));
        return board;
    }

    /// <summary>
    /// The container has no size of its own, so children anchored anywhere in it are offset from
    /// the same single point.
    /// </summary>
    private static GameObject Container(GameObject parent, string name, Vector2 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(Centre, Vector2.Zero, at);
        return o;
    }

    /// <summary>An empty row that its parts are placed in from its centre.</summary>
    public static Prefab RowTemplate(string name) => new(name, root => root.Transform.SizeDelta = Vector2.Zero);

    /// <summary>
    /// Builds one guess row and fills in the MM_Chance that runs it. Holes and feedback pegs are
    /// not created here; the component only receives the containers and templates for them.
    /// </summary>
    private static MM_Chance Chance(GameObject parent, int index, Prefab hole, Prefab resultRow, Prefab result)
    {
        var o = new GameObject("Chance_" + index, parent);
        o.Transform.Place(Centre, new Vector2(L.BoardWidth, L.RowHeight), new Vector2(0, L.RowY(index)));
        var chance = o.AddComponent<MM_Chance>();
        chance.index = index;
        chance.background = Panel(o, "Background", RowColor, Centre, new Vector2(L.RowWidth(4), L.RowHeight))
            .WithSprite(CommonSprite(ArtNames.Common.Pill));
        // The background is decoration, so it must not catch presses.
        chance.background.RaycastTarget = false;
        chance.idleColor = RowColor;
        chance.activeColor = ActiveRowColor;
        chance.lostColor = Palette.SurfaceSunken;
        chance.colorsContainer = Container(o, "Holes", Vector2.Zero);
        chance.colorPrefab = hole;
        // A row given up for a hint: the hint's bulb where its holes were.
        var lost = Panel(o, "Lost", Palette.MutedText, Centre, new Vector2(30, 30)).WithSprite(CommonSprite(ArtNames.Common.IconHint));
        lost.RaycastTarget = false;
        // Starts hidden, since no row has been given up when a level begins; MM_Board.PayRow takes
        // rows from the bottom, the last one first.
        lost.GameObject.SetActive(false);
        chance.lostMark = lost.GameObject;

        var left = new GameObject("LeftPanel", o);
        left.Transform.Place(Centre, new Vector2(L.SidePanelWidth, L.RowHeight), new Vector2(-L.SidePanelX(4), 0));
        // Players count from 1, so row 0 shows "1"; the invariant culture keeps the number's
        // format the same in every language.
        Label(left, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Typography.Caption,
            Centre, new Vector2(L.SidePanelWidth, L.RowHeight), default, Palette.MutedText);
        chance.leftPanelRT = left.Transform;

        var right = new GameObject("RightPanel", o);
        right.Transform.Place(Centre, new Vector2(L.SidePanelWidth, L.RowHeight), new Vector2(L.SidePanelX(4), 0));
        chance.rightPanelRT = right.Transform;
        // The caption is empty because a tick icon stands in for it. That icon ignores raycasts,
        // so a press on the tick still lands on the button beneath.
        var check = Button(right, "CheckButton", "", Palette.MasterMind, Centre, new Vector2(44, 44), Vector2.Zero, chance.PressCheck);
        ((Image)check.TargetGraphic!).WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        Panel(check.GameObject, "Icon", Color.White, Centre, new Vector2(26, 26)).WithSprite(CommonSprite(ArtNames.Common.IconCheck)).RaycastTarget = false;
        chance.checkButton = check.GameObject;
        chance.checkButtonBtn = check;
        // Takes up the same place as the check button, and neither is hidden here; which of them
        // shows is decided through checkButton and resultPanel.
        var results = new GameObject("ResultPanel", right);
        results.Transform.Place(Centre, new Vector2(L.SidePanelWidth, L.RowHeight));
        // A darker backing, so white colour pegs stand out and empty slots recede.
        Panel(results, "Backing", ResultBacking, Centre, new Vector2(L.SidePanelWidth - 4, L.RowHeight - 8))
            .WithSprite(CommonSprite(ArtNames.Common.Pill)).RaycastTarget = false;
        chance.resultPanel = results;
        chance.resultsContainer = Container(results, "Results", Vector2.Zero);
        chance.resultRowPrefab = resultRow;
        chance.resultPrefab = result;
        return chance;
    }

    /// <summary>
    /// The image sits on the root next to MM_ColorHole, so the hole's picture and its script share
    /// one object.
    /// </summary>
    private static Prefab HoleTemplate() => new("Hole", root =>
    {
        root.Transform.SizeDelta = new Vector2(L.HoleSize, L.HoleSize);
        var hole = root.AddComponent<MM_ColorHole>();
        hole.colorImage = root.AddComponent<Image>();
        hole.colorImage.Sprite = Sprite(N.Colors[(int)MM_Color.NONE]);
        // Without the sprite the image would have nothing to mark an empty hole, so it falls back
        // to a sunken flat colour.
        if (hole.colorImage.Sprite == null) hole.colorImage.Color = Palette.SurfaceSunken;
    });

    private static Prefab ResultTemplate() => new("Result", root =>
    {
        root.Transform.SizeDelta = new Vector2(L.PegSize, L.PegSize);
        var peg = root.AddComponent<MM_Result>();
        peg.resultImage = root.AddComponent<Image>();
        peg.resultImage.RaycastTarget = false;
        // The three pictures are loaded here and none is assigned to the image yet; the peg has
        // its answer only after a check.
        peg.correctResultSprite = Sprite(N.PegExact);
        peg.incorrectResultSprite = Sprite(N.PegColor);
        peg.emptyResultSprite = Sprite(N.PegEmpty);
    });

    /// <summary>A palette button: the colour, the ring shown while it is picked and its number key.</summary>
    public static Prefab ColorButtonTemplate() => new("ColorButton", root =>
    {
        root.Transform.SizeDelta = new Vector2(L.PaletteButtonSize, L.PaletteButtonSize);
        var script = root.AddComponent<MM_ColorButton>();
        // The ring is 14 units larger than the colour and created before it, so a rim of 7 units
        // shows on each side.
        var selector = Panel(root, "Selector", Color.White, Centre, new Vector2(L.PaletteButtonSize + 14, L.PaletteButtonSize + 14))
            .WithSprite(Sprite(N.Selector));
        selector.RaycastTarget = false;
        script.selector = selector.GameObject;
        var image = Panel(root, "Color", Color.White, Centre, new Vector2(L.PaletteButtonSize, L.PaletteButtonSize));
        script.colorImage = image;
        // The button goes on the colour image, not the root, so the image is both what is pressed
        // and what the button tints. The ring and the badge ignore raycasts and leave presses to
        // it.
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += script.ClickOnColor;
        // The number key on a dark disc at the corner, readable over every colour and the page.
        var badge = Panel(root, "KeyBadge", Palette.Text, new Vector2(1f, 0f), new Vector2(KeyBadge, KeyBadge), new Vector2(2, 4))
            .WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        badge.RaycastTarget = false;
        // Left blank in the template, because the digit depends on the button's place in the
        // palette.
        script.keyLabel = Label(badge.GameObject, "Key", "", 19, Centre, new Vector2(KeyBadge, KeyBadge), default, Color.White);
        script.keyLabel.Bold = true;
    });

    /// <summary>A code peg: its colour under a cover, and a cross for a miss of the last row.</summary>
    public static Prefab SolutionPegTemplate() => new("SolutionPeg", root =>
    {
        root.Transform.SizeDelta = new Vector2(L.HoleSize, L.HoleSize);
        var peg = root.AddComponent<MM_SolutionColorHole>();
        peg.colorImage = root.AddComponent<Image>();
        peg.colorImage.RaycastTarget = false;
        // The cross sits on a small white disc at the peg's corner, so it reads over every colour.
        var cross = Panel(root, "Cross", Color.White, new Vector2(1f, 0f), new Vector2(26, 26), new Vector2(-3, 3))
            .WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        cross.RaycastTarget = false;
        Panel(cross.GameObject, "Icon", Palette.Error, Centre, new Vector2(16, 16)).WithSprite(CommonSprite(ArtNames.Common.IconCross)).RaycastTarget = false;
        // The disc is the parent of the cross icon, so switching this one object shows or hides
        // both.
        peg.xImage = cross.GameObject;
        // Created last, so it lies over the colour and the cross. It exceeds the peg by 3 units
        // left and right and 1 above and below, which keeps the colour's edge from showing.
        var cover = Panel(root, "Cover", Color.White, Centre, new Vector2(L.HoleSize + 6, L.HoleSize + 2));
        cover.Sprite = Sprite(N.Cover);
        // A missing sprite must not reveal the code, so the cover becomes a dark flat panel.
        if (cover.Sprite == null) cover.Color = Palette.Text;
        cover.RaycastTarget = false;
        peg.hidingImage = cover.GameObject;
        peg.hidingImageIMG = cover;
    });
}
