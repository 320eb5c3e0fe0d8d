/*
 * Checks how rewards wait and are then granted. The overload of ReceiveRewards that takes a list
 * and a source puts rewards into the pending store; the one that takes a bool hands out the
 * pending rewards of one kind, bought for true and free for false. The Start helper gives the
 * controller a Receiver, whose inherited Calls list shows what was really granted. The saved text
 * is checked as well, since it must match what is still pending.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class RewardsControllerTests
{
    private sealed class Receiver : RecordingRewardReceiver
    {
        public string? FailOn { get; set; }

        public override void AddCurrency(CurrencyType type, int amount, string source)
        {
            // The throw comes before the base call, so a failed grant leaves no entry in Calls.
            // With FailOn null no currency matches and nothing fails.
            if (type.ToString() == FailOn)
                throw new InvalidOperationException("the wallet is gone");
            base.AddCurrency(type, amount, source);
        }
    }

    private static RewardItemInfo Reward(RewardItemType type, string name, int value, bool purchased = false,
        DifficultyGrade grade = DifficultyGrade.Normal) =>
        new() { Type = type, Name = name, Value = value, Purchased = purchased, DifficultyGrade = grade };

    private static (RewardsController Rewards, Receiver Receiver) Start(ProgressFixture fx, Func<bool>? ownsNoAds = null)
    {
        RewardsController? rewards = null;
        var receiver = new Receiver();
        fx.Start(s => rewards = s.Add("rewards", new RewardsController(s, ownsNoAds, receiver: receiver)));
        return (rewards!, receiver);
    }

    [Fact]
    public void equal_rewards_merge_by_kind_and_purchase_and_keep_the_hardest_grade()
    {
        using var fx = new ProgressFixture();
        var (rewards, _) = Start(fx);

        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 100)], "level_win");
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 100, grade: DifficultyGrade.Hard)], "level_win");
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 50, purchased: true), Reward(RewardItemType.EventOther, "x", 1)], "shop");
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 1, grade: DifficultyGrade.Easy)], "level_win");

        // The free Soft rewards add up to 100 + 100 + 1 = 201 and keep Hard, although an Easy one
        // came last. The bought 50 stays an entry of its own, and the EventOther reward is not
        // held at all.
        Assert.Equal([(201, false, DifficultyGrade.Hard), (50, true, DifficultyGrade.Normal)],
            rewards.RewardItemsData.Select(r => (r.Value, r.Purchased, r.DifficultyGrade)));
    }

    [Fact]
    public void a_collect_applies_one_kind_only_and_saves_what_is_left()
    {
        using var fx = new ProgressFixture();
        var (rewards, receiver) = Start(fx);
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 10), Reward(RewardItemType.Energy, "", 2)], "level_win");
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Hard", 5, purchased: true)], "shop");

        var collected = rewards.ReceiveRewards(false);

        Assert.Equal(2, collected.Count);
        // The receiver gets "other" as the source, not the "level_win" the rewards came in with.
        Assert.Equal(["Currency Soft 10 other", "Energy 2"], receiver.Calls);
        Assert.True(rewards.HasUncollectedRewards(true));
        Assert.False(rewards.HasUncollectedRewards(false));
        Assert.DoesNotContain("\"Soft\"", fx.SaveText);
    }

    [Fact]
    public void a_throwing_reward_stays_pending_while_the_others_are_granted_once()
    {
        using var fx = new ProgressFixture();
        var (rewards, receiver) = Start(fx);
        receiver.FailOn = "Hard";
        // The failing Hard reward stands between two good ones, so the Energy grant proves that
        // the collect goes on after an exception.
        rewards.ReceiveRewards([Reward(RewardItemType.Currency, "Soft", 10), Reward(RewardItemType.Currency, "Hard", 3),
            Reward(RewardItemType.Energy, "", 2)], "level_win");

        var first = rewards.ReceiveRewards(false);
        // The second collect finds just the Hard reward, which fails again: it returns nothing,
        // and Calls still holds each good grant once.
        var second = rewards.ReceiveRewards(false);

        Assert.Equal(2, first.Count);
        Assert.Empty(second);
        Assert.Equal(["Currency Soft 10 other", "Energy 2"], receiver.Calls);
        Assert.Equal("Hard", Assert.Single(rewards.RewardItemsData).Name);
        Assert.Contains("\"Hard\"", fx.SaveText);
        Assert.DoesNotContain("\"Soft\"", fx.SaveText);
        Assert.NotEmpty(fx.Log.Errors);
    }

    /// <summary>
    /// Ownership matters for free rewards alone: one the player already owns is dropped on receipt,
    /// while a bought one stays pending even then.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void a_no_ads_reward_is_dropped_only_when_free_and_already_owned(bool owned, bool purchased, bool kept)
    {
        using var fx = new ProgressFixture();
        var (rewards, _) = Start(fx, () => owned);

        rewards.ReceiveRewards([Reward(RewardItemType.NoAds, "", 1, purchased)], "shop");

        // The question is asked with the reward's own kind, because a bought reward does not show
        // among the free ones.
        Assert.Equal(kept, rewards.HasUncollectedRewards(purchased));
    }
}
