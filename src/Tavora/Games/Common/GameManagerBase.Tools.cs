using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The play tools every game shares: undo, redo and restart-this-board on the level's
/// <see cref="History"/>, the hint and its price, their keys (Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z, R, H) and
/// the bar's buttons, and the play clock in the bar when the player asked for it.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus>
{
    public Button? undoButton_, redoButton_, restartBoardButton_, hintButton_;
    public Text? hintPriceText_;
    /// <summary>The bar's clock, shown in a timed game when <see cref="IGameHost.ShowClock"/>.</summary>
    public Text? clockText_;
    /// <summary>The end screen's "Hints: n".</summary>
    public Text? hintsText_;

    private int clockSecond = -1;
    private bool clockShown, clockLate;

    /// <summary>The history of the level in play; a game that has one gets undo, redo and restart-this-board.</summary>
    protected virtual IMoveHistory? History => null;

    /// <summary>The game offers hints (never in a daily run).</summary>
    protected virtual bool HasHints => false;

    /// <summary>Seconds a hint adds to the counted clock; a game charged by moves adds its own in <see cref="ShowHint"/>.</summary>
    protected virtual float HintSeconds => 0f;

    /// <summary>Moves a hint adds to <see cref="IMoveHistory.MovesMade"/>, in a game scored by moves.</summary>
    protected virtual int HintMoves => 0;

    /// <summary>The price on the hint button; by default <see cref="HintSeconds"/> ("+30 s") or <see cref="HintMoves"/> ("+2 moves").</summary>
    protected virtual string HintPrice =>
        HintSeconds > 0 ? Price(GameTextCodes.HintPriceSeconds, (int)HintSeconds)
        : HintMoves > 0 ? Price(GameTextCodes.HintPriceMoves, HintMoves)
        : "";

    /// <summary>
    /// Points each hint takes off the level's score, for a game whose price alone leaves some hinted plays
    /// at the score they would have without it (a won code, a time inside the full score); 0 for none.
    /// </summary>
    protected virtual int HintPoints => 0;

    /// <summary>The hint button's price line: <see cref="HintPrice"/>, and the points when a hint costs some.</summary>
    private string HintPriceLine =>
        HintPoints > 0
            ? Host.GetText(GameTextCodes.HintPricePoints).Replace("{0}", HintPrice)
                .Replace("{1}", HintPoints.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : HintPrice;

    private static string Price(string code, int amount) =>
        Host.GetText(code).Replace("{0}", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The counted time that still scores 100; past it the bar's clock changes colour. 0: no such time.</summary>
    protected virtual float FullScoreTime => 0f;

    /// <summary>Whether the tools act now: on the Game layer while playing. A game narrows it (a stroke in progress).</summary>
    protected virtual bool ToolsAvailable => activeLayer_ == GameLayer.Game && StatusIs(PlayingStatus);

    /// <summary>After undo, redo or restart-this-board: the board shows the state the history left.</summary>
    protected virtual void OnHistoryChanged() { }

    /// <summary>Back to the board's start; by default every move undone. False when nothing changed.</summary>
    protected virtual bool RestartBoard() => History?.UndoAll() ?? false;

    /// <summary>
    /// Works out one hint from the game's solver and shows it; false when there is none (the price, charged
    /// before it is called, is given back).
    /// </summary>
    protected virtual bool ShowHint() => false;

    private bool HintsOn => HasHints && !DailyMode;

    public void PressUndoButton()
    {
        if (!ToolsAvailable || History?.Undo() != true) return;
        OnHistoryChanged();
    }

    public void PressRedoButton()
    {
        if (!ToolsAvailable || History?.Redo() != true) return;
        OnHistoryChanged();
    }

    public void PressRestartBoardButton()
    {
        if (!ToolsAvailable || History == null || !RestartBoard()) return;
        OnHistoryChanged();
    }

    public void PressHintButton()
    {
        if (!ToolsAvailable || !HintsOn) return;
        // Paid before it shows, so a hint whose move ends the level is scored with its price.
        ChargeHint(1);
        if (ShowHint()) Host.PlaySound(Host.OkClip, 1f);
        else ChargeHint(-1);
    }

    /// <summary>One hint's price charged (+1) or given back (-1) when there was no hint to show.</summary>
    private void ChargeHint(int sign)
    {
        HintsUsed += sign;
        if (HintSeconds > 0) PlayClock.Add(sign * HintSeconds);
        if (HintMoves > 0) History?.Charge(sign * HintMoves);
    }

    /// <summary>At the start of play: which tools the bar shows, the hint's price, the clock.</summary>
    private void SetUpTools()
    {
        bool history = History != null;
        undoButton_?.GameObject.SetActive(history);
        redoButton_?.GameObject.SetActive(history);
        restartBoardButton_?.GameObject.SetActive(history);
        hintButton_?.GameObject.SetActive(HintsOn);
        if (hintPriceText_ != null) hintPriceText_.Value = HintsOn ? HintPriceLine : "";
        hintsText_?.GameObject.SetActive(false);
        clockShown = Settings.HasPlayClock && Host.ShowClock && clockText_ != null;
        clockText_?.GameObject.SetActive(clockShown);
        clockSecond = -1;
        clockLate = false;
        if (clockText_ != null) clockText_.Color = Palette.Text;
        if (clockShown) ClockTexts.Prepare();
    }

    /// <summary>Each frame in play: the tools' keys, their buttons' state and the clock.</summary>
    private void UpdateTools()
    {
        if (!isGameRunning) return;
        var history = History;
        bool available = ToolsAvailable;
        if (history != null)
        {
            SetInteractable(undoButton_, available && history.CanUndo);
            SetInteractable(redoButton_, available && history.CanRedo);
            SetInteractable(restartBoardButton_, available && history.CanUndo);
        }
        SetInteractable(hintButton_, available);
        if (clockShown) UpdateClock();
        if (activeLayer_ != GameLayer.Game) return;
        // The modifiers held at each key's own press, so a chord within one frame still counts.
        if (Input.GetKeyDown(Key.Z) && Input.HeldWith(Key.Z, Key.Control))
        {
            if (Input.HeldWith(Key.Z, Key.Shift)) PressRedoButton();
            else PressUndoButton();
        }
        else if (Input.GetKeyDown(Key.Y) && Input.HeldWith(Key.Y, Key.Control)) PressRedoButton();
        else if (Input.GetKeyDown(Key.R) && !Input.HeldWith(Key.R, Key.Control)) PressRestartBoardButton();
        else if (Input.GetKeyDown(Key.H) && !Input.HeldWith(Key.H, Key.Control)) PressHintButton();
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null && button.Interactable != on) button.Interactable = on;
    }

    private void UpdateClock()
    {
        float time = PlayTime;
        int second = (int)time;
        if (second == clockSecond || clockText_ == null) return;
        clockSecond = second;
        clockText_.Value = ClockTexts.Get(second);
        bool late = FullScoreTime > 0 && !TimeScore.IsFullScore(time, FullScoreTime);
        if (late != clockLate)
        {
            clockLate = late;
            clockText_.Color = late ? Palette.Error : Palette.Text;
        }
    }

    /// <summary>The end screen's "Hints: n", shown when a hint was taken.</summary>
    private void PrintHintsUsed()
    {
        if (hintsText_ == null) return;
        hintsText_.GameObject.SetActive(HintsUsed > 0);
        if (HintsUsed > 0)
            hintsText_.Value = LabelText.Of(Host, GameTextCodes.Hints, HintsUsed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
