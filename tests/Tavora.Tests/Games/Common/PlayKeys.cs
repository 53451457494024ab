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

    /// <summary>
    /// Plays a level twice, the same way, without and with a hint (<paramref name="play"/> is told which
    /// and gives the stored score): the plain play scores 100 and the hinted one less.
    /// </summary>
    public static void AssertAHintLowersTheScore(Func<bool, int> play)
    {
        int plain = play(false), hinted = play(true);
        Assert.Equal(100, plain);
        Assert.True(hinted < plain, $"{hinted} with a hint, {plain} without");
    }

    /// <summary>The score stored for a level: the number after "#" in its record.</summary>
    public static int StoredScore(string key) => int.Parse(Prefs.GetString(key).Split('#')[1]);
}
