#nullable enable
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>The lock picture that stands where equipment appears once its upgrade opens.</summary>
public sealed class KitchenUpgradeLockView : UpgradeLookComponent
{
    public UpgradeModel Upgrade = new("None");

    public bool IsActive => Manager is not null && !IsOpened(Upgrade);

    public override void Init(IKitchenScene? starter) => GameObject.SetActive(IsActive);

    public void SetupName() => GameObject.Name = Upgrade.Name + "_LockView";
}
