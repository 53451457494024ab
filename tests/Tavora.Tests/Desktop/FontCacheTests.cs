using System.Globalization;
using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Tests.Support;

namespace Tavora.Tests.Desktop;

[Collection("Engine")]
public sealed class FontCacheTests
{
    /// <summary>
    /// A counter's or clock's text measured again as its numbers change in play, at a size already in use:
    /// the new digits and their neighbours make nothing, whichever digits the first text held.
    /// </summary>
    [Theory]
    [InlineData("Normal", 26f, "Moves: {0}/{1}")]
    [InlineData("Bold", 40f, "Level {0}")]
    [InlineData("Japanese", 20f, "{0}:{1} / -{1}.{0}, +{0}%")]
    public void ACounterReachingNewDigitsMakesNoObject(string fontName, float size, string counter)
    {
        using var host = new TestHost();
        var font = fontName switch { "Bold" => Fonts.Bold, "Japanese" => Fonts.Japanese, _ => Fonts.Normal };
        var fonts = new FontCache { Screen = host.Engine.Screen };
        string Text(int a, int b) => string.Format(CultureInfo.InvariantCulture, counter, a, b);
        var later = new[] { (7, 9), (38, 40), (126, 59), (2045, 318), (999, 876) }.Select(p => Text(p.Item1, p.Item2)).ToArray();
        // The same texts at another size first: what the process makes once, whatever the size, is made.
        foreach (var text in later) fonts.MeasureWidth(font, size + 1, text);
        Assert.True(fonts.MeasureWidth(font, size, Text(0, 0)) > 0);
        float widest = 0;
        Assert.Equal(0, AllocationMeter.Of(() =>
        {
            foreach (var text in later) widest = MathF.Max(widest, fonts.MeasureWidth(font, size, text));
        }));
        Assert.True(widest > fonts.MeasureWidth(font, size, Text(0, 0)));
    }
}
