#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Kitchen;

/// <summary>The doubled coins: shown once, when DoubleIncome starts.</summary>
public class DoubleCoinBoostView : BaseBoosterView
{
    public override BoosterType BoosterType => BoosterType.DoubleIncome;

    public override void OnFoodChangedState(FoodPlaceState state)
    {
    }
}
