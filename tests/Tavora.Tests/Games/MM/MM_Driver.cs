using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>Mastermind played by palette and hole taps, check presses and number keys.</summary>
internal sealed class MM_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    /// <summary>The reveal and the end screen's entrance.</summary>
    public const float RevealTime = 1.6f;

    private static MM_GameManager? M => MM_GameManager.Instance;

    public string SceneName => MasterMindScene.SceneName;
    public string LaunchedKey => MM_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    // Not while the layer fade runs (the back button was pressed): the board is leaving.
    public bool CanMove => M is { IsPlaying: true, activeLayer_: GameLayer.Game, currentLevel_: not null } m && m.chances[m.currentChance].colors.Length == m.currentLevel_.size_
        && m.FadeInOut?.ActiveSelf != true;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    /// <summary>Paints the code (read from the game, as a player who guesses right would know it) and checks it.</summary>
    public void PlayToWin(TestHost host)
    {
        Paint(host, M!.board.code);
        PressCheck(host);
        host.Run(RevealTime);
    }

    /// <summary>A palette tap, a number key, a hole tap, a check press, a key of the cursor or the play tools or, now and then, the code painted in.</summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        var m = M!;
        switch (random.Next(14))
        {
            case 10:
                host.Key(random.Next(2) == 0 ? Key.Space : Key.Right);
                break;
            case 11:
                host.ControlKey(random.Next(2) == 0 ? Key.Z : Key.Y);
                break;
            case 12:
                host.Key(random.Next(2) == 0 ? Key.H : Key.R);
                break;
            case 0 or 1 or 2:
                TapColor(host, m.board.palette[random.Next(m.board.palette.Length)]);
                break;
            case 3:
                host.Key(Key.D1 + random.Next(m.board.palette.Length));
                break;
            case 4 or 5 or 6:
                TapHole(host, random.Next(m.board.Size));
                break;
            case 7 or 8:
                var check = m.chances[m.currentChance].checkButtonBtn!;
                if (check.IsInteractable) host.Tap(check.GameObject);
                else host.Key(Key.Enter);
                break;
            default:
                Paint(host, m.board.code);
                break;
        }
        return true;
    }

    public static void TapColor(TestHost host, MM_Color color) =>
        host.Tap(M!.ColorButtons.First(b => b.color == color).colorImage!.GameObject);

    public static void TapHole(TestHost host, int hole) => host.Tap(M!.chances[M.currentChance].colors[hole].GameObject);

    /// <summary>Paints the active row hole by hole, picking each colour on the palette; it stops when the scene changes under it.</summary>
    public static void Paint(TestHost host, IReadOnlyList<MM_Color> row)
    {
        for (int h = 0; h < row.Count; h++)
        {
            if (!Steady(host)) return;
            TapColor(host, row[h]);
            if (!Steady(host)) return;
            TapHole(host, h);
        }
    }

    private static bool Steady(TestHost host) => M != null && !GameDrivers.SceneChanging(host);

    public static void PressCheck(TestHost host)
    {
        var check = M!.chances[M.currentChance].checkButtonBtn!;
        Assert.True(check.IsInteractable, "the check button is not pressable");
        host.Tap(check.GameObject);
    }
}
