using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>
/// Nonogram's screen: the framework's flow plus the grid — fill the picture's cells from the clues of
/// its rows and columns, with three wrong fills allowed; scored by time and lives lost. Right fills and
/// crosses are moves of the level's history (undo, redo, restart this board); a wrong fill stays, and so
/// does the life it cost. The board is played by pointer or by keys (a cursor, Space, X, Shift+arrows).
/// </summary>
public sealed partial class NG_GameManager : GameManagerBase<NG_Level, NG_InGameStatus>, IMoveTarget<NG_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("NG", "NG_Levels", "NG_level_", "NG_launched", BackKeyInDaily: true, HasSkipButton: false);
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it may be null outside a running Nonogram screen.
    /// </summary>
    public static NG_GameManager? Instance;

    /// <summary>Plays "NG_MoveToSquare" and "NG_MoveToX".</summary>
    public Animator? gamePanelAnimator;
    public NG_Dificulty currentLevelDificulty;
    /// <summary>
    /// Carries over from board to board, since BeginPlay leaves it alone; the highlight of the mode
    /// switch therefore stays right without a reset.
    /// </summary>
    public NG_Selection currentSelection = NG_Selection.Square;
    public Text? livesText;
    /// <summary>The board: its rectangle holds the grid, its background and the clue strips.</summary>
    public GameObject? boardTransform;
    public Image? gridLayoutBackgroundTransform;
    public GameObject? gridLayoutTransform;
    public GameObject? horizontalNumberLayoutTransform;
    public GameObject? verticalNumberLayoutTransform;
    public GameObject? boldLinesTransform;
    public Prefab? gridButtonPrefab, numberLayoutTextPrefab, horizontalNumberPrefab, verticalNumberPrefab, boldLinePrefab;
    /// <summary>
    /// Empty between ClearGamePanel and GenerateGamePanel, and stays so without a prefab or
    /// container; readers check the bounds first.
    /// </summary>
    public NG_GridButton[,] gameGridButtonLayout = new NG_GridButton[0, 0];
    public bool[,] mFinal = new bool[0, 0];
    public Color[,] mColores = new Color[0, 0];
    public Color correctNumberColor = Palette.Success;
    public Color numberColor = Palette.Text;
    public Color holderColor = Palette.SurfaceSunken;
    public Color correctHolderColor = Color.Lerp(Palette.SurfaceSunken, Palette.Success, 0.25f);
    /// <summary>
    /// Time allowance of the board, set from the difficulty. Half of it is FullScoreTime, which is
    /// also the price of a hint: 120 on an easy board gives 60.
    /// </summary>
    public float gameBufferTime;
    public float easyBufferTime = 120f, mediumBufferTime = 180f, hardBufferTime = 300f;

    /// <summary>The grid in play and the stroke being drawn on it.</summary>
    public readonly NG_Puzzle puzzle = new();
    /// <summary>
    /// Shared by pointer and keyboard; keyStroke tells which of them owns the stroke in progress.
    /// </summary>
    public readonly NG_Stroke stroke = new();
    /// <summary>The right fills and crosses on the grid in play, oldest first.</summary>
    public MoveHistory<NG_Move> Moves { get; private set; } = null!;
    /// <summary>
    /// Computed by PlaceBoard and read afterwards by the clue numbers, the cells and the hint line,
    /// so it must be fresh before any of them is placed.
    /// </summary>
    public NG_BoardLayout Layout { get; private set; }
    // The grid's top-left corner relative to the board's centre.
    private Vector2 gridOrigin;
    /// <summary>
    /// Views of the clues, indexed by line and, for the numbers, then by position in the line's
    /// clue list. CreateNumberText replaces all four arrays together, so their lengths agree with
    /// the puzzle.
    /// </summary>
    private Image[] columnHolders = [];
    private Image[] rowHolders = [];
    private Text[][] columnNumbers = [];
    private Text[][] rowNumbers = [];

    public int lives => puzzle.lives;
    public IReadOnlyList<int[]> lNumsArriba => puzzle.ColumnClues;
    public IReadOnlyList<int[]> lNumsIzquierda => puzzle.RowClues;
    /// <summary>
    /// The gate for all marking. It also turns false as soon as the puzzle is over, whatever the
    /// status still says.
    /// </summary>
    public bool IsPlaying => inGameStatus_ == NG_InGameStatus.Playing && activeLayer_ == GameLayer.Game && !puzzle.IsOver;

    protected override GameSettings Settings => Settings_;
    protected override NG_InGameStatus PlayingStatus => NG_InGameStatus.Playing;
    protected override NG_InGameStatus CountdownStatus => NG_InGameStatus.Countdown;
    protected override NG_InGameStatus TutorialOpenedStatus => NG_InGameStatus.TutorialOpened;
    protected override NG_InGameStatus EndAnimationStatus => NG_InGameStatus.EndAnimation;

    protected internal override void Awake()
    {
        // Instance and Moves are set before the base wakes, because Moves is null until then and
        // the History property hands it out.
        Instance = this;
        Moves = new MoveHistory<NG_Move>(this);
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<NG_Level> CreateLevelLoader() => AddComponent<NG_LevelLoader>();
    protected override EndlessBoards<NG_Level> EndlessGenerator => NG_Endless.Boards;
    /// <summary>An endless pattern is named "Pattern" and its code.</summary>
    protected override string EndlessTitle(string code) => Host.GetText(Tavora.Scripts.TextCodes.NG_pattern) + " " + code;

    protected override void BeginPlay()
    {
        // Strokes, history and hint refer to cells of the old grid, so they go before a new puzzle
        // is loaded.
        EndStrokes();
        Moves.Reset();
        ClearHint();
        // Without a level the board takes the easy size and time.
        currentLevelDificulty = currentLevel_?.dificulty ?? NG_Dificulty.Easy;
        IniciarCreacionNivel();
        ClearGamePanel();
        // Needs the layout and the solution, both set by IniciarCreacionNivel above.
        GenerateGamePanel();
        // The cursor counts rows before columns, unlike the [x, y] arrays here.
        cursor?.Reset(puzzle.Height, puzzle.Width);
        ShowLives();
    }

    /// <summary>Loads a random picture of the level and builds its clues and grid lines.</summary>
    public void IniciarCreacionNivel(int picture = 0)
    {
        DestroyChildren(horizontalNumberLayoutTransform);
        DestroyChildren(verticalNumberLayoutTransform);
        DestroyChildren(boldLinesTransform);
        gameBufferTime = currentLevelDificulty switch
        {
            NG_Dificulty.Easy => easyBufferTime,
            NG_Dificulty.Medium => mediumBufferTime,
            _ => hardBufferTime,
        };
        CargarDibujo(picture);
        puzzle.Load(mFinal);
        PlaceBoard();
        CreateNumberText();
    }

    /// <summary>The level's picture in play (1..5); 0 when none could be read.</summary>
    public int pictureNumber;

    /// <summary>
    /// One of the level's five pictures: <paramref name="number"/>, or (0) one drawn at random, another of
    /// them when it cannot be read.
    /// </summary>
    public void CargarDibujo(int number = 0)
    {
        int columns = NG_Rules.Columns(currentLevelDificulty), rows = NG_Rules.Rows(currentLevelDificulty);
        NG_Picture? picture = currentLevel_?.Pattern;
        pictureNumber = 0;
        if (currentLevel_ != null && picture == null)
        {
            int first = number > 0 ? number : BoardRandom.Range(1, NG_Level.Pictures + 1);
            for (int k = 0; k < NG_Level.Pictures && picture == null; k++)
            {
                int n = (first - 1 + k) % NG_Level.Pictures + 1;
                picture = NG_PictureFile.Load(currentLevel_.PictureName(n), columns, rows);
                if (picture != null) pictureNumber = n;
            }
        }
        // Without a picture the grid stays empty and can only be left.
        picture ??= new NG_Picture(new bool[columns, rows], new Color[columns, rows]);
        mFinal = picture.mFinal;
        mColores = picture.mColores;
    }

    private void PlaceBoard()
    {
        int mostRow = 1, mostColumn = 1;
        foreach (var c in puzzle.RowClues) mostRow = Math.Max(mostRow, c.Length);
        foreach (var c in puzzle.ColumnClues) mostColumn = Math.Max(mostColumn, c.Length);
        var area = boardTransform?.Transform.Size ?? new Vector2(500, 600);
        var layout = NG_BoardLayout.Fit(puzzle.Width, puzzle.Height, mostRow, mostColumn, area.X, area.Y,
            layout_ is { Side: true } ? NG_BoardLayout.WideMaxCell : NG_BoardLayout.MaxCell);
        Layout = layout;
        // The grid's top-left corner, with the whole board centred in its area.
        var origin = new Vector2(-layout.TotalWidth / 2 + layout.RowStripWidth, layout.TotalHeight / 2 - layout.ColumnStripHeight);
        gridOrigin = origin;
        Place(gridLayoutTransform, origin, new Vector2(layout.GridWidth, layout.GridHeight));
        if (gridLayoutBackgroundTransform != null) Place(gridLayoutBackgroundTransform.GameObject, origin, new Vector2(layout.GridWidth, layout.GridHeight));
        Place(horizontalNumberLayoutTransform, origin + new Vector2(0, layout.ColumnStripHeight), new Vector2(layout.GridWidth, layout.ColumnStripHeight));
        Place(verticalNumberLayoutTransform, origin - new Vector2(layout.RowStripWidth, 0), new Vector2(layout.RowStripWidth, layout.GridHeight));
        Place(boldLinesTransform, origin - new Vector2(layout.RowStripWidth, -layout.ColumnStripHeight), new Vector2(layout.TotalWidth, layout.TotalHeight));
        if (boldLinePrefab == null || boldLinesTransform == null) return;
        for (int x = 1; x < layout.Columns; x++)
            if (layout.IsBold(x, layout.Columns))
                Line(new Vector2(layout.RowStripWidth + layout.CellX(x) - NG_BoardLayout.Bold / 2 - NG_BoardLayout.Thin / 2, 0), new Vector2(NG_BoardLayout.Bold - 1, layout.TotalHeight));
        for (int y = 1; y < layout.Rows; y++)
            if (layout.IsBold(y, layout.Rows))
                Line(new Vector2(0, layout.ColumnStripHeight + layout.CellY(y) - NG_BoardLayout.Bold / 2 - NG_BoardLayout.Thin / 2), new Vector2(layout.TotalWidth, NG_BoardLayout.Bold - 1));
    }

    /// <summary>
    /// Tells the direction from the size: a line wider than tall keeps the given y and is centred
    /// along its length, any other keeps the given x. The other coordinate passed in is ignored.
    /// The prefab must be set, which PlaceBoard checks before it calls.
    /// </summary>
    private void Line(Vector2 centreFromTopLeft, Vector2 size)
    {
        var line = boldLinePrefab!.Instantiate(boldLinesTransform);
        var at = size.X > size.Y ? new Vector2(size.X / 2, centreFromTopLeft.Y) : new Vector2(centreFromTopLeft.X, size.Y / 2);
        line.Transform.AnchorMin = line.Transform.AnchorMax = new Vector2(0, 1);
        line.Transform.Pivot = new Vector2(0.5f, 0.5f);
        line.Transform.SizeDelta = size;
        // Layout distances count down from the top while positions count up, hence the minus.
        line.Transform.AnchoredPosition = new Vector2(at.X, -at.Y);
    }

    /// <summary>A child placed by its top-left corner relative to the board's centre.</summary>
    private static void Place(GameObject? o, Vector2 topLeft, Vector2 size)
    {
        // Views that were not wired are skipped, so the rest of the board can still be placed.
        if (o == null) return;
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        o.Transform.Pivot = new Vector2(0, 1);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = topLeft;
    }

    /// <summary>One holder per column above the grid and one per row to its left, each with its clue numbers.</summary>
    public void CreateNumberText()
    {
        var layout = Layout;
        float font = layout.FontSize;
        columnHolders = new Image[puzzle.Width];
        columnNumbers = new Text[puzzle.Width][];
        for (int x = 0; x < puzzle.Width; x++)
        {
            var holder = Holder(horizontalNumberPrefab, horizontalNumberLayoutTransform, new Vector2(layout.CellX(x), 0), new Vector2(layout.Cell, layout.ColumnStripHeight - 2));
            columnHolders[x] = holder;
            var clues = puzzle.ColumnClues[x];
            columnNumbers[x] = new Text[clues.Length];
            for (int i = 0; i < clues.Length; i++)
            {
                // Numbers are stacked upwards from the grid, the last clue closest to it. Three
                // clues at font size 20 have a pitch of 22 and stand 48, 26 and 4 above the
                // holder's bottom edge, so shorter lists line up at the grid too.
                float fromBottom = 4 + (clues.Length - 1 - i) * font * NG_BoardLayout.ColumnPitch;
                columnNumbers[x][i] = Number(holder, clues[i], new Vector2(0.5f, 0f), new Vector2(layout.Cell, font * NG_BoardLayout.ColumnPitch), new Vector2(0, fromBottom), font);
            }
        }
        rowHolders = new Image[puzzle.Height];
        rowNumbers = new Text[puzzle.Height][];
        for (int y = 0; y < puzzle.Height; y++)
        {
            var holder = Holder(verticalNumberPrefab, verticalNumberLayoutTransform, new Vector2(0, layout.CellY(y)), new Vector2(layout.RowStripWidth - 2, layout.Cell));
            rowHolders[y] = holder;
            var clues = puzzle.RowClues[y];
            rowNumbers[y] = new Text[clues.Length];
            for (int i = 0; i < clues.Length; i++)
            {
                // The same from the right edge, with the wider row pitch: three clues at font size
                // 20 stand 56, 30 and 4 in from it, hence the negative offset below.
                float fromRight = 4 + (clues.Length - 1 - i) * font * NG_BoardLayout.RowPitch;
                rowNumbers[y][i] = Number(holder, clues[i], new Vector2(1f, 0.5f), new Vector2(font * NG_BoardLayout.RowPitch, layout.Cell), new Vector2(-fromRight, 0), font);
            }
        }
    }

    private Image Holder(Prefab? prefab, GameObject? strip, Vector2 topLeft, Vector2 size)
    {
        // Works without a prefab as well: a bare object gets the missing image added below.
        var o = prefab != null ? prefab.Instantiate(strip) : new GameObject("Holder", strip);
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0, 1);
        o.Transform.Pivot = new Vector2(0, 1);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        image.Color = holderColor;
        return image;
    }

    /// <summary>
    /// Puts a number into its holder at the given anchor; all numbers start in the open colour and
    /// change in RefreshClues.
    /// </summary>
    private Text Number(Image holder, int value, Vector2 anchor, Vector2 box, Vector2 offset, float font)
    {
        var o = numberLayoutTextPrefab != null ? numberLayoutTextPrefab.Instantiate(holder.GameObject) : new GameObject("Number", holder.GameObject);
        o.Transform.Place(anchor, box, offset);
        var text = o.GetComponent<Text>() ?? o.AddComponent<Text>();
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = font;
        text.Color = numberColor;
        return text;
    }

    /// <summary>Creates a cell view for every cell, row by row from the top left.</summary>
    public void GenerateGamePanel()
    {
        // Leaves the array empty, as ClearGamePanel made it; the board then has no cell views but
        // the puzzle still works.
        if (gridLayoutTransform == null || gridButtonPrefab == null) return;
        var layout = Layout;
        gameGridButtonLayout = new NG_GridButton[puzzle.Width, puzzle.Height];
        for (int y = 0; y < puzzle.Height; y++)
            for (int x = 0; x < puzzle.Width; x++)
            {
                var o = gridButtonPrefab.Instantiate(gridLayoutTransform);
                o.Name = "Cell_" + x + "_" + y;
                o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0, 1);
                o.Transform.Pivot = new Vector2(0, 1);
                o.Transform.SizeDelta = new Vector2(layout.Cell, layout.Cell);
                o.Transform.AnchoredPosition = new Vector2(layout.CellX(x), -layout.CellY(y));
                // The prefab must carry the cell component, since it is required here and not
                // added.
                var cell = o.GetRequiredComponent<NG_GridButton>();
                cell.Initialize(x, y, mFinal[x, y]);
                gameGridButtonLayout[x, y] = cell;
            }
    }

    public void ClearGamePanel()
    {
        DestroyChildren(gridLayoutTransform);
        // Dropping the old views together with their objects keeps refreshes and the cursor from
        // reaching destroyed cells.
        gameGridButtonLayout = new NG_GridButton[0, 0];
    }

    private static void DestroyChildren(GameObject? o)
    {
        if (o == null) return;
        // Runs from the last child to the first, so the indices still to come stay valid even if a
        // child leaves the list at once.
        for (int i = o.ChildCount - 1; i >= 0; i--) GameObject.Destroy(o.GetChild(i));
    }

    /// <summary>The mode buttons: a non-zero type selects fill mode, 0 cross mode.</summary>
    public void ChangeSelection(int type)
    {
        if (type != 0 && currentSelection == NG_Selection.Cross)
        {
            SessionChanged();
            currentSelection = NG_Selection.Square;
            gamePanelAnimator?.Play("NG_MoveToSquare");
        }
        else if (type == 0 && currentSelection == NG_Selection.Square)
        {
            SessionChanged();
            currentSelection = NG_Selection.Cross;
            gamePanelAnimator?.Play("NG_MoveToX");
        }
    }

    /// <summary>A press on a cell: a secondary-button press crosses whatever the mode.</summary>
    public void BeginStroke(int x, int y, bool secondary)
    {
        if (!IsPlaying) return;
        // A pointer press takes over from a Shift+arrow run. Were the flag left set, EndStroke
        // would ignore the release and the stroke would go on.
        keyStroke = false;
        stroke.Begin(secondary ? NG_Selection.Cross : currentSelection);
        // The pressed cell is the first of the stroke, so a single click marks it without any
        // movement.
        ContinueStroke(x, y);
    }

    public void ContinueStroke(int x, int y)
    {
        // Pointer and keyboard strokes both pass here. The stroke decides from its mode and the
        // puzzle whether the cell gets a move; if not, nothing changes and the hint stays.
        if (IsPlaying && stroke.Active && stroke.MoveAt(puzzle, x, y, out var move)) Mark(move);
    }

    public void EndStroke()
    {
        // A pointer release must not stop a stroke drawn by keys; OnFrame ends that one when Shift
        // is released or play stops.
        if (!keyStroke) stroke.End();
    }

    /// <summary>
    /// A mark the player made: a right fill or a cross goes into the history; a wrong fill is shown and
    /// charged at once and cannot be taken back.
    /// </summary>
    private void Mark(in NG_Move move)
    {
        if (move.Kind == NG_MoveKind.Fill && !puzzle.IsPicture(move.X, move.Y))
        {
            // This path skips Apply, which otherwise clears the hint, so it has to be done here.
            ClearHint();
            GameGridButtonPressed(move.X, move.Y, puzzle.Fill(move.X, move.Y));
        }
        else Moves.Do(move);
    }

    /// <summary>
    /// Carries out a move for the history and is where right fills and crosses reach the puzzle. A
    /// fill may complete clues or the picture and takes the full path; a cross or its removal
    /// redraws just its own cell.
    /// </summary>
    public void Apply(in NG_Move move)
    {
        ClearHint();
        var result = puzzle.Apply(move);
        if (move.Kind == NG_MoveKind.Fill) GameGridButtonPressed(move.X, move.Y, result);
        else RefreshCell(move.X, move.Y);
    }

    public void Revert(in NG_Move move)
    {
        ClearHint();
        puzzle.Revert(move);
        // Taking back a fill can reopen clues, so both lines and their numbers are redrawn and not
        // just the cell.
        RefreshLines(move.X, move.Y);
    }

    /// <summary>A cell was filled: the views of its lines, the lives, and the end of the play when it came.</summary>
    public void GameGridButtonPressed(int x, int y, NG_FillResult result)
    {
        // Redraws before the result is handled, so the last fill is on view when the end begins.
        RefreshLines(x, y);
        switch (result)
        {
            case NG_FillResult.Wrong:
                ShowLives();
                gameAnimation_?.Play("NG_ShakeBoard");
                break;
            case NG_FillResult.Won:
            case NG_FillResult.Lost:
                // Ends the stroke under way, by pointer or keys, before the level closes.
                EndStrokes();
                ComputeFinalScore(result == NG_FillResult.Won);
                break;
        }
    }

    private void RefreshLines(int x, int y)
    {
        // Rereads both whole lines from the puzzle, so callers need not know which cells changed;
        // the cell where they cross is simply drawn twice.
        for (int i = 0; i < puzzle.Width; i++) RefreshCell(i, y);
        for (int j = 0; j < puzzle.Height; j++) RefreshCell(x, j);
        RefreshClues(x, y);
    }

    private void RefreshCell(int x, int y)
    {
        // The views may be missing or not yet built, in which case there is nothing to draw.
        if (x < gameGridButtonLayout.GetLength(0) && y < gameGridButtonLayout.GetLength(1))
            gameGridButtonLayout[x, y].Show(puzzle.StateAt(x, y));
    }

    private void RefreshClues(int x, int y)
    {
        if (y < rowNumbers.Length)
        {
            // Each number takes the done colour on its own, while the holder's tint follows the
            // line as a whole.
            for (int i = 0; i < rowNumbers[y].Length; i++) rowNumbers[y][i].Color = puzzle.IsRowClueDone(y, i) ? correctNumberColor : numberColor;
            rowHolders[y].Color = puzzle.IsRowDone(y) ? correctHolderColor : holderColor;
        }
        if (x < columnNumbers.Length)
        {
            for (int i = 0; i < columnNumbers[x].Length; i++) columnNumbers[x][i].Color = puzzle.IsColumnClueDone(x, i) ? correctNumberColor : numberColor;
            columnHolders[x].Color = puzzle.IsColumnDone(x) ? correctHolderColor : holderColor;
        }
    }

    private void ShowLives()
    {
        // A wrong fill is no move of the history: the session is told of the life it cost.
        if (Session.Lives != puzzle.lives) SessionChanged();
        Session.Lives = puzzle.lives;
        if (livesText != null) livesText.Value = LivesLabel(puzzle.lives);
    }

    private static readonly string[] LivesLabels = ["x 0", "x 1", "x 2", "x 3"];

    /// <summary>
    /// Values outside the table are put together on the spot: 4 gives "x 4" and -1 gives "x -1".
    /// </summary>
    public static string LivesLabel(int lives) => lives >= 0 && lives < LivesLabels.Length ? LivesLabels[lives] : "x " + lives;

    public bool GameFinished() => puzzle.GameFinished();

    /// <summary>The score from the play time and the lives left; the win clip only for a perfect play.</summary>
    public void ComputeFinalScore(bool won)
    {
        // Comes first because the choice of sound below reads score_, which belongs to the level
        // just ended.
        EndLevel(NG_Rules.Score(PlayTime, gameBufferTime, puzzle.lives), won);
        Host.PlaySound(score_ == 100 ? Host.EndWinClip : Host.EndLoseClip, 1f);
        PlayEndClip();
    }
}
