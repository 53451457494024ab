using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.SaveTheFish;

/// <summary>
/// The view of the fish or of the tank. A slide lasts one second: each frame the view closes the
/// fraction of the remaining distance that the elapsed time gives, so it speeds up into its cell.
/// At rest it stays on its cell's view, wherever the board's layout puts it.
/// </summary>
public sealed class SF_MovingTokens : Component
{
    public const float SlideSeconds = 1f;

    public SF_Cell currentPosition;
    /// <summary>True for the tank, false for the fish.</summary>
    public bool fishTank;

    private bool sliding, arrived, movingDown;
    private float startTime;
    private SF_Cell slideTarget;

    public bool IsSliding => sliding;

    private static SF_GameManager? M => SF_GameManager.Instance;

    /// <summary>Slides this token as far as it goes toward <paramref name="direction"/>; the board changes at once.</summary>
    public void Move(MoveDirection direction)
    {
        var m = M;
        if (m == null) return;
        m.SetSliding(fishTank, true);
        var target = m.board.Slide(currentPosition, direction);
        Moving(target.x, target.y, direction == MoveDirection.Down);
        currentPosition = target;
    }

    /// <summary>Starts the timed slide toward the cell (x, y).</summary>
    public void Moving(int x, int y, bool movingDown)
    {
        this.movingDown = movingDown;
        slideTarget = new SF_Cell(x, y);
        startTime = Time.Seconds;
        sliding = true;
        arrived = false;
    }

    protected internal override void Update()
    {
        var m = M;
        var cell = m?.CellView(sliding ? slideTarget : currentPosition);
        if (m == null || cell == null) return;
        var target = cell.Transform.WorldRect.Center;
        if (!sliding)
        {
            Transform.Position = target;
            return;
        }
        if (arrived)
        {
            sliding = false;
            m.SetSliding(fishTank, false);
            if (fishTank && movingDown) CheckIfGameFinished();
            return;
        }
        float p = Math.Clamp(Time.Seconds - startTime, 0f, SlideSeconds) / SlideSeconds;
        Transform.Position = Vector2.Lerp(Transform.Position, target, p);
        arrived = p >= 1f;
    }

    /// <summary>On the tank after a downward slide: the level is won when the fish is right above it.</summary>
    public void CheckIfGameFinished()
    {
        var m = M;
        if (m != null && m.board.FishAboveTank) m.Win();
    }
}
