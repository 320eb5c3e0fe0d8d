namespace KettleVane.Platform.Animation;

/// <summary>Moves a value from what the getter reads at start to a fixed end.</summary>
internal sealed class ValueDriver<T> : TweenDriver
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    // Asked on every tween update: found once, as the setter never changes.
    private readonly EngineObject? _owner;
    private T _start = default!;

    public ValueDriver(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        _owner = setter.Target as EngineObject;
    }

    public override EngineObject? Owner => _owner;
    public override void Capture() => _start = _getter();
    public override void Apply(float progress) => _setter(_lerp(_start, _end, progress));
}
