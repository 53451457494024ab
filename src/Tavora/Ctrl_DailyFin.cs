using System.Globalization;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>
/// The daily end screen: one row per game with its result, the average, the level of the next run adapted
/// to it, and the day recorded as done.
/// </summary>
public sealed class Ctrl_DailyFin : Component
{
    public List<Ctrl_PuntosJuegoDaily> lPuntosJuego = new();
    public Text? txtMedia;
    public int media;
    /// <summary>Optional banner greeting the run: right for an average of 50 or more, wrong below.</summary>
    public Ctrl_FinRonda? banner;

    protected internal override void Start()
    {
        var hub = DailyHost.Current;
        if (hub == null)
        {
            Log.Error("The daily end screen started without a hub");
            return;
        }
        // Opened with no run behind it (straight from the command line), it must not record a day nobody played.
        if (hub.DailyGames.Count == 0)
        {
            Log.Warning("The daily end screen opened without a run; nothing is recorded");
            foreach (var row in lPuntosJuego) row.GameObject.SetActive(false);
            return;
        }
        ActualizarDatos(hub);
        GuardarDatos(hub);
        banner?.IniciarAcierto(media >= 50);
    }

    private void ActualizarDatos(IDailyHost hub)
    {
        // Rows beyond the run's games (a run left with fewer) show nothing rather than failing.
        int rows = Math.Min(lPuntosJuego.Count, Math.Min(hub.DailyGames.Count, hub.DailyResults.Count));
        var results = new List<int>(rows);
        for (int i = 0; i < rows; i++)
        {
            int result = hub.DailyResults[i];
            lPuntosJuego[i].SetJuegoPuntos(hub.DailyGames[i], result);
            results.Add(result);
        }
        for (int i = rows; i < lPuntosJuego.Count; i++) lPuntosJuego[i].GameObject.SetActive(false);
        media = DailyRecord.Average(results);
        if (txtMedia != null) txtMedia.Value = media.ToString(CultureInfo.InvariantCulture) + " / 100";
        int level = Math.Clamp(DailyRecord.NextLevel() + DailyRecord.LevelStep(media), 0, DailyRecord.MaxLevel);
        Prefs.SetInt(DailyRecord.LevelKey, level);
    }

    /// <summary>Records the day with the next level set above, in one save.</summary>
    private void GuardarDatos(IDailyHost hub)
    {
        var today = Time.Now;
        if (Prefs.GetString(DailyRecord.FirstDayKey).Length == 0) Prefs.SetString(DailyRecord.FirstDayKey, DailyRecord.FirstDayText(today));
        Prefs.SetInt(DailyRecord.DoneKey(today), 1);
        Prefs.SetInt(DailyRecord.AverageKey(today), media);
        Prefs.SetString(DailyRecord.GamesKey(today), string.Join("-", hub.DailyGames.Select(g => IndexOf(hub.Games, g))));
        Prefs.Save();
    }

    private static int IndexOf(IReadOnlyList<JuegoCognitivo> games, JuegoCognitivo game)
    {
        for (int i = 0; i < games.Count; i++) if (games[i] == game) return i;
        return -1;
    }

    public void ClickOk()
    {
        var hub = DailyHost.Current;
        if (hub == null) return;
        hub.PlaySound(hub.ButtonClip, 1f);
        hub.PressHomeButton();
    }

    /// <summary>Plays the same games again from the first, at the level just adapted.</summary>
    public void CLickReplay()
    {
        var hub = DailyHost.Current;
        if (hub != null) hub.StartDailyRun(hub.DailyGames.ToList(), Enumerable.Repeat(-1, hub.DailyGames.Count).ToList(), DailyRecord.NextLevel(), Time.Now);
    }
}
