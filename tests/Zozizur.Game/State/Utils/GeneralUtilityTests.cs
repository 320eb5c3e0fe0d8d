/*
 * Checks three unrelated helpers through their results alone: the parsing of store replies, small
 * maths, and the rule for when two rewards share a view. Only the store test starts a headless
 * host.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Utils;
using Zozizur.Utils.Steam;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class GeneralUtilityTests
{
    [Fact]
    public void a_store_reply_reads_prices_in_whole_units_and_refuses_repeated_products()
    {
        using var host = new HeadlessHost();
        // The price is text in hundredths, so "199" reads as 1.99 below.
        const string reply = "{\"status\":200,\"data\":{\"processed\":true,\"productInventory\":[{\"itemId\":\"gems_s\",\"priceData\":{\"price\":\"199\",\"itemId\":\"1\",\"currency\":\"USD\"}}]," +
            "\"transactionSummary\":{\"params\":{\"orderid\":\"o1\",\"transid\":\"t1\"}}}}";
        Assert.True(SteamUtils.BrainCloudSteamResponseInfo.TryParse(reply, out var info));
        // A reply can parse and still fail this check, as here, where params holds just the two
        // ids; callers need to look at both.
        Assert.False(info!.IsResultCodeOk);
        Assert.True(info.TryGetProductInventory(out var products));
        Assert.Equal(1.99, products["gems_s"].Price, 6);
        Assert.True(info.TryGetTransactionSummary(out var summary));
        Assert.Equal(new TransactionSummary("o1", "t1", 0), summary);

        // This appends a second gems_s entry to the inventory. The reply still parses; the refusal
        // comes when the inventory is read.
        var twice = reply.Replace("}}]", "}},{\"itemId\":\"gems_s\",\"priceData\":{\"price\":\"1\"}}]");
        Assert.True(SteamUtils.BrainCloudSteamResponseInfo.TryParse(twice, out var repeated));
        Assert.False(repeated!.TryGetProductInventory(out _));
        Assert.False(SteamUtils.BrainCloudSteamResponseInfo.TryParse("{\"status\":500}", out _));
        Assert.False(SteamUtils.BrainCloudSteamResponseInfo.TryParse("not json", out _));
        // A currency code without a known symbol is shown as the code itself.
        Assert.Equal("XQQ", SteamUtils.CurrencySymbol("XQQ"));
    }

    [Fact]
    public void small_maths_moves_and_averages_without_clamping()
    {
        Assert.Equal(150f, MathUtils.Remap(5, 0, 10, 100, 200));
        // 15 lies one and a half ranges from the start, so the result is 100 + 1.5 * 100 and is
        // not held at 200.
        Assert.Equal(250f, MathUtils.Remap(15, 0, 10, 100, 200));
        var average = new MovingAverage(3);
        average.ComputeAverage(1);
        // A window that is not yet full averages the samples it has: 1 / 1, not 1 / 3.
        Assert.Equal(1f, average.Average);
        foreach (var s in new float[] { 2, 3, 4 }) average.ComputeAverage(s);
        // The fourth sample pushes out the first, leaving (2 + 3 + 4) / 3.
        Assert.Equal(3f, average.Average);
    }

    /// <summary>
    /// Names count for currencies but not for the other kinds listed. The order of the arguments
    /// matters: a Booster info accepts an EndlessBooster, but not the other way round.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Currency, "Hard", RewardItemType.Currency, "Hard", true)]
    [InlineData(RewardItemType.Currency, "Hard", RewardItemType.Currency, "Soft", false)]
    [InlineData(RewardItemType.Booster, "", RewardItemType.EndlessBooster, "x", true)]
    [InlineData(RewardItemType.EndlessBooster, "", RewardItemType.Booster, "x", false)]
    [InlineData(RewardItemType.Avatar, "", RewardItemType.Visitor, "x", true)]
    public void rewards_share_a_view_by_their_flying_kind(RewardItemType infoType, string infoName, RewardItemType type, string name, bool same) =>
        Assert.Equal(same, RewardItemsHelper.HasSameRewardView(new RewardItemInfo { Type = infoType, Name = infoName }, name, type));
}
