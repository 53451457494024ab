/*
 * Describes the menu's sprites: panels, round buttons, the flag frame and its selector, the
 * notification switch and the daily button. Most come from Look's Card and Round, which get their
 * colours and glyphs here; the others paint their own shapes.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Menu;

namespace Tavora.Tools.ArtGen;

internal sealed class MenuArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        // With a radius of 48, Card derives a margin of 24 and borders of 48 + 24 + 4 = 76, which
        // leaves 208 - 152 = 56 pixels in the middle to stretch.
        yield return Card(N.Panel, 208, 208, 48, Surface);
        yield return Round(N.SoundOn, 176, Accent, (c, x, y, s) => Glyphs.Speaker(c, x, y, s, White, true));
        yield return Round(N.SoundOff, 176, Surface, (c, x, y, s) => Glyphs.Speaker(c, x, y, s, Muted, false));
        yield return Round(N.Close, 112, Surface, (c, x, y, s) => Glyphs.CrossMark(c, x, y, s, Ink));
        yield return new SpriteArt(N.FlagFrame, 212, 152, c =>
        {
            using var p = RoundRect(8, 6, 196, 136, 22);
            Raised(c, p, Surface, 10, 4, 0.18f);
        });
        yield return new SpriteArt(N.Selector, 228, 168, c =>
        {
            // This outline is 212 by 152, the full size of the flag frame sprite, so it runs along
            // that sprite's edge when the two are centred on each other.
            using var p = RoundRect(8, 8, 212, 152, 28);
            Stroke(c, p, Accent, 8);
            using var badge = Circle(200, 28, 22);
            Fill(c, badge, Accent);
            Glyphs.Check(c, 200, 28, 40, White);
        });
        yield return Round(N.Previous, 112, Surface, (c, x, y, s) => Glyphs.Chevron(c, x, y, s, Ink, false));
        yield return Round(N.Next, 112, Surface, (c, x, y, s) => Glyphs.Chevron(c, x, y, s, Ink, true));
        yield return Switch(N.NotificationsOn, true);
        yield return Switch(N.NotificationsOff, false);
        yield return Round(N.SettingsButton, 128, Surface, (c, x, y, s) => Glyphs.Gear(c, x, y, s, Ink));
        yield return new SpriteArt(N.DailyButton, 480, 176, c =>
        {
            using var p = RoundRect(12, 8, 456, 148, 44);
            Shadow(c, p, 14, 6, 0.22f);
            FillV(c, p, Lighter(Accent, 0.1f), Darker(Accent, 0.1f));
            using var shine = RoundRect(12, 8, 456, 74, 44);
            c.Save(); c.ClipPath(p, antialias: true);
            Fill(c, shine, new SKColor(255, 255, 255, 18));
            c.Restore();
            using var disc = Circle(92, 82, 50);
            Fill(c, disc, new SKColor(255, 255, 255, 40));
            // The calendar's rings make it reach higher than it reaches down, so its middle lies
            // 0.03 s, about 2.5 pixels, above the given y. Passing 84 centres it on the disc at
            // 82.
            Glyphs.Calendar(c, 92, 84, 84, White, Darker(Accent, 0.05f));
            Glyphs.StarShape(c, 420, 48, 34, Sk(Palette.Gold));
        });
        yield return Card(N.GameButton, 320, 360, 44, Surface);
    }

    private static SpriteArt Switch(string name, bool on) => new(name, 152, 92, c =>
    {
        using var track = RoundRect(6, 8, 140, 72, 36);
        if (on) FillV(c, track, Lighter(Success, 0.05f), Darker(Success, 0.05f));
        else { Fill(c, track, Sunken); InnerShadow(c, track, 8, 3, 0.14f); }
        // Both positions leave 7 pixels between knob and track: 146 - (110 + 29) when on, (42 -
        // 29) - 6 when off.
        float kx = on ? 110 : 42;
        using var knob = Circle(kx, 44, 29);
        Shadow(c, knob, 8, 3, 0.25f);
        Fill(c, knob, White);
    });
}
