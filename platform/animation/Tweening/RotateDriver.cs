/*
 * Interpolates Euler angles rather than quaternions. Capture reads the start rotation and fixes
 * the target angles for the mode, and Apply blends between the two, so Capture must run first.
 */
namespace KettleVane.Platform.Animation;

/// <summary>Turns a rotation through euler angles, so turns of more than a half circle keep their direction.</summary>
internal sealed class RotateDriver : TweenDriver
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly EngineObject? _owner;
    private readonly Vector3 _end;
    private readonly RotateMode _mode;
    private Vector3 _from;
    private Vector3 _to;

    public RotateDriver(Func<Quaternion> getter, Action<Quaternion> setter, EngineObject? owner, Vector3 endEuler, RotateMode mode)
    {
        _getter = getter;
        _setter = setter;
        _owner = owner;
        _end = endEuler;
        _mode = mode;
    }

    public override EngineObject? Owner => _owner;

    public override void Capture()
    {
        _from = _getter().EulerAngles;
        // From 350 with an end of 10, RelativeAdd targets 360, Beyond360 targets 10 (340
        // backwards) and the shortest way targets 370 (20 forwards). The target may leave the
        // 0–360 range on purpose: wrapping it would reverse the turn.
        _to = _mode switch
        {
            RotateMode.RelativeAdd => _from + _end,
            RotateMode.Beyond360 => _end,
            _ => new Vector3(
                _from.X + Mathf.DeltaAngle(_from.X, _end.X),
                _from.Y + Mathf.DeltaAngle(_from.Y, _end.Y),
                _from.Z + Mathf.DeltaAngle(_from.Z, _end.Z)),
        };
    }

    /// <summary>
    /// Unclamped, so an ease that passes 1 turns beyond the target before coming back.
    /// </summary>
    public override void Apply(float progress) => _setter(Quaternion.Euler(Vector3.LerpUnclamped(_from, _to, progress)));
}
