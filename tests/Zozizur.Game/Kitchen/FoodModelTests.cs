/*
 * Pins down how a food's cooking state is read from its name and swapped there, then how groups of
 * foods are compared, summed up in one state and moved through a transition table. Foods and
 * Transition build the inputs. CookingTests fills its own table through Transition too, so a
 * change to that helper reaches those tests.
 */
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class FoodModelTests
{
    private static List<FoodModel> Foods(params string[] names) => names.Select(n => new FoodModel(n)).ToList();

    /// <summary>
    /// Position does not decide: RawBurnt is Burnt though Raw stands first, and ReadyRaw is Ready
    /// though Raw stands last, so Raw yields to both. A name with no state word counts as Ready,
    /// and matching is case-sensitive, which makes readyRaw Raw.
    /// </summary>
    [Theory]
    [InlineData("FriedEggsReady", CookingState.Ready)]
    [InlineData("FriedEggsRaw", CookingState.Raw)]
    [InlineData("MuffinBurnt", CookingState.Burnt)]
    [InlineData("Tomatoes", CookingState.Ready)]
    [InlineData("RawBurnt", CookingState.Burnt)]
    [InlineData("ReadyRaw", CookingState.Ready)]
    [InlineData("readyRaw", CookingState.Raw)]
    public void the_state_comes_from_the_first_state_word_in_the_name(string name, CookingState state) =>
        Assert.Equal(state, new FoodModel(name).State);

    [Theory]
    [InlineData("FriedEggsRaw", 3)]
    [InlineData("PancakeReady", 10)]
    [InlineData("MuffinBurnt", 3)]
    public void preheat_counts_follow_the_state(string name, int count) => Assert.Equal(count, new FoodModel(name).PreheatPoolCount);

    [Fact]
    public void converting_swaps_the_state_word_or_logs_and_keeps_the_food()
    {
        using var log = new LogCapture();
        var raw = new FoodModel("FriedEggsRaw");
        Assert.Equal("FriedEggsReady", raw.ConvertToState(CookingState.Ready).Name);
        var ready = new FoodModel("FriedEggsReady");
        // Converting to the state it already has returns the same instance and logs nothing.
        Assert.Same(ready, ready.ConvertToState(CookingState.Ready));
        Assert.Empty(log.Errors);

        var tomatoes = new FoodModel("Tomatoes");
        // Tomatoes is Ready only by default, so there is no word to replace. The message names the
        // current state, Ready, not the requested Raw.
        Assert.Same(tomatoes, tomatoes.ConvertToState(CookingState.Raw));
        Assert.Contains(log.Errors, e => e.Contains("Cannot find food prefix in Tomatoes for state Ready"));
        Assert.Same(ready, ready.ConvertToState(CookingState.Free));
        Assert.Contains(log.Errors, e => e.Contains("conversion to state Free is not supported"));
    }

    [Fact]
    public void a_copy_takes_the_parsed_state_and_equality_is_the_name_alone()
    {
        var source = new FoodModel("JuiceRaw");
        var copy = new FoodModel(source);
        Assert.Equal(CookingState.Raw, copy.State);
        Assert.True(copy.Equals(source));
        Assert.False(copy.Equals(new FoodModel("juiceraw")));
    }

    [Fact]
    public void groups_compare_as_sets_of_names()
    {
        // Order and repeats do not count, so A, A, B equals B, A.
        Assert.True(FoodModelUtils.Equals(Foods("A", "A", "B"), Foods("B", "A")));
        Assert.False(FoodModelUtils.Equals(Foods("A"), Foods("A", "B")));
        Assert.True(FoodModelUtils.Equals(Foods(), Foods()));
    }

    /// <summary>
    /// One burnt food makes the group Burnt; failing that, one raw food makes it Raw. An empty
    /// group is Free, not Ready.
    /// </summary>
    [Theory]
    [InlineData(CookingState.Burnt, "AReady", "BBurnt", "CRaw")]
    [InlineData(CookingState.Raw, "AReady", "CRaw")]
    [InlineData(CookingState.Ready, "AReady", "Tomatoes")]
    [InlineData(CookingState.Free)]
    public void a_group_is_ready_only_when_every_food_is(CookingState expected, params string[] names) =>
        Assert.Equal(expected, FoodModelUtils.FoodsCookingState(Foods(names)));

    [Fact]
    public void transitions_are_looked_up_in_list_order_and_foods_without_one_stay()
    {
        var first = Transition(TimerType.Regular, ["ARaw"], ["AReady"]);
        var second = Transition(TimerType.Burning, ["ARaw"], ["ABurnt"]);
        var b = Transition(TimerType.Burning, ["BRaw"], ["BReady", "BExtraReady"]);
        var combos = new CombinationInfo();
        combos.InitByObjects([first, second, b]);

        // Both transitions accept ARaw and the earlier one wins, so list order matters. The
        // repeated food still matches a Before list that holds it once.
        Assert.Same(first, combos.GetNextStateModel(Foods("ARaw", "ARaw")));
        // Each food is looked up alone and replaced in its position: BRaw becomes two foods, and
        // Sauce, which has no transition, passes through.
        Assert.Equal(["AReady", "BReady", "BExtraReady", "Sauce"],
            combos.TransitAllFoodsToNextState(Foods("ARaw", "BRaw", "Sauce")).Select(f => f.Name));
        // A group needs one transition whose Before matches all of it, so this pair has none
        // although each food has its own.
        Assert.False(combos.NextStateExists(Foods("ARaw", "BRaw")));
        Assert.Same(b, combos.GetStateModelOfFirstSuitableFood(Foods("Sauce", "BRaw")));
        Assert.Equal(new Dictionary<TimerType, int> { [TimerType.Regular] = 1, [TimerType.Burning] = 2 }, combos.TimersCount);

        // Null empties the table. A group lookup then yields nothing, while the single-food lookup
        // hands back the food itself.
        combos.InitByObjects(null);
        Assert.Empty(combos.NextCookingState(Foods("ARaw")));
        Assert.Equal(["ARaw"], combos.GetNextCookingStateForFood(new FoodModel("ARaw")).Select(f => f.Name));
    }

    /// <summary>
    /// The model's name uses the first entry of each array, so neither may be empty.
    /// </summary>
    internal static StateModel Transition(TimerType timer, string[] before, string[] after)
    {
        var model = new StateModel($"Food_{before[0]}_to_{after[0]}") { TimerType = timer };
        model.Before.AddRange(Foods(before));
        model.After.AddRange(Foods(after));
        return model;
    }
}
