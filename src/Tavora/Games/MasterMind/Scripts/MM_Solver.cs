namespace Tavora.Games.MasterMind;

/// <summary>
/// Breaks codes of <c>size</c> different colours drawn from the first <c>colors</c> colours. Every
/// guess agrees with all answers so far; among a spread of such guesses it takes the one whose worst
/// answer leaves the fewest codes. Played against every possible code at once, it tells how many rows
/// a level can need at worst and on average.
/// </summary>
public static class MM_Solver
{
    /// <summary>How many of a node's codes are tried as its guess.</summary>
    private const int GuessesTried = 48;

    /// <summary>Rows the strategy needs over every possible code: the most, and the mean.</summary>
    public readonly record struct Analysis(int Codes, int Worst, float Average);

    public static Analysis Analyse(int colors, int size)
    {
        var codes = AllCodes(colors, size);
        var all = new int[codes.Count];
        for (int i = 0; i < all.Length; i++) all[i] = i;
        int worst = 0;
        long total = 0;
        Split(codes, all, 1, size, ref worst, ref total);
        return new Analysis(codes.Count, worst, total / (float)codes.Count);
    }

    /// <summary>The guesses the strategy makes against <paramref name="code"/>, the last one the code itself.</summary>
    public static List<MM_Color[]> Solve(int colors, ReadOnlySpan<MM_Color> code)
    {
        var codes = Codes.GetOrAdd(colors * 16 + code.Length, k => AllCodes(k / 16, k % 16));
        var node = new int[codes.Count];
        for (int i = 0; i < node.Length; i++) node[i] = i;
        var guesses = new List<MM_Color[]>();
        while (node.Length > 0)
        {
            var guess = codes[node[ChooseGuess(codes, node, code.Length)]];
            guesses.Add(guess);
            var answer = MM_Rules.Count(code, guess);
            if (answer.Corrects == code.Length) break;
            node = Array.FindAll(node, c => MM_Rules.Count(codes[c], guess) == answer);
        }
        return guesses;
    }

    /// <summary>Every board's codes, listed once and only read after (endless boards are solved on workers).</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, List<MM_Color[]>> Codes = new();

    /// <summary>Every code of different colours, in lexical order.</summary>
    public static List<MM_Color[]> AllCodes(int colors, int size)
    {
        var codes = new List<MM_Color[]>();
        var current = new MM_Color[size];
        var used = new bool[colors];
        Fill(0);
        return codes;

        void Fill(int at)
        {
            if (at == size)
            {
                codes.Add((MM_Color[])current.Clone());
                return;
            }
            for (int c = 0; c < colors; c++)
            {
                if (used[c]) continue;
                used[c] = true;
                current[at] = (MM_Color)c;
                Fill(at + 1);
                used[c] = false;
            }
        }
    }

    private static int Key(MM_Color[] code, MM_Color[] guess, int size)
    {
        var (exact, colour) = MM_Rules.Count(code, guess);
        return exact * (size + 1) + colour;
    }

    /// <summary>Position in <paramref name="node"/> of the guess to make.</summary>
    private static int ChooseGuess(List<MM_Color[]> codes, int[] node, int size)
    {
        // At the start every code is alike up to renaming colours, so any first guess does.
        if (node.Length <= 2 || node.Length == codes.Count) return 0;
        var counts = new int[(size + 1) * (size + 1)];
        int best = 0, bestWorst = int.MaxValue;
        int tried = Math.Min(GuessesTried, node.Length);
        for (int t = 0; t < tried; t++)
        {
            int at = (int)((long)t * node.Length / tried);
            var guess = codes[node[at]];
            Array.Clear(counts);
            int worst = 0;
            foreach (int c in node) worst = Math.Max(worst, ++counts[Key(codes[c], guess, size)]);
            if (worst < bestWorst)
            {
                bestWorst = worst;
                best = at;
            }
        }
        return best;
    }

    // The node's codes all agree with the answers so far; one is guessed, the rest split by answer.
    private static void Split(List<MM_Color[]> codes, int[] node, int depth, int size, ref int worst, ref long total)
    {
        int chosen = ChooseGuess(codes, node, size);
        var guess = codes[node[chosen]];
        total += depth;
        worst = Math.Max(worst, depth);
        if (node.Length == 1) return;
        int answers = (size + 1) * (size + 1);
        var counts = new int[answers];
        var keys = new int[node.Length];
        for (int i = 0; i < node.Length; i++)
        {
            if (i == chosen) continue;
            keys[i] = Key(codes[node[i]], guess, size);
            counts[keys[i]]++;
        }
        for (int key = 0; key < answers; key++)
        {
            if (counts[key] == 0) continue;
            var child = new int[counts[key]];
            int n = 0;
            for (int i = 0; i < node.Length; i++)
                if (i != chosen && keys[i] == key) child[n++] = node[i];
            Split(codes, child, depth + 1, size, ref worst, ref total);
        }
    }
}
