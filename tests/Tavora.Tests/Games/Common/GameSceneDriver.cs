using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>
/// What every game's scene driver starts from: a headless host with a fake hub, the game's scene loaded
/// (past its first-visit tutorial unless asked for it), taps by path and the level opened through the
/// game's own driver.
/// </summary>
internal abstract class GameSceneDriver<TDriver> : IDisposable where TDriver : IGameDriver, new()
{
    public readonly TDriver Game = new();
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    protected GameSceneDriver(bool firstVisit, Action<FakeHost>? setUp, Action? store, int seed = 1)
    {
        Host = new TestHost(seed: seed);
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

    public void Dispose() => Host.Dispose();
}
