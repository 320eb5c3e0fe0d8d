namespace KettleVane.Platform.Animation;

/// <summary>A tween of one value over a fixed duration.</summary>
public sealed class Tweener : Tween
{
    private readonly TweenDriver _driver;
    private readonly float _duration;
    // What the driver writes into never changes: asked once rather than on every update.
    private readonly EngineObject? _owner;

    internal Tweener(TweenDriver driver, float duration)
    {
        _driver = driver;
        _duration = MathF.Max(0f, duration);
        _owner = driver.Owner;
    }

    internal override float CycleDuration => _duration;

    internal override bool TargetIsDead => base.TargetIsDead || (_owner is { } o && !EngineObject.IsAlive(o));

    protected override void Startup() => _driver.Capture();

    internal override void RenderCycle(float from, float to, bool fresh, bool callbacks)
    {
        // Inside a sequence a dead target only silences this tween; the sequence plays on.
        // (A top-level tween was checked by its update already.)
        if (IsNested && TargetIsDead) return;
        _driver.Apply(EaseValue(_duration > 0f ? Mathf.Clamp01(to / _duration) : 1f));
    }

    internal override void Rewind()
    {
        if (HasStarted && !TargetIsDead) _driver.Apply(0f);
    }
}
