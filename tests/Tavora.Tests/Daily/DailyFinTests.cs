/*
 * Tests the screen that closes a daily run: the average it shows, the record it stores for the
 * day, the level it sets for the next run, and its Replay and OK buttons. Finish puts a made-up
 * run into the hub and opens the screen, which does its scoring and storing as it opens. The tests
 * then compare the screen's texts and sprites with the hub's lists and the store's keys. The date
 * in those keys comes from the host's clock at the moment the screen opens.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

[Collection("Engine")]
public sealed class DailyFinTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>Ends a run of the given results (games 3, 0, 7, 5 of the menu's list) on the end screen.</summary>
    private static Ctrl_DailyFin Finish(TestHost host, TAV_GameManager hub, params int[] results)
    {
        // The hub's lists must be filled before the scene opens, because the screen reads them
        // then. The indices point into the menu's list and come back in the stored text "3-0-7-5".
        hub.juegosDailyChallengue = new[] { 3, 0, 7, 5 }.Select(i => hub.games_[i]).ToList();
        hub.juegosDailyResultados = results.ToList();
        return Open<Ctrl_DailyFin>(host, "DailyFin", "Canvas");
    }

    /// <summary>
    /// Halves round to the even number: 290 / 4 = 72.5 gives 72, while 390 / 4 = 97.5 gives 98. The
    /// new level is the old one plus a step that depends on the average, kept within 0 to 29: an
    /// average of 98 takes 3 to 7, 0 takes 2 down to the floor of 0, and 90 takes 27 to the ceiling
    /// of 29.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 45, 45 }, null, 72, 10)]
    [InlineData(new[] { 0, 0, 0, 0 }, 2, 0, 0)]
    [InlineData(new[] { 90, 90, 90, 90 }, 27, 90, 29)]
    [InlineData(new[] { 100, 100, 100, 90 }, 3, 98, 7)]
    public void TheEndScreenShowsTheRunAndAdaptsTheLevel(int[] results, int? level, int average, int next)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        // For null the key stays absent and the screen starts from level 9, so an average of 72
        // gives 10.
        if (level is { } l) host.Engine.Store.SetInt("dificultad_daily", l);
        var end = Finish(host, hub, results);
        Assert.Equal(average, end.media);
        Assert.Equal(average + " / 100", end.txtMedia!.Value);
        Assert.Equal(next, host.Engine.Store.GetInt("dificultad_daily"));
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(results[i].ToString(), end.lPuntosJuego[i].txtPuntos!.Value);
            Assert.Equal(hub.juegosDailyChallengue[i].nombre, end.lPuntosJuego[i].txtNombreJuego!.textCode);
            Assert.Same(hub.juegosDailyChallengue[i].sprite, end.lPuntosJuego[i].imgIcono!.Sprite);
        }
        var store = host.Engine.Store;
        Assert.Equal((1, average, "3-0-7-5"), (store.GetInt("daily_2026_12_23"), store.GetInt("media_2026_12_23"), store.GetString("juegos_2026_12_23")));
    }

    [Fact]
    public void ARunEndingAfterMidnightIsTheNewDaysAndTheFirstDayIsWrittenOnce()
    {
        using var host = Host(new DateTime(2026, 12, 23, 23, 59, 0, DateTimeKind.Local));
        var hub = StartHub(host);
        // The clock passes midnight between the hub's start and the end screen, so a date
        // remembered at the start would store the run under the 23rd.
        host.Clock.Now = new DateTime(2026, 12, 24, 0, 1, 0, DateTimeKind.Local);
        Finish(host, hub, 50, 50, 50, 50);
        Assert.Equal(1, host.Engine.Store.GetInt("daily_2026_12_24"));
        Assert.False(host.Engine.Store.HasKey("daily_2026_12_23"));
        Assert.Equal("2026-12-24", host.Engine.Store.GetString("Primer_daily"));
        host.Clock.Now = new DateTime(2027, 1, 5, 9, 0, 0, DateTimeKind.Local);
        Finish(host, hub, 80, 80, 80, 80);
        // A later run leaves the first day as it was, although it writes a record for its own
        // date.
        Assert.Equal("2026-12-24", host.Engine.Store.GetString("Primer_daily"));
        // Month and day carry no leading zeros in these keys (2027_1_5), unlike the padded date
        // stored in Primer_daily.
        Assert.Equal(80, host.Engine.Store.GetInt("media_2027_1_5"));
    }

    [Fact]
    public void TheKeysReachReplayAndOkAndEnterPresses()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        Finish(host, hub, 50, 50, 50, 50);
        var focus = host.Engine.Scenes.Active.Find("Canvas")!.GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        host.Key(Key.Tab);
        host.Key(Key.Tab);
        Assert.Equal("OkButton", focus.Focused!.GameObject.Name);
        // Left and Right move between the two buttons, so after this detour focus is back on OK
        // when Enter is pressed.
        host.Key(Key.Left);
        Assert.Equal("ReplayButton", focus.Focused!.GameObject.Name);
        host.Key(Key.Right);
        host.Key(Key.Enter);
        host.Run(FadeTime);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void ReplayKeepsTheGamesInOrderAtTheAdaptedLevelAndOkGoesHome()
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        Finish(host, hub, 100, 100, 100, 100);
        var games = hub.juegosDailyChallengue.ToList();
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/ReplayButton")!);
        Assert.True(hub.modoDailyChallengue);
        Assert.Equal(games, hub.juegosDailyChallengue);
        // No level was stored, so the run counted from 9, and the average of 100 adds 4: replay
        // starts at 13, again from slot 0.
        Assert.Equal((0, 13), (hub.dailyChallengueGameIndex, hub.dailyChallengueNivel));
        Assert.Equal([-1, -1, -1, -1], hub.juegosDailyResultados);
        host.Run(FadeTime);

        // A second run is ended on the same host, because Replay has already left the first end
        // screen.
        Finish(host, hub, 50, 50, 50, 50);
        // The button on says so in its own words, not the tutorial's "Got it".
        var ok = host.Engine.Scenes.Active.Find("Canvas/OkButton")!;
        Assert.Equal("Continue", ok.GetComponentInChildren<Text>()!.Value);
        host.Tap(ok);
        host.Run(FadeTime);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
    }

    /// <summary>
    /// The line falls between 49 and 50. All four results are equal, so the average is that same
    /// number and rounding plays no part.
    /// </summary>
    [Theory]
    [InlineData(100, true, "Completed")]
    [InlineData(50, true, "Completed")]
    [InlineData(49, false, "Keep practising")]
    [InlineData(0, false, "Keep practising")]
    public void TheBannersWordsFollowItsColour(int each, bool right, string words)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        var banner = Finish(host, hub, each, each, each, each).banner!;
        host.Step();
        Assert.Same(right ? banner.spriteAcierto : banner.spriteFallo, banner.imgFondo!.Sprite);
        Assert.Equal(words, banner.txtMensaje!.GameObject.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void OpenedWithoutARunItRecordsNothing()
    {
        using var host = Host(Day);
        StartHub(host);
        // Opened directly instead of through Finish, so the hub holds no run. Neither the day nor
        // the level may be written, or an unplayed day would count as done.
        Open<Ctrl_DailyFin>(host, "DailyFin", "Canvas");
        Assert.False(host.Engine.Store.HasKey("daily_2026_12_23"));
        Assert.False(host.Engine.Store.HasKey("dificultad_daily"));
    }
}
