using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The tutorial card's places. Portrait: the tall card as the game built it. Wide: a wide, low card with
/// the demonstration (everything between the caption and the keys) on the left and the caption, the keys
/// and the close button on the right. The demonstration moves by its anchors only, so the positions its
/// animation writes stay right.
/// </summary>
public sealed class TutorialCardLayout : ShapeLayout
{
    public const float WideWidth = 940f;
    private const float Margin = 30f, Space = 12f;

    public GameObject? card_, caption_, close_;
    private GameObject? keys;
    private readonly List<GameObject> demonstration = new(8);

    protected override void KeepParts()
    {
        if (card_ == null) return;
        keys = card_.Find("Keys");
        Keep(card_);
        foreach (var child in card_.Children)
        {
            Keep(child);
            if (child != caption_ && child != close_ && child != keys) demonstration.Add(child);
        }
    }

    private static float Bottom(GameObject o) => o.Transform.LocalPosition.Y + o.Transform.Rect.Y;
    private static float Top(GameObject o) => Bottom(o) + o.Transform.Rect.Height;

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (!wide || card_ == null || caption_ == null || close_ == null) return;
        var portrait = card_.Transform.SizeDelta;
        // The demonstration's band in portrait, from the card's centre: under the caption, over the keys (or the button).
        float bandTop = Bottom(caption_), bandBottom = Top(keys ?? close_);
        float captionDrop = portrait.Y / 2 - Bottom(caption_);
        float keysHeight = keys?.Transform.Rect.Height ?? 0;
        float closeRise = Top(close_) + portrait.Y / 2;
        float column = captionDrop + Space + keysHeight + Space + closeRise;
        var size = new Vector2(WideWidth, MathF.Max(bandTop - bandBottom + 2 * Margin, column));
        card_.Transform.SizeDelta = size;

        var shift = new Vector2(-WideWidth / 4, -(bandTop + bandBottom) / 2);
        foreach (var o in demonstration)
        {
            var t = o.Transform;
            t.AnchorMin = Moved(t.AnchorMin, portrait, size, shift);
            t.AnchorMax = Moved(t.AnchorMax, portrait, size, shift);
        }
        ToRightColumn(caption_);
        ToRightColumn(close_);
        if (keys == null) return;
        var k = keys.Transform;
        var box = k.Rect.Size;
        k.AnchorMin = k.AnchorMax = new Vector2(0.75f, 1f);
        k.Pivot = new Vector2(0.5f, 1f);
        k.SizeDelta = box;
        k.AnchoredPosition = new Vector2(0, -captionDrop - Space);
    }

    /// <summary>An anchor that puts its object <paramref name="shift"/> away from where it sat on the portrait card.</summary>
    private static Vector2 Moved(Vector2 anchor, Vector2 portrait, Vector2 wide, Vector2 shift) =>
        new Vector2(0.5f) + (portrait * (anchor - new Vector2(0.5f)) + shift) / wide;

    private static void ToRightColumn(GameObject o)
    {
        var t = o.Transform;
        t.AnchorMin = new Vector2(0.75f, t.AnchorMin.Y);
        t.AnchorMax = new Vector2(0.75f, t.AnchorMax.Y);
    }
}
