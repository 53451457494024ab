using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// Sudoku's screen: the framework's flow plus the board. A level draws a random puzzle of its
/// difficulty, adds its handicap of revealed squares, and scores the time the board took to fill right.
/// </summary>
public sealed class SK_GameManager : GameManagerBase<SK_Level, SK_InGameStatus>, IMoveTarget<SK_Move>, ISessionState
{
    public static readonly GameSettings Settings_ = new("SK", "SK_Levels", "SK_level_", "SK_launched", BackKeyInDaily: true);
    public static SK_GameManager? Instance;
    public static readonly string[] PuzzleResources = ["Sudokus/easy", "Sudokus/intermediate", "Sudokus/expert"];

    public AudioClip? borrarClip, fallarClip, ganarClip, tapClip;
    public string casillaSprite = "", casillaNegritaSprite = "";
    public int timePerLevel = SK_Rules.DefaultTimePerLevel;
    public bool deseleccionar = true;
    public Prefab? casillaPrefab;
    public GameObject? gamePanel;
    public Color evenQuadrantColor = Color.White, selectedRowColColor = Color.White, selectedNumberColor = Color.White,
        WinColor = Color.White, LoseColor = Color.White;
    public readonly SK_Casilla[,] sudoku_ = new SK_Casilla[SK_Board.Side, SK_Board.Side];
    public readonly List<Sudoku> easy_ = new(), medium_ = new(), hard_ = new();
    public SpriteAtlas? spriteAtlas;
    /// <summary>Keypad keys by value (index 0 is Delete).</summary>
    public SK_Key?[] keys_ = new SK_Key?[10];
    /// <summary>The notes switch and its looks when off and on.</summary>
    public Button? notesButton_;
    public Text? notesLabel_;
    public Design.ButtonLook notesOffLook_, notesOnLook_;
    public Color notesOffTextColor_ = Color.Black, notesOnTextColor_ = Color.White;
    /// <summary>Cell side and the gaps between cells and between boxes, in layout units.</summary>
    public float cellSize_ = 52f, cellGap_ = 2f, boxGap_ = 8f;

    /// <summary>The board in play.</summary>
    public readonly SK_Board board = new();
    // A hint that fills the last square wins on the next frame, once the framework has charged its price.
    private bool hintFilling, winAfterHint;
    /// <summary>The entries, notes and erases made on the board in play, oldest first.</summary>
    public MoveHistory<SK_Move> Moves { get; private set; } = null!;
    public bool notesMode_;

    public bool squareSelected_ => board.squareSelected_;
    public int selectedRow_ => board.selectedRow_;
    public int selectedCol_ => board.selectedCol_;
    public bool IsPlaying => StatusIs(SK_InGameStatus.Playing);

    protected override GameSettings Settings => Settings_;
    protected override SK_InGameStatus PlayingStatus => SK_InGameStatus.Playing;
    protected override SK_InGameStatus CountdownStatus => SK_InGameStatus.Countdown;
    protected override SK_InGameStatus TutorialOpenedStatus => SK_InGameStatus.TutorialOpened;
    protected override SK_InGameStatus EndAnimationStatus => SK_InGameStatus.EndAnimation;

    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>A hint costs the whole time that still scores 100, so a play with one always scores lower than without.</summary>
    protected override float HintSeconds => FullScoreTime;
    protected override float FullScoreTime => timePerLevel;

