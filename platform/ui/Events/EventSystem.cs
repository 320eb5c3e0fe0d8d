namespace KettleVane.Platform.UI;

/// <summary>
/// Turns each frame's touches into pointer events, before any update runs. There is one event system, kept across scenes.
/// Press goes to the nearest object with a down, up or click handler; a drag begins once the pointer has moved
/// <see cref="PixelDragThreshold"/> pixels, and if the drag target is not the press target the press loses its click;
/// the release goes to the press target wherever the pointer is, and clicks when it lands on the same click target.
/// </summary>
public class EventSystem : UIBehaviour
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _results = new();
    private GameObject? _selected;
    private bool _selecting;

    /// <summary>Presses of the same target within this many real seconds count up the click count.</summary>
    public const float MultiClickTime = 0.3f;

    public static EventSystem? Current
    {
        get { var s = UIRuntime.State.EventSystem; return IsAlive(s) && s!.IsActiveAndEnabled ? s : null; }
        set => UIRuntime.State.EventSystem = value;
    }

    public int PixelDragThreshold { get; set; } = 10;
    public GameObject? CurrentSelectedGameObject => IsAlive(_selected) ? _selected : null;
    public bool AlreadySelecting => _selecting;

    protected override void Awake()
    {
        base.Awake();
        UIRuntime.EnsureHooked();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Current is null) Current = this;
        // The wheel scrolls a scroll view under the mouse; elsewhere the desktop turns it into a pinch.
        PinchEmulator.IsOverScrollSurface = IsOverScrollSurface;
    }

    private static bool IsOverScrollSurface(Vector2 screenPosition)
    {
        var system = Current;
        if (system is null) return false;
        var results = new List<RaycastResult>();
        system.RaycastAll(new PointerEventData(system) { Position = screenPosition }, results);
        foreach (var r in results)
            if (r.IsValid && r.GameObject!.GetComponentInParent<ScrollRect>() is not null) return true;
        return false;
    }

    protected override void OnDisable()
    {
        ReleaseAll();
        if (UIRuntime.State.EventSystem == this) Current = null;
        base.OnDisable();
    }

    /// <summary>The pointer data of a finger that is down, if it is.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>True when the pointer (finger) is down over something the event system hits.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        _pointers.TryGetValue(pointerId, out var p) && p.PointerCurrentRaycast.IsValid;

    /// <summary>Every hit under the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        foreach (var module in RaycasterRegistry.All.ToArray())
            if (module.IsActiveAndEnabled) module.Raycast(eventData, results);
        // The collection index is the last tie-break, so the unstable sort gives one answer.
        for (var i = 0; i < results.Count; i++) { var r = results[i]; r.Index = i; results[i] = r; }
        results.Sort(CompareResults);
        for (var i = 0; i < results.Count; i++) { var r = results[i]; r.Index = i; results[i] = r; }
    }

    public void SetSelectedGameObject(GameObject? selected, BaseEventData? data = null)
    {
        if (_selecting) return;
        if (selected == CurrentSelectedGameObject) return;
        _selecting = true;
        try
        {
            data ??= new BaseEventData(this);
            ExecuteEvents.Execute(CurrentSelectedGameObject, data, ExecuteEvents.Deselect);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.Select);
        }
        finally { _selecting = false; }
    }

    internal static void ProcessCurrent()
    {
        // Scenes are built by code here, so the first raycaster brings the one event system along if nobody made it.
        // One that exists but was switched off stays off.
        if (Current is null && RaycasterRegistry.All.Count > 0 && GameObject.FindObjectsByType<EventSystem>(includeInactive: true).Length == 0)
            new GameObject("[EventSystem]").AddComponent<EventSystem>();
        Current?.Process(Input.Current);
    }

    /// <summary>Handles one frame of input: each touch, then the wheel.</summary>
    internal void Process(InputSnapshot input)
    {
        // Most frames hold no finger: those take no copies of the touches or the pointers.
        foreach (var touch in input.Touches.Count == 0 ? Array.Empty<Touch>() : input.Touches.ToArray())
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A new press of a finger still held (a lift lost between frames, or the desktop's pinch taking the
                    // mouse's finger over): the old press ends first, or its target would stay pressed. It does not click,
                    // since whether it was lifted there is unknown.
                    if (_pointers.TryGetValue(touch.FingerId, out var held)) Release(held, cancelled: true);
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!_pointers.ContainsKey(touch.FingerId)) Press(touch.FingerId, touch.Position);
                    else Move(_pointers[touch.FingerId], touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pointers.TryGetValue(touch.FingerId, out var p))
                    {
                        Move(p, touch.Position);
                        Release(p, cancelled: touch.Phase == TouchPhase.Canceled);
                    }
                    break;
            }
        }
        // A finger that vanished without an end (a release lost between frames) is let go where it was last seen.
        if (_pointers.Count > 0)
            foreach (var p in _pointers.Values.ToArray())
                if (!HasFinger(input.Touches, p.PointerId)) Release(p, cancelled: false);
        if (input.Wheel != 0f) Scroll(input.PointerPosition, input.Wheel);
        if (UIRuntime.State.FocusedField is { } field && IsAlive(field)) field.ProcessKeys(input);
    }

    private static bool HasFinger(List<Touch> touches, int fingerId)
    {
        foreach (var t in touches)
            if (t.FingerId == fingerId) return true;
        return false;
    }

    private void Press(int id, Vector2 position)
    {
        var data = new PointerEventData(this) { PointerId = id, Position = position, PressPosition = position };
        _pointers[id] = data;
        data.PointerCurrentRaycast = RaycastFirst(data);
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.EligibleForClick = true;
        var hit = data.PointerCurrentRaycast.GameObject;

        var press = PressTarget(hit);
        var now = Time.RealtimeSinceStartup;
        var previous = _lastPress.GetValueOrDefault(id);
        data.ClickCount = previous.Target == press && press is not null && now - previous.Time < MultiClickTime ? previous.Count + 1 : 1;
        data.ClickTime = now;
        _lastPress[id] = (press, now, data.ClickCount);

        data.RawPointerPress = hit;
        data.PointerPress = press;
        data.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);

        // A press elsewhere ends the selection (an input field being edited loses focus).
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectable != CurrentSelectedGameObject) SetSelectedGameObject(selectable, data);

        UpdateHover(data, hit);
        Send(press, data, ExecuteEvents.PointerDown);
        Send(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    /// <summary>Enter and exit follow the finger from one hover handler to the next (used only for optional highlights).</summary>
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var target = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit);
        if (target == data.PointerEnter) return;
        var old = data.PointerEnter;
        data.PointerEnter = target;
        if (old is not null && IsAlive(old) && ExecuteEvents.GetEventHandler<IPointerExitHandler>(old) is { } exit) Send(exit, data, ExecuteEvents.PointerExit);
        Send(target, data, ExecuteEvents.PointerEnter);
    }

    private readonly Dictionary<int, (GameObject? Target, float Time, int Count)> _lastPress = new();

    private static GameObject? PressTarget(GameObject? hit)
    {
        for (var t = hit is not null && IsAlive(hit) ? hit.Transform : null; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (ExecuteEvents.CanHandle<IPointerDownHandler>(go) || ExecuteEvents.CanHandle<IPointerUpHandler>(go) || ExecuteEvents.CanHandle<IPointerClickHandler>(go))
                return go;
        }
        return null;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = RaycastFirst(data);
        UpdateHover(data, data.PointerCurrentRaycast.GameObject);
        if (data.PointerDrag is null || !IsAlive(data.PointerDrag)) return;

        if (!data.Dragging)
        {
            var threshold = data.UseDragThreshold ? PixelDragThreshold : 0;
            if ((position - data.PressPosition).SqrMagnitude < threshold * threshold) return;
            Send(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag)
            {
                // The drag took over: the press is let go here and will not click.
                Send(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Delta.SqrMagnitude > 0f) Send(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData data, bool cancelled)
    {
        _pointers.Remove(data.PointerId);
        Send(data.PointerPress, data, ExecuteEvents.PointerUp);
        var releaseClickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject);
        if (!cancelled && data.EligibleForClick && data.PointerClick is not null && releaseClickTarget == data.PointerClick)
            Send(data.PointerClick, data, ExecuteEvents.PointerClick);
        if (data.Dragging) Send(data.PointerDrag, data, ExecuteEvents.EndDrag);
        // A lifted finger hovers over nothing.
        UpdateHover(data, null);
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    private void ReleaseAll()
    {
        foreach (var p in _pointers.Values.ToArray()) Release(p, cancelled: true);
    }

    private void Scroll(Vector2 position, float wheel)
    {
        var data = new PointerEventData(this) { PointerId = -1, Position = position, ScrollDelta = new Vector2(0f, wheel) };
        data.PointerCurrentRaycast = RaycastFirst(data);
        ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.GameObject, data, ExecuteEvents.Scroll);
    }

    private RaycastResult RaycastFirst(PointerEventData data)
    {
        RaycastAll(data, _results);
        return _results.Count > 0 ? _results[0] : default;
    }

    private static void Send<T>(GameObject? target, PointerEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null) return;
        data.Reset();
        ExecuteEvents.Execute(target, data, call);
    }

    /// <summary>
    /// Topmost first: overlay canvases above every camera, then cameras from the highest depth down; within one
    /// camera by sorting layer, order in layer, then drawing order within a canvas, then nearest.
    /// </summary>
    internal static int CompareResults(RaycastResult a, RaycastResult b)
    {
        var ca = a.Module?.EventCamera; var cb = b.Module?.EventCamera;
        if ((ca is null) != (cb is null)) return ca is null ? -1 : 1;
        if (ca is not null && cb is not null && ca != cb && ca.Depth != cb.Depth) return cb.Depth.CompareTo(ca.Depth);
        if (a.SortingLayerRank != b.SortingLayerRank) return b.SortingLayerRank.CompareTo(a.SortingLayerRank);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Module == b.Module && a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }
}
