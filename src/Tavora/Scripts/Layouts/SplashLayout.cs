using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The splash's places. Portrait: the mark over the title, as built. Wide: the mark left of the title and subtitle.</summary>
public sealed class SplashLayout : ShapeLayout
{
    private const float MarkX = -140f, TextX = 75f;

    public GameObject? mark_, title_, subtitle_;

    protected override void KeepParts()
    {
        Keep(mark_);
        Keep(title_);
        Keep(subtitle_);
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (!wide) return;
        var middle = new Vector2(0.5f, 0.5f);
        Put(mark_, middle, new Vector2(MarkX, 0), Size(mark_));
        Put(title_, middle, new Vector2(TextX, 28), Size(title_));
        Put(subtitle_, middle, new Vector2(TextX, -48), Size(subtitle_));
    }

    private static Vector2 Size(GameObject? o) => o?.Transform.SizeDelta ?? Vector2.Zero;
}
