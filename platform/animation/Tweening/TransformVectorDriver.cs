using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Moves one of a transform's vectors (local position, position or local scale) straight to a fixed end: the
/// common move and scale tweens, kept free of the getter, setter and lerp delegates a general value tween goes
/// through on every update.
/// </summary>
internal sealed class TransformVectorDriver : TweenDriver
{
    public enum Channel { LocalPosition, Position, LocalScale }

    private readonly Transform _transform;
    private readonly Channel _channel;
    private readonly Vector3 _end;
    private readonly bool _snapping;
    // A plain transform's local position is written straight into it, without the virtual setter of laid-out ones.
    private readonly bool _plainLocal;
    private Vector3 _start;

    public TransformVectorDriver(Transform transform, Channel channel, Vector3 end, bool snapping)
    {
        _transform = transform;
        _channel = channel;
        _end = end;
        _snapping = snapping;
        _plainLocal = channel == Channel.LocalPosition && transform.GetType() == typeof(Transform);
    }

    public override void Capture() => _start = _channel switch
    {
        Channel.LocalPosition => _transform.LocalPosition,
        Channel.Position => _transform.Position,
        _ => _transform.LocalScale,
    };

    // Inlined into a move tween's rendering, which calls it directly: a thousand run a frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override void Apply(float progress)
    {
        var v = Vector3.LerpUnclamped(_start, _end, progress);
        if (_snapping) v = WaypointPath.Snap(v);
        if (_plainLocal) { _transform.SetPlainLocalPosition(v); return; }
        ApplyToChannel(v);
    }

    // Kept out of line: the world-position setter's matrices would otherwise swell every move tween's update frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ApplyToChannel(Vector3 v)
    {
        switch (_channel)
        {
            case Channel.LocalPosition: _transform.LocalPosition = v; break;
            case Channel.Position: _transform.Position = v; break;
            default: _transform.LocalScale = v; break;
        }
    }
}
