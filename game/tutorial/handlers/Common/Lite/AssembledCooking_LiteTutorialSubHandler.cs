/*
 * Runs the hint for an assembly machine's required food, which a tap on an adding's provider or on
 * an assembly place cancels or ends. Setup listens for both kinds of tap and aims at the assembly
 * places, then OnOrderShown moves the target to a provider that the order calls for. Both tap
 * callbacks lead to OnWatchedAction in the base class, which calls DeInit before it reports the
 * action.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Events;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// An assembly machine's hint: a tap on one of its addings or on its assembly places. The spotlight follows the
/// orders: it points at the adding the last shown order needs.
/// </summary>
public sealed class AssembledCooking_LiteTutorialSubHandler : LiteTutorialSubHandler<AssembledCookingMechanic>
{
    public override List<FoodModel> GetRawExpectedFoods(AssembledCookingMechanic mechanic) => [mechanic.RequiredFoodName];

    public override LiteTutorialSubHandler<AssembledCookingMechanic> Clone() => new AssembledCooking_LiteTutorialSubHandler();

    public override bool Setup(AssembledCookingMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        // Both checks come before any subscription, so a rejected clone leaves no listener behind.
        if (!base.Setup(mechanic, balance, rawExpectedFood) || mechanic.AssemblyPlaces is not { } places) return false;
        foreach (var adding in mechanic.Addings)
            adding.Provider?.OnTap.Subscribe(this, OnProviderTap);
        places.OnPlaceTap.Subscribe(this, OnPlaceTap);
        Target = places.Transform;
        return true;
    }

    public override void OnOrderShown(Order_Shown e)
    {
        if (!IsMechanicAlive || e.Order.OrderItems is not { } items) return;
        foreach (var item in items)
        {
            if (item.Foods is not { } foods || foods.All(f => f.Name != ExpectedFood.Name)) continue;
            // The expected food's own adding wins, else the item's first other food with a
            // provider. If A is expected and the item holds A, B and C, but only C has a provider,
            // the target becomes C's.
            var provider = ProviderOf(ExpectedFood.Name) ?? foods.Where(f => f.Name != ExpectedFood.Name).Select(f => ProviderOf(f.Name)).FirstOrDefault(p => p is not null);
            if (provider is null) continue;
            Target = provider.Transform;
            return;
        }
    }

    /// <summary>
    /// Addings without a provider are passed over, so a later adding of the same food can still
    /// match.
    /// </summary>
    private FoodProvider? ProviderOf(string? food) => Mechanic!.Addings.FirstOrDefault(a => a.Food.Name == food && a.Provider is not null)?.Provider;

    private void OnProviderTap(FoodProvider provider) => OnWatchedAction();

    private void OnPlaceTap(FoodPlace place) => OnWatchedAction();

    public override void DeInit()
    {
        if (!IsMechanicAlive) return;
        foreach (var adding in Mechanic!.Addings)
            if (EngineObject.IsAlive(adding.Provider)) adding.Provider!.OnTap.Unsubscribe(OnProviderTap);
        if (Mechanic.AssemblyPlaces is { } places && EngineObject.IsAlive(places)) places.OnPlaceTap.Unsubscribe(OnPlaceTap);
    }
}
