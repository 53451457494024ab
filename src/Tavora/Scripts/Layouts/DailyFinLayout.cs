/*
 * Switches a screen's parts between two arrangements. KeepParts hands each part to the base class,
 * and Arrange goes back to portrait before it places anything for a wide canvas, so wide positions
 * never build on earlier ones. The part fields therefore have to be filled before KeepParts runs.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The daily end screen's places. Portrait: one column, as built. Wide: the title over the games' rows on
/// the left; the average, the banner and the buttons on the right.
/// </summary>
public sealed class DailyFinLayout : ShapeLayout
{
    private const float Left = -240f, Right = 245f, RowsTop = 130f, RowGap = 14f, ButtonGap = 240f;

    public GameObject? title_, averageLabel_, average_, banner_, replay_, ok_;
    public GameObject[] rows_ = [];

    protected override void KeepParts()
    {
        foreach (var o in new[] { title_, averageLabel_, average_, banner_, replay_, ok_ }) Keep(o);
        foreach (var row in rows_) Keep(row);
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (!wide) return;
        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        Put(title_, top, new Vector2(Left, -70), Size(title_));
        float height = rows_.Length == 0 ? 0 : Size(rows_[0]).Y;
        // The first row's height spaces the whole list, so rows are expected to be equally tall.
        // At height 80 the first centre is -130 - 40 = -170 and the next -170 - 94 = -264.
        float y = -RowsTop - height / 2;
        foreach (var row in rows_)
        {
            Put(row, top, new Vector2(Left, y), Size(row));
            y -= height + RowGap;
        }
        Put(averageLabel_, middle, new Vector2(Right, 190), Size(averageLabel_));
        Put(average_, middle, new Vector2(Right, 130), Size(average_));
        Put(banner_, middle, new Vector2(Right, 10), Size(banner_));
        // The two buttons straddle the right column's centre, at x 125 and 365.
        Put(replay_, middle, new Vector2(Right - ButtonGap / 2, -130), Size(replay_));
        Put(ok_, middle, new Vector2(Right + ButtonGap / 2, -130), Size(ok_));
    }

    private static Vector2 Size(GameObject? o) => o?.Transform.SizeDelta ?? Vector2.Zero;
}
