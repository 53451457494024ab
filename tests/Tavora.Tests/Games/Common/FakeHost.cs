/*
 * Stands in for the hub so that a game scene can run alone: settings are plain properties a test
 * sets, and calls are counted or listed for it to read afterwards. Games reach it through the
 * static GameHost.Instance, so it has to be installed before the scene that uses it loads.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>A hub stand-in that records what the game screen asks of it.</summary>
internal sealed class FakeHost : IGameHost
{
    public bool DailyMode { get; set; }
    public int DailyLevelIndex { get; set; }
    public int DailyGameIndex { get; set; }
    public IList<int> DailyResults { get; } = new List<int> { -1, -1, -1, -1 };
    public int NextDailyCalls;
    public void DailyChallengeJuegoSig() => NextDailyCalls++;
    public bool UnlockAllLevels { get; set; }
    public bool ShowClock { get; set; }
    /// <summary>
    /// Only the label pattern is real; another code comes back in brackets, so a test can tell
    /// which code was asked for: "moves" gives "[moves]".
    /// </summary>
    public string GetText(string code) => code == GameTextCodes.LabelValue ? "{0}: {1}" : "[" + code + "]";
    public Font? Font => null;
    public void BindText(Text label, string code) { }
    public SpriteAtlas? LevelSelectorAtlas => null;
    public SpriteAtlas? TutorialAtlas => null;
    public AudioClip? ButtonClip { get; } = new("button", "", 0.1f);
    public AudioClip? BgMusicClip { get; } = new("music", "", 10f);
    public AudioClip? EndWinClip { get; } = new("win", "", 1f);
    public AudioClip? EndLoseClip { get; } = new("lose", "", 1f);
    public AudioClip? OkClip { get; } = new("ok", "", 0.2f);
    public readonly List<string> Sounds = new();
    public int MusicStarts, MusicStops, HomeCalls;
    /// <summary>
    /// Records the clip's name, such as "win" or "lose", in the order played; a null clip leaves no
    /// trace and the volume is dropped.
    /// </summary>
    public void PlaySound(AudioClip? clip, float volume) { if (clip != null) Sounds.Add(clip.Name); }
    public void PlayMusic(AudioClip? clip, float volume) => MusicStarts++;
    public void StopMusic(bool fade) => MusicStops++;
    public void PressHomeButton() => HomeCalls++;
    public void SetFadesCameras() { }
    public readonly List<string> DebugLines = new();
    public void DebugPrint(string text) => DebugLines.Add(text);
    public bool DebugMode { get; set; }
    /// <summary>Every level and endless board reported finished.</summary>
    public readonly List<PlayResult> Finished = new();
    public void LevelFinished(in PlayResult result) => Finished.Add(result);

    /// <summary>
    /// Replaces whatever hub was installed before, so a test should keep the returned instance to
    /// read its records.
    /// </summary>
    public static FakeHost Install()
    {
        var host = new FakeHost();
        GameHost.Instance = host;
        return host;
    }
}
