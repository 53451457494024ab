using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Where the parts of a game screen's Game layer go. In a portrait canvas they stay where the scene put them
/// (the board in the area its portrait rule gives). In a wide canvas (<see cref="Side"/>) the header row spans
/// the top, the board takes the area on the left, as tall as the canvas allows, and one column on the right
/// holds the level title, the clock and the game's panel from its top, the play tools at its foot and the end
/// card (the solved board stays in view beside it). Width beyond 16:9 goes to the margins.
/// A resize re-places the parts and never touches the game's state: a board built for another area is scaled
/// into the new one until the next board is built (<see cref="BeginBoard"/>).
/// </summary>
public sealed class GameLayout : Component
{
    public const float Header = 120f, Margin = 20f, Gap = 24f, ColumnMin = 360f, ColumnMax = 460f;
    /// <summary>The widest the board and column spread (16:9 at 720 units tall).</summary>
    public const float ContentMax = 1280f;
    /// <summary>Narrower wide canvases keep the portrait placement, centred.</summary>
    public const float SideFrom = 900f;
    public const float PanelSpacing = 18f, ToolSpacing = 12f;

    private sealed class Part(GameObject o)
    {
        public readonly GameObject Object = o;
        public Vector2 AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, LocalScale;
        public bool Saved;

        public void Save()
        {
            var t = Object.Transform;
            (AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, LocalScale) = (t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta, t.LocalScale);
            Saved = true;
        }

        public void Restore()
        {
            if (!Saved) return;
            var t = Object.Transform;
            (t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta, t.LocalScale) = (AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta, LocalScale);
            Saved = false;
        }
    }

    private readonly List<Part> panel = new(8), tools = new(8), parts = new(24);
    private readonly List<Component> portraitOnly = new(2);
    private Part? title, clock, hint, skip, endPanel, lift, card;
    private GameObject? board;
    private Func<Vector2, RectF>? portraitBoard;
    private Part? holder, room;
    private GameObject? heldBoard;
    private Vector2 fittedSize;
    private bool subscribed;

    /// <summary>The wide placement: board on the left, column on the right.</summary>
    public bool Side { get; private set; }
    /// <summary>The board's area in canvas units (origin bottom-left), in either placement.</summary>
    public RectF BoardArea { get; private set; }
    /// <summary>The side column (canvas units); empty in portrait.</summary>
    public RectF Column { get; private set; }

    /// <summary>After every placement: a game moves what it places itself (a keypad beside its board).</summary>
    public event Action? Changed;

    /// <summary>The bar's level title and clock (top of the column) and its tools (foot of the column).</summary>
    internal void SetBar(BarParts bar)
    {
        title = Add(bar.Label.GameObject);
        clock = Add(bar.Clock.GameObject);
        foreach (var b in new[] { bar.Undo, bar.Redo, bar.RestartBoard }) tools.Add(Add(b.GameObject));
        hint = Add(bar.Hint.GameObject);
        skip = Add(bar.Skip);
    }

    internal void SetEnd(EndParts end)
    {
        endPanel = Add(end.Panel);
        lift = Add(end.Lift.GameObject);
        card = Add(end.Card);
    }

    /// <summary>
    /// The board's slot under the Game layer: its rectangle is the board's area, which the game reads when it
    /// builds a board (<paramref name="portrait"/> gives the portrait area for a canvas size, canvas units from
    /// the bottom-left). The game's board goes inside it, stretched, so its own animations (a shake, a pop) work
    /// on a board at rest at the slot's centre.
    /// </summary>
    public GameObject BoardSlot(Func<Vector2, RectF> portrait)
    {
        var slot = new GameObject("BoardSlot", GameObject);
        board = slot;
        portraitBoard = portrait;
        Add(slot);
        return slot;
    }

    /// <summary>
    /// A board of fixed size inside <paramref name="holder"/> (a child of the Game layer that the game scales
    /// itself in portrait, with parts of the panel beside the board): in a wide canvas the holder is scaled and
    /// moved so the board fills the board area. Register it before the panel parts it holds.
    /// </summary>
    public void SetFixedBoard(GameObject holder, GameObject board)
    {
        this.holder = Add(holder);
        heldBoard = board;
    }

