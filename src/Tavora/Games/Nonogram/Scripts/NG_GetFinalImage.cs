using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>
/// The finished picture on the end screen, drawn cell by cell in its own colours whenever the object is
/// shown: each visible pixel waits <see cref="speed"/> seconds, transparent ones none. Hiding the object
/// stops the drawing and removes the cells.
/// </summary>
public sealed class NG_GetFinalImage : Component
{
    /// <summary>Side of the square the picture fits in.</summary>
    public const float Box = 180f;

    public GridLayoutGroup? glg;
    public Sprite? squareSprite;
    public Prefab? square;
    public float speed = 0.1f;
    private static readonly Prefab EmptyCell = new("Cell", _ => { });

    protected internal override void OnEnable()
    {
        var m = NG_GameManager.Instance;
        if (m?.currentLevel_ == null) return;
        square ??= EmptyCell;
        int columns = m.mColores.GetLength(0), rows = m.mColores.GetLength(1);
        switch (m.currentLevel_.dificulty)
        {
            case NG_Dificulty.Hard: speed = 0.01f; break;
            case NG_Dificulty.Medium: speed = 0.03f; break;
            case NG_Dificulty.Easy: speed = 0.05f; break;
        }
        if (glg != null && columns > 0 && rows > 0)
        {
            glg.ConstraintCount = columns;
            float side = MathF.Floor(Box / Math.Max(columns, rows));
            glg.CellSize = new Vector2(side, side);
        }
        StartCoroutine(DrawPainting(m.mColores));
    }

    protected internal override void OnDisable()
    {
        StopAllCoroutines();
        for (int i = GameObject.ChildCount - 1; i >= 0; i--) GameObject.Destroy(GameObject.GetChild(i));
    }

    private IEnumerator DrawPainting(Color[,] colours)
    {
        var wait = new WaitForSeconds(speed);
        for (int y = 0; y < colours.GetLength(1); y++)
            for (int x = 0; x < colours.GetLength(0); x++)
            {
                var cell = square!.Instantiate(GameObject);
                cell.Name = y.ToString(CultureInfo.InvariantCulture) + x.ToString(CultureInfo.InvariantCulture);
                var image = cell.GetComponent<Image>() ?? cell.AddComponent<Image>();
                image.Sprite = squareSprite;
                image.RaycastTarget = false;
                var colour = colours[x, y];
                if (colour.A > 0)
                {
                    image.Color = colour;
                    yield return wait;
                }
                else image.Color = Color.Clear;
            }
    }
}
