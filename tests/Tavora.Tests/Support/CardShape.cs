using System.Numerics;
using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>Where an image's drawn shape is opaque, its sprite's nine slices mapped as they are drawn.</summary>
internal static class CardShape
{
    /// <summary>Whether the image is drawn (alpha at least half) at a world point.</summary>
    public static bool Covers(Image image, Vector2 world)
    {
        var sprite = image.Sprite ?? throw new InvalidOperationException(image.GameObject.Name + " has no sprite");
        var alphaAt = sprite.AlphaAt ?? throw new InvalidOperationException(sprite.Name + " has no pixel data");
        var rect = image.Transform.WorldRect;
        if (!rect.Contains(world)) return false;
        var src = sprite.Source;
        float k = src.Width / sprite.Size.X;
        var b = sprite.Border;
        float u = Slice(world.X - rect.X, rect.Width, b.X, b.Z, k, src.Width);
        float v = Slice(world.Y - rect.Y, rect.Height, b.Y, b.W, k, src.Height);
        return alphaAt(new Vector2(src.X + u, src.Y + src.Height - v)) >= 0.5f;
    }

    /// <summary>Texture pixels from the low edge for a point <paramref name="d"/> units in: the borders at natural size, the middle stretched.</summary>
    private static float Slice(float d, float length, float low, float high, float k, float pixels)
    {
        if (d <= low) return d * k;
        if (d >= length - high) return pixels - (length - d) * k;
        float middle = length - low - high;
        return low * k + (d - low) / middle * (pixels - (low + high) * k);
    }

    /// <summary>The labels under <paramref name="card"/> whose box corners (pulled in by <paramref name="slack"/>) are not over the card.</summary>
    public static string LabelsOutside(Image card, float slack = 2f)
    {
        var texts = new List<Text>();
        card.GameObject.GetComponentsInChildren(texts);
        var outside = new List<string>();
        foreach (var t in texts)
        {
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Value)) continue;
            var r = t.Transform.WorldRect;
            var corners = new[] { new Vector2(r.X + slack, r.Y + slack), new Vector2(r.XMax - slack, r.Y + slack), new Vector2(r.X + slack, r.YMax - slack), new Vector2(r.XMax - slack, r.YMax - slack) };
            var centre = card.Transform.WorldRect.Center;
            var off = corners.Where(c => !Covers(card, c)).Select(c => $"({c.X - centre.X:0}, {c.Y - centre.Y:0})").ToList();
            if (off.Count > 0) outside.Add($"{t.GameObject.Name} \"{t.Value}\" at {string.Join(" ", off)} from the card's centre");
        }
        return string.Join(", ", outside);
    }
}
