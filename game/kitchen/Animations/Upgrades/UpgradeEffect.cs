#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The effect played once on equipment the first time the kitchen is entered at one of the given upgrade levels.
/// The upgrade is marked as shown in this restaurant at the end of that frame, so the next kitchen plays nothing;
/// an effect object that carries its own visual plays no new one but still marks the upgrade.
/// </summary>
public class UpgradeEffect : UpgradeLookComponent
{
    public List<int> Levels = [];
    public UpgradeModel Upgrade = new("None");

    public bool Played { get; private set; }

    public override void Init(IKitchenScene? starter)
    {
        if (Manager is not { } upgrades) return;
        if (!IsOpened(Upgrade) || upgrades.IsShownUpgradeInRestaurant(Upgrade.Name ?? "")
            || !Levels.Contains(CurrentLevel(Upgrade, 0)) || !GameObject.ActiveInHierarchy) return;
        if (Transform.ChildCount == 0) SpawnEffect();
        Played = true;
        StartRoutine(MarkShown());
    }

    public void SpawnEffect()
    {
        var template = Context.Game?.PrefabsController?.GetPrefabFromCache<UpgradeEffectView>();
        if (template is null) return;
        var effect = GameObject.Instantiate(template.GameObject, Transform, false);
        effect.SetActive(true);
    }

    private IEnumerator MarkShown()
    {
        yield return new WaitForEndOfFrame();
        Manager?.AddShownUpgradeInRestaurant(Upgrade.Name ?? "");
        EventManager.Fire(new Kitchen_UpgradeEffect());
    }
}
