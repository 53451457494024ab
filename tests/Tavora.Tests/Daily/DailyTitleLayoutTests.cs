/*
 * Lays out the daily title in each language and measures it against the two boxes of the Sudoku
 * screen that show it: the bar's label and the start panel's title. The scene supplies the text
 * objects and their rectangles, while the layout runs in the test with a headless measurer, so no
 * window or real font is needed.
 */
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Texts;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

/// <summary>The daily title of a game screen keeps to one line inside its box in every language.</summary>
[Collection("Engine")]
public sealed class DailyTitleLayoutTests
{
    private static readonly Font Font = new("Test", []);

    public static TheoryData<LanguageCode> Languages() => new(Enum.GetValues<LanguageCode>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDailyTitleStaysOnOneLineInTheBarAndOnTheStartPanel(LanguageCode language)
    {
        using var host = Host(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        var hub = StartHub(host);
        hub.SetLanguage(language);
        host.Engine.Store.SetInt("SK_launched", 1);
        // Set before the scene loads, so the screen comes up in daily mode.
        hub.modoDailyChallengue = true;
        host.Load("Sudoku");
        host.Step();
        string title = ((Tavora.Games.Common.IGameHost)hub).GetText("daily_challengue");
        foreach (var path in new[] { "Canvas/Game/LevelLabel", "Canvas/DailyStart/Card/Title" })
        {
            var text = Find(host, path).GetRequiredComponent<Text>();
            text.Value = title;
            var rect = text.Transform.Rect;
            var measurer = new HeadlessTextMeasurer();
            var layout = new TextLayout();
            layout.Build(text, Font, rect, 1f, measurer);
            // A line can consist of several runs, so lines are counted by the distinct heights of
            // the runs' origins.
            Assert.True(layout.Runs.Select(r => r.Origin.Y).Distinct().Count() == 1, $"{path} breaks \"{title}\"");
            // Measured at the size the layout settled on, which need not be the size set on the
            // text.
            Assert.True(measurer.MeasureWidth(Font, layout.Size, layout.Plain) <= rect.Width, $"{path}: \"{title}\" is wider than its box");
        }
    }
}
