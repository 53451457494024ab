using System.Text;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tools;

namespace NGGen;

/// <summary>
/// Writes the Nonogram catalogue: "NG_Levels.txt" (10 easy, 10 medium and 10 hard levels) and five
/// pictures per level in "puzzles/". Each picture is drawn as text art (EasyPictures, MediumPictures,
/// HardPictures); a level takes five of its difficulty in turn, the originals first, then mirrored
/// copies of the pictures that mirroring changes. Every picture must be solvable line by line from its
/// clues, so it has exactly one solution, and no two of the 150 share a grid. Same input, same bytes.
/// Usage: NGGen [--check]
/// </summary>
public static class Program
{
    public const int LevelsPerDifficulty = 10;
    public const int PicturesPerLevel = 5;
    private const int Slots = LevelsPerDifficulty * PicturesPerLevel;

    public static int Main(string[] args)
    {
        var target = Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets");
        try
        {
            return GeneratorCli.Run(args, target, "nonogram levels", Generate);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Writes the levels file and the pictures under <paramref name="folder"/>; returns their relative paths.</summary>
    public static IEnumerable<string> Generate(string folder)
    {
        var failures = new List<string>();
        var difficulties = new[]
        {
            (Value: 6, Width: 6, Height: 6, Pool: Variants(EasyPictures.All, 6, 6, failures)),
            (Value: 9, Width: 9, Height: 9, Pool: Variants(MediumPictures.All, 9, 9, failures)),
            (Value: 12, Width: 12, Height: 15, Pool: Variants(HardPictures.All, 12, 15, failures)),
        };
        if (failures.Count > 0) throw new InvalidDataException("pictures not solvable line by line:\n" + string.Join("\n", failures));
        CheckDistinct(difficulties.Select(d => (d.Pool, d.Width, d.Height)));
        var written = new List<string>();
        var levels = new StringBuilder("code,dificulty\n");
        int code = 1;
        foreach (var d in difficulties)
            for (int l = 0; l < LevelsPerDifficulty; l++, code++)
            {
                levels.Append(code).Append(',').Append(d.Value).Append('\n');
                for (int n = 1; n <= PicturesPerLevel; n++)
                {
                    var name = Path.Combine("puzzles", $"nono_{code}_{n}.png");
                    PngWriter.Write(Path.Combine(folder, name), d.Pool[l * PicturesPerLevel + n - 1].Rgba, d.Width, d.Height);
                    written.Add(name);
                }
            }
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "NG_Levels.txt"), levels.ToString());
        written.Add("NG_Levels.txt");
        return written;
    }

    // The originals, then the mirrored copies that differ from their original, cut to the level slots.
    private static List<(string Name, byte[] Rgba)> Variants(TextArt[] pictures, int width, int height, List<string> failures)
    {
        var originals = new List<(string, byte[])>();
        var mirrors = new List<(string, byte[])>();
        foreach (var art in pictures)
        {
            if (art.Width != width || art.Height != height) throw new InvalidDataException($"{art.Name} is {art.Width} x {art.Height}, not {width} x {height}");
            var rgba = art.Pixels(mirrored: false);
            if (!LineSolvable(rgba, width, height)) failures.Add(art.Name);
            originals.Add((art.Name, rgba));
            var mirror = art.Pixels(mirrored: true);
            if (!Grid(mirror).SequenceEqual(Grid(rgba))) mirrors.Add((art.Name + " (mirrored)", mirror));
        }
        var pool = originals.Concat(mirrors).ToList();
        if (pool.Count < Slots) throw new InvalidDataException($"{width} x {height}: {pool.Count} distinct pictures for {Slots} slots");
        return pool.GetRange(0, Slots);
    }

    private static void CheckDistinct(IEnumerable<(List<(string Name, byte[] Rgba)> Pool, int Width, int Height)> pools)
    {
        var seen = new Dictionary<string, string>();
        foreach (var (pool, width, height) in pools)
            foreach (var (name, rgba) in pool)
            {
                var key = $"{width}x{height}:" + string.Concat(Grid(rgba).Select(c => c ? '#' : '.'));
                if (!seen.TryAdd(key, name)) throw new InvalidDataException($"{name} has the same grid as {seen[key]}");
            }
    }

    // The picture cells, row by row.
    private static IEnumerable<bool> Grid(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) yield return rgba[i] > 150;
    }

    public static bool LineSolvable(byte[] rgba, int width, int height)
    {
        var solution = new bool[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                solution[x, y] = rgba[(y * width + x) * 4 + 3] > 150;
        var solved = NG_LineSolver.Solve(NG_Clues.Columns(solution), NG_Clues.Rows(solution));
        if (solved == null) return false;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (solved[x, y] != solution[x, y]) return false;
        return true;
    }
}
