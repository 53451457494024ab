/*
 * Turns a text script into a frame-ordered event list, then plays it into the engine's input
 * through a cursor that only moves forward. Parse strips comments and blank lines, gives each
 * remaining line's words to ParseLine and sorts the results; one bad line throws FormatError, so
 * no partial script is returned. TavoraGame then calls Deliver in each update with a rising frame
 * number, before the engine steps. Done reads the same cursor, and FramePacing keeps the loop
 * awake until it is true. An instance plays once, since nothing sets the cursor back.
 */
using System.Globalization;
using System.Numerics;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Timed pointer and key events replayed into the input, one per line: <c>frame verb [args]</c> with the
/// verbs down/move/up X Y (canvas units, y up), wheel X Y N (N notches, positive away from the player),
/// key/keydown/keyup NAME; '#' starts a comment.
/// An event of frame F is delivered just before the F-th frame's update (frames count from 1).
/// </summary>
public sealed class InputScript
{
    public enum Verb { Down, Move, Up, Key, KeyDown, KeyUp, Wheel }

    /// <summary>
    /// Key events leave Position at zero and pointer events carry Key.None; Notches is set by the
    /// wheel verb alone.
    /// </summary>
    public readonly record struct Event(int Frame, Verb Verb, Vector2 Position, Key Key, float Notches = 0);

    /// <summary>
    /// Must be in ascending frame order: Deliver stops at the first event that is not yet due.
    /// </summary>
    private readonly List<Event> events;
    /// <summary>
    /// Index of the first undelivered event.
    /// </summary>
    private int next;

    public IReadOnlyList<Event> Events => events;
    /// <summary>Every event has been delivered.</summary>
    public bool Done => next >= events.Count;

    private InputScript(List<Event> events) => this.events = events;

    public sealed class FormatError(string message) : Exception(message);

    public static InputScript Parse(string text)
    {
        var list = new List<Event>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Splitting on '\r' too keeps a Windows line ending from sticking to the last word,
            // where it would spoil a key name.
            var parts = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            // Line numbers in errors count from 1 and include blank and comment lines, so they
            // match a text editor.
            list.Add(ParseLine(parts, n + 1));
        }
        // Stable: events of one frame keep the order they were written in.
        return new InputScript(list.OrderBy(e => e.Frame).ToList());
    }

    private const string KeyNames = "Escape, Enter, Space, Backspace, Delete, Tab, F11, Left, Right, Up, Down, D0..D9, A..Z, NumPad0..NumPad9, Shift, Control";

    private static Event ParseLine(string[] p, int lineNo)
    {
        string Where() => $"input script line {lineNo}";
        // NumberStyles.None admits digits only, so "+5", "-1" and "1.5" are refused here, and "0"
        // by the range check.
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new FormatError($"{Where()}: '{p[0]}' is not a frame number (1 or more)");
        if (p.Length < 2) throw new FormatError($"{Where()}: missing verb");
        switch (p[1].ToLowerInvariant())
        {
            case "down" or "move" or "up":
            {
                if (p.Length != 4 ||
                    !float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                    throw new FormatError($"{Where()}: {p[1]} needs X Y in canvas units");
                var verb = p[1].ToLowerInvariant() switch { "down" => Verb.Down, "move" => Verb.Move, _ => Verb.Up };
                return new Event(frame, verb, new Vector2(x, y), Key.None);
            }
            case "wheel":
            {
                if (p.Length != 5 ||
                    !float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
                    !float.TryParse(p[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
                    throw new FormatError($"{Where()}: wheel needs X Y in canvas units and the notches turned (positive: away from the player)");
                return new Event(frame, Verb.Wheel, new Vector2(x, y), Key.None, notches);
            }
            case "key" or "keydown" or "keyup":
            {
                // Enum.TryParse also accepts plain numbers, so the first-letter test stops "5"
                // from being read as a raw enum value; the digit key is written D5.
                if (p.Length != 3 || !char.IsLetter(p[2][0]) || !Enum.TryParse<Key>(p[2], ignoreCase: true, out var key) || key == Key.None)
                    throw new FormatError($"{Where()}: {p[1]} needs a key name ({KeyNames})");
                var verb = p[1].ToLowerInvariant() switch { "key" => Verb.Key, "keydown" => Verb.KeyDown, _ => Verb.KeyUp };
                return new Event(frame, verb, default, key);
            }
            default:
                throw new FormatError($"{Where()}: unknown verb '{p[1]}' (down, move, up, wheel, key, keydown, keyup)");
        }
    }

    /// <summary>Queues the events due at <paramref name="frame"/> into the engine's input.</summary>
    public void Deliver(int frame, InputState input, ScreenInfo screen)
    {
        // Comparing with <= also delivers events of frames that were passed over, and the loop
        // hands over all the events due in one call.
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            var at = screen.CanvasToScreen(e.Position);
            switch (e.Verb)
            {
                case Verb.Down: input.PointerDown(at); break;
                case Verb.Move: input.PointerMove(at); break;
                case Verb.Up: input.PointerUp(at); break;
                // Press and release both arrive before the same update; a key held across frames
                // needs keydown and a later keyup.
                case Verb.Key: input.KeyDown(e.Key); input.KeyUp(e.Key); break;
                case Verb.KeyDown: input.KeyDown(e.Key); break;
                // The pointer is moved to the spot first, then the turn is sent: "10 wheel 100 200
                // -1" hovers there and scrolls by (0, -1).
                case Verb.Wheel: input.PointerHover(at); input.Scroll(new Vector2(0, e.Notches)); break;
                default: input.KeyUp(e.Key); break;
            }
        }
    }
}
