/*
 * Builds tweens for transforms by pairing something that reads and writes one property with a
 * duration, then registering the transform as the tween's target. Whole-vector moves and scales
 * use TransformVectorDriver; single axes use a getter and setter pair; rotations, punches, shakes
 * and paths use their own drivers. Simple overloads widen their arguments and forward to the
 * fuller one. A shown driver reads its start value in Capture, when the tween starts, not when the
 * method here is called, so a delayed or sequenced tween sets off from wherever the transform then
 * stands.
 */
namespace KettleVane.Platform.Animation;

/// <summary>Tweens of transforms: moves, scales, rotations, punches, shakes and paths. Each targets its transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is fixed in world space and the whole vector is rewritten on each update, so a
    /// per-axis tween on the same transform would be overwritten. The lerp is unclamped: from 0 to
    /// 10, an eased progress of 1.1 shows 11, which lets overshooting eases pass the end.
    /// </summary>
    public static Tweener TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(Driver(t, TransformVectorDriver.Channel.Position, end, snapping), duration));

    /// <summary>
    /// The setter reads the current position again before replacing X, so Y and Z keep whatever
    /// other tweens or code gave them. That lets separate X, Y and Z tweens run together on one
    /// transform.
    /// </summary>
    public static Tweener TweenMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.Position.X, v => { var p = t.Position; p.X = Snap(v, snapping); t.Position = p; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.Position.Y, v => { var p = t.Position; p.Y = Snap(v, snapping); t.Position = p; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenMoveZ(this Transform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.Position.Z, v => { var p = t.Position; p.Z = Snap(v, snapping); t.Position = p; }, end, duration, Mathf.LerpUnclamped));

    /// <summary>
    /// The driver writes straight into a plain Transform but uses the virtual property setter for
    /// derived types such as RectTransform.
    /// </summary>
    public static Tweener TweenLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(Driver(t, TransformVectorDriver.Channel.LocalPosition, end, snapping), duration));

    /// <summary>
    /// This goes through the LocalPosition property even on a plain transform, unlike
    /// TweenLocalMove, because it must merge one axis into the current vector.
    /// </summary>
    public static Tweener TweenLocalMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = Snap(v, snapping); t.LocalPosition = p; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenLocalMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = Snap(v, snapping); t.LocalPosition = p; }, end, duration, Mathf.LerpUnclamped));

    /// <summary>
    /// Both axes are written together, so this conflicts with an X or Y anchor tween running on the
    /// same rect. Rounding is done inline because the Snap helpers take a float or a Vector3.
    /// </summary>
    public static Tweener TweenAnchorPos(this RectTransform t, Vector2 end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.AnchoredPosition, v => t.AnchoredPosition = snapping ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v, end, duration, Vector2.LerpUnclamped));

    public static Tweener TweenAnchorPosX(this RectTransform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.AnchoredPosition.X, v => { var p = t.AnchoredPosition; p.X = Snap(v, snapping); t.AnchoredPosition = p; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenAnchorPosY(this RectTransform t, float end, float duration, bool snapping = false) =>
        On(t, Tweens.Make(() => t.AnchoredPosition.Y, v => { var p = t.AnchoredPosition; p.Y = Snap(v, snapping); t.AnchoredPosition = p; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        On(t, Tweens.Make(() => t.SizeDelta, v => t.SizeDelta = v, end, duration, Vector2.LerpUnclamped));

    /// <summary>
    /// Only the width is replaced in the freshly read size, so a height tween can run beside it.
    /// </summary>
    public static Tweener TweenSizeDeltaX(this RectTransform t, float end, float duration) =>
        On(t, Tweens.Make(() => t.SizeDelta.X, v => { var s = t.SizeDelta; s.X = v; t.SizeDelta = s; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenSizeDeltaY(this RectTransform t, float end, float duration) =>
        On(t, Tweens.Make(() => t.SizeDelta.Y, v => { var s = t.SizeDelta; s.Y = v; t.SizeDelta = s; }, end, duration, Mathf.LerpUnclamped));

    /// <summary>
    /// All three axes end at the same value: 2 means (2, 2, 2), even when the starting scale is
    /// uneven.
    /// </summary>
    public static Tweener TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>
    /// Snapping is off because rounding to whole numbers would turn a scale from 1 to 2 into a
    /// single jump.
    /// </summary>
    public static Tweener TweenScale(this Transform t, Vector3 end, float duration) =>
        On(t, Tweens.Make(Driver(t, TransformVectorDriver.Channel.LocalScale, end, false), duration));

    public static Tweener TweenScaleX(this Transform t, float end, float duration) =>
        On(t, Tweens.Make(() => t.LocalScale.X, v => { var s = t.LocalScale; s.X = v; t.LocalScale = s; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenScaleY(this Transform t, float end, float duration) =>
        On(t, Tweens.Make(() => t.LocalScale.Y, v => { var s = t.LocalScale; s.Y = v; t.LocalScale = s; }, end, duration, Mathf.LerpUnclamped));

    public static Tweener TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        On(t, Tweens.Make(new RotateDriver(() => t.Rotation, q => t.Rotation = q, t, endEuler, mode), duration));

    /// <summary>
    /// Works on the rotation relative to the parent, where TweenRotate reads and writes the world
    /// rotation.
    /// </summary>
    public static Tweener TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        On(t, Tweens.Make(new RotateDriver(() => t.LocalRotation, q => t.LocalRotation = q, t, endEuler, mode), duration));

    /// <summary>
    /// The punch is handed over as an offset from the current scale, not as an end value. The
    /// driver gets the duration along with vibrato, and Make gets it again to time the tween, so
    /// both must receive the same number.
    /// </summary>
    public static Tweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(t, Tweens.Make(new PunchDriver(() => t.LocalScale, v => t.LocalScale = v, t, punch, duration, vibrato, elasticity, false), duration));

    public static Tweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        On(t, Tweens.Make(new PunchDriver(() => t.LocalPosition, v => t.LocalPosition = v, t, punch, duration, vibrato, elasticity, snapping), duration));

    /// <summary>A punch of the local euler angles (degrees).</summary>
    public static Tweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Angles are read in signed form so that a slight negative tilt starts near 0 instead of
        // near 360.
        return On(t, Tweens.Make(new PunchDriver(() => SignedEuler(t.LocalEulerAngles), v => t.LocalEulerAngles = v, t, punch, duration, vibrato, elasticity, false), duration));
    }

    /// <summary>
    /// Depth shakes too, since Z gets the same strength as X and Y.
    /// </summary>
    public static Tweener TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// The driver uses the duration to count segments, max(2, floor(vibrato × duration)): vibrato
    /// 10 over 0.5 s gives 5. With fadeOut their lengths run 1, 0.8, 0.6, 0.4, and the last offset
    /// is zero, so the scale returns to its start.
    /// </summary>
    public static Tweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Make(new ShakeDriver(() => t.LocalScale, v => t.LocalScale = v, t, duration, strength, vibrato, randomness, false, fadeOut), duration));

    /// <summary>
    /// Z strength is 0, which makes the driver leave depth at its start value; call the Vector3
    /// overload to shake depth as well.
    /// </summary>
    public static Tweener TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Each update writes the captured start plus an offset, so other changes to the local position
    /// during the shake are overwritten. Movement of the parent still carries through.
    /// </summary>
    public static Tweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        On(t, Tweens.Make(new ShakeDriver(() => t.LocalPosition, v => t.LocalPosition = v, t, duration, strength, vibrato, randomness, snapping, fadeOut), duration));

    public static Tweener TweenShakeAnchorPos(this RectTransform t, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakeAnchorPos(duration, new Vector2(strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>A shake whose reach differs per axis; a zero axis stays put (a sideways-only window shake).</summary>
    public static Tweener TweenShakeAnchorPos(this RectTransform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        On(t, Tweens.Make(new ShakeDriver(() => t.AnchoredPosition, v => t.AnchoredPosition = v, t, duration, new Vector3(strength.X, strength.Y, 0f), vibrato, randomness, snapping, fadeOut), duration));

    /// <summary>
    /// Points are world positions. CheckPath runs while the arguments are evaluated, so a bad array
    /// throws at the call, before a driver or tween exists.
    /// </summary>
    public static Tweener TweenPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10) =>
        On(t, Tweens.Make(new PathDriver(() => t.Position, v => t.Position = v, t, CheckPath(points, type), type, mode, resolution), duration));

    /// <summary>
    /// The same points are read in the parent's space here, so the path moves along with the
    /// parent.
    /// </summary>
    public static Tweener TweenLocalPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10) =>
        On(t, Tweens.Make(new PathDriver(() => t.LocalPosition, v => t.LocalPosition = v, t, CheckPath(points, type), type, mode, resolution), duration));

    /// <summary>
    /// Applies the rule that TweenPath's constructor also enforces, but earlier. Six Bezier points
    /// make two segments, seven throw, and an empty array passes; other path types accept any
    /// count. The caller's own array is returned, not a copy.
    /// </summary>
    private static Vector3[] CheckPath(Vector3[] points, PathType type)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (type == PathType.CubicBezier && points.Length % 3 != 0)
            throw new ArgumentException("A cubic Bezier path needs three points per segment (end, control near the start, control near the end).", nameof(points));
        return points;
    }

    /// <summary>
    /// The target is what ties the tween to the transform's life: Tween.Step checks it on each
    /// update and, once it is destroyed, ends the tween without firing callbacks.
    /// </summary>
    private static Tweener On(Transform t, Tweener tween) => tween.SetTarget(t);

    private static TransformVectorDriver Driver(Transform t, TransformVectorDriver.Channel channel, Vector3 end, bool snapping) =>
        new(t, channel, end, snapping);
    /// <summary>
    /// Rounds the value being shown, not the end, so motion advances in whole units. MathF.Round
    /// takes halves to the even number: 0.5 gives 0 and 1.5 gives 2.
    /// </summary>
    private static float Snap(float v, bool snapping) => snapping ? MathF.Round(v) : v;
    private static Vector3 Snap(Vector3 v, bool snapping) => snapping ? WaypointPath.Snap(v) : v;
    /// <summary>
    /// Takes each angle as its shortest signed turn from 0, so 350 becomes -10 while 10 stays 10.
    /// </summary>
    private static Vector3 SignedEuler(Vector3 e) => new(Mathf.DeltaAngle(0f, e.X), Mathf.DeltaAngle(0f, e.Y), Mathf.DeltaAngle(0f, e.Z));
}
