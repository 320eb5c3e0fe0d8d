namespace KettleVane.Platform.Animation;

/// <summary>
/// A punch: n = max(2, floor(vibrato × duration)) equal segments; segment k heads for start + P × (1 − k/n) × s
/// (s = +1 on even k, −elasticity on odd k) and the last returns to the start. It begins and ends at the start value.
/// </summary>
internal sealed class PunchDriver : TweenDriver
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly EngineObject? _owner;
    private readonly Vector3[] _offsets;
    private readonly bool _snapping;
    private Vector3 _start;

    public PunchDriver(Func<Vector3> getter, Action<Vector3> setter, EngineObject? owner, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        _getter = getter;
        _setter = setter;
        _owner = owner;
        _snapping = snapping;
        var n = Math.Max(2, (int)MathF.Floor(vibrato * duration));
        elasticity = Mathf.Clamp01(elasticity);
        _offsets = new Vector3[n];
        for (var k = 0; k < n - 1; k++)
            _offsets[k] = punch * ((1f - (float)k / n) * ((k & 1) == 0 ? 1f : -elasticity));
        _offsets[n - 1] = Vector3.Zero;
    }

    public override EngineObject? Owner => _owner;
    public override void Capture() => _start = _getter();

    public override void Apply(float progress)
    {
        var v = _start + WaypointPath.Evaluate(_offsets, progress);
        _setter(_snapping ? WaypointPath.Snap(v) : v);
    }
}
