using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>What every game's endless generator tells about itself, without its level type.</summary>
public interface IEndlessBoards
{
    /// <summary>The game's two-letter prefix, the first two letters of its codes.</summary>
    string Prefix { get; }
    /// <summary>The text codes of the game's difficulties, easiest first; a code's grade 1 is the first.</summary>
    IReadOnlyList<string> GradeCodes { get; }
    /// <summary>Every version letter the generator still makes, the newest last; a change that alters what a code makes adds a letter.</summary>
    string Versions { get; }
    /// <summary>Makes and verifies the board of a code the game makes; its fingerprint (for benchmarks and checks across games).</summary>
    ulong MakeFingerprint(BoardCode code);
}

/// <summary>
/// One made and verified endless board: its code, the level it plays as, the seed its play draws from, its
/// fingerprint and those of its parts (London tower's pairs) that a new board should not bring back soon.
/// </summary>
public sealed record EndlessBoard<TLevel>(BoardCode Code, TLevel Level, int BoardSeed, ulong Fingerprint) where TLevel : GameLevel
{
    public IReadOnlyList<ulong> Parts { get; init; } = [];
}

/// <summary>
/// A game's endless generator. <see cref="Make"/> is pure (it draws only from generators seeded by the code
/// and touches no scene or store), so it runs on a worker and a code makes the same board on any machine.
/// </summary>
public abstract class EndlessBoards<TLevel> : IEndlessBoards where TLevel : GameLevel
{
    /// <summary>Seeds tried after the code's own when a draw fails its check, before the board is taken anyway.</summary>
    public const int MaxTries = 64;
    /// <summary>Codes drawn for a new board before a repeat is accepted (only a tiny grade runs out).</summary>
    public const int MaxRedraws = 256;

    private static readonly string[] ThreeGrades = [GameTextCodes.EndlessEasy, GameTextCodes.EndlessMedium, GameTextCodes.EndlessHard];

    public abstract string Prefix { get; }
    /// <summary>Easy, medium and hard unless a game grades otherwise.</summary>
    public virtual IReadOnlyList<string> GradeCodes => ThreeGrades;
    /// <summary>"A" until a game's generator changes what a code makes.</summary>
    public virtual string Versions => "A";
    public char NewestVersion => Versions[^1];
    public ulong MakeFingerprint(BoardCode code) => Make(code).Fingerprint;

    /// <summary>
    /// The board of a code the game makes (<see cref="BoardCode.CheckFor"/> is None): the code's seed, then
    /// the seeds derived from it in turn, until a draw passes the game's verification.
    /// </summary>
    public EndlessBoard<TLevel> Make(BoardCode code)
    {
        for (int attempt = 0; ; attempt++)
        {
            int boardSeed = DeriveSeed(code, attempt);
            var level = TryMake(code, boardSeed, out ulong fingerprint);
            if (level != null) return new EndlessBoard<TLevel>(code, level, boardSeed, fingerprint) { Parts = PartsOf(code, boardSeed) };
            if (attempt >= MaxTries) throw new InvalidOperationException($"no board of {code} passed its check in {MaxTries} tries");
        }
    }

    /// <summary>
    /// A new board of <paramref name="grade"/> whose fingerprint is not among <paramref name="recent"/>: codes
    /// drawn from <paramref name="draws"/> (seeded on the frame thread, so the pick repeats with the run's seed).
    /// </summary>
    public EndlessBoard<TLevel> MakeNew(int grade, GameRandom draws, IReadOnlySet<ulong> recent, IReadOnlySet<ulong>? recentParts = null)
    {
        for (int i = 0; ; i++)
        {
            var code = new BoardCode(Prefix, grade, NewestVersion, draws.Range(0, BoardCode.SeedLimit));
            var board = Make(code);
            bool partMet = false;
            if (recentParts != null)
                foreach (var part in board.Parts) partMet |= recentParts.Contains(part);
            if ((!recent.Contains(board.Fingerprint) && !partMet) || i >= MaxRedraws) return board;
        }
    }

    /// <summary>How many of the newest parts met a new board avoids; 0 for a game whose boards have no parts.</summary>
    public virtual int PartsWindow => 0;

    /// <summary>The fingerprints of a made board's parts (from its seed), for <see cref="PartsWindow"/>.</summary>
    protected virtual IReadOnlyList<ulong> PartsOf(BoardCode code, int boardSeed) => [];

    /// <summary>
    /// The game's draw of one board from <paramref name="boardSeed"/> at the code's grade and version,
    /// verified as the shipped levels are; null when it fails. The fingerprint tells boards apart for the
    /// no-repeat rule (equal exactly when a player would meet the same board).
    /// </summary>
    protected abstract TLevel? TryMake(BoardCode code, int boardSeed, out ulong fingerprint);

    /// <summary>The seed of a code's n-th try (FNV-1a over the code's parts; the first try's differs from the seed too).</summary>
    public static int DeriveSeed(BoardCode code, int attempt)
    {
        uint hash = 2166136261u;
        foreach (char c in code.Game) hash = (hash ^ c) * 16777619u;
        hash = (hash ^ (uint)code.Grade) * 16777619u;
        hash = (hash ^ code.Version) * 16777619u;
        for (int i = 0, v = code.Seed; i < 4; i++, v >>= 8) hash = (hash ^ (byte)v) * 16777619u;
        for (int i = 0, v = attempt; i < 4; i++, v >>= 8) hash = (hash ^ (byte)v) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>FNV-1a step, for fingerprints.</summary>
    public static ulong Mix(ulong hash, int value)
    {
        if (hash == 0) hash = 14695981039346656037ul;
        for (int i = 0; i < 4; i++, value >>= 8) hash = (hash ^ (byte)value) * 1099511628211ul;
        return hash;
    }
}
