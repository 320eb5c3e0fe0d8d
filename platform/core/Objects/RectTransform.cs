namespace KettleVane.Platform;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors (normalised corners of the parent),
/// a pivot (normalised point of its own rectangle) and an offset of that pivot from the anchor point.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    internal RectTransform() { }

    private long _sizeAt = -1;
    private Vector2 _size;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; PlacementChanged(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; PlacementChanged(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; PlacementChanged(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; PlacementChanged(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; PlacementChanged(); } }

    /// <summary>Own rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            // A size hangs on every parent's: kept while nothing up the chain changed, as the world matrix is.
            if (StillPlaced(ref _sizeAt)) return _size;
            _size = _sizeDelta + Vector2.Scale(_anchorMax - _anchorMin, ParentRect.Size);
            _sizeAt = PlacementVersion;
            return _size;
        }
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parent = ParentRect.Size;
        if (horizontal) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        PlacementChanged();
    }

    public override Vector3 LocalPosition
    {
        get { var a = AnchorReference; return new Vector3(a.X + _anchoredPosition.X, a.Y + _anchoredPosition.Y, _z); }
        set { var a = AnchorReference; _anchoredPosition = new Vector2(value.X - a.X, value.Y - a.Y); _z = value.Z; PlacementChanged(); }
    }

    /// <summary>World-space corners, counter-clockwise from bottom-left.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = m.MultiplyPoint(new Vector3(r.XMin, r.YMin));
        corners[1] = m.MultiplyPoint(new Vector3(r.XMin, r.YMax));
        corners[2] = m.MultiplyPoint(new Vector3(r.XMax, r.YMax));
        corners[3] = m.MultiplyPoint(new Vector3(r.XMax, r.YMin));
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var anchor = new Vector2(Mathf.LerpUnclamped(_anchorMin.X, _anchorMax.X, _pivot.X), Mathf.LerpUnclamped(_anchorMin.Y, _anchorMax.Y, _pivot.Y));
            return pr.Min + Vector2.Scale(anchor, pr.Size);
        }
    }

    internal void CopyRectFrom(RectTransform s)
    {
        _anchorMin = s._anchorMin; _anchorMax = s._anchorMax; _pivot = s._pivot;
        _anchoredPosition = s._anchoredPosition; _sizeDelta = s._sizeDelta; _z = s._z;
        PlacementChanged();
    }
}
