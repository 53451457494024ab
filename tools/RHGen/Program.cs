using System.Globalization;
using System.Text;
using RHGen;
using Tavora.Games.RushHour;
using Tavora.Tools;

// Writes the Rush-hour catalogue into src/Tavora/Assets (--check compares instead).
var repo = GeneratorCli.RepoRoot();
var target = Path.Combine(repo, "src", "Tavora", "Assets");
return GeneratorCli.Run(args, target, "levels", folder =>
{
    Directory.CreateDirectory(folder);
    File.WriteAllText(Path.Combine(folder, Catalogue.FileName), Catalogue.Generate(Catalogue.Seed));
    return [Catalogue.FileName];
});

namespace RHGen
{
    /// <summary>
    /// The Rush-hour catalogue: random boards of vehicles are explored whole, and the position farthest
    /// from the exit of each becomes a candidate level with its fewest moves known. Levels take candidates
    /// of growing difficulty, from a few moves to the hardest found. Same seed, same file.
    /// </summary>
    internal static class Catalogue
    {
        public const string FileName = "RH_Levels.txt";
        public const ulong Seed = 20260611;
        public const int Levels = 36;
        private const int Size = RH_Geometry.Size;
        private const int MaxClusterStates = 200_000;
        private const int RandomBoards = 6_000;
        private const int ClimbSteps = 6_000;

        /// <summary>The fewest moves of the first level.</summary>
        private const int MinMoves = 2;

        public static string Generate(ulong seed)
        {
            var rng = new SplitMix(seed);
            // The first board found for each number of fewest moves, as its pieces at its hardest position.
            var byMoves = new SortedDictionary<int, List<RH_Piece>>();
            List<RH_Piece> best = [];
            int bestMoves = 0;
            void Offer(List<RH_Piece> pieces, ulong state, int moves)
            {
                if (moves < 1 || byMoves.ContainsKey(moves)) return;
                byMoves[moves] = Place(pieces, state);
            }
            for (int attempt = 0; attempt < RandomBoards; attempt++)
            {
                var pieces = RandomBoard(rng, 6 + rng.Next(9));
                var (state, moves) = Cluster.Farthest(new RH_Solver(pieces), MaxClusterStates);
                Offer(pieces, state, moves);
                if (moves > bestMoves) (best, bestMoves) = (Place(pieces, state), moves);
            }
            // Hill climbing from the hardest board: take a vehicle away, add one, or both; keep the change
            // unless the board gets easier.
            for (int step = 0; step < ClimbSteps; step++)
            {
                var pieces = Mutate(rng, best);
                var (state, moves) = Cluster.Farthest(new RH_Solver(pieces), MaxClusterStates);
                Offer(pieces, state, moves);
                if (moves >= bestMoves) (best, bestMoves) = (Place(pieces, state), moves);
            }
            // Levels spread evenly over the numbers of moves found, from the fewest to the most.
            var found = byMoves.Keys.Where(m => m >= MinMoves).ToList();
            if (found.Count < Levels) throw new InvalidOperationException($"only {found.Count} different numbers of moves found");
            var sb = new StringBuilder("code,time,pieces\n");
            for (int level = 1; level <= Levels; level++)
            {
                int moves = found[(int)MathF.Round((level - 1) * (found.Count - 1) / (float)(Levels - 1))];
                sb.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(RH_Rules.TimeFor(moves).ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(string.Join('#', WrittenEitherWay(rng, byMoves[moves]))).Append('\n');
            }
            return sb.ToString();
        }

        private static List<RH_Piece> Mutate(SplitMix rng, List<RH_Piece> pieces)
        {
            var next = pieces.Select(p => p.Copy()).ToList();
            int kind = rng.Next(3);
            if (kind != 1 && next.Count > 4) next.RemoveAt(1 + rng.Next(next.Count - 1));
            if (kind != 0) AddRandomPieces(rng, next, next.Count + 1);
            for (int i = 0; i < next.Count; i++) next[i].index_ = i;
            return next;
        }

        /// <summary>The player's car on the third row, then up to <paramref name="count"/> vehicles.</summary>
        private static List<RH_Piece> RandomBoard(SplitMix rng, int count)
        {
            var pieces = new List<RH_Piece> { new(0, RH_PieceType.PLAYER, 2, rng.Next(Size - 1), RH_PieceDirection.RIGHT) };
            AddRandomPieces(rng, pieces, count + 1);
            return pieces;
        }

        /// <summary>Adds vehicles where they fit until there are <paramref name="total"/> pieces; none lies along the third row.</summary>
        private static void AddRandomPieces(SplitMix rng, List<RH_Piece> pieces, int total)
        {
            var taken = new bool[Size, Size];
            foreach (var p in pieces) Mark(p);
            for (int tries = 0; tries < 200 && pieces.Count < total; tries++)
            {
                var type = rng.Chance(30) ? RH_PieceType.LONG : RH_PieceType.SHORT;
                int length = type == RH_PieceType.LONG ? 3 : 2;
                bool horizontal = rng.Chance(50);
                int row = horizontal ? rng.Next(Size) : rng.Next(Size - length + 1);
                int col = horizontal ? rng.Next(Size - length + 1) : rng.Next(Size);
                if (horizontal && row == RH_Geometry.ExitCell.row_) continue;
                var piece = new RH_Piece(pieces.Count, type, row, col, horizontal ? RH_PieceDirection.RIGHT : RH_PieceDirection.DOWN);
                if (Fits(piece))
                {
                    Mark(piece);
                    pieces.Add(piece);
                }
            }

            bool Fits(RH_Piece p)
            {
                for (int k = 0; k < p.Length; k++)
                {
                    var rc = p.CellAt(p.Anchor, k);
                    if (taken[rc.row_, rc.col_]) return false;
                }
                return true;
            }

            void Mark(RH_Piece p)
            {
                for (int k = 0; k < p.Length; k++)
                {
                    var rc = p.CellAt(p.Anchor, k);
                    taken[rc.row_, rc.col_] = true;
                }
            }
        }

        /// <summary>The pieces (all RIGHT or DOWN) moved to a position of the search.</summary>
        private static List<RH_Piece> Place(List<RH_Piece> pieces, ulong state)
        {
            var placed = new List<RH_Piece>(pieces.Count);
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                var anchor = RH_Solver.AnchorFor(p, RH_Solver.PositionOf(state, i));
                placed.Add(new RH_Piece(i, p.type_, anchor.row_, anchor.col_, p.direction_));
            }
            return placed;
        }

        /// <summary>Each vehicle but the player written either way round at random (RIGHT or LEFT, DOWN or UP), so the turned drawings show.</summary>
        private static IEnumerable<RH_Piece> WrittenEitherWay(SplitMix rng, List<RH_Piece> pieces)
        {
            foreach (var p in pieces)
            {
                var q = p.Copy();
                if (p.type_ != RH_PieceType.PLAYER && rng.Chance(50))
                {
                    var last = p.CellAt(p.Anchor, p.Length - 1);
                    q.row_ = last.row_;
                    q.col_ = last.col_;
                    q.direction_ = p.direction_ == RH_PieceDirection.RIGHT ? RH_PieceDirection.LEFT : RH_PieceDirection.UP;
                }
                yield return q;
            }
        }
    }
}
