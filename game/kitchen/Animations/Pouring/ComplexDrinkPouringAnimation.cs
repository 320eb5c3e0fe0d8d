#nullable enable
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// A drink machine's vessel that pours into a cup each time the cup starts cooking, stretched so the pouring lasts
/// the machine's cooking time. A cup that stops cooking keeps its drink; InstantCooking brings the vessel straight
/// down and pours nothing more for the rest of the level.
/// </summary>
public class ComplexDrinkPouringAnimation : CookingAnimation
{
    public ComplexPouringAnimationBehaviour? Behaviour { get; set; }

    public override void Init(IKitchenScene starter)
    {
        base.Init(starter);
        if (Behaviour is null) return;
        var cooking = Context.GetMachineUpgradeLevel(Behaviour.Upgrade.Name)?.CookingTime.Sec ?? 0d;
        Behaviour.Context = Context;
        Behaviour.Init((float)cooking);
        if (IsInstaCookActive) OnBoosterActivate(default);
    }

    public override void OnStartCooking(BaseCookingPlace place)
    {
        if (!ActiveInHierarchy || IsInstaCookActive || Behaviour is null) return;
        var cup = CookingPlaces.IndexOf(place);
        if (cup >= 0) Behaviour.AddCupToFill(cup);
    }

    public override void OnStopCooking(CookingStoppedEvent e)
    {
    }

    public override void OnBoosterActivate(Booster_InstantCooking _)
    {
        IsInstaCookActive = true;
        Behaviour?.StopPouring();
    }

    public override void SetPause(bool isPaused) => Behaviour?.SetPause(isPaused);
}
