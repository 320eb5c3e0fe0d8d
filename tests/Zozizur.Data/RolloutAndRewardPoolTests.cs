/*
 * Checks which devices and countries a partial config rollout admits, and how weighted reward
 * pools draw. The rollout cases build a config from one line of XML and put a single device or
 * country to PartialRolloutRules. The pool tests draw through the shared RandomSource, so each
 * seeds it before its first draw.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class RolloutAndRewardPoolTests
{
    /// <summary>
    /// The invariant culture keeps 0.99 from being written as 0,99 on some machines. Null countries
    /// leave the attribute out instead of writing it empty.
    /// </summary>
    private static PartialConfigRolloutConfig Rollout(float part, string? countries = null) =>
        ConfigXml.Parse<PartialConfigRolloutConfig>(countries is null
            ? $"<root rollout_part='{part.ToString(System.Globalization.CultureInfo.InvariantCulture)}'/>"
            : $"<root rollout_part='{part.ToString(System.Globalization.CultureInfo.InvariantCulture)}' rollout_countries='{countries}'/>");

    /// <summary>
    /// The cases fit four hex digits read as a share of 65536 that must lie below the part: 7fff is
    /// 32767, just under half, while 8000 is exactly half and stays out. Digits that aren't hex
    /// keep a device out even at part 1.
    /// </summary>
    [Theory]
    [InlineData("ffff", 1f, true)]
    [InlineData("ffff", 0.99f, false)]
    [InlineData("0000", 0.01f, true)]
    [InlineData("0000", 0f, false)]
    [InlineData("7fff", 0.5f, true)]
    [InlineData("8000", 0.5f, false)]
    [InlineData("zz00", 1f, false)]
    public void Devices_join_by_the_first_four_id_digits(string prefix, float part, bool expected) =>
        Assert.Equal(expected, PartialRolloutRules.IsDeviceInRollout(Rollout(part), prefix + new string('0', 28)));

    /// <summary>
    /// Listed entries add up: RU is refused by tier1,BR but admitted by tier1,tier2, so it comes in
    /// through tier2. A leading ! turns an entry round, yet XX still isn't admitted by !tier1.
    /// </summary>
    [Theory]
    [InlineData(null, "RU", true)]
    [InlineData("tier3", "RU", false)]
    [InlineData("tier3,RU", "RU", true)]
    [InlineData("tier1,tier2", "RU", true)]
    [InlineData("tier1,BR", "BR", true)]
    [InlineData("tier1,BR", "RU", false)]
    [InlineData("!tier1", "RU", true)]
    [InlineData("!tier1", "US", false)]
    [InlineData("!tier1", "XX", false)]
    [InlineData("!RU", "DE", true)]
    [InlineData("!RU", "RU", false)]
    [InlineData("tier1", "", false)]
    public void Countries_join_by_tier_and_code(string? countries, string code, bool expected) =>
        Assert.Equal(expected, PartialRolloutRules.IsCountryInRollout(Rollout(1f, countries), code));

    private static WeightedRewardItemInfo Reward(string name, int weight) =>
        new() { Type = RewardItemType.Currency, Name = name, Value = 1, Weight = weight };

    [Fact]
    public void Weighted_draws_with_a_seed_follow_the_weights()
    {
        using var host = new HeadlessHost();
        RandomSource.InitState(1234);
        var pool = new List<WeightedRewardItemInfo> { Reward("A", 1), Reward("B", 3) };
        var draws = Enumerable.Range(0, 4000).Select(_ => SingleRewardPool.GetRandomReward(pool, null)!.Name).ToList();
        // B holds 3 of the 4 weight units, so about 3000 of the 4000 draws are expected.
        Assert.InRange(draws.Count(n => n == "B"), 2800, 3200);

        RandomSource.InitState(1234);
        var again = Enumerable.Range(0, 4000).Select(_ => SingleRewardPool.GetRandomReward(pool, null)!.Name).ToList();
        Assert.Equal(draws, again);
    }

    [Fact]
    public void Draws_avoid_the_skip_list_and_settle_for_a_skipped_item_rather_than_nothing()
    {
        using var log = new LogCapture();
        RandomSource.InitState(7);
        var a = Reward("A", 1);
        var b = Reward("B", 3);
        var pool = new List<WeightedRewardItemInfo> { a, b };
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Same(b, SingleRewardPool.GetRandomReward(pool, [a])));
        // With the whole pool skipped a draw still gives an item; the empty pool below gives null.
        Assert.Same(b, SingleRewardPool.GetRandomReward(pool, [a, b]));
        Assert.Null(SingleRewardPool.GetRandomReward([], null));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_multiple_draw_gives_each_candidate_at_most_once()
    {
        using var host = new HeadlessHost();
        RandomSource.InitState(99);
        // Three rewards are asked of two candidates, so the draw has to stop at two.
        var pool = ConfigXml.Parse<MultipleRewardPool>(
            "<pool reward_count='3'><reward type='Currency' name='Soft' weight='5'/><reward type='Energy' name='e' weight='1'/></pool>");
        var rewards = pool.GetRewards();
        Assert.Equal(2, rewards.Count);
        Assert.Equal(2, rewards.Distinct().Count());
    }
}
