using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// Whole GoodMorning levels in the booted game, played by the bots and answered at the real windows: a seeded run
/// repeats itself, its coins are the prices of what was served, and a declined last chance loses while a second
/// chance plays on.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenWholeLevelTests
{
    private const float Frame = BootedKitchen.Frame;

    /// <summary>One booted game with the kitchen of a level open; disposing it lets the game go.</summary>
    private sealed class Run : IDisposable
    {
        private readonly BootedKitchen _kitchen = new();
        public readonly List<string> Transcript = [];
        public LevelFinished? Finished;
        private float _start;

        public Run(int levelIndex, bool levelsBeforeWon = false)
        {
            _kitchen.EnterLevel(levelIndex, levelsBeforeWon);
            _start = Time.TimeSinceStart;
            EventManager.Subscribe<LevelFinished>(this, e => Finished = e);
            Record<Visitor_Spawned>(_ => "spawned");
            Record<Order_CompleteOrderItem>(e => "served " + string.Join("+", e.OrderItemModel.Foods!.Select(f => f.Name)));
            Record<Combo_StepChanged>(e => $"combo {e.Step} {e.Money}");
            Record<Kitchen_BurnFood>(_ => "burnt");
            Record<Kitchen_TrashFood>(_ => "trashed");
            Record<LevelAttempt_LimitViolated>(e => "limit " + e.LimitType);
            Record<LevelFinished>(e => $"finished {e.Win} {e.FinishReason} coins {Coins(e)}");
        }

        public LogCapture Log => _kitchen.Log;

        public bool StepUntil(Func<bool> done, int frames) => _kitchen.StepUntil(done, frames);

        public bool Play(KitchenBot bot, Func<bool> done, int seconds) => StepUntil(() =>
        {
            bot.Step(Frame);
            return done();
        }, 60 * seconds);

        public LoseLastChanceWindow? LastChance => KettleVaneContext.WindowManager?.CurrentWindow?.Window as LoseLastChanceWindow;

        public void Press(Zozizur.Utils.PlintharWrapper.ButtonWrapper button)
        {
            button.SimulateClick();
            Log.Host.Step(30, Frame);
        }

        private void Record<T>(Func<T, string> line) where T : struct =>
            EventManager.Subscribe<T>(this, e => Transcript.Add($"{Time.TimeSinceStart - _start:0.00} {line(e)}"));

        public void Dispose() => _kitchen.Dispose();
    }

    private static int Coins(LevelFinished finished) =>
        finished.AdditionalReward?.Where(r => r.ItemInfo is { Type: RewardItemType.Currency, Name: "Soft" }).Sum(r => r.ItemInfo!.Value) ?? 0;

    private static List<string> Serve(int level, out int coins)
    {
        using var run = new Run(level);
        Assert.True(run.Play(new KitchenBot(), () => run.Finished is not null, 240), string.Join("\n", run.Transcript.Concat(run.Log.Errors)));
        Assert.True(run.Finished!.Value.Win, string.Join("\n", run.Transcript));
        coins = Coins(run.Finished.Value);
        return [.. run.Transcript];
    }

    /// <summary>The first level ends on its last served dish: that dish is paid as every other.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void a_seeded_level_played_twice_gives_one_transcript_and_its_coins_are_the_prices_of_what_was_served(int level)
    {
        var first = Serve(level, out var coins);
        var second = Serve(level, out _);
        Assert.Equal(first, second);

        // By hand: every served dish pays its foods' prices at upgrade level 0, plus any combo money.
        var kitchen = ContentLoader.Create().GetEmbedded<KitchenConfig>("GoodMorning")!;
        int Price(string food) =>
            kitchen.UpgradesInfo!.GetUpgradeByName(kitchen.Foods.First(f => f.Name == food).Upgrade)!.Levels[0].FoodPrice;
        var served = first.Select(l => l.Split(' ')).Where(p => p[1] == "served").Sum(p => p[2].Split('+').Sum(Price));
        var combos = first.Select(l => l.Split(' ')).Where(p => p[1] == "combo").Sum(p => int.Parse(p[3]));
        Assert.True(served > 0);
        Assert.Equal(served + combos, coins);
    }

    /// <summary>Giving up, as losing, offers the level again in the kitchen once the first level has been won.</summary>
    [Fact]
    public void giving_up_the_second_level_shows_its_start_window_again_for_a_retry()
    {
        using var run = new Run(1, levelsBeforeWon: true);
        run.Log.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>()!.LeaveLevel(false));
        Assert.True(run.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Common.StartLevelWindow, 600),
            $"window {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, scene {SceneManager.ActiveScene.Name}");
        Assert.Equal("Kitchen_GoodMorning", SceneManager.ActiveScene.Name);
        Assert.False(run.Finished!.Value.Win);
    }

    [Fact]
    public void a_won_level_reaches_analytics_as_its_start_and_its_win_with_what_was_served()
    {
        using var run = new Run(1);
        // Read after the rig is made: each booted game starts with analytics of its own.
        var analytics = KettleVaneContext.GameAnalytics.Facade;
        Assert.True(run.Play(new KitchenBot(), () => run.Finished is not null, 240), string.Join("\n", run.Transcript.Concat(run.Log.Errors)));
        var start = analytics.LastEvent("level_start");
        var won = analytics.LastEvent("level_won");
        Assert.NotNull(start);
        Assert.NotNull(won);
        Assert.Equal(("GoodMorning", "2"), (start!["episode"], start["episode_level_number"]));
        Assert.Equal(("level_won", "GoodMorning", "2"), (won!["reason"], won["episode"], won["episode_level_number"]));
        Assert.True(int.Parse(won["customers_served"]!) > 0);
        // A won level met its target: its closeness is the target's share reached, over 100 when it was passed.
        Assert.True(int.Parse(won["closeness"]!) >= 100, won["closeness"]);
        Assert.Equal("GoodMorning", analytics.UserProperties["cur_episode_name"]);
    }

    [Fact]
    public void a_kitchen_left_alone_loses_once_its_last_chance_is_declined_at_the_window()
    {
        using var run = new Run(0);
        Assert.True(run.Play(new KitchenBot { Kind = KitchenBot.Style.Idle }, () => run.LastChance is not null, 300), string.Join("\n", run.Log.Errors));
        Assert.Equal(BoosterType.AdditionalVisitors, run.LastChance!.BoosterType);
        run.Press(run.LastChance.GiveUpButton!);

        Assert.True(run.StepUntil(() => run.Finished is not null, 600));
        Assert.False(run.Finished!.Value.Win);
        Assert.Equal(LevelLimitType.nonLimit, run.Finished.Value.LimitLossReason);
    }

    /// <summary>Each limit level's own bot breaks its limit at the real window: declining loses by it, a second chance plays on.</summary>
    [Theory]
    [InlineData(2, LevelLimitType.burn, false)]
    [InlineData(2, LevelLimitType.burn, true)]
    [InlineData(3, LevelLimitType.trash, false)]
    [InlineData(3, LevelLimitType.trash, true)]
    [InlineData(4, LevelLimitType.visitor, false)]
    [InlineData(4, LevelLimitType.visitor, true)]
    public void a_limit_level_broken_by_its_bot_loses_by_it_when_declined_and_plays_on_after_a_second_chance(int level, LevelLimitType limit, bool secondChance)
    {
        using var run = new Run(level);
        if (secondChance) GameState.Instance!.BoostersController.AddBoosterParts(BoosterType.SecondChance, 1, "test");
        var bot = new KitchenBot
        {
            Kind = limit switch { LevelLimitType.burn => KitchenBot.Style.Burn, LevelLimitType.trash => KitchenBot.Style.Trash, _ => KitchenBot.Style.Idle },
        };
        Assert.True(run.Play(bot, () => run.LastChance is not null, 120), string.Join("\n", run.Transcript.Concat(run.Log.Errors)));
        Assert.Equal(limit, run.LastChance!.LimitType);

        if (!secondChance)
        {
            run.Press(run.LastChance.GiveUpButton!);
            if (limit == LevelLimitType.trash)
            {
                // Food lost by a double tap: giving up offers three taps first; closing the offer leaves the level.
                var offer = Assert.IsType<TripleTapWindow>(KettleVaneContext.WindowManager?.CurrentWindow?.Window);
                run.Log.Host.Invoke(() => offer.Controller.Hide());
            }
            Assert.True(run.StepUntil(() => run.Finished is not null, 600), string.Join("\n", run.Transcript.Concat(run.Log.Errors)));
            Assert.False(run.Finished!.Value.Win);
            Assert.Equal(limit, run.Finished.Value.LimitLossReason);
            return;
        }

        run.Press(run.LastChance.BoosterButton!);
        var process = GameState.TryGetManager<LevelProcessManager>()!;
        Assert.Null(run.LastChance);
        // The bot goes on as before, and the lifted limit never ends the level.
        run.Play(bot, () => run.Finished is not null || run.LastChance is not null, 20);
        Assert.True(process.IsLevelActive, string.Join("\n", run.Transcript));
        Assert.Null(run.LastChance);
        Assert.Single(run.Transcript, l => l.EndsWith("limit " + limit));
    }

    /// <summary>Extra guests bought when nobody is left open the restaurant again for them, and close it once they have come.</summary>
    [Fact]
    public void extra_guests_open_the_restaurant_again_while_they_come_and_close_it_after_the_last()
    {
        using var run = new Run(0);
        GameState.Instance!.BoostersController.AddBoosterParts(BoosterType.AdditionalVisitors, 1, "test");
        Assert.True(run.Play(new KitchenBot { Kind = KitchenBot.Style.Idle }, () => run.LastChance is not null, 300), string.Join("\n", run.Log.Errors));
        Assert.Equal(BoosterType.AdditionalVisitors, run.LastChance!.BoosterType);
        var progress = new List<LevelTypeProgress>();
        var spawned = 0;
        EventManager.Subscribe<LevelTypeProgress>(progress, progress.Add);
        EventManager.Subscribe<Visitor_Spawned>(progress, _ => spawned++);
        run.Press(run.LastChance.BoosterButton!);

        // Opened as soon as they are bought: the sign comes down before the first of them walks in.
        string Seen() => string.Join(" ", progress.Select(p => $"{p.CurValue}{(p.RestaurantClosed ? "closed" : "")}"));
        Assert.True(progress.Count > 0 && progress[0] is { RestaurantClosed: false, CurValue: 3f }, Seen());
        Assert.True(run.StepUntil(() => spawned >= 3, 60 * 120), string.Join("\n", run.Transcript));
        Assert.Equal("3 2 1 0closed", Seen());
        EventManager.Unsubscribe<LevelTypeProgress>(progress.Add);
    }
}
