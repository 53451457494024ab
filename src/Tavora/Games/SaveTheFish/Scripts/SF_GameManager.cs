using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.SaveTheFish;

/// <summary>
/// Save the fish's screen: the framework's flow plus the board. Each swipe slides the fish and its
/// tank together; a downward swipe that leaves the fish right above the tank wins. Scored by swipes:
/// every swipe counts, one that moved nothing and one undone included. Swipes that moved the board are
/// the level's history.
/// </summary>
public sealed partial class SF_GameManager : GameManagerBase<SF_Level, SF_InGameStatus>, IMoveTarget<SF_Move>
{
    public static readonly GameSettings Settings_ = new("SF", "SF_Levels", "SF_level_", "SF_launched",
        HasSkipButton: false, HasPlayClock: false);
    public static SF_GameManager? Instance;

    /// <summary>Swipes counted: every accepted swipe (undone or not) and the hints' price; the history's count.</summary>
    public int movementsDone => Moves.MovesMade;
    /// <summary>Moves a hint adds to the count.</summary>
    public const int MovesPerHint = 1;
    /// <summary>The swipes that moved the board.</summary>
    public MoveHistory<SF_Move> Moves { get; private set; } = null!;
    private readonly SF_Solver solver = new();
    public HintArrow? hintArrow;
    /// <summary>The hinted swipe while its arrow shows.</summary>
    public MoveDirection? HintSwipe { get; private set; }
    /// <summary>The board's logic; <c>board.tokenGrid</c> is the grid [x, y].</summary>
    public readonly SF_Board board = new();
    public SF_SquareTablero[,] gridLayout = new SF_SquareTablero[SF_Board.Columns, 0];
    /// <summary>The board container, laying its cells out four to a row.</summary>
    public GameObject? gridLayoutTransform;
    public GridLayoutGroup? gridLayoutGroup;
    /// <summary>The container of the fish and tank views, over the board.</summary>
    public GameObject? movableObjectPanelTransform;
    public Prefab? gridBasePrefab, fishPrefab, fishTankPrefab;
    public SF_MovingTokens? fish, fishTank;
    public bool fishMoving, fishTankMoving;
    /// <summary>The moves made and the target, under the board.</summary>
    public Text? movesLabel;

    public SF_TokenType[,] tokenGrid => board.tokenGrid;
    public bool IsPlaying => inGameStatus_ == SF_InGameStatus.Playing;

    protected override GameSettings Settings => Settings_;
    protected override SF_InGameStatus PlayingStatus => SF_InGameStatus.Playing;
    protected override SF_InGameStatus CountdownStatus => SF_InGameStatus.Countdown;
    protected override SF_InGameStatus TutorialOpenedStatus => SF_InGameStatus.TutorialOpened;
    protected override SF_InGameStatus EndAnimationStatus => SF_InGameStatus.EndAnimation;
    protected override (int Made, int Target) EndScreenMoves => (movementsDone, currentLevel_?.movements ?? 0);
    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    protected override int HintMoves => MovesPerHint;
    protected override string HintPrice => Host.GetText(GameTextCodes.HintPriceMove);
    /// <summary>The tools wait for a slide to end, as swipes do.</summary>
    protected override bool ToolsAvailable => base.ToolsAvailable && !fishMoving && !fishTankMoving && fish != null && fishTank != null;

    protected internal override void Awake()
    {
        if (Instance != null && !Instance.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        Moves = new MoveHistory<SF_Move>(this);
        base.Awake();
        SwipeDetector.OnSwipe += Swipe;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance != this) return;
        SwipeDetector.OnSwipe -= Swipe;
        Instance = null;
    }

    protected override LevelLoaderBase<SF_Level> CreateLevelLoader() => AddComponent<SF_LevelLoader>();
    protected override EndlessBoards<SF_Level> EndlessGenerator => SF_Endless.Boards;

