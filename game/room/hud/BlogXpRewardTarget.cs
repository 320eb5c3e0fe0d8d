#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;

namespace Zozizur.Core.Room;

/// <summary>
/// Where flying blog XP lands: the blog button it shares its object with. It shows, hides and takes touches as
/// the button does, and aims where the button stands when shown; each arrival pops the button from nothing.
/// </summary>
public sealed class BlogXpRewardTarget : FlyingRewardTarget
{
    public BlogButton? BlogButton { get; set; }
    public AnimationCurve? TargetScaleEase;
    public float TargetAnimDuration = 0.05f;

    private Sequence? _sequence;

    public override RewardItemType Type => RewardItemType.BlogXp;

    public override Vector3 RewardTargetPosition =>
        (RewardTarget ?? Transform).Position - (BlogButton?.CurrentHideOffset ?? Vector3.Zero);

    public override void Init()
    {
        base.Init();
        BlogButton ??= GetComponent<BlogButton>();
        if (BlogButton is { } button) Behaviour = button.Behaviour;
    }

    public override void Show(bool force) => BlogButton?.Show(force);

    public override void Hide(bool force) => BlogButton?.Hide(force);

    public override void SetInteractable(bool enable) => BlogButton?.SetInteractable(enable);

    public override void OnFlyingItemAcquired()
    {
        base.OnFlyingItemAcquired();
        var target = RewardTarget ?? Transform;
        _sequence?.Kill();
        target.LocalScale = Vector3.Zero;
        var tween = target.TweenScale(1f, TargetAnimDuration);
        if (TargetScaleEase is not null) tween.SetEase(TargetScaleEase);
        _sequence = Tweens.Sequence().Append(tween);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
    }
}
