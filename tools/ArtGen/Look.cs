using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;

namespace Tavora.Tools.ArtGen;

/// <summary>The shared looks every atlas builds on: surfaces, round buttons, cards.</summary>
internal static class Look
{
    public static readonly SKColor Surface = Sk(Palette.Surface);
    public static readonly SKColor Sunken = Sk(Palette.SurfaceSunken);
    public static readonly SKColor Ink = Sk(Palette.Text);
    public static readonly SKColor Muted = Sk(Palette.MutedText);
    public static readonly SKColor Accent = Sk(Palette.Accent);
    public static readonly SKColor Success = Sk(Palette.Success);
    public static readonly SKColor Error = Sk(Palette.Error);
    public static readonly SKColor Gold = Sk(Palette.Gold);
    public static readonly SKColor White = SKColors.White;

    /// <summary>A round button of side <paramref name="size"/> with room for its shadow; returns the face's centre and radius.</summary>
    public static (float Cx, float Cy, float R) RoundButton(SKCanvas c, int size, SKColor face)
    {
        float r = size * 0.42f, cx = size / 2f, cy = size * 0.47f;
        using var p = Circle(cx, cy, r);
        Raised(c, p, face, size * 0.07f, size * 0.035f, 0.2f);
        return (cx, cy, r);
    }

    public static SpriteArt Round(string name, int size, SKColor face, Action<SKCanvas, float, float, float> glyph) =>
        new(name, size, size, c =>
        {
            var (cx, cy, r) = RoundButton(c, size, face);
            glyph(c, cx, cy, r * 1.05f);
        });

    /// <summary>A nine-slice rounded card with a soft shadow; the border keeps corners and shadow out of the stretch.</summary>
    public static SpriteArt Card(string name, int w, int h, float radius, SKColor face, float shadow = 1f, int? border = null)
    {
        int m = (int)(radius * 0.5f);
        int b = border ?? (int)(radius + m + 4);
        return new SpriteArt(name, w, h, c =>
        {
            using var p = RoundRect(m, m * 0.6f, w - 2 * m, h - 2 * m, radius);
            if (shadow > 0) Raised(c, p, face, m * 1.1f * shadow, m * 0.45f * shadow, 0.16f * shadow);
            else FillV(c, p, Lighter(face, 0.05f), Darker(face, 0.03f));
        }, [b, b, b, b]);
    }

    /// <summary>A flat pill that stretches along its length.</summary>
    public static SpriteArt Pill(string name, int w, int h, SKColor top, SKColor bottom, bool inset = false) =>
        new(name, w, h, c =>
        {
            using var p = RoundRect(0, 0, w, h, h / 2f);
            FillV(c, p, top, bottom);
            if (inset) InnerShadow(c, p, h * 0.25f, h * 0.1f, 0.14f);
        }, [h / 2, h / 2 - 2, h / 2, h / 2 - 2]);
}
