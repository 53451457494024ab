using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

/// <summary>What a move does to its cell.</summary>
public enum NG_MoveKind { Fill, Cross, Clear }

/// <summary>One move on the grid: a right fill, a cross, or a cross taken away. Wrong fills are not moves: they cannot be taken back.</summary>
public readonly record struct NG_Move(int X, int Y, NG_MoveKind Kind);

/// <summary>A move as text, "x.y.kind", read back only inside a grid of the codec's size.</summary>
public sealed class NG_MoveCodec : Games.Common.IMoveCodec<NG_Move>
{
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
    public int Width, Height;

    public void Write(System.Text.StringBuilder into, in NG_Move move) =>
        into.AppendNumber(move.X).Append('.').AppendNumber(move.Y).Append('.').AppendNumber((int)move.Kind);

    public bool TryRead(ReadOnlySpan<char> text, out NG_Move move)
    {
        move = default;
        Span<Range> f = stackalloc Range[4];
        var none = System.Globalization.NumberStyles.None;
        if (text.Split(f, '.') != 3
            || !int.TryParse(text[f[0]], none, Inv, out int x) || x >= Width
            || !int.TryParse(text[f[1]], none, Inv, out int y) || y >= Height
            || !int.TryParse(text[f[2]], none, Inv, out int kind) || kind > (int)NG_MoveKind.Clear) return false;
        move = new NG_Move(x, y, (NG_MoveKind)kind);
        return true;
    }
}
