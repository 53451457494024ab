using System.Globalization;
using System.Text;

namespace Tavora.Games.Common;

/// <summary>Numbers appended to a session's text without garbage (the interpolated appends box some of them).</summary>
public static class SessionText
{
    public static StringBuilder AppendNumber(this StringBuilder into, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        return into.Append(digits[..n]);
    }

    /// <summary>In hex, <paramref name="width"/> digits at least.</summary>
    public static StringBuilder AppendHex(this StringBuilder into, ulong value, int width = 1)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out int n, "x", CultureInfo.InvariantCulture);
        for (int k = n; k < width; k++) into.Append('0');
        return into.Append(digits[..n]);
    }

    /// <summary>A 128-bit value in hex, as UInt128 parses it back.</summary>
    public static StringBuilder AppendHex(this StringBuilder into, UInt128 value)
    {
        ulong upper = (ulong)(value >> 64), lower = (ulong)value;
        return upper == 0 ? into.AppendHex(lower) : into.AppendHex(upper).AppendHex(lower, 16);
    }

    /// <summary>A float as it parses back exactly.</summary>
    public static StringBuilder AppendExact(this StringBuilder into, float value)
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int n, "R", CultureInfo.InvariantCulture);
        return into.Append(digits[..n]);
    }
}