    protected internal override void Awake()
    {
        Instance = this;
        Moves = new MoveHistory<SK_Move>(this);
        // The lists are read-only resources; loading them with the scene serves every later visit to
        // the level list, since a drawn puzzle is copied before its handicap is added. They load before
        // the levels, which are checked against them.
        LoadSudokus();
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    /// <summary>The board (puzzle, solution, entries, notes, marks, selection), the notes switch, then the history.</summary>
    public void WriteState(System.Text.StringBuilder into)
    {
        board.Write(into);
        into.Append(notesMode_ ? "/n/" : "/-/");
        Moves.Write(into, SK_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        var parts = text.Split('/');
        var read = new SK_Board();
        error = parts.Length != 3 || parts[1] is not ("n" or "-") ? "not a board, a notes switch and a history"
            : !read.TryRead(parts[0]) ? "unreadable board"
            : !Moves.TryRead(parts[2], SK_MoveCodec.Instance) ? "unreadable history"
            : null;
        if (error != null) return false;
        board.CopyFrom(read);
        notesMode_ = parts[1] == "n";
        return true;
    }

    protected override void OnSessionRestored()
    {
        ShowNotesMode();
        Repaint();
    }

    protected override LevelLoaderBase<SK_Level> CreateLevelLoader() => AddComponent<SK_LevelLoader>();
    protected override EndlessBoards<SK_Level> EndlessGenerator => SK_Endless.Boards;

    /// <summary>Refills the three puzzle lists from their resources.</summary>
    public void LoadSudokus()
    {
        List<Sudoku>[] lists = [easy_, medium_, hard_];
        for (int k = 0; k < lists.Length; k++)
        {
            lists[k].Clear();
            Sudoku.LoadSudokuListFromFile(Resources.LoadText(PuzzleResources[k]) ?? "", lists[k]);
        }
    }

    public List<Sudoku>? ListOf(SK_GameDifficulty difficulty) => difficulty switch
    {
        SK_GameDifficulty.Easy => easy_,
        SK_GameDifficulty.Medium => medium_,
        SK_GameDifficulty.Hard => hard_,
        _ => null,
    };

    /// <summary>A random puzzle of the current level's difficulty, or null when there is none.</summary>
    public Sudoku? GetNewSudoku()
    {
        if (currentLevel_?.Puzzle is { } made) return made;
        var list = currentLevel_ == null ? null : ListOf(currentLevel_.difficulty_);
        return list == null ? null : SK_Rules.Draw(list, BoardRandom);
    }

    protected override void BeginPlay()
    {
        notesMode_ = false;
        winAfterHint = false;
        ShowNotesMode();
        Moves.Reset();
        GenerateGamePanel();
        if (DailyMode || Host.UnlockAllLevels) RellenarNumsParaDaily();
    }

    /// <summary>Builds the board from a freshly drawn puzzle and the level's handicap.</summary>
    public void GenerateGamePanel()
    {
        ClearGamePanel();
        var puzzle = GetNewSudoku();
        if (puzzle == null || currentLevel_ == null)
        {
            Log.Error("SUDOKU DATA ERROR: no puzzle for level " + currentLevel_?.code_);
            return;
        }
        board.Load(SK_Rules.WithHandicap(puzzle, currentLevel_.handicap_, BoardRandom));
        Moves.Clear();
        Repaint();
    }

    /// <summary>Empties the board; the 81 squares are built once and reused.</summary>
    public void ClearGamePanel()
    {
        board.Load(new Sudoku());
        if (sudoku_[0, 0] != null || gamePanel == null || casillaPrefab == null) return;
        float step = cellSize_ + cellGap_;
        float width = SK_Board.Side * cellSize_ + 6 * cellGap_ + 2 * boxGap_;
        for (int row = 0; row < SK_Board.Side; row++)
            for (int col = 0; col < SK_Board.Side; col++)
            {
                var o = casillaPrefab.Instantiate(gamePanel);
                o.Name = "Square_" + row + "." + col;
                float x = -width / 2 + cellSize_ / 2 + col * step + col / 3 * (boxGap_ - cellGap_);
                float y = width / 2 - cellSize_ / 2 - row * step - row / 3 * (boxGap_ - cellGap_);
                o.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(cellSize_, cellSize_), new Vector2(x, y));
                var cell = o.GetRequiredComponent<SK_Casilla>();
                cell.Initialize(row, col);
                sudoku_[row, col] = cell;
            }
    }

    public void SelectSquare(int row, int col)
    {
        if (!IsPlaying) return;
        if (!board.SelectSquare(row, col, deseleccionar)) return;
        SessionChanged();
        Repaint();
    }

    public void DeselectSquare()
    {
        board.DeselectSquare();
        Repaint();
    }

    /// <summary>A keypad key: in notes mode a digit writes or clears a candidate, else it writes the digit.</summary>
    public void PressKey(int value) => PressKey(value, notesMode_);

    public void PressKey(int value, bool asNote)
    {
        if (!IsPlaying || !board.TryMove(value, asNote, out var move)) return;
        Host.PlaySound(value == 0 ? borrarClip : tapClip, 1f);
        sudoku_[move.Square / SK_Board.Side, move.Square % SK_Board.Side]?.GrowEffect();
        // A digit over itself or an erase of nothing goes into no history.
        if (board.Changes(move)) Moves.Do(move);
        else Repaint();
    }

    /// <summary>Carries out a move on the board; the one that fills it right wins.</summary>
    public void Apply(in SK_Move move)
    {
        bool solved = board.Apply(move) == SK_KeyResult.Solved;
        if (solved && hintFilling) winAfterHint = true;
        if (solved && !hintFilling) Win();
        else Repaint();
    }

    public void Revert(in SK_Move move)
    {
        board.Revert(move);
        Repaint();
    }

    /// <summary>
    /// Marks a wrong entry when there is one the player has not been shown; else fills one square with its
    /// digit (the selected one, or the one the fewest digits fit), as a move that can be undone.
    /// </summary>
    protected override bool ShowHint()
    {
        int wrong = board.WrongEntry();
        if (wrong >= 0)
        {
            board.MarkWrong(wrong);
            board.SelectSquare(wrong / SK_Board.Side, wrong % SK_Board.Side, deseleccionar: false);
            Repaint();
            return true;
        }
        int square = board.SquareToFill();
        if (square < 0) return false;
        hintFilling = true;
        Moves.Do(board.FillMove(square));
        hintFilling = false;
        return true;
    }

    public void PressNotesButton()
    {
        if (!IsPlaying) return;
        notesMode_ = !notesMode_;
        SessionChanged();
        ShowNotesMode();
    }

    private void ShowNotesMode()
    {
        if (notesButton_ != null) (notesMode_ ? notesOnLook_ : notesOffLook_).ApplyTo(notesButton_);
        if (notesLabel_ != null) notesLabel_.Color = notesMode_ ? notesOnTextColor_ : notesOffTextColor_;
    }

    /// <summary>Keyboard play: digits write (with Shift, notes), Delete, Backspace and 0 erase, N switches notes, arrows move.</summary>
    protected override void OnFrame()
    {
        if (activeLayer_ != GameLayer.Game || !IsPlaying) return;
        if (winAfterHint)
        {
            // Unless the fill was undone in between.
            winAfterHint = false;
            if (board.IsSudokuSolved())
            {
                Win();
                return;
            }
        }
        if (Input.GetKeyDown(Key.N) && !Input.HeldWith(Key.N, Key.Control)) PressNotesButton();
        int digit = Input.GetDigitDown();
        if (digit > 0) PressKey(digit, notesMode_ || Input.HeldWith(Key.D0 + digit, Key.Shift) || Input.HeldWith(Key.NumPad0 + digit, Key.Shift));
        if (digit == 0 || Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) PressKey(0, false);
        var (dRow, dCol) = BoardKeys.Arrow();
        if (dRow != 0 || dCol != 0) Move(dRow, dCol);
    }

    private void Move(int dRow, int dCol)
    {
        if (!IsPlaying || !board.MoveSelection(dRow, dCol)) return;
        SessionChanged();
        Repaint();
    }

    public void Win()
    {
        DeselectSquare();
        ComputeFinalScore();
        EndAnimation();
    }

    /// <summary>Empties every wrong entry (for a control that offers it); the moves before it can no longer be undone.</summary>
    public void PressCorrectButton()
    {
        board.PressCorrectButton();
        Moves.Clear();
        Repaint();
    }

    public void RellenarNumsParaDaily()
    {
        board.RellenarNumsParaDaily(BoardRandom);
        Repaint();
    }

    public int GetNumCasillasVacias() => board.GetNumCasillasVacias();

    /// <summary>Ends the level with the score of its play time.</summary>
    public void ComputeFinalScore() => EndLevel(TimeScore.Score(PlayTime, timePerLevel));

    /// <summary>Play goes on after an animation of the board.</summary>
    public void SetPlayingStatus() => ResumeAfterPanelChange();

    /// <summary>
    /// Shows the board: a wrong entry's colour first, then the selection's row and column, then the
    /// squares holding the selected digit; a digit in all nine of its squares dims its key.
    /// </summary>
    public void Repaint()
    {
        if (sudoku_[0, 0] == null) return;
        int selected = board.SelectedIndex;
        int digit = selected >= 0 ? board.GetNumber(selected) : 0;
        var open = spriteAtlas?.GetSprite(casillaSprite);
        var given = spriteAtlas?.GetSprite(casillaNegritaSprite);
        for (int i = 0; i < SK_Board.Count; i++)
        {
            int row = i / SK_Board.Side, col = i % SK_Board.Side;
            var cell = sudoku_[row, col];
            bool lined = selected >= 0 && i != selected && (row == board.selectedRow_ || col == board.selectedCol_);
            var background = board.IsMarkedWrong(i) ? LoseColor
                : lined ? selectedRowColColor
                : digit != 0 && i != selected && board.GetNumber(i) == digit ? selectedNumberColor
                : cell.baseColor_;
            cell.Show(board, i, background, i == selected, board.IsBold(i) ? given : open);
        }
        for (int d = 1; d <= 9; d++) keys_[d]?.SetFinished(board.CorrectCount(d) >= SK_Board.Side);
    }
}
