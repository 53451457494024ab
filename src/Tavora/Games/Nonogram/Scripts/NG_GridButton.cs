using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>
/// One cell of the grid. A press starts a stroke in the current mode (a secondary-button press always
/// crosses); while the press is held, every cell the pointer enters takes the same stroke.
/// </summary>
public sealed class NG_GridButton : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public Sprite? squareSprite, crossSprite, badCrossSprite, baseSprite;
    public Image? image;
    public bool isCorrect;
    public bool clickedAlready;
    public bool isCrossed;
    public int x, y;
    public static readonly Color WrongTint = new(1, 0, 0, 1);

    public void Initialize(int x, int y, bool correct)
    {
        this.x = x;
        this.y = y;
        isCorrect = correct;
        Show(NG_CellState.Blank);
    }

    public void Show(NG_CellState state)
    {
        clickedAlready = state is NG_CellState.Filled or NG_CellState.Wrong;
        isCrossed = state == NG_CellState.Crossed;
        if (image == null) return;
        image.Sprite = state switch
        {
            NG_CellState.Filled => squareSprite,
            NG_CellState.Wrong => badCrossSprite,
            NG_CellState.Crossed or NG_CellState.Closed => crossSprite,
            _ => baseSprite,
        } ?? image.Sprite;
        image.Color = state == NG_CellState.Wrong ? WrongTint : Color.White;
    }

    public void OnPointerDown(PointerEventData eventData) => NG_GameManager.Instance?.BeginStroke(x, y, eventData.IsSecondary);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.IsPressed) NG_GameManager.Instance?.ContinueStroke(x, y);
    }

    public void OnPointerUp(PointerEventData eventData) => NG_GameManager.Instance?.EndStroke();
}
