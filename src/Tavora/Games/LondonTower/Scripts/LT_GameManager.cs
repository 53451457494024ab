using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Games.LondonTower;

/// <summary>
/// London tower's screen: the framework's flow plus the panels. Three balls on columns of 1, 2 and 3
/// slots are dragged one at a time until the play panel matches the target; three problems per level,
/// each scored by how few extra moves it took. Every move is a value of the level's history, made by a
/// drag or by keys (1 2 3, or the arrows and Space, take a ball and drop it); an undone move still counts.
/// </summary>
public sealed partial class LT_GameManager : GameManagerBase<LT_Level, LT_InGameStatus>, IMoveTarget<LT_Move>
{
    public static readonly GameSettings Settings_ = new("LT", "LT_Levels", "LT_level_", "LT_launched", HasSkipButton: false);
    public static LT_GameManager? Instance;

    /// <summary>Highest local y of the floating ball in its container.</summary>
    public const float DragCeiling = 230f;

    public AudioClip? previewClip, placeClip, takeClip, releaseClip, finishPanel;
    public LT_Test currentTest;
    public Text? movementsText;
    /// <summary>Moves counted on the current panel: every move made (undone or not) and the hints' price, the part of the history's count made on it.</summary>
    public int movements => Moves.MovesMade - panelStartMoves;
    private int panelStartMoves;
    /// <summary>Moves a hint adds to the count.</summary>
    public const int MovesPerHint = 1;
    /// <summary>The moves on the panel in play.</summary>
    public MoveHistory<LT_Move> Moves { get; private set; } = null!;
    /// <summary>The keyboard's column (drawn with the focus ring) and the arrow of the last hint.</summary>
    public BoardCursor? cursor;
    public HintArrow? hintArrow;
    /// <summary>The hinted move while its arrow shows.</summary>
    public LT_Move? HintMove { get; private set; }
    /// <summary>A ball is held by the keys (rather than dragged by the pointer).</summary>
    public bool KeyHeld { get; private set; }
    /// <summary>
    /// The ball following the pointer while a dragged ball is previewed on no column; its parent's origin
    /// is where <see cref="DragCeiling"/> is measured from.
    /// </summary>
    public Image? draggingPiece;
    public LT_PlayPanel? playPanel, targetPanel;
    /// <summary>Index 0..2 of the panel in play.</summary>
    public int sequenceIndex => Panels.Index;
    public LT_ThemeData[] themes = [];
    public int currentThemeIndex;
    /// <summary>A shuffle of the theme's ball pictures; the first three are the level's balls.</summary>
    public int[] spriteIndexes = [];

    /// <summary>Every arrangement and every problem by its fewest moves, built once per process.</summary>
    public LT_MoveTables tables => LT_MoveTables.Shared;

    public TOL_Node[][] allNodes_ => tables.allNodes_;
    public List<LT_Test>[] tests_ => tables.tests_;
    public bool IsPlaying => inGameStatus_ == LT_InGameStatus.Playing;
    public bool isDragging_ => playPanel?.board.isDragging_ ?? false;

    protected override GameSettings Settings => Settings_;
    protected override LT_InGameStatus PlayingStatus => LT_InGameStatus.Playing;
    protected override LT_InGameStatus CountdownStatus => LT_InGameStatus.Countdown;
    protected override LT_InGameStatus TutorialOpenedStatus => LT_InGameStatus.TutorialOpened;
    protected override LT_InGameStatus ChangingPanelStatus => LT_InGameStatus.ChangingPanel;
    protected override LT_InGameStatus EndAnimationStatus => LT_InGameStatus.EndAnimation;

    protected override IMoveHistory History => Moves;
    /// <summary>Scored by moves although it has a clock: the play history keeps the moves of every panel.</summary>
    protected override int MovesMade => Moves.MovesMade;
    protected override bool HasHints => true;
    protected override int HintMoves => MovesPerHint;
    protected override string HintPrice => Host.GetText(GameTextCodes.HintPriceMove);
    /// <summary>The tools wait while the pointer drags a ball; a ball held by the keys is put back first.</summary>
    protected override bool ToolsAvailable => base.ToolsAvailable && (KeyHeld || !isDragging_);

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<LT_Move>(this);
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<LT_Level> CreateLevelLoader() => AddComponent<LT_LevelLoader>();
    protected override EndlessBoards<LT_Level> EndlessGenerator => LT_Endless.Boards;

