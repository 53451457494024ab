using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>Scales its object down so its height fits the canvas less <see cref="reserved"/> units (in portrait; the wide layout places it itself).</summary>
public sealed class SK_FitToScreen : Component
{
    public float reserved;
    public GameLayout? layout;

    protected internal override void Update()
    {
        if (layout is { Side: true }) return;
        float height = Transform.SizeDelta.Y;
        if (height <= 0) return;
        Transform.LocalScale = new Vector2(MathF.Min(1f, (Screen.CanvasSize.Y - reserved) / height));
    }
}
