using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>
/// What every game's scene driver starts from: a headless host with a fake hub, the game's scene loaded
/// (past its first-visit tutorial unless asked for it), taps by path and the level opened through the
/// game's own driver.
/// </summary>
/// <summary>The ways a player leaves a level unfinished.</summary>
public enum LeaveBy { Back, SceneChange, WindowClose, Kill }

internal abstract class GameSceneDriver<TDriver> : IDisposable where TDriver : IGameDriver, new()
{
    public readonly TDriver Game = new();
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    protected GameSceneDriver(bool firstVisit, Action<FakeHost>? setUp, Action? store, int seed = 1, string? dataFolder = null, DateTime? now = null)
    {
        Host = new TestHost(seed: seed, dataFolder: dataFolder, now: now);
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt(Game.LaunchedKey, 1);
        store?.Invoke();
        Host.Load(Game.SceneName);
        Host.Step();
    }

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>Taps the button at <paramref name="path"/>, which must be shown and pressable.</summary>
    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    public void OpenLevel(int code)
    {
        Game.OpenLevel(Host, code);
        Assert.True(Game.InLevel, $"level {code} did not open");
    }

    /// <summary>
    /// Leaves the open level: the back key, the scene built anew, the window closed (the engine shut
    /// down) or a kill (the engine dropped as it is; the store holds what the last frame wrote). After the
    /// last two, a new driver on the same data folder starts the game again.
    /// </summary>
    public void Leave(LeaveBy way)
    {
        switch (way)
        {
            case LeaveBy.Back:
                Host.Key(Key.Escape);
                Host.Run(SelectorTaps.FadeTime);
                break;
            case LeaveBy.SceneChange:
                Host.Load(Game.SceneName);
                Host.Step();
                break;
            case LeaveBy.WindowClose:
                Host.Engine.Dispose();
                break;
        }
    }

    /// <summary>Opens level <paramref name="code"/>, which was left unfinished, through its card's "Continue" or "Start again".</summary>
    public void OpenSaved(int code, bool continues = true)
    {
        Game.OpenLevel(Host, code);
        Assert.False(Game.InLevel, $"level {code} opened without asking");
        Press(continues ? "Canvas/ResumeChoice/Card/ContinueButton" : "Canvas/ResumeChoice/Card/StartAgainButton");
        WaitOutFade();
        Assert.True(Game.InLevel, $"level {code} did not open");
    }

    /// <summary>Up to the frame the fade has gone, from which the clock of a level continued runs again.</summary>
    public void WaitOutFade()
    {
        var fade = Find("Canvas/FadeInOut");
        for (int i = 0; i < 120 && fade.ActiveSelf; i++) Host.Step();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
