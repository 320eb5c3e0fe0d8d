#nullable enable
namespace Zozizur.Kitchen.V2;

/// <summary>A cooking place on which the whole group of foods makes one step.</summary>
public class DefaultCookingPlace : BaseCookingPlace
{
    public override void OnPlacePopulated()
    {
        if (CookingStateModel is { } model)
            TryStartCooking(model.After, model, true);
    }
}
