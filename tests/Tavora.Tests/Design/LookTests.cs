/*
 * Measures the palette and button looks by relative luminance, so a colour change that hurts
 * legibility fails here. Channel values are made linear and weighted into a luminance, which the
 * contrast ratio and the button state comparisons both use. Alpha plays no part in the luminance,
 * so the disabled state is compared by alpha on its own.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Design;

/// <summary>The design system's colours stay readable and its button states stay tellable apart.</summary>
public sealed class LookTests
{
    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve, which is linear near black and a power above it; the weights
        // below apply only to linear values.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so argument order does not matter. Black on white gives
        // 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static TheoryData<string, double> TextOnGround() => new()
    {
        { "text on background", 7 },
        { "text on surface", 7 },
        { "muted text on surface", 3 },
        { "white on accent", 4 },
    };

    [Theory]
    [MemberData(nameof(TextOnGround))]
    public void TextIsReadableOnItsGround(string pair, double minimum)
    {
        // A pair name without an arm of its own falls through to white on accent, so a new row
        // above needs an arm here too.
        var (fore, back) = pair switch
        {
            "text on background" => (Palette.Text, Palette.Background),
            "text on surface" => (Palette.Text, Palette.Surface),
            "muted text on surface" => (Palette.MutedText, Palette.Surface),
            _ => (Color.White, Palette.Accent),
        };
        Assert.True(Contrast(fore, back) >= minimum, $"{pair}: contrast {Contrast(fore, back):0.00} < {minimum}");
    }

    public static TheoryData<string> Looks() => new(new[] { "Neutral", "Primary" }.Concat(GameRegistry.Default.Prefixes));

    [Theory]
    [MemberData(nameof(Looks))]
    public void ButtonStatesAreTellableApart(string name)
    {
        var look = name switch { "Neutral" => ButtonLooks.Neutral, "Primary" => ButtonLooks.Primary, _ => ButtonLooks.Tinted(GameRegistry.Default.Find(name)!.Accent) };
        Color[] states = [look.Normal, look.Hovered, look.Pressed, look.Disabled];
        Assert.Equal(4, states.Distinct().Count());
        Assert.True(Luminance(look.Pressed) < Luminance(look.Normal), "pressed must read darker than normal");
        // Neutral may darken on hover; the other looks may not.
        Assert.True(Luminance(look.Hovered) >= Luminance(look.Normal) || name == "Neutral", "hovered must not read darker than normal");
        Assert.True(look.Disabled.A < look.Normal.A, "disabled must be fainter than normal");
    }
}
