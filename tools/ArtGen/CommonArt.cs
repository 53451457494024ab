/*
 * Describes the widgets and icons that screens share, as a lazy list of SpriteArt entries. Each
 * entry holds a name, a pixel size, a paint callback and sometimes four border values; nothing is
 * drawn until AtlasGenerator runs the callback with the canvas moved to the sprite's corner. The
 * names must match those in ArtNames, or generation fails.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Common;

namespace Tavora.Tools.ArtGen;

/// <summary>Shared widgets. Buttons and icons are white or light so a tint gives them any colour.</summary>
internal sealed class CommonArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Card(N.Panel, 208, 208, 48, Surface);
        yield return Button(N.Button, 0, 1f);
        yield return Button(N.ButtonPressed, 4, 0.9f);
        // Sits at y = 10, between the normal face at 8 and the pressed one at 12, and has no
        // shadow.
        yield return new SpriteArt(N.ButtonDisabled, 160, 160, c =>
        {
            using var p = RoundRect(12, 10, 136, 132, 36);
            Fill(c, p, new SKColor(226, 229, 235));
        }, [52, 52, 52, 52]);
        yield return Round(N.RoundButton, 160, Surface, (_, _, _, _) => { });
        // Clear fills the whole current clip, so this relies on the clip that AtlasGenerator.Write
        // sets around the sprite; without it the atlas painted so far would be wiped.
        yield return new SpriteArt(N.White, 16, 16, c => c.Clear(SKColors.White), [4, 4, 4, 4]);
        yield return Pill(N.Pill, 96, 56, White, new SKColor(242, 244, 248));
        yield return Icon(N.IconBack, Glyphs.Back);
        yield return Icon(N.IconHome, Glyphs.Home);
        yield return Icon(N.IconRestart, Glyphs.Restart);
        yield return Icon(N.IconNext, Glyphs.Next);
        yield return Icon(N.IconPlay, Glyphs.Play);
        yield return Icon(N.IconSkip, Glyphs.Skip);
        yield return Icon(N.IconCheck, Glyphs.Check);
        yield return Icon(N.IconCross, (c, x, y, s, col) => Glyphs.CrossMark(c, x, y, s, col));
        yield return Icon(N.IconStar, Glyphs.StarShape);
        yield return Icon(N.IconClock, Glyphs.Clock);
        yield return Icon(N.IconUndo, Glyphs.Undo);
        yield return Icon(N.IconRedo, Glyphs.Redo);
        yield return Icon(N.IconHint, Glyphs.Bulb);
        yield return Icon(N.IconEye, Glyphs.Eye);
        yield return new SpriteArt(N.FocusRing, 64, 64, c =>
        {
            using var p = RoundRect(3, 3, 58, 58, 18);
            Stroke(c, p, White, 7);
        }, [24, 24, 24, 24]);
        yield return new SpriteArt(N.Particle, 48, 48, c =>
        {
            // The gradient reaches zero alpha at radius 23, exactly where the circle ends, so no
            // rim shows. The last stop is transparent white, not transparent black, which would
            // grey the fade.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 23, [White, new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawCircle(24, 24, 23, paint);
        });
    }

    /// <summary>A light button face that takes its colour from the button tint; pressed sits lower with less shadow.</summary>
    private static SpriteArt Button(string name, float sink, float shadow) => new(name, 160, 160, c =>
    {
        // With sink 4 and shadow 0.9 the face starts at y = 12 and its shadow is offset by (6 - 4)
        // * 0.9 = 1.8 instead of 6. The border of 52 covers the side margin of 12 plus the corner
        // radius of 36.
        using var p = RoundRect(12, 8 + sink, 136, 132, 36);
        Shadow(c, p, 12 * shadow, (6 - sink) * shadow, 0.2f * shadow);
        FillV(c, p, White, new SKColor(236, 239, 244));
        using var rim = RoundRect(12, 8 + sink, 136, 132, 36);
        Stroke(c, rim, new SKColor(255, 255, 255, 200), 2);
    }, [52, 52, 52, 52]);

    /// <summary>
    /// The glyph gets the centre of the 96 px square and a size of 92, which leaves 2 px on each
    /// side for a glyph that keeps to its size.
    /// </summary>
    private static SpriteArt Icon(string name, Action<SKCanvas, float, float, float, SKColor> glyph) =>
        new(name, 96, 96, c => glyph(c, 48, 48, 92, White));
}
