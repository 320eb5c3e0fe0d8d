#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils.CamUtils;

/// <summary>
/// Moves its camera over the controller's content by drag, with inertia after a fling and clamping at the edges.
/// The position is applied in the late update, after every per-frame update; a frame without time (paused, or the
/// first after a hitch) leaves the velocity alone rather than dividing by nothing.
/// </summary>
public sealed class CameraScroll : Behaviour
{
    // The engine run's enabled scroll: the room's tap provider finds the scene's scroll through it; one per scene.
    private static readonly RunLocal<CameraScroll?> Current = new();

    public bool Inertia = true;
    public float DecelerationRate = 0.001f;
    public float ScrollSensitivity = 1f;
    public CameraScrollController? Controller;
    private Vector2 _position;
    private Vector2 _velocity;
    private Vector2 _prevPosition;
    private bool _dragging;

    public static CameraScroll? Instance => IsAlive(Current.Value) ? Current.Value : null;

    public bool IsAllowed { get; set; } = true;

    public Vector2 Velocity => _velocity;

    public Vector2 Position
    {
        get => _position;
        set
        {
            if (!IsAllowed) return;
            _position = new Vector2(ClampPositionX(value.X), ClampPositionY(value.Y));
        }
    }

    /// <summary>Across: a new value is clamped, and taken only while moving is allowed this frame.</summary>
    public float PositionX
    {
        get => _position.X;
        set => SetPositionX(value, false);
    }

    public float PositionY
    {
        get => _position.Y;
        set => SetPositionY(value, false);
    }

    /// <summary>Sets the clamped value while moving is allowed, or anyway when forced.</summary>
    public void SetPositionX(float value, bool force)
    {
        if (IsAllowed || force) _position.X = ClampPositionX(value);
    }

    public void SetPositionY(float value, bool force)
    {
        if (IsAllowed || force) _position.Y = ClampPositionY(value);
    }

    /// <summary>Each frame starts allowed again, whatever held the camera in the last one.</summary>
    public void CheckAllowedPosition() => IsAllowed = true;

    /// <summary>Puts the camera where the scroll is, keeping its depth.</summary>
    public void UpdatePosition() => MoveCamera(_position);

    /// <summary>Takes the camera's place as the last one, so a jump leaves no speed behind.</summary>
    public void SetupPrevPosition() => _prevPosition = CameraPosition;

    public void ApplyInertia() => ApplyInertia(Time.DeltaTime);

    protected override void Awake()
    {
        _position = Controller?.InitialPosition ?? Vector2.Zero;
        MoveCamera(_position);
        _prevPosition = _position;
        if (Controller is null) Enabled = false;
    }

    protected override void OnEnable() => Current.Value = this;

    protected override void OnDisable() => Current.Value = null;

    protected override void Start()
    {
        Controller?.Init(this);
        ScrollSensitivity = 1.5f;
    }

    public void BeginDrag()
    {
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void EndDrag() => _dragging = false;

    public void OnDrag(float deltaX, float deltaY)
    {
        if (!IsAllowed) return;
        _position.X = ClampPositionX(_position.X - ScrollSensitivity * deltaX);
        _position.Y = ClampPositionY(_position.Y - ScrollSensitivity * deltaY);
    }

    public void SetInstantPosition(float x)
    {
        if (!IsAllowed) return;
        _position.X = ClampPositionX(x);
        UpdatePosition();
        SetupPrevPosition();
    }

    public void SetInstantPosition(float x, float y)
    {
        if (!IsAllowed) return;
        _position.X = ClampPositionX(x);
        if (Controller is { AllowYMoving: true }) _position.Y = ClampPositionY(y);
        UpdatePosition();
        SetupPrevPosition();
    }

    public float ClampPositionX(float value)
    {
        if (Controller is not { } c) return value;
        var content = c.ContentSize.X;
        var view = c.CameraSize.X;
        if (content < view) return c.ContentPosition.X;
        return Math.Clamp(value, c.ContentPosition.X - content / 2f + view / 2f, c.ContentPosition.X + content / 2f - view / 2f);
    }

    public float ClampPositionY(float value)
    {
        if (Controller is not { } c) return value;
        if (!c.AllowYMoving) return CameraPosition.Y;
        var content = c.ContentSize.Y;
        var view = c.CameraSize.Y;
        if (content < view) return c.ContentPosition.Y;
        return Math.Clamp(value, c.ContentPosition.Y - content / 2f + view / 2f, c.ContentPosition.Y + content / 2f - view / 2f);
    }

    protected override void LateUpdate()
    {
        CheckAllowedPosition();
        UpdatePosition();
        ApplyInertia();
    }

    internal void ApplyInertia(float dt)
    {
        var current = CameraPosition;
        if (Inertia)
        {
            if (_velocity.SqrMagnitude < 1f) _velocity = Vector2.Zero;
            if (_dragging)
            {
                if (dt > 0f)
                {
                    var k = Math.Clamp(dt * 10f, 0f, 1f);
                    _velocity += k * ((current - _prevPosition) / dt - _velocity);
                }
            }
            else if (dt > 0f)
            {
                _velocity *= MathF.Pow(DecelerationRate, dt);
                if (IsAllowed) _position = new Vector2(ClampPositionX(_position.X + _velocity.X * dt), ClampPositionY(_position.Y + _velocity.Y * dt));
            }
        }
        _prevPosition = current;
    }

    private Vector2 CameraPosition => new(Transform.Position.X, Transform.Position.Y);

    private void MoveCamera(Vector2 position) => Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
}
