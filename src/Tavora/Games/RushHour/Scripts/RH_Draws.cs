namespace Tavora.Games.RushHour;

/// <summary>What the board generator draws from: uniform integers, so the levels tool (its own generator) and endless boards (the engine's) share one generator code.</summary>
public abstract class RH_Draws
{
    /// <summary>Uniform in [0, n).</summary>
    public abstract int Next(int n);

    public bool Chance(int percent) => Next(100) < percent;
}
