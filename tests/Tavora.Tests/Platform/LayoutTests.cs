/*
 * Checks where the grid, vertical and horizontal layout groups put their children, and what size
 * ContentSizeFitter gives their container. Each test creates a TestHost, builds a container of
 * known size with plain children, and runs the layout with a step or, in the last test, with a
 * forced rebuild. It then compares rectangles with values worked out from padding, spacing and
 * alignment. World y grows upwards, so distances from the top are subtracted from YMax.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class LayoutTests
{
    /// <summary>
    /// Builds a 400 by 400 box with a three-column grid whose cells repeat every 90 across and 65
    /// down, spacing included. The child at inactiveIndex is switched off; -1 matches none and
    /// leaves them all active.
    /// </summary>
    private static GridLayoutGroup Grid(GameObject canvas, int children, int inactiveIndex)
    {
        var box = UiBuilder.Rect(canvas, "Grid", new Vector2(50, 100), new Vector2(400, 400));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80, 60);
        grid.Spacing = new Vector2(10, 5);
        // The order is left, right, top, bottom, so cells start 20 from the left and 30 from the
        // top.
        grid.Padding = new Padding(20, 0, 30, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        for (int i = 0; i < children; i++)
        {
            var c = new GameObject("c" + i, box);
            if (i == inactiveIndex) c.SetActive(false);
        }
        return grid;
    }

    [Theory]
    [InlineData(LayoutAlignment.UpperLeft, 20f, 30f)]
    // Three used columns are 260 wide in the 380 left by the padding; two rows are 125 high in 370.
    [InlineData(LayoutAlignment.UpperCenter, 80f, 30f)]
    [InlineData(LayoutAlignment.MiddleCenter, 80f, 152.5f)]
    public void GridPlacesActiveChildrenRowByRowFromTheTopLeft(LayoutAlignment alignment, float startX, float startY)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var grid = Grid(canvas, 6, inactiveIndex: 1);
        grid.ChildAlignment = alignment;
        // One child gets a centred pivot, so its position must be worked out from the pivot for
        // its rectangle to land in the right cell.
        grid.GameObject.GetChild(3).Transform.Pivot = new Vector2(0.5f, 0.5f);
        host.Step();

        var box = grid.Transform.WorldRect;
        // Child 1 is inactive and leaves no gap: child 2 moves into the second cell and child 5
        // into the fifth.
        int[] active = [0, 2, 3, 4, 5];
        for (int k = 0; k < active.Length; k++)
        {
            var r = grid.GameObject.GetChild(active[k]).Transform.WorldRect;
            int col = k % 3, row = k / 3;
            // For k = 4 the cell is column 1, row 1. With upper left alignment its left edge is 20
            // + 90 = 110 from the box's left and its top 30 + 65 = 95 below the box's top.
            Assert.Equal(box.X + startX + 90 * col, r.X, 3);
            Assert.Equal(box.YMax - startY - 65 * row, r.YMax, 3);
            Assert.Equal(new Vector2(80, 60), r.Size);
        }
        // The layout must place the child without resetting its pivot.
        Assert.Equal(new Vector2(0.5f, 0.5f), grid.GameObject.GetChild(3).Transform.Pivot);
    }

    [Fact]
    public void DisabledGridLeavesChildrenWhereTheyAre()
    {
        using var host = new TestHost();
        var grid = Grid(UiBuilder.Canvas(), 3, inactiveIndex: -1);
        host.Step();
        grid.Enabled = false;
        var child = grid.GameObject.GetChild(0).Transform;
        // A position set by hand, which an active grid would overwrite on the next step.
        child.AnchoredPosition = new Vector2(7, -9);
        host.Step();
        Assert.Equal(new Vector2(7, -9), child.AnchoredPosition);
        // Switching the grid on again must be enough for a new layout, with no other change to the
        // box or its children.
        grid.Enabled = true;
        host.Step();
        Assert.NotEqual(new Vector2(7, -9), child.AnchoredPosition);
    }

    /// <summary>
    /// The padding leaves 300 - 20 = 280. Controlled rows fill it from x 10; otherwise a row keeps
    /// its width of 100 and is centred at 10 + (280 - 100) / 2 = 100.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 280f)]
    [InlineData(false, 100f, 100f)]
    public void VerticalStacksActiveChildrenFromTheTop(bool controlWidth, float x, float width)
    {
        using var host = new TestHost();
        var box = UiBuilder.Rect(UiBuilder.Canvas(), "List", new Vector2(100, 200), new Vector2(300, 500));
        var v = box.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Padding(10, 10, 20, 0);
        v.Spacing = 5;
        v.ChildControlWidth = controlWidth;
        v.ChildAlignment = LayoutAlignment.UpperCenter;
        // The 999 marks the row that is switched off below. It is large enough to push the later
        // rows far out of place if it were counted.
        float[] heights = [50, 999, 80, 30];
        foreach (var h in heights)
        {
            var c = new GameObject("row", box);
            c.Transform.SizeDelta = new Vector2(100, h);
            if (h == 999) c.SetActive(false);
        }
        host.Step();

        var top = box.Transform.WorldRect.YMax;
        // Distance of each row's top from the box's top: 20 of padding, then 20 + 50 + 5 = 75,
        // then 75 + 80 + 5 = 160. The -1 belongs to the inactive row and is skipped.
        float[] expectedTop = [20, -1, 75, 160];
        for (int i = 0; i < 4; i++)
        {
            if (i == 1) continue;
            var r = box.GetChild(i).Transform.WorldRect;
            Assert.Equal(top - expectedTop[i], r.YMax, 3);
            Assert.Equal(heights[i], r.Height, 3);
            Assert.Equal(100 + x, r.X, 3);
            Assert.Equal(width, r.Width, 3);
        }
    }

    [Fact]
    public void ForceExpandHeightSharesTheSpareHeight()
    {
        using var host = new TestHost();
        var box = UiBuilder.Rect(UiBuilder.Canvas(), "List", new Vector2(0, 0), new Vector2(100, 300));
        var v = box.AddComponent<VerticalLayoutGroup>();
        v.ChildControlHeight = true;
        v.ChildForceExpandHeight = true;
        // With the height controlled, the 40 set here counts for nothing: these rows have no
        // LayoutElement and so a preferred height of 0.
        for (int i = 0; i < 3; i++) new GameObject("row", box).Transform.SizeDelta = new Vector2(100, 40);
        box.GetChild(2).AddComponent<LayoutElement>().PreferredHeight = 60;
        host.Step();
        // 300 - 60 preferred shared equally by the three flexible rows: 80 each on top of their preferred size.
        float[] heights = [80, 80, 140];
        float top = 300;
        for (int i = 0; i < 3; i++)
        {
            var r = box.GetChild(i).Transform.WorldRect;
            Assert.Equal(heights[i], r.Height, 3);
            Assert.Equal(top, r.YMax, 3);
            top -= heights[i];
        }

        // A shorter box shrinks the rows again.
        box.Transform.SizeDelta = new Vector2(100, 150);
        host.Step();
        // Now 150 - 60 = 90 is shared, 30 for each row, and the last has 60 + 30 = 90. This works
        // only if the layout starts from the preferred heights and not from those it set last
        // time.
        Assert.Equal(30, box.GetChild(0).Transform.Height, 3);
        Assert.Equal(90, box.GetChild(2).Transform.Height, 3);
    }

    /// <summary>
    /// Of the 500 width, 480 is left beside the padding. Centred, the row starts at 20 + (480 -
    /// 170) / 2 = 175; at the right, at 500 - 170 = 330. In height 80 is left: a cell of 40 sits 10
    /// + 20 = 30 from the top, and a controlled one fills all 80.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlignment.MiddleLeft, false, 20f, 30f, 40f)]
    [InlineData(LayoutAlignment.MiddleCenter, false, 175f, 30f, 40f)]
    [InlineData(LayoutAlignment.LowerRight, true, 330f, 10f, 80f)]
    public void HorizontalLinesActiveChildrenUpFromTheLeft(LayoutAlignment alignment, bool controlHeight, float firstX, float fromTop, float height)
    {
        using var host = new TestHost();
        var box = UiBuilder.Rect(UiBuilder.Canvas(), "Row", new Vector2(100, 200), new Vector2(500, 100));
        var h = box.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new Padding(20, 0, 10, 10);
        h.Spacing = 5;
        h.ChildControlHeight = controlHeight;
        h.ChildAlignment = alignment;
        float[] widths = [50, 999, 80, 30];
        foreach (var w in widths)
        {
            var c = new GameObject("cell", box);
            c.Transform.SizeDelta = new Vector2(w, 40);
            if (w == 999) c.SetActive(false);
        }
        host.Step();

        // 170 wide with the spacing, 190 with the padding.
        Assert.Equal(190, h.PreferredSize.X);
        // Left edges relative to the first cell: 50 + 5 = 55, then 55 + 80 + 5 = 140.
        float[] expectedLeft = [0, -1, 55, 140];
        for (int i = 0; i < 4; i++)
        {
            if (i == 1) continue;
            var r = box.GetChild(i).Transform.WorldRect;
            Assert.Equal(100 + firstX + expectedLeft[i], r.X, 3);
            Assert.Equal(widths[i], r.Width, 3);
            // 300 is the top of the box, which starts at 200 and is 100 high.
            Assert.Equal(300 - fromTop, r.YMax, 3);
            Assert.Equal(height, r.Height, 3);
        }
    }

    /// <summary>
    /// The same rule as for heights, along x: 300 - 60 = 240 gives each cell 80, and the last adds
    /// its preferred 60 to make 140.
    /// </summary>
    [Fact]
    public void ForceExpandWidthSharesTheSpareWidth()
    {
        using var host = new TestHost();
        var box = UiBuilder.Rect(UiBuilder.Canvas(), "Row", new Vector2(0, 0), new Vector2(300, 100));
        var h = box.AddComponent<HorizontalLayoutGroup>();
        h.ChildControlWidth = true;
        h.ChildForceExpandWidth = true;
        for (int i = 0; i < 3; i++) new GameObject("cell", box).Transform.SizeDelta = new Vector2(40, 100);
        box.GetChild(2).AddComponent<LayoutElement>().PreferredWidth = 60;
        host.Step();
        float[] widths = [80, 80, 140];
        float left = 0;
        for (int i = 0; i < 3; i++)
        {
            var r = box.GetChild(i).Transform.WorldRect;
            Assert.Equal(widths[i], r.Width, 3);
            Assert.Equal(left, r.X, 3);
            left += widths[i];
        }

        box.Transform.SizeDelta = new Vector2(150, 100);
        host.Step();
        // (150 - 60) / 3 = 30, so the narrower box shares out its space afresh instead of keeping
        // the earlier widths.
        Assert.Equal(30, box.GetChild(0).Transform.Width, 3);
        Assert.Equal(90, box.GetChild(2).Transform.Width, 3);
    }

    [Fact]
    public void ContentSizeFitterTakesThePreferredHeightOfAGridOrAList()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        // The starting height of 10, here and on the grid, is far from the result, so the expected
        // heights can only come from the fitter.
        var list = UiBuilder.Rect(canvas, "List", Vector2.Zero, new Vector2(200, 10));
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Padding(0, 0, 4, 4);
        v.Spacing = 2;
        list.AddComponent<ContentSizeFitter>();
        // The list does not control heights, so the rows count with their own 40.
        for (int i = 0; i < 30; i++) new GameObject("row", list).Transform.SizeDelta = new Vector2(200, 40);

        var gridBox = UiBuilder.Rect(canvas, "Grid", Vector2.Zero, new Vector2(320, 10));
        var grid = gridBox.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Spacing = new Vector2(10, 10);
        gridBox.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 10; i++) new GameObject("cell", gridBox);

        // Lays out the canvas at once, so the sizes can be read without stepping the engine.
        LayoutSystem.ForceRebuild(canvas);
        // Padding 4 + 4, thirty rows of 40 and the 29 gaps of 2 between them: 1266.
        Assert.Equal(8 + 30 * 40 + 29 * 2, list.Transform.Height, 3);
        // Ten cells in three columns need four rows, the last holding a single cell. CellSize is
        // not set, so the default height of 100 applies: 400 + 30 = 430.
        Assert.Equal(4 * 100 + 3 * 10, gridBox.Transform.Height, 3);
    }
}
