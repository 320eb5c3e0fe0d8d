/*
 * Gathers the children a group may place, keeps the group's own size totals and gives subclasses
 * the arithmetic for positioning. Subclasses store totals through SetLayoutInputForAxis, and the
 * public size properties report them to a parent group by way of LayoutUtility, which is how
 * nested groups compose. Setters and lifecycle callbacks ask for a rebuild through SetDirty, while
 * TakeChangedSignature notices changes that pass through no setter here.
 */
namespace KettleVane.Platform.UI;

/// <summary>
/// Base of the groups that place their active children. A rebuild asks, in this order:
/// <c>CalculateLayoutInputHorizontal</c> (children first) → <c>SetLayoutHorizontal</c> (parents first)
/// → <c>CalculateLayoutInputVertical</c> → <c>SetLayoutVertical</c>. A disabled group does nothing.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    /// <summary>
    /// Refilled by the horizontal input pass and reused by the three later steps, so an override of
    /// that pass must call the base first.
    /// </summary>
    private readonly List<RectTransform> _rectChildren = new();
    /// <summary>
    /// X holds the totals for axis 0 and Y those for axis 1.
    /// </summary>
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;
    private RectOffset _padding = new();
    /// <summary>
    /// The numeric value is read as row * 3 + column: 5 gives column 2, so 1 horizontally, and row
    /// 1, so 0.5 vertically.
    /// </summary>
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// There is no equality check, so assigning the same instance again after editing it still
    /// marks the layout. Null becomes a new RectOffset.
    /// </summary>
    public RectOffset Padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; SetDirty(); } } }

    protected List<RectTransform> RectChildren => _rectChildren;
    protected RectTransform Rect => RectTransform!;

    public virtual float MinWidth => _totalMin.X;
    public virtual float PreferredWidth => _totalPreferred.X;
    public virtual float FlexibleWidth => _totalFlexible.X;
    public virtual float MinHeight => _totalMin.Y;
    public virtual float PreferredHeight => _totalPreferred.Y;
    public virtual float FlexibleHeight => _totalFlexible.Y;
    /// <summary>
    /// Below LayoutElement's default of 1, so explicit sizes on the same object win over the
    /// computed totals.
    /// </summary>
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Sibling order is kept, and it becomes the order of placement.
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveInHierarchy) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => _totalMin.Get(axis);
    protected float GetTotalPreferredSize(int axis) => _totalPreferred.Get(axis);
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible.Get(axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    /// <summary>Fraction of the free space that goes before the content on an axis (0 start, 0.5 centre, 1 end).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>
    /// With size 100, padding 10 on both sides and content 50, the surplus is 30 and centring
    /// starts at 25. A negative surplus pulls the start back: content 100 gives -20 and starts at
    /// 0.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = Rect.Rect.Size.Get(axis);
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the group's top-left, along one axis, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        // Anchors come first: with both on one point, SizeDelta is the size itself and
        // AnchoredPosition is measured from that corner.
        AnchorTopLeft(child);
        var sizeDelta = child.SizeDelta;
        sizeDelta.Set(axis, size);
        child.SizeDelta = sizeDelta;
        PlaceAlongAxis(child, axis, pos, size, 1f);
    }

    /// <summary>Places a child without resizing it; its scale counts towards the space it takes.</summary>
    protected static void SetChildAlongAxisWithScale(RectTransform child, int axis, float pos, float scaleFactor)
    {
        AnchorTopLeft(child);
        PlaceAlongAxis(child, axis, pos, child.SizeDelta.Get(axis), scaleFactor);
    }

    private static void PlaceAlongAxis(RectTransform child, int axis, float pos, float size, float scale)
    {
        var anchored = child.AnchoredPosition;
        var pivot = child.Pivot;
        // Converts an edge distance into a pivot position. Y is negated because positions count
        // down from the top while anchored Y grows upwards: pos 10, size 40, pivot 0.5 and scale 1
        // give 30 on X and -30 on Y.
        anchored.Set(axis, axis == 0 ? pos + size * pivot.X * scale : -pos - size * (1f - pivot.Y) * scale);
        child.AnchoredPosition = anchored;
    }

    private static void AnchorTopLeft(RectTransform child)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // LayoutRebuilder refreshes the signature of every group in this set after a rebuild, so
        // enabling and disabling must add and remove in pairs.
        UIRuntime.State.Groups.Add(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        // Once disabled, the group's sizes no longer count for its parent, so the surrounding
        // layout has to be measured again.
        SetDirty();
        UIRuntime.State.Groups.Remove(this);
        base.OnDisable();
    }

    protected override void OnTransformParentChanged() { base.OnTransformParentChanged(); SetDirty(); }

    private int _signature;

    /// <summary>True when the children, their own sizes or the group's size changed since last asked.</summary>
    internal bool TakeChangedSignature()
    {
        var h = new HashCode();
        h.Add(Rect.Rect.Size);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            // Ids are hashed in sibling order, so reordering counts as a change. A child's
            // position is left out, so moving one does not.
            h.Add(child.InstanceId);
            h.Add(child.GameObject.ActiveInHierarchy);
            if (child is RectTransform r) { h.Add(r.SizeDelta); h.Add(r.LocalScale); }
        }
        var s = h.ToHashCode();
        if (s == _signature) return false;
        // Asking uses up the change: the next call returns false unless something differs again.
        // RebuildDirty relies on this to absorb what its own rebuild altered.
        _signature = s;
        return true;
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        // Equal values return early, so setting the same value repeatedly causes no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected void SetDirty() { if (RectTransform is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
