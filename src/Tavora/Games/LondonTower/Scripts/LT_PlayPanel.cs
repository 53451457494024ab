using Tavora.Platform;

namespace Tavora.Games.LondonTower;

/// <summary>The slot images of one column, bottom first, each with its "Selected" highlight (or none).</summary>
public readonly record struct LT_ItemImages(Image[] columnImages, GameObject?[] selected);

/// <summary>
/// A panel drawing one arrangement: the play panel (whose columns take the drags and pass them to the
/// manager) or the smaller target panel.
/// </summary>
public sealed class LT_PlayPanel : Component
{
    public readonly LT_Board board = new();
    /// <summary>sprites[k - 1] draws ball k.</summary>
    public readonly Sprite?[] sprites = new Sprite?[LT_Columns.Balls];
    /// <summary>Left, middle and right column.</summary>
    public LT_ItemImages[] itemImages = [];
    /// <summary>The pointer areas of the columns (the play panel's), where the keyboard's column cursor is drawn.</summary>
    public RectTransform[] columnAreas = [];
    public SpriteAtlas? spriteAtlas;

    public int[][] columns_ => board.columns_;
    public int[][] tempColumns_ => board.tempColumns_;
    public int tempSelectedCol => board.tempSelectedCol;

    /// <summary>Gives the three balls their pictures and empties every slot.</summary>
    public void Initialize(string item1, string item2, string item3)
    {
        sprites[0] = spriteAtlas?.GetSprite(item1);
        sprites[1] = spriteAtlas?.GetSprite(item2);
        sprites[2] = spriteAtlas?.GetSprite(item3);
        foreach (var column in itemImages)
            foreach (var image in column.columnImages) image.Enabled = false;
    }

    /// <summary>Shows the arrangement of a node, with no drag under way.</summary>
    public void SetState(int[][] columns)
    {
        board.SetState(columns);
        DrawState(false);
    }

    /// <summary>Draws the working copy (during a drag, the previewed ball highlighted) or the arrangement itself.</summary>
    public void DrawState(bool drawTemp)
    {
        var drawn = drawTemp ? board.tempColumns_ : board.columns_;
        for (int i = 0; i < itemImages.Length; i++)
        {
            var column = itemImages[i];
            for (int j = 0; j < column.columnImages.Length; j++)
            {
                int v = drawn[i][j];
                var image = column.columnImages[j];
                image.Enabled = v > 0;
                image.Sprite = v > 0 ? sprites[v - 1] : null;
                column.selected[j]?.SetActive(false);
            }
        }
        int col = board.tempSelectedCol;
        if (!drawTemp || col < 0 || col >= itemImages.Length) return;
        int top = LT_Columns.TopSlot(board.tempColumns_[col]);
        if (top >= 0) itemImages[col].selected[top]?.SetActive(true);
    }

    public void BeginDrag(int column) => LT_GameManager.Instance?.BeginDrag(column);

    public void PointerEnter(int column) => LT_GameManager.Instance?.PointerEnter(column);

    public void PointerExit(int column) => LT_GameManager.Instance?.PointerExit(column);

    public void EndDrag() => LT_GameManager.Instance?.EndDrag();
}

/// <summary>The pointer area of one column of the play panel.</summary>
public sealed class LT_ColumnArea : Component, IBeginDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public LT_PlayPanel? panel;
    public int column;

    public void OnBeginDrag(PointerEventData eventData) => panel?.BeginDrag(column);

    public void OnEndDrag(PointerEventData eventData) => panel?.EndDrag();

    public void OnPointerEnter(PointerEventData eventData) => panel?.PointerEnter(column);

    public void OnPointerExit(PointerEventData eventData) => panel?.PointerExit(column);
}
