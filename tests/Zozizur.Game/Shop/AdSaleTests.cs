using Tamberlo.Ads;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Shop.Store;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

/// <summary>A sale paid in rewarded ads, from its window's ad button to the gems on the counter.</summary>
[Collection(EngineProcess.Name)]
public sealed class AdSaleTests : IDisposable
{
    private const string AdSale = """
            <purchase name="ad_sale" pack_type="sale" reward_name="chef_bundle" ad_price="2" slot="1" buy_count="1"><views><view name="weekend" /></views></purchase>
        """;

    private readonly ShopFixture _shop;

    public AdSaleTests()
    {
        // The sale's pictures are on the device, so it starts at once.
        _shop = new ShopFixture(sources => sources with { SalePictures = _ => new ReadyPictures() },
            ShopFixture.Purchases.Replace("</purchases>", AdSale + "</purchases>"), AdsFixture.Placement("ad_offer"));
        _shop.State.PurchasesController.TryForceUpdateSale();
        // The ad button asks the device whether it is online; the headless host says no by default.
        KettleVane.Platform.Application.InternetReachabilityOverride = KettleVane.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        _shop.Dispose();
    }

    private int Gems => _shop.State.CurrencyController.GetCurrencyValue(CurrencyType.Hard)
        + _shop.State.RewardsController.RewardItemsData.Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value);

    [Theory]
    [InlineData(new[] { AdShowResult.Rewarded, AdShowResult.Rewarded }, 2, true)]
    [InlineData(new[] { AdShowResult.Rewarded, AdShowResult.Closed }, 1, false)]
    [InlineData(new[] { AdShowResult.Closed, AdShowResult.NotShown }, 0, false)]
    public void the_sale_is_paid_by_its_last_watched_ad_once_and_a_closed_or_failed_ad_pays_nothing(AdShowResult[] outcomes, int watched, bool bought)
    {
        var sale = _shop.State.PurchasesController.GetSaleInfo("ad_sale")!;
        Assert.Equal(0, _shop.State.PurchasesController.GetSaleAdWatchCount("ad_sale"));
        var gemsBefore = Gems;
        Task flow = null!;
        _shop.Rig.Host.Invoke(() => flow = _shop.WindowsHelper.RunSaleWindowFlow(sale, "player"));
        _shop.Rig.Step(0.5f);
        var window = Assert.IsType<SaleWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.True(window.AdButton!.GameObject.ActiveSelf);
        Assert.False(window.BuyRoot!.ActiveSelf);

        foreach (var outcome in outcomes)
        {
            _shop.AdSystem.Outcome = outcome;
            _shop.Now = _shop.Now.AddMinutes(5);
            if (window.Controller.IsVisible) window.AdButton.SimulateClick();
            _shop.Rig.Step(0.5f);
        }

        // Bought once, the sale has run out; otherwise it keeps the ads watched so far.
        Assert.Equal(bought ? -1 : watched, _shop.State.PurchasesController.GetSaleAdWatchCount("ad_sale"));
        Assert.Equal(bought ? 300 : 0, Gems - gemsBefore);
        if (!bought)
        {
            Assert.Same(window, _shop.Rig.Manager.CurrentWindow?.Window);
            return;
        }
        // What the ads bought is shown and granted by the purchase result window, and only once.
        var result = Assert.IsType<PurchaseResultWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Contains(result.RewardHolder!.ActiveViews, v => v.RewardItemInfo?.Name == "Hard");
        Assert.Equal(300, Gems - gemsBefore);
        Assert.False(_shop.State.RewardsController.HasUncollectedRewards(true));
        Assert.False(flow.IsCompleted);
    }
}
