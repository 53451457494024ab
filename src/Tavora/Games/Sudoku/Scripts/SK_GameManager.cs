using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// Sudoku's screen: the framework's flow plus the board. A level draws a random puzzle of its
/// difficulty, adds its handicap of revealed squares, and scores the time the board took to fill right.
/// </summary>
public sealed class SK_GameManager : GameManagerBase<SK_Level, SK_InGameStatus>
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

    protected internal override void Awake()
    {
        Instance = this;
        // The lists are read-only resources; loading them with the scene serves every later visit to
        // the level list, since a drawn puzzle is copied before its handicap is added. They load before
        // the levels, which are checked against them.
        LoadSudokus();
        base.Awake();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override LevelLoaderBase<SK_Level> CreateLevelLoader() => AddComponent<SK_LevelLoader>();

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
        var list = currentLevel_ == null ? null : ListOf(currentLevel_.difficulty_);
        return list == null ? null : SK_Rules.Draw(list, BoardRandom);
    }

    protected override void BeginPlay()
    {
        notesMode_ = false;
        ShowNotesMode();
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
        if (board.SelectSquare(row, col, deseleccionar)) Repaint();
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
        if (!IsPlaying) return;
        int index = board.SelectedIndex;
        var result = asNote && value != 0 ? board.ToggleNote(value) : board.PressKey(value);
        if (result == SK_KeyResult.Ignored) return;
        Host.PlaySound(value == 0 ? borrarClip : tapClip, 1f);
        sudoku_[index / SK_Board.Side, index % SK_Board.Side]?.GrowEffect();
        if (result == SK_KeyResult.Solved) Win();
        else Repaint();
    }

    public void PressNotesButton()
    {
        if (!IsPlaying) return;
        notesMode_ = !notesMode_;
        ShowNotesMode();
    }

    private void ShowNotesMode()
    {
        if (notesButton_ != null) (notesMode_ ? notesOnLook_ : notesOffLook_).ApplyTo(notesButton_);
        if (notesLabel_ != null) notesLabel_.Color = notesMode_ ? notesOnTextColor_ : notesOffTextColor_;
    }

    /// <summary>Keyboard play: digits write (with Shift, notes), Delete, Backspace and 0 erase, arrows move.</summary>
    protected override void OnFrame()
    {
        if (activeLayer_ != GameLayer.Game || !IsPlaying) return;
        int digit = Input.GetDigitDown();
        if (digit > 0) PressKey(digit, notesMode_ || Input.GetKey(Key.Shift));
        if (digit == 0 || Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) PressKey(0, false);
        if (Input.GetKeyDown(Key.Left)) Move(0, -1);
        if (Input.GetKeyDown(Key.Right)) Move(0, 1);
        if (Input.GetKeyDown(Key.Up)) Move(-1, 0);
        if (Input.GetKeyDown(Key.Down)) Move(1, 0);
    }

    private void Move(int dRow, int dCol)
    {
        if (IsPlaying && board.MoveSelection(dRow, dCol)) Repaint();
    }

    public void Win()
    {
        DeselectSquare();
        ComputeFinalScore();
        EndAnimation();
    }

    /// <summary>Empties every wrong entry (for a control that offers it).</summary>
    public void PressCorrectButton()
    {
        board.PressCorrectButton();
        Repaint();
    }

    public void RellenarNumsParaDaily()
    {
        board.RellenarNumsParaDaily(BoardRandom);
        Repaint();
    }

    public int GetNumCasillasVacias() => board.GetNumCasillasVacias();

    /// <summary>Ends the level with the score of its play time.</summary>
    public void ComputeFinalScore() => EndLevel(SK_Rules.Score(PlayTime, timePerLevel));

    /// <summary>Play goes on after an animation of the board.</summary>
    public void SetPlayingStatus() => ResumeAfterPanelChange();

    /// <summary>
    /// Shows the board: a wrong entry's colour first, then the selection's row and column, then the
    /// squares holding the selected digit; a digit shown nine times dims its key.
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
        for (int d = 1; d <= 9; d++) keys_[d]?.SetFinished(board.CountOf(d) >= SK_Board.Side);
    }
}
