#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>
/// One cooking transition of a kitchen, shipped in its bundle: a set of foods that turns into other foods, and the
/// dial shown meanwhile. One-to-one transitions are named "Food_{before}_to_{after}", which is why food names hold
/// no underscore.
/// </summary>
public sealed class StateModel : EngineObject
{
    public StateModel() : base(nameof(StateModel))
    {
    }

    public StateModel(string name) : base(name)
    {
    }

    public List<FoodModel> Before { get; } = [];
    public List<FoodModel> After { get; } = [];
    public TimerType TimerType { get; set; }

    public bool Equals(FoodsItem? other) => other?.FoodModels is { } foods && FoodModelUtils.Equals(Before, foods);

    public bool Equals(IEnumerable<FoodModel>? foods) => foods is not null && FoodModelUtils.Equals(Before, foods);

    public override string ToString() => $"{Before.FirstOrDefault()} => {After.FirstOrDefault()}";

    /// <summary>The asset name the authoring convention expects, or none when the transition is not one-to-one.</summary>
    public string? ProposedName() => Before.Count == 1 && After.Count == 1 ? $"Food_{Before[0].Name}_to_{After[0].Name}" : null;

    /// <summary>Fills the single before and after food from the asset's own name ("Food_A_to_B").</summary>
    public void FastFillFoods()
    {
        var parts = Name.Split('_');
        if (parts.Length < 4 || Before.Count != 1 || After.Count != 1)
            return;
        Before[0] = new FoodModel(parts[1]);
        After[0] = new FoodModel(parts[3]);
    }
}
