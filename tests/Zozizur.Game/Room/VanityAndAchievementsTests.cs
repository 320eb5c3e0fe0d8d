/*
 * Checks which vanity items a player owns and wears, and how achievements advance. The vanity
 * tests call VanityItemsController directly and compare the number of "vanity_item_received"
 * analytics events before and after. The achievement tests fire the game's own events through
 * EventManager, then save the room and read the outcome from the JSON, mostly through the State
 * helper. An achievement without an entry in the save is read as no progress.
 */
using Newtonsoft.Json.Linq;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class VanityAndAchievementsTests
{
    private static readonly VanityItemId Vaza = VanityItemId.FromString(VanityItemType.Avatar, "Default;vaza");
    private static readonly VanityItemId Joshua = VanityItemId.FromString(VanityItemType.Avatar, "Default;joshua");
    /// <summary>
    /// The renovation test names its reward with this same string, so the two must stay equal.
    /// </summary>
    private static readonly VanityItemId ChefHat = VanityItemId.FromString(VanityItemType.Avatar, "Default;chef_hat");
    private static readonly VanityItemId EmptyFrame = VanityItemId.FromString(VanityItemType.Frame, "Default;empty");

    [Fact]
    public void A_first_start_gives_the_default_items_and_wears_one_avatar_and_the_empty_frame()
    {
        // Counted before the fixture exists, because the default items are handed out while it
        // starts. The defaults must arrive without a received event.
        var before = ReceivedEvents();
        using var room = new RoomFixture();
        var vanity = room.State.VanityItemsController;

        Assert.True(vanity.IsItemUnlocked(Vaza) && vanity.IsItemUnlocked(Joshua) && vanity.IsItemUnlocked(EmptyFrame));
        // Either default avatar may be the worn one, so the test works out the other from it: the
        // worn item counts as viewed, the one left over does not.
        Assert.Contains(vanity.CurrentAvatar, new[] { Vaza, Joshua });
        Assert.Equal(EmptyFrame, vanity.CurrentFrame);
        var other = vanity.CurrentAvatar == Vaza ? Joshua : Vaza;
        Assert.False(vanity.IsItemViewed(other));
        Assert.True(vanity.IsItemViewed(vanity.CurrentAvatar) && vanity.IsItemViewed(EmptyFrame));
        Assert.Equal(before, ReceivedEvents());
    }

    [Fact]
    public void Locking_an_avatar_renumbers_the_others_and_a_worn_one_is_replaced_by_a_default()
    {
        using var room = new RoomFixture();
        var vanity = room.State.VanityItemsController;
        vanity.UnlockItem(ChefHat, "purchase");
        vanity.SetAsCurrentPlayerItem(ChefHat);

        // Locking closes the gap in the numbering: Joshua moves to 0, ChefHat, unlocked after the
        // defaults, to 1, and the locked Vaza reads -1.
        vanity.LockItem(Vaza);
        Assert.Equal(0, vanity.GetUnlockIndex(Joshua));
        Assert.Equal(1, vanity.GetUnlockIndex(ChefHat));
        Assert.Equal(-1, vanity.GetUnlockIndex(Vaza));

        // ChefHat is being worn at this point, so locking it also has to choose a new current
        // avatar.
        vanity.LockItem(ChefHat);
        Assert.Contains(vanity.CurrentAvatar, new[] { Vaza, Joshua });
    }

    [Fact]
    public void A_renovated_restaurant_gives_its_avatar_again_at_load_without_the_customisation_screen()
    {
        using var room = new RoomFixture();
        var finished = new TaskInfo { Name = "Only" };
        // The served config has a single task and a milestone at one completed task, so completing
        // "Only" is enough to earn the avatar.
        room.Serve("GoodMorning", new TasksConfig
        {
            TasksInfo = [finished],
            TaskRewards = [new TaskRewardInfo { RewardName = "last", CountCompletedTasks = 1, RewardInfos = [new RewardItemInfo { Type = RewardItemType.Avatar, Name = "Default;chef_hat", Value = 1 }] }],
        });
        // Task and episode are marked straight in the state, and the avatar is then expected from
        // PostLoad alone.
        room.State.TasksController.CompleteTask("GoodMorning", finished);
        room.State.ProgressController.FinishedEpisodes.Add("GoodMorning");
        var before = ReceivedEvents();

        room.State.VanityItemsController.PostLoad();

        Assert.True(room.State.VanityItemsController.IsItemUnlocked(ChefHat));
        // The avatar given at load must not be reported to analytics as a newly received item.
        Assert.Equal(before, ReceivedEvents());
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Twenty_level_attempts_are_the_twentieth_start(int attempt, bool completed)
    {
        using var room = new RoomFixture();

        // One event is enough, since progress follows the attempt number it carries and not the
        // number of events: 19 leaves the achievement open, 20 completes it.
        EventManager.Fire(new LevelStarted(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), null, attempt, false));

        Assert.Equal(completed, State(room, "Do20LevelAttempts")?["Completed"]?.Value<bool>() ?? false);
    }

    [Fact]
    public void Spending_and_losing_count_while_gaining_does_not()
    {
        using var room = new RoomFixture();

        // The second argument is the balance after the change and the third the change itself: 70
        // after -30, then 170 after +100. Only the negative change counts, as 30 spent.
        EventManager.Fire(new CurrencyChanged(CurrencyType.Soft, 70, -30, "upgrade"));
        EventManager.Fire(new CurrencyChanged(CurrencyType.Soft, 170, 100, "room_task"));
        EventManager.Fire(new LevelFinished(LevelId.Empty, false, LevelFinishReason.LevelLost, 1, LevelLimitType.visitor, null));

        Assert.Equal(30, State(room, "Spend100KSoft")!["Progress"]!.Value<int>());
        Assert.Equal(1, State(room, "Lose50Levels")!["Progress"]!.Value<int>());
    }

    [Fact]
    public void The_goodmorning_room_completes_its_story_achievements()
    {
        using var room = new RoomFixture();
        TaskManagerTests.Tasks(room, out _);

        // Step 2 must not even create an entry, hence the null check; step 3 of the same dialog
        // completes the achievement.
        EventManager.Fire(new Dialog_StepShown("Milestone2", 2));
        Assert.Null(State(room, "MichaelFirstDialogue"));
        EventManager.Fire(new Dialog_StepShown("Milestone2", 3));
        // This one event serves two achievements: it completes GoodMorningFinished and adds 1 to
        // the count of restored restaurants.
        EventManager.Fire(new EndEpisodeAnimationRequest());

        Assert.True(State(room, "MichaelFirstDialogue")!["Completed"]!.Value<bool>());
        Assert.True(State(room, "GoodMorningFinished")!["Completed"]!.Value<bool>());
        Assert.Equal(1, State(room, "Restore7Restaurants")!["Progress"]!.Value<int>());
    }

    /// <summary>
    /// The third row shows that a special visitor's earlier dish does not count, the fourth that an
    /// ordinary visitor's last dish does not either.
    /// </summary>
    [Theory]
    [InlineData("jogger", true, true)]
    [InlineData("food_critic", true, true)]
    [InlineData("jogger", false, false)]
    [InlineData("kitty_boy", true, false)]
    public void A_special_visitor_counts_once_served_their_last_dish(string visitor, bool lastDish, bool counted)
    {
        using var room = new RoomFixture();

        EventManager.Fire(new Visitor_ItemCompleted(lastDish, visitor));

        room.State.Save(true);
        var served = JObject.Parse(room.ReadSave())["states"]!["achievements"]!["SpecialVisitorsServed"]!.Values<string>();
        Assert.Equal(counted, served.Contains(visitor));
    }

    /// <summary>
    /// Eggs take precedence: a dish with both eggs and fish adds 1 to the eggs and nothing to the
    /// fish. Fish counts when no eggs are present, and juice alone counts for neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "FriedEggsReady", "FriedFishReady" }, 1, 0)]
    [InlineData(new[] { "JuiceReady", "FriedFishReady" }, 0, 1)]
    [InlineData(new[] { "JuiceReady" }, 0, 0)]
    public void A_served_dish_with_eggs_counts_the_eggs_and_only_otherwise_the_fish(string[] foods, int eggs, int fish)
    {
        using var room = new RoomFixture();

        var dish = new Zozizur.Kitchen.OrderItemModel(foods.Select(f => new Zozizur.Kitchen.FoodModel(f)).ToList(), null);
        EventManager.Fire(new Order_CompleteOrderItem(dish, dish));

        Assert.Equal(eggs, State(room, "Serve100Eggs")?["Progress"]?.Value<int>() ?? 0);
        Assert.Equal(fish, State(room, "Serve100Salmon")?["Progress"]?.Value<int>() ?? 0);
    }

    /// <summary>
    /// With a goal of 110 coins, a share of 2.0 means 220 coins and earns the double, while 1.9
    /// means 209 and does not. Likewise 0.5 seconds left lies within the last second and 1.5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 0.5f, 1, 1)]
    [InlineData(1.9f, 1.5f, 0, 0)]
    public void A_timed_coin_level_won_at_double_its_goal_in_its_last_second_counts_both(float goalShare, float secondsLeft, int doubled, int lastSecond)
    {
        // GoodMorning's third level: 90 seconds for 110 coins.
        using var room = new RoomFixture();
        var updates = new Qor.Utils.MBCallback();
        var process = new Zozizur.Manager.Kitchen.LevelProcessManager(updates);
        var level = new Zozizur.Manager.Kitchen.KitchenLevelManager(null, new LevelId("GoodMorning", 2, LevelHandlerType.Normal));
        var context = new Zozizur.Kitchen.KitchenContext { Game = room.State, LevelProcess = process, LevelManager = level, DeltaTime = () => KettleVane.Platform.Time.DeltaTime };
        foreach (var manager in new Zozizur.Core.Manager.BaseManager[] { process, level, context })
            room.State.ManagerResolver!.AddManager(manager, this);
        // Context and process refer to each other, so the process gets its context only after both
        // have been built.
        process.Context = context;
        var info = level.CurrentLevelInfo!;
        // The handlers are made from the level's own time and target, before StartLevel; the clock
        // and the target read further down come from them.
        process.SetupHandlers(level.LevelType, info.Time.Sec, 0f, level.VisitorsAmount, info.TargetInfo!.Type, info.TargetInfo.Limits);
        process.StartLevel();
        // Plays the level down in steps of 0.1 seconds: 895 steps leave 0.5 seconds, 885 leave
        // 1.5. Each round first advances the host's time, then passes the update on to the level
        // process.
        for (var i = 0; i < (int)MathF.Round((90f - secondsLeft) * 10f); i++)
        {
            room.Host.Step(1, 0.1f);
            updates.Update();
        }
        var target = process.LevelTargetHandler!;
        // Confirms to one decimal that the level clock really stands where the row says, so a
        // wrong clock is not mistaken for a wrong achievement.
        Assert.Equal(secondsLeft, ((Zozizur.Kitchen.Handlers.LevelTypeHandlers.TimeLevelTypeHandler)process.LevelTypeHandler!).LevelTimeLeft.Sec, 1);

        // Reaching the goal is the target's own news; the level's end follows.
        target.CurLevelTargetProgress = (int)MathF.Round(target.CurLevelTarget * goalShare);
        EventManager.Fire(new LevelFinished(level.CurrentLevelId, true, LevelFinishReason.LevelWon, 2, LevelLimitType.Unknown, null));

        Assert.Equal(doubled, State(room, "DoubleMoneyTarget20")?["Progress"]?.Value<int>() ?? 0);
        Assert.Equal(lastSecond, State(room, "LastSecondWin")?["Progress"]?.Value<int>() ?? 0);
    }

    /// <summary>
    /// Saves before reading, because the answer comes from the file and not from memory. It gives
    /// null when the achievement has no entry, so tests that expect none use the null-conditional
    /// operator on the result.
    /// </summary>
    private static JToken? State(RoomFixture room, string type)
    {
        room.State.Save(true);
        return JObject.Parse(room.ReadSave())["states"]!["achievements"]!["States"]![type];
    }

    /// <summary>
    /// The event list is reached through a static context and may hold events from earlier tests,
    /// so callers compare two counts and do not expect a fixed number.
    /// </summary>
    private static int ReceivedEvents() =>
        KettleVaneContext.GameAnalytics.Facade.Events.Count(e => e.Name == "vanity_item_received");
}
