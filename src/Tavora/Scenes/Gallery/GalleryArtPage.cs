/*
 * Builds a scrolling catalogue of the game's sprites. Build makes the scroll view and calls
 * AddSection for each atlas, which works out the card's size from its sprite count and calls
 * AddCell for each sprite. The scroll list stacks the sections and a grid layout places the cells,
 * so the code here sets sizes but no cell positions. The size sums and the grid settings use the
 * same constants and must keep doing so, or cells would run out of their card.
 */
using System.Globalization;
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Scenes.GalleryKit;

namespace Tavora.Scenes;

/// <summary>
/// The "Art" page: a scroll view with one card per atlas of <see cref="ArtNames.Atlases"/>, its name as
/// the header and a grid of its sprites, each on a dark tile (so white art shows) at its natural size or
/// shrunk to fit, with its name below. Section objects are named after the atlas and cells after the sprite.
/// </summary>
public static class GalleryArtPage
{
    private const int Columns = 4;
    private static readonly Vector2 Cell = new(112, 142);
    private const float Spacing = 8f;
    private const float Tile = 108f;
    private const float Fit = 96f;
    private const float Header = 44f;
    private const float CardPadding = 14f;
    private static readonly Color TileColor = Color.FromHex("#34405A");

    public static GameObject Build(GameObject canvas)
    {
        var page = Page(canvas, "Art");
        var view = new GameObject("Scroll", page);
        // The 92 kept free at the top is the same strip below which GalleryKit.Body hangs the
        // other pages' content, clear of the tab bar.
        Inset(view.Transform, 0, 0, 0, 92);
        var list = VerticalScroll(view);
        list.Padding = new Padding(0, 0, 10, 24);
        list.Spacing = 10;
        list.ChildAlignment = LayoutAlignment.UpperCenter;
        // Sections keep their own width of 500 and are centred, rather than being widened to the
        // list.
        list.ChildForceExpandWidth = false;
        foreach (var (atlas, sprites) in ArtNames.Atlases) AddSection(list.GameObject, atlas, sprites);
        return page;
    }

    private static void AddSection(GameObject content, string atlas, string[] sprites)
    {
        // Rounds up so a part-filled row counts: 10 sprites give (10 + 3) / 4 = 3 rows. The grid
        // is then 3 * 142 + 2 * 8 = 442 tall and the section 44 + 442 + 14 = 500.
        int rows = (sprites.Length + Columns - 1) / Columns;
        float gridWidth = Columns * Cell.X + (Columns - 1) * Spacing;
        float gridHeight = rows * Cell.Y + (rows - 1) * Spacing;
        var size = new Vector2(gridWidth + 2 * CardPadding, Header + gridHeight + CardPadding);
        var section = new GameObject(atlas, content);
        section.Transform.SizeDelta = size;
        Card(section, "Card", size * 0.5f, size);

        var title = Label(section, "Title", atlas, Typography.Caption + 2, new Vector2(size.X * 0.5f, size.Y - Header * 0.5f - 2), new Vector2(gridWidth, Header));
        title.Alignment = TextAlign.Left;
        title.Bold = true;
        title.Font = Fonts.Bold;
        var count = Label(section, "Count", sprites.Length.ToString(CultureInfo.InvariantCulture) + " sprites", 16,
            new Vector2(size.X * 0.5f, size.Y - Header * 0.5f - 2), new Vector2(gridWidth, Header), Palette.MutedText);
        count.Alignment = TextAlign.Right;

        var gridObject = new GameObject("Grid", section);
        Center(gridObject.Transform, new Vector2(size.X * 0.5f, CardPadding + gridHeight * 0.5f), new Vector2(gridWidth, gridHeight));
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        foreach (var name in sprites) AddCell(gridObject, atlas, name);
    }

    private static void AddCell(GameObject grid, string atlas, string spriteName)
    {
        var cell = new GameObject(spriteName, grid);
        var tile = Sprite(cell, "Tile", ArtNames.Common.Atlas, ArtNames.Common.ButtonDisabled, Vector2.Zero, Vector2.Zero, TileColor);
        tile.Transform.Place(new Vector2(0.5f, 1f), new Vector2(Tile, Tile));
        // Tile and art ignore raycasts, so a drag that starts on them reaches the viewport behind.
        tile.RaycastTarget = false;

        var sprite = Art(atlas, spriteName);
        var art = new GameObject("Sprite", tile.GameObject);
        // The tighter side sets the scale, and the cap of 1 stops small art from growing: 200 x
        // 100 scales by 0.48 to 96 x 48, while 40 x 40 stays as it is.
        var fitted = sprite == null ? new Vector2(Fit, Fit) : sprite.Size * MathF.Min(1f, MathF.Min(Fit / sprite.Size.X, Fit / sprite.Size.Y));
        art.Transform.Place(new Vector2(0.5f, 0.5f), fitted);
        var image = art.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // A missing sprite shows as an error-coloured square rather than nothing.
        if (sprite == null) image.Color = Palette.Error;

        var name = Label(cell, "Name", spriteName, 15, Vector2.Zero, Vector2.Zero, Palette.MutedText);
        // Replaces the fixed centre set by Label: the name spans the cell's width along its
        // bottom, in the 32 units left under the tile (142 - 108 - 2).
        name.Transform.AnchorMin = Vector2.Zero;
        name.Transform.AnchorMax = new Vector2(1, 0);
        name.Transform.Pivot = new Vector2(0.5f, 0);
        name.Transform.SizeDelta = new Vector2(0, Cell.Y - Tile - 2);
        name.Transform.AnchoredPosition = Vector2.Zero;
        name.MinFontSize = 11;
        name.Alignment = TextAlign.Top;
    }
}
