using System.Numerics;
using System.Text;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Common;

/// <summary>
/// The selector's Endless entry: a button under the levels that opens a card with the game's difficulties,
/// "New board" and "Enter a code". The code view takes letters and digits from the keyboard (Backspace
/// erases, Ctrl+V or the paste button pastes, Enter plays) and says what is wrong with a refused code.
/// A line under the levels says "Making a board…" once a board takes over <see cref="MakingShownAfter"/> s.
/// With a board left unfinished the card grows a line with its code and "Continue", which Enter presses
/// when no other button is in focus.
/// </summary>
public sealed class EndlessPanel : Component
{
    public const float MakingShownAfter = 0.3f;
    private const int MaxTyped = 16;

    public IEndlessScreen? screen;
    public GameObject? card, choiceView, codeView, making, inProgress, entryMark;
    public Text? typed, message, inProgressText;
    public Button? continueButton;
    private RectTransform? cardBox;
    private KeyboardFocus? focus;
    private int openedFrame = -1;
    public readonly List<Button> grades = new(4);
    private readonly StringBuilder code = new(MaxTyped);
    private Color gameColor = Accent;
    /// <summary>A code of this game, shown greyed in the empty box as the shape to type.</summary>
    private string example = "";

    public bool IsOpen => GameObject.ActiveSelf && card?.ActiveSelf == true;
    public bool InCodeView => IsOpen && codeView?.ActiveSelf == true;
    public string Typed => code.ToString();

    public void Open()
    {
        card?.SetActive(true);
        openedFrame = Time.FrameCount;
        ShowInProgress();
        ShowChoice();
    }

    /// <summary>The code of the board left unfinished shown, or the line hidden; the card is as tall as it needs.</summary>
    private void ShowInProgress()
    {
        var code = screen?.BoardInProgress;
        inProgress?.SetActive(code != null);
        if (code != null && inProgressText != null) inProgressText.Value = LabelText.Of(GameHost.Current, GameTextCodes.EndlessInProgress, code);
        if (cardBox != null)
        {
            // The card grows about its centre; its parts hang from its top, so the line comes under them.
            cardBox.SizeDelta = new Vector2(CardWidth, CardHeight + (code != null ? InProgressHeight : 0f));
        }
    }

    /// <summary>The Endless button's badge: a board is left unfinished.</summary>
    public void MarkEntry(bool boardInProgress) => entryMark?.SetActive(boardInProgress);

    /// <summary>Whether the card offers a board left unfinished.</summary>
    public bool OffersInProgress => IsOpen && inProgress?.ActiveSelf == true;

    public void ContinueInProgress() => screen?.ContinueBoardInProgress();

    public void Close() => card?.SetActive(false);

