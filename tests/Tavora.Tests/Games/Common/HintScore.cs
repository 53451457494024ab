using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>The price of a hint as the stored score shows it.</summary>
internal static class HintScore
{
    /// <summary>
    /// The same play twice, without a hint and with one (<paramref name="play"/> is told which and returns
    /// the stored score): the hinted play stores less (the plain one scoring above 0).
    /// </summary>
    public static void AssertLowerWithAHint(Func<bool, int> play)
    {
        int plain = play(false), hinted = play(true);
        Assert.True(plain > 0, "the play without a hint scores 0");
        Assert.True(hinted < plain, $"{hinted} with a hint, {plain} without");
    }

    /// <summary>The best score in a level record ("status#score").</summary>
    public static int Stored(string key) => int.Parse(Prefs.GetString(key).Split('#')[1]);
}
