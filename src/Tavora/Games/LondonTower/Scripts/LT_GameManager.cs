using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Games.LondonTower;

/// <summary>
/// London tower's screen: the framework's flow plus the panels. Three balls on columns of 1, 2 and 3
/// slots are dragged one at a time until the play panel matches the target; three problems per level,
/// each scored by how few extra moves it took.
/// </summary>
public sealed class LT_GameManager : GameManagerBase<LT_Level, LT_InGameStatus>
{
    public static readonly GameSettings Settings_ = new("LT", "LT_Levels", "LT_level_", "LT_launched", HasSkipButton: false);
    public static LT_GameManager? Instance;

    /// <summary>Highest local y of the floating ball in its container.</summary>
    public const float DragCeiling = 230f;

    public AudioClip? previewClip, placeClip, takeClip, releaseClip, finishPanel;
    public LT_Test currentTest;
    public Text? movementsText;
    /// <summary>Moves made on the current panel.</summary>
    public int movements;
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

    /// <summary>Every arrangement and every problem by its fewest moves.</summary>
    public readonly LT_MoveTables tables = LT_MoveTables.Shared;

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

    protected internal override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<LT_Level> CreateLevelLoader() => AddComponent<LT_LevelLoader>();

    /// <summary>Gives the level its three ball pictures (the same on both panels for all three panels) and draws the first panel.</summary>
    protected override void BeginPlay()
    {
        currentThemeIndex = 0;
        var items = themes.Length > 0 ? themes[0].items_ : [];
        if (spriteIndexes.Length != items.Length) spriteIndexes = new int[items.Length];
        for (int i = 0; i < spriteIndexes.Length; i++) spriteIndexes[i] = i;
        for (int i = 0; i < spriteIndexes.Length; i++)
        {
            int j = Rand.Range(i, spriteIndexes.Length);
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
        GenerateGamePanel();
    }

    /// <summary>Draws the problem of panel <see cref="sequenceIndex"/> from the level's move range onto both panels.</summary>
    public void GenerateGamePanel()
    {
        if (currentLevel_ == null) return;
        int total = tables.CountInRange(currentLevel_.min_, currentLevel_.max_);
        if (total == 0) return;
        var test = tables.Pick(currentLevel_.min_, Rand.Range(0, total));
        currentTest = test;
        playPanel?.SetState(tables.GetNode(test.startNode).columns_);
        targetPanel?.SetState(tables.GetNode(test.endNode).columns_);
        DeleteDraggingPiece();
        movements = 0;
        PrintMovements();
    }

    public void PrintMovements()
    {
        if (movementsText != null)
            movementsText.Value = LT_Rules.MovementsText(Host.GetText(TextCodes.LT_movements), movements, currentTest.minMoves);
    }

    public void BeginDrag(int column)
    {
        if (!IsPlaying || playPanel == null || !playPanel.board.BeginDrag(column)) return;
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
        if (!IsPlaying || playPanel == null || !playPanel.board.PointerEnter(column)) return;
        playPanel.DrawState(true);
        Previewed();
    }

    public void PointerExit(int column)
    {
        if (!IsPlaying || playPanel == null || !playPanel.board.PointerExit(column)) return;
        playPanel.DrawState(true);
        if (draggingPiece == null) return;
        FollowPointer();
        draggingPiece.GameObject.SetActive(true);
    }

    public void EndDrag()
    {
        if (!IsPlaying || playPanel == null) return;
        var end = playPanel.board.EndDrag();
        if (end == LT_DragEnd.None) return;
        DeleteDraggingPiece();
        playPanel.DrawState(false);
        if (end != LT_DragEnd.Moved)
        {
            Host.PlaySound(releaseClip, 1f);
            return;
        }
        movements++;
        PrintMovements();
        Host.PlaySound(placeClip, 1f);
        if (targetPanel != null && LT_Columns.AreEqual(playPanel.columns_, targetPanel.columns_)) PanelSolved();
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
        if (activeLayer_ == GameLayer.Game && IsPlaying && isDragging_) FollowPointer();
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
        int score = LT_Rules.PanelScore(movements, currentTest.minMoves);
        Log.Info("Sequence " + sequenceIndex + ": " + score + " points");
        Host.PlaySound(finishPanel, 1f);
        if (FinishPanel(score)) return;
        ComputeFinalScore();
        EndAnimation();
    }

    public void ComputeFinalScore() => EndLevel(Panels.Average());
}
