#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>
/// A window's booster picture that moves: in the default state its skeleton glints ("idle") every few seconds,
/// selecting plays "click" (or, for a booster without a skeleton, a punch of its picture) and then reports the end,
/// and the inactive state shows the still grey picture. Asking again for the state and type it already shows changes
/// nothing, so a redraw of the window never restarts an animation.
/// Lifecycle: Awake shows the skeleton in place of the picture → the three state calls → disable stops both sequences.
/// </summary>
public sealed class BoosterAnimationView : BoosterView
{
    public const string ClickAnimation = "click";
    public const string IdleAnimation = "idle";
    public const float ClickAnimationScale = 1f;
    public const float IdleAnimationScale = 1f;
    public const float FlareInterval = 4f;
    public const float PunchTime = 0.4f;

    public SkeletonGraphicsWrapper? SkeletonGraphic;
    public readonly EventBus OnClickAnimationComplete = new();

    private Sequence? _flareSequence;
    private Sequence? _punchSequence;
    private bool _isFlareAnimationPaused;
    private BoosterAnimationState _state = BoosterAnimationState.None;
    private BoosterType _currentType = BoosterType.None;

    public BoosterAnimationState State => _state;

    protected override void Awake()
    {
        base.Awake();
        if (Image is { } image) image.Enabled = false;
        SkeletonGraphic?.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flareSequence = TweenHelper.ResetSequence(_flareSequence, complete: false);
        _punchSequence = TweenHelper.ResetSequence(_punchSequence, complete: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnClickAnimationComplete.CleanUp();
        SkeletonGraphic?.OnCompleteAnimation.Unsubscribe(OnClickComplete);
    }

    public override void SetupDefaultView(BoosterType type)
    {
        if (!Enter(BoosterAnimationState.DefaultView, type)) return;
        if (!ShowSkeleton(type))
        {
            base.SetupDefaultView(type);
            return;
        }
        SkeletonGraphic!.SetupAnimation(IdleAnimation, false, 0);
        SkeletonGraphic.RewindToStartFrame(0);
        SkeletonGraphic.SetupPause(true);
        RestartFlare();
    }

    public override void SetupInactiveView(BoosterType type)
    {
        if (!Enter(BoosterAnimationState.InactiveView, type)) return;
        PauseFlare();
        SkeletonGraphic?.GameObject.SetActive(false);
        if (Image is { } image) image.Enabled = true;
        base.SetupInactiveView(type);
    }

    public override void OnSelectView(BoosterType type)
    {
        if (!Enter(BoosterAnimationState.SelectedView, type)) return;
        var animated = ShowSkeleton(type);
        PauseFlare();
        if (!animated)
        {
            base.SetupDefaultView(type);
            _punchSequence = TweenHelper.ReplaceSequence(this, _punchSequence, complete: true);
            _punchSequence.Append(Transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0.12f), PunchTime, 7, 1f));
            _punchSequence.AppendCallback(OnClickAnimationComplete.Fire);
            return;
        }
        SkeletonGraphic!.SetupPause(false);
        SkeletonGraphic.SetupAnimation(ClickAnimation, false, 0);
        SkeletonGraphic.SetupTimeScale(ClickAnimationScale);
        SkeletonGraphic.OnCompleteAnimation.Unsubscribe(OnClickComplete);
        SkeletonGraphic.OnCompleteAnimation.Subscribe(this, OnClickComplete);
    }

    private bool Enter(BoosterAnimationState state, BoosterType type)
    {
        if (_state == state && _currentType == type) return false;
        _state = state;
        _currentType = type;
        return true;
    }

    /// <summary>Puts the booster's skeleton in place of the picture; false (picture shown) when it has none.</summary>
    private bool ShowSkeleton(BoosterType type)
    {
        if (SkeletonGraphic is null || GetAssetByType(type)?.Animation is not { } animation)
        {
            SkeletonGraphic?.GameObject.SetActive(false);
            if (Image is { } image) image.Enabled = true;
            return false;
        }
        SkeletonGraphic.SetupSkeletonData(animation);
        SkeletonGraphic.GameObject.SetActive(true);
        if (Image is { } picture) picture.Enabled = false;
        return true;
    }

    private void RestartFlare()
    {
        _isFlareAnimationPaused = false;
        if (_flareSequence is { IsActive: true } running)
        {
            running.Restart();
            return;
        }
        if (!GameObject.ActiveInHierarchy) return;
        _flareSequence = TweenHelper.CreateSequence(this);
        _flareSequence.AppendInterval(FlareInterval);
        _flareSequence.AppendCallback(PlayFlare);
        _flareSequence.SetLoops(-1).SetAutoKill(false);
    }

    private void PlayFlare()
    {
        if (_isFlareAnimationPaused || SkeletonGraphic is null) return;
        SkeletonGraphic.SetupPause(false);
        SkeletonGraphic.SetupAnimation(IdleAnimation, false, 0);
        SkeletonGraphic.SetupTimeScale(IdleAnimationScale);
    }

    private void PauseFlare()
    {
        _flareSequence?.Pause();
        _isFlareAnimationPaused = true;
    }

    private void OnClickComplete()
    {
        if (_state != BoosterAnimationState.SelectedView) return;
        _isFlareAnimationPaused = false;
        OnClickAnimationComplete.Fire();
    }
}
