/*
 * Checks the layout groups and size fitters by building small rect trees, letting a layout run,
 * and comparing the resulting sizes and edges. The tests reach a layout in different ways: some
 * call LayoutRebuilder.ForceRebuildLayoutImmediate, some step the host so that pending changes are
 * picked up, and one calls the layout methods itself in the order they depend on. Child makes
 * rects that carry layout wishes, while Left and Top turn a placed rect into distances from its
 * parent's upper-left corner, so expectations do not depend on pivots or anchors.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class LayoutTests
{
    /// <summary>
    /// Values left at -1 go to the LayoutElement unchanged and stand for "no wish", so a test names
    /// just the sizes it cares about. The 10 by 10 starting size shows only along an axis that
    /// nothing lays out.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float minW = -1, float prefW = -1, float flexW = -1, float prefH = -1)
    {
        var rt = UITestScene.Rect(name, parent, 0, 0, 10, 10);
        var e = rt.GameObject.AddComponent<LayoutElement>();
        e.MinWidth = minW; e.PreferredWidth = prefW; e.FlexibleWidth = flexW; e.PreferredHeight = prefH;
        return rt;
    }

    /// <summary>Left edge of a child in its parent's rectangle, measured from the parent's left.</summary>
    private static float Left(RectTransform child) => child.LocalPosition.X + child.Rect.XMin - ((RectTransform)child.Parent!).Rect.XMin;
    /// <summary>
    /// Distance from the parent's top edge down to the child's. Y grows upwards, so the child's
    /// edge is subtracted from the parent's, and a child lower down gives a larger number. As in
    /// Left, LocalPosition is the pivot and Rect is relative to it, so their sum is the edge
    /// wherever the pivot lies. Scale and rotation are not taken into account.
    /// </summary>
    private static float Top(RectTransform child) => ((RectTransform)child.Parent!).Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);

    [Theory]
    // width, expected child widths: min 20 / pref 50 each, one flexible
    [InlineData(30f, 20f, 20f)]      // below the minimums: children keep their minimum
    [InlineData(70f, 35f, 35f)]      // between min and preferred: half-way for both
    [InlineData(100f, 50f, 50f)]     // exactly preferred
    [InlineData(160f, 50f, 110f)]    // surplus goes to the flexible child only
    public void Row_distributes_min_preferred_then_flexible(float width, float a, float b)
    {
        using var s = new UITestScene();
        var row = UITestScene.Rect("row", s.Root, 0, 0, width, 40);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With forced expansion the first child would share the surplus too, despite its flexible
        // width of 0, and the 160 case would not leave it at 50.
        group.ChildForceExpandWidth = false;
        var c1 = Child(row, "a", 20, 50, 0);
        var c2 = Child(row, "b", 20, 50, 1);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Assert.Equal(a, c1.Rect.Width, 3);
        // The minimums add up to 40 and the preferred widths to 100. At 70 the row is (70 - 40) /
        // (100 - 40) = 0.5 of the way, so both get 20 + 0.5 * 30 = 35. At 160 the 60 left over
        // goes to b: 50 + 60 = 110.
        Assert.Equal(b, c2.Rect.Width, 3);
        Assert.Equal(0f, Left(c1), 3);
        // There is no spacing, so b starts where a ends. At width 30 that means b runs from 20 to
        // 40, past the row's right edge, and a still starts at 0.
        Assert.Equal(a, Left(c2), 3);
    }

    [Fact]
    public void Column_with_padding_spacing_alignment_and_reverse_order()
    {
        using var s = new UITestScene();
        var col = UITestScene.Rect("col", s.Root, 0, 0, 200, 300);
        var group = col.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: 30 units are lost from the width and 5 from the
        // height.
        group.Padding = new RectOffset(10, 20, 5, 0);
        group.Spacing = 7;
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        // Leaves the children's widths to their own SizeDelta, which is what gives the centring
        // below two different widths to work with.
        group.ChildControlWidth = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(col, "a", prefH: 40);
        var b = Child(col, "b", prefH: 60);
        // The zero heights do not survive the rebuild: the group still controls height and sets it
        // to the preferred 40 and 60.
        a.SizeDelta = new Vector2(50, 0);
        b.SizeDelta = new Vector2(90, 0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(col);

        Assert.Equal(5f, Top(a), 3);
        Assert.Equal(5f + 40f + 7f, Top(b), 3);
        Assert.Equal(60f, b.Rect.Height, 3);
        // Centred in the 170 units between the paddings.
        Assert.Equal(10f + (170f - 50f) / 2f, Left(a), 3);
        // 5 + 40 + 7 + 60 = 112: spacing counts between children and not after the last one, and
        // the bottom padding is 0.
        Assert.Equal(5f + 40f + 7f + 60f, group.PreferredHeight, 3);

        // Sibling order stays a, b; the group just places them from the other end, so b takes the
        // slot below the top padding.
        group.ReverseArrangement = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(col);
        Assert.Equal(5f, Top(b), 3);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 2, 0f, 0f, 110f, 0f, 0f, 60f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 2, 0f, 0f, 0f, 60f, 110f, 0f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 2, 110f, 60f, 0f, 60f, 110f, 0f)]
    public void Grid_fills_cells_from_its_corner_along_its_axis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int count,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var s = new UITestScene();
        var grid = UITestScene.Rect("grid", s.Root, 0, 0, 210, 110);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Two columns of 100 with a gap of 10 fill the 210 width, and two rows of 50 with a gap of
        // 10 fill the 110 height. Cell edges can therefore only be 0 or 110 across and 0 or 60
        // down.
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        g.ConstraintCount = count;
        // Select is lazy, so ToArray is what creates the three cells before the rebuild. Their 1
        // by 1 size is replaced by CellSize.
        var cells = Enumerable.Range(0, 3).Select(i => UITestScene.Rect($"c{i}", grid, 0, 0, 1, 1)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);

        // From LowerRight along the horizontal axis, cell 0 lands at (110, 60), cell 1 to its left
        // at (0, 60), and cell 2 wraps to the right end of the upper row at (110, 0). The tuples
        // are compared exactly, without the rounding used elsewhere.
        Assert.Equal((x0, y0), (Left(cells[0]), Top(cells[0])));
        Assert.Equal((x1, y1), (Left(cells[1]), Top(cells[1])));
        Assert.Equal((x2, y2), (Left(cells[2]), Top(cells[2])));
        Assert.Equal(110f, g.PreferredHeight, 3);
        Assert.Equal(210f, g.PreferredWidth, 3);
    }

    [Fact]
    public void Content_size_fitter_over_a_group_follows_children_and_explicit_calls_work_in_order()
    {
        using var s = new UITestScene();
        var list = UITestScene.Rect("list", s.Root, 0, 0, 100, 10);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(list, "a", prefH: 30);
        Child(list, "b", prefH: 30);

        s.Host.Step();
        // Two children of 30 with one gap of 10 make 70; the third adds 40 for 110, and the fourth
        // another 40 for 150.
        Assert.Equal(70f, list.Rect.Height, 3);

        // A new child re-lays out without anyone asking.
        Child(list, "c", prefH: 30);
        s.Host.Step();
        Assert.Equal(110f, list.Rect.Height, 3);

        // A disabled group and fitter do nothing, even when called explicitly; enabled, the calls lay out at once.
        group.Enabled = false; fitter.Enabled = false;
        Child(list, "d", prefH: 30);
        s.Host.Step();
        Assert.Equal(110f, list.Rect.Height, 3);
        group.Enabled = true; fitter.Enabled = true;
        // The order matters. The group first measures its children, the fitter then sizes the rect
        // from that preferred height, and only then does the group place children inside the new
        // size. A fitter called before the measuring would still see a height without the fourth
        // child.
        group.CalculateLayoutInputHorizontal();
        group.CalculateLayoutInputVertical();
        fitter.SetLayoutHorizontal();
        fitter.SetLayoutVertical();
        group.SetLayoutHorizontal();
        group.SetLayoutVertical();
        Assert.Equal(150f, list.Rect.Height, 3);
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_space()
    {
        using var s = new UITestScene();
        var row = UITestScene.Rect("row", s.Root, 0, 0, 300, 40);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var a = Child(row, "a", prefW: 50);
        var ignored = Child(row, "ignored", prefW: 50);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var hidden = Child(row, "hidden", prefW: 50);
        hidden.GameObject.SetActive(false);
        var b = Child(row, "b", prefW: 50);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        // Only a and b count, so b follows a directly at 50 and the preferred width is 2 * 50.
        Assert.Equal(50f, Left(b), 3);
        Assert.Equal(100f, group.PreferredWidth, 3);

        hidden.GameObject.SetActive(true);
        // Activating the child is enough for the next step to lay out the row again. It pushes b
        // to 100, while the ignored child still takes nothing.
        s.Host.Step();
        Assert.Equal(100f, Left(b), 3);
        Assert.Equal(0f, Left(a), 3);
    }

    [Theory]
    [InlineData(AspectRatioFitter.Mode.FitInParent, 2f, 200f, 100f)]
    [InlineData(AspectRatioFitter.Mode.EnvelopeParent, 2f, 400f, 200f)]
    [InlineData(AspectRatioFitter.Mode.FitInParent, 0.5f, 100f, 200f)]
    public void Aspect_ratio_fitter_fits_or_envelopes_its_parent(AspectRatioFitter.Mode mode, float ratio, float w, float h)
    {
        using var s = new UITestScene();
        var parent = UITestScene.Rect("p", s.Root, 0, 0, 400, 200);
        var child = UITestScene.Rect("c", parent, 0, 0, 10, 10);
        var fitter = child.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;
        // The 400 by 200 parent already has a ratio of 2, so fitting would simply fill it. Shrunk
        // to 200 by 200, the width becomes the limit and the height must come out as 200 / 2 =
        // 100. With ratio 0.5 the unchanged parent limits by height instead: 200 * 0.5 = 100 wide.
        if (mode == AspectRatioFitter.Mode.FitInParent && ratio == 2f) parent.SizeDelta = new Vector2(200, 200);
        s.Host.Step();
        Assert.Equal(w, child.Rect.Width, 3);
        Assert.Equal(h, child.Rect.Height, 3);
    }
}
