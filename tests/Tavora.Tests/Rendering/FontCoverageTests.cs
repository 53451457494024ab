/*
 * Collects the code points of the packaged text files and looks each up in the regular and the
 * bold font chain. A character passes when one font of the chain has it, so a gap in one file may
 * be filled by another.
 */
using System.Globalization;
using StbTrueTypeSharp;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>The bundled font subsets hold every character the packaged texts use (rebuild them with tools/fonts).</summary>
public sealed class FontCoverageTests
{
    private static StbTrueType.stbtt_fontinfo[] Chain(params string[] files) =>
        files.Select(f => StbTrueType.CreateFont(File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Fonts", f)), 0)).ToArray();

    public static TheoryData<string> Chains() => new("Regular", "Bold");

    [Theory]
    [MemberData(nameof(Chains))]
    public void EveryCharacterOfThePackagedTextsHasAGlyph(string chain)
    {
        var fonts = chain == "Bold"
            ? Chain(Fonts.BoldFile, Fonts.KoreanBoldFile, Fonts.JapaneseBoldFile)
            : Chain(Fonts.RegularFile, Fonts.KoreanFile, Fonts.JapaneseFile);
        var used = new SortedSet<int>();
        foreach (var file in Directory.EnumerateFiles(RepoPaths.Assets, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is not (".csv" or ".txt")) continue;
            var text = File.ReadAllText(file);
            // Steps by code point: a surrogate pair takes two chars and counts once. An unpaired
            // surrogate makes ConvertToUtf32 throw, which fails the test.
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int c = char.ConvertToUtf32(text, i);
                if (!char.IsControl(text, i) && CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.Format) used.Add(c);
            }
        }
        // Guards against an empty scan, which would leave nothing missing and pass.
        Assert.Contains('한', used);
        // Glyph index 0 means the font lacks the character.
        var missing = used.Where(c => c != ' ' && fonts.All(f => StbTrueType.stbtt_FindGlyphIndex(f, c) == 0))
            .Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}").ToList();
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
    }
}
