/*
 * Sets up one board cell and turns pointer events on it into calls on the game manager. Initialize
 * stores the cell's type and position, dresses it from the current theme and resets what it shows;
 * it has to run before input, because the pointer handlers pass on the stored position. The
 * handlers act only while the manager exists and reports that it is playing. The cell keeps no
 * path of its own: it reads the manager's drag flag and road stack, and its connector and dot
 * change only through SetBridge and EnableItem after setup.
 */
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>One cell of the board: background, the dot of the path and four connectors, one shown at a time.</summary>
public sealed class FL_Square : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler
{
    public FL_RowCol rowCol;
    public FL_SquareType type;
    public GameObject? item;
    public GameObject? topBridge, rightBridge, botBridge, leftBridge;
    public Image? squareImage, itemImage;
    public Image? topBridgeImage, rightBridgeImage, botBridgeImage, leftBridgeImage;
    public Canvas? topBridgeCanvas, rightBridgeCanvas, botBridgeCanvas, leftBridgeCanvas;
    public RectTransform? topBridgeRT, rightBridgeRT, botBridgeRT, leftBridgeRT;

    /// <summary>The connector shown, NONE when none is.</summary>
    public FL_BridgePosition Bridge { get; private set; }
    public bool ItemShown => item?.ActiveSelf ?? false;

    public void Initialize(FL_SquareType type, int row, int col, float bridgeSize)
    {
        rowCol = new FL_RowCol(row, col);
        this.type = type;
        var manager = FL_GameManager.Instance;
        // Without a manager the sprites and sorting orders stay as they were, while the placement
        // and visibility below are still set.
        if (manager != null)
        {
            var theme = manager.GetTheme();
            var atlas = manager.spriteAtlas;
            SetSprite(squareImage, atlas, theme.squareSprite);
            SetSprite(itemImage, atlas, theme.itemSprite);
            SetSprite(topBridgeImage, atlas, theme.bridgeSprite);
            SetSprite(rightBridgeImage, atlas, theme.bridgeSprite);
            SetSprite(botBridgeImage, atlas, theme.bridgeSprite);
            SetSprite(leftBridgeImage, atlas, theme.bridgeSprite);
            // Theme index 2 puts the connectors at order 6, every other theme at 8.
            int order = manager.currentThemeIndex == 2 ? 6 : 8;
            SetOrder(topBridgeCanvas, order);
            SetOrder(rightBridgeCanvas, order);
            SetOrder(botBridgeCanvas, order);
            SetOrder(leftBridgeCanvas, order);
        }
        // Each connector is shifted half its size towards its side: a bridgeSize of 80 gives (0,
        // 40) for the top one and (-40, 0) for the left one.
        float half = bridgeSize / 2f;
        Place(topBridgeRT, bridgeSize, new Vector2(0, half));
        Place(rightBridgeRT, bridgeSize, new Vector2(half, 0));
        Place(botBridgeRT, bridgeSize, new Vector2(0, -half));
        Place(leftBridgeRT, bridgeSize, new Vector2(-half, 0));
        SetBridge(FL_BridgePosition.NONE);
        // Only a start cell begins with its dot visible; others wait for EnableItem.
        item?.SetActive(type == FL_SquareType.START);
        // A hidden cell is not drawn and so receives no pointer events.
        if (squareImage != null) squareImage.Enabled = type != FL_SquareType.NON_PLAYABLE;
    }

    public FL_SquareType GetSquareType() => type;

    /// <summary>Shows the connector of one side and hides the others; NONE hides all four.</summary>
    public void SetBridge(FL_BridgePosition pos)
    {
        Bridge = pos;
        topBridge?.SetActive(pos == FL_BridgePosition.TOP);
        rightBridge?.SetActive(pos == FL_BridgePosition.RIGHT);
        botBridge?.SetActive(pos == FL_BridgePosition.BOT);
        leftBridge?.SetActive(pos == FL_BridgePosition.LEFT);
    }

    public void EnableItem(bool opt) => item?.SetActive(opt);

    public void OnPointerDown(PointerEventData eventData)
    {
        var m = FL_GameManager.Instance;
        if (m == null || !m.IsPlaying) return;
        // A stroke can begin only on a start cell; a press elsewhere is ignored.
        if (type == FL_SquareType.START) m.StartDrag(rowCol);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        var m = FL_GameManager.Instance;
        if (m == null || !m.IsPlaying) return;
        // Entering also happens while merely hovering, so a drag must be under way and the path
        // non-empty. Adjacency is not checked here.
        if (m.isDragging && m.roadStack.Count > 0) m.Drag(rowCol);
    }

    /// <summary>The pointer pressed on this cell was released, wherever it is now.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        var m = FL_GameManager.Instance;
        if (m == null || !m.IsPlaying) return;
        // With only the start cell nothing is judged, but the stroke still ends.
        m.EndDrag();
    }

    private static void SetSprite(Image? image, SpriteAtlas? atlas, string name)
    {
        var sprite = atlas?.GetSprite(name);
        // A missing atlas or sprite leaves the image's sprite, type and colour untouched.
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        // Slicing keeps a bordered sprite's edges undistorted when it is stretched.
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        // White is the neutral tint, so the sprite shows its own colours.
        image.Color = Color.White;
    }

    private static void SetOrder(Canvas? canvas, int order)
    {
        if (canvas != null) canvas.SortingOrder = order;
    }

    private static void Place(RectTransform? rt, float size, Vector2 offset)
    {
        if (rt == null) return;
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
    }
}
