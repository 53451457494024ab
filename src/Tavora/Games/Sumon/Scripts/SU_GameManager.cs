using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sumon;

/// <summary>
/// Sumon's screen: the framework's flow plus the board — random digits, a target drawn from them, taps
/// that select pieces until they make it — and the end pill that fills up to the score.
/// </summary>
public sealed partial class SU_GameManager : GameManagerBase<SU_Level, SU_InGameStatus>, IMoveTarget<SU_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("SU", "SU_Levels", "SU_level_", "SU_launched", HasSkipButton: false);
    public static SU_GameManager? Instance;
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    public AudioClip? selectNumber_Clip, deselectNumber_Clip, error_Clip, roundEnded_clip;
    /// <summary>The board's rectangle; the pieces are its children.</summary>
    public GameObject? numbersGrid;
    /// <summary>Places the pieces until the first tap, then stays off so pieces keep their places.</summary>
    public GridLayoutGroup? gamePanelGLG;
    public Prefab? numberPrefab;
    /// <summary>The board's pieces, [row][column].</summary>
    public SU_Number[][] numbers = [];
    public Text? targetText;

    // The end pill.
    public Image? endPillBack, endPillEdge;
    public Text? endPillText;
    public float percentageAnimDuration = 5f;
    public float percentageAnimStartTime;
    public bool percentageAnimFinished = true;
    public float pillFillAmount;
    private int shownPercent = -1;
    /// <summary>Room kept free at each side of the board.</summary>
    public float boardMargin = 20f;
    /// <summary>A digit's size as a share of its cell.</summary>
    private const float DigitShare = 0.5f;
    private float fittedCell, fittedHeight;
    private int fittedInset;

    /// <summary>Sprite names of the pieces' backgrounds in <see cref="spriteAtlas"/>.</summary>
    public string[] backgroundColors = [];
    public SpriteAtlas? spriteAtlas;

    /// <summary>The board in play: digits, selection, target.</summary>
    public readonly SU_Board board = new();
    private SU_Number[] pieces = [];
    private readonly SU_Solver solver = new();

    /// <summary>The selection's moves since the last target or rejection: a cleared sum is final.</summary>
    public MoveHistory<SU_Move> Moves { get; private set; } = null!;
    /// <summary>The keyboard cursor's ring; the cursor walks the pieces still on the board.</summary>
    public FocusRing? cursorRing;
    public BoardCursor? Cursor { get; private set; }
    /// <summary>The pieces the last hint marked, in board order.</summary>
    public ReadOnlySpan<int> HintPieces => solver.Found;
    public bool HintShown { get; private set; }

    public int target => board.target;
    public int numbersLeft => board.numbersLeft;
    public int operationsAmount => board.operationsAmount;
    public int totalSum => board.totalSum;
    public bool isInteractable => board.isInteractable;
    public IReadOnlyList<int> selectedNumbers => board.selectedNumbers;
    public bool IsPlaying => inGameStatus_ == SU_InGameStatus.Playing;
    public SU_Number Piece(int index) => pieces[index];
    public int PieceCount => pieces.Length;

    protected override GameSettings Settings => Settings_;
    protected override SU_InGameStatus PlayingStatus => SU_InGameStatus.Playing;
    protected override SU_InGameStatus CountdownStatus => SU_InGameStatus.Countdown;
    protected override SU_InGameStatus TutorialOpenedStatus => SU_InGameStatus.TutorialOpened;
    protected override SU_InGameStatus EndAnimationStatus => SU_InGameStatus.EndAnimation;
    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>A hint costs one target's reference time.</summary>
    protected override float HintSeconds => currentLevel_?.time_ ?? 0;
    /// <summary>A quick play scores 100 with a target's time added, so a hint also takes points off.</summary>
    protected override int HintPoints => 10;
    /// <summary>The reference time if the target in play were the last.</summary>
    protected override float FullScoreTime => SU_Rules.Reference(currentLevel_?.time_ ?? 0, board.operationsAmount + 1);

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<SU_Move>(this);
        base.Awake();
        // A resize fits the board to its new room: the same pieces, scaled.
        if (layout_ != null) layout_.Changed += FitBoard;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<SU_Level> CreateLevelLoader() => AddComponent<SU_LevelLoader>();
    protected override EndlessBoards<SU_Level> EndlessGenerator => SU_Endless.Boards;

    protected override void BeginPlay()
    {
        Moves.Reset();
        HintShown = false;
        GenerateGamePanel();
        SetTarget();
        if (cursorRing != null && currentLevel_ != null)
        {
            Cursor ??= new BoardCursor(cursorRing, (r, c) => PieceAt(r, c)?.Transform);
            Cursor.Reset(currentLevel_.rows_, currentLevel_.cols_);
            Cursor.Hide();
        }
        shownPercent = -1;
        if (endPillText != null) endPillText.Value = Percents[0];
        SetPillFill(0f);
    }

    protected override void OnFrame()
    {
        if (Host.DebugMode && Input.GetKeyDown(Key.Q) && activeLayer_ == GameLayer.Game && IsPlaying) DisableAll();
        if (activeLayer_ == GameLayer.Game && inGameStatus_ == SU_InGameStatus.EndAnimation && !percentageAnimFinished) AdvancePill();
        if (fittedHeight != Screen.CanvasSize.Y) FitBoard();
        if (activeLayer_ == GameLayer.Game && IsPlaying && board.isInteractable) HandleKeys();
    }

    /// <summary>Builds a board of random digits for the current level.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null || numbersGrid == null || numberPrefab == null) return;
        if (gamePanelGLG != null) gamePanelGLG.Enabled = true;
        int rows = currentLevel_.rows_, cols = currentLevel_.cols_;
        board.Generate(rows, cols, currentLevel_.min_, currentLevel_.max_, BoardRandom);
        BuildPieces();
    }

    /// <summary>The pieces of the board in play, laid out for the screen; those already taken stay off.</summary>
    private void BuildPieces()
    {
        if (currentLevel_ == null || numbersGrid == null || numberPrefab == null) return;
        int rows = currentLevel_.rows_, cols = currentLevel_.cols_;
        ClearGamePanel();
        float particlesSize = SetGridProperties(rows * cols);
        float digitSize = MathF.Max(14f, gamePanelGLG?.CellSize.X * DigitShare ?? Typography.BoardDigit);
        solver.Reserve(board.Count);
        numbers = new SU_Number[rows][];
        pieces = new SU_Number[rows * cols];
        for (int r = 0; r < rows; r++)
        {
            numbers[r] = new SU_Number[cols];
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                var o = numberPrefab.Instantiate(numbersGrid);
                o.Name = "Number_" + r + "_" + c;
                var piece = o.GetRequiredComponent<SU_Number>();
                piece.index = i;
                piece.Initialize(board.Value(i), particlesSize);
                if (piece.numberText != null) piece.numberText.FontSize = digitSize;
                numbers[r][c] = piece;
                pieces[i] = piece;
            }
        }
    }

    public void ClearGamePanel()
    {
        if (numbersGrid == null) return;
        for (int i = numbersGrid.ChildCount - 1; i >= 0; i--) GameObject.Destroy(numbersGrid.GetChild(i));
    }

    /// <summary>Sizes the cells and the left inset for the screen; returns the burst's scale.</summary>
    public float SetGridProperties(int numberAmount)
    {
        var (cell, inset) = SU_Rules.Grid(numberAmount, Screen.AspectRatio);
        int cols = Math.Max(1, currentLevel_?.cols_ ?? 1);
        int rows = (numberAmount + cols - 1) / cols;
        if (gamePanelGLG != null)
        {
            gamePanelGLG.CellSize = new Vector2(cell, cell);
            gamePanelGLG.Padding = new Padding(inset, 0, 0, 0);
            gamePanelGLG.Constraint = GridConstraint.FixedColumnCount;
            gamePanelGLG.ConstraintCount = cols;
            gamePanelGLG.ChildAlignment = LayoutAlignment.UpperLeft;
        }
        if (numbersGrid != null) numbersGrid.Transform.SizeDelta = new Vector2(inset + cols * cell, rows * cell);
        fittedCell = cell;
        fittedInset = inset;
        FitBoard();
        return SU_Rules.ParticlesSize(cell);
    }

    /// <summary>Scales the board to the width of its room (or its height when that is less).</summary>
    private void FitBoard()
    {
        fittedHeight = Screen.CanvasSize.Y;
        var room = numbersGrid?.Transform.Parent;
        if (numbersGrid == null || room == null || currentLevel_ == null) return;
        int cols = Math.Max(1, currentLevel_.cols_);
        // The side layout's board area has its margins already.
        bool side = layout_ is { Side: true };
        float scale = SU_Rules.FitScale(fittedCell, fittedInset, cols, currentLevel_.rows_, room.Width - (side ? 0 : 2 * boardMargin), room.Height,
            side ? SU_Rules.WideMaxCell : SU_Rules.MaxCell);
        numbersGrid.Transform.LocalScale = new Vector2(scale, scale);
    }

    public Sprite? GetRandomBackgroundImage() =>
        backgroundColors.Length == 0 ? null : spriteAtlas?.GetSprite(backgroundColors[Rand.Range(0, backgroundColors.Length)]);

    public void SetTarget()
    {
        board.SetTarget(BoardRandom);
        if (board.numbersLeft > 0 && targetText != null) targetText.Value = board.target.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on a piece on the board: select, deselect, reject with a shake, or take the pieces off.</summary>
    public void ClickOnNumber(SU_Number number)
    {
        if (gamePanelGLG != null && gamePanelGLG.Enabled) gamePanelGLG.Enabled = false;
        int index = number.index;
        if (!board.CanTap(index)) return;
        if (board.IsSelected(index))
        {
            Moves.Do(new SU_Move(index, false));
            Host.PlaySound(deselectNumber_Clip, 1f);
            return;
        }
        Moves.Do(new SU_Move(index, true));
        var result = board.Resolve(BoardRandom);
        if (result != SU_TapResult.Selected)
        {
            // A cleared sum is final: neither a rejection nor a reached target can be undone.
            Moves.Clear();
            ClearHint();
        }
        switch (result)
        {
            case SU_TapResult.Selected:
                Host.PlaySound(selectNumber_Clip, 1f);
                break;
            case SU_TapResult.Rejected:
                foreach (int p in board.lastResolved) pieces[p].SetSelected(false);
                Host.PlaySound(error_Clip, 1f);
                gameAnimation_?.Play("SU_ShakeNumbers");
                break;
            case SU_TapResult.TargetReached:
            case SU_TapResult.Won:
                foreach (int p in board.lastResolved) pieces[p].Disable();
                Host.PlaySound(roundEnded_clip, 1f);
                if (board.numbersLeft > 0 && targetText != null) targetText.Value = board.target.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (board.numbersLeft == 0)
                {
                    pillFillAmount = ComputeFinalScore();
                    gameAnimation_?.Play("SU_PreEndAnimation");
                }
                break;
        }
    }

    /// <summary>The test key (only with the hub's debug switch on): every piece flies off; no target is drawn and the level does not end.</summary>
    public void DisableAll()
    {
        if (gamePanelGLG != null) gamePanelGLG.Enabled = false;
        Moves.Clear();
        ClearHint();
        Cursor?.Hide();
        board.ClearAll();
        foreach (var piece in pieces) piece.Disable();
    }

    /// <summary>
    /// Scores the level (time against time per target x targets) and ends it: the clock stops, the end
    /// texts and the record are written (the score text stays empty: the pill shows the score) and taps
    /// stop counting. Returns the fraction the pill fills to.
    /// </summary>
    public float ComputeFinalScore()
    {
        float fraction = TimeScore.Fraction(PlayTime, SU_Rules.Reference(currentLevel_?.time_ ?? 0, board.operationsAmount));
        Cursor?.Hide();
        EndLevel(TimeScore.Points(fraction));
        return HintsUsed > 0 ? score_ / 100f : fraction;
    }

    /// <summary>From the end of "SU_PreEndAnimation": the pill starts filling and the end screen comes up.</summary>
    public void StartPercentageAnimation()
    {
        if (inGameStatus_ != SU_InGameStatus.EndAnimation) return;
        percentageAnimStartTime = Time.Seconds;
        percentageAnimFinished = false;
        if (endPillBack != null) endPillBack.Color = new Color(1, 0, 0, 1);
        EndAnimation();
    }

    private void AdvancePill()
    {
        float p = (Time.Seconds - percentageAnimStartTime) / percentageAnimDuration;
        int percent = Math.Clamp((int)(p * 100f), 0, 100);
        if (percent != shownPercent && endPillText != null) endPillText.Value = Percents[percent];
        shownPercent = percent;
        float c = Math.Clamp(p, 0f, 1f);
        if (endPillBack != null) endPillBack.Color = new Color(1 - c, c, 0, 1);
        SetPillFill(c);
        if (p >= pillFillAmount) percentageAnimFinished = true;
    }

    private void SetPillFill(float amount)
    {
        if (endPillBack != null) endPillBack.FillAmount = amount;
        if (endPillEdge != null) endPillEdge.FillAmount = amount;
    }
}
