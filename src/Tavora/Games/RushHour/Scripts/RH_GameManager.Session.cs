using Tavora.Games.Common;

namespace Tavora.Games.RushHour;

/// <summary>Rush hour's level as text: the theme, then the slides made (the board is the level's start with them).</summary>
public sealed partial class RH_GameManager
{
    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    public void WriteState(System.Text.StringBuilder into)
    {
        into.AppendNumber(currentThemeIndex).Append('/');
        Moves.Write(into, RH_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        if (currentLevel_ == null || parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int theme)
            || theme >= themes.Length) error = "not a theme and a history";
        else if (!SlidesFit(parts[1], theme)) error = "slides the board does not allow";
        if (error != null) return false;
        currentThemeIndex = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        if (gameBackground != null) gameBackground.Color = GetTheme().backColor;
        for (int i = 0; i < themes.Length && i < boards.Length; i++) boards[i].SetActive(i == currentThemeIndex);
        GenerateGamePanel();
        Moves.TryRead(parts[1], RH_MoveCodec.Instance);
        foreach (var move in Moves.Moves)
        {
            board.Apply(move);
            PlaceView(move.Piece);
        }
        return true;
    }

    /// <summary>Every slide of the history, its redo tail too, is legal in turn from the level's start, and none frees the exit.</summary>
    private bool SlidesFit(string text, int theme)
    {
        var check = new MoveHistory<RH_Move>(RH_MoveCodec.Instance);
        if (!check.TryRead(text, RH_MoveCodec.Instance)) return false;
        var start = new RH_Board();
        start.Load(currentLevel_!.piecesInitialPos_, keepDirections: theme == 2);
        check.UndoAll();
        while (check.Redo())
        {
            if (!start.IsLegal(check.Last)) return false;
            start.Apply(check.Last);
            if (start.IsSolved) return false;
        }
        return true;
    }
}