    /// <summary>The back key: from the code view to the choice, else closes; false when the panel was closed.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        if (InCodeView) ShowChoice();
        else Close();
        return true;
    }

    public void ShowChoice()
    {
        choiceView?.SetActive(true);
        codeView?.SetActive(false);
        MarkGrade();
    }

    public void ShowCodeView()
    {
        choiceView?.SetActive(false);
        codeView?.SetActive(true);
        code.Clear();
        if (message != null) message.Value = "";
        ShowTyped();
    }

    public void PickGrade(int grade)
    {
        if (screen == null) return;
        screen.EndlessGrade = grade;
        MarkGrade();
    }

    public void NewBoard() => screen?.PlayNewBoard();

    public void PlayTyped()
    {
        if (screen == null) return;
        var error = screen.PlayCode(code.ToString());
        if (message != null) message.Value = error == BoardCodeError.None ? "" : GameHost.Current.GetText(BoardCode.MessageCode(error));
    }

    public void Paste()
    {
        code.Clear();
        foreach (char c in Clipboard.GetText())
            if (char.IsAsciiLetterOrDigit(c) && code.Length < MaxTyped) code.Append(char.ToUpperInvariant(c));
        ShowTyped();
    }

    private void MarkGrade()
    {
        int grade = screen?.EndlessGrade ?? 1;
        for (int i = 0; i < grades.Count; i++)
            ButtonLooks.Tinted(i + 1 == grade ? gameColor : Palette.MutedText).ApplyTo(grades[i]);
    }

    private void ShowTyped()
    {
        if (typed == null) return;
        typed.Color = code.Length == 0 ? Palette.MutedText.WithAlpha(0.6f) : Ink;
        if (code.Length == 0)
        {
            typed.Value = example;
            return;
        }
        // Shown as written, a dash after the fourth character.
        var sb = new StringBuilder(MaxTyped + 2);
        for (int i = 0; i < code.Length; i++)
        {
            if (i == 4) sb.Append('-');
            sb.Append(code[i]);
        }
        typed.Value = sb.Append('_').ToString();
    }

    protected internal override void Update()
    {
        making?.SetActive(screen != null && screen.EndlessWaiting > MakingShownAfter);
        if (OffersInProgress && !InCodeView && Time.FrameCount != openedFrame && focus?.Focused == null
            && screen?.ActiveLayer == GameLayer.LevelSelector && Engine.Current.Input.GetKeyDown(Key.Enter))
        {
            ContinueInProgress();
            return;
        }
        if (!InCodeView) return;
        var input = Engine.Current.Input;
        bool changed = false;
        if (input.GetKey(Key.Control))
        {
            if (input.GetKeyDown(Key.V)) Paste();
            return;
        }
        for (var k = Key.A; k <= Key.Z; k++)
            if (input.GetKeyDown(k) && code.Length < MaxTyped) { code.Append((char)('A' + (k - Key.A))); changed = true; }
        for (var k = Key.D0; k <= Key.D9; k++)
            if (input.GetKeyDown(k) && code.Length < MaxTyped) { code.Append((char)('0' + (k - Key.D0))); changed = true; }
        for (var k = Key.NumPad0; k <= Key.NumPad9; k++)
            if (input.GetKeyDown(k) && code.Length < MaxTyped) { code.Append((char)('0' + (k - Key.NumPad0))); changed = true; }
        if ((input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete)) && code.Length > 0) { code.Length--; changed = true; }
        if (changed)
        {
            if (message != null) message.Value = "";
            ShowTyped();
        }
        if (input.GetKeyDown(Key.Enter)) PlayTyped();
    }

    /// <summary>
    /// Builds the entry under the levels of <paramref name="selector"/> (the levels' view gives it the room)
    /// and the card over them, for a game of <paramref name="boards"/>.
    /// </summary>
    public static EndlessPanel Build(SelectorParts selector, KeyboardFocus selectorFocus, IEndlessScreen screen, IEndlessBoards boards, Color gameColor)
    {
        var layer = selector.Layer;
        var view = selector.Scroll.Transform;
        view.SizeDelta = new Vector2(view.SizeDelta.X, view.SizeDelta.Y - EntryHeight);
        view.AnchoredPosition = new Vector2(view.AnchoredPosition.X, view.AnchoredPosition.Y + EntryHeight / 2);
        var root = new GameObject("Endless", layer);
        root.Transform.Stretch();
        var panel = root.AddComponent<EndlessPanel>();
        panel.gameColor = gameColor;
        panel.example = new BoardCode(boards.Prefix, 1, boards.Versions[^1], 0x1D3A6B5).ToString();
        var bottom = new Vector2(0.5f, 0f);
        var entry = Button(root, "EndlessButton", "", gameColor, bottom, new Vector2(300, 64), new Vector2(0, 20), panel.OpenFromSelector, GameTextCodes.Endless);
        panel.entryMark = InProgressMark(entry.GameObject);
        var making = LocalLabel(root, "Making", GameTextCodes.EndlessMaking, Typography.Caption, bottom, new Vector2(400, 30), new Vector2(0, 92), Ink);
        making.GameObject.SetActive(false);
        panel.making = making.GameObject;
        layer.GetComponent<SelectorLayout>()?.beside_.AddRange([entry.GameObject, making.GameObject]);

        var cardRoot = Fill(root, "EndlessCard", new Color(0.1f, 0.12f, 0.18f, 0.55f)).GameObject;
        var cardImage = Card(cardRoot, "Card", Centre, new Vector2(CardWidth, CardHeight));
        var card = cardImage.GameObject;
        panel.cardBox = cardImage.Transform;
        LocalLabel(card, "Title", GameTextCodes.Endless, Typography.Heading, new Vector2(0.5f, 1f), new Vector2(360, 56), new Vector2(0, -44), Ink);
        IconButton(card, "CloseButton", null, "x", Palette.MutedText, new Vector2(1f, 1f), new Vector2(-16, -16), () => panel.Close(), 56f);

        var choice = new GameObject("Choice", card);
        choice.Transform.Stretch();
        int count = boards.GradeCodes.Count;
        float width = Math.Min(140f, 420f / count - 10f);
        for (int i = 0; i < count; i++)
        {
            int grade = i + 1;
            float x = (i - (count - 1) / 2f) * (width + 10f);
            var b = Button(choice, "Grade_" + grade, "", Palette.MutedText, new Vector2(0.5f, 1f), new Vector2(width, 64), new Vector2(x, -150), () => panel.PickGrade(grade), boards.GradeCodes[i]);
            panel.grades.Add(b);
        }
        var top = new Vector2(0.5f, 1f);
        Button(choice, "NewBoardButton", "", Accent, top, new Vector2(360, 72), new Vector2(0, -CardHeight / 2 - 10), panel.NewBoard, GameTextCodes.EndlessNewBoard);
        Button(choice, "EnterCodeButton", "", Palette.MutedText, top, new Vector2(360, 72), new Vector2(0, -CardHeight / 2 - 110), panel.ShowCodeView, GameTextCodes.EndlessEnterCode);
        var inProgress = new GameObject("InProgress", choice);
        inProgress.Transform.Stretch();
        panel.inProgressText = Label(inProgress, "Code", "", Typography.Caption, top, new Vector2(420, 40), new Vector2(0, -430), Palette.MutedText);
        panel.inProgressText.Wrap = false;
        panel.continueButton = Button(inProgress, "ContinueButton", "", gameColor, top, new Vector2(360, 72), new Vector2(0, -500),
            panel.ContinueInProgress, GameTextCodes.SessionContinue);
        inProgress.SetActive(false);
        panel.inProgress = inProgress;

        var codeView = new GameObject("Code", card);
        codeView.Transform.Stretch();
        LocalLabel(codeView, "Prompt", GameTextCodes.EndlessTypeCode, Typography.Caption, new Vector2(0.5f, 1f), new Vector2(420, 56), new Vector2(0, -110), Palette.MutedText);
        Panel(codeView, "Box", Palette.SurfaceSunken, Centre, new Vector2(400, 72), new Vector2(0, 50));
        panel.typed = Label(codeView, "Typed", "_", Typography.Subheading, Centre, new Vector2(390, 64), new Vector2(0, 50), Ink);
        panel.typed.Wrap = false;
        panel.message = Label(codeView, "Message", "", Typography.Caption, Centre, new Vector2(420, 56), new Vector2(0, -20), Palette.Error);
        Button(codeView, "PlayCodeButton", "", Accent, Centre, new Vector2(200, 64), new Vector2(-110, -100), panel.PlayTyped, GameTextCodes.Play);
        Button(codeView, "PasteButton", "", Palette.MutedText, Centre, new Vector2(200, 64), new Vector2(110, -100), panel.Paste, GameTextCodes.EndlessPaste);
        IconButton(codeView, "BackButton", ArtNames.Common.IconBack, "<", Palette.MutedText, new Vector2(0f, 1f), new Vector2(16, -16), panel.ShowChoice, 56f);
        codeView.SetActive(false);

        panel.card = cardRoot;
        panel.choiceView = choice;
        panel.codeView = codeView;
        cardRoot.SetActive(false);
        // The card's buttons take the arrows and Enter while it is open (not while a code is typed); the levels' focus waits.
        var focus = KeyboardFocus.Create(cardRoot, cardRoot, card);
        focus.Blocked = () => panel.InCodeView || screen.ActiveLayer != GameLayer.LevelSelector;
        // The first arrow rings the board left unfinished, when there is one.
        focus.Home = () => panel.OffersInProgress ? panel.continueButton : null;
        panel.focus = focus;
        var levelsBlocked = selectorFocus.Blocked;
        selectorFocus.Blocked = () => panel.IsOpen || levelsBlocked?.Invoke() == true;
        panel.screen = screen;
        return panel;
    }

    /// <summary>The Endless button under the levels.</summary>
    public void OpenFromSelector()
    {
        if (screen?.ActiveLayer != GameLayer.LevelSelector) return;
        GameHost.Current.PlaySound(GameHost.Current.ButtonClip, 1f);
        Open();
    }

    private const float CardWidth = 470f, CardHeight = 500f;
    /// <summary>What the card grows by to offer a board left unfinished.</summary>
    private const float InProgressHeight = 110f;

    /// <summary>Room the entry takes under the levels.</summary>
    public const float EntryHeight = 100f;
}
