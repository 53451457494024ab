/*
 * Translates one key at a time through a pure switch, merging left and right Shift or Control and
 * giving Key.None for the rest, which TavoraGame's key handlers drop.
 */
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Tavora.Platform.Desktop;

/// <summary>MonoGame keys to the keys the game reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The range arms need digits and letters to be consecutive in both enums: Keys.D7 becomes
    /// Key.D0 + 7.
    /// </summary>
    public static Key From(Keys k) => k switch
    {
        Keys.Escape => Key.Escape,
        Keys.Enter => Key.Enter,
        Keys.Space => Key.Space,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Tab => Key.Tab,
        Keys.F11 => Key.F11,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        >= Keys.D0 and <= Keys.D9 => Key.D0 + (k - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => Key.NumPad0 + (k - Keys.NumPad0),
        >= Keys.A and <= Keys.Z => Key.A + (k - Keys.A),
        Keys.LeftShift or Keys.RightShift => Key.Shift,
        Keys.LeftControl or Keys.RightControl => Key.Control,
        _ => Key.None,
    };
}
