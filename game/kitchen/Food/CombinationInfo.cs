#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// The kitchen-wide lookup over its cooking transitions: what a group of foods becomes when cooked. The list order
/// decides between two transitions of the same starting set.
/// </summary>
public sealed class CombinationInfo
{
    private List<StateModel> _models = [];

    public IReadOnlyList<StateModel> Models => _models;

    public void InitByObjects(IEnumerable<StateModel>? models) => _models = models?.ToList() ?? [];

    public StateModel? GetNextStateModel(IEnumerable<FoodModel> foods)
    {
        var group = foods as IReadOnlyCollection<FoodModel> ?? foods.ToList();
        foreach (var model in _models)
        {
            if (FoodModelUtils.Equals(model.Before, group))
                return model;
        }

        return null;
    }

    /// <summary>The transition's own list when one exists; callers must not change it.</summary>
    public List<FoodModel> NextCookingState(IEnumerable<FoodModel> foods) => GetNextStateModel(foods)?.After ?? [];

    public List<FoodModel> NextCookingState(FoodsItem foods) => NextCookingState(foods.FoodModels);

    public bool NextStateExists(IEnumerable<FoodModel> foods) => NextCookingState(foods).Count > 0;

    public bool NextStateExists(FoodsItem foods) => NextStateExists(foods.FoodModels);

    public List<FoodModel> GetNextCookingStateForFood(FoodModel food)
    {
        var next = NextCookingState([food]);
        return next.Count > 0 ? next : [food];
    }

    /// <summary>Each food transits on its own; a food without a transition stays what it is.</summary>
    public List<FoodModel> TransitAllFoodsToNextState(IEnumerable<FoodModel> foods)
    {
        var result = new List<FoodModel>();
        foreach (var food in foods as List<FoodModel> ?? foods.ToList())
            result.AddRange(GetNextCookingStateForFood(food));
        return result;
    }

    public StateModel? GetStateModelOfFirstSuitableFood(IEnumerable<FoodModel> foods)
    {
        foreach (var food in foods)
        {
            if (GetNextStateModel([food]) is { } model)
                return model;
        }

        return null;
    }

    /// <summary>How many transitions use each dial kind: the timer-dial pools create that many up front.</summary>
    public Dictionary<TimerType, int> TimersCount
    {
        get
        {
            var counts = new Dictionary<TimerType, int>();
            foreach (var model in _models)
                counts[model.TimerType] = counts.GetValueOrDefault(model.TimerType) + 1;
            return counts;
        }
    }
}
