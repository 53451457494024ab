using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>The play tools' key chords, pressed as a player would.</summary>
internal static class PlayKeys
{
    /// <summary>Ctrl (and Shift when asked) held over a press of <paramref name="key"/>: Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z redoes.</summary>
    public static void Chord(TestHost host, Key key, bool shift = false)
    {
        host.Engine.Input.KeyDown(Key.Control);
        if (shift) host.Engine.Input.KeyDown(Key.Shift);
        host.Key(key);
        host.Engine.Input.KeyUp(Key.Control);
        if (shift) host.Engine.Input.KeyUp(Key.Shift);
        host.Step();
    }
}
