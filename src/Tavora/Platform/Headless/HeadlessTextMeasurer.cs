namespace Tavora.Platform.Headless;

/// <summary>Deterministic text metrics for tests: every character is 0.55 em wide.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(Font font, float size, ReadOnlySpan<char> text) => text.Length * size * 0.55f;
    public float LineHeight(Font font, float size) => size * 1.2f;
    public float Ascent(Font font, float size) => size * 0.9f;
}
