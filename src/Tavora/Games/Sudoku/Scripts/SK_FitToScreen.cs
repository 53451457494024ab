using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>Scales its object down so its height fits the canvas less <see cref="reserved"/> units.</summary>
public sealed class SK_FitToScreen : Component
{
    public float reserved;

    protected internal override void Update()
    {
        float height = Transform.SizeDelta.Y;
        if (height <= 0) return;
        Transform.LocalScale = new Vector2(MathF.Min(1f, (Screen.CanvasSize.Y - reserved) / height));
    }
}
