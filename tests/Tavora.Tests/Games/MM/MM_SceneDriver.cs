using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>Drives the Mastermind scene as a player would: palette and hole taps, check presses.</summary>
internal sealed class MM_SceneDriver : IDisposable
{
    public const float FadeTime = 0.6f;
    /// <summary>The reveal and the end screen's entrance.</summary>
    public const float RevealTime = 1.6f;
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
        var button = Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");
        if (!M.levelScroll_!.Transform.WorldRect.Contains(button.Transform.WorldRect.Center))
        {
            M.levelScroll_.VerticalNormalizedPosition = 0f;
            Host.Step();
        }
        Host.Tap(button);
        Host.Run(FadeTime);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public MM_ColorButton ColorButton(MM_Color color) => M.ColorButtons.First(b => b.color == color);

    public void TapColor(MM_Color color) => Host.Tap(ColorButton(color).colorImage!.GameObject);

    public MM_ColorHole Hole(int hole) => M.chances[M.currentChance].colors[hole];

    public void TapHole(int hole) => Host.Tap(Hole(hole).GameObject);

    /// <summary>Paints the active row hole by hole, picking each colour on the palette.</summary>
    public void Paint(IReadOnlyList<MM_Color> row)
    {
        for (int h = 0; h < row.Count; h++)
        {
            TapColor(row[h]);
            TapHole(h);
        }
    }

    public Button CheckButton => M.chances[M.currentChance].checkButtonBtn!;

    public void PressCheck()
    {
        Assert.True(CheckButton.IsInteractable, "the check button is not pressable");
        Host.Tap(CheckButton.GameObject);
    }

    /// <summary>The hidden code, read from the game as a player who guesses right would know it.</summary>
    public MM_Color[] Code => M.board.code;

    public void Dispose() => Host.Dispose();
}
