/*
 * Runs the sale window's flow from opening to its end and checks what the window shows for a given
 * purchase. Run starts the flow on the rig's host and returns its task while the window is still
 * up; a test then clicks buttons and steps the host until the task completes. One test reads the
 * shipped purchase and locale files in place of the fixture's defaults, and the last checks only
 * the texts chosen for a failed purchase.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Shop;

[Collection(EngineProcess.Name)]
public sealed class SaleWindowTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// The flow has to start on the host, so the task is carried out of the lambda through a local.
    /// Tests step the host until the task completes instead of awaiting it, as the flow moves on
    /// with those steps.
    /// </summary>
    private Task Run(PurchaseInfo sale)
    {
        Task task = null!;
        _shop.Rig.Host.Invoke(() => task = _shop.WindowsHelper.RunSaleWindowFlow(sale, "player"));
        _shop.Rig.Step(0.5f);
        return task;
    }

    [Fact]
    public void a_sale_that_cannot_be_set_up_closes_and_ends_its_flow_as_failed()
    {
        // This entry is made by hand and not taken from the fixture's config, and the window
        // cannot be set up from it.
        var sale = new PurchaseInfo { Name = "no_look", PackType = PackType.Sale, RewardName = "chef_bundle" };
        var task = Run(sale);
        _shop.Rig.Host.StepUntil(() => task.IsCompleted, 60);
        // Catches a flow that is still running when the stepping gives up.
        Assert.True(task.IsCompleted);
        Assert.False(_shop.Rig.Manager.HasActiveWindowType<SaleWindow>());
        // The failure is not silent: the sale window is replaced by the error window, with Unknown
        // as the reason.
        var error = Assert.IsType<PurchaseErrorWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Equal(PurchaseFailReason.Unknown, error.FailReason);
    }

    [Fact]
    public void a_sale_shows_its_title_gems_coins_boosters_and_cut_and_closing_it_ends_the_flow_with_nothing_more()
    {
        var task = Run(_shop.Entry("weekend_sale"));
        var window = Assert.IsType<SaleWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        Assert.Equal("Weekend sale", window.Title!.Text!.Text);
        Assert.Equal("300", window.HardCountView!.Text!.Text);
        Assert.Equal("2 000", window.SoftCountView!.Text!.Text);
        // Slots that are not needed stay in the list but inactive, so only the active ones are
        // counted. Gems and coins have their own count views.
        Assert.Equal(2, window.RewardSlots.Count(s => s.GameObject.ActiveSelf));
        Assert.Equal(SaleWindow.RewardLook.Mid, window.ShownLook);
        // The icon depends on which currencies are sold: both here, while the no-ads offer with
        // gems alone gets OnlyHardIcon.
        Assert.Same(window.HardAndSoftIcon, window.Icon!.Sprite);
        Assert.Equal("-40%", window.SaleBadge!.Text!.Text!.Text);
        Assert.True(window.BuyRoot!.ActiveSelf);
        Assert.False(window.AdButton!.GameObject.ActiveSelf);

        // Closes the sale through its own button. No window may be left afterwards, so giving up a
        // sale does not bring up the error window.
        window.HideButton!.Button!.OnClick.Invoke();
        _shop.Rig.Host.StepUntil(() => task.IsCompleted, 60);
        Assert.True(task.IsCompleted);
        Assert.Null(_shop.Rig.Manager.CurrentWindow);
    }

    // The no-ads offer was titled "Special offer" and showed its one reward as a small tile off to the side.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_shipped_no_ads_offer_says_what_it_sells_and_shows_it_big_in_the_middle_of_its_art(string language)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Configs");
        // A second fixture built on the shipped purchases, apart from the class's own one, and
        // disposed at the end of this test.
        using var shop = new ShopFixture(File.ReadAllText(Path.Combine(folder, "Main", "PurchasesConfig.xml")));
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(folder, "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        // The translator is static, so it is kept here and put back in the finally block even when
        // an assertion fails.
        var before = Zozizur.Windows.UiTexts.Translator;
        // A key missing from the table gives null instead of throwing.
        Zozizur.Windows.UiTexts.Translator = key => table.Translations.GetValueOrDefault(key);
        try
        {
            shop.Rig.Host.Invoke(() => _ = shop.WindowsHelper.RunSaleWindowFlow(shop.Entry("no_ads"), "player"));
            shop.Rig.Step(0.5f);
            var window = Assert.IsType<SaleWindow>(shop.Rig.Manager.CurrentWindow?.Window);

            Assert.Equal(table.Translations["Windows.PurchaseSheetWindow.Products.no_ads"], window.Title!.Text!.Text);
            // Guards against the window falling back to its default title, which would also be a
            // valid text.
            Assert.NotEqual(table.Translations[SaleWindow.DefaultTitleLocId], window.Title.Text.Text);
            var shown = Assert.Single(window.RewardSlots, s => s.GameObject.ActiveSelf);
            Assert.Equal(RewardItemType.NoAds, shown.RewardItemInfo!.Type);
            Assert.Equal(SaleWindow.RewardLook.Big, window.ShownLook);
            Assert.Equal(window.RewardsArtCentre, shown.GameObject.RectTransform!.AnchoredPosition);
            Assert.True(shown.Transform.LocalScale.X > 1f, "the one reward sold is drawn no bigger than one of many");
            Assert.Equal("30", window.HardCountView!.Text!.Text);
            // The offer sells no coins, so the whole group around the count is hidden and not just
            // its text.
            Assert.False(window.SoftCountView!.Transform.Parent!.GameObject.ActiveSelf);
            Assert.Same(window.OnlyHardIcon, window.Icon!.Sprite);
            // The count stands clear of the big reward, not on top of it.
            var count = window.HardCountView.Transform.Parent!.GameObject.RectTransform!.AnchoredPosition;
            // Only the horizontal distance is checked: the count has to be more than 250 to the
            // right of the centre where the reward is drawn.
            Assert.True(count.X - window.RewardsArtCentre.X > 250f, $"the gems' count sits on the reward at {count}");
        }
        finally
        {
            Zozizur.Windows.UiTexts.Translator = before;
        }
    }

    [Fact]
    public void a_one_time_offer_with_alert_asks_first_and_its_skip_closes_both()
    {
        var sale = _shop.Entry("weekend_sale");
        // Changes the entry before the flow starts, so the window is opened with the alert already
        // on.
        sale.IsOneTimeOfferWithAlert = true;
        var task = Run(sale);
        var window = Assert.IsType<SaleWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        // Hiding by the background is off for such an offer, which leaves the hide button, and
        // with it the question, as the way out tried here.
        Assert.False(window.Controller.BackgroundHide);
        window.HideButton!.Button!.OnClick.Invoke();
        _shop.Rig.Step(0.5f);
        var ask = Assert.IsType<OneTimeOfferConfirmWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        ask.ReturnButton!.Button!.OnClick.Invoke();
        _shop.Rig.Step(0.5f);
        // Returning brings back the same window instance, not a new one, and the flow is still
        // running.
        Assert.Same(window, _shop.Rig.Manager.CurrentWindow?.Window);

        // Having returned once does not use the question up: the next attempt to close asks again.
        window.HideButton!.Button!.OnClick.Invoke();
        _shop.Rig.Step(0.5f);
        // Skip ends the sale as well as the question, so the flow completes and no window remains.
        Assert.IsType<OneTimeOfferConfirmWindow>(_shop.Rig.Manager.CurrentWindow?.Window).SkipButton!.Button!.OnClick.Invoke();
        _shop.Rig.Host.StepUntil(() => task.IsCompleted, 60);
        Assert.True(task.IsCompleted);
        Assert.Null(_shop.Rig.Manager.CurrentWindow);
    }

    /// <summary>
    /// Title and description are chosen separately. A duplicate transaction, for instance, has the
    /// failed title but the pending description, while a deferred purchase has a pair of its own.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailReason.UserCancelled, "PurchaseCancelled", "PurchaseCancelledDesc")]
    [InlineData(PurchaseFailReason.SignatureInvalid, "PurchaseFailed", "PurchaseFailedDesc")]
    [InlineData(PurchaseFailReason.DuplicateTransaction, "PurchaseFailed", "PurchasePendingDesc")]
    [InlineData(PurchaseFailReason.PurchaseDeferred, "PurchaseDeferred", "PurchaseDeferredDesc")]
    [InlineData(PurchaseFailReason.PurchasingUnavailable, "PurchaseFailed", "PurchasingUnavailable")]
    public void a_failed_purchase_is_explained_by_its_reason(PurchaseFailReason reason, string title, string description) =>
        Assert.Equal((title, description), PurchaseErrorWindow.Nodes(reason));
}
