using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The statistics pages' places. Portrait: one column, as built. Wide: the page's title with its arrows and
/// the summary card on the left, the charts stacked on the right, the whole page in view.
/// </summary>
public sealed class StatsLayout : ShapeLayout
{
    private const float Column = 270f, TitleY = 150f, SummaryTop = 200f, ChartsTop = 120f, ChartGap = 16f, ArrowX = 226f;
    private static readonly string[] Charts = ["LastScores", "BestPerLevel", "LastDays"];

    public GameObject[] pages_ = [];
    public GameObject? previous_, next_;

    protected override void KeepParts()
    {
        Keep(previous_);
        Keep(next_);
        foreach (var page in pages_)
            foreach (var child in page.Children) Keep(child);
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (!wide) return;
        var top = new Vector2(0.5f, 1f);
        Put(previous_, top, new Vector2(-Column - ArrowX, -TitleY), Size(previous_));
        Put(next_, top, new Vector2(-Column + ArrowX, -TitleY), Size(next_));
        foreach (var page in pages_)
        {
            var title = page.Find("PageTitle");
            Put(title, top, new Vector2(-Column, -TitleY), Size(title));
            var summary = page.Find("Summary");
            Put(summary, top, new Vector2(-Column, -SummaryTop - Size(summary).Y / 2), Size(summary));
            float y = ChartsTop;
            foreach (var name in Charts)
            {
                var chart = page.Find(name);
                if (chart == null) continue;
                var size = Size(chart);
                Put(chart, top, new Vector2(Column, -y - size.Y / 2), size);
                y += size.Y + ChartGap;
            }
        }
    }

    private static Vector2 Size(GameObject? o) => o?.Transform.SizeDelta ?? Vector2.Zero;
}
