using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>
/// The daily challenge screen: today's state (play, or the score of the run already done), the start of a
/// run with four games drawn from the hub's list, and the way home.
/// </summary>
public sealed class Ctrl_DailyChallenge : Component
{
    public Text? txtScore;
    public GameObject? play_Button;

    protected internal override void Start()
    {
        var today = Time.Now;
        if (!DailyRecord.IsDone(today)) return;
        int average = Prefs.GetInt(DailyRecord.AverageKey(today));
        if (txtScore != null) txtScore.Value = GameHost.Current.GetText(TextCodes.Score) + ": " + average;
        var button = play_Button?.GetComponent<Button>();
        if (button != null) button.Interactable = false;
    }

    public void Play()
    {
        var hub = TAV_GameManager.Instance;
        if (hub == null || play_Button?.GetComponent<Button>() is { Interactable: false }) return;
        hub.juegosDailyChallengue = SelectDailyGames();
        StartRun(hub);
    }

    /// <summary>Starts a run with the hub's chosen games at the stored level (also the end screen's replay).</summary>
    public static void StartRun(TAV_GameManager hub)
    {
        hub.modoDailyChallengue = true;
        hub.dailyChallengueGameIndex = 0;
        hub.juegosDailyResultados = Enumerable.Repeat(-1, hub.numJuegosDia).ToList();
        hub.dailyChallengueNivel = DailyRecord.NextLevel();
        hub.DailyChallengeJuegoSig();
    }

    public void ClickHome()
    {
        var hub = TAV_GameManager.Instance;
        if (hub != null) hub.modoDailyChallengue = false;
        Engine.Current.Scenes.Load("Menu");
    }

    /// <summary>Four different games of the hub's list in a random order (fewer when the list is shorter).</summary>
    public List<JuegoCognitivo> SelectDailyGames()
    {
        var picked = new List<JuegoCognitivo>();
        var hub = TAV_GameManager.Instance;
        if (hub == null) return picked;
        var games = hub.games_;
        // The list must hold enough games for the draw to end.
        int wanted = Math.Min(hub.numJuegosDia, games.Count);
        var random = Engine.Current.Random;
        while (picked.Count < wanted)
        {
            var game = games[random.Range(0, games.Count)];
            if (!picked.Contains(game)) picked.Add(game);
        }
        return picked;
    }
}
