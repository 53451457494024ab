namespace Tavora.Games.Common;

/// <summary>
/// The panels (boards, problems) of one level, played in a row, each with its own score. The index is
/// the panel in play; once a panel is finished it already names the next one, which the change of
/// panel then builds.
/// </summary>
public sealed class PanelSequence
{
    private int[] scores = [];

    public int Count => scores.Length;
    public int Index { get; private set; }
    /// <summary>Whether the last panel has been finished.</summary>
    public bool Done => Index >= Count;
    public IReadOnlyList<int> Scores => scores;

    /// <summary>A fresh level of <paramref name="count"/> panels: panel 0 in play, every score 0.</summary>
    public void Start(int count)
    {
        if (scores.Length != count) scores = new int[Math.Max(0, count)];
        else Array.Clear(scores);
        Index = 0;
    }

    /// <summary>Scores the panel in play and moves on; true when another panel follows.</summary>
    public bool Finish(int score)
    {
        if (Done) return false;
        scores[Index] = score;
        Index++;
        return !Done;
    }

    /// <summary>The mean of the panel scores, truncated.</summary>
    public int Average()
    {
        if (scores.Length == 0) return 0;
        int sum = 0;
        foreach (var s in scores) sum += s;
        return sum / scores.Length;
    }

    /// <summary>Continues a level at panel <paramref name="index"/> with the scores of the panels before it; false when they do not fit.</summary>
    public bool Restore(int index, ReadOnlySpan<int> done)
    {
        if (index < 0 || index >= Count || done.Length != index) return false;
        Array.Clear(scores);
        done.CopyTo(scores);
        Index = index;
        return true;
    }
}
