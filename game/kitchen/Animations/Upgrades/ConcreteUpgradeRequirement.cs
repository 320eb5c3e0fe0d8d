#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Equipment of exactly one upgrade level, replaced by the next level's.</summary>
public sealed class ConcreteUpgradeRequirement : UpgradeRequirement
{
    public override bool IsActive => base.IsActive && CurrentLevel(Upgrade, 0) == RequiredUpgradeLevel;
}
