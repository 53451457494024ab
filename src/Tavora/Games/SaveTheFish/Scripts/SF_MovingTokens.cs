using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.SaveTheFish;

/// <summary>
/// The view of the fish or of the tank. A slide lasts one second: each frame the view closes the
/// fraction of the remaining distance that the elapsed time gives, so it speeds up into its cell.
/// At rest it stays on its cell's view, wherever the board's layout puts it. A swipe that moves
/// nothing nudges the view toward the swipe and back; the winning fish slides into the tank.
/// </summary>
public sealed class SF_MovingTokens : Component
{
    public const float SlideSeconds = 1f;
    public const float BumpSeconds = 0.22f, BumpDistance = 9f;
    public const float IntoTankSeconds = 0.6f, InTankScale = 0.45f;

    public SF_Cell currentPosition;
    /// <summary>True for the tank, false for the fish.</summary>
    public bool fishTank;

    private bool sliding, arrived, movingDown;
    private float startTime;
    private SF_Cell slideTarget;
    /// <summary>Where the view stands, before the nudge of a bump.</summary>
    private Vector2 at;
    private bool placed;
    private float bumpStart = float.NegativeInfinity;
    private Vector2 bumpDirection;
    private bool intoTank;
    private float intoTankStart;

    /// <summary>The fish is sliding into the tank, or has.</summary>
    public bool InTank => intoTank;

    private static SF_GameManager? M => SF_GameManager.Instance;

    /// <summary>Slides this token to <paramref name="target"/>, where the board has put it already.</summary>
    public void SlideTo(SF_Cell target, bool movingDown)
    {
        M?.SetSliding(fishTank, true);
        Moving(target.x, target.y, movingDown);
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

    /// <summary>Puts the view on <paramref name="cell"/> at once (a swipe taken back); any slide stops.</summary>
    public void Place(SF_Cell cell)
    {
        currentPosition = cell;
        if (sliding) M?.SetSliding(fishTank, false);
        sliding = false;
        placed = false;
    }

    /// <summary>A small nudge toward <paramref name="direction"/> and back, for a swipe that moved nothing.</summary>
    public void Bump(MoveDirection direction)
    {
        bumpStart = Time.Seconds;
        bumpDirection = direction switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
    }

    /// <summary>The win: the fish slides from above into the tank and shrinks into its water.</summary>
    public void SlideIntoTank()
    {
        intoTank = true;
        intoTankStart = Time.Seconds;
        GameObject.SetAsLastSibling();
    }

    protected internal override void Update()
    {
        var m = M;
        if (m == null) return;
        if (intoTank)
        {
            IntoTankFrame(m);
            return;
        }
        var cell = m.CellView(sliding ? slideTarget : currentPosition);
        if (cell == null) return;
        var target = cell.Transform.WorldRect.Center;
        if (!placed)
        {
            at = target;
            placed = true;
        }
        if (!sliding) at = target;
        else if (arrived)
        {
            sliding = false;
            at = target;
            m.SetSliding(fishTank, false);
            if (fishTank && movingDown) CheckIfGameFinished();
        }
        else
        {
            float p = Math.Clamp(Time.Seconds - startTime, 0f, SlideSeconds) / SlideSeconds;
            at = Vector2.Lerp(at, target, p);
            arrived = p >= 1f;
        }
        float b = (Time.Seconds - bumpStart) / BumpSeconds;
        Transform.Position = b is >= 0f and < 1f ? at + bumpDirection * (BumpDistance * MathF.Sin(MathF.PI * b)) : at;
    }

    private void IntoTankFrame(SF_GameManager m)
    {
        var tank = m.fishTank;
        if (tank == null) return;
        float t = Math.Clamp((Time.Seconds - intoTankStart) / IntoTankSeconds, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        // A little into the water, below the tank's centre.
        var water = tank.Transform.WorldRect.Center - new Vector2(0, tank.Transform.WorldRect.Height * 0.08f);
        Transform.Position = Vector2.Lerp(at, water, eased);
        Transform.LocalScale = new Vector2(1f - (1f - InTankScale) * eased);
    }

    /// <summary>On the tank after a downward slide: the level is won when the fish is right above it.</summary>
    public void CheckIfGameFinished()
    {
        var m = M;
        if (m != null && m.board.FishAboveTank) m.Win();
    }
}
