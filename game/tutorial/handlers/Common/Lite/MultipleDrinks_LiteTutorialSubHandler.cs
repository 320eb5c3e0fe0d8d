/*
 * Runs one hint per drink variant, each watching its own provider. Setup receives only the raw
 * food, so it finds the variant again by name, then takes the hole values from that provider and
 * listens for its tap. The target stays the machine's transform, set by the base class.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.View;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A many-drinks machine's hint, one per drink: a tap on that drink's provider.</summary>
public sealed class MultipleDrinks_LiteTutorialSubHandler : LiteTutorialSubHandler<MultipleDrinksMechanic>
{
    private FoodProvider? _foodProvider;

    public override List<FoodModel> GetRawExpectedFoods(MultipleDrinksMechanic mechanic) => mechanic.CookingVariants.Select(static v => v.RawFood).ToList();

    public override LiteTutorialSubHandler<MultipleDrinksMechanic> Clone() => new MultipleDrinks_LiteTutorialSubHandler();

    public override bool Setup(MultipleDrinksMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        if (!base.Setup(mechanic, balance, rawExpectedFood)) return false;
        // The first match wins: two variants sharing a raw food name would both watch the first
        // one's provider.
        var variant = mechanic.CookingVariants.FirstOrDefault(v => v.RawFood.Name == rawExpectedFood!.Name);
        if (variant?.FoodProvider is not { } provider) return false;
        HoleInfo = LiteTutorialView.Of(provider);
        _foodProvider = provider;
        provider.OnTap.Subscribe(this, OnTap);
        return true;
    }

    private void OnTap(FoodProvider provider) => OnWatchedAction();

    public override void DeInit()
    {
        // The kept provider is checked directly, as the listener hangs on it and not on the
        // machine.
        if (EngineObject.IsAlive(_foodProvider)) _foodProvider!.OnTap.Unsubscribe(OnTap);
    }
}
