/*
 * Measures and places children for rows and columns, one axis at a time (0 horizontal, 1
 * vertical). CalcAlongAxis folds the children's sizes into totals that LayoutGroup stores, and
 * SetChildrenAlongAxis reads those totals back to divide the group's actual size, so the first
 * must have run for an axis before the second does. Both walk the child list that the base class
 * gathers in its horizontal input pass, and both take sizes from GetChildSizes, so measuring and
 * placing agree.
 */
namespace KettleVane.Platform.UI;

/// <summary>
/// A row or a column. Along the main axis children get their minimum size, then grow towards their preferred
/// size as space allows, then share what is left by their flexible weights; across it each child fills the
/// group (up to its preferred size when it isn't flexible) and is aligned in what remains.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// Force-expand raises a child's flexible weight to at least 1. Control decides whether a
    /// child's layout elements are asked and its size written, or its present SizeDelta is kept.
    /// </summary>
    private bool _childForceExpandWidth = true, _childForceExpandHeight = true;
    private bool _childControlWidth = true, _childControlHeight = true;
    private bool _childScaleWidth, _childScaleHeight;
    private bool _reverseArrangement;

    public float Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }
    public bool ChildControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    public bool ChildControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }
    public bool ChildScaleWidth { get => _childScaleWidth; set => SetProperty(ref _childScaleWidth, value); }
    public bool ChildScaleHeight { get => _childScaleHeight; set => SetProperty(ref _childScaleHeight, value); }
    public bool ReverseArrangement { get => _reverseArrangement; set => SetProperty(ref _reverseArrangement, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        // True when children are not lined up on this axis: a column gives true for axis 0 and
        // false for axis 1, a row the reverse.
        var across = isVertical ^ (axis == 1);

        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? child.LocalScale.Get(axis) : 1f;
            if (across)
            {
                // The largest child decides. Padding sits inside the Max, so it counts once:
                // padding 10 with minimums 20 and 30 gives 40.
                totalMin = MathF.Max(min * scale + padding, totalMin);
                totalPreferred = MathF.Max(preferred * scale + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min * scale + _spacing;
                totalPreferred += preferred * scale + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after every child, one more than there are gaps: padding 10,
        // minimums 20 and 30 and spacing 5 reach 70, then 65 here. An empty group added none and
        // stays at its padding.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = Rect.Rect.Size.Get(axis);
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        var children = RectChildren;
        var count = children.Count;

        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var scale = useScale ? child.LocalScale.Get(axis) : 1f;
                // With size 100 and padding 20, inner is 80: a child with minimum 20 and preferred
                // 50 gets 50, or 80 if flexible. A minimum of 90 wins over inner, and the child
                // overflows the padding.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                // An uncontrolled child keeps its size, so the difference from its slot is split
                // by alignment: a child of 50 centred in a slot of 80 moves in by 15.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxisWithScale(child, axis, start + (required - child.SizeDelta.Get(axis)) * alignment, scale);
            }
            return;
        }

        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        // Space beyond the preferred total goes to the flexible weights, or to alignment when
        // there are none. A surplus of 60 over weights 1 and 2 gives a multiplier of 20, so the
        // children grow by 20 and 40.
        if (surplus > 0f)
        {
            // The stored total already includes padding and GetStartOffset adds it again, so it is
            // taken off first.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / totalFlexible;
        }
        var totalMin = GetTotalMinSize(axis);
        // How far children get from minimum to preferred: size 80 between totals 60 and 100 gives
        // 0.5. Below the minimum total it stays 0 and the children overflow. Equal totals would
        // divide by zero, hence the test.
        var minToPreferred = totalMin == totalPreferred ? 0f : Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin));

        for (var k = 0; k < count; k++)
        {
            // Reversing changes only the order of placement; the totals do not depend on it.
            var child = children[_reverseArrangement ? count - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? child.LocalScale.Get(axis) : 1f;
            var childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxisWithScale(child, axis, pos + (childSize - child.SizeDelta.Get(axis)) * alignment, scale);
            pos += childSize * scale + _spacing;
        }
    }

    /// <summary>
    /// Used by both passes, so a change here shifts measuring and placing together. An uncontrolled
    /// child reports its SizeDelta as both minimum and preferred, which leaves it nothing to shrink
    /// by.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.SizeDelta.Get(axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // Applies to uncontrolled children too, which then get a wider slot without being resized.
        // Larger weights are kept: 0 and 3 become 1 and 3.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
