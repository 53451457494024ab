using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>The Mastermind scene on a fake hub, played through <see cref="MM_Driver"/>.</summary>
internal sealed class MM_SceneDriver : IDisposable
{
    public const float FadeTime = MM_Driver.FadeTime;
    public const float RevealTime = MM_Driver.RevealTime;
    private readonly MM_Driver driver = new();
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public MM_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("MM_launched", 1);
        store?.Invoke();
        Host.Load(MasterMindScene.SceneName);
        Host.Step();
    }

    public MM_GameManager M => MM_GameManager.Instance!;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    /// <summary>Unlocks level <paramref name="code"/> in the store before the scene loads.</summary>
    public static Action Unlocked(int code) => () => Prefs.SetString("MM_level_" + code, "1#0");

    public void OpenLevel(int code)
    {
        driver.OpenLevel(Host, code);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public MM_ColorButton ColorButton(MM_Color color) => M.ColorButtons.First(b => b.color == color);

    public void TapColor(MM_Color color) => MM_Driver.TapColor(Host, color);

    public MM_ColorHole Hole(int hole) => M.chances[M.currentChance].colors[hole];

    public void TapHole(int hole) => MM_Driver.TapHole(Host, hole);

    public void Paint(IReadOnlyList<MM_Color> row) => MM_Driver.Paint(Host, row);

    public Button CheckButton => M.chances[M.currentChance].checkButtonBtn!;

    public void PressCheck() => MM_Driver.PressCheck(Host);

    /// <summary>The hidden code, read from the game as a player who guesses right would know it.</summary>
    public MM_Color[] Code => M.board.code;

    public void Dispose() => Host.Dispose();
}
