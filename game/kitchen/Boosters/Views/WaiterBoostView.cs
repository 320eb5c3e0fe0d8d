#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Kitchen;

/// <summary>The waiter's bell: rung every time the Waiter booster starts in the level.</summary>
public class WaiterBoostView : BaseBoosterView
{
    public override bool ShowActivationOnlyOnce => false;
    public override BoosterType BoosterType => BoosterType.Waiter;

    public override void OnFoodChangedState(FoodPlaceState state)
    {
    }
}
