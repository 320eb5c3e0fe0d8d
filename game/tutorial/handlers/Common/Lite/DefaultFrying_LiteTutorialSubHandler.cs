#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A frying machine's hint: a tap on its food.</summary>
public sealed class DefaultFrying_LiteTutorialSubHandler : LiteTutorialSubHandler<DefaultFryingMechanic>
{
    public override List<FoodModel> GetRawExpectedFoods(DefaultFryingMechanic mechanic) => [mechanic.BaseCookingFoodName];

    public override LiteTutorialSubHandler<DefaultFryingMechanic> Clone() => new DefaultFrying_LiteTutorialSubHandler();

    public override bool Setup(DefaultFryingMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        if (!base.Setup(mechanic, balance, rawExpectedFood) || mechanic.CookingFoodProvider is not { } provider) return false;
        // The hint waits for a tap on the raw food: without hole values placed on the machine, it points there
        // instead of at the machine's pivot, which stands away from anything the player can tap.
        if (!Zozizur.Tutorial.View.LiteTutorialView.IsPlacedOn(mechanic)) Target = provider.Transform;
        provider.OnTap.Subscribe(this, OnTap);
        return true;
    }

    private void OnTap(FoodProvider provider) => OnWatchedAction();

    public override void DeInit()
    {
        if (IsMechanicAlive && Mechanic!.CookingFoodProvider is { } provider && EngineObject.IsAlive(provider)) provider.OnTap.Unsubscribe(OnTap);
    }
}
