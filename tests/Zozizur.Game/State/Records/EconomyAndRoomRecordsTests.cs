/*
 * Checks the saved records for visitors, vanity items, boosters, player info and daily rewards,
 * both in memory and through JSON. RoundTrip puts a record into a StateData, writes it, reads it
 * back and runs PostLoad, so a test can compare the loaded copy with what it set. Other tests look
 * at the JSON text itself, or read hand-written JSON, to pin the format that existing saves depend
 * on.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Records;

[Collection(EngineProcess.Name)]
public sealed class EconomyAndRoomRecordsTests
{
    /// <summary>
    /// The cast back to T also proves that the record's class survives the save, because
    /// ControllerStates is read without being told which type to expect.
    /// </summary>
    private static T RoundTrip<T>(T record) where T : BaseState
    {
        var data = new StateData();
        data.ControllerStates["k"] = record;
        var copy = (T)JsonUtils.Serializer.ToObject<StateData>(data.CreateJson()).ControllerStates["k"];
        copy.PostLoad();
        return copy;
    }

    [Fact]
    public void visitors_keep_their_unlock_order_through_lock_and_save()
    {
        var visitors = new VisitorsControllerState();
        foreach (var name in new[] { "a", "b", "c" })
            visitors.UnlockVisitor(name);
        visitors.SetVisitorAsViewed("a");
        visitors.SetVisitorSelection("b", true);
        // Unlocking "a" again must neither move it to the end nor clear its viewed mark.
        visitors.UnlockVisitor("a");
        visitors.LockVisitor("b");
        // Selecting a visitor after it was locked must have no effect.
        visitors.SetVisitorSelection("b", true);

        Assert.True(visitors.IsVisitorViewed("a"));
        // With "b" gone, "c" moves from index 2 to 1, and -1 stands for not unlocked.
        Assert.Equal((0, -1, 1), (visitors.GetVisitorUnlockIndex("a"), visitors.GetVisitorUnlockIndex("b"), visitors.GetVisitorUnlockIndex("c")));
        // Passes only if "b" is not selected and also counts as viewed, although
        // SetVisitorAsViewed was not called for it.
        Assert.False(visitors.IsVisitorSelected("b") || !visitors.IsVisitorViewed("b"));

        var loaded = RoundTrip(visitors);
        Assert.Equal(["a", "c"], loaded.UnlockedVisitors);
        Assert.Equal(1, loaded.GetVisitorUnlockIndex("c"));
    }

    [Fact]
    public void vanity_items_renumber_on_lock_and_keep_their_ids_through_a_save()
    {
        var vanity = new VanityItemsControllerState();
        var (a, b, c) = (Avatar("A"), Avatar("B"), Avatar("C"));
        Assert.True(vanity.UnlockItem(a) && vanity.UnlockItem(b) && vanity.UnlockItem(c));
        vanity.SetItemAsViewed(a);
        Assert.True(vanity.LockItem(b));

        // UnlockItem returns true only when it changes something, so a repeated unlock gives
        // false.
        Assert.False(vanity.UnlockItem(a));
        Assert.True(vanity.IsItemViewed(a));
        Assert.Equal((0, -1, 1), (vanity.GetUnlockIndex(a), vanity.GetUnlockIndex(b), vanity.GetUnlockIndex(c)));
        // The empty id counts as unlocked and viewed without any step having made it so.
        Assert.True(vanity.IsItemUnlocked(VanityItemId.Empty) && vanity.IsItemViewed(VanityItemId.Empty));

        vanity.CurrentAvatar = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Animated, "cat");
        // The id is built with the Avatar type but comes back as a Frame, so the loaded item type
        // follows the property that holds it and not the id that was assigned.
        vanity.CurrentFrame = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Compound, "gold");
        var loaded = RoundTrip(vanity);
        Assert.Equal(("cat", VanityItemAppearanceType.Animated), (loaded.CurrentAvatar.Name, loaded.CurrentAvatar.Type));
        Assert.Equal((VanityItemType.Frame, "gold"), (loaded.CurrentFrame.ItemType, loaded.CurrentFrame.Name));
        Assert.Equal(1, loaded.GetUnlockIndex(c));
    }

    private static VanityItemId Avatar(string name) => new(VanityItemType.Avatar, VanityItemAppearanceType.Default, name);

    [Fact]
    public void saved_records_follow_the_save_rules()
    {
        var boosters = new BoostersControllerState { WaiterEndlessLevelId = new LevelId("GoodMorning", 3, LevelHandlerType.Normal) };
        // A negative amount is stored as 0, which the JSON below shows.
        boosters.SetupDefaultBoosterPartsAmount(BoosterType.NoOvercook, -3);
        boosters.EndlessBoostersTimes[BoosterType.Waiter] = new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        var data = new StateData();
        data.ControllerStates["boosters"] = boosters;
        data.ControllerStates["player_info"] = new PlayerInfoState { DisplayName = "<b>Tom & 'Jo'</b>" };

        var json = data.CreateJson();

        // A normal level is written as its episode and number joined by a comma. The level that
        // was not set is still written, as "Unknown", and the unset boost as "None".
        Assert.Contains("\"WaiterEndlessLevelId\":{\"level\":\"GoodMorning,3\"}", json);
        Assert.Contains("\"AdPreLevelBoostLevel\":{\"level\":\"Unknown\"}", json);
        Assert.Contains("\"AvailableAdPreLevelBoost\":\"None\"", json);
        Assert.Contains("\"BoostersPartsAmount\":{\"NoOvercook\":0}", json);
        Assert.Contains("\"Waiter\":\"2026-12-27T10:00:00Z\"", json);
        Assert.Contains("\\u003cb\\u003eTom \\u0026 \\u0027Jo\\u0027\\u003c/b\\u003e", json);
        Assert.DoesNotContain("\"UserId\"", json);
    }

    [Fact]
    public void reading_takes_enum_names_in_any_case_and_numbers_and_keeps_missing_members_at_their_defaults()
    {
        // Covers a lower-case enum name, a number and a name in one list: 2 reads as
        // InstantCooking and "tastytime" as TastyTime.
        const string json = """
            {"client_ver":0,"states":{"k":{"$type":"Zozizur.Core.Controller.State.DailyRewardControllerState, Assembly-Vellum","MonthActiveDays":4},
            "b":{"$type":"Zozizur.Core.Controller.State.BoostersControllerState, Assembly-Vellum","AvailableAdPreLevelBoost":"waiter","UnlockedBoosters":[2,"tastytime"]}}}
            """;
        var data = JsonUtils.Serializer.ToObject<StateData>(json);

        var daily = (DailyRewardControllerState)data.ControllerStates["k"];
        // Only MonthActiveDays is in the JSON. The other three must keep -1, where a plain int
        // default would give 0.
        Assert.Equal((4, -1, -1, -1), (daily.MonthActiveDays, daily.WeekStreakLevel, daily.ClaimedDailyReward, daily.CrownLevel));
        var boosters = (BoostersControllerState)data.ControllerStates["b"];
        Assert.Equal(BoosterType.Waiter, boosters.AvailableAdPreLevelBoost);
        // Sorting by enum value keeps the check independent of the order in which the collection
        // returns its items.
        Assert.Equal([BoosterType.InstantCooking, BoosterType.TastyTime], boosters.UnlockedBoosters.Order());
    }

    [Fact]
    public void weighted_rewards_keep_their_type_and_weight_through_a_save()
    {
        var daily = new DailyRewardControllerState();
        daily.GeneratedDailyRewards.Add(new Zozizur.Core.Config.WeightedRewardItemInfo { Name = "coins", Value = 50, Weight = 3 });
        daily.GeneratedDailyRewards.Add(new Zozizur.Core.Config.RewardItemInfo { Name = "plain", Value = 1 });

        var loaded = RoundTrip(daily);

        // IsType demands the exact class, so neither item may come back as the other's type, even
        // though both sit in one list.
        var weighted = Assert.IsType<Zozizur.Core.Config.WeightedRewardItemInfo>(loaded.GeneratedDailyRewards[0]);
        Assert.Equal(("coins", 3), (weighted.Name, (int)weighted.Weight));
        Assert.IsType<Zozizur.Core.Config.RewardItemInfo>(loaded.GeneratedDailyRewards[1]);
    }
}
