using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>A hole of a guess row; a press paints the picked colour into it.</summary>
public sealed class MM_ColorHole : Component, IPointerClickHandler
{
    public Image? colorImage;
    public MM_Color color = MM_Color.NONE;
    public bool isInteractable;
    public int row, index;

    public void SetColor(MM_Color col)
    {
        color = col;
        MM_GameManager.Instance?.ShowColor(colorImage, col);
    }

    public void OnClick() => MM_GameManager.Instance?.PressHole(this);

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}

/// <summary>A peg of the hidden code, under its cover until the reveal; a cross marks it when the last row missed it.</summary>
public sealed class MM_SolutionColorHole : Component
{
    public Image? colorImage;
    public GameObject? hidingImage;
    public Image? hidingImageIMG;
    public GameObject? xImage;
    public MM_Color color = MM_Color.NONE;

    public void SetColor(MM_Color col)
    {
        color = col;
        MM_GameManager.Instance?.ShowColor(colorImage, col);
    }

    /// <summary>Shows the cover, opaque.</summary>
    public void Hide()
    {
        hidingImage?.SetActive(true);
        if (hidingImageIMG != null) hidingImageIMG.Color = Color.White;
    }

    public void SetOK() => xImage?.SetActive(false);

    public void SetWrong() => xImage?.SetActive(true);
}

/// <summary>A feedback peg.</summary>
public sealed class MM_Result : Component
{
    public Image? resultImage;
    public Sprite? correctResultSprite, incorrectResultSprite, emptyResultSprite;
    public MM_ResultTypes resultType;

    public void SetType(MM_ResultTypes type)
    {
        resultType = type;
        if (resultImage == null) return;
        var sprite = type switch
        {
            MM_ResultTypes.OK => correctResultSprite,
            MM_ResultTypes.WRONG => incorrectResultSprite,
            _ => emptyResultSprite,
        };
        if (sprite != null) resultImage.Sprite = sprite;
    }
}
