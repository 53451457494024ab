using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavora.Platform;

/// <summary>
/// Draws the loaded scenes: walks <see cref="DrawOrder.Items"/> and turns each image and text into
/// backend primitives, multiplying colours by the inherited alpha and clipping to masks. Drawing
/// starts at the last opaque flat image that covers the whole canvas: what lies under it never shows.
/// </summary>
public sealed class SceneRenderer
{
    private readonly DrawOrder order = new();
    private readonly MeshBuilder mesh = new();
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public DrawOrder DrawOrder => order;
    /// <summary>Leave out what an opaque cover hides (on unless a benchmark or test wants every item drawn).</summary>
    public bool SkipCovered { get; set; } = true;

    public void Render(Engine engine, IDrawBackend backend)
    {
        order.Collect(engine);
        var items = order.Items;
        bool clipped = false;
        RectF clip = default;
        for (int i = SkipCovered ? FirstShown(items, engine.Screen.CanvasSize) : 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clipped != clipped || (clipped && item.Clip != clip))
            {
                if (clipped) backend.PopClip();
                clipped = item.Clipped;
                clip = item.Clip;
                if (clipped) backend.PushClip(clip);
            }
            var color = item.Graphic.Color * item.Graphic.Tint;
            float alpha = color.A * item.Alpha;
            if (alpha <= 0f) continue;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, color.WithAlpha(alpha), backend);
                    break;
                case Text text:
                    DrawText(engine, text, color.WithAlpha(alpha), backend);
                    break;
            }
        }
        if (clipped) backend.PopClip();
    }

    /// <summary>
    /// Index of the last item that hides everything before it: a flat, fully opaque, unclipped, unrotated
    /// image whose rectangle holds the canvas (the window never shows more than the canvas).
    /// </summary>
    public static int FirstShown(IReadOnlyList<DrawItem> items, Vector2 canvas)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            var item = items[i];
            if (item.Clipped || item.Alpha < 1f || item.Graphic is not Image { Sprite: null, Type: not ImageType.Filled } image) continue;
            if ((image.Color * image.Tint).A < 1f) continue;
            var m = image.Transform.LocalToWorld;
            if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 <= 0f) continue;
            var r = image.Transform.Rect;
            var min = Vector2.Transform(r.Min, m);
            var max = Vector2.Transform(r.Max, m);
            if (min.X <= 0f && min.Y <= 0f && max.X >= canvas.X && max.Y >= canvas.Y) return i;
        }
        return 0;
    }

    private void DrawImage(Image image, Color color, IDrawBackend backend)
    {
        mesh.Clear();
        var m = image.Transform.LocalToWorld;
        ImageMesh.Build(mesh, image, m, color);
        if (mesh.IndexCount > 0) backend.DrawTriangles(image.Sprite?.Texture, mesh.Vertices, mesh.Indices);
    }

    private void DrawText(Engine engine, Text text, Color color, IDrawBackend backend)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var font = text.Font ?? Fonts.Default;
        bool fakeBold = false;
        if (text.Bold)
        {
            // The bundled fonts have a bold face (with Cyrillic); others are thickened by a second pass.
            var face = Fonts.BoldOf(font);
            fakeBold = face == null;
            font = face ?? font;
        }
        var rect = text.Transform.Rect;
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        float scale = engine.Screen.Scale;
        if (!layout.IsCurrent(text, font, rect, scale)) layout.Build(text, font, rect, scale, engine.TextMeasurer);

        var m = text.Transform.LocalToWorld;
        var plain = layout.Plain;
        var runs = layout.Runs;
        float boldOffset = layout.Size * 0.04f;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var c = run.Color is { } tag ? tag.WithAlpha(tag.A * color.A) : color;
            var span = plain.Slice(run.Start, run.Length);
            backend.DrawText(font, layout.Size, span, Matrix3x2.CreateTranslation(run.Origin) * m, c);
            if (fakeBold) backend.DrawText(font, layout.Size, span, Matrix3x2.CreateTranslation(run.Origin + new Vector2(boldOffset, 0)) * m, c);
        }
    }
}
