/*
 * Builds a working shop for a test: window system, game state, purchases config and managers, all
 * set up in one constructor whose steps depend on their order. The configs go into the fake loader
 * before the game state is created from it, the templates are registered before a window opens,
 * and the helper receives its scene last. Tests then open the shop through OpenShop, read a page's
 * cards through Shown and look up config entries through Entry. When placements are passed, the ad
 * policy also runs on Now and is filled by AdSystem. Templates and the game state instance are
 * reached through static members, so each fixture must be disposed before the next test relies on
 * them.
 */
using KettleVane.Platform;
using KettleVane.Tests.Data;
using Qor.Configs;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// The window system over the shipped window pictures with the shop's templates, and a game state whose purchases
/// config is the test's: three gem packs, two coin packs, three bundles, a sale and their looks.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// Each purchase points to its contents by reward_name and to its look by the name in its
    /// views. The gem packs stand out of price order (1.99, 9.99, 4.99), so a test can tell a list
    /// kept in config order from one sorted by price. The sign of a look's discount picks the
    /// badge: -30 on starter_bundle gives a sale badge, 20 on gems_mid a profit badge. Tests expect
    /// these names, prices and gem amounts literally, so a change here changes their expected lists
    /// too.
    /// </summary>
    public const string Purchases = """
        <root hide_cheaper_offers="false">
          <purchases>
            <purchase name="gems_small" product_id="gems_small" pack_type="hardpack" reward_name="gems_small" iap_price="1.99"><views><view name="gems_small" /></views></purchase>
            <purchase name="gems_big" product_id="gems_big" pack_type="hardpack" reward_name="gems_big" iap_price="9.99"><views><view name="gems_big" /></views></purchase>
            <purchase name="gems_mid" product_id="gems_mid" pack_type="hardpack" reward_name="gems_mid" iap_price="4.99"><views><view name="gems_mid" /></views></purchase>
            <purchase name="coins_big" product_id="coins_big" pack_type="softpack" reward_name="coins_big" iap_price="4.99"><views><view name="coins" /></views></purchase>
            <purchase name="coins_small" product_id="coins_small" pack_type="softpack" reward_name="coins_small" iap_price="0.99"><views><view name="coins" /></views></purchase>
            <purchase name="chef_bundle" product_id="chef_bundle" pack_type="regularbundle" reward_name="chef_bundle" iap_price="14.99"><views><view name="chef_bundle" /></views></purchase>
            <purchase name="starter_bundle" product_id="starter_bundle" pack_type="regularbundle" reward_name="starter_bundle" iap_price="2.99"><views><view name="starter_bundle" /></views></purchase>
            <purchase name="plain_bundle" product_id="plain_bundle" pack_type="regularbundle" reward_name="plain_bundle" iap_price="6.99"><views><view name="plain_bundle" /></views></purchase>
            <purchase name="weekend_sale" product_id="weekend_sale" pack_type="sale" reward_name="chef_bundle" iap_price="9.99"><views><view name="weekend" /></views></purchase>
          </purchases>
          <rewards>
            <reward_pack name="gems_small"><rewards><reward type="Currency" name="Hard" value="50" /></rewards></reward_pack>
            <reward_pack name="gems_mid"><rewards><reward type="Currency" name="Hard" value="150" /></rewards></reward_pack>
            <reward_pack name="gems_big"><rewards><reward type="Currency" name="Hard" value="400" /></rewards></reward_pack>
            <reward_pack name="coins_small"><rewards><reward type="Currency" name="Soft" value="500" /></rewards></reward_pack>
            <reward_pack name="coins_big"><rewards><reward type="Currency" name="Soft" value="3000" /><reward type="Currency" name="Hard" value="10" /></rewards></reward_pack>
            <reward_pack name="chef_bundle"><rewards><reward type="Currency" name="Hard" value="300" /><reward type="Currency" name="Soft" value="2000" /><reward type="Booster" name="DoubleIncome" value="2" /><reward type="Booster" name="NoOvercook" value="2" /></rewards></reward_pack>
            <reward_pack name="starter_bundle"><rewards><reward type="Currency" name="Hard" value="80" /><reward type="Booster" name="InstantCooking" value="1" /></rewards></reward_pack>
            <reward_pack name="plain_bundle"><rewards><reward type="Currency" name="Hard" value="120" /><reward type="Currency" name="Soft" value="800" /></rewards></reward_pack>
          </rewards>
          <views>
            <view name="gems_small" image="hard_small" />
            <view name="gems_mid" image="hard_mid" discount="20" />
            <view name="gems_big" image="hard_big" badge="best" />
            <view name="coins" image="soft_pack" />
            <view name="chef_bundle" image="bundle_chef" title="chef_bundle" badge="popular" />
            <view name="starter_bundle" image="bundle_starter" title="starter_bundle" discount="-30" />
            <view name="plain_bundle" image="bundle" title="" />
            <view name="weekend" image="sale_weekend" title="weekend" discount="-40" />
          </views>
        </root>
        """;

    /// <summary>
    /// Gives the game state the fixture's own config loader, so what a test sets there is what the
    /// controllers read; the deprecated version call does nothing here.
    /// </summary>
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    /// <summary>
    /// Adds nothing to its base; the constructor hands it the scene before a test uses it.
    /// </summary>
    private sealed class Helper : CommonWindowsHelper;

    /// <summary>
    /// With no arguments this gives the test config and no ads. Another config text, such as
    /// ShippedPurchases, replaces the whole purchases config, while any placement passed turns the
    /// ad setup on.
    /// </summary>
    public ShopFixture(string purchases = Purchases, params PlacementInfo[] placements) : this(null, purchases, placements)
    {
    }

    /// <summary>As the plain fixture, with the controllers built over the test's own store or pictures.</summary>
    public ShopFixture(Func<ControllerTableSources, ControllerTableSources>? sources, string purchases, params PlacementInfo[] placements)
    {
        // The rig comes first because the saves folder lies under its data directory. The shop
        // window is registered as cached, which is why closing and reopening it gives back the
        // same pages and cards.
        Rig = new WindowsRig(s => s.Add<ShopWindow>().AsCached().Add<SaleWindow>().Add<PurchaseErrorWindow>().Add<PurchaseResultWindow>()
            .Add<OneTimeOfferConfirmWindow>().Add<EnergyWindow>().Add<BoostInventoryWindow>()
            .Add<Zozizur.Common.UI.CommonWindows.CommonRewardWindow>().Add<Zozizur.Common.UI.CommonWindows.RateWindow>());
        var folder = Path.Combine(Rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // The fake loader starts from the shipped configs, and SetLatest then puts the test's
        // purchases over them, so the other configs stay as shipped.
        Configs = new Zozizur.Game.Tests.State.Services.FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        Config = ConfigXml.Parse<PurchasesConfig>(purchases);
        Configs.SetLatest(Config);
        // Without placements AdsConfig stays null, and that null is what later skips the whole ad
        // setup.
        if (placements.Length > 0) Configs.SetLatest(AdsConfig = new AdsConfig { Placements = [.. placements] });
        // The state is created only now, from the loader that already holds the test's configs,
        // with its saves in the folder made above. The optional sources function lets a test swap
        // entries of the controller table.
        State = ShippedGameState.CreateForTests(folder, new Context(Configs), Store.PurchasesTable.With(sources));
        new ShippedBundles().DownloadBundle("common_windows");
        Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.Register();
        ShopWindowTemplates.Register();
        // The purchase manager needs the windows helper from the start, as the windows that follow
        // a purchase are shown through it.
        Manager = new PurchaseManager { WindowsHelper = WindowsHelper };
        var level = new Zozizur.Common.LevelId(new Zozizur.Common.KitchenId("GoodMorning"), 5, Zozizur.Common.LevelHandlerType.Normal);
        // Managers are found through the state's resolver, so these must be added before the scene
        // is taken from the state at the end.
        State.ManagerResolver!.AddManager(Manager, this);
        State.ManagerResolver.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), this);
        State.ManagerResolver.AddManager(new Zozizur.Manager.Common.CurrencyManager(WindowsHelper), this);
        State.ManagerResolver.AddManager(new Zozizur.Manager.Common.EnergyManager(WindowsHelper), this);
        if (AdsConfig is not null)
        {
            // The test's placements on the test's clock, filled by a scripted ad system.
            var policy = State.AdvertisementController;
            // The lambda reads Now at each call, so a test that moves Now after construction moves
            // the ad policy's clock as well.
            policy.Now = () => Now;
            policy.IsClockAvailable = () => true;
            policy.IsNetworkAvailableForTests = () => true;
            // Both lookups return the fixture's scripted system, so a shown ad is answered within
            // the same call and leaves its placement name in AdSystem.Shown.
            policy.UseProvider(new Zozizur.Core.Controller.Ads.AdSystemAdvertisementProviderWrapper<Zozizur.Core.Controller.Ads.AdSystemAdvertisementProvider>(
                new(() => AdSystem), new(() => AdSystem), () => false));
            // The provider is initialised after UseProvider has made it active, and with the same
            // config object the loader holds.
            policy.ActiveProvider!.Init(AdsConfig);
            // The manager joins the resolver before Init runs, so it can already be found while it
            // sets itself up.
            Ads = new AdvertisementManager();
            State.ManagerResolver.AddManager(Ads, this);
            Ads.Init();
        }
        // The shop's helper is handed its scene as a starter hands it, once the scene's managers exist.
        WindowsHelper.Scene = Zozizur.Windows.WindowScene.Of(State);
    }

    /// <summary>
    /// Null when the test passed no placements.
    /// </summary>
    public AdsConfig? AdsConfig { get; }

    /// <summary>
    /// Null in a fixture without placements; only tests that pass some may use it.
    /// </summary>
    public AdvertisementManager? Ads { get; }

    public ScriptedAdSystem AdSystem { get; } = new();

    /// <summary>
    /// The ad policy's present time, which stands still until a test sets it.
    /// </summary>
    public DateTime Now { get; set; } = AdsFixture.Morning;

    public WindowsRig Rig { get; }

    public Zozizur.Game.Tests.State.Services.FakeConfigsLoader Configs { get; }

    public PurchasesConfig Config { get; }

    public GameState State { get; }

    public PurchaseManager Manager { get; }

    public CommonWindowsHelper WindowsHelper { get; } = new Helper();

    /// <summary>
    /// Takes the first purchase of that name, so the name must exist in the parsed config, as
    /// "gems_big" does in the test's own.
    /// </summary>
    public PurchaseInfo Entry(string name) => Config.FindPurchasesWithName(name)![0];

    /// <summary>
    /// A positive amount opens the moment of need shop for that many missing gems; zero, the
    /// default, opens the main shop.
    /// </summary>
    public ShopWindow OpenShop(int requiredHard = 0)
    {
        if (requiredHard > 0) WindowsHelper.TryShowShopMomentOfNeedWindow(requiredHard);
        else WindowsHelper.TryShowShopWindow(null);
        // The window system is stepped one second before the current window is read; the type
        // check then fails the test if something other than the shop is in front.
        Rig.Step(1f);
        return Assert.IsType<ShopWindow>(Rig.Manager.CurrentWindow?.Window);
    }

    /// <summary>The purchase names on the page, in their order.</summary>
    public static List<string> Shown(ShopSubWindow page) =>
        page.ShownItems.Select(i => i switch
        {
            ShopItem item => item.Info?.Name ?? "?",
            ShopMoreOffersButton => "more",
            BoosterShopItem => "booster",
            SoftByHardCurrencyShopItem => "coins_for_gems",
            _ => i.GetType().Name,
        }).ToList();

    /// <summary>The shop as it ships: its own purchases config, read from the game's content.</summary>
    public static string ShippedPurchases =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Main", "PurchasesConfig.xml"));

    /// <summary>Fails unless the item lies across its whole width inside what the page's list lets be drawn.</summary>
    public static void AssertWholeInsideList(BaseShopItem item)
    {
        // The X of corner 0 is taken as the card's left edge and the X of corner 2 as its right
        // edge.
        var card = new Vector3[4];
        item.GameObject.RectTransform!.GetWorldCorners(card);
        // The type check also fails an item that has no clip around it, since there would be no
        // list edge to compare with.
        var view = Assert.IsType<KettleVane.Platform.UI.UIClip>(KettleVane.Platform.UI.RectMask.GetClip(item)).WorldRect;
        var name = item.GameObject.Name;
        // Half a unit is allowed for rounding: with the list ending at 1200, a card ending at
        // 1200.4 passes and one ending at 1201 fails.
        Assert.True(card[2].X <= view.XMax + 0.5f, $"{name} ends at {card[2].X}, the list shows up to {view.XMax}");
        Assert.True(card[0].X >= view.XMin - 0.5f, $"{name} starts at {card[0].X}, the list shows from {view.XMin}");
    }

    /// <summary>
    /// Undoes the static registrations first and disposes the rig last, as the windows and the
    /// state were built on it.
    /// </summary>
    public void Dispose()
    {
        // The templates are registered under their window type names, so nameof gives the key to
        // remove.
        foreach (var name in new[] { nameof(ShopWindow), nameof(SaleWindow), nameof(PurchaseResultWindow), nameof(PurchaseErrorWindow), nameof(OneTimeOfferConfirmWindow),
                     nameof(EnergyWindow), nameof(BoostInventoryWindow) })
            TemplateRegistry.Unregister(name);
        GameState.ResetInstanceForTests();
        Rig.Dispose();
    }
}
