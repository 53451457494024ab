using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

public sealed class SK_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => SK_GameManager.Instance;
}

public sealed class SK_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => SK_GameManager.Instance;
}

/// <summary>Events of the game layer's animations.</summary>
public sealed class SK_AnimationFunctions : Component
{
    /// <summary>A new random puzzle on the same level.</summary>
    public void GenerateNewPanel() => SK_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => SK_GameManager.Instance?.SetPlayingStatus();
}

/// <summary>A keypad key: writes its digit, or erases for Delete, in the selected square.</summary>
public sealed class SK_Key : Component
{
    public SK_KeyValue value;
    public Text? label_;
    public Color normalColor_ = Color.Black;
    public Color finishedColor_ = Color.Black;

    /// <summary>The digit stands in all nine of its squares; the key still writes it.</summary>
    public bool Finished { get; private set; }

    public void OnPress() => SK_GameManager.Instance?.PressKey((int)value);

    public void SetFinished(bool finished)
    {
        Finished = finished;
        if (label_ != null) label_.Color = finished ? finishedColor_ : normalColor_;
    }
}

/// <summary>
/// The tutorial's demonstration: a hand selects three open squares of a small box in turn and writes
/// 1, 2 and 3 in them; the animation's events show the selection frames and the digits.
/// </summary>
public sealed class SK_TutorialScript : TutorialScriptBase
{
    private static readonly string[] Digits = ["1", "2", "3"];
    public Image? selector1_, selector2_, selector3_;
    public Text? text1_, text2_, text3_;

    public void Selector1() => Show(selector1_, true);
    public void Selector2() => Show(selector2_, true);
    public void Selector3() => Show(selector3_, true);
    public void DeSelector1() => Show(selector1_, false);
    public void DeSelector2() => Show(selector2_, false);
    public void DeSelector3() => Show(selector3_, false);
    public void Texto1() => Write(text1_, 0);
    public void Texto2() => Write(text2_, 1);
    public void Texto3() => Write(text3_, 2);

    /// <summary>Hides the three frames and the three digits.</summary>
    public void ResetAnimation()
    {
        DeSelector1();
        DeSelector2();
        DeSelector3();
        Show(text1_, false);
        Show(text2_, false);
        Show(text3_, false);
    }

    private static void Show(Graphic? graphic, bool show) => graphic?.GameObject.SetActive(show);

    private static void Write(Text? text, int digit)
    {
        if (text == null) return;
        text.Value = Digits[digit];
        text.GameObject.SetActive(true);
    }
}
