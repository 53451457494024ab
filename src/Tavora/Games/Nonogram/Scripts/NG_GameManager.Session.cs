/*
 * Saves a board in play as four parts joined by slashes and rebuilds it from that text. Reading
 * checks the parts first and replaces the board only when they all pass; OnSessionRestored then
 * repaints cells, clues and lives from the restored puzzle.
 */
using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

/// <summary>Nonogram's level as text: the picture drawn, the mode switch, every cell's mark and lives, the history.</summary>
public sealed partial class NG_GameManager
{
    private readonly NG_MoveCodec codec = new();

    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    /// <summary>"picture/mode/marks/history".</summary>
    public void WriteState(System.Text.StringBuilder into)
    {
        into.AppendNumber(pictureNumber)
            .Append(currentSelection == NG_Selection.Cross ? "/c/" : "/s/");
        puzzle.WriteMarks(into);
        into.Append('/');
        Moves.Write(into, codec);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        int columns = NG_Rules.Columns(currentLevelDificulty), rows = NG_Rules.Rows(currentLevelDificulty);
        // The codec needs the grid's size before it reads the history below.
        codec.Width = columns;
        codec.Height = rows;
        NG_Picture? picture = null;
        NG_CellState[,]? marks = null;
        int lives = 0;
        if (parts.Length != 4 || parts[1] is not ("s" or "c")) error = "not a picture, a mode, marks and a history";
        else if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            || currentLevel_ == null || (picture = SavedPicture(n, columns, rows)) == null) error = $"no picture '{parts[0]}'";
        else if (!NG_Puzzle.TryReadMarks(parts[2], picture.mFinal, out marks, out lives)) error = "marks that do not fit the picture";
        else if (!Moves.TryRead(parts[3], codec)) error = "unreadable history";
        if (error != null) return false;
        EndStrokes();
        ClearHint();
        // Follows the order of BeginPlay but leaves out Moves.Reset, which would drop the history
        // just read.
        IniciarCreacionNivel(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
        ClearGamePanel();
        GenerateGamePanel();
        cursor?.Reset(puzzle.Height, puzzle.Width);
        // Must follow IniciarCreacionNivel, which loads the puzzle afresh from the picture.
        puzzle.Restore(marks!, lives);
        ChangeSelection(parts[1] == "c" ? 0 : 1);
        return true;
    }

    /// <summary>The picture a saved level names: one of the level's files (1..5), or 0 for an endless board's own pattern.</summary>
    private NG_Picture? SavedPicture(int number, int columns, int rows)
    {
        // An endless board has one pattern and no picture files, so any number but 0 is refused.
        if (currentLevel_?.Pattern is { } pattern) return number == 0 ? pattern : null;
        if (number < 1 || number > NG_Level.Pictures || currentLevel_ == null) return null;
        // Null here rejects the save, whereas CargarDibujo would move on to another picture that
        // the saved marks were not made for.
        return NG_PictureFile.Load(currentLevel_.PictureName(number), columns, rows);
    }

    protected override void OnSessionRestored()
    {
        // Each call repaints row y with its clues, plus column 0, so this loop covers all cells;
        // the next one adds the clues of the other columns.
        for (int y = 0; y < puzzle.Height; y++) RefreshLines(0, y);
        for (int x = 0; x < puzzle.Width; x++) RefreshClues(x, 0);
        ShowLives();
    }
}
