using System.Numerics;

namespace Tavora.Platform;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: drags anywhere over its raycast graphics move <see cref="Content"/> inside
/// <see cref="Viewport"/> (which usually carries a <see cref="RectMask"/>; without one the view is this
/// object's rectangle). Content smaller than the view counts as view-sized. Elastic movement lets the
/// content be pulled past its ends and springs it back; clamped movement stops at the ends. After a drag
/// the content coasts while <see cref="Inertia"/> is on. A button inside still clicks when the pointer
/// did not pass the drag threshold. The mouse wheel over the view scrolls it by <see cref="ScrollSensitivity"/>
/// per notch and stops at the ends, even when elastic; a view that scrolls only sideways takes the wheel's
/// turns as sideways ones.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectF viewBounds;
    private RectF contentBounds;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 prevPosition;
    private Vector2 velocity;
    private bool dragging;
    private bool inputEnabled = true;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Smoothing time, in seconds, of the spring back after an elastic pull.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Whether pointer drags scroll the view. Off, the view ignores the pointer and a drag under way stops.</summary>
    public bool InputEnabled
    {
        get => inputEnabled;
        set
        {
            inputEnabled = value;
            if (!value) dragging = false;
        }
    }

    public bool IsDragging => dragging;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    private RectTransform ViewRect => Viewport ?? Transform;

    /// <summary>
    /// Scroll position per axis: 0 shows the bottom (left) end, 1 the top (right) end; values outside 0..1
    /// mean the content is pulled past an end.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(viewBounds.X, viewBounds.Width, contentBounds.X, contentBounds.Width);
        }
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(viewBounds.Y, viewBounds.Height, contentBounds.Y, contentBounds.Height);
        }
        set => SetNormalized(1, value);
    }

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        UpdateBounds();
        float hidden = Axis(contentBounds.Size, axis) - Axis(viewBounds.Size, axis);
        float contentMin = Axis(viewBounds.Min, axis) - value * hidden;
        float shift = contentMin - Axis(contentBounds.Min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        if (axis == 0) velocity.X = 0; else velocity.Y = 0;
        UpdateBounds();
    }

    /// <summary>Stops coasting and any spring back in progress.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!inputEnabled || Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // Measured from the press point, so the content keeps up with the pointer once the drag starts.
        pointerStartLocal = ViewRect.InverseTransformPoint(eventData.PressWorldPosition);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        UpdateBounds();
        var local = ViewRect.InverseTransformPoint(eventData.WorldPosition);
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!inputEnabled || dragging || Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var turn = eventData.ScrollDelta;
        // Turning the wheel towards the player shows what lies further down, or further right.
        if (Horizontal && !Vertical && MathF.Abs(turn.Y) > MathF.Abs(turn.X)) turn = new Vector2(-turn.Y, 0);
        else if (Vertical && !Horizontal && MathF.Abs(turn.X) > MathF.Abs(turn.Y)) turn = new Vector2(0, -turn.X);
        var position = Content.AnchoredPosition - turn * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Engine.Current.Time.DeltaTime;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            position.X = Coast(position.X, offset.X, ref velocity.X, dt);
            position.Y = Coast(position.Y, offset.Y, ref velocity.Y, dt);
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var current = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, current, MathF.Min(1, dt * 10));
        }
        prevPosition = Content.AnchoredPosition;
    }

    private float Coast(float position, float offset, ref float speed, float dt)
    {
        if (MovementType == MovementType.Elastic && offset != 0)
        {
            float result = SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < 1) speed = 0;
            return result;
        }
        if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < 1) speed = 0;
            return position + speed * dt;
        }
        speed = 0;
        return position;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var old = content.AnchoredPosition;
        if (!Horizontal) position.X = old.X;
        if (!Vertical) position.Y = old.Y;
        if (position == old) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to cover the view again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        if (Horizontal)
        {
            float minOff = viewBounds.X - (contentBounds.X + delta.X);
            float maxOff = viewBounds.XMax - (contentBounds.XMax + delta.X);
            if (minOff < -0.001f) offset.X = minOff;
            else if (maxOff > 0.001f) offset.X = maxOff;
        }
        if (Vertical)
        {
            float minOff = viewBounds.Y - (contentBounds.Y + delta.Y);
            float maxOff = viewBounds.YMax - (contentBounds.YMax + delta.Y);
            if (maxOff > 0.001f) offset.Y = maxOff;
            else if (minOff < -0.001f) offset.Y = minOff;
        }
        return offset;
    }

    /// <summary>Bounds of the view and the content in the view's local space.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        var pivot = Content.Pivot;
        float excessX = viewBounds.Width - size.X, excessY = viewBounds.Height - size.Y;
        if (excessX > 0) { center.X -= excessX * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excessY > 0) { center.Y -= excessY * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped approach of <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
