#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Kitchen;

/// <summary>
/// The flash over a machine whose food InstantCooking has just made ready. It stays in the scene while idle, held at
/// its first frame, so the no-burn shield of the same machine can wait for its end.
/// </summary>
public class InstantCookingBoostView : BaseBoosterView
{
    public override BoosterType BoosterType => BoosterType.InstantCooking;

    public override void OnFoodChangedState(FoodPlaceState state)
    {
        if (state.State == CookingState.Ready) ShowBoost(false);
    }

    public override void DisplayBoost(bool active)
    {
        if (AnimationWrapper is { } animation)
        {
            animation.RewindToStartFrame(0);
            if (!active) animation.SetupPause(true);
        }
        IsAnimationActive = active;
    }
}