    /// <summary>
    /// A holder for a board the game animates itself (a shake, a pop): it fills the Game layer, so the board
    /// placed in it sits where it would on the layer; in a wide canvas it is scaled and moved so the board
    /// (given next to <see cref="SetFixedBoard"/>) fills the board area.
    /// </summary>
    public GameObject BoardHolder()
    {
        var o = new GameObject("BoardSlot", GameObject);
        o.Transform.Stretch();
        return o;
    }

    /// <summary>
    /// The room a game fits its board into itself (on <see cref="Changed"/>, keeping the board): in a wide
    /// canvas its rectangle is the board area; in portrait it stays as the scene placed it.
    /// </summary>
    public void SetBoardRoom(GameObject room) => this.room = Add(room);

    /// <summary>A component that places things for the portrait layout only (a fit under the header): off in a wide canvas.</summary>
    public void PortraitOnly(Component c) => portraitOnly.Add(c);

    /// <summary>A part of the game's panel, stacked in the column's panel area in the order given (narrowed to the column's width).</summary>
    public void AddPanel(GameObject o) => panel.Add(Add(o));

    private Part Add(GameObject o)
    {
        var p = new Part(o);
        parts.Add(p);
        return p;
    }

    protected internal override void Awake()
    {
        Engine.Current.Screen.LayoutChanging += Apply;
        subscribed = true;
        Apply();
        BeginBoard();
    }

    protected internal override void OnDestroy()
    {
        if (subscribed) Engine.Current.Screen.LayoutChanging -= Apply;
        subscribed = false;
    }

    /// <summary>Before a board is built: the board's root takes the current area at full scale.</summary>
    public void BeginBoard()
    {
        if (board == null) return;
        var t = board.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = BoardArea.Size;
        t.LocalScale = Vector2.One;
        t.Position = BoardArea.Center;
    }

    /// <summary>Places every part for the current canvas.</summary>
    public void Apply()
    {
        var canvas = Screen.CanvasSize;
        bool side = Screen.IsWide && canvas.X >= SideFrom;
        if (side && !Side) foreach (var p in parts) p.Save();
        if (!side && Side) foreach (var p in parts) p.Restore();
        Side = side;
        foreach (var c in portraitOnly) c.Enabled = !side;
        if (side) PlaceSide(canvas);
        else
        {
            Column = default;
            lift?.Object.SetActive(true);
            BoardArea = portraitBoard?.Invoke(canvas) ?? new RectF(0, 0, canvas.X, canvas.Y);
        }
        FitBoard();
        Changed?.Invoke();
    }

    private void PlaceSide(Vector2 canvas)
    {
        float content = MathF.Min(canvas.X, ContentMax), left = (canvas.X - content) / 2;
        float columnWidth = Math.Clamp(content * 0.34f, ColumnMin, ColumnMax);
        float top = canvas.Y - Header;
        var column = new RectF(left + content - Margin - columnWidth, Margin, columnWidth, top - Margin);
        Column = column;
        BoardArea = new RectF(left + Margin, Margin, column.X - Gap - left - Margin, top - Margin);

        float y = top;
        if (title != null) y = Stack(title, column.Center.X, y);
        if (clock != null) y = Stack(clock, column.Center.X, y);

        // The tools' two rows at the foot: hint (or skip) under undo, redo and restart.
        float hintHeight = hint?.Object.Transform.SizeDelta.Y ?? 60f, hintY = Margin + hintHeight / 2;
        if (hint != null) Put(hint, new Vector2(column.Center.X, hintY));
        if (skip != null) Put(skip, new Vector2(column.Center.X, hintY));
        float toolY = Margin + hintHeight + 2 * ToolSpacing + GameSceneKit.ToolButtonSize / 2;
        float step = GameSceneKit.ToolButtonSize + ToolSpacing;
        for (int i = 0; i < tools.Count; i++)
            Put(tools[i], new Vector2(column.Center.X + (i - (tools.Count - 1) / 2f) * step, toolY));
        if (holder != null && heldBoard != null) FitHolder(holder.Object, heldBoard);
        if (room != null) PutRect(room.Object.Transform, BoardArea);
        foreach (var p in panel) y = Stack(p, column.Center.X, y);

        // The board shows beside the card: no need to lift it.
        lift?.Object.SetActive(false);
        if (endPanel != null) PlaceEndPanel(endPanel, canvas, column);
    }

