#nullable enable
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>Equipment shown from an upgrade level on (a better pan, a second cup), hidden before and while the upgrade is not open.</summary>
public class UpgradeRequirement : UpgradeLookComponent
{
    public int RequiredUpgradeLevel;
    public UpgradeModel Upgrade = new("None");

    public virtual bool IsActive => Manager is not null && IsOpened(Upgrade) && CurrentLevel(Upgrade, 0) >= RequiredUpgradeLevel;

    public override void Init(IKitchenScene? starter) => GameObject.SetActive(IsActive);
}
