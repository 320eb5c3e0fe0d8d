/*
 * Describes the scrollable content and turns drags and scroll events into calls on the
 * CameraScroll that owns it. The owner hands itself over through Init from its own Start; until
 * then drags and scrolls have no effect. In return the owner reads the content and camera sizes
 * here to clamp its position. Both drags and glides therefore end in the owner's clamping, never
 * in a direct move of the camera.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils.CamUtils;

/// <summary>
/// The area a scrolling camera may show, and the entry for drags and scripted scrolls. Drags reach the camera only
/// while it has an owner and moving is allowed; a scripted scroll glides over <see cref="ScrollDuration"/>.
/// </summary>
public sealed class CameraScrollController : Behaviour
{
    public const float ScrollDuration = 0.75f;

    /// <summary>
    /// Read once, in the owner's Awake, so a later change doesn't move the camera.
    /// </summary>
    public Vector2 InitialPosition;
    /// <summary>
    /// Subtracted from every scroll target: with an offset of 100, scrolling to x 500 aims the
    /// camera at 400.
    /// </summary>
    public Vector2 TargetingOffset;
    /// <summary>The content's size and world centre (the room picture).</summary>
    public Vector2 ContentSize;
    public Vector2 ContentPosition;
    public bool AllowYMoving;
    public bool AllowMoving = true;
    private CameraScroll? _owner;
    private Camera? _cam;
    private Tween? _sequence;
    /// <summary>
    /// Kept in fields so that Unsubscribe gets the same delegates that Subscribe was given.
    /// </summary>
    private readonly Action<ScrollMoveTo> _onMove;
    private readonly Action<ScrollStop> _onStop;

    public CameraScrollController()
    {
        _onMove = ScrollMove;
        _onStop = StopScrolling;
    }

    public Camera? Camera => IsAlive(_cam) ? _cam : (_cam = GetComponent<Camera>() ?? DefaultCamera.Instance?.Camera ?? Camera.Main);

    /// <summary>
    /// The orthographic size is half the view's height: size 360 at aspect 16:9 gives 1280 by 720.
    /// </summary>
    public Vector2 CameraSize => Camera is { } camera
        ? new Vector2(2f * camera.OrthographicSize * camera.Aspect, 2f * camera.OrthographicSize)
        : Vector2.Zero;

    public void Init(CameraScroll owner) => _owner = owner;

    protected override void Start()
    {
        EventManager.Subscribe(this, _onMove);
        EventManager.Subscribe(this, _onStop);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(_onMove);
        EventManager.Unsubscribe(_onStop);
        _sequence?.Complete();
        _sequence = null;
    }

    public void BeginDrag() { if (CanMove) _owner!.BeginDrag(); }
    public void Drag(Vector2 delta) { if (CanMove) _owner!.OnDrag(delta.X, AllowYMoving ? delta.Y : 0f); }
    public void EndDrag() { if (CanMove) _owner!.EndDrag(); }

    private bool CanMove => _owner is not null && AllowMoving;

    public void ScrollMove(ScrollMoveTo e)
    {
        if (!e.Force)
        {
            // The 0 for a locked Y never reaches the camera, since SetInstantPosition ignores y
            // unless AllowYMoving is set.
            SetScrollTo(e.X, AllowYMoving ? e.Y : 0f);
            return;
        }
        if (_owner is null) return;
        if (AllowYMoving) _owner.SetInstantPosition(e.X - TargetingOffset.X, e.Y - TargetingOffset.Y);
        else _owner.SetInstantPosition(e.X - TargetingOffset.X);
    }

    public void SetScrollTo(float x, float y)
    {
        // Ends the running glide first, so that two tweens never write the position together.
        _sequence?.Complete();
        if (_owner is not { } owner) return;
        var target = new Vector2(x - TargetingOffset.X, y - TargetingOffset.Y);
        // Each step also resets the owner's previous position, so the glide isn't measured as drag
        // speed.
        _sequence = Tweens.To(() => owner.Position, p => owner.SetInstantPosition(p.X, p.Y), target, ScrollDuration);
    }

    public void StopScrolling(ScrollStop e)
    {
        _sequence?.Complete();
        _sequence = null;
    }
}
