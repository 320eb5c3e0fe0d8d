/*
 * Drags, wheel steps and inertia all go through SetContentPosition, while the normalized setters
 * write the anchored position themselves; both paths finish in NotifyIfMoved, which raises
 * OnValueChanged. OnBeginDrag records where pointer and content stand, and OnDrag places the
 * content from those two starts. While a drag lasts, LateUpdate only measures the velocity; once
 * OnEndDrag clears the flag, LateUpdate spends it by coasting or springing back. GetBounds
 * supplies the limits in view space, and CalculateOffset turns them into the correction that the
 * drag, wheel and frame steps share.
 */
namespace KettleVane.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by drag and wheel. Released, the content keeps its velocity, which decays
/// by <see cref="DecelerationRate"/> per second; elastic content pulled past an edge springs back over <see cref="Elasticity"/>
/// seconds; clamped content never passes an edge. Movement is applied in LateUpdate, after every Update.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementKind { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    /// <summary>
    /// Scratch space shared by every instance: GetBounds refills it on each call, so nothing may
    /// rely on its contents afterwards.
    /// </summary>
    private static readonly Vector3[] Corners = new Vector3[4];
    /// <summary>
    /// The two start values stay fixed for a whole drag, so rounding and edge corrections don't
    /// build up from event to event. _prevPosition is the content's place at the end of the last
    /// LateUpdate.
    /// </summary>
    private Vector2 _pointerStartLocal, _contentStartPosition, _prevPosition, _velocity;
    private bool _dragging;
    private Vector2 _lastNotified;
    private RectTransform? _content, _viewport;

    /// <summary>The moved rectangle; a destroyed one counts as none (a list torn down and rebuilt).</summary>
    public RectTransform? Content
    {
        get => IsAlive(_content) ? _content : null;
        // Taking the new content's present position as already reported keeps the assignment
        // itself from raising OnValueChanged.
        set { _content = value; _lastNotified = value?.AnchoredPosition ?? default; }
    }
    public RectTransform? Viewport { get => IsAlive(_viewport) ? _viewport : null; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementKind MovementType { get; set; } = MovementKind.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    protected RectTransform ViewRect => Viewport ?? RectTransform!;

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are applied one after the other, so a listener can be called twice, the first
        // time with the new x and the old y.
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>
    /// Gives the share of the hidden length that lies before the view's lower edge. With the view
    /// from 0 to 100 and the content from -50 to 250, that is 50 / 200 = 0.25. Elastic content
    /// pulled past an edge gives values outside 0 to 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        if (Content is null) return 0f;
        GetBounds(out var view, out var content);
        var viewSize = view.Size.Get(axis); var contentSize = content.Size.Get(axis);
        var viewMin = view.Min.Get(axis); var contentMin = content.Min.Get(axis);
        // With nothing hidden the division below would be by zero, so the answer is just one end
        // or the other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition: 0.25 with 200 units hidden puts the content's lower edge
    /// 50 below the view's. The value isn't clamped, and the axis is moved even if Horizontal or
    /// Vertical is off for it.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        GetBounds(out var view, out var content);
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        var desiredMin = view.Min.Get(axis) - value * hidden;
        var delta = desiredMin - content.Min.Get(axis);
        if (MathF.Abs(delta) <= 0.01f) return;
        var pos = Content.AnchoredPosition;
        pos.Set(axis, pos.Get(axis) + delta);
        Content.AnchoredPosition = pos;
        // Without this, leftover inertia would carry the content away from the position just set.
        _velocity.Set(axis, 0f);
        NotifyIfMoved();
    }

    /// <summary>
    /// Runs on the press, before any drag is recognised, so touching coasting content stops it.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        // If the pointer can't be projected onto the view, _dragging stays false and OnDrag
        // ignores the rest of the gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal)) return;
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // Bounds are measured where the content is now, so the proposed move is passed as a
        // difference. Adding the result puts the content exactly on the edge it would have passed.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementKind.Elastic)
        {
            GetBounds(out var view, out _);
            // The offset points back inside, so subtracting its damped size lets the content
            // stretch outwards again, by less than the pointer moved.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var delta = data.ScrollDelta;
        // Wheel up shows what is above, so the content moves down.
        delta.Y *= -1f;
        // When only one axis scrolls, the stronger wheel direction drives it, so a plain vertical
        // wheel also moves a horizontal list.
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped content is held back here; elastic content may pass the edge and is pulled
        // back by LateUpdate.
        if (MovementType == MovementKind.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        // Measured once before the loop: each axis then either springs, coasts or stops,
        // independently of the other.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = _velocity.Get(axis);
                var off = offset.Get(axis);
                if (MovementType == MovementKind.Elastic && off != 0f)
                {
                    var p = position.Get(axis);
                    // The spring starts from the velocity left by the drag and writes it back
                    // through v, so a fling runs smoothly into the pull back to the edge.
                    position.Set(axis, SmoothDamp(p, p + off, ref v, Elasticity, dt));
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 is down to 135 after one second, however
                    // many frames that took. Speeds under 1 are cut to zero so that the motion
                    // ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position.Set(axis, position.Get(axis) + v * dt);
                }
                else v = 0f;
                _velocity.Set(axis, v);
            }
            if (MovementType == MovementKind.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blending evens out jerky pointer samples: a 0.02 s frame moves the velocity 20% of
            // the way to the newly measured one. The result is what the content coasts with on
            // release.
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10f);
        }
        // Updated when idle too, so the first frame of a drag measures only that frame's movement.
        _prevPosition = Content.AnchoredPosition;
        // Catches positions written straight to the content by other code, as PageScroller does.
        NotifyIfMoved();
    }

    protected virtual void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        // A locked axis keeps its current coordinate, so callers may pass a position that moves
        // both.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        if (Content is null || Content.AnchoredPosition == _lastNotified) return;
        // Stored before the event is raised, so a listener that moves the content gets a nested
        // call only for a really different position.
        _lastNotified = Content.AnchoredPosition;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementKind.Unrestricted || Content is null) return Vector2.Zero;
        GetBounds(out var view, out var content);
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var min = content.Min.Get(axis) + delta.Get(axis);
            var max = content.Max.Get(axis) + delta.Get(axis);
            var viewMin = view.Min.Get(axis); var viewMax = view.Max.Get(axis);
            // With the view from 0 to 100 and the content ending at 50, the offset is +50. Both
            // edges can't be inside the view at once, because GetBounds makes the content at least
            // view-sized.
            if (min > viewMin) offset.Set(axis, viewMin - min);
            else if (max < viewMax) offset.Set(axis, viewMax - max);
        }
        return offset;
    }

    /// <summary>View and content rectangles in the view's space; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    protected void GetBounds(out Rect view, out Rect content)
    {
        view = ViewRect.Rect;
        if (Content is null) { content = view; return; }
        Content.GetWorldCorners(Corners);
        // Starting from the extremes, the loop builds the box around all four corners, which also
        // holds for rotated or scaled content.
        var min = new Vector2(float.MaxValue, float.MaxValue); var max = new Vector2(float.MinValue, float.MinValue);
        var toView = ViewRect.WorldToLocalMatrix;
        foreach (var c in Corners)
        {
            Vector2 p = toView.MultiplyPoint(c);
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
        var size = max - min;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // A 60-wide content in a 100-wide view has an excess of 40: pivot 0 adds it all after
            // the content, pivot 1 all before it, and 0.5 splits it. Short content therefore rests
            // against the side its pivot names.
            var excess = view.Size.Get(axis) - size.Get(axis);
            if (excess <= 0f) continue;
            min.Set(axis, min.Get(axis) - excess * pivot.Get(axis));
            max.Set(axis, max.Get(axis) + excess * (1f - pivot.Get(axis)));
        }
        content = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The stretch grows ever more slowly and stays below the view size: in a view of 100, an
    /// overpull of 100 shows as about 35.5. The sign of the input is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target that settles in about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A cheap approximation of e^-x that stays stable for long frames.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0f == result > target) { result = target; velocity = dt > 0f ? (result - target) / dt : 0f; }
        return result;
    }
}
