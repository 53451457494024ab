using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Endless play: boards a game's generator makes at a chosen difficulty, named by a code. A board plays as a
/// level of its own (undo, hints, clock and score as in levels) but writes no level record; the play
/// history keeps it apart. Boards are made by <see cref="BackgroundWork"/>, and the next one while the
/// current is played.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus> : IEndlessScreen
{
    /// <summary>The game's endless generator; a game without one shows no Endless entry.</summary>
    protected virtual EndlessBoards<TLevel>? EndlessGenerator => null;

    /// <summary>The endless board in play, null in a level.</summary>
    public EndlessBoard<TLevel>? endless_;
    /// <summary>The selector's Endless panel (from the frame).</summary>
    public EndlessPanel? endlessPanel_;
    /// <summary>The Game layer's copy button, shown with a board's code, and its caption.</summary>
    public GameObject? copyCodeButton_;
    public Text? copyCodeText_;

    public void SetEndlessParts(EndlessPanel panel, Button copy)
    {
        endlessPanel_ = panel;
        copyCodeButton_ = copy.GameObject;
        copyCodeText_ = copy.GameObject.Find("Text")?.GetComponent<Text>();
    }

    private WorkJob<EndlessBoard<TLevel>>? endlessJob;
    /// <summary>The job makes a board of this grade asked for by code (true) or a new one (false).</summary>
    private bool endlessJobByCode;
    private int endlessJobGrade;
    private float endlessAskedAt = -1;

    public bool InEndless => endless_ != null;
    public IEndlessBoards? Endless => EndlessGenerator;
    public int EndlessGrade { get; set; } = 1;
    public float EndlessWaiting => endlessAskedAt < 0 ? 0 : Time.Seconds - endlessAskedAt;

    public void PlayNewBoard()
    {
        var generator = EndlessGenerator;
        if (generator == null || DailyMode) return;
        EndlessGrade = Math.Clamp(EndlessGrade, 1, generator.GradeCodes.Count);
        if (endlessJob == null || endlessJobByCode || endlessJobGrade != EndlessGrade) StartNewBoardJob(generator);
        endlessAskedAt = Time.Seconds;
        TakeReadyBoard();
    }

    public BoardCodeError PlayCode(string text)
    {
        var generator = EndlessGenerator;
        if (generator == null || DailyMode) return BoardCodeError.Game;
        var error = BoardCode.TryParse(text, out var code);
        if (error == BoardCodeError.None) error = code.CheckFor(generator);
        if (error != BoardCodeError.None) return error;
        StartCodeJob(generator, code);
        endlessAskedAt = Time.Seconds;
        TakeReadyBoard();
        return BoardCodeError.None;
    }

    private void StartCodeJob(EndlessBoards<TLevel> generator, BoardCode code)
    {
        endlessJobByCode = true;
        endlessJobContinues = false;
        endlessJobGrade = code.Grade;
        endlessJob = BackgroundWork.Run(() => generator.Make(code));
    }

    private void StartNewBoardJob(EndlessBoards<TLevel> generator)
    {
        int grade = EndlessGrade;
        var store = Engine.Current.Store;
        var recent = new HashSet<ulong>(EndlessHistory.Read(store, generator.Prefix, grade));
        var parts = generator.PartsWindow > 0 ? new HashSet<ulong>(EndlessHistory.ReadKey(store, EndlessHistory.PartsKey(generator.Prefix, grade))) : null;
        if (endless_ != null && endless_.Code.Grade == grade)
        {
            recent.Add(endless_.Fingerprint);
            parts?.UnionWith(endless_.Parts);
        }
        // The draws are seeded here, on the frame thread, so a run with --seed repeats its boards.
        var draws = new GameRandom(Engine.Current.Random.Range(int.MinValue, int.MaxValue));
        endlessJobByCode = false;
        endlessJobContinues = false;
        endlessJobGrade = grade;
        endlessJob = BackgroundWork.Run(() => generator.MakeNew(grade, draws, recent, parts));
    }

    /// <summary>Each frame: opens an awaited board once made.</summary>
    private void UpdateEndless()
    {
        if (endlessAskedAt >= 0) TakeReadyBoard();
    }

    private void TakeReadyBoard()
    {
        var job = endlessJob;
        if (job == null || !job.IsDone) return;
        endlessJob = null;
        endlessAskedAt = -1;
        if (job.Result is not { } board)
        {
            Log.Error($"An endless board of {Settings.Prefix} could not be made: {job.Error?.Message}");
            return;
        }
        OpenEndlessBoard(board, endlessJobContinues);
    }

    private void OpenEndlessBoard(EndlessBoard<TLevel> board, bool continues)
    {
        bool inGame = activeLayer_ == GameLayer.Game;
        endless_ = board;
        currentLevel_ = board.Level;
        EndlessGrade = board.Code.Grade;
        var store = Engine.Current.Store;
        EndlessHistory.Add(store, Settings.Prefix, board.Code.Grade, board.Fingerprint);
        if (EndlessGenerator is { PartsWindow: > 0 } g) EndlessHistory.AddTo(store, EndlessHistory.PartsKey(Settings.Prefix, board.Code.Grade), board.Parts, g.PartsWindow);
        store.Save();
        endlessPanel_?.Close();
        if (printCode) Console.Out.WriteLine(board.Code.ToString());
        printCode = false;
        Host.DebugPrint("endless board " + board.Code);
        if (inGame)
        {
            InitGame();
            activeLayer_ = GameLayer.Game;
        }
        else OpenMadeBoard(board, continues);
        // The next board is made while this one is played.
        if (EndlessGenerator is { } generator) StartNewBoardJob(generator);
    }

    /// <summary>Next on an endless board's end screen: the board made meanwhile, or the selector's panel until it is ready.</summary>
    private void NextEndlessBoard()
    {
        var job = endlessJob;
        if (job is { IsDone: true } && !endlessJobByCode && endlessJobGrade == EndlessGrade)
        {
            endlessAskedAt = Time.Seconds;
            TakeReadyBoard();
            return;
        }
        CloseLevel();
        isGameRunning = false;
        endlessPanel_?.Open();
        PlayNewBoard();
    }

    /// <summary>A board's code in the game bar, and the copy button beside it.</summary>
    private void ShowEndlessLabel()
    {
        copyCodeButton_?.SetActive(InEndless && !DailyMode);
        if (copyCodeText_ != null) copyCodeText_.Value = Host.GetText(GameTextCodes.EndlessCopy);
        if (levelLabel_ != null && endless_ != null) levelLabel_.Value = EndlessTitle(endless_.Code.ToString());
    }

    /// <summary>What the bar says over an endless board: its code, or the game's name for it with the code.</summary>
    protected virtual string EndlessTitle(string code) => code;

    /// <summary>The copy button: the board's code to the clipboard.</summary>
    public void PressCopyCodeButton()
    {
        if (endless_ == null) return;
        Clipboard.SetText(endless_.Code.ToString());
        Host.PlaySound(Host.OkClip, 1f);
        if (copyCodeText_ != null) copyCodeText_.Value = Host.GetText(GameTextCodes.EndlessCopied);
    }

    /// <summary>Opens the board the command line names (--board CODE, --new-board), once, when the scene starts.</summary>
    private void OpenLaunchBoard()
    {
        var launch = LaunchOptions.Current;
        if (EndlessGenerator == null || DailyMode || (launch.Board == null && !launch.NewBoard)) return;
        if (activeLayer_ == GameLayer.Tutorial)
        {
            Tutorial.SetActive(false);
            activeLayer_ = GameLayer.LevelSelector;
        }
        if (launch.Board is { } text)
        {
            launch.Board = null;
            var error = PlayCode(text);
            if (error != BoardCodeError.None) Log.Error($"--board {text}: {BoardCode.Describe(error)}");
        }
        else
        {
            printCode = true;
            launch.NewBoard = false;
            EndlessGrade = 1;
            PlayNewBoard();
        }
    }

    /// <summary>Set by --new-board: the first board's code goes to standard output.</summary>
    private bool printCode;
}
