#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// A cooking animation whose clip and skin depend on what cooks: the first variant listing one of the place's foods
/// (foods in their order on the place, variants in list order) sets them by the machine's upgrade level.
/// </summary>
public class CookingAnimationDependingFoods : CookingAnimation
{
    public UpgradeModel? Upgrade { get; set; }
    public List<AnimationVariant> AnimationVariants { get; } = [];

    public override void OnStartCooking(BaseCookingPlace place)
    {
        TrySetupAnimationVariant(FindAnimationVariant(place.Place?.FoodModels ?? []));
        base.OnStartCooking(place);
    }

    public AnimationVariant FindAnimationVariant(IEnumerable<FoodModel> foods)
    {
        foreach (var food in foods)
            foreach (var variant in AnimationVariants)
                if (!variant.IsEmpty && variant.Foods!.Any(f => f.Name == food.Name))
                    return variant;
        return default;
    }

    public void TrySetupAnimationVariant(AnimationVariant variant)
    {
        if (variant.IsEmpty) return;
        var level = Math.Max(0, Context.UpgradeLevel(Upgrade?.Name));
        variant.Looks.Apply(Animation?.Animation, level);
    }

    /// <summary>The foods that choose this variant and the looks it gives by upgrade level.</summary>
    public readonly record struct AnimationVariant(IReadOnlyList<FoodModel>? Foods, Zozizur.Kitchen.AnimationVariant Looks)
    {
        public bool IsEmpty => Foods is null || Foods.Count == 0;
    }
}
