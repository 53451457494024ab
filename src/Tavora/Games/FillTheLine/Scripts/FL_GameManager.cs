using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>
/// Fill the line's screen: the framework's flow plus the board — five boards in a row, each solved by
/// one stroke through every cell, scored by the time of the five. Every cell the path gains is a move of
/// the level's history; the arrow keys draw the path from its end.
/// </summary>
public sealed class FL_GameManager : GameManagerBase<FL_Level, FL_InGameStatus>, IMoveTarget<FL_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("FL", "FL_Levels", "FL_level_", "FLlaunched");
    public static FL_GameManager? Instance;

    public AudioClip? selectClip, deselectClip, successClip, errorClip;
    /// <summary>The board in play (0..4); after a solved board, already the next one.</summary>
    public int sequenceIndex => Panels.Index;
    public Image? gameBackground;
    public FL_ThemeData[] themes = [new("", "", "", new Color(0.16f, 0.2f, 0.3f))];
    public int currentThemeIndex;
    /// <summary>Lays the cells out, <c>size_</c> per row.</summary>
    public GridLayoutGroup? containerGLG;
    /// <summary>The board's rectangle; the cells are its children.</summary>
    public GameObject? squaresContainer;
    public Prefab? squarePrefab;
    public FL_Square[,] squares = new FL_Square[0, 0];
    public SpriteAtlas? spriteAtlas;

    /// <summary>The board in play and its stroke.</summary>
    public readonly FL_Board board = new();
    /// <summary>The cells the path gained on the board in play, oldest first.</summary>
    public MoveHistory<FL_Move> Moves { get; private set; } = null!;
    /// <summary>The keyboard focus on the path's end and the mark of a hint; children of the board.</summary>
    public FocusRing? headRing, hintRing;
    private readonly int[] pathBuffer = new int[64];
    /// <summary>The hints' solver, with the board's solution once found.</summary>
    public readonly FL_Hint hint = new();
    /// <summary>The cell the last hint marked, while it shows.</summary>
    public FL_RowCol? HintCell { get; private set; }
    /// <summary>Whether the last hint asks to cut the path back to <see cref="HintCell"/> rather than to go on to it.</summary>
    public bool HintCutsBack { get; private set; }

    public Stack<FL_RowCol> roadStack => board.roadStack;
    public int cellsToFill => board.cellsToFill;
    public bool isDragging => board.isDragging;
    public bool IsPlaying => inGameStatus_ == FL_InGameStatus.Playing;

    protected override GameSettings Settings => Settings_;
    protected override FL_InGameStatus PlayingStatus => FL_InGameStatus.Playing;
    protected override FL_InGameStatus CountdownStatus => FL_InGameStatus.Countdown;
    protected override FL_InGameStatus TutorialOpenedStatus => FL_InGameStatus.TutorialOpened;
    protected override FL_InGameStatus ChangingPanelStatus => FL_InGameStatus.ChangingPanel;
    protected override FL_InGameStatus EndAnimationStatus => FL_InGameStatus.EndAnimation;

    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>
    /// A hint costs the whole time that still scores 100 (five times the level's time), so a play with a
    /// hint always scores lower than the same play without, unless both score 0.
    /// </summary>
    protected override float HintSeconds => FullScoreTime;
    protected override float FullScoreTime => FL_Rules.FullScoreTime(currentLevel_?.time_ ?? 0);
    protected override bool ToolsAvailable => base.ToolsAvailable && !board.isDragging;
    /// <summary>The finished stroke of the last board shows a moment before the end card covers it.</summary>
    protected override float EndCardHold => 0.35f;

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<FL_Move>(this);
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<FL_Level> CreateLevelLoader() => AddComponent<FL_LevelLoader>();
    protected override EndlessBoards<FL_Level> EndlessGenerator => FL_Endless.Boards;

    protected override void BeginPlay()
    {
        currentThemeIndex = Rand.Range(0, themes.Length);
        if (gameBackground != null) gameBackground.Color = GetTheme().backColor;
        Panels.Start(FL_Level.Boards);
        Moves.Reset();
        GenerateGamePanel();
    }

    public FL_ThemeData GetTheme() => themes[currentThemeIndex];

    /// <summary>Builds board <see cref="sequenceIndex"/> of the current level.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null || squaresContainer == null || squarePrefab == null) return;
        float cell = SetGridProperties();
        int size = currentLevel_.size_;
        board.Load(currentLevel_.levelInfo_, sequenceIndex, size);
        // The boards of a level share its size, so the next board reinitialises the cells already there.
        if (squares.GetLength(0) != size || squaresContainer.ChildCount != size * size)
        {
            for (int i = squaresContainer.ChildCount - 1; i >= 0; i--) GameObject.Destroy(squaresContainer.GetChild(i));
            squares = new FL_Square[size, size];
            for (int r = 0; r < size; r++)
                for (int c = 0; c < size; c++)
                {
                    var o = squarePrefab.Instantiate(squaresContainer);
                    o.Name = "Square_" + r + "_" + c;
                    squares[r, c] = o.GetRequiredComponent<FL_Square>();
                }
        }
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                squares[r, c].Initialize(currentLevel_.levelInfo_[sequenceIndex, r, c], r, c, cell);
        Moves.Clear();
        ClearHint();
        hint.Forget();
        if (headRing != null && headRing.Visible) headRing.Target = HeadSquare();
    }

    /// <summary>Sizes the board for the screen; returns the cell size, also the connector size.</summary>
    public float SetGridProperties()
    {
        int size = currentLevel_?.size_ ?? 0;
        float cell = FL_Rules.CellSize(size, Screen.AspectRatio);
        if (containerGLG != null)
        {
            containerGLG.CellSize = new Vector2(cell, cell);
            containerGLG.Constraint = GridConstraint.FixedColumnCount;
            containerGLG.ConstraintCount = Math.Max(1, size);
            containerGLG.ChildAlignment = LayoutAlignment.MiddleCenter;
        }
        if (squaresContainer != null) squaresContainer.Transform.SizeDelta = new Vector2(size * cell, size * cell);
        return cell;
    }

    public bool IsCorrectCell(FL_RowCol endRC) => board.IsCorrectCell(endRC);

    public void StartDrag(FL_RowCol rowCol) => board.Press(rowCol);

    /// <summary>The pointer entered a cell while drawing: a step back takes the last cell back, a free neighbour is a new move.</summary>
    public void Drag(FL_RowCol rowCol)
    {
        if (board.isDragging && board.IsPrevious(rowCol)) Moves.Undo();
        else if (board.isDragging && board.CanExtend(rowCol)) Moves.Do(new FL_Move(rowCol));
        else if (board.IsCorrectCell(rowCol)) SetLines();
    }

    public void Apply(in FL_Move move)
    {
        board.Extend(move.Cell);
        SquareAt(move.Cell)?.EnableItem(true);
        Host.PlaySound(selectClip, 1f);
        PathChanged();
    }

    public void Revert(in FL_Move move)
    {
        var cell = board.Retreat();
        SquareAt(cell)?.EnableItem(false);
        Host.PlaySound(deselectClip, 1f);
        PathChanged();
    }

    private void PathChanged()
    {
        SetLines();
        ClearHint();
        if (headRing != null && headRing.Visible) headRing.Target = HeadSquare();
    }

    public void EndDrag()
    {
        switch (board.EndDrag())
        {
            case FL_StrokeResult.Solved:
                BoardSolved();
                break;
            case FL_StrokeResult.Failed:
                Host.PlaySound(errorClip, 1f);
                gameAnimation_?.Play("FL_ShakePanel");
                for (int r = 0; r < squares.GetLength(0); r++)
                    for (int c = 0; c < squares.GetLength(1); c++)
                    {
                        var square = squares[r, c];
                        if (square.type == FL_SquareType.NON_PLAYABLE) continue;
                        square.EnableItem(square.type == FL_SquareType.START);
                        square.SetBridge(FL_BridgePosition.NONE);
                    }
                Moves.Clear();
                PathChanged();
                break;
        }
    }

    private void BoardSolved()
    {
        headRing?.Hide();
        ClearHint();
        if (FinishPanel()) Host.PlaySound(successClip, 1f);
        else
        {
            ComputeFinalScore();
            EndAnimation();
        }
    }

    /// <summary>The arrow keys draw the path from its end: onto a free neighbour, or back onto the cell before.</summary>
    protected override void OnFrame()
    {
        if (headRing == null) return;
        if (BoardKeys.PointerPressed()) headRing.Hide();
        if (!IsPlaying || board.isDragging) return;
        var (dr, dc) = BoardKeys.Arrow();
        if (dr == 0 && dc == 0) return;
        headRing.Target = HeadSquare();
        if (board.roadStack.Count == 0) return;
        var head = board.roadStack.Peek();
        var next = new FL_RowCol(head.row_ + dr, head.col_ + dc);
        if (board.IsPrevious(next)) Moves.Undo();
        else if (board.CanExtend(next))
        {
            Moves.Do(new FL_Move(next));
            if (board.Covered) BoardSolved();
        }
    }

    private RectTransform? HeadSquare() => board.roadStack.Count == 0 ? null : SquareAt(board.roadStack.Peek())?.Transform;

    protected override void OnHistoryChanged() => SetLines();

    /// <summary>
    /// Marks the next cell of a one-stroke path that goes on from the path's end, or, when none goes on,
    /// the last cell of the path from which one does (cut back to it); see <see cref="FL_Hint"/>.
    /// </summary>
    protected override bool ShowHint()
    {
        if (currentLevel_ == null || hintRing == null) return false;
        int length = board.CopyPath(pathBuffer);
        if (!hint.Target(sequenceIndex, board.Size, board.Digits, pathBuffer.AsSpan(0, length), out int index, out bool cutsBack)) return false;
        HintCutsBack = cutsBack;
        var cell = new FL_RowCol(index / board.Size, index % board.Size);
        HintCell = cell;
        hintRing.Color = HintCutsBack ? Palette.Error : Palette.Gold;
        hintRing.Target = SquareAt(cell)?.Transform;
        return true;
    }

    private void ClearHint()
    {
        HintCell = null;
        if (hintRing != null) hintRing.Target = null;
    }

    /// <summary>Each cell of the path shows the connector towards the cell after it; the newest shows none.</summary>
    public void SetLines()
    {
        bool first = true;
        FL_RowCol later = default;
        foreach (var rc in board.roadStack)
        {
            SquareAt(rc)?.SetBridge(first ? FL_BridgePosition.NONE : GetBridgePosition(rc, later));
            first = false;
            later = rc;
        }
    }

    public FL_BridgePosition GetBridgePosition(FL_RowCol from, FL_RowCol to) => FL_Board.GetBridgePosition(from, to);

    /// <summary>The level's score from the play time of its five boards.</summary>
    public void ComputeFinalScore() => EndLevel(FL_Rules.Score(PlayTime, currentLevel_?.time_ ?? 0));

    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    /// <summary>"theme/history": the board in play is the level's (its panel is the session's), the path its moves.</summary>
    public void WriteState(System.Text.StringBuilder into)
    {
        into.AppendNumber(currentThemeIndex).Append('/');
        Moves.Write(into, FL_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        var read = new MoveHistory<FL_Move>(FL_MoveCodec.Instance);
        if (currentLevel_ == null || parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int theme)
            || theme >= themes.Length) error = "not a theme and a history";
        else if (!read.TryRead(parts[1], FL_MoveCodec.Instance)) error = "unreadable history";
        else if (!FollowsTheBoard(read)) error = "a path the board does not take";
        if (error != null) return false;
        currentThemeIndex = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        if (gameBackground != null) gameBackground.Color = GetTheme().backColor;
        GenerateGamePanel();
        Moves.TryRead(parts[1], FL_MoveCodec.Instance);
        foreach (var move in Moves.Moves)
        {
            board.Extend(move.Cell);
            SquareAt(move.Cell)?.EnableItem(true);
        }
        return true;
    }

    /// <summary>Whether every move of <paramref name="read"/>, redo tail included, extends the path on the board in play.</summary>
    private bool FollowsTheBoard(MoveHistory<FL_Move> read)
    {
        var check = new FL_Board();
        check.Load(currentLevel_!.levelInfo_, sequenceIndex, currentLevel_.size_);
        read.UndoAll();
        bool fits = true;
        while (fits && read.CanRedo)
        {
            read.Redo();
            var cell = read.Last.Cell;
            fits = check.CanExtend(cell) && !check.Covered;
            if (fits) check.Extend(cell);
        }
        return fits;
    }

    public FL_Square? SquareAt(FL_RowCol rc) =>
        rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < squares.GetLength(0) && rc.col_ < squares.GetLength(1) ? squares[rc.row_, rc.col_] : null;
}
