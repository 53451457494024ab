using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>How a frame reaches the window.</summary>
internal enum FramePath
{
    /// <summary>Drawn whole into the window; the kept picture no longer holds the last frame.</summary>
    Whole,
    /// <summary>Drawn whole into the kept picture, which then goes to the window.</summary>
    WholeKept,
    /// <summary>Only <see cref="FramePlan.Region"/> is drawn again into the kept picture, which then goes to the window.</summary>
    ChangesKept,
}

/// <summary>The way a frame is drawn, and for <see cref="FramePath.ChangesKept"/> the window pixels it redraws (possibly none).</summary>
internal readonly record struct FramePlan(FramePath Path, ScreenRect Region);

/// <summary>
/// Compares each frame's draws (texture, clip, pixel bounds, vertices and indices, in drawing order)
/// with the last frame's and decides how it is drawn. When the two hold the same draws and those that
/// differ cover a small part of the window, the kept picture of the last frame needs only that part
/// drawn again: every other draw is the same, so every pixel outside it is too. Any other frame (a new
/// window size, draws added or taken away, a large change) is drawn whole, into the kept picture when
/// its change from the last is small, so that the next small change finds the picture ready.
/// </summary>
internal sealed class FrameChanges
{
    /// <summary>The largest share of the window redrawn inside the kept picture; a larger change is drawn whole.</summary>
    public const double MaxShare = 0.25;

    private struct Entry
    {
        public object Texture;
        public ScreenRect Clip;
        public RectF Bounds;
        public int Start, Length;
    }

    private Entry[] last = new Entry[256], next = new Entry[256];
    private byte[] lastData = new byte[64 * 1024], nextData = new byte[64 * 1024];
    private int lastCount, nextCount, nextLength;
    private int width, height, lastWidth = -1, lastHeight = -1;
    private bool kept;

    /// <summary>Starts a frame drawn in a window of this many pixels.</summary>
    public void Begin(int width, int height)
    {
        this.width = width;
        this.height = height;
        nextCount = 0;
        nextLength = 0;
    }

    /// <summary>Adds the frame's next draw: its texture, its clip and the rectangle it can touch, in window pixels (y down).</summary>
    public void Add<TVertex>(object texture, ScreenRect clip, RectF bounds, ReadOnlySpan<TVertex> vertices, ReadOnlySpan<int> indices)
        where TVertex : unmanaged
    {
        var v = MemoryMarshal.AsBytes(vertices);
        var i = MemoryMarshal.AsBytes(indices);
        int length = v.Length + i.Length;
        if (nextCount == next.Length) Array.Resize(ref next, next.Length * 2);
        if (nextLength + length > nextData.Length) Array.Resize(ref nextData, Math.Max(nextData.Length * 2, nextLength + length));
        v.CopyTo(nextData.AsSpan(nextLength));
        i.CopyTo(nextData.AsSpan(nextLength + v.Length));
        next[nextCount++] = new Entry { Texture = texture, Clip = clip, Bounds = bounds, Start = nextLength, Length = length };
        nextLength += length;
    }

    /// <summary>Ends the frame: how it is drawn. The kept picture is taken to hold it afterwards unless it is drawn <see cref="FramePath.Whole"/>.</summary>
    public FramePlan End()
    {
        bool comparable = width == lastWidth && height == lastHeight && nextCount == lastCount;
        var region = new ScreenRect(0, 0, 0, 0);
        for (int k = 0; comparable && k < nextCount; k++)
        {
            if (Same(last[k], lastData, next[k], nextData)) continue;
            region = Union(region, Pixels(last[k].Bounds));
            region = Union(region, Pixels(next[k].Bounds));
        }
        Array.Clear(last, 0, lastCount); // the textures of frames gone are not held
        (last, next) = (next, last);
        (lastData, nextData) = (nextData, lastData);
        (lastCount, lastWidth, lastHeight) = (nextCount, width, height);
        var path = !comparable || (double)region.Width * region.Height > MaxShare * width * height ? FramePath.Whole
            : kept ? FramePath.ChangesKept : FramePath.WholeKept;
        kept = path != FramePath.Whole;
        return new FramePlan(path, path == FramePath.ChangesKept ? region : new ScreenRect(0, 0, width, height));
    }

    /// <summary>The kept picture is gone (made again at a new size, or lost with the graphics device): the next frame is drawn whole.</summary>
    public void Forget() => kept = false;

    private static bool Same(in Entry a, byte[] aData, in Entry b, byte[] bData) =>
        ReferenceEquals(a.Texture, b.Texture) && a.Clip == b.Clip && a.Bounds == b.Bounds && a.Length == b.Length &&
        aData.AsSpan(a.Start, a.Length).SequenceEqual(bData.AsSpan(b.Start, b.Length));

    /// <summary>The whole pixels a rectangle touches, within the window.</summary>
    private ScreenRect Pixels(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return new ScreenRect(0, 0, 0, 0);
        int x0 = Math.Clamp((int)MathF.Floor(r.X), 0, width), y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), 0, width), y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), 0, height);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        int x1 = Math.Max(a.X + a.Width, b.X + b.Width), y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }
}
