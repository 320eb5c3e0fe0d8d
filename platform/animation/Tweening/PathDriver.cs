namespace KettleVane.Platform.Animation;

/// <summary>Moves a position along a path that starts wherever the target stands when the tween starts.</summary>
internal sealed class PathDriver : TweenDriver
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly EngineObject? _owner;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly PathMode _mode;
    private readonly int _resolution;
    private TweenPath? _path;
    private float _startZ;

    public PathDriver(Func<Vector3> getter, Action<Vector3> setter, EngineObject? owner, Vector3[] points, PathType type, PathMode mode, int resolution)
    {
        _getter = getter;
        _setter = setter;
        _owner = owner;
        _points = (Vector3[])points.Clone();
        _type = type;
        _mode = mode;
        _resolution = resolution;
    }

    public override EngineObject? Owner => _owner;

    public override void Capture()
    {
        var start = _getter();
        _startZ = start.Z;
        var points = _points;
        if (_mode == PathMode.Sidescroller2D)
        {
            // Depth takes no part in a 2D path: authored z values (often a layer depth) must not stretch its legs.
            points = (Vector3[])_points.Clone();
            for (var i = 0; i < points.Length; i++) points[i].Z = start.Z;
        }
        _path = new TweenPath(start, points, _type, _resolution);
    }

    public override void Apply(float progress)
    {
        if (_path is null) return;
        var p = _path.PointAtDistanceFraction(progress);
        if (_mode == PathMode.Sidescroller2D) p.Z = _startZ;
        _setter(p);
    }
}
