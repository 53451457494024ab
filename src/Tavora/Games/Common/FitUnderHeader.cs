using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Keeps a box anchored at the canvas centre (a card, a board) clear of the game header's buttons: centred
/// in the room between <see cref="top"/> and <see cref="bottom"/>, and scaled down (never up) when it is
/// taller than that room.
/// </summary>
public sealed class FitUnderHeader : Component
{
    public const float Header = 122f, Margin = 14f;

    /// <summary>The room's edges, in canvas units from the top and from the bottom.</summary>
    public float top = Header, bottom = Margin;

    protected internal override void Update()
    {
        float height = Transform.SizeDelta.Y;
        if (height <= 0) return;
        var scale = new Vector2(MathF.Min(1f, (Screen.CanvasSize.Y - top - bottom) / height));
        var position = new Vector2(Transform.AnchoredPosition.X, -(top - bottom) / 2);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.AnchoredPosition != position) Transform.AnchoredPosition = position;
    }
}
