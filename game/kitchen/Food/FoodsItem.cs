#nullable enable
using Zozizur.Core.Config;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>The foods on one place in the order they were added; equality and aliases compare food names only.</summary>
public sealed class FoodsItem
{
    public FoodsItem() : this([])
    {
    }

    public FoodsItem(List<FoodController> foods) => Foods = foods;

    public List<FoodController> Foods { get; }

    public bool IsEmpty => Foods.Count == 0;

    /// <summary>A list of its own at each read: callers keep and change what they get.</summary>
    public List<FoodModel> FoodModels
    {
        get
        {
            var models = new List<FoodModel>(Foods.Count);
            foreach (var food in Foods) models.Add(food.Food);
            return models;
        }
    }

    public bool IsDish => GetFoodsAlias() is not null;

    public bool IsValidDish() => IsDish;

    public FoodsItem Clone() => new(Foods.ToList());

    public AliasInfo? GetFoodsAlias() => FindAlias(FoodModels, LevelAliases.Current);

    /// <summary>An alias matches when it has as many ingredients as the place has foods and the same set of names.</summary>
    public static AliasInfo? FindAlias(IReadOnlyCollection<FoodModel> foods, IReadOnlyList<AliasInfo>? aliases)
    {
        if (aliases is null)
            return null;
        var names = foods.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var alias in aliases)
        {
            if (alias.Foods.Count == foods.Count && names.SetEquals(alias.Foods.Select(f => f.Name)))
                return alias;
        }

        return null;
    }

    public bool Equals(FoodsItem? other) => other is not null && FoodModelUtils.Equals(FoodModels, other.FoodModels);

    public bool Equals(IEnumerable<FoodModel> foods) => FoodModelUtils.Equals(FoodModels, foods);

    public void Clear() => Foods.Clear();

    public override string ToString() => string.Concat(Foods.Select(f => f.Food + " "));
}
