using System.Globalization;
using System.Text;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// A game's own part of a level in play, as text: the board with its start (any random draw included),
/// the moves with their redo tail, and whatever else the level holds (notes, a selection that matters).
/// </summary>
public interface ISessionState
{
    /// <summary>The version of the text form; a saved session written under another is dropped.</summary>
    int StateVersion { get; }

    void WriteState(StringBuilder into);

    /// <summary>
    /// Puts the level back from <see cref="WriteState"/>'s text, on a board just begun. False with the
    /// reason when the text cannot be read; nothing is changed then, and the level starts afresh.
    /// </summary>
    bool TryReadState(string text, out string? error);
}

/// <summary>
/// One level being played, apart from its screen: the level's code and day (a daily round's date), the
/// counted clock, the panels, hints used, lives, and the game's state (<see cref="ISessionState"/>),
/// the generator of its draws after the start (a Sumon target), with its saved copy:
/// "1|code|day|seconds|hints|lives|random|panel|scores|version|state".
/// </summary>
public sealed class LevelSession
{
    public const int FormatVersion = 1;
    private const int HeaderFields = 10;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly StringBuilder text = new(16384);
    private int savedHistoryVersion = -1, savedHints;
    private float savedSeconds;
    private bool changed, hasCopy;

    /// <summary>The counted play time of the level.</summary>
    public readonly PlayClock Clock = new();
    public readonly PanelSequence Panels = new();
    public string LevelCode { get; private set; } = "";
    /// <summary>A daily round's date (yyyy-MM-dd); empty in free play.</summary>
    public string Day { get; private set; } = "";
    public int HintsUsed { get; set; }
    /// <summary>Lives left in a game that has them; -1 in one that does not.</summary>
    public int Lives { get; set; } = -1;
    /// <summary>The level's own generator: every draw of its play after the start, so a level continued draws what it would have.</summary>
    public readonly GameRandom Random = new(1);
    /// <summary>A level is being played and its session is kept.</summary>
    public bool Active { get; private set; }

    /// <summary>A new level: nothing counted yet.</summary>
    public void Begin(string levelCode, string day)
    {
        LevelCode = levelCode;
        Day = day;
        HintsUsed = 0;
        Lives = -1;
        Active = true;
        changed = false;
        hasCopy = false;
        savedHistoryVersion = -1;
        savedHints = 0;
        savedSeconds = 0f;
    }

    /// <summary>The board as begun is the one a new level starts from: nothing to save until the first change.</summary>
    public void Baseline(IMoveHistory? history)
    {
        changed = false;
        savedHints = HintsUsed;
        savedHistoryVersion = history?.Version ?? -1;
    }

    /// <summary>The level is over (finished, lost or left): nothing more is saved.</summary>
    public void End() => Active = false;

    /// <summary>A change the history does not see (notes mode, a selection, a life): the saved copy is behind.</summary>
    public void MarkChanged() => changed = true;

    /// <summary>Seconds of counted play after which an unchanged session is saved again, so a kill loses little time.</summary>
    public const float ClockSaveInterval = 20f;

    /// <summary>Whether the level has a saved copy: it was changed since it began, or it was continued.</summary>
    public bool HasCopy => hasCopy;

    /// <summary>Whether the saved copy is behind the level: a move, a hint, a marked change, or the clock gone on.</summary>
    public bool IsBehind(IMoveHistory? history) =>
        Active && (changed || HintsUsed != savedHints || (history != null && history.Version != savedHistoryVersion)
            || (hasCopy && Clock.Seconds - savedSeconds >= ClockSaveInterval));

    /// <summary>
    /// The session as text, as it is now, into <see cref="Saved"/>; the copy is then up to date. Written
    /// into buffers kept from one save to the next, so a save makes no garbage once they have grown.
    /// </summary>
    public void Write(ISessionState state, IMoveHistory? history)
    {
        text.Clear();
        savedSeconds = Clock.Seconds;
        text.AppendNumber(FormatVersion).Append('|').Append(LevelCode).Append('|').Append(Day).Append('|')
            .AppendExact(savedSeconds).Append('|').AppendNumber(HintsUsed).Append('|').AppendNumber(Lives).Append('|')
            .AppendHex(Random.State).Append('|').AppendNumber(Panels.Count > 0 ? Panels.Index : -1).Append('|');
        for (int i = 0; i < Panels.Count && i < Panels.Index; i++)
        {
            if (i > 0) text.Append(',');
            text.AppendNumber(Panels.Scores[i]);
        }
        text.Append('|').AppendNumber(state.StateVersion).Append('|');
        state.WriteState(text);
        if (saved.Chars.Length < text.Length) saved.Chars = new char[Math.Max(text.Length, 2 * saved.Chars.Length)];
        text.CopyTo(0, saved.Chars, text.Length);
        saved.Length = text.Length;
        changed = false;
        hasCopy = true;
        savedHints = HintsUsed;
        savedHistoryVersion = history?.Version ?? -1;
    }