    protected override void BeginPlay()
    {
        fishMoving = fishTankMoving = false;
        Moves.Reset();
        HideHint();
        movesLabel?.GameObject.SetActive(true);
        ShowMoves();
        if (currentLevel_ == null || gridLayoutTransform == null || movableObjectPanelTransform == null) return;
        var cells = currentLevel_.tabletop;
        int rows = currentLevel_.Rows;
        board.Load(cells);
        solver.Reserve(board);
        gridLayout = new SF_SquareTablero[SF_Board.Columns, rows];
        SizeBoard(rows);
        ClearChildren(gridLayoutTransform);
        ClearChildren(movableObjectPanelTransform);
        fish = fishTank = null;
        for (int i = 0; i < rows * SF_Board.Columns; i++)
        {
            var at = new SF_Cell(i % SF_Board.Columns, i / SF_Board.Columns);
            var square = gridBasePrefab!.Instantiate(gridLayoutTransform).GetRequiredComponent<SF_SquareTablero>();
            square.GameObject.Name = "Cell_" + at.x + "_" + at.y;
            square.SetupSquare(at, cells[i] != SF_TokenType.IceTyle);
            gridLayout[at.x, at.y] = square;
            if (cells[i] == SF_TokenType.FishTyle) fish = Token(fishPrefab!, at, false);
            else if (cells[i] == SF_TokenType.FishTankTyle) fishTank = Token(fishTankPrefab!, at, true);
        }
    }

    private SF_MovingTokens Token(Prefab prefab, SF_Cell at, bool isTank)
    {
        var token = prefab.Instantiate(movableObjectPanelTransform).GetRequiredComponent<SF_MovingTokens>();
        token.currentPosition = at;
        token.fishTank = isTank;
        token.Transform.SizeDelta = gridLayoutGroup?.CellSize ?? token.Transform.SizeDelta;
        return token;
    }

    private static void ClearChildren(GameObject container)
    {
        for (int i = container.ChildCount - 1; i >= 0; i--) GameObject.Destroy(container.GetChild(i));
    }

    /// <summary>Sizes the board and the token container for <paramref name="rows"/> rows on this screen.</summary>
    private void SizeBoard(int rows)
    {
        float k = SF_Rules.BoardScale(rows, Screen.CanvasSize.Y - 300f);
        var size = new Vector2(SF_Rules.BoardWidth, SF_Rules.BoardHeight(rows)) * k;
        gridLayoutTransform!.Transform.SizeDelta = size;
        movableObjectPanelTransform!.Transform.SizeDelta = size;
        if (gridLayoutGroup == null) return;
        gridLayoutGroup.CellSize = new Vector2(SF_Rules.Cell * k);
        gridLayoutGroup.Spacing = new Vector2(SF_Rules.Spacing * k);
        float pad = SF_Rules.Padding * k;
        gridLayoutGroup.Padding = new Padding(pad, pad, pad, pad);
        gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = SF_Board.Columns;
    }

    /// <summary>The view of a cell, or null off the board.</summary>
    public SF_SquareTablero? CellView(SF_Cell c) =>
        c.x >= 0 && c.y >= 0 && c.x < gridLayout.GetLength(0) && c.y < gridLayout.GetLength(1) ? gridLayout[c.x, c.y] : null;

    public void SetSliding(bool tank, bool on)
    {
        if (tank) fishTankMoving = on;
        else fishMoving = on;
    }

    /// <summary>The arrow keys swipe in their directions.</summary>
    protected override void OnFrame()
    {
        switch (BoardKeys.Arrow())
        {
            case (-1, 0): Swipe(SwipeDirection.Up); break;
            case (1, 0): Swipe(SwipeDirection.Down); break;
            case (0, -1): Swipe(SwipeDirection.Left); break;
            case (0, 1): Swipe(SwipeDirection.Right); break;
        }
    }

