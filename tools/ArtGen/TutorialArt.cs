/*
 * Describes two poses of one hand and a tap marker. Both poses come from Hand, which draws the
 * same shapes and varies only scale and shadow, so a change to the hand reaches both. The pressed
 * pose is smaller with a closer, darker shadow, which makes it look nearer the surface.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Tutorial;

namespace Tavora.Tools.ArtGen;

/// <summary>The tutorial's pointing hand, raised and pressing, and the tap ring under the finger.</summary>
internal sealed class TutorialArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return new SpriteArt(N.HandUp, 200, 240, c => Hand(c, 0.92f, 14, 0.14f));
        yield return new SpriteArt(N.HandDown, 200, 240, c => Hand(c, 0.86f, 5, 0.26f));
        yield return new SpriteArt(N.Tap, 160, 160, c =>
        {
            using var ring = Circle(80, 80, 66);
            Stroke(c, ring, new SKColor(255, 255, 255, 230), 10);
            using var dot = Circle(80, 80, 38);
            Fill(c, dot, new SKColor(255, 255, 255, 120));
        });
    }

    /// <summary>A right hand with the index finger pointing up; the fingertip sits at the top centre.</summary>
    private static void Hand(SKCanvas c, float scale, float shadowDy, float shadowAlpha)
    {
        c.Save();
        // Scaling about (100, 30) keeps that point still in both poses. The finger's centre line
        // is x = 80, so its tip lands near (82, 15) raised and (83, 16) pressed.
        c.Scale(scale, scale, 100, 30);
        using var finger = RoundRect(58, 14, 44, 130, 22);
        using var palm = RoundRect(54, 100, 124, 106, 40);
        using var f2 = RoundRect(96, 90, 36, 62, 18);
        using var f3 = RoundRect(126, 98, 34, 58, 17);
        using var f4 = RoundRect(152, 108, 30, 52, 15);
        using var thumb = RoundRect(26, 122, 40, 78, 20);
        // Leans the thumb outwards around its own middle; it must happen before the union below
        // takes in the shape.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-36, 46, 162));
        // Merging the parts gives one outline, shadow and gradient; stroked separately, lines
        // would cross the palm.
        using var a = finger.Op(palm, SKPathOp.Union);
        using var b = a.Op(f2, SKPathOp.Union);
        using var b2 = b.Op(f3, SKPathOp.Union);
        using var d = b2.Op(f4, SKPathOp.Union);
        using var hand = d.Op(thumb, SKPathOp.Union);
        Shadow(c, hand, 16, shadowDy, shadowAlpha);
        var skin = new SKColor(255, 222, 196);
        FillV(c, hand, Lighter(skin, 0.2f), Darker(skin, 0.04f));
        Stroke(c, hand, new SKColor(214, 160, 130), 5);
        using var nail = RoundRect(68, 22, 24, 26, 10);
        Fill(c, nail, new SKColor(255, 240, 232));
        // The union removes the lines between the folded fingers, so two creases restore them
        // where neighbours overlap: 128 lies in 126 to 132, and 156 in 152 to 160.
        using var crease1 = Line(128, 126, 128, 144);
        Stroke(c, crease1, new SKColor(214, 160, 130, 160), 4);
        using var crease2 = Line(156, 134, 156, 150);
        Stroke(c, crease2, new SKColor(214, 160, 130, 160), 4);
        c.Restore();
    }
}
