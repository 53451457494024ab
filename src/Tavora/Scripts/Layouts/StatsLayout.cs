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
    private const float Column = 270f, TitleY = 150f, SummaryTop = 200f, ChartsTop = 120f, ChartGap = 16f, ArrowX = 226f, SideMargin = 20f;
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
        // A 4:3 canvas is narrower than the two columns: they close up and the cards shrink.
        float width = pages_.Length == 0 ? 0 : Size(pages_[0].Find("Summary")).X;
        float scale = width <= 0 ? 1f : MathF.Min(1f, (canvas.X - 2 * SideMargin) / (2 * Column + width));
        float column = Column * scale;
        Put(previous_, top, new Vector2(-column - ArrowX * scale, -TitleY), Size(previous_));
        Put(next_, top, new Vector2(-column + ArrowX * scale, -TitleY), Size(next_));
        foreach (var page in pages_)
        {
            var title = page.Find("PageTitle");
            Put(title, top, new Vector2(-column, -TitleY), Size(title), scale);
            var summary = page.Find("Summary");
            Put(summary, top, new Vector2(-column, -SummaryTop - Size(summary).Y * scale / 2), Size(summary), scale);
            float y = ChartsTop;
            foreach (var name in Charts)
            {
                var chart = page.Find(name);
                if (chart == null) continue;
                var size = Size(chart);
                Put(chart, top, new Vector2(column, -y - size.Y * scale / 2), size, scale);
                y += size.Y * scale + ChartGap;
            }
        }
    }

    private static Vector2 Size(GameObject? o) => o?.Transform.SizeDelta ?? Vector2.Zero;
}
