/*
 * Builds the animation that carries a reward icon from its own position to a target while it
 * scales up. The GetFlyingAnimation overloads turn a target into a point path through
 * ConstructPath, and CreateFlyingSequence makes the tween from it. Unless the path is randomised,
 * it is stretched from _movementPath, a template sampled from PathCurve that has to be rebuilt
 * whenever the curve changes. _flyingSeq keeps the latest flight so that the next one can replace
 * it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>
/// Flies a reward icon to a HUD counter or any point, growing it from nothing on the way. The path either follows
/// a template curve between start and end or, when randomised, bends sideways through a random middle point; every
/// point lies in front of the scene (z 140) so the icon passes over windows and HUD. Lifecycle: wake builds the
/// template → each flight replaces the previous one (finished without its callbacks).
/// </summary>
public sealed class FlyingRewardBehaviour : Behaviour
{
    public const int CurveSubdivisionsAmount = 10;
    public const float FlightDepth = 140f;

    public float RewardMoveDuration = 0.5f;
    public AnimationCurve MovementEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public PathType PathType = PathType.CatmullRom;
    public bool RandomizePath;
    public float Variation = 0.05f;
    public AnimationCurve PathCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve ScaleEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public FlyingRewardBehaviour? BehaviourToYoinkFrom;
    /// <summary>
    /// Template in unit space: X is progress from start to target, Y the share of the height
    /// covered at that progress.
    /// </summary>
    private Vector3[] _movementPath = [];
    private Sequence? _flyingSeq;

    public Sequence? FlyingSequence => _flyingSeq;

    protected override void Awake() => InitPath();

    public void InitPath()
    {
        _movementPath = new Vector3[CurveSubdivisionsAmount + 1];
        // Ten subdivisions need eleven points, so both ends, t = 0 and t = 1, are included. The
        // cast keeps the division fractional: i = 3 gives 0.3, where whole numbers would give 0.
        for (var i = 0; i <= CurveSubdivisionsAmount; i++)
        {
            var t = i / (float)CurveSubdivisionsAmount;
            _movementPath[i] = new Vector3(t, PathCurve.Evaluate(t), 0f);
        }
    }

    public Sequence? GetFlyingAnimation(FlyingRewardTarget? target)
    {
        if (target is null)
            return null;
        var seq = CreateFlyingSequence(ConstructPath(target));
        // Appended after the move, so the target hears of the item on arrival and not at take-off.
        seq.AppendCallback(target.OnFlyingItemAcquired);
        return seq;
    }

    /// <summary>
    /// A plain transform has no arrival callback. Its position is read once, here, so the flight
    /// does not follow a target that moves later.
    /// </summary>
    public Sequence? GetFlyingAnimation(Transform? target) => target is null ? null : CreateFlyingSequence(ConstructPath(target.Position));

    public Vector3[] ConstructPath(FlyingRewardTarget target) => ConstructPath(target.RewardTargetPosition);

    public Vector3[] ConstructPath(Vector3 targetPosition) => ConstructPath(Transform.Position, targetPosition);

    public Vector3[] ConstructPath(Vector3 start, Vector3 target) =>
        RandomizePath ? FlyingRewardsHelper.GetRandomizedPath(start, target, Variation) : ConstructPathFromTemplate(start, target);

    public Vector3[] ConstructPathFromTemplate(Vector3 start, Vector3 target)
    {
        // Covers a call made before Awake has built the template.
        if (_movementPath.Length == 0)
            InitPath();
        var path = new Vector3[_movementPath.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var p = _movementPath[i];
            // Each axis is interpolated on its own: from (0, 0) to (200, 100), the template point
            // (0.5, 0.25) becomes (100, 25, 140). Clamping cuts off curve values outside 0 to 1,
            // so the path cannot overshoot either end, and the depths of start and target are
            // ignored.
            path[i] = new Vector3(
                start.X + (target.X - start.X) * Math.Clamp(p.X, 0f, 1f),
                start.Y + (target.Y - start.Y) * Math.Clamp(p.Y, 0f, 1f),
                p.Z + FlightDepth);
        }
        return path;
    }

    public Sequence CreateFlyingSequence(Vector3[] path)
    {
        _flyingSeq = TweenHelper.ReplaceSequence(this, _flyingSeq);
        // Shrinking is a step of the sequence, so the icon keeps its size until the flight really
        // starts, even when the caller delays it.
        _flyingSeq.AppendCallback(() => Transform.LocalScale = Vector3.Zero);
        _flyingSeq.Append(Transform.TweenPath(path, RewardMoveDuration, PathType, PathMode.Sidescroller2D, 5).SetEase(MovementEase));
        _flyingSeq.Join(Transform.TweenScale(Vector3.One, RewardMoveDuration).SetEase(ScaleEase));
        return _flyingSeq;
    }

    public void ImportSettings(FlyingRewardBehaviour other)
    {
        RewardMoveDuration = other.RewardMoveDuration;
        MovementEase = other.MovementEase;
        RandomizePath = other.RandomizePath;
        Variation = other.Variation;
        PathCurve = other.PathCurve;
        ScaleEase = other.ScaleEase;
        // Paths are stretched from the cached template, so without this rebuild the imported
        // PathCurve would have no effect.
        InitPath();
    }

    protected override void OnDestroy() => TweenHelper.ResetSequence(_flyingSeq, true, false);
}
