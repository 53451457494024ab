using Tavora.Platform;

namespace Tavora.Design;

/// <summary>Tints a button applies to its white art for each state.</summary>
public readonly record struct ButtonLook(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public void ApplyTo(Button button)
    {
        button.NormalColor = Normal;
        button.HighlightedColor = Hovered;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
    }
}

public static class ButtonLooks
{
    /// <summary>Art drawn in its own colours: tints only darken it a little.</summary>
    public static readonly ButtonLook Neutral = new(Color.White, new Color(0.96f, 0.96f, 0.97f), new Color(0.85f, 0.86f, 0.88f), new Color(0.85f, 0.86f, 0.88f, 0.5f));

    /// <summary>White art tinted with the app accent.</summary>
    public static readonly ButtonLook Primary = Tinted(Palette.Accent);

    public static ButtonLook Tinted(Color c) => new(
        c,
        Color.Lerp(c, Color.White, 0.12f),
        Color.Lerp(c, Color.Black, 0.18f),
        Color.Lerp(c, new Color(0.7f, 0.72f, 0.76f), 0.75f).WithAlpha(0.6f));
}
