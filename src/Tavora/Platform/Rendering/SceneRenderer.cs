using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavora.Platform;

/// <summary>
/// Draws the loaded scenes: walks <see cref="DrawOrder.Items"/> and turns each image and text into
/// backend primitives, multiplying colours by the inherited alpha and clipping to masks.
/// </summary>
public sealed class SceneRenderer
{
    private readonly DrawOrder order = new();
    private readonly MeshBuilder mesh = new();
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public DrawOrder DrawOrder => order;

    public void Render(Engine engine, IDrawBackend backend)
    {
        order.Collect(engine);
        var items = order.Items;
        bool clipped = false;
        RectF clip = default;
        for (int i = 0; i < items.Count; i++)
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
        var font = text.Font ?? Fonts.Normal;
        bool fakeBold = false;
        if (text.Bold)
        {
            // The bundled fonts have a bold face (with Cyrillic); others are thickened by a second pass.
            if (font == Fonts.Normal || font == Fonts.Russian) font = Fonts.Bold;
            else fakeBold = font != Fonts.Bold;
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