    /// <summary>
    /// One swipe: ignored while a token slides, off the Game layer or once the level is won; otherwise
    /// a move, with both tokens sliding, the one nearer the destination edge first.
    /// </summary>
    public void Swipe(SwipeDirection swipeDirection)
    {
        if (fishMoving || fishTankMoving || activeLayer_ != SF_Layer.Game || !Game.ActiveInHierarchy || !IsPlaying) return;
        if (fish == null || fishTank == null) return;
        HideHint();
        var direction = (MoveDirection)(int)swipeDirection;
        var move = board.Swipe(direction);
        SlideTokens(direction);
        bool moved = board.Moved(move);
        // A swipe against a wall moves nothing but counts all the same; there is nothing to undo.
        if (moved) Moves.Record(move);
        else Moves.Charge(1);
        ShowMoves();
        if (moved) return;
        fish.Bump(direction);
        fishTank.Bump(direction);
    }

    /// <summary>Both views slide to where the board has put their tokens.</summary>
    private void SlideTokens(MoveDirection direction)
    {
        bool down = direction == MoveDirection.Down;
        fish?.SlideTo(board.Fish, down);
        fishTank?.SlideTo(board.Tank, down);
    }

    /// <summary>A redo: the swipe again, sliding as it did.</summary>
    public void Apply(in SF_Move move)
    {
        HideHint();
        board.Apply(move);
        SlideTokens(move.Direction);
    }

    /// <summary>An undo: both tokens back where they stood, at once.</summary>
    public void Revert(in SF_Move move)
    {
        HideHint();
        board.Revert(move);
        fish?.Place(board.Fish);
        fishTank?.Place(board.Tank);
    }

    /// <summary>The first swipe of a shortest win from here, drawn as an arrow across the board; it costs <see cref="MovesPerHint"/>.</summary>
    protected override bool ShowHint()
    {
        if (!solver.FirstSwipe(board, out var direction)) return false;
        HintSwipe = direction;
        if (hintArrow != null && gridLayoutTransform != null)
        {
            var rect = gridLayoutTransform.Transform.WorldRect;
            var step = direction switch
            {
                MoveDirection.Up => Vector2.UnitY,
                MoveDirection.Down => -Vector2.UnitY,
                MoveDirection.Left => -Vector2.UnitX,
                _ => Vector2.UnitX,
            } * (MathF.Min(rect.Width, rect.Height) * 0.3f);
            hintArrow.Show(rect.Center - step, rect.Center + step);
        }
        // The base has charged the price already.
        ShowMoves();
        return true;
    }

    private void HideHint()
    {
        HintSwipe = null;
        hintArrow?.Hide();
    }

    /// <summary>The moves line for 0 up to 20 moves over the target, made when the level starts so a swipe makes no text.</summary>
    private string[] moveTexts = [];

    private void ShowMoves()
    {
        if (movesLabel == null) return;
        int target = currentLevel_?.movements ?? 0;
        if (movementsDone == 0)
        {
            moveTexts = new string[target + 21];
            for (int i = 0; i < moveTexts.Length; i++) moveTexts[i] = MovesText(i, target);
        }
        movesLabel.Value = movementsDone < moveTexts.Length ? moveTexts[movementsDone] : MovesText(movementsDone, target);
    }

    private static string MovesText(int made, int target) => LabelText.Of(Host, GameTextCodes.Moves, EndOfLevelTexts.FormatMoves(made, target));

    /// <summary>The win moment: how long the fish takes into the tank and rests there before the end card.</summary>
    public const float WinMomentSeconds = SF_MovingTokens.IntoTankSeconds + 0.15f;
    protected override float EndCardHold => WinMomentSeconds;

    /// <summary>The winning slide has ended: the score is made and the fish slides into the tank before the end card.</summary>
    public void Win()
    {
        HideHint();
        ComputeFinalScore();
        // The end card says the moves; the line under the board would say them twice.
        movesLabel?.GameObject.SetActive(false);
        fish?.SlideIntoTank();
        EndAnimation();
    }

    /// <summary>The score from the swipes made against the target; the end screen shows both.</summary>
    public void ComputeFinalScore() => EndLevel(SF_Rules.Score(movementsDone, currentLevel_?.movements ?? 0));
}
