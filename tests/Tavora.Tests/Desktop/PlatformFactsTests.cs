/*
 * Checks two platform helpers without starting an engine: the English language name taken from a
 * POSIX-style locale string, with English as the answer for C, POSIX, empty and null, and the PNG
 * writer, whose file is read back by a separate decoder.
 */
using Tavora.Platform;
using Tavora.Platform.Desktop;
using StbImageSharp;

namespace Tavora.Tests.Desktop;

public sealed class PlatformFactsTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("ru_RU.KOI8-R", "Russian")]
    [InlineData("es", "Spanish")]
    [InlineData("fr_FR@euro", "French")]
    [InlineData("it_IT.UTF-8", "Italian")]
    [InlineData("ko_KR.UTF-8", "Korean")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("nl_NL", "Dutch")]
    [InlineData("zh_CN.GB2312", "Chinese")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("C", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void NamesTheLocaleLanguageInEnglish(string? locale, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromLocale(locale));

    [Fact]
    public void WritesAPngThatDecodesToTheSamePixels()
    {
        const int w = 7, h = 3;
        var pixels = new byte[w * h * 4];
        // The cast wraps at 256, so i = 7 gives 259 - 256 = 3. As 37 is odd, the 84 bytes all
        // differ, and a swapped channel, row or column shows up in the comparison.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        var path = Path.Combine(Path.GetTempPath(), $"tavora-png-{Guid.NewGuid():N}.png");
        try
        {
            PngWriter.Write(path, pixels, w, h);
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((w, h), (image.Width, image.Height));
            Assert.Equal(pixels, image.Data);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
