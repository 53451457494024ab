using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>
/// The month calendar of the daily record, Monday first, paging from the month of the first completed
/// challenge to the current month.
/// </summary>
public sealed class Ctrl_CalendarioDaily : Component
{
    public const float InactiveArrowAlpha = 0.35f;
    public static readonly string[] meses = TextCodes.Months;

    public GameObject? gLayout;
    public Image? imgFlechaSig;
    public Image? imgFlechaAnt;
    public int anioAhora, diaAhora, mesAhora;
    public int mesAct, anioAct;
    public int anioMin, mesMin;
    public Prefab? pfDiaCalendario;
    public SetText? txtNombreMes;

    protected internal override void Start()
    {
        var now = Time.Now;
        (anioAhora, mesAhora, diaAhora) = (now.Year, now.Month, now.Day);
        (anioAct, mesAct) = (anioMin, mesMin) = (anioAhora, mesAhora);
        // A first day after today (a clock set back) would leave no month to show: keep today's.
        if (DailyRecord.TryGetFirstDay(out var first) && first <= now.Date) (anioMin, mesMin) = (first.Year, first.Month);
        if (txtNombreMes != null) txtNombreMes.Compose = MonthHeader;
        Draw();
    }

    /// <summary>The header: the month's name and the year shown, in the language's order ("December 2026", "2026年12月").</summary>
    private string MonthHeader(string month) =>
        GameHost.Current.GetText(TextCodes.MonthYear).Replace("{0}", month).Replace("{1}", anioAct.ToString(CultureInfo.InvariantCulture));

    private static int MonthIndex(int year, int month) => year * 12 + month - 1;
    private bool CanGoNext => MonthIndex(anioAct, mesAct) < MonthIndex(anioAhora, mesAhora);
    private bool CanGoBack => MonthIndex(anioAct, mesAct) > MonthIndex(anioMin, mesMin);

    public void ClickSigMes()
    {
        if (!CanGoNext) return;
        if (++mesAct > 12) { mesAct = 1; anioAct++; }
        Draw();
    }

    public void ClickAntMes()
    {
        if (!CanGoBack) return;
        if (--mesAct < 1) { mesAct = 12; anioAct--; }
        Draw();
    }

    /// <summary>Brings the calendar back to the current month.</summary>
    public void ClickHoy()
    {
        (anioAct, mesAct) = (anioAhora, mesAhora);
        Draw();
    }

    private void Draw()
    {
        if (gLayout != null && pfDiaCalendario != null)
        {
            for (int i = gLayout.Children.Count - 1; i >= 0; i--) GameObject.Destroy(gLayout.Children[i]);
            // Monday 0 .. Sunday 6.
            int blanks = ((int)new DateTime(anioAct, mesAct, 1).DayOfWeek + 6) % 7;
            for (int i = 0; i < blanks; i++) pfDiaCalendario.Instantiate(gLayout).GetComponent<Ctrl_DiaCalendario>()?.SetVacio();
            int days = DateTime.DaysInMonth(anioAct, mesAct);
            for (int d = 1; d <= days; d++) pfDiaCalendario.Instantiate(gLayout).GetComponent<Ctrl_DiaCalendario>()?.Actualizar(anioAct, mesAct, d);
        }
        txtNombreMes?.SetTextCode(meses[mesAct - 1]);
        if (imgFlechaSig != null) imgFlechaSig.Color = imgFlechaSig.Color.WithAlpha(CanGoNext ? 1f : InactiveArrowAlpha);
        if (imgFlechaAnt != null) imgFlechaAnt.Color = imgFlechaAnt.Color.WithAlpha(CanGoBack ? 1f : InactiveArrowAlpha);
    }
}