    /// <summary>Gives the level its three ball pictures (the same on both panels for all three panels) and draws the first panel.</summary>
    protected override void BeginPlay()
    {
        currentThemeIndex = 0;
        var items = themes.Length > 0 ? themes[0].items_ : [];
        if (spriteIndexes.Length != items.Length) spriteIndexes = new int[items.Length];
        for (int i = 0; i < spriteIndexes.Length; i++) spriteIndexes[i] = i;
        for (int i = 0; i < spriteIndexes.Length; i++)
        {
            int j = BoardRandom.Range(i, spriteIndexes.Length);
            (spriteIndexes[i], spriteIndexes[j]) = (spriteIndexes[j], spriteIndexes[i]);
        }
        if (items.Length >= LT_Columns.Balls)
        {
            string a = items[spriteIndexes[0]], b = items[spriteIndexes[1]], c = items[spriteIndexes[2]];
            playPanel?.Initialize(a, b, c);
            targetPanel?.Initialize(a, b, c);
        }
        // A change of panel cut short by leaving the level may have left the panels shrunk.
        if (playPanel != null) playPanel.Transform.LocalScale = Vector2.One;
        if (targetPanel != null) targetPanel.Transform.LocalScale = Vector2.One;
        Panels.Start(LT_Rules.PanelsPerLevel);
        movementTexts = LT_Rules.MovementsTexts(LabelText.Prefix(Host, TextCodes.LT_movements));
        Moves.Reset();
        cursor?.Hide();
        GenerateGamePanel();
    }

