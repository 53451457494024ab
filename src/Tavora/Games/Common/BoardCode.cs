using System.Text;

namespace Tavora.Games.Common;

/// <summary>Why a typed board code was refused; each has its message for the player.</summary>
public enum BoardCodeError { None, Empty, Length, Characters, Check, Game, Grade, Version }

/// <summary>
/// An endless board's code: the game's two-letter prefix, the difficulty (1..9), the generator's version
/// letter and a 30-bit seed, written "MM1A-0X79NN" plus one check character, e.g. "MM1A-0X79NN3". The seed
/// is six base-32 digits (0-9 and the letters without I, L, O, U; typed I and L read as 1 and O as 0, any
/// case, dashes and spaces ignored). The check character is a weighted sum over GF(32) of every symbol
/// before it, so any single wrong character and any swap of two neighbours is caught.
/// </summary>
public readonly record struct BoardCode(string Game, int Grade, char Version, int Seed)
{
    public const int SeedBits = 30;
    public const int SeedLimit = 1 << SeedBits;
    private const int SeedDigits = 6;
    private const int Length = 4 + SeedDigits + 1;
    private const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The code as shown and typed: "MM1A-0X79NN3".</summary>
    public override string ToString()
    {
        Span<int> symbols = stackalloc int[Length - 1];
        Symbols(symbols);
        var sb = new StringBuilder(Length + 1);
        sb.Append(Game).Append((char)('0' + Grade)).Append(Version).Append('-');
        for (int i = 0; i < SeedDigits; i++) sb.Append(Digits[symbols[4 + i]]);
        sb.Append(Digits[CheckOf(symbols)]);
        return sb.ToString();
    }

    /// <summary>Whether the code is well formed for some game: form, characters and check, not the game's grades or versions.</summary>
    public static BoardCodeError TryParse(string? text, out BoardCode code)
    {
        code = default;
        if (text == null) return BoardCodeError.Empty;
        var sb = new StringBuilder(Length);
        foreach (char ch in text)
        {
            if (ch is '-' or ' ' or '\t') continue;
            sb.Append(char.ToUpperInvariant(ch));
        }
        if (sb.Length == 0) return BoardCodeError.Empty;
        if (sb.Length != Length) return BoardCodeError.Length;
        if (!char.IsAsciiLetterUpper(sb[0]) || !char.IsAsciiLetterUpper(sb[1]) || sb[2] is < '1' or > '9' || !char.IsAsciiLetterUpper(sb[3]))
            return BoardCodeError.Characters;
        Span<int> symbols = stackalloc int[Length];
        symbols[0] = sb[0] - 'A';
        symbols[1] = sb[1] - 'A';
        symbols[2] = sb[2] - '0';
        symbols[3] = sb[3] - 'A';
        int seed = 0;
        for (int i = 4; i < Length; i++)
        {
            int v = DigitValue(sb[i]);
            if (v < 0) return BoardCodeError.Characters;
            symbols[i] = v;
            if (i < Length - 1) seed = (seed << 5) | v;
        }
        if (CheckOf(symbols[..(Length - 1)]) != symbols[Length - 1]) return BoardCodeError.Check;
        code = new BoardCode(sb.ToString(0, 2), symbols[2], sb[3], seed);
        return BoardCodeError.None;
    }

    /// <summary>Whether this well-formed code is one <paramref name="boards"/> makes: its game, a grade it has, a version it keeps.</summary>
    public BoardCodeError CheckFor(IEndlessBoards boards)
    {
        if (Game != boards.Prefix) return BoardCodeError.Game;
        if (Grade < 1 || Grade > boards.GradeCodes.Count) return BoardCodeError.Grade;
        if (boards.Versions.IndexOf(Version) < 0) return BoardCodeError.Version;
        return BoardCodeError.None;
    }

    /// <summary>The player's message of a refused code.</summary>
    public static string MessageCode(BoardCodeError error) => error switch
    {
        BoardCodeError.Empty or BoardCodeError.Length => GameTextCodes.EndlessCodeLength,
        BoardCodeError.Characters => GameTextCodes.EndlessCodeCharacters,
        BoardCodeError.Check => GameTextCodes.EndlessCodeCheck,
        BoardCodeError.Game => GameTextCodes.EndlessCodeGame,
        _ => GameTextCodes.EndlessCodeVersion,
    };

    /// <summary>A log line or command-line message of a refused code, in English.</summary>
    public static string Describe(BoardCodeError error) => error switch
    {
        BoardCodeError.Empty => "no code given",
        BoardCodeError.Length => "a code has 11 letters and digits, like MM1A-0X79NN3",
        BoardCodeError.Characters => "a code is two letters, a digit 1-9, a letter, then 7 of 0-9 and A-Z",
        BoardCodeError.Check => "the code has a typing mistake (its last character does not match)",
        BoardCodeError.Game => "the code belongs to no game here",
        BoardCodeError.Grade => "the code names a difficulty its game does not have",
        BoardCodeError.Version => "the code was made by a generator version this build does not know",
        _ => "",
    };

    private void Symbols(Span<int> symbols)
    {
        symbols[0] = Game[0] - 'A';
        symbols[1] = Game[1] - 'A';
        symbols[2] = Grade;
        symbols[3] = Version - 'A';
        uint s = (uint)Seed & (SeedLimit - 1);
        for (int i = SeedDigits - 1; i >= 0; i--, s >>= 5) symbols[4 + i] = (int)(s & 31);
    }

    private static int DigitValue(char c)
    {
        c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
        return Digits.IndexOf(c);
    }

    /// <summary>Sum of alpha^(i+1) * symbol i over GF(32), alpha a root of x^5 + x^2 + 1.</summary>
    private static int CheckOf(ReadOnlySpan<int> symbols)
    {
        int sum = 0, power = 1;
        foreach (int s in symbols)
        {
            power = Times(power, 2);
            sum ^= Times(power, s);
        }
        return sum;
    }

    private static int Times(int a, int b)
    {
        int product = 0;
        for (; b != 0; b >>= 1)
        {
            if ((b & 1) != 0) product ^= a;
            a <<= 1;
            if ((a & 32) != 0) a ^= 0b100101;
        }
        return product;
    }
}
