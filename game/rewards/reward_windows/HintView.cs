#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A small bubble that pops in with a punch and goes away at the next tap (after its cooldown, when it has one).
/// Lifecycle: <see cref="Init"/> (hidden, rest scale kept) → <see cref="Show"/> → shown → a tap or
/// <see cref="Hide"/> → hidden.
/// </summary>
public class HintView : Behaviour
{
    public bool NoAutoHide;
    public bool HideOnPointerUp;
    public float AutoHideCooldown;
    private Sequence? _seq;
    private Vector3 _initScale = Vector3.One;
    private bool _init;
    private float _shownFor;

    public bool IsShown { get; private set; }

    protected override void Awake() => Init();

    public void Init()
    {
        if (!_init)
        {
            var scale = Transform.LocalScale;
            _initScale = MathF.Abs(scale.X) < 0.00001f && MathF.Abs(scale.Y) < 0.00001f && MathF.Abs(scale.Z) < 0.00001f ? Vector3.One : scale;
            GameObject.SetActive(false);
            _init = true;
        }
        Transform.LocalScale = _initScale;
    }

    public void Show()
    {
        if (IsShown)
            return;
        _shownFor = 0f;
        GameObject.SetActive(true);
        IsShown = true;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        Transform.LocalScale = Vector3.Zero;
        _seq.AppendInterval(0.1f);
        _seq.Append(Transform.TweenScale(_initScale, 0.15f));
        _seq.Append(Transform.TweenPunchScale(_initScale * 0.1f, 0.5f, 7, 1f));
    }

    public void Hide(bool force)
    {
        if (force)
        {
            _seq = TweenHelper.ResetSequence(_seq);
            GameObject.SetActive(false);
            IsShown = false;
            return;
        }
        if (!IsShown)
            return;
        IsShown = false;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.Append(Transform.TweenScale(0f, 0.15f));
        _seq.AppendCallback(() => GameObject.SetActive(false));
    }

    protected override void LateUpdate()
    {
        if (NoAutoHide || !IsShown)
            return;
        // Counted in game time from the show, frame by frame, so a clock restart can't keep a hint up.
        _shownFor += KettleVane.Platform.Time.DeltaTime;
        if (AutoHideCooldown > 0.01f && _shownFor < AutoHideCooldown)
            return;
        if (HideOnPointerUp ? PrimaryPointer.ReleasedThisFrame : PrimaryPointer.PressedThisFrame)
            Hide(false);
    }

    protected override void OnDestroy()
    {
        _seq = TweenHelper.ResetSequence(_seq);
        _init = false;
    }
}
