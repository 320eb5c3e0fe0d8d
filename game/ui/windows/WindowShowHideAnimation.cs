/*
 * Builds the tween sequences that bring a window in and take it out. StartAnim and EndAnim choose
 * the sequence, and GetShowSequence and GetHideSequence build it on each call. Both run Init
 * first, which finds the rect and the canvas group and records the rest position once. Slides in
 * end at that position, and slides out put the window back there when done, so the same instance
 * can be shown again. ApplyShownState handles only the NoAnim start itself and leaves the other
 * types to the base class.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Windows;

/// <summary>
/// The one show/hide animation of windows: a start and an end type, each mapped to a fixed tween sequence. Values
/// that a sequence "sets" are applied as it is built, so the window never flashes at its rest place first.
/// </summary>
public sealed class WindowShowHideAnimation : BaseWindowShowHideAnimation
{
    public enum StartAnimType
    {
        NoAnim = 0,
        ScaleUp = 1,
        FromLeft = 2,
        FromRight = 3,
        FromTop = 4,
        FromDown = 5,
        RotateScaleUp = 6,
        EventStartShow = 7,
        FadeUp = 8,
    }

    public enum EndAnimType
    {
        NoAnim = 0,
        ScaleDown = 1,
        ToLeft = 2,
        ToRight = 3,
        ToTop = 4,
        ToDown = 5,
        FadeDown = 6,
    }

    public const float ShowFadeTime = 0.3f;
    public const float ShowMoveTime = 0.25f;
    public const float ShowRotateTime = 0.25f;
    public const float ShowOffset = 3000f;
    public const float ShowShakePosTime = 0.1f;
    public const float ShowShakeScaleTime = 0.25f;
    public const float ShowScaleDown = 0.004f;
    /// <summary>
    /// How far a slide in overshoots the rest position before settling back, in the same units as
    /// ShowOffset.
    /// </summary>
    public const float ShakeForce = 20f;
    public const float ShowScaleUpTime = 0.35f;
    public const float AppearFadeTime = 0.25f;
    public const float HideDisappearTime = 0.3f;
    public const float HideFadeDelay = 0.136f;
    public const float HideFadeTime = 0.255f;
    public const float HideScaleUp = 1.2f;
    public const float HideScaleUpTime = 0.068f;
    public const float HideScaleDownTime = 0.34f;
    public const float HideMoveFadeTime = 1.15f;
    public const float HideOffset = 3000f;

    /// <summary>
    /// Choose both types before the first Init: it decides there, once, whether a fade needs a
    /// canvas group added.
    /// </summary>
    public StartAnimType StartAnim = StartAnimType.FromLeft;
    public EndAnimType EndAnim = EndAnimType.ScaleDown;
    /// <summary>
    /// The anchored rest position, read once in Init; every slide is measured from it or returns to
    /// it.
    /// </summary>
    private Vector2 _initPos;
    private bool _isInit;

    public RectTransform? CachedTransform { get; private set; }

    public override bool IsStartAnimEmpty => StartAnim == StartAnimType.NoAnim;
    /// <summary>
    /// WindowManager reads this when the last window leaves: with no end animation the background
    /// hides at once.
    /// </summary>
    public override bool IsEndAnimEmpty => EndAnim == EndAnimType.NoAnim;

    public override void Init()
    {
        // A second run could read the position in mid-slide and take that for the rest position.
        if (_isInit) return;
        _isInit = true;
        CachedTransform = GameObject.RectTransform;
        CanvasGroup ??= GetComponent<CanvasGroup>();
        // Only the fade types cannot work without a group, so one is added just for them; the
        // other sequences skip their alpha steps when it is missing.
        if (CanvasGroup is null && (StartAnim == StartAnimType.FadeUp || EndAnim == EndAnimType.FadeDown))
            CanvasGroup = GameObject.AddComponent<CanvasGroup>();
        _initPos = CachedTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Seconds that depend on the start type alone, not the sequence's full length: FromTop gives
    /// 0.125, ScaleUp 0.3, and EventStartShow 0.25 although its steps run to about 0.85.
    /// </summary>
    public override float GetShowCallbackTime() => StartAnim switch
    {
        StartAnimType.NoAnim => 0f,
        StartAnimType.ScaleUp => ShowFadeTime,
        StartAnimType.FromTop => ShowMoveTime / 2f,
        _ => ShowMoveTime,
    };

    public override Sequence GetShowSequence()
    {
        Init();
        var seq = UiTweens.Create(this);
        var rt = CachedTransform;
        var group = CanvasGroup;
        switch (StartAnim)
        {
            case StartAnimType.NoAnim:
                // A hide may have left the alpha lowered (0 after FadeDown, 0.5 after a slide),
                // and no tween here would raise it.
                SetAlpha(1f);
                break;
            case StartAnimType.ScaleUp:
                Transform.LocalScale = Vector3.Zero;
                // Grows to 1.1 in 0.245 s, then settles to 1 in 0.105 s, together ShowScaleUpTime;
                // the fade runs beside it from time 0.
                seq.Append(Transform.TweenScale(1.1f, ShowScaleUpTime * 0.7f));
                seq.Append(Transform.TweenScale(1f, ShowScaleUpTime * 0.3f));
                if (group is not null)
                {
                    group.Alpha = 0f;
                    seq.Insert(0f, group.TweenFade(1f, ShowFadeTime));
                }
                break;
            case StartAnimType.FromLeft or StartAnimType.FromRight or StartAnimType.FromTop or StartAnimType.FromDown:
                var d = Direction(StartAnim);
                if (group is not null)
                {
                    group.Alpha = 0.5f;
                    seq.Insert(0f, group.TweenFade(1f, ShowFadeTime));
                }
                Transform.LocalScale = Vector3.One;
                if (rt is not null)
                {
                    var p = _initPos;
                    rt.AnchoredPosition = p + d * ShowOffset;
                    // Subtracting d carries the window past its rest place: FromLeft has d = (-1,
                    // 0), so x starts at p.x - 3000, runs to p.x + 20, and the next step brings it
                    // back to p.x.
                    seq.Insert(0f, rt.TweenAnchorPos(p - d * ShakeForce, ShowMoveTime).SetEase(Ease.OutQuad));
                    seq.Append(rt.TweenAnchorPos(p, ShowShakePosTime).SetEase(Ease.InOutQuad));
                }
                break;
            case StartAnimType.RotateScaleUp:
                Transform.LocalScale = Vector3.Zero;
                seq.Append(Transform.TweenScale(1f, ShowRotateTime));
                // Join runs the turn alongside the scaling; a full 360 degrees needs Beyond360, as
                // the shortest way to that angle is no turn at all.
                seq.Join(Transform.TweenLocalRotate(new Vector3(0, 0, 360), ShowRotateTime, RotateMode.Beyond360));
                break;
            case StartAnimType.EventStartShow:
                if (group is not null)
                {
                    group.Alpha = 0f;
                    seq.Insert(0f, group.TweenFade(1f, ShowFadeTime));
                }
                Transform.LocalScale = Vector3.One;
                if (rt is not null)
                {
                    var p = _initPos;
                    rt.AnchoredPosition = p + new Vector2(-ShowOffset, 0);
                    // Arrives at 0.05 + 0.5 = 0.55 s, where the appended shake begins; the punch
                    // below starts at 0.6 s, and both end at 0.85 s.
                    seq.Insert(0.05f, rt.TweenAnchorPos(p, 0.5f));
                    seq.Append(rt.TweenShakeAnchorPos(0.3f, new Vector2(100, 0), 5, 0f, snapping: true, fadeOut: true));
                }
                seq.Insert(0.6f, Transform.TweenPunchScale(new Vector3(-ShowScaleDown, 0, 0), ShowShakeScaleTime, 3, 1f).SetEase(Ease.InOutBounce));
                break;
            case StartAnimType.FadeUp:
                // Init has added a group for this type, so it is not null here.
                group!.Alpha = 0f;
                seq.Append(group.TweenFade(1f, AppearFadeTime));
                break;
        }
        return seq;
    }

    public override void ApplyShownState()
    {
        if (StartAnim != StartAnimType.NoAnim)
        {
            base.ApplyShownState();
            return;
        }
        // Init must come first, as it looks up the group that SetAlpha writes to.
        Init();
        SetAlpha(1f);
    }

    public override Sequence GetHideSequence()
    {
        Init();
        var seq = UiTweens.Create(this);
        var rt = CachedTransform;
        switch (EndAnim)
        {
            case EndAnimType.ScaleDown:
                seq.Append(Transform.TweenScale(0f, HideScaleDownTime));
                // Back to full size for the next show: NoAnim and FadeUp do not set the scale and
                // would open at zero.
                seq.AppendCallback(() => Transform.LocalScale = Vector3.One);
                break;
            case EndAnimType.ToLeft or EndAnimType.ToRight or EndAnimType.ToTop or EndAnimType.ToDown:
                Transform.LocalScale = Vector3.One;
                if (rt is not null)
                {
                    var d = Direction(EndAnim);
                    // Starts from where the window stands now, not from the rest position, so a
                    // hide that interrupts a show does not jump.
                    seq.Append(rt.TweenAnchorPos(rt.AnchoredPosition + d * HideOffset, ShowMoveTime).SetEase(Ease.InSine));
                    if (CanvasGroup is { } g) seq.Join(g.TweenFade(0.5f, ShowMoveTime));
                    // ScaleUp, FadeUp and others never set the position, so without this a reused
                    // window would open off its place.
                    seq.AppendCallback(() => rt.AnchoredPosition = _initPos);
                }
                break;
            case EndAnimType.FadeDown:
                CanvasGroup!.Alpha = 1f;
                seq.Append(CanvasGroup.TweenFade(0f, HideDisappearTime));
                break;
        }
        return seq;
    }

    private void SetAlpha(float alpha)
    {
        // Does nothing without a group, which is normal for types that do not fade.
        if (CanvasGroup is { } g) g.Alpha = alpha;
    }

    /// <summary>
    /// Unit vector from the rest place towards the side the window enters from, y pointing up; the
    /// default arm serves FromDown, as only the four slide types are passed in.
    /// </summary>
    private static Vector2 Direction(StartAnimType type) => type switch
    {
        StartAnimType.FromLeft => new Vector2(-1, 0),
        StartAnimType.FromRight => new Vector2(1, 0),
        StartAnimType.FromTop => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    /// <summary>
    /// The same for leaving: the vector points where the window goes, so ToRight from x = 0 ends at
    /// x = 3000.
    /// </summary>
    private static Vector2 Direction(EndAnimType type) => type switch
    {
        EndAnimType.ToLeft => new Vector2(-1, 0),
        EndAnimType.ToRight => new Vector2(1, 0),
        EndAnimType.ToTop => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };
}
