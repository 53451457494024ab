using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>The Mastermind scene on a fake hub, played through <see cref="MM_Driver"/>.</summary>
internal sealed class MM_SceneDriver : GameSceneDriver<MM_Driver>
{
    public const float FadeTime = MM_Driver.FadeTime;
    public const float RevealTime = MM_Driver.RevealTime;

    public MM_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder) { }

    public MM_GameManager M => MM_GameManager.Instance!;

    /// <summary>Unlocks level <paramref name="code"/> in the store before the scene loads.</summary>
    public static Action Unlocked(int code) => () => Prefs.SetString("MM_level_" + code, "1#0");

    public MM_ColorButton ColorButton(MM_Color color) => M.ColorButtons.First(b => b.color == color);

    public void TapColor(MM_Color color) => MM_Driver.TapColor(Host, color);

    public MM_ColorHole Hole(int hole) => M.chances[M.currentChance].colors[hole];

    public void TapHole(int hole) => MM_Driver.TapHole(Host, hole);

    public void Paint(IReadOnlyList<MM_Color> row) => MM_Driver.Paint(Host, row);

    public Button CheckButton => M.chances[M.currentChance].checkButtonBtn!;

    public void PressCheck() => MM_Driver.PressCheck(Host);

    /// <summary>The hidden code, read from the game as a player who guesses right would know it.</summary>
    public MM_Color[] Code => M.board.code;
}
