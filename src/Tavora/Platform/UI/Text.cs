namespace Tavora.Platform;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A plain text label. Supports line breaks, word wrapping inside the rectangle and inline colour tags
/// <c>&lt;color=#rrggbbaa&gt;...&lt;/color&gt;</c> (also #rrggbb); other text is drawn as written.
/// </summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font down to this size when the text would not fit (0: never shrink).</summary>
    public float MinFontSize { get; set; }
    public float LineSpacing { get; set; } = 1f;

    public Text() => RaycastTarget = false;
}
