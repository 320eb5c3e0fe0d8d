namespace KettleVane.Platform.Animation;

/// <summary>
/// A shake: n segments like a punch; each heads for a random direction within ±randomness degrees of the opposite of
/// the previous one, of length strength (fading to 0 along the shake when asked), and the last returns to the start.
/// Directions are drawn from the engine's random source when the tween starts, so a seeded run repeats.
/// </summary>
internal sealed class ShakeDriver : TweenDriver
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly EngineObject? _owner;
    private readonly Vector3 _strength;
    private readonly int _segments;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3[] _offsets = [];
    private Vector3 _start;

    public ShakeDriver(Func<Vector3> getter, Action<Vector3> setter, EngineObject? owner, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _getter = getter;
        _setter = setter;
        _owner = owner;
        _strength = strength;
        _segments = Math.Max(2, (int)MathF.Floor(vibrato * duration));
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    public override EngineObject? Owner => _owner;

    public override void Capture()
    {
        _start = _getter();
        _offsets = new Vector3[_segments];
        var angle = RandomSource.Range(0f, 360f);
        for (var k = 0; k < _segments - 1; k++)
        {
            if (k > 0) angle += 180f + RandomSource.Range(-_randomness, _randomness);
            var length = _fadeOut ? 1f - (float)k / _segments : 1f;
            var rad = angle * Mathf.Deg2Rad;
            // Directions turn in the screen plane; depth, when it shakes at all, swings by its own draw.
            var z = _strength.Z != 0f ? RandomSource.Range(-1f, 1f) * _strength.Z : 0f;
            _offsets[k] = new Vector3(MathF.Cos(rad) * _strength.X, MathF.Sin(rad) * _strength.Y, z) * length;
        }
        _offsets[_segments - 1] = Vector3.Zero;
    }

    public override void Apply(float progress)
    {
        var v = _start + WaypointPath.Evaluate(_offsets, progress);
        _setter(_snapping ? WaypointPath.Snap(v) : v);
    }
}
