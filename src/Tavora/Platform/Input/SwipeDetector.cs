using System.Numerics;

namespace Tavora.Platform;

public enum SwipeDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

/// <summary>
/// Turns touch strokes into swipes up, down, left and right. Positions are screen pixels, y up.
/// <see cref="OnSwipe"/> is class-wide: a handler hears every detector.
/// </summary>
public sealed class SwipeDetector : Component
{
    /// <summary>The latest point of the stroke.</summary>
    public Vector2 fingerDown;
    /// <summary>The point the stroke is measured from.</summary>
    public Vector2 fingerUp;
    public bool detectSwipeOnlyAfterRelease;
    public float SWIPE_THRESHOLD = 20f;

    public static event Action<SwipeDirection>? OnSwipe;
    public static event Action? OnSwipeDetectorDestroyed;

    protected internal override void Update()
    {
        var touches = Engine.Current.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    fingerUp = t.Position;
                    fingerDown = t.Position;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                    fingerDown = t.Position;
                    checkSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerDown = t.Position;
                    checkSwipe();
                    break;
            }
        }
    }

    protected internal override void OnDestroy() => OnSwipeDetectorDestroyed?.Invoke();

    public void checkSwipe()
    {
        float dy = fingerDown.Y - fingerUp.Y;
        float dx = fingerDown.X - fingerUp.X;
        if (verticalMove() > SWIPE_THRESHOLD && verticalMove() > horizontalValMove())
        {
            if (dy > 0) Swiped(SwipeDirection.Up);
            else if (dy < 0) Swiped(SwipeDirection.Down);
        }
        else if (horizontalValMove() > SWIPE_THRESHOLD && horizontalValMove() > verticalMove())
        {
            if (dx > 0) Swiped(SwipeDirection.Right);
            else if (dx < 0) Swiped(SwipeDirection.Left);
        }
    }

    public float verticalMove() => MathF.Abs(fingerDown.Y - fingerUp.Y);

    public float horizontalValMove() => MathF.Abs(fingerDown.X - fingerUp.X);

    /// <summary>Raises the swipe (no log line: a player swipes all the time) and measures the rest of the stroke from here.</summary>
    private void Swiped(SwipeDirection direction)
    {
        OnSwipe?.Invoke(direction);
        fingerUp = fingerDown;
    }
}
