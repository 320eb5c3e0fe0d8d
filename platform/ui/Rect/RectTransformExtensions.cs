namespace KettleVane.Platform.UI;

/// <summary>The derived rectangle quantities: offsets of the corners from the anchors, and edge-relative placement.</summary>
public static class RectTransformExtensions
{
    extension(RectTransform rt)
    {
        /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
        public Vector2 OffsetMin
        {
            get => rt.AnchoredPosition - Vector2.Scale(rt.SizeDelta, rt.Pivot);
            set
            {
                var delta = value - rt.OffsetMin;
                rt.SizeDelta -= delta;
                rt.AnchoredPosition += Vector2.Scale(delta, Vector2.One - rt.Pivot);
            }
        }

        /// <summary>Top-right corner relative to the top-right anchor.</summary>
        public Vector2 OffsetMax
        {
            get => rt.AnchoredPosition + Vector2.Scale(rt.SizeDelta, Vector2.One - rt.Pivot);
            set
            {
                var delta = value - rt.OffsetMax;
                rt.SizeDelta += delta;
                rt.AnchoredPosition += Vector2.Scale(delta, rt.Pivot);
            }
        }

        /// <summary>Anchors the rectangle to one parent edge, <paramref name="inset"/> away from it, with the given size along that axis.</summary>
        public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
        {
            var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
            var fromEnd = edge is RectEdge.Top or RectEdge.Right;
            var anchor = fromEnd ? 1f : 0f;
            var min = rt.AnchorMin; var max = rt.AnchorMax; var sizeDelta = rt.SizeDelta; var pos = rt.AnchoredPosition;
            min.Set(axis, anchor); max.Set(axis, anchor);
            rt.AnchorMin = min; rt.AnchorMax = max;
            sizeDelta.Set(axis, size);
            rt.SizeDelta = sizeDelta;
            var pivot = rt.Pivot.Get(axis);
            pos.Set(axis, fromEnd ? -inset - size * (1f - pivot) : inset + size * pivot);
            rt.AnchoredPosition = pos;
        }

        /// <summary>Corners in the rectangle's own space: bottom-left, top-left, top-right, bottom-right.</summary>
        public void GetLocalCorners(Vector3[] corners)
        {
            var r = rt.Rect;
            corners[0] = new Vector3(r.XMin, r.YMin);
            corners[1] = new Vector3(r.XMin, r.YMax);
            corners[2] = new Vector3(r.XMax, r.YMax);
            corners[3] = new Vector3(r.XMax, r.YMin);
        }
    }

    extension(ref Vector2 v)
    {
        internal void Set(int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }
    }

    extension(Vector2 v)
    {
        internal float Get(int axis) => axis == 0 ? v.X : v.Y;
    }

    extension(Vector3 v)
    {
        internal float Get(int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    }
}
