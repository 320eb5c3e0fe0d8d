#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Common.UI.CommonWindows.RewardView;

namespace Zozizur.Core.Room;

/// <summary>
/// Where a no-ads reward flies: the Play button it shares its object with. It has no slide of its own; it shows,
/// hides and takes touches as the button does, and aims where the button stands when shown.
/// </summary>
public sealed class NoAdsRewardTarget : FlyingRewardTarget
{
    public RoomNextLevelButton? NextLevelButton { get; set; }

    public override RewardItemType Type => RewardItemType.NoAds;

    public override Vector3 RewardTargetPosition =>
        (RewardTarget ?? Transform).Position - (NextLevelButton?.CurrentHideOffset ?? Vector3.Zero);

    public override void Init()
    {
        base.Init();
        NextLevelButton ??= GetComponent<RoomNextLevelButton>();
        if (NextLevelButton is { } button) Behaviour = button.Behaviour;
    }

    public override void Show(bool force) => NextLevelButton?.Show(force);

    public override void Hide(bool force) => NextLevelButton?.Hide(force);

    public override void SetInteractable(bool enable) => NextLevelButton?.SetInteractable(enable);
}
