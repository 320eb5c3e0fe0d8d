/*
 * Draws the shop, sale, result, energy and backpack windows on the GPU and checks both their live
 * objects and single pixels of the picture. Cell does the work for each picture: it builds a fresh
 * host and game state, opens a window through the given action, steps the host, draws, and runs
 * the check while that window is still current. The two tests collect their cells into a list and
 * write it as one sheet at the end. Game state, window manager and text translator are static, so
 * cells run one after another and must give back what they replace.
 */
using KettleVane.Platform;
using KettleVane.Tests.Data;
using KettleVane.Tests.Gpu;
using Qor.Configs;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Tamberlo.Ads;
using Zozizur.Core.Config.RewardItems;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Shop.Gpu;

/// <summary>
/// The shop's windows as a player sees them over the dimmed scene, 2 × 2 (KETTLEVANE_SHOP_PNG, else the temp folder):
/// the main shop on its best offers, the moment-of-need shop for 100 gems, a sale, and the result window with what a
/// purchase bought; each checked for its green buy buttons or its cards. A second sheet (KETTLEVANE_ENERGY_PNG)
/// holds the energy window with and without ads, and the booster backpack with its free chest and, once watched,
/// its cooldown.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class ShopWindowsGpuTests
{
    /// <summary>
    /// Hands the state the loader that Cell has prepared, so configs replaced there are the ones
    /// the game reads.
    /// </summary>
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    private sealed class Helper : CommonWindowsHelper;

    /// <summary>
    /// Green has to lead both other channels by more than 40: (100, 150, 100) passes and (100, 140,
    /// 100) does not. The sums are made as int, so a bright channel cannot wrap round.
    /// </summary>
    private static bool IsGreen(Color32 c) => c.G > c.R + 40 && c.G > c.B + 40;

    // Offline a buy button is drawn dimmed: still green, paler.
    private static bool IsDimGreen(Color32 c) => c.G > c.R + 20 && c.G > c.B + 20;

    /// <summary>
    /// Gives a point that can be used directly as a pixel of the picture, because Cell makes the
    /// host's screen as large as one sheet cell. It needs the live UI camera, so call it only from
    /// within a check.
    /// </summary>
    private static Vector3 Screen(Transform t) => Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(t.Position);

    /// <summary>
    /// For cells on the test purchases; the longer form takes true to keep the shipped ones.
    /// </summary>
    private static Texture2D Cell(string name, Action<CommonWindowsHelper, GameState> open, Action<Texture2D> check, params PlacementInfo[] placements) =>
        Cell(name, open, check, false, placements);

    private static Texture2D Cell(string name, Action<CommonWindowsHelper, GameState> open, Action<Texture2D> check, bool shippedPurchases, params PlacementInfo[] placements)
    {
        // Declared before the try, so host and GPU window are disposed only after the finally
        // block has reset the game state, the GPU window first.
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var gpu = new GpuWindow(64, 64, name);
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var configs = new Zozizur.Game.Tests.State.Services.FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        // Replaced configs have to be in the loader before the state is created over it. Without
        // placements the ad config is left as the loader has it.
        if (!shippedPurchases) configs.SetLatest(ConfigXml.Parse<PurchasesConfig>(ShopFixture.Purchases));
        if (placements.Length > 0) configs.SetLatest(new AdsConfig { Placements = [.. placements] });
        var state = ShippedGameState.CreateForTests(folder, new Context(configs));
        try
        {
            // The templates are registered before the open action runs, since the windows it asks
            // for are built from them.
            CommonWindowTemplates.Register();
            Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.Register();
            ShopWindowTemplates.Register();
            KettleVaneContext.InitWindowManager(new ShippedBundles());
            var helper = new Helper();
            var level = new Zozizur.Common.LevelId(new Zozizur.Common.KitchenId("GoodMorning"), 5, Zozizur.Common.LevelHandlerType.Normal);
            // The game reads the reward icons as its scenes load; here by hand.
            new ShippedBundles().DownloadBundle(Zozizur.Core.Controller.RewardsController.RewardsBundleName, Qor.Bundles.DownloadingBundleOpts.Default).Then(icons =>
                state.RewardsController.RewardAssetsHolder = Zozizur.Core.Controller.RewardAssetsReader.Read(
                    icons.LoadAsset<KettleVane.Platform.Web.TextAsset>(Zozizur.Core.Controller.RewardsController.RewardAssetsHolderName)!.Text,
                    icons.LoadAsset<KettleVane.Platform.Render.Sprite>, out _));
            // The windows rely on these managers for buying, boosters and currency, so they are
            // added before anything opens. Energy and ad managers are added only by the cells that
            // need them.
            state.ManagerResolver!.AddManager(new PurchaseManager { WindowsHelper = helper }, state);
            state.ManagerResolver.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), state);
            state.ManagerResolver.AddManager(new Zozizur.Manager.Common.CurrencyManager(helper), state);
            var sheet = new WindowSheet();
            open(helper, state);
            // Gives the opening animation and whatever the open action hung on it time to finish
            // before the picture is taken.
            host.Step(90);
            var picture = sheet.Draw();
            // Each cell is kept on its own too, so a failed check can be looked at.
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "kettlevane-shop-" + name + ".png"), picture.EncodeToPNG());
            // Runs before the reset below, because the checks look up the current window and its
            // camera as well as the pixels.
            check(picture);
            return picture;
        }
        finally
        {
            // The state is a static instance, so it is cleared even after a failed check;
            // otherwise the next cell would start with this one's.
            GameState.ResetInstanceForTests();
        }
    }

    // The translator the German cell replaced, given back once it is drawn.
    private static Func<string, string?>? German;

    private static ShopWindow Shop => Assert.IsType<ShopWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);

    // Scrolled to its end or not, the row shows the more-offers card up to its right edge.
    private static void MoreOffersDrawnToItsRightEdge(Texture2D picture)
    {
        var more = Shop.GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopMoreOffersButton>().Single();
        var corners = new Vector3[4];
        more.GameObject.RectTransform!.GetWorldCorners(corners);
        // Corner 2 is the upper right one and corner 0 the lower left, the same pair that Bounds
        // uses.
        var right = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(corners[2]);
        var middle = Screen(more.Transform);
        // Samples 12 pixels inside the right edge and 40 off the middle height. Blue must lead red
        // by more than 40 there, which tells the card's own colour from what would show if it were
        // cut.
        var edge = picture.GetPixel((int)right.X - 12, (int)middle.Y + 40);
        Assert.True(edge.B > edge.R + 40, $"the more-offers card is cut before its right edge: {edge}");
    }

    private static void BuyButtonsAreGreen(Texture2D picture, ShopSubWindow page)
    {
        var buttons = page.ShownItems.OfType<ShopItem>().Select(i => i.BuyButton!).ToList();
        // Guards the loop, which would pass without checking anything if the page showed no items.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons.Take(3))
        {
            // Near the button's left end, clear of its caption (offline a longer word than a price).
            var corners = new Vector3[4];
            button.GameObject.RectTransform!.GetWorldCorners(corners);
            var left = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(corners[0]);
            var at = Screen(button.Transform);
            // A left edge at 300 and a centre at 380 give 312, just inside the button. Taking the
            // smaller of the two keeps the sample on the left.
            var x = (int)MathF.Min(left.X, at.X) + 12;
            // The weaker test for green is used because it accepts the full colour as well as the
            // dimmed one.
            Assert.True(IsDimGreen(picture.GetPixel(x, (int)at.Y)), $"no green buy button: {picture.GetPixel(x, (int)at.Y)}");
        }
    }

    /// <summary>The ad policy on a fixed clock over the given placements, filled by a scripted ad system.</summary>
    private static AdvertisementManager EnableAds(GameState state, ScriptedAdSystem system)
    {
        // Read back through the state's own loader, so the policy gets the placements that were
        // passed to Cell. Call this before opening a window that should offer ads.
        var config = state.Context.ConfigsLoader.GetLatest<AdsConfig>()!;
        var policy = state.AdvertisementController;
        policy.Now = () => AdsFixture.Morning;
        policy.IsClockAvailable = () => true;
        policy.IsNetworkAvailableForTests = () => true;
        policy.UseProvider(new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProviderWrapper<Zozizur.Core.Controller.Ads.AdSystemAdvertisementProvider>(
            new(() => system), new(() => system), () => false));
        // The provider is initialised after UseProvider has made it the active one, and the
        // manager is added and started last, over a policy that is ready.
        policy.ActiveProvider!.Init(config);
        var ads = new AdvertisementManager();
        state.ManagerResolver!.AddManager(ads, state);
        ads.Init();
        return ads;
    }

    /// <summary>
    /// Pays 100 Soft, may be watched 3 times a day and then waits 1800 seconds, long enough for the
    /// cooldown cell to be drawn while the timer runs.
    /// </summary>
    private static PlacementInfo Chest()
    {
        var chest = AdsFixture.Placement("reward_chest", AdType.Rewarded, 3, 1800f);
        chest.Rewards = [new MultipleRewardPool { Rewards = [new WeightedRewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 100 }] }];
        return chest;
    }

    private static void OpenEnergy(CommonWindowsHelper helper, GameState state)
    {
        state.ManagerResolver!.AddManager(new Zozizur.Manager.Common.EnergyManager(helper), state);
        // Takes away all but 2 energy: from 25 it would remove 23. The bar is then not full, so
        // the window has a wait to show.
        state.EnergyController.DecreaseEnergyAmount(state.EnergyController.EnergyAmount - 2);
        helper.TryShowEnergyWindow();
    }

    private static void OpenBackpack(CommonWindowsHelper helper, GameState state, bool watch)
    {
        state.BoostersController.UnlockAllBoosters();
        state.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 2, "test");
        state.BoostersController.AddBoosterParts(BoosterType.NoOvercook, 1, "test");
        var ads = EnableAds(state, new ScriptedAdSystem());
        // The ad is watched before the backpack opens, so the window comes up already in its
        // cooldown instead of changing while it is drawn.
        if (watch) ads.TryRequestAd(AdPlacementType.SponsorChest, null);
        helper.TryShowBoosterInventoryWindow();
    }

    /// <summary>
    /// The rectangle on screen, from the lower left and upper right corners. Sizes come from the
    /// difference of the two, so layout scale is already included.
    /// </summary>
    private static Rect Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var (a, b) = (Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(corners[0]), Zozizur.Windows.WindowCanvas.UICamera.WorldToScreenPoint(corners[2]));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static EnergyWindow EnergyShown => Assert.IsType<EnergyWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);

    private static BoostInventoryWindow BackpackShown => Assert.IsType<BoostInventoryWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);

    [GpuFact]
    public void The_energy_window_and_the_booster_backpack_are_drawn()
    {
        var frames = new List<Texture2D>
        {
            // In German, the longest of the four: the wait and what else gives energy stay clear of the cards.
            Cell("energy-ads", (h, s) =>
            {
                s.LocaleController.CurrentLocale = Language.German;
                // A key without a translation gives null instead of the key itself, which leaves
                // the choice of a fallback to the caller.
                UiTexts.Translator = k => Zozizur.Core.Controller.LocaleController.CanTranslate(k) ? Zozizur.Core.Controller.LocaleController.Translate(k) : null;
                EnableAds(s, new ScriptedAdSystem());
                OpenEnergy(h, s);
            }, p =>
            {
                try
                {
                    var window = EnergyShown;
                    foreach (var view in window.EnergyPackageViews.Take(2))
                    {
                        // Left of the longer German caption.
                        var at = Screen(view.BuyEnergyByHard!.Transform);
                        Assert.True(IsGreen(p.GetPixel((int)at.X - 95, (int)at.Y)), $"no green gem button: {p.GetPixel((int)at.X - 95, (int)at.Y)}");
                    }
                    // The views are in a fixed order: the first two sell for gems and the one at
                    // index 2 is the ad package. The offline cell relies on this too.
                    Assert.True(window.EnergyPackageViews[2].OffersAd);
                    Assert.StartsWith("Nächste Energie in ", window.NextEnergyText!.Text!.Text);
                    var cards = window.EnergyPackageViews.Select(v => Bounds(v.GameObject.RectTransform!)).ToList();
                    var texts = new[] { window.NextEnergyText.GameObject, window.GameObject.GetComponentsInChildren<Zozizur.Views.Common.UI.LocaleText>(true).Single(l => l.Id == "Windows.EnergyWindow.Meanwhile").GameObject }
                        .Select(t => Bounds(t.RectTransform!)).ToList();
                    // Compares both texts with every card, so a long German line that runs into
                    // any one of them fails and names the two rectangles.
                    Assert.All(texts, t => Assert.All(cards, c => Assert.False(t.Overlaps(c), $"{t} on the card {c}")));
                }
                finally
                {
                    // Given back whether the check passes or fails, because the translator is
                    // static and the following cells would otherwise keep using it.
                    UiTexts.Translator = null;
                }
            }, AdsFixture.Placement("energy_refill")),
            Cell("energy-offline", OpenEnergy, p =>
            {
                // Offline nothing offers an ad: the ad card is gone and the two gem packages stand on their own.
                var window = EnergyShown;
                Assert.False(window.EnergyPackageViews[2].GameObject.ActiveInHierarchy, "offline the energy window still shows its ad card");
                foreach (var view in window.EnergyPackageViews.Take(2))
                {
                    var at = Screen(view.BuyEnergyByHard!.Transform);
                    Assert.True(IsGreen(p.GetPixel((int)at.X + 60, (int)at.Y)), $"no green gem button: {p.GetPixel((int)at.X + 60, (int)at.Y)}");
                }
            }),
            Cell("backpack-chest", (h, s) => OpenBackpack(h, s, false), p =>
            {
                var window = BackpackShown;
                Assert.True(window.IsLarge);
                Assert.True(window.AvailableRvView!.ActiveSelf);
                var face = Screen(window.BoosterViews[0].BoostIcon!.Transform.Parent!);
                // A pixel within 30 of the dimmed cream counts as bare background, so the sample
                // must differ from it to prove that something was drawn.
                Assert.False(WindowSheet.Near(p.GetPixel((int)face.X, (int)face.Y - 100), WindowSheet.Dimmed(WindowSheet.Cream), 30), "no booster face drawn");
            }, Chest()),
            Cell("backpack-cooldown", (h, s) => OpenBackpack(h, s, true), _ =>
            {
                // Only the live window is checked here: the timer has to be visible and hold some
                // text. The exact time is left open.
                var window = BackpackShown;
                Assert.True(window.AdTimer!.GameObject.ActiveInHierarchy);
                Assert.NotEqual("", window.AdTimer.Text!.Text!.Text);
            }, Chest()),
        };
        var path = GpuPicture.SavePath("KETTLEVANE_ENERGY_PNG", "kettlevane-energy.png");
        // Written after every cell has passed. When a check fails there is no sheet, but the
        // cell's own picture has already been saved by Cell.
        File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
    }

    [GpuFact]
    public void The_shop_its_moment_of_need_page_a_sale_and_the_result_window_are_drawn()
    {
        try
        {
            Draw();
        }
        finally
        {
        }
    }

    private static void Draw()
    {
        var frames = new List<Texture2D>
        {
            Cell("shop-main", (h, _) => h.TryShowShopWindow(null), p =>
            {
                var main = Shop.GetSubWindow<ShopMainWindow>()!;
                Assert.Equal(6, main.ShownItems.Count());
                BuyButtonsAreGreen(p, main);
                // Finds the selected filter and samples 60 pixels right of its centre, so the
                // highlight is checked on the tab that is really chosen.
                var tab = Screen(main.Filters.Single(f => f.IsSelected).Transform);
                Assert.True(IsGreen(p.GetPixel((int)tab.X + 60, (int)tab.Y)), "the chosen tab is not green");
            }),
            Cell("shop-end", (h, _) =>
            {
                h.TryShowShopWindow(null);
                // Scrolling is hung on Shown, so it happens during the steps that Cell runs after
                // opening and before the picture is drawn.
                KettleVaneContext.WindowManager!.CurrentWindow!.Shown.Then(() => Shop.GetSubWindow<ShopMainWindow>()!.ScrollRect!.HorizontalNormalizedPosition = 1f);
            }, MoreOffersDrawnToItsRightEdge),
            // The shop as it ships opens on a bundle, two gem packs, the free chest and the more-offers card, all whole before any scrolling.
            Cell("shop-opening", (h, state) =>
            {
                // Ads are switched on before the shop opens, since its row must already contain
                // the free chest. This cell also keeps the shipped purchases, as it checks the
                // opening row that players get.
                EnableAds(state, new ScriptedAdSystem());
                h.TryShowShopWindow(null);
            }, p =>
            {
                Assert.Contains(Shop.GetSubWindow<ShopMainWindow>()!.ShownItems, i => i is ShopAdView);
                MoreOffersDrawnToItsRightEdge(p);
            }, true, Chest()),
            Cell("shop-need", (h, _) => h.TryShowShopMomentOfNeedWindow(100), p =>
            {
                var page = Shop.GetSubWindow<ShopMomentOfNeedWindow>()!;
                Assert.Equal(4, page.ShownItems.Count());
                BuyButtonsAreGreen(p, page);
            }),
            Cell("sale", (h, _) =>
            {
                // Parsed afresh from the same text that Cell put into the loader, so the entry
                // matches the state's purchases in content.
                var entry = ConfigXml.Parse<PurchasesConfig>(ShopFixture.Purchases).FindPurchasesWithName("weekend_sale")![0];
                h.TryShowSaleWindow(entry, "player", null);
            }, p =>
            {
                var sale = Assert.IsType<SaleWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                var buy = Screen(sale.BuyButtonWrapper!.Transform);
                Assert.True(IsGreen(p.GetPixel((int)buy.X + 80, (int)buy.Y)), "the sale has no green buy button");
                // Counts active slots only, so unused ones may exist as long as they are switched
                // off.
                Assert.Equal(2, sale.RewardSlots.Count(s => s.GameObject.ActiveSelf));
            }),
            Cell("no-ads", (h, state) =>
            {
                // Taken from the state's own config, which holds the shipped purchases because
                // this cell passes true.
                var entry = state.PurchasesController.Config!.FindPurchasesWithName("no_ads")![0];
                h.TryShowSaleWindow(entry, "player", null);
            }, _ =>
            {
                var sale = Assert.IsType<SaleWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                Assert.Equal("No ads", sale.Title!.Text!.Text);
            }, true),
            Cell("no-ads-de", (h, state) =>
            {
                // The table is filled straight from the German file and used through the
                // translator alone; the game's current language is not changed.
                var table = new Zozizur.Core.Config.LocaleConfig();
                var doc = new System.Xml.XmlDocument();
                doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", "LocaleConfig_German.xml"));
                Assert.True(table.Load(doc.DocumentElement!));
                // Kept before it is replaced on the next line, as the check has to put this very
                // translator back.
                German = Zozizur.Windows.UiTexts.Translator;
                Zozizur.Windows.UiTexts.Translator = key => table.Translations.GetValueOrDefault(key);
                var entry = state.PurchasesController.Config!.FindPurchasesWithName("no_ads")![0];
                h.TryShowSaleWindow(entry, "player", null);
            }, _ =>
            {
                // Put back before the assertions, so a failing one cannot leave German behind. The
                // title was set when the window opened and keeps its text.
                Zozizur.Windows.UiTexts.Translator = German;
                var sale = Assert.IsType<SaleWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                Assert.Equal("Keine Werbung", sale.Title!.Text!.Text);
            }, true),
            Cell("result", (_, state) =>
            {
                // The rewards must be received before the window opens, since it is given none
                // itself. Three entries are handed over and three views are expected.
                state.RewardsController.ReceiveRewards(
                [
                    new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = 300, Purchased = true },
                    new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 2000, Purchased = true },
                    new RewardItemInfo { Type = RewardItemType.Booster, Name = "DoubleIncome", Value = 2, Purchased = true },
                ], "shop");
                CommonWindowsHelper.TryShowPurchaseResultWindow(null);
            }, _ =>
            {
                var result = Assert.IsType<PurchaseResultWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                Assert.Equal(3, result.RewardHolder!.ActiveViews.Count);
            }),
        };
        var path = GpuPicture.SavePath("KETTLEVANE_SHOP_PNG", "kettlevane-shop.png");
        File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
    }
}
