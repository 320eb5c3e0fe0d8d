/*
 * Pours a drink into a free cup when its provider is tapped, then serves it straight from the cup
 * or by way of a ready place. SetupReadyPlaces is the step that empties a cup into the ready
 * places: cup taps reach it, and with AutoSetupReadyPlaces on so do provider taps and finished
 * drinks. InitMechanic wires these taps and events, and a locked machine gets none of them.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Several cups and several drinks, each poured by its own provider button into the first free cup.</summary>
public class MultipleDrinksMechanic : KitchenMechanic
{
    public sealed class CookingVariant
    {
        public FoodModel RawFood { get; set; } = new();
        public FoodProvider? FoodProvider { get; set; }
        public UpgradeModel BaseCookingFoodUpgrade { get; set; } = new();
    }

    public CookingPlaceGroup? CookingPlaces { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public bool AutoSetupReadyPlaces { get; set; }
    public List<CookingVariant> CookingVariants { get; } = [];

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        foreach (var variant in CookingVariants)
        {
            if (variant.FoodProvider is not { } provider)
                continue;
            provider.Setup(variant.RawFood.Name, variant.BaseCookingFoodUpgrade.Name);
            provider.OnTap.Subscribe(this, OnVariantPlaceTap);
        }

        if (CookingPlaces is { } cups)
        {
            cups.Setup(MachineName, (FoodModel?)null, false);
            cups.OnCookingFinished.Subscribe(this, OnCookingFinished);
            cups.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            cups.OnPlaceTap.Subscribe(this, place => SetupReadyPlaces(place, true));
        }

        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, (FoodModel?)null, false);
            ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
            ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
        }
    }

    public void OnVariantPlaceTap(FoodProvider provider)
    {
        if (CookingPlaces is null)
            return;
        foreach (var cooking in CookingPlaces.FryPlaces)
        {
            if (cooking.IsCooking || cooking.Place is not { } place)
                continue;
            // A cup that still holds a finished drink can be emptied here, so the same tap refills
            // it. If no ready place takes the drink, the search goes on to the next cup.
            if (AutoSetupReadyPlaces)
                SetupReadyPlaces(place, false);
            if (!place.IsEmpty)
                continue;
            // One tap pours at most one cup, and the provider's food is removed only after a cup
            // has received it; with no free cup it stays with the provider.
            place.ReceiveFood(provider.GetFood(), false);
            provider.RemoveProvidedFood();
            return;
        }
    }

    /// <summary>A tap on a cup serves it, or moves its drink to a ready place.</summary>
    public void SetupReadyPlaces(FoodPlace place, bool tryServe)
    {
        // Automatic moves pass tryServe as false, which skips the serve attempt, so they only ever
        // shift a drink to a ready place.
        if (place.IsEmpty || (tryServe && place.TryServe()) || !place.ContainsOnlyReady)
            return;
        if (ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), 1) == true)
            place.FreePlace(true);
    }

    private void OnCookingFinished(BaseCookingPlace finished)
    {
        if (!AutoSetupReadyPlaces || CookingPlaces is null)
            return;
        // All cups are tried, not just the finished one, so a drink held back earlier by full
        // ready places gets another chance.
        foreach (var cooking in CookingPlaces.FryPlaces)
            if (cooking.Place is { } place)
                SetupReadyPlaces(place, false);
    }

    public override void ActivateAutoServe()
    {
        if (!IsWaiterBoostActive)
            return;
        foreach (var cooking in CookingPlaces?.FryPlaces ?? [])
            cooking.Place?.TryServe();
        ReadyPlaces?.TryServe();
    }
}
