using Tavora.Platform;

namespace Tavora.Games.SaveTheFish;

/// <summary>The view of one board cell: a free or an ice cell.</summary>
public sealed class SF_SquareTablero : Component
{
    public Image? bgImage;
    public Sprite? baseSprite;
    public Sprite? bloquedSprite;
    public SF_Cell positionInGrid;
    /// <summary>The cell is free.</summary>
    public bool canMoveHere;

    public void SetupSquare(SF_Cell position, bool isBase)
    {
        positionInGrid = position;
        canMoveHere = isBase;
        if (bgImage != null) bgImage.Sprite = isBase ? baseSprite : bloquedSprite;
    }
}
