using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>
/// Rush hour's screen: the framework's flow plus the board — vehicles slid along their axis by the
/// pointer until the player's car reaches the exit, scored by the time taken.
/// </summary>
public sealed partial class RH_GameManager : GameManagerBase<RH_Level, RH_InGameStatus>, IMoveTarget<RH_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("RH", "RH_Levels", "RH_level_", "RH_launched", BackKeyInDaily: true);
    public static RH_GameManager? Instance;

    // The exit animation.
    public bool playerOutIsFinished = true;
    public float playerOutDuration = 1f;
    public float playerOutStartTime;
    public RectTransform? playerRT;
    public Vector2 playerOutStartLocalPos, playerOutEndLocalPos;
    public float playerOutMaxX = 500f;

    // The held piece.
    public int draggingPieceIndex = -1;
    /// <summary>From the pointer to the held piece's anchor cell, in world units.</summary>
    public Vector2 draggingOffset;
    public RH_RowCol minRC, maxRC;

    /// <summary>The board in play.</summary>
    public readonly RH_Board board = new();
    /// <summary>The slides made on the board in play, oldest first.</summary>
    public MoveHistory<RH_Move> Moves { get; private set; } = null!;
    /// <summary>The 36 cell views, [row, col].</summary>
    public RectTransform[,] squaresRT = new RectTransform[RH_Board.Size, RH_Board.Size];
    /// <summary>The piece views, in the order of <see cref="pieces"/>.</summary>
    public RectTransform[] movingPieces = [];
    /// <summary>Parent of the 36 cell views, row by row from the top.</summary>
    public GameObject? panel;
    public GameObject? piecesContainer;
    public Image? gameBackground;
    /// <summary>One board picture per theme.</summary>
    public GameObject[] boards = [];
    public Prefab? piecePlayerPrefab, pieceHorizontal2Prefab, pieceVertical2Prefab, pieceHorizontal3Prefab, pieceVertical3Prefab;
    public RH_ThemeData[] themes = [new("", "", "", "", "", new Color(0.93f, 0.94f, 0.96f))];
    public int currentThemeIndex;
    public SpriteAtlas? spriteAtlas;

    private readonly float[] snapCoords = new float[RH_Board.Size];

    public int[,] squares => board.squares;
    public RH_Piece[] pieces => board.pieces;
    public bool IsPlaying => activeLayer_ == GameLayer.Game && inGameStatus_ == RH_InGameStatus.Playing;

    protected override GameSettings Settings => Settings_;
    protected override RH_InGameStatus PlayingStatus => RH_InGameStatus.Playing;
    protected override RH_InGameStatus CountdownStatus => RH_InGameStatus.Countdown;
    protected override RH_InGameStatus TutorialOpenedStatus => RH_InGameStatus.TutorialOpened;
    protected override RH_InGameStatus EndAnimationStatus => RH_InGameStatus.EndAnimation;

    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>A hint costs the whole time that still scores 100 (the level's time), so a play with one always scores lower than without.</summary>
    protected override float HintSeconds => FullScoreTime;
    protected override float FullScoreTime => currentLevel_?.time_ ?? 0;
    protected override bool ToolsAvailable => base.ToolsAvailable && draggingPieceIndex < 0;

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<RH_Move>(this);
        base.Awake();
        BuildSquares();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<RH_Level> CreateLevelLoader() => AddComponent<RH_LevelLoader>();
    protected override EndlessBoards<RH_Level> EndlessGenerator => RH_Endless.Boards;

    /// <summary>Takes the children of <see cref="panel"/> row by row, six per row, as the cell views.</summary>
    private void BuildSquares()
    {
        if (panel == null) return;
        for (int i = 0; i < panel.ChildCount && i < RH_Board.Size * RH_Board.Size; i++)
            squaresRT[i / RH_Board.Size, i % RH_Board.Size] = panel.GetChild(i).Transform;
    }

    /// <summary>The held piece follows the pointer; after the win the player's car drives off.</summary>
    protected override void OnFrame()
    {
        if (activeLayer_ != GameLayer.Game) return;
        if (inGameStatus_ == RH_InGameStatus.Playing)
        {
            if (GetDraggingPiecePos() is Vector2 held) movingPieces[draggingPieceIndex].Position = held;
            else KeyboardPlay();
        }
        else if (inGameStatus_ == RH_InGameStatus.EndAnimation && !playerOutIsFinished) PlayerOut();
    }

    protected override void BeginPlay()
    {
        currentThemeIndex = Rand.Range(0, themes.Length);
        if (gameBackground != null) gameBackground.Color = GetTheme().backColor;
        for (int i = 0; i < themes.Length && i < boards.Length; i++) boards[i].SetActive(i == currentThemeIndex);
        GenerateGamePanel();
        Moves.Reset();
        draggingPieceIndex = -1;
        Pick(-1);
        HideHint();
    }

    public RH_ThemeData GetTheme() => themes[currentThemeIndex];

    /// <summary>Builds the board of the current level: the pieces from their start position and their views.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null || piecesContainer == null) return;
        for (int i = piecesContainer.ChildCount - 1; i >= 0; i--) GameObject.Destroy(piecesContainer.GetChild(i));
        // Only the third theme draws vehicles facing left or down.
        board.Load(currentLevel_.piecesInitialPos_, keepDirections: currentThemeIndex == 2);
        Moves.Clear();
        if (movingPieces.Length != pieces.Length) movingPieces = new RectTransform[pieces.Length];
        var theme = GetTheme();
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var (template, spriteName, rotation) = ViewOf(p, theme);
            if (template == null) continue;
            var view = template.Instantiate(piecesContainer);
            view.Name = "Piece_" + i;
            var image = view.GetComponent<Image>();
            var sprite = spriteAtlas?.GetSprite(spriteName);
            if (image != null && sprite != null)
            {
                image.Sprite = sprite;
                image.Color = Color.White;
            }
            view.Transform.LocalPosition = squaresRT[p.row_, p.col_].LocalPosition;
            view.Transform.LocalRotation = rotation;
            movingPieces[i] = view.Transform;
        }
    }

    /// <summary>The template, sprite and turn of a piece: horizontal views extend right of their pivot, vertical ones up; LEFT and DOWN turn them round.</summary>
    private (Prefab? Template, string Sprite, float Rotation) ViewOf(RH_Piece p, RH_ThemeData theme)
    {
        if (p.type_ == RH_PieceType.PLAYER) return (piecePlayerPrefab, theme.player, 0f);
        bool isLong = p.type_ == RH_PieceType.LONG;
        return p.direction_ switch
        {
            RH_PieceDirection.RIGHT => (isLong ? pieceHorizontal3Prefab : pieceHorizontal2Prefab, isLong ? theme.horizontal3 : theme.horizontal2, 0f),
            RH_PieceDirection.LEFT => (isLong ? pieceHorizontal3Prefab : pieceHorizontal2Prefab, isLong ? theme.horizontal3 : theme.horizontal2, 180f),
            RH_PieceDirection.DOWN => (isLong ? pieceVertical3Prefab : pieceVertical2Prefab, isLong ? theme.vertical3 : theme.vertical2, 180f),
            _ => (isLong ? pieceVertical3Prefab : pieceVertical2Prefab, isLong ? theme.vertical3 : theme.vertical2, 0f),
        };
    }

    private static Vector2 PointerWorld => Screen.ScreenToWorld(Input.PointerPosition);

    private Vector2 CellWorld(RH_RowCol rc) => squaresRT[rc.row_, rc.col_].Position;

    /// <summary>
    /// Picks up the piece covering a cell, whichever of its cells it is; an empty cell holds nothing. The
    /// offset is taken from where the pointer went down (<paramref name="pressWorld"/>): a drag begins only
    /// past the threshold, and a quick flick would otherwise lose the way travelled before it.
    /// </summary>
    public void BeginDrag(int row, int col, Vector2 pressWorld)
    {
        draggingPieceIndex = board.PieceAt(new RH_RowCol(row, col));
        if (draggingPieceIndex < 0 || draggingPieceIndex >= movingPieces.Length || movingPieces[draggingPieceIndex] == null)
        {
            draggingPieceIndex = -1;
            return;
        }
        draggingOffset = CellWorld(pieces[draggingPieceIndex].Anchor) - pressWorld;
        Pick(-1);
        board.FreeRange(draggingPieceIndex, out minRC, out maxRC);
        if (GetDraggingPiecePos() is Vector2 held) movingPieces[draggingPieceIndex].Position = held;
    }

    /// <summary>The held piece's anchor under the pointer, kept on its axis within its free range; null when nothing is held.</summary>
    public Vector2? GetDraggingPiecePos()
    {
        if (draggingPieceIndex < 0) return null;
        return ClampVector2(PointerWorld + draggingOffset, CellWorld(minRC), CellWorld(maxRC));
    }

    public static Vector2 ClampVector2(Vector2 vec, Vector2 minLimit, Vector2 maxLimit) =>
        new(MathF.Max(minLimit.X, MathF.Min(vec.X, maxLimit.X)), MathF.Max(minLimit.Y, MathF.Min(vec.Y, maxLimit.Y)));

    /// <summary>
    /// Drops the held piece on the nearest anchor of its range (the left or upper one at equal distance),
    /// then tests for the win; every drop plays the OK sound.
    /// </summary>
    public void EndDrag(int row, int col)
    {
        if (draggingPieceIndex < 0 || GetDraggingPiecePos() is not Vector2 dropped)
        {
            draggingPieceIndex = -1;
            return;
        }
        var anchor = SnapDraggingPiece(dropped);
        var p = pieces[draggingPieceIndex];
        var move = new RH_Move(draggingPieceIndex, RH_Solver.FirstOf(p), RH_Solver.FirstOf(p, anchor));
        if (move.To != move.From) Moves.Do(move);
        draggingPieceIndex = -1;
        AfterDrop();
    }

    /// <summary>Every drop or key slide: the OK sound and the win test.</summary>
    private void AfterDrop()
    {
        if (board.IsSolved)
        {
            var player = pieces[board.PlayerIndex];
            playerOutStartTime = Time.Seconds;
            playerOutIsFinished = false;
            playerOutStartLocalPos = squaresRT[player.row_, player.col_].LocalPosition;
            playerOutEndLocalPos = new Vector2(playerOutMaxX, playerOutStartLocalPos.Y);
            playerRT = movingPieces[board.PlayerIndex];
            Pick(-1);
            ComputeFinalScore();
            EndAnimation();
        }
        Host.PlaySound(Host.OkClip, 1f);
    }

    /// <summary>Carries out a move on the board and puts its view on its cells.</summary>
    public void Apply(in RH_Move move)
    {
        HideHint();
        board.Apply(move);
        PlaceView(move.Piece);
    }

    /// <summary>Takes a move back: its vehicle where it was, its view on those cells.</summary>
    public void Revert(in RH_Move move)
    {
        HideHint();
        board.Revert(move);
        PlaceView(move.Piece);
    }

    /// <summary>A piece's view at rest on its anchor cell.</summary>
    private void PlaceView(int piece)
    {
        var p = pieces[piece];
        if (movingPieces[piece] != null) movingPieces[piece].LocalPosition = squaresRT[p.row_, p.col_].LocalPosition;
        if (piece == keyboardPiece_) ShowFocus();
    }

    /// <summary>The anchor where the held piece comes to rest at <paramref name="piecePos"/>; places its view there.</summary>
    public RH_RowCol SnapDraggingPiece(Vector2 piecePos)
    {
        var view = movingPieces[draggingPieceIndex];
        bool horizontal = pieces[draggingPieceIndex].IsHorizontal;
        if (minRC == maxRC)
        {
            view.Position = piecePos;
            return minRC;
        }
        // Walk the range by increasing column (left to right) or row (top to bottom).
        var first = horizontal ? minRC : maxRC;
        int count = horizontal ? maxRC.col_ - minRC.col_ + 1 : minRC.row_ - maxRC.row_ + 1;
        for (int k = 0; k < count; k++)
        {
            var world = CellWorld(Along(first, horizontal, k));
            snapCoords[k] = horizontal ? world.X : world.Y;
        }
        int chosen = RH_Rules.Snap(snapCoords.AsSpan(0, count), horizontal ? piecePos.X : piecePos.Y);
        var cell = Along(first, horizontal, chosen);
        view.Position = horizontal ? new Vector2(snapCoords[chosen], piecePos.Y) : new Vector2(piecePos.X, snapCoords[chosen]);
        return cell;
    }

    private static RH_RowCol Along(RH_RowCol first, bool horizontal, int k) =>
        horizontal ? new RH_RowCol(first.row_, first.col_ + k) : new RH_RowCol(first.row_ + k, first.col_);

    /// <summary>One frame of the winning car driving off to the right.</summary>
    public void PlayerOut()
    {
        float p = (Time.Seconds - playerOutStartTime) / playerOutDuration;
        if (playerRT != null) playerRT.LocalPosition = Vector2.Lerp(playerOutStartLocalPos, playerOutEndLocalPos, Math.Clamp(p, 0f, 1f));
        if (p >= 1f) playerOutIsFinished = true;
    }

    /// <summary>Ends the level with the score of its play time.</summary>
    public void ComputeFinalScore() => EndLevel(TimeScore.Score(PlayTime, currentLevel_?.time_ ?? 0));
}
