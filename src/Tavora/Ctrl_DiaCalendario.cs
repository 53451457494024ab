using System.Globalization;
using Tavora.Platform;

namespace Tavora;

/// <summary>One day of the daily calendar: its number, dimmed outside the player's history, and its marks.</summary>
public sealed class Ctrl_DiaCalendario : Component
{
    public const float DimmedAlpha = 0.35f;

    public Text? txtDia;
    public Image? imgRealizado;
    public Image? imgNoRealizado;
    public Image? imgDiaAct;
    /// <summary>The date the cell shows; null for a blank cell.</summary>
    public DateTime? dia_;

    public void Actualizar(int anio, int mes, int numDia)
    {
        var day = new DateTime(anio, mes, numDia);
        dia_ = day;
        var now = Time.Now;
        int time = ComprobarDiaTiempo(day, now);
        int record = ComprobarDailyRealizado(day, now);
        if (txtDia != null)
        {
            txtDia.GameObject.SetActive(true);
            txtDia.Value = numDia.ToString(CultureInfo.InvariantCulture);
            if (time == -1) txtDia.Color = txtDia.Color.WithAlpha(DimmedAlpha);
        }
        imgDiaAct?.GameObject.SetActive(time == 1);
        imgRealizado?.GameObject.SetActive(record == 1);
        imgNoRealizado?.GameObject.SetActive(record == -1);
    }

    public void SetVacio()
    {
        dia_ = null;
        txtDia?.GameObject.SetActive(false);
        imgRealizado?.GameObject.SetActive(false);
        imgNoRealizado?.GameObject.SetActive(false);
        imgDiaAct?.GameObject.SetActive(false);
    }

    /// <summary>1 for today, 0 for a past day of the player's daily history, -1 for any other day.</summary>
    public static int ComprobarDiaTiempo(DateTime day, DateTime now)
    {
        if (day.Date == now.Date) return 1;
        if (DailyRecord.TryGetFirstDay(out var first) && day >= first && now > day) return 0;
        return -1;
    }

    /// <summary>1 for a completed day, -1 for a missed past day, 0 for today still to play or a day outside the history.</summary>
    public static int ComprobarDailyRealizado(DateTime day, DateTime now)
    {
        if (!DailyRecord.TryGetFirstDay(out var first)) return 0;
        if (day < first || day > now.Date) return 0;
        if (Prefs.GetInt(DailyRecord.DoneKey(day)) != 0) return 1;
        return day == now.Date ? 0 : -1;
    }
}