    /// <summary>The end layer covers the column (dim and card), scaled so the card and its badge fit the canvas's height.</summary>
    private void PlaceEndPanel(Part endPanel, Vector2 canvas, RectF column)
    {
        var cardSize = card?.Object.Transform.SizeDelta ?? new Vector2(460, 560);
        const float badge = 60f;
        // The badge stands half over the card's top: card and badge are centred by lowering the card half a badge.
        float scale = MathF.Min(1f, MathF.Min((column.Width + Margin) / cardSize.X, (canvas.Y / 2 - Margin) / (cardSize.Y / 2 + badge / 2)));
        var region = new RectF(column.X - Gap / 2, 0, canvas.X - column.X + Gap / 2, canvas.Y);
        var t = endPanel.Object.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.LocalScale = new Vector2(scale);
        t.SizeDelta = region.Size / scale;
        t.Position = region.Center;
        // The card on the column's centre line, low enough for its badge.
        if (card != null) card.Object.Transform.AnchoredPosition = new Vector2((column.Center.X - region.Center.X) / scale, -badge / 2);
    }

    /// <summary>A board that changed size (the next board of a level) is fitted again.</summary>
    protected internal override void LateUpdate()
    {
        if (Side && holder != null && heldBoard != null && heldBoard.Transform.SizeDelta != fittedSize) FitHolder(holder.Object, heldBoard);
    }

    /// <summary>The holder scaled and moved so its board's rectangle (not the board's own scale, which it may animate) fills the board area.</summary>
    private void FitHolder(GameObject o, GameObject inner)
    {
        var t = o.Transform;
        fittedSize = inner.Transform.SizeDelta;
        var r = inner.Transform.Rect;
        var m = Matrix3x2.CreateTranslation(inner.Transform.LocalPosition);
        for (var p = inner.Transform.Parent; p != null && p != t; p = p.Parent) m *= p.LocalMatrix;
        var local = RectF.FromMinMax(Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m));
        if (local.Width <= 0 || local.Height <= 0) return;
        float scale = MathF.Min(BoardArea.Width / local.Width, BoardArea.Height / local.Height);
        t.LocalScale = new Vector2(scale);
        t.Position = BoardArea.Center - local.Center * scale;
    }

    private static void PutRect(RectTransform t, RectF r)
    {
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = r.Size;
        t.LocalScale = Vector2.One;
        t.Position = r.Center;
    }

    /// <summary>Puts a part's top at <paramref name="top"/>, centred at <paramref name="x"/>; returns the next part's top.</summary>
    private float Stack(Part p, float x, float top)
    {
        var t = p.Object.Transform;
        var size = t.Size;
        float scale = MathF.Min(1f, Column.Width / size.X);
        Put(p, new Vector2(x, top - size.Y * scale / 2), scale);
        return top - size.Y * scale - PanelSpacing;
    }

    /// <summary>Centres a part at a canvas point, drawn at <paramref name="scale"/> whatever its parent's scale.</summary>
    private static void Put(Part p, Vector2 centre, float scale = 1f)
    {
        var t = p.Object.Transform;
        var size = t.Size;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.Pivot = new Vector2(0.5f, 0.5f);
        var parentScale = t.Parent?.LossyScale ?? Vector2.One;
        t.LocalScale = new Vector2(scale) / parentScale;
        t.Position = centre;
    }

    /// <summary>The board built for its root's rectangle, scaled to fit and centred in the current area (scale 1 until the canvas changes).</summary>
    private void FitBoard()
    {
        if (board == null) return;
        var t = board.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        var built = t.SizeDelta;
        if (built.X > 0 && built.Y > 0)
            t.LocalScale = new Vector2(MathF.Min(BoardArea.Width / built.X, BoardArea.Height / built.Y));
        t.Position = BoardArea.Center;
    }
}
