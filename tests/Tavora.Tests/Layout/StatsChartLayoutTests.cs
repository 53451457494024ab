/*
 * Opens both statistics pages at every window shape and checks that chart marks stay clear of
 * their card's padding. Each case shows a page in a fresh host, then Collect gathers the active
 * chart cards from the scene's roots. The world x-range of every image under a Chart child is
 * compared with the card's padded inside. Faults are asserted together at the end, so one failure
 * names each offending mark.
 */
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>A statistics chart keeps its marks (grid, bars and their tracks, line, the day column) inside its card, clear of the card's padding on both sides.</summary>
[Collection("Engine")]
public sealed class StatsChartLayoutTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
    private static readonly string[] ChartCards = ["LastScores", "BestPerLevel", "LastDays"];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in new[] { "StatsDaily", "StatsGame" })
            foreach (var (w, h) in LayoutCheck.AllShapes) data.Add(page, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryMarkStaysWithinTheCardsPadding(string page, int width, int height)
    {
        using var host = new TestHost(now: Day);
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        var hub = host.StartHub();
        host.Engine.Screen.SetWindowSize(width, height);
        HubScreenLayoutTests.Show(host, hub, page);

        var cards = new List<GameObject>();
        foreach (var root in host.Engine.Scenes.Active.Roots) Collect(root, cards);
        Assert.NotEmpty(cards);
        var faults = new List<string>();
        var graphics = new List<Image>();
        foreach (var card in cards)
        {
            var t = card.Transform;
            var box = t.WorldRect;
            // CardPadding is in the card's own units while the rectangles are in world units, so
            // it is scaled by M11, the matrix's horizontal scale.
            float pad = StatsPages.CardPadding * t.LocalToWorld.M11;
            foreach (var part in card.Children.Where(c => c.Name == "Chart"))
            {
                graphics.Clear();
                part.GetComponentsInChildren(graphics);
                Assert.NotEmpty(graphics);
                foreach (var g in graphics)
                {
                    var r = g.Transform.WorldRect;
                    // The 0.01 absorbs float rounding: with box.X 100 and pad 10, a mark starting
                    // at 109.995 passes and one at 109.9 is a fault.
                    if (r.X < box.X + pad - 0.01f || r.XMax > box.XMax - pad + 0.01f)
                        faults.Add($"{card.Name}/{g.GameObject.Name} spans x {r.X:0.#}..{r.XMax:0.#}, the card's inside {box.X + pad:0.#}..{box.XMax - pad:0.#}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Walks depth first; an inactive object ends the walk for its whole subtree, so cards of
    /// hidden pages are not measured.
    /// </summary>
    private static void Collect(GameObject o, List<GameObject> cards)
    {
        if (!o.ActiveInHierarchy) return;
        if (ChartCards.Contains(o.Name)) cards.Add(o);
        foreach (var child in o.Children) Collect(child, cards);
    }
}
