using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>
/// The daily challenge screen: today's state (play, or the score of the run already done), the start of a
/// run with the day's four games (or the rest of a run cut short today), and the way home.
/// </summary>
public sealed class Ctrl_DailyChallenge : Component
{
    /// <summary>What the date seeds for the pick of the day's games.</summary>
    public const string GamesDraw = "games";

    public Text? txtScore;
    public GameObject? play_Button;

    protected internal override void Start()
    {
        var today = Time.Now;
        if (!DailyRecord.IsDone(today)) return;
        int average = Prefs.GetInt(DailyRecord.AverageKey(today));
        if (txtScore != null) txtScore.Value = LabelText.Of(GameHost.Current, TextCodes.Score, average.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var button = play_Button?.GetComponent<Button>();
        if (button != null) button.Interactable = false;
    }

    /// <summary>Starts the day's run, or goes on with the one cut short today at its next game.</summary>
    public void Play()
    {
        var host = DailyHost.Current;
        if (host == null || play_Button?.GetComponent<Button>() is { Interactable: false }) return;
        var today = Time.Now;
        var games = SelectDailyGames();
        host.StartDailyRun(games, DailyRecord.LoadRun(today, games.Count), DailyRecord.NextLevel(), today);
    }

    public void ClickHome()
    {
        DailyHost.Current?.EndDailyMode();
        Engine.Current.Scenes.Load("Menu");
    }

    /// <summary>
    /// The day's four different games (fewer when the list is shorter), in play order: drawn from a generator
    /// seeded by today's date over the games in their fixed order, so every player and every try on a date
    /// gets the same ones whatever the menu's order.
    /// </summary>
    public List<JuegoCognitivo> SelectDailyGames()
    {
        var picked = new List<JuegoCognitivo>();
        var host = DailyHost.Current;
        if (host == null) return picked;
        var games = host.Games.OrderBy(g => (int)g.game).ToList();
        // The list must hold enough games for the draw to end.
        int wanted = Math.Min(host.GamesPerDay, games.Count);
        var random = DailyDraws.For(Time.Now, GamesDraw);
        while (picked.Count < wanted)
        {
            var game = games[random.Range(0, games.Count)];
            if (!picked.Contains(game)) picked.Add(game);
        }
        return picked;
    }
}
