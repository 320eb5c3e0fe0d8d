#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Equipment that changes its skin, not its animation, with the upgrade level.</summary>
public sealed class UpgradeSkinPresenter : UpgradeAnimationPresenter
{
    public override void UpdateAnimation()
    {
        if (Animation?.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(CurrentValue);
        skeleton.SetSlotsToSetupPose();
    }
}
