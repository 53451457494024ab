using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>
/// Fill the line's screen: the framework's flow plus the board — five boards in a row, each solved by
/// one stroke through every cell, scored by the time of the five.
/// </summary>
public sealed class FL_GameManager : GameManagerBase<FL_Level, FL_InGameStatus>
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

    protected internal override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<FL_Level> CreateLevelLoader() => AddComponent<FL_LevelLoader>();

    protected override void BeginPlay()
    {
        currentThemeIndex = Rand.Range(0, themes.Length);
        if (gameBackground != null) gameBackground.Color = GetTheme().backColor;
        Panels.Start(FL_Level.Boards);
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

    public void Drag(FL_RowCol rowCol)
    {
        switch (board.Drag(rowCol, out var changed))
        {
            case FL_DragResult.None:
                if (board.IsCorrectCell(rowCol)) SetLines();
                return;
            case FL_DragResult.Retreated:
                SquareAt(changed)?.EnableItem(false);
                Host.PlaySound(deselectClip, 1f);
                break;
            case FL_DragResult.Extended:
                SquareAt(changed)?.EnableItem(true);
                Host.PlaySound(selectClip, 1f);
                break;
        }
        SetLines();
    }

    public void EndDrag()
    {
        switch (board.EndDrag())
        {
            case FL_StrokeResult.Solved:
                if (FinishPanel()) Host.PlaySound(successClip, 1f);
                else
                {
                    ComputeFinalScore();
                    EndAnimation();
                }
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
                break;
        }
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

    public FL_Square? SquareAt(FL_RowCol rc) =>
        rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < squares.GetLength(0) && rc.col_ < squares.GetLength(1) ? squares[rc.row_, rc.col_] : null;
}
