using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavora.Platform;

/// <summary>
/// Tells the host whether the next frame can differ from the last one drawn. Input, a resize, an
/// expose and a scene load ask for a draw outright; otherwise the picture's state (every drawn item's
/// place, colour, sprite, text and clip, in drawing order) is compared with the state last drawn, so
/// a running animation, tween or routine, or a layout or text change, asks for one as soon as it
/// moves anything shown and a still screen asks for none.
/// </summary>
public sealed class Redraw
{
    private readonly Engine engine;
    private readonly DrawOrder order = new();
    private bool requested = true;
    private ulong drawn;
    private ulong taken;
    private int takenFrame = -1;

    internal Redraw(Engine engine)
    {
        this.engine = engine;
        engine.Screen.Resized += Request;
        engine.Scenes.Loaded += _ => Request();
    }

    /// <summary>The next frame is drawn whatever it shows (the window was exposed or must be redrawn).</summary>
    public void Request() => requested = true;

    /// <summary>Whether the frame as it stands now must be drawn.</summary>
    public bool NeedsDraw() => requested || Current() != drawn;

    /// <summary>The host drew the frame as it stands now.</summary>
    public void Drawn()
    {
        drawn = Current();
        requested = false;
    }

    /// <summary>The fingerprint of this frame, taken once: the host asks before drawing and again after.</summary>
    private ulong Current()
    {
        int frame = engine.Time.FrameCount;
        if (frame != takenFrame)
        {
            taken = Fingerprint();
            takenFrame = frame;
        }
        return taken;
    }

    private ulong Fingerprint()
    {
        order.Collect(engine);
        var screen = engine.Screen;
        var h = new StateHash();
        h.Add(screen.PixelWidth);
        h.Add(screen.PixelHeight);
        var items = order.Items;
        int first = SceneRenderer.FirstShown(items, screen.CanvasSize);
        h.Add(items.Count - first);
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            h.Add(RuntimeHelpers.GetHashCode(g));
            h.Add(item.Alpha);
            h.Add(item.Clipped ? 1 : 0);
            if (item.Clipped) h.Add(item.Clip);
            var c = g.Color * g.Tint;
            h.Add(c.R); h.Add(c.G); h.Add(c.B); h.Add(c.A);
            h.Add(g.Transform.LocalToWorld);
            h.Add(g.Transform.Rect);
            switch (g)
            {
                case Image image:
                    h.Add(image.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                    h.Add((int)image.Type | (int)image.FillMethod << 4 | image.FillOrigin << 8 | (image.PreserveAspect ? 1 << 16 : 0));
                    h.Add(image.FillAmount);
                    break;
                case Text text:
                    h.Add(text.Value.GetHashCode());
                    h.Add(text.Value.Length);
                    h.Add(RuntimeHelpers.GetHashCode(text.Font ?? Fonts.Default)); // the font it is drawn in
                    h.Add(text.FontSize); h.Add(text.MinFontSize); h.Add(text.LineSpacing);
                    h.Add((int)text.Alignment | (text.Wrap ? 1 << 8 : 0) | (text.Bold ? 1 << 9 : 0));
                    break;
                default:
                    // A kind of graphic this check does not know: count it as changed every frame.
                    h.Add(~drawn);
                    break;
            }
        }
        return h.Value;
    }

    /// <summary>FNV-1a over 32-bit words, widened to 64 bits.</summary>
    private struct StateHash()
    {
        public ulong Value = 14695981039346656037UL;

        public void Add(int v) => Value = (Value ^ (uint)v) * 1099511628211UL;
        public void Add(ulong v) { Add((int)v); Add((int)(v >> 32)); }
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(RectF r) { Add(r.X); Add(r.Y); Add(r.Width); Add(r.Height); }

        public void Add(in Matrix3x2 m)
        {
            Add(m.M11); Add(m.M12); Add(m.M21); Add(m.M22); Add(m.M31); Add(m.M32);
        }
    }
}
