using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>What the framework needs of the text system: a code's text and font in the current language, and labels that follow the language.</summary>
public interface IGameTexts
{
    /// <summary>The text of a code in the current language.</summary>
    string GetText(string code);
    Font? Font { get; }
    /// <summary>Keeps <paramref name="label"/> showing the text of <paramref name="code"/>, relabelled when the language changes.</summary>
    void BindText(Text label, string code);
}

/// <summary>
/// What a game screen needs from the app around it: the daily run, the shared sounds, atlases and
/// texts, and the way home. The hub provides it; without one (a game scene opened on its own) the
/// standalone host answers.
/// </summary>
public interface IGameHost : IGameTexts
{
    bool DailyMode { get; }
    /// <summary>Index in the game's level list of the level a daily run opens.</summary>
    int DailyLevelIndex { get; }
    int DailyGameIndex { get; set; }
    /// <summary>One result per game of the daily run, written at <see cref="DailyGameIndex"/>.</summary>
    IList<int> DailyResults { get; }
    /// <summary>Opens the next game of the daily run, or ends the run.</summary>
    void DailyChallengeJuegoSig();
    /// <summary>Stores the run's results as they stand (a round just ended), so a closed window goes on at the next round.</summary>
    void KeepDailyRun() { }
    /// <summary>The date the daily run started on, which its boards are drawn from (so a run across midnight keeps its day's boards).</summary>
    DateTime DailyDate => Time.Now.Date;
    /// <summary>Adds the run's progress row (one slot per game, the current one marked) at a point of <paramref name="parent"/>, shown only in a daily run.</summary>
    void AddDailyProgress(GameObject parent, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position) { }

    /// <summary>The player's "Show clock" setting: timed games show the counted time in their bar.</summary>
    bool ShowClock => false;

    /// <summary>Development switch: every level button opens its level.</summary>
    bool UnlockAllLevels { get; }
    SpriteAtlas? LevelSelectorAtlas { get; }
    SpriteAtlas? TutorialAtlas { get; }

    AudioClip? ButtonClip { get; }
    AudioClip? BgMusicClip { get; }
    AudioClip? EndWinClip { get; }
    AudioClip? EndLoseClip { get; }
    /// <summary>The shared short confirmation sound (a piece set down, a drop).</summary>
    AudioClip? OkClip { get; }
    void PlaySound(AudioClip? clip, float volume);
    void PlayMusic(AudioClip? clip, float volume);
    void StopMusic(bool fade);

    /// <summary>Fades to the menu scene.</summary>
    void PressHomeButton();
    void SetFadesCameras();

    /// <summary>A development line: logged and shown on the hub's debug panel when its debug texts are on, else dropped.</summary>
    void DebugPrint(string text);

    /// <summary>The hub's debug switch: development keys work only while it is on.</summary>
    bool DebugMode => false;

    /// <summary>A level ended (won, lost or skipped), in or out of a daily run, after its record was written.</summary>
    void LevelFinished(in PlayResult result) { }

    /// <summary>Opens the statistics screen on the game of <paramref name="prefix"/>; back returns to the current scene.</summary>
    void OpenStats(string prefix) { }
}

/// <summary>The host in force: the one the hub registers, else a standalone one.</summary>
public static class GameHost
{
    public static IGameHost? Instance;
    private static readonly StandaloneHost Standalone = new();

    public static IGameHost Current => Instance ?? Standalone;
}

/// <summary>
/// No daily run and no sounds; the shared atlases; each text is its code (there is no text table without
/// the hub); home loads "Menu" when it exists.
/// </summary>
public sealed class StandaloneHost : IGameHost
{
    private readonly List<int> results = new();

    public bool DailyMode => false;
    public int DailyLevelIndex => 0;
    public int DailyGameIndex { get; set; }
    public IList<int> DailyResults => results;
    public void DailyChallengeJuegoSig() { }
    public bool UnlockAllLevels => false;
    public string GetText(string code) => code;
    public Font? Font => null;
    public void BindText(Text label, string code) { }
    public SpriteAtlas? LevelSelectorAtlas => Resources.FindAtlas(ArtNames.LevelSelector.Atlas);
    public SpriteAtlas? TutorialAtlas => Resources.FindAtlas(ArtNames.Tutorial.Atlas);
    public AudioClip? ButtonClip => null;
    public AudioClip? BgMusicClip => null;
    public AudioClip? EndWinClip => null;
    public AudioClip? EndLoseClip => null;
    public AudioClip? OkClip => null;
    public void PlaySound(AudioClip? clip, float volume) { }
    public void PlayMusic(AudioClip? clip, float volume) { }
    public void StopMusic(bool fade) { }

    public void PressHomeButton()
    {
        var scenes = Engine.Current.Scenes;
        if (scenes.Has("Menu")) scenes.Load("Menu");
    }

    public void SetFadesCameras() { }

    public void DebugPrint(string text) { }
}
