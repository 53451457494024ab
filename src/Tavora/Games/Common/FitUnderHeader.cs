using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Keeps a card anchored at the canvas centre clear of the game header's buttons: centred in the room
/// between the header and the bottom margin, and scaled down (never up) when it is taller than that room.
/// </summary>
public sealed class FitUnderHeader : Component
{
    public const float Header = 122f, Margin = 14f;

    protected internal override void Update()
    {
        float height = Transform.SizeDelta.Y;
        if (height <= 0) return;
        var scale = new Vector2(MathF.Min(1f, (Screen.CanvasSize.Y - Header - Margin) / height));
        var position = new Vector2(Transform.AnchoredPosition.X, -(Header - Margin) / 2);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.AnchoredPosition != position) Transform.AnchoredPosition = position;
    }
}
