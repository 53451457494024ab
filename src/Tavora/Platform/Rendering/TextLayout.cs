using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// The laid-out form of a <see cref="Text"/>: colour tags stripped, lines broken and wrapped to the
/// rectangle, aligned, and cut into runs of one colour. Built when the text, font, size or rectangle
/// changes and reused every frame until then.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A piece of one line in one colour, placed by its baseline-left point in the text's local space.</summary>
    public readonly record struct Run(int Start, int Length, Vector2 Origin, Color? Color);

    private readonly List<(int Start, Color? Color)> colourChanges = new(4);
    private readonly List<(int Start, int Length)> lines = new(4);
    /// <summary>The plain form of a text with tags, in a buffer that grows only for a longer text than any before.</summary>
    private char[] plainChars = new char[32];
    private int plainLength;
    /// <summary>A text without tags is its own plain form.</summary>
    private string? plainText = "";
    private readonly List<Run> runs = new(4);
    private readonly Stack<Color> colourStack = new(2);

    // What the layout was built from.
    private string? value;
    private Font? font;
    private float fontSize, minFontSize, lineSpacing, measureScale;
    private TextAlign alignment;
    private bool wrap;
    private Vector2 rectSize;

    /// <summary>The text with its colour tags (and carriage returns) taken out.</summary>
    public ReadOnlySpan<char> Plain => plainText != null ? plainText.AsSpan() : plainChars.AsSpan(0, plainLength);
    public float Size { get; private set; }
    public IReadOnlyList<Run> Runs => runs;

    public bool IsCurrent(Text t, Font f, RectF rect, float scale) =>
        ReferenceEquals(value, t.Value) && font == f && fontSize == t.FontSize && minFontSize == t.MinFontSize &&
        lineSpacing == t.LineSpacing && alignment == t.Alignment && wrap == t.Wrap && rectSize == rect.Size && measureScale == scale;

    public void Build(Text t, Font f, RectF rect, float scale, ITextMeasurer measurer)
    {
        value = t.Value;
        font = f;
        fontSize = t.FontSize;
        minFontSize = t.MinFontSize;
        lineSpacing = t.LineSpacing;
        alignment = t.Alignment;
        wrap = t.Wrap;
        rectSize = rect.Size;
        measureScale = scale;

        StripTags(t.Value);
        float size = MathF.Max(1f, t.FontSize);
        float floor = t.MinFontSize > 0 ? MathF.Min(t.MinFontSize, size) : size;
        while (true)
        {
            BreakLines(f, size, rect.Width, measurer);
            if (size <= floor || Fits(f, size, rect, measurer)) break;
            size = MathF.Max(floor, size - 1f);
        }
        Size = size;
        Place(f, size, rect, measurer);
    }

    private void StripTags(string s)
    {
        plainLength = 0;
        colourChanges.Clear();
        var stack = colourStack;
        stack.Clear();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                var rest = s.AsSpan(i);
                if (rest.StartsWith("<color=", StringComparison.OrdinalIgnoreCase))
                {
                    int close = rest.IndexOf('>');
                    var arg = close > 7 ? rest[7..close].Trim('"') : default;
                    if (close > 7 && Color.TryParseHex(arg, out var c))
                    {
                        stack.Push(c);
                        colourChanges.Add((plainLength, c));
                        i += close + 1;
                        continue;
                    }
                }
                else if (rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                {
                    stack.Pop();
                    colourChanges.Add((plainLength, stack.Count > 0 ? stack.Peek() : null));
                    i += 8;
                    continue;
                }
            }
            if (s[i] != '\r') AppendPlain(s[i]);
            i++;
        }
        // A text with no tags and no carriage returns is its own plain form; one with tags is read from
        // the buffer, so a changed value costs no new string either way.
        plainText = plainLength == s.Length ? s : null;
    }

    private void AppendPlain(char c)
    {
        if (plainLength == plainChars.Length) Array.Resize(ref plainChars, plainChars.Length * 2);
        plainChars[plainLength++] = c;
    }

    private static bool IsSpace(char c) => LineBreaks.IsSpace(c);

    private void BreakLines(Font f, float size, float maxWidth, ITextMeasurer measurer)
    {
        lines.Clear();
        var text = Plain;
        int para = 0;
        while (para <= text.Length)
        {
            int nl = text[para..].IndexOf('\n');
            int paraEnd = nl < 0 ? text.Length : para + nl;
            if (!wrap || maxWidth <= 0) lines.Add((para, paraEnd - para));
            else Wrap(text, para, paraEnd, f, size, maxWidth, measurer);
            if (nl < 0) break;
            para = paraEnd + 1;
        }
    }

    private void Wrap(ReadOnlySpan<char> text, int start, int end, Font f, float size, float maxWidth, ITextMeasurer measurer)
    {
        while (true)
        {
            if (start >= end || measurer.MeasureWidth(f, size, TrimEnd(text[start..end])) <= maxWidth)
            {
                lines.Add((start, end - start));
                return;
            }
            // Longest prefix that fits, ending at a break opportunity if there is one.
            int best = -1, fitChars = start + 1;
            for (int k = start + 1; k < end; k++)
            {
                if (!LineBreaks.CanBreakBefore(text[..end], k)) continue;
                if (measurer.MeasureWidth(f, size, TrimEnd(text[start..k])) > maxWidth) break;
                best = k;
            }
            if (best < 0)
            {
                // One word wider than the line: cut it where it stops fitting.
                while (fitChars < end && measurer.MeasureWidth(f, size, text[start..(fitChars + 1)]) <= maxWidth) fitChars++;
                best = fitChars;
            }
            lines.Add((start, TrimEnd(text[start..best]).Length));
            start = best;
            while (start < end && IsSpace(text[start])) start++;
        }
    }

    private static ReadOnlySpan<char> TrimEnd(ReadOnlySpan<char> s)
    {
        int n = s.Length;
        while (n > 0 && IsSpace(s[n - 1])) n--;
        return s[..n];
    }

    private bool Fits(Font f, float size, RectF rect, ITextMeasurer measurer)
    {
        float height = measurer.LineHeight(f, size) * lineSpacing * lines.Count;
        if (height > rect.Height) return false;
        foreach (var (start, length) in lines)
            if (measurer.MeasureWidth(f, size, Plain.Slice(start, length)) > rect.Width) return false;
        return true;
    }

    private void Place(Font f, float size, RectF rect, ITextMeasurer measurer)
    {
        runs.Clear();
        float lineHeight = measurer.LineHeight(f, size) * lineSpacing;
        float ascent = measurer.Ascent(f, size);
        float descent = measurer.LineHeight(f, size) - ascent;
        float block = lineHeight * (lines.Count - 1) + ascent + descent;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.Y + block,
        };
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, length) = lines[li];
            float width = measurer.MeasureWidth(f, size, Plain.Slice(start, length));
            float x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };
            float baseline = top - ascent - li * lineHeight;
            AddRuns(start, length, x, baseline, f, size, measurer);
        }
    }

    private void AddRuns(int start, int length, float x, float baseline, Font f, float size, ITextMeasurer measurer)
    {
        int end = start + length;
        int pos = start;
        while (pos < end)
        {
            var colour = ColourAt(pos, out int next);
            int runEnd = Math.Min(end, next);
            float dx = measurer.MeasureWidth(f, size, Plain.Slice(start, pos - start));
            if (runEnd > pos) runs.Add(new Run(pos, runEnd - pos, new Vector2(x + dx, baseline), colour));
            pos = runEnd;
        }
    }

    /// <summary>The tag colour at a character (null: the graphic's own) and where the next change starts.</summary>
    private Color? ColourAt(int index, out int nextChange)
    {
        Color? colour = null;
        nextChange = int.MaxValue;
        foreach (var (start, c) in colourChanges)
        {
            if (start <= index) colour = c;
            else { nextChange = start; break; }
        }
        return colour;
    }
}
