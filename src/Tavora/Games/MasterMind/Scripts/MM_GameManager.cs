using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>
/// Mastermind's screen: the framework's flow plus the board — a palette, a hidden code and ten guess
/// rows checked one after another; the level ends on an all-exact row or after the tenth, with a
/// reveal of the code, and scores the share of exact holes in the last row.
/// </summary>
public sealed partial class MM_GameManager : GameManagerBase<MM_Level, MM_InGameStatus>, IMoveTarget<MM_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("MM", "MM_Levels", "MM_level_", "MM_launched",
        BackKeyInDaily: true, HasSkipButton: false);
    public static MM_GameManager? Instance;

    public AudioClip? pickColor_Clip, putColor_Clip, endChance_Clip;
    public float endAnimInitialX;
    public float endAnimEndX = MM_Layout.EndAnimEndX;
    public float endAnimInitialY;
    public float endAnimEndY = MM_Layout.RowY(0);
    public float endAnimDuration = 1f;
    public bool endAnimFinished;
    public float endAnimStart;
    /// <summary>The board: rows, code and palette; scaled down to fit a short screen.</summary>
    public RectTransform? boardRT;
    public GameObject? colorButtonContainer, solutionContainer;
    /// <summary>The panel behind the code, as wide as the code.</summary>
    public RectTransform? solutionPanelRT;
    public Prefab? colorRowPrefab, colorButtonPrefab, solutionColorPrefab;
    /// <summary>Sprite names indexed by colour; the last is the empty hole.</summary>
    public string[] colorSprites = [];
    public MM_Chance[] chances = [];
    public MM_SolutionColorHole[] solutionColors = [];
    public SpriteAtlas? spriteAtlas;

    /// <summary>The level in play.</summary>
    public readonly MM_Board board = new();
    /// <summary>The open row's paints; a checked row is final.</summary>
    public MoveHistory<MM_Move> Moves { get; private set; } = null!;
    /// <summary>The keyboard cursor's ring, on a hole of the open row.</summary>
    public FocusRing? cursorRing;
    public BoardCursor? Cursor { get; private set; }
    private readonly MM_Color[] hint = new MM_Color[MM_Rules.MaxSize];
    private readonly List<MM_ColorButton> colorButtons = new(8);
    private Sprite?[] sprites = [];
    private float fittedHeight;

    public MM_Color selectedColor => board.selectedColor;
    public bool canPickColor => board.canPickColor;
    public int currentChance => board.currentChance;
    public MM_Color[] colorsInGame => board.colorsInGame;
    public IReadOnlyList<MM_ColorButton> ColorButtons => colorButtons;
    public bool IsPlaying => inGameStatus_ == MM_InGameStatus.Playing;

    protected override GameSettings Settings => Settings_;
    protected override MM_InGameStatus PlayingStatus => MM_InGameStatus.Playing;
    protected override MM_InGameStatus CountdownStatus => MM_InGameStatus.Countdown;
    protected override MM_InGameStatus TutorialOpenedStatus => MM_InGameStatus.TutorialOpened;
    protected override MM_InGameStatus EndAnimationStatus => MM_InGameStatus.EndAnimation;
    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>A win is 100 however many rows it took, so a hint also takes a row's share (a tenth) of the score.</summary>
    protected override int HintPoints => 100 / MM_Rules.Chances;
    /// <summary>A hint is paid with a row: the last playable row is given up.</summary>
    protected override string HintPrice => Host.GetText(Tavora.Scripts.TextCodes.MM_hint_price);

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<MM_Move>(this);
        sprites = new Sprite?[colorSprites.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = spriteAtlas?.GetSprite(colorSprites[i]);
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<MM_Level> CreateLevelLoader() => AddComponent<MM_LevelLoader>();
    protected override EndlessBoards<MM_Level> EndlessGenerator => MM_Endless.Boards;

    protected override void BeginPlay()
    {
        MM_Chance.DestroyChildren(solutionContainer);
        MM_Chance.DestroyChildren(colorButtonContainer);
        colorButtonContainer?.SetActive(true);
        colorButtons.Clear();
        for (int i = 0; i < chances.Length; i++)
            chances[i].Transform.AnchoredPosition = new Vector2(endAnimInitialX, MM_Layout.RowY(i));
        FitBoard();
        Moves.Reset();
        GenerateGamePanel();
        if (chances.Length > 0) chances[0].SetActive();
        if (cursorRing != null && currentLevel_ != null)
        {
            Cursor ??= new BoardCursor(cursorRing, (_, c) => OpenHole(c)?.Transform);
            Cursor.Reset(1, currentLevel_.size_);
            Cursor.Hide();
        }
    }

    /// <summary>Draws the palette and the code, lays them out and empties the ten rows.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null) return;
        int size = currentLevel_.size_;
        // Each level's draw starts from the colours in order, so it depends on the random state alone.
        board.ResetColorList();
        board.Start(currentLevel_.colorsAmount_, size, BoardRandom);
        BuildBoardViews();
    }

    /// <summary>The palette, the hidden code's pegs and the ten empty rows of the board drawn.</summary>
    private void BuildBoardViews()
    {
        int size = board.Size;
        BuildPalette();
        if (solutionPanelRT != null) solutionPanelRT.SizeDelta = new Vector2(MM_Layout.SolutionWidth(size), solutionPanelRT.SizeDelta.Y);
        solutionColors = new MM_SolutionColorHole[size];
        if (solutionContainer != null && solutionColorPrefab != null)
            for (int j = 0; j < size; j++)
            {
                var o = solutionColorPrefab.Instantiate(solutionContainer);
                o.Name = "Solution_" + j;
                o.Transform.AnchoredPosition = new Vector2(MM_Layout.Slot(j, size, MM_Layout.HolePitch), 0);
                var peg = o.GetRequiredComponent<MM_SolutionColorHole>();
                peg.SetColor(board.code[j]);
                peg.SetOK();
                peg.Hide();
                solutionColors[j] = peg;
            }
        foreach (var chance in chances) chance.Initialize(size);
    }

    private void BuildPalette()
    {
        if (colorButtonContainer == null || colorRowPrefab == null || colorButtonPrefab == null) return;
        var palette = board.palette;
        int first = MM_Rules.FirstPaletteRow(palette.Length);
        int k = 0;
        for (int r = 0; k < palette.Length; r++)
        {
            int count = r == 0 ? first : palette.Length - first;
            var row = colorRowPrefab.Instantiate(colorButtonContainer);
            row.Name = "ColorRow_" + r;
            row.Transform.AnchoredPosition = new Vector2(0, -r * MM_Layout.PaletteRowPitch);
            for (int i = 0; i < count; i++, k++)
            {
                var o = colorButtonPrefab.Instantiate(row);
                o.Name = "Color_" + palette[k];
                o.Transform.AnchoredPosition = new Vector2(MM_Layout.Slot(i, count, MM_Layout.PalettePitch), 0);
                var button = o.GetRequiredComponent<MM_ColorButton>();
                button.color = palette[k];
                ShowColor(button.colorImage, palette[k]);
                button.selector?.SetActive(false);
                if (button.keyLabel != null) button.keyLabel.Value = KeyDigits[k];
                colorButtons.Add(button);
            }
        }
    }

    private static readonly string[] KeyDigits = ["1", "2", "3", "4", "5", "6", "7", "8"];

    /// <summary>Puts the sprite of a colour (or of the empty hole) on an image.</summary>
    public void ShowColor(Image? image, MM_Color color)
    {
        int i = (int)color;
        if (image == null || i < 0 || i >= sprites.Length) return;
        var sprite = sprites[i];
        if (sprite != null) image.Sprite = sprite;
    }

    public void ClickOnColor(MM_Color color)
    {
        if (!board.Pick(color)) return;
        SessionChanged();
        Host.PlaySound(pickColor_Clip, 1f);
        foreach (var button in colorButtons) button.selector?.SetActive(button.color == color);
    }

    public void PressHole(MM_ColorHole hole)
    {
        if (!IsPlaying || !hole.isInteractable || !board.CanPaint(hole.row, hole.index)) return;
        Host.PlaySound(putColor_Clip, 1f);
        Moves.Do(new MM_Move(hole.row, hole.index, board.selectedColor, board.holes[hole.row, hole.index]));
    }

    /// <summary>Once the active row's last hole gets a colour its check button becomes pressable.</summary>
    public void CheckPaintColor()
    {
        if (board.CheckPaintColor()) chances[board.currentChance].EnableCheckButton();
    }

    public void PressCheck(MM_Chance chance)
    {
        if (!IsPlaying || chance.index != board.currentChance || !board.CanCheck) return;
        Host.PlaySound(endChance_Clip, 1f);
        // A checked row is final.
        Moves.Clear();
        SessionChanged();
        CheckChance();
        Cursor?.MoveTo(0, 0);
    }

    public void CheckChance()
    {
        var chance = chances[board.currentChance];
        var outcome = board.Check(out int corrects, out int incorrects);
        chance.ShowResults(corrects, incorrects);
        if (outcome == MM_Outcome.Continue)
        {
            chances[board.currentChance].SetActive();
            return;
        }
        DisableColorPicking();
        ComputeFinalScore(corrects, incorrects);
        ShowFinalResultAnimation();
    }

    public void DisableColorPicking()
    {
        board.DisableColorPicking();
        foreach (var button in colorButtons) button.selector?.SetActive(false);
    }

    /// <summary>The share of exact holes of the last row; won only when all are exact, and the outcome sounds at once.</summary>
    public void ComputeFinalScore(int corrects, int incorrects)
    {
        EndLevel(MM_Rules.Score(corrects, board.Size), corrects == board.Size);
        PlayEndSound();
    }

    /// <summary>Starts the reveal: crosses on the code pegs the last row missed, the other rows about to slide out.</summary>
    public void ShowFinalResultAnimation()
    {
        Cursor?.Hide();
        // Picking is over: the palette goes, leaving the revealed code and the last row to read under
        // the lifted end card.
        colorButtonContainer?.SetActive(false);
        endAnimFinished = false;
        endAnimStart = Time.Seconds;
        // On a wide canvas the board stands left of centre: the other rows slide as far as takes them off it.
        float boardScale = boardRT?.LossyScale.X ?? 1f;
        endAnimEndX = layout_ is { Side: true } && boardScale > 0
            ? MathF.Max(MM_Layout.EndAnimEndX, Screen.CanvasSize.X / boardScale + MM_Layout.BoardWidth / 2)
            : MM_Layout.EndAnimEndX;
        var active = chances[board.currentChance];
        endAnimInitialY = active.Transform.AnchoredPosition.Y;
        active.ShowSidePanels(false);
        for (int i = 0; i < solutionColors.Length; i++)
        {
            if (board.code[i] != board.holes[board.currentChance, i]) solutionColors[i].SetWrong();
            solutionColors[i].Hide();
        }
        inGameStatus_ = MM_InGameStatus.EndAnimation;
    }

    public void UpdateEndAnimation()
    {
        float r = (Time.Seconds - endAnimStart) / endAnimDuration;
        float t = Math.Clamp(r, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        for (int i = 0; i < chances.Length; i++)
        {
            var rt = chances[i].Transform;
            var p = rt.AnchoredPosition;
            if (i == board.currentChance) rt.AnchoredPosition = new Vector2(p.X, (1 - s) * endAnimInitialY + s * endAnimEndY);
            else rt.AnchoredPosition = new Vector2((1 - s) * endAnimInitialX + s * (i % 2 == 0 ? endAnimEndX : -endAnimEndX), p.Y);
        }
        var cover = new Color(1, 1, 1, Math.Clamp(1 - r, 0f, 1f));
        foreach (var peg in solutionColors)
            if (peg.hidingImageIMG != null) peg.hidingImageIMG.Color = cover;
        if (r < 1f) return;
        endAnimFinished = true;
        // The end screen by the outcome; the sound played at the check.
        PlayEndClip();
    }

    protected override void OnFrame()
    {
        if (activeLayer_ == GameLayer.Game && inGameStatus_ == MM_InGameStatus.EndAnimation && !endAnimFinished) UpdateEndAnimation();
        if (activeLayer_ == GameLayer.Game && IsPlaying) HandleKeys();
        if (fittedHeight != Screen.CanvasSize.Y) FitBoard();
    }

    /// <summary>The board keeps its size on a tall screen and shrinks to fit between the bars on a short one (the wide layout fits it itself).</summary>
    private void FitBoard()
    {
        fittedHeight = Screen.CanvasSize.Y;
        if (boardRT == null || layout_ is { Side: true }) return;
        float scale = MathF.Min(1f, (fittedHeight - MM_Layout.TopBar - MM_Layout.ToolsBar) / MM_Layout.BoardHeight);
        boardRT.LocalScale = new Vector2(scale, scale);
    }
}
