/*
 * Checks the configs that ship with the game rather than test tables, so a content edit that
 * breaks the shop fails here. Each test loads the config it needs through Latest and follows names
 * from one table to another: purchase to reward pack, purchase to view, event to offer. A name
 * that leads nowhere fails the test.
 */
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The shipped purchases and the store links read the way the store, the sales and the rate dialog need them.</summary>
[Collection(EngineProcess.Name)]
public sealed class StoreContentTests
{
    /// <summary>
    /// A config that is not shipped throws with its type name, so a test does not carry on with
    /// null.
    /// </summary>
    private static T Latest<T>() where T : class, Qor.Configs.IConfig, new() =>
        new ShippedGameStateContext().ConfigsLoader.GetLatest<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not shipped");

    [Fact]
    public void the_shipped_purchases_hold_two_gem_packs_a_coin_pack_a_bundle_a_timed_sale_and_the_no_ads_pack()
    {
        var config = Latest<PurchasesConfig>();
        // Free entries are left out, so the counts below speak of paid purchases only.
        var paid = config.Purchases.Where(p => p.Price > 0f).ToList();

        Assert.Equal(2, paid.Count(p => p.PackType == PackType.HardPack));
        Assert.Single(paid, p => p.PackType == PackType.SoftPack);
        Assert.Single(paid, p => p.PackType == PackType.RegularBundle);
        Assert.Single(paid, p => p.PackType == PackType.NoAdsPack);
        var sale = Assert.Single(paid, p => p.PackType == PackType.Sale);
        Assert.True(sale.Slot > 0 && sale.GroupId is { Length: > 0 } && sale.BuyCount > 0);
        Assert.Equal(TimeSpan.FromDays(2), sale.Duration.Span);
        Assert.NotNull(sale.SaleAutoOpenConditions);
        foreach (var purchase in paid)
        {
            Assert.NotNull(config.FindRewardPackWithName(purchase.RewardName));
            Assert.True(Qor.Utils.CdnResourcesDownloadSystem.ResourceNames.IsSafe(config.FindPurchaseViewWithName(purchase.Views[0].Name)?.Image), purchase.Name);
        }
        Assert.Contains(config.ProductIdPrefixes, p => p.Store == Qor.Utils.StoreDetector.CurrentStore);
    }

    [Fact]
    public void the_board_s_golden_dice_offer_is_a_shipped_purchase_that_grants_the_golden_dice()
    {
        var config = Latest<PurchasesConfig>();
        // Distinct folds events that share an offer into one entry. An event without
        // MonetizationInfo adds a null, so the Single below fails if some events name the offer
        // and others do not.
        var offers = Latest<AroundTheWorldConfig>().Events.Select(e => e.MonetizationInfo?.GoldenDiceOfferName).Distinct().ToList();

        var name = Assert.Single(offers);
        var purchase = Assert.Single(config.FindPurchasesWithName(name)!);
        Assert.True(purchase.Price > 0f);
        var reward = Assert.Single(config.FindRewardPackWithName(purchase.RewardName)!.Rewards);
        Assert.Equal(RewardItemType.AtwGoldenDice, reward.Type);
    }

    [Fact]
    public void every_shipped_store_link_is_one_the_store_link_rule_opens()
    {
        var common = Latest<DefsConfig>().CommonInfo!;
        // A store with no link is skipped, but at least one link must be left, or the check of all
        // links would pass on an empty list.
        var links = new[] { common.StoreLinkGoogle, common.StoreLinkApple, common.StoreLinkMicrosoft, common.StoreLinkSteam, common.StoreLinkAmazon, common.StoreLinkUdp }
            .Where(l => !string.IsNullOrEmpty(l)).ToList();

        Assert.NotEmpty(links);
        Assert.All(links, link => Assert.True(StoreLinks.IsAllowed(link), link));
    }
}
