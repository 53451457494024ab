/*
 * Drives the month calendar of the daily challenge screen and reads back what it draws. Each test
 * fixes the clock, starts the hub, writes any stored progress and only then opens the scene, since
 * the calendar is drawn from the date and the store. Two kinds of key matter: Primer_daily, the
 * day of the first challenge, which limits paging and marking, and one daily_ key per finished
 * day. Arrows and days that are out of range are recognised by an alpha of 0.35.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;
using Tavora.Tests.Support;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

[Collection("Engine")]
public sealed class DailyCalendarTests
{
    private static Ctrl_CalendarioDaily Calendar(TestHost host) => Open<Ctrl_CalendarioDaily>(host, "DailyChallenge", "Canvas/Calendar");

    /// <summary>
    /// Leaves out destroyed children, so that counts and lookups see only live cells.
    /// </summary>
    private static List<Ctrl_DiaCalendario> Cells(Ctrl_CalendarioDaily c) =>
        c.gLayout!.Children.Where(o => !o.IsDestroyed).Select(o => o.GetRequiredComponent<Ctrl_DiaCalendario>()).ToList();

    /// <summary>
    /// A blank is a cell that exists to fill the grid but has its day label switched off.
    /// </summary>
    private static int Blanks(Ctrl_CalendarioDaily c) => Cells(c).Count(d => !d.txtDia!.GameObject.ActiveSelf);

    /// <summary>
    /// Weeks start on Monday, so the blanks equal the weekday of the 1st counted from Monday as 0.
    /// 1 November 2026 is a Sunday and needs 6 blanks, giving 36 cells with its 30 days.
    /// </summary>
    [Theory]
    [InlineData(2026, 6, 0, 30)]   // starts on a Monday
    [InlineData(2026, 11, 6, 30)]  // starts on a Sunday
    [InlineData(2028, 2, 1, 29)]   // leap February, starts on a Tuesday
    [InlineData(2027, 2, 0, 28)]
    public void AMonthHasItsBlanksAndDays(int year, int month, int blanks, int days)
    {
        using var host = Host(new DateTime(year, month, 10, 12, 0, 0, DateTimeKind.Local));
        StartHub(host);
        var c = Calendar(host);
        Assert.Equal(blanks, Blanks(c));
        Assert.Equal(days, Cells(c).Count - blanks);
        // Months is indexed from 0, while the month under test counts from 1.
        Assert.Equal(TextCodes.Months[month - 1], c.txtNombreMes!.textCode);
    }

    [Theory]
    [InlineData(LanguageCode.EN, "December\u00A02026", "January\u00A02027")]
    [InlineData(LanguageCode.ES, "Diciembre de 2026", "Enero de 2027")]
    [InlineData(LanguageCode.JP, "2026年12月", "2027年1月")]
    public void TheHeaderShowsTheMonthAndItsYear(LanguageCode language, string december, string january)
    {
        using var host = Host(new DateTime(2027, 1, 10, 12, 0, 0, DateTimeKind.Local));
        StartHub(host).SetLanguage(language);
        // A first challenge in December is what lets the back arrow leave January; without this
        // key the calendar would stay on the current month.
        host.Engine.Store.SetString("Primer_daily", "2026-12-20");
        var c = Calendar(host);
        var header = c.txtNombreMes!.GameObject.GetRequiredComponent<Text>();
        Assert.Equal(january, header.Value);
        c.ClickAntMes();
        Assert.Equal(december, header.Value);
    }

    [Fact]
    public void ANewPlayerSeesOnlyThisMonthWithTodayMarkedAndEveryOtherDayDimmed()
    {
        using var host = Host(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
        StartHub(host);
        var c = Calendar(host);
        // With no first challenge stored, the current month is both the first and the last, so
        // both arrows are dim and the click below must leave the month at 12.
        Assert.Equal((0.35f, 0.35f), (c.imgFlechaAnt!.Color.A, c.imgFlechaSig!.Color.A));
        c.ClickAntMes();
        Assert.Equal(12, c.mesAct);
        foreach (var d in Cells(c).Where(d => d.txtDia!.GameObject.ActiveSelf))
        {
            bool today = d.txtDia!.Value == "23";
            Assert.Equal(today, d.imgDiaAct!.GameObject.ActiveSelf);
            Assert.Equal(today ? 1f : 0.35f, d.txtDia.Color.A);
            // Without a first challenge no past day counts as missed, so neither mark may show,
            // even on days before the 23rd.
            Assert.False(d.imgRealizado!.GameObject.ActiveSelf || d.imgNoRealizado!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void PagingRunsFromTheFirstChallengesMonthToThisMonth()
    {
        using var host = Host(new DateTime(2027, 1, 10, 12, 0, 0, DateTimeKind.Local));
        StartHub(host);
        host.Engine.Store.SetString("Primer_daily", "2026-11-20");
        var c = Calendar(host);
        Assert.Equal((1f, 0.35f), (c.imgFlechaAnt!.Color.A, c.imgFlechaSig!.Color.A));
        var seen = new List<(int, int)>();
        // Four clicks for a range of two steps: the first two reach December and November, the
        // others must stop there.
        for (int i = 0; i < 4; i++) { c.ClickAntMes(); seen.Add((c.anioAct, c.mesAct)); }
        Assert.Equal([(2026, 12), (2026, 11), (2026, 11), (2026, 11)], seen);
        Assert.Equal((0.35f, 1f), (c.imgFlechaAnt.Color.A, c.imgFlechaSig.Color.A));
        // Again one click more than the two needed, to show that paging stops at the current
        // month.
        for (int i = 0; i < 3; i++) c.ClickSigMes();
        Assert.Equal((2027, 1), (c.anioAct, c.mesAct));
    }

    [Fact]
    public void TheFirstMonthMarksDoneAndMissedDaysFromTheFirstChallengeOn()
    {
        using var host = Host(new DateTime(2026, 11, 24, 12, 0, 0, DateTimeKind.Local));
        StartHub(host);
        var store = host.Engine.Store;
        store.SetString("Primer_daily", "2026-11-20");
        store.SetInt("daily_2026_11_20", 1);
        store.SetInt("daily_2026_11_22", 1);
        static string Look(Ctrl_CalendarioDaily c, int day)
        {
            // Blank cells are excluded first, so only a visible label can match the day.
            var d = Cells(c).First(d => d.txtDia!.GameObject.ActiveSelf && d.txtDia.Value == day.ToString());
            return (d.imgRealizado!.GameObject.ActiveSelf ? "done" : d.imgNoRealizado!.GameObject.ActiveSelf ? "missed" : "none")
                + (d.imgDiaAct!.GameObject.ActiveSelf ? "+today" : "") + (d.txtDia!.Color.A < 1 ? "+dim" : "");
        }
        var c = Calendar(host);
        // The 19th lies before the first challenge and the 25th after today, so both are dim and
        // unmarked. The 21st and 23rd have no stored result and count as missed, but today, also
        // without one, is still open and does not.
        Assert.Equal(["none+dim", "done", "missed", "done", "missed", "none+today", "none+dim"], new[] { 19, 20, 21, 22, 23, 24, 25 }.Select(day => Look(c, day)));
        store.SetInt("daily_2026_11_24", 1);
        // The scene is opened again because the result was stored after the first calendar was
        // drawn.
        Assert.Equal("done+today", Look(Calendar(host), 24));
    }
}
