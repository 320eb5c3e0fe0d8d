/*
 * Tests the room's sale column and the advertising entries around it: the no-ads icon, the
 * cross-promotion button, the ad row in the task list and the new-task card. Sales writes a
 * purchase config and matching sale state into the running game, and Register adds stub managers;
 * both have to come before Column, which builds and initialises the view from that state. Later
 * changes reach the view through fired events and stepped time.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Shop.Store;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Room.Hud;

[Collection(EngineProcess.Name)]
public sealed class SaleIconsTests : IDisposable
{
    private readonly RoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    private sealed class OfferedNoAds : NoAdsOfferManager
    {
        public override bool IsNoAdsOfferAvailableOnMeta => true;
        public override PurchaseInfo GetNoAdsPurchaseInfo() => new() { Name = "no_ads" };
    }

    /// <summary>
    /// Offers an ad for the task window only, with an empty reward list. The empty list is what
    /// leads to the logged "RewardInfo is null" error in the task entry test. A request for another
    /// handler type gets null from the cast.
    /// </summary>
    private sealed class AdsOn : AdvertisementManager
    {
        public readonly TaskWindowRewardPlacementHandler Handler = new();
        public override bool CanShowAd(AdPlacementType placement) => placement == AdPlacementType.TaskWindowReward;
        public override List<RewardItemInfo> GetPlaceReward(AdPlacementType placement) => [];
        public override T? GetPlacementHandler<T>() where T : class => Handler as T;
    }

    private static void Register(Zozizur.Core.Manager.BaseManager manager)
    {
        GameState.Instance!.ManagerResolver!.AddManager(manager, typeof(SaleIconsTests));
        RoomContexts.Refresh(typeof(SaleIconsTests));
    }

    /// <summary>Sales by name: a slot (null: no purchase entry), a one-time flag and minutes left (0: over), running and shown.</summary>
    private void Sales(params (string Name, int? Slot, bool OneTime, int MinutesLeft)[] sales)
    {
        // The purchase entry and the sale state are separate records tied by name. A sale with a
        // slot gets both, and one with a null slot gets only the state.
        var purchases = GameState.Instance!.PurchasesController;
        var now = GameState.Instance!.TimeController.InterpolatedTime;
        var config = new PurchasesConfig { MaxSimultaneousSales = 10 };
        config.Views.Add(new PurchaseViewInfo { Name = "sale_view", Image = "sale_pictures" });
        foreach (var (name, slot, oneTime, minutes) in sales)
        {
            if (slot is { } s)
            {
                var info = new PurchaseInfo
                {
                    Name = name, Slot = s, IsOneTimeOffer = oneTime, PackType = PackType.Sale, BuyCount = 1, Price = 1.99f,
                    End = minutes > 0 ? now.AddMinutes(minutes) : now.AddMinutes(-1),
                };
                info.Views.Add(new PurchaseViewName { Name = "sale_view" });
                config.Purchases.Add(info);
            }
            purchases.State.ActiveSales.Add(new SaleState(name, now) { SaleShownDate = now });
            purchases.State.ShownSales.Add(name);
        }
        // The refresh comes last, when the served config, the sale states and the picture source
        // are all in place for it to use.
        _room.ServeLatest(config);
        purchases.Sales!.UseResources(new ReadyPictures());
        purchases.TryRefreshConfig();
    }

    /// <summary>
    /// Puts in a single sale icon, so a second visible sale forces the view to make a copy. Init
    /// runs after the column is switched on, and one step follows before the tests look.
    /// </summary>
    private (SaleIconsScrollView View, NoAdsIcon NoAds) Column()
    {
        RoomContexts.Refresh(typeof(SaleIconsTests));
        var (view, content) = HudColumns.Column<SaleIconsScrollView>();
        view.NoAdsIcon = HudColumns.Element<NoAdsIcon>(content, "NoAds");
        view.SaleIcons.Add(HudColumns.Element<SaleIcon>(content, "Sale"));
        view.GameObject.SetActive(true);
        view.Init();
        _room.Host.Step(1);
        return (view, view.NoAdsIcon);
    }

    /// <summary>
    /// Gives the names in the order of the view's own icon list, leaving out hidden icons, so the
    /// assertions on it check order as well as visibility.
    /// </summary>
    private static List<string> Shown(SaleIconsScrollView view) =>
        view.SaleIcons.Where(i => i.GameObject.ActiveSelf).Select(i => i.SaleName).ToList();

    [Fact]
    public void offline_the_column_is_empty_and_the_no_ads_and_cross_promotion_buttons_stay_off()
    {
        var (view, noAds) = Column();
        var promo = new GameObject("Promo", rect: true).AddComponent<CrossPromoButton>();
        promo.Init();

        Assert.Empty(Shown(view));
        Assert.False(noAds.GameObject.ActiveSelf);
        Assert.False(promo.GameObject.ActiveSelf);
        Assert.Equal(CrossPromoButtonState.Disabled, CrossPromoButton.GetState(GameState.Instance?.CrossPromoController));
        Assert.Empty(_room.Errors);
    }

    [Fact]
    public void sales_stand_by_slot_with_one_time_offers_left_out_and_a_new_icon_copied_when_all_are_busy()
    {
        // Given out of slot order on purpose. Slot 1 goes before slot 3, "once" is dropped as a
        // one-time offer, and "over" is dropped because its time ran out, though its slot 0 would
        // have put it first.
        Sales(("three", 3, false, 60), ("one", 1, false, 60), ("once", 2, true, 60), ("over", 0, false, 0));
        var (view, _) = Column();

        // One pattern icon served the first sale; the second needed a copy. The one-time offer and the sale whose
        // time ran out have no icon in sight.
        Assert.Equal(["one", "three"], Shown(view));
        Assert.DoesNotContain(view.SaleIcons, i => i.SaleName == "once");

        // A running sale that is no longer on offer (its view left the config) goes after every slotted one.
        var purchases = GameState.Instance!.PurchasesController;
        var now = GameState.Instance!.TimeController.InterpolatedTime;
        // Slot 0 would come first if slots alone decided. Its view name "gone" has no entry in the
        // config's views, and that is what sends it to the end.
        var loose = new PurchaseInfo { Name = "loose", Slot = 0, PackType = PackType.Sale, BuyCount = 1, Price = 1.99f, End = now.AddMinutes(60) };
        loose.Views.Add(new PurchaseViewName { Name = "gone" });
        // Added straight to the live config without a refresh, so the SaleShown event below is
        // what makes the column take it up.
        purchases.Config!.Purchases.Add(loose);
        purchases.State.ActiveSales.Add(new SaleState("loose", now) { SaleShownDate = now });
        EventManager.Fire(new SaleShown("loose"));
        Assert.Equal(["one", "three", "loose"], Shown(view));
        // Checks the positions on screen as well as the list: y falls from top to bottom, so the
        // names in order must have descending y values.
        var ys = Shown(view).Select(name => view.SaleIcons.First(i => i.SaleName == name).GameObject.RectTransform!.AnchoredPosition.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);

        EventManager.Fire(new SaleEnded("one", null, null, null));
        // 20 steps of 0.05 make one second, time for the ended sale's icon to leave the column.
        _room.Host.Step(20, 0.05f);
        Assert.Equal(["three", "loose"], Shown(view));
    }

    [Fact]
    public void the_no_ads_icon_and_the_task_ad_entry_show_when_their_managers_say_so()
    {
        Register(new OfferedNoAds());
        var (_, noAds) = Column();
        Assert.True(noAds.GameObject.ActiveSelf);
        Assert.True(noAds.IsShown);

        // The ad entry starts as the second child, behind a task, so finding it at index 0 later
        // proves that Setup moved it to the front.
        var list = new GameObject("List", rect: true);
        new GameObject("Task", rect: true).Transform.SetParent(list.Transform, false);
        var entry = new GameObject("AdEntry", rect: true);
        entry.Transform.SetParent(list.Transform, false);
        var item = entry.AddComponent<TaskAdItem>();
        // No ad manager has been registered yet, so the entry hides itself.
        item.Setup();
        Assert.False(entry.ActiveSelf);

        var ads = new AdsOn();
        Register(ads);
        // The first Setup switched the entry off, so it is switched on by hand before trying
        // again.
        entry.SetActive(true);
        item.Setup();
        Assert.True(entry.ActiveSelf);
        Assert.Equal(0, entry.Transform.GetSiblingIndex());
        Assert.Equal(1, ads.Handler.ShownCount);
        // The placement pays nothing configured: the entry says so and shows no reward.
        Assert.Contains(_room.Errors, e => e.Contains("TaskAdItem.UpdateView: RewardInfo is null", StringComparison.Ordinal));
    }

    [Fact]
    public void the_new_task_card_tells_of_a_new_ad_offer_once_with_the_television_and_hands_the_offer_on()
    {
        var ads = new AdsOn();
        // The handler gets its owner before Check, which then finds an ad on offer and marks it as
        // new. That mark is what the card picks up.
        ads.Handler.Owner = ads;
        Register(ads);
        ads.Handler.Check();
        Assert.True(ads.Handler.IsPreAttention);
        var rt = new GameObject("NewTaskCard", rect: true);
        rt.AddComponent<KettleVane.Platform.UI.CanvasGroup>();
        var icon = new GameObject("Icon", rect: true);
        icon.Transform.SetParent(rt.Transform, false);
        var tv = new GameObject("AdIcon", rect: true);
        tv.Transform.SetParent(rt.Transform, false);
        var card = rt.AddComponent<NewTaskCard>();
        card.Icon = icon.AddComponent<Zozizur.Utils.PlintharWrapper.ImageWrapper>();
        card.TaskAdIcon = tv;
        card.Init();

        // The news is an ad and not a task, so the television shows in place of the task icon.
        card.Show(false);
        Assert.True(rt.ActiveSelf);
        Assert.True(tv.ActiveSelf);
        Assert.False(icon.ActiveSelf);
        // 40 steps of 0.05 make two seconds, enough for the card to appear, stay and leave.
        _room.Host.Step(40, 0.05f);

        // Told once: the offer now waits in the tasks window, and the card has gone.
        Assert.True(ads.Handler.IsAttention);
        Assert.False(rt.ActiveSelf);
        // The offer has moved from pre-attention to attention, so a second call has nothing new to
        // tell and the card stays hidden.
        card.Show(false);
        Assert.False(rt.ActiveSelf);
    }
}
