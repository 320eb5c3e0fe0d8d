/*
 * Turns pointer events into camera scrolling, clicks and timed long presses for the spots under
 * ListenersRoot. Initialize collects and sorts the listeners, and clicks and holds then walk that
 * array from the front, stopping at the first one that accepts. OnPointerDown records the time and
 * world point of the press, and Tick, run on each Update, compares that time with the two
 * thresholds. Releasing the pointer cancels the hold, and dragging suspends it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's one receiver of pointer input behind the HUD: a press stops the camera's glide, a drag scrolls the
/// room, a click goes to the front-most spot that takes it, and a press held still shows the style hint at
/// <see cref="LongPressBuildupTime"/> and opens the style window at <see cref="LongPressTime"/>.
/// Lifecycle: <see cref="Init"/> (listeners by priority) → pointer events and the per-frame hold timing → destroyed.
/// </summary>
public sealed class TapProvider : BaseGameComponent<IRoomScene>, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float LongPressBuildupTime = 0.2f;
    public const float LongPressTime = 1.2f;

    private RoomItemTapListener[] _listeners = [];
    /// <summary>
    /// Kept in world coordinates, so the hint, the long press and the release event all refer to
    /// the place first pressed, not to where the pointer is now.
    /// </summary>
    private Vector3 _startPoint;
    /// <summary>
    /// Any negative value means that no hold is being timed.
    /// </summary>
    private float _pressTime = -1f;
    private bool _dragging;
    private bool _hintShown;

    public Transform? ListenersRoot { get; set; }

    public EventBus<Vector3> PointerUpEventBus { get; } = new();

    public EventBus BeginDragEventBus { get; } = new();

    public EventBus<Vector3> LongPointStartedEventBus { get; } = new();

    public override void Init(IRoomScene starter) => Initialize();

    public override void PostInit(IRoomScene starter) { }

    public void Initialize()
    {
        if (ListenersRoot is null)
        {
            _listeners = [];
            Log.TraceError(VidivavEroVor.Room, "TapProvider.Init: Listeners Root ");
            return;
        }
        // A stable sort: equal priorities keep their order in the hierarchy.
        _listeners = ListenersRoot.GameObject.GetComponentsInChildren<RoomItemTapListener>(true)
            .OrderByDescending(l => l.Priority).ToArray();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        EventManager.Fire(new ScrollStop());
        _startPoint = ToWorld(eventData.Position);
        _pressTime = Time.TimeSinceStart;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressTime = -1f;
        _hintShown = false;
        PointerUpEventBus.Fire(_startPoint);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        BeginDragEventBus.Fire();
        Scroll?.BeginDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Both points go through the camera as it stands now, so the difference is the drag in
        // world units, unaffected by how far the camera moved since the last event.
        var before = ToWorld(eventData.Position - eventData.Delta);
        var now = ToWorld(eventData.Position);
        Scroll?.Drag(new Vector2(now.X - before.X, now.Y - before.Y));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        Scroll?.EndDrag();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var point = ToWorld(eventData.Position);
        // A spot that is not opened refuses the click, which then passes to the next one behind
        // it.
        foreach (var listener in _listeners)
            if (listener.OnPointClick(point))
                return;
    }

    protected override void Update() => Tick(Time.TimeSinceStart);

    /// <summary>
    /// Takes the time on the same clock as _pressTime. For a press at 10.0, the hint is due at 10.2
    /// and the window at 11.2; if the first call comes as late as 11.5, both are handled in that
    /// one call.
    /// </summary>
    internal void Tick(float now)
    {
        if (_pressTime < 0f || _dragging)
            return;
        if (!_hintShown && now - _pressTime >= LongPressBuildupTime)
        {
            // Set before the search, so the listeners are asked once per press even when none of
            // them can show a window.
            _hintShown = true;
            foreach (var listener in _listeners)
            {
                if (listener.LongClickLocked || !listener.CanShowImprovementWindow(_startPoint))
                    continue;
                LongPointStartedEventBus.Fire(_startPoint);
                break;
            }
        }
        if (now - _pressTime < LongPressTime)
            return;
        // Cleared before the search to allow one attempt per press; otherwise each further frame
        // of holding would try again.
        _pressTime = -1f;
        foreach (var listener in _listeners)
            if (!listener.LongClickLocked && listener.OnLongPointDown(_startPoint))
                return;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PointerUpEventBus.CleanUp();
        BeginDragEventBus.CleanUp();
        LongPointStartedEventBus.CleanUp();
    }

    private static CameraScrollController? Scroll => CameraScroll.Instance?.Controller;

    /// <summary>
    /// Without a camera each point becomes zero, so a drag then moves by nothing.
    /// </summary>
    private static Vector3 ToWorld(Vector2 screen) =>
        DefaultCamera.Instance?.Camera is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)) : Vector3.Zero;
}