    /// <summary>The text of the last <see cref="Write"/>, which the store reads when it writes its file.</summary>
    public ILiveText Saved => saved;

    private readonly SavedText saved = new();

    private sealed class SavedText : ILiveText
    {
        public char[] Chars = new char[4096];
        public int Length;
        public ReadOnlySpan<char> Text => Chars.AsSpan(0, Length);
    }

    /// <summary>The level code and day of a saved session, or false when it is not one.</summary>
    public static bool TryReadLevel(string saved, out string levelCode, out string day)
    {
        levelCode = day = "";
        var f = saved.Split('|', HeaderFields + 1);
        if (f.Length != HeaderFields + 1 || f[0] != FormatVersion.ToString(Inv)) return false;
        levelCode = f[1];
        day = f[2];
        return levelCode.Length > 0;
    }

    /// <summary>
    /// Continues the level from its saved copy, on a board just begun for the same level and day: the
    /// game's state first, then the clock (running from the counted time), hints, lives and panel. False
    /// with the reason when anything does not fit; nothing of the session is changed then.
    /// </summary>
    public bool TryRestore(string saved, ISessionState state, IMoveHistory? history, out string? error)
    {
        var f = saved.Split('|', HeaderFields + 1);
        error = null;
        if (f.Length != HeaderFields + 1 || f[0] != FormatVersion.ToString(Inv)) error = "not a saved level";
        else if (f[1] != LevelCode || f[2] != Day) error = $"it is level {f[1]} {f[2]}, not {LevelCode} {Day}";
        else if (!float.TryParse(f[3], NumberStyles.Float, Inv, out float seconds) || !float.IsFinite(seconds) || seconds < 0) error = $"odd clock '{f[3]}'";
        else if (!int.TryParse(f[4], NumberStyles.None, Inv, out int hints)) error = $"odd hint count '{f[4]}'";
        else if (!int.TryParse(f[5], NumberStyles.AllowLeadingSign, Inv, out int lives) || lives < -1) error = $"odd lives '{f[5]}'";
        else if (!UInt128.TryParse(f[6], NumberStyles.AllowHexSpecifier, Inv, out var random) || random == UInt128.Zero) error = $"odd generator '{f[6]}'";
        else if (!int.TryParse(f[7], NumberStyles.AllowLeadingSign, Inv, out int panel) || !TryReadScores(f[8], out var scores)
            || (Panels.Count > 0 ? !Fits(panel, scores) : panel != -1)) error = $"odd panel '{f[7]}' with scores '{f[8]}'";
        else if (f[9] != state.StateVersion.ToString(Inv)) error = $"state version {f[9]}, not {state.StateVersion}";
        // The panel first, so the game's state is read on the panel it was saved on.
        else if (panel >= 0 && !Panels.Restore(panel, scores)) error = "panel does not fit";
        else if (!state.TryReadState(f[10], out error))
        {
            if (panel >= 0) Panels.Start(Panels.Count);
            error ??= "unreadable state";
        }
        else
        {
            Clock.StartFrom(seconds);
            HintsUsed = hints;
            Lives = lives;
            Random.State = random;
            changed = false;
            hasCopy = true;
            savedHints = hints;
            savedSeconds = seconds;
            savedHistoryVersion = history?.Version ?? -1;
            return true;
        }
        return false;
    }

    private bool Fits(int panel, int[] scores) => panel >= 0 && panel < Panels.Count && scores.Length == panel;

    private static bool TryReadScores(string field, out int[] scores)
    {
        scores = [];
        if (field.Length == 0) return true;
        var parts = field.Split(',');
        var read = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, Inv, out read[i]) || read[i] > 100) return false;
        scores = read;
        return true;
    }
}
