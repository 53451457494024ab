using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// One square of the board on screen: background ("Color"), selection frame ("Selector"), digit
/// ("Text") and nine small candidate digits ("Notes/1".."Notes/9"). It shows what the board holds.
/// </summary>
public sealed class SK_Casilla : Component
{
    private static readonly string[] DigitText = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public int correctNumber_;
    public int number_;
    public Image? colorComponent_;
    public Button? buttonComponent_;
    public Image? selectorComponent_;
    public Animator? animator_;
    public Text? textComponent_;
    public Text[] notes_ = [];
    public Color baseColor_ = Color.White;
    public int row_, col_;
    public bool markedAsWrong;
    /// <summary>Digit colours of an entry, a given and a wrong entry.</summary>
    public Color fontColor_ = Color.Black, givenFontColor_ = Color.Black, wrongFontColor_ = Color.Black;

    public bool IsSelected => selectorComponent_?.GameObject.ActiveSelf ?? false;
    public Color Background => colorComponent_?.Color ?? Color.Clear;
    public string Digit => textComponent_?.Value ?? "";
    public bool IsBold => textComponent_?.Bold ?? false;
    /// <summary>Whether candidate <paramref name="digit"/> is shown.</summary>
    public bool ShowsNote(int digit) => notes_.Length >= digit && notes_[digit - 1].GameObject.ActiveSelf;

    public void Initialize(int row, int col)
    {
        row_ = row;
        col_ = col;
        if (buttonComponent_ != null) buttonComponent_.OnClick += PressCasilla;
    }

    public void PressCasilla() => SK_GameManager.Instance?.SelectSquare(row_, col_);

    /// <summary>Shows square <paramref name="i"/> of the board.</summary>
    public void Show(SK_Board board, int i, Color background, bool selected, Sprite? sprite)
    {
        correctNumber_ = board.CorrectNumber(i);
        number_ = board.GetNumber(i);
        markedAsWrong = board.IsMarkedWrong(i);
        bool bold = board.IsBold(i);
        if (colorComponent_ != null)
        {
            colorComponent_.Color = background;
            if (sprite != null) colorComponent_.Sprite = sprite;
            // A given takes no presses.
            colorComponent_.RaycastTarget = board.IsOpen(i);
        }
        selectorComponent_?.GameObject.SetActive(selected);
        if (textComponent_ != null)
        {
            textComponent_.Value = DigitText[number_];
            textComponent_.Bold = bold;
            textComponent_.Color = markedAsWrong ? wrongFontColor_ : bold ? givenFontColor_ : fontColor_;
        }
        int notes = number_ == 0 ? board.Notes(i) : 0;
        for (int d = 1; d <= notes_.Length; d++) notes_[d - 1].GameObject.SetActive((notes & (1 << d)) != 0);
    }

    /// <summary>The pop of a square that just took a key.</summary>
    public void GrowEffect() => animator_?.Play("Selector");
}