    /// <summary>Draws the problem of panel <see cref="sequenceIndex"/> from the level's move range onto both panels.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null) return;
        int total = tables.CountInRange(currentLevel_.min_, currentLevel_.max_);
        if (total == 0) return;
        var test = tables.Pick(currentLevel_.min_, BoardRandom.Range(0, total));
        currentTest = test;
        playPanel?.SetState(tables.GetNode(test.startNode).columns_);
        targetPanel?.SetState(tables.GetNode(test.endNode).columns_);
        DeleteDraggingPiece();
        KeyHeld = false;
        Moves.Clear();
        HideHint();
        cursor?.Reset(1, LT_Columns.Count, 0, LT_Columns.Count - 1);
        panelStartMoves = Moves.MovesMade;
        PrintMovements();
    }

    /// <summary>The counter's texts of this level, made when it starts.</summary>
    private string[][] movementTexts = [];

    public void PrintMovements()
    {
        if (movementsText == null) return;
        int min = currentTest.minMoves;
        movementsText.Value = min > 0 && min < movementTexts.Length && movements < LT_Rules.CountedTexts
            ? movementTexts[min][movements]
            : LT_Rules.MovementsText(LabelText.Prefix(Host, TextCodes.LT_movements), movements, min);
    }

    public void BeginDrag(int column)
    {
        if (!IsPlaying || playPanel == null) return;
        PutBackHeldBall();
        if (!playPanel.board.BeginDrag(column)) return;
        HideHint();
        playPanel.DrawState(true);
        if (draggingPiece != null)
        {
            draggingPiece.Sprite = playPanel.sprites[playPanel.board.draggingPieceIndex - 1];
            FollowPointer();
        }
        Host.PlaySound(takeClip, 1f);
        // The ball starts previewed back on its own column.
        Previewed();
    }

    public void PointerEnter(int column)
    {
        if (!IsPlaying || playPanel == null || KeyHeld || !playPanel.board.PointerEnter(column)) return;
        playPanel.DrawState(true);
        Previewed();
    }

    public void PointerExit(int column)
    {
        if (!IsPlaying || playPanel == null || KeyHeld || !playPanel.board.PointerExit(column)) return;
        playPanel.DrawState(true);
        if (draggingPiece == null) return;
        FollowPointer();
        draggingPiece.GameObject.SetActive(true);
    }

    public void EndDrag()
    {
        if (!IsPlaying || playPanel == null || KeyHeld) return;
        var end = playPanel.board.EndDrag(out var move);
        if (end == LT_DragEnd.None) return;
        DeleteDraggingPiece();
        playPanel.DrawState(false);
        if (end != LT_DragEnd.Moved)
        {
            Host.PlaySound(releaseClip, 1f);
            return;
        }
        // The drag has moved the ball on the board already.
        Moves.Record(move);
        Moved();
    }

    /// <summary>After a move made by a drag or the keys: counted, sounded, and the panel checked.</summary>
    private void Moved()
    {
        PrintMovements();
        Host.PlaySound(placeClip, 1f);
        CheckSolved();
    }

    private void CheckSolved()
    {
        if (playPanel != null && targetPanel != null && LT_Columns.AreEqual(playPanel.columns_, targetPanel.columns_)) PanelSolved();
    }

    public void Apply(in LT_Move move) => OnBoard(move, revert: false);

    public void Revert(in LT_Move move) => OnBoard(move, revert: true);

    /// <summary>Makes or takes back a move of the history on the play panel (a ball held by the keys goes back first).</summary>
    private void OnBoard(in LT_Move move, bool revert)
    {
        if (playPanel == null) return;
        PutBackHeldBall();
        if (revert) playPanel.board.Revert(move);
        else playPanel.board.Apply(move);
        playPanel.DrawState(false);
        HideHint();
    }

    /// <summary>Undo, redo or a restart of the panel: the count stays; a redo may reach the target.</summary>
    protected override void OnHistoryChanged()
    {
        Host.PlaySound(releaseClip, 1f);
        CheckSolved();
    }

    /// <summary>The next move of a shortest way to the target, drawn as an arrow from the ball to where it goes; it costs <see cref="MovesPerHint"/>.</summary>
    protected override bool ShowHint()
    {
        if (playPanel == null || !tables.NextMove(playPanel.columns_, currentTest.endNode, out var move)) return false;
        PutBackHeldBall();
        HintMove = move;
        if (hintArrow != null)
        {
            var from = playPanel.itemImages[move.From].columnImages[LT_Columns.TopSlot(playPanel.columns_[move.From])];
            var to = playPanel.itemImages[move.To].columnImages[LT_Columns.LowestEmpty(playPanel.columns_[move.To])];
            hintArrow.Show(from.Transform.WorldRect.Center, to.Transform.WorldRect.Center);
        }
        // The base has charged the price already.
        PrintMovements();
        return true;
    }

    private void HideHint()
    {
        HintMove = null;
        hintArrow?.Hide();
    }

    private void Previewed()
    {
        Host.PlaySound(previewClip, 1f);
        draggingPiece?.GameObject.SetActive(false);
    }

    /// <summary>Hides the floating ball and ends any drag.</summary>
    public void DeleteDraggingPiece()
    {
        draggingPiece?.GameObject.SetActive(false);
        if (playPanel is { board.isDragging_: true }) playPanel.SetState(playPanel.columns_);
    }

    protected override void OnFrame()
    {
        if (activeLayer_ != GameLayer.Game || !IsPlaying) return;
        if (isDragging_ && !KeyHeld) FollowPointer();
        ReadKeys();
    }

    /// <summary>Puts the floating ball under the pointer, no higher than <see cref="DragCeiling"/> in its container.</summary>
    private void FollowPointer()
    {
        if (draggingPiece == null) return;
        var t = draggingPiece.Transform;
        t.Position = Screen.ScreenToWorld(Input.PointerPosition);
        var local = t.LocalPosition;
        if (local.Y > DragCeiling) t.LocalPosition = new Vector2(local.X, DragCeiling);
    }

    /// <summary>Scores the panel; the change of panel follows, or after the third the level ends with the average.</summary>
    private void PanelSolved()
    {
        HideHint();
        int score = LT_Rules.PanelScore(movements, currentTest.minMoves);
        Log.Info(LT_Rules.PanelLine(sequenceIndex, score));
        Host.PlaySound(finishPanel, 1f);
        if (FinishPanel(score)) return;
        cursor?.Hide();
        ComputeFinalScore();
        EndAnimation();
    }

    public void ComputeFinalScore() => EndLevel(Panels.Average());
}
