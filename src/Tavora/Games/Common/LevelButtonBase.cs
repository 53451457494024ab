using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// One button of the level selector: the level's code, a locked, unlocked or perfect background and,
/// once the level has a score, the score and a bar coloured by its band.
/// </summary>
public abstract class LevelButtonBase : Component
{
    public Image? buttonImage_;
    public Button? button_;
    public Text? levelCode_;
    public Text? levelScore_;
    public GameObject? scoreBar_;
    /// <summary>The coloured bar; shifted right by its width x score / 100 inside its masked frame.</summary>
    public RectTransform? bar_;
    /// <summary>Shown on a level left unfinished, which opens with "Continue" or "Start again".</summary>
    public GameObject? progressMark_;
    public string lockedSprite_ = "Seleccion Nivel - nivel bloqueado";
    public string unlockedSprite_ = "Seleccion Nivel - nivel";
    public string completedSprite_ = "Seleccion Nivel - nivel 100%";
    public Color minColor_ = new(0.84f, 0.2352f, 0.168f, 1f);
    public Color mediumColor_ = new(1f, 0.9283f, 0.14f, 1f);
    public Color maxColor_ = new(0.3559f, 1f, 0.31f, 1f);
    public Color darkerNumber_ = new(1f, 1f, 1f, 0.698f);
    public GameLevel? levelInfo_;

    private static readonly Color LockedTint = new(0.55f, 0.6f, 0.72f);
    private static readonly Color UnlockedTint = new(0.27f, 0.47f, 0.86f);
    private static readonly Color CompletedTint = new(0.2f, 0.62f, 0.45f);

    protected abstract IGameScreen? Screen { get; }

    /// <summary>The background sprite's name shown now.</summary>
    public string BackgroundSprite { get; private set; } = "";

    public void Initialize(GameLevel levelInfo)
    {
        levelInfo_ = levelInfo;
        if (levelCode_ != null) levelCode_.Value = levelInfo.code_;
        SetButton();
    }

    public void SetButton()
    {
        if (levelInfo_ == null) return;
        bool unlocked = levelInfo_.IsUnlocked;
        int s = levelInfo_.score_;
        BackgroundSprite = !unlocked ? lockedSprite_ : s == 100 ? completedSprite_ : unlockedSprite_;
        if (buttonImage_ != null)
        {
            var sprite = GameHost.Current.LevelSelectorAtlas?.GetSprite(BackgroundSprite);
            if (sprite != null)
            {
                buttonImage_.Sprite = sprite;
                buttonImage_.Color = Color.White;
            }
            // Without the atlas the three looks are told apart by colour.
            else buttonImage_.Color = !unlocked ? LockedTint : s == 100 ? CompletedTint : UnlockedTint;
        }
        if (unlocked && s > 0)
        {
            if (levelScore_ != null) levelScore_.Value = EndOfLevelTexts.FormatScore(s);
            SetCode(30f, 0f);
            scoreBar_?.SetActive(true);
            if (bar_ != null)
            {
                // A perfect card is already the high band's green, so its full bar is drawn white to stay visible.
                if (bar_.GameObject.GetComponent<Graphic>() is { } g) g.Color = s == 100 ? Color.White : BarColor(s);
                bar_.AnchoredPosition = new Vector2(bar_.Width * s / 100f, bar_.AnchoredPosition.Y);
            }
        }
        else
        {
            if (levelScore_ != null) levelScore_.Value = "";
            SetCode(33f, -8.5f);
            scoreBar_?.SetActive(false);
        }
        if (levelCode_ != null) levelCode_.Color = unlocked ? Color.White : darkerNumber_;
        progressMark_?.SetActive(Screen?.InProgress(levelInfo_) == true);
        // A locked level does not light up under the pointer, unless every level is opened for testing.
        if (button_ != null) button_.TintsOnPointer = unlocked || GameHost.Current.UnlockAllLevels;
    }

    /// <summary>The bar's colour for a score: one colour per band.</summary>
    public Color BarColor(int score) => Palette.ScoreBandIndex(score) switch { 0 => minColor_, 1 => mediumColor_, _ => maxColor_ };

    private void SetCode(float fontSize, float y)
    {
        if (levelCode_ == null) return;
        levelCode_.FontSize = fontSize;
        var t = levelCode_.Transform;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, y);
    }

    public void PressLevelButton()
    {
        var screen = Screen;
        // A daily run plays its own level, never one picked from the list.
        if (screen == null || levelInfo_ == null || screen.ActiveLayer != GameLayer.LevelSelector || GameHost.Current.DailyMode) return;
        if (levelInfo_.IsUnlocked || GameHost.Current.UnlockAllLevels) screen.OpenLevel(levelInfo_);
    }
}
