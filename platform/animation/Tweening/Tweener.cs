using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Animation;

/// <summary>A tween of one value over a fixed duration.</summary>
public sealed class Tweener : Tween
{
    private readonly TweenDriver _driver;
    private readonly float _duration;

    // What the driver writes into never changes: asked once rather than on every update.
    internal Tweener(TweenDriver driver, float duration) : base(driver.Owner)
    {
        _driver = driver;
        _duration = MathF.Max(0f, duration);
    }

    internal override float CycleDuration => _duration;

    protected override void Startup() => _driver.Capture();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal override void RenderCycle(float from, float to, bool fresh, bool callbacks)
    {
        // Inside a sequence a dead target only silences this tween; the sequence plays on.
        // (A top-level tween was checked by its update already.)
        if (IsNested && TargetIsDead) return;
        var t = _duration > 0f ? Mathf.Clamp01(to / _duration) : 1f;
        // As the base's ease, without its virtual default: a value tween's default is the library's.
        var progress = EaseCurve is { } curve ? curve.Evaluate(t) : Easing.Evaluate(EaseType == Ease.Unset ? Tweens.DefaultEase : EaseType, t);
        // The commonest driver, called directly.
        if (_driver is TransformVectorDriver vector) vector.Apply(progress);
        else _driver.Apply(progress);
    }

    internal override void Rewind()
    {
        if (HasStarted && !TargetIsDead) _driver.Apply(0f);
    }
}
