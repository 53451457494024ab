using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Arranges the active children of the selector's content in rows from the top, centred, and makes
/// the content as tall as its rows.
/// </summary>
public sealed class LevelGrid : Component
{
    public int columns = 4;
    public Vector2 cellSize = new(105, 105);
    public Vector2 spacing = new(22, 22);
    public float padding = 24;

    protected internal override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var kids = GameObject.Children;
        float rowWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        int n = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var kid = kids[i];
            if (!kid.ActiveSelf) continue;
            int row = n / columns, col = n % columns;
            kid.Transform.Place(new Vector2(0.5f, 1f), cellSize,
                new Vector2(-rowWidth / 2 + col * (cellSize.X + spacing.X), -padding - row * (cellSize.Y + spacing.Y)));
            kid.Transform.Pivot = new Vector2(0f, 1f);
            n++;
        }
        int rows = (n + columns - 1) / columns;
        float height = 2 * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        Transform.SizeDelta = new Vector2(Transform.SizeDelta.X, height);
    }
}
