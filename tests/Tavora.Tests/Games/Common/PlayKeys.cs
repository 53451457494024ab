using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>The play tools' key chords, pressed as a player would.</summary>
internal static class PlayKeys
{
    /// <summary>
    /// Ctrl (and Shift when asked) held over a press of <paramref name="key"/>, the whole chord within one
    /// frame as a macro tool or a remote desktop sends it: Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z redoes.
    /// </summary>
    public static void Chord(TestHost host, Key key, bool shift = false)
    {
        var input = host.Engine.Input;
        input.KeyDown(Key.Control);
        if (shift) input.KeyDown(Key.Shift);
        input.KeyDown(key);
        input.KeyUp(key);
        if (shift) input.KeyUp(Key.Shift);
        input.KeyUp(Key.Control);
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
