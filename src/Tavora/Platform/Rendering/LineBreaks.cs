namespace Tavora.Platform;

/// <summary>
/// Where a wrapped line may end. Words break at spaces; scripts written without spaces (Han, kana, full-width forms)
/// between any two characters, with the usual CJK rules: no line starts with closing punctuation, a small kana, the
/// long-vowel mark or an iteration mark; none ends with an opening bracket or quote; a number keeps its digits and the
/// counter after it together ("1つ", "10秒"). A non-breaking space (U+00A0, U+202F, U+2007) or a word joiner (U+2060)
/// holds its neighbours together. The rule sets are string constants, so asking costs no allocation.
/// </summary>
internal static class LineBreaks
{
    /// <summary>Characters a line may not start with.</summary>
    private const string NoBreakBefore =
        ")]}»›!?,.:;%·" + "’”" +
        "）］｝〕〉》」』】〙〗〟｠" +
        "、。，．：；！？・ー…‥〜～々ゝゞヽヾ〻％" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    /// <summary>Characters a line may not end with.</summary>
    private const string NoBreakAfter = "([{«‹‘“„" + "（［｛〔〈《「『【〘〖〝｟";

    public static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>Characters that join their neighbours into one unbreakable piece.</summary>
    private static bool IsGlue(char c) => c == '\u00A0' || c == '\u202F' || c == '\u2007' || c == '\u2060';

    private static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '０' and <= '９';

    /// <summary>Scripts written without spaces may break between any two characters.</summary>
    private static bool BreaksAnywhere(char c) => c >= '\u2E80' && c < '\uAC00' || c >= '\uF900' && c < '\uFB00' || c >= '\uFF00' && c < '\uFFF0';

    /// <summary>Whether a line may end just before <paramref name="text"/>[<paramref name="k"/>] (0 &lt; k &lt; length).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int k)
    {
        char prev = text[k - 1], next = text[k];
        if (IsSpace(next))
        {
            // A run of spaces breaks at its first one, unless the word after it may not start a line
            // or the character before it may not end one.
            if (IsSpace(prev) || NoBreakAfter.Contains(prev)) return false;
            int j = k + 1;
            while (j < text.Length && IsSpace(text[j])) j++;
            return j == text.Length || !NoBreakBefore.Contains(text[j]);
        }
        if (!BreaksAnywhere(prev) && !BreaksAnywhere(next)) return false;
        if (IsGlue(prev) || IsGlue(next) || IsSpace(prev)) return false;
        if (NoBreakBefore.Contains(next) || NoBreakAfter.Contains(prev)) return false;
        return !(IsDigit(prev) && (IsDigit(next) || BreaksAnywhere(next)));
    }
}
