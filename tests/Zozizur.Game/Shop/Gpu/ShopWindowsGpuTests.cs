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
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Shop.Gpu;

/// <summary>
/// The shop's windows as a player sees them over the dimmed scene, 2 × 2 (KETTLEVANE_SHOP_PNG, else the temp folder):
/// the main shop on its best offers, the moment-of-need shop for 100 gems, a sale, and the result window with what a
/// purchase bought; each checked for its green buy buttons or its cards.
/// </summary>
[Trait("Category", "Gpu")]
public class ShopWindowsGpuTests
{
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    private sealed class Helper : CommonWindowsHelper;

    private static bool IsGreen(Color32 c) => c.G > c.R + 40 && c.G > c.B + 40;

    private static Vector3 Screen(Transform t) => Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(t.Position);

    private static Texture2D Cell(string name, Action<CommonWindowsHelper, GameState> open, Action<Texture2D> check)
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        using var gpu = new GpuWindow(64, 64, name);
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var configs = new Zozizur.Game.Tests.State.Services.FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        configs.SetLatest(ConfigXml.Parse<PurchasesConfig>(ShopFixture.Purchases));
        var state = GameState.CreateForTests(folder, new Context(configs));
        try
        {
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
            state.ManagerResolver!.AddManager(new PurchaseManager { WindowsHelper = helper }, state);
            state.ManagerResolver.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), state);
            state.ManagerResolver.AddManager(new Zozizur.Manager.Common.CurrencyManager(helper), state);
            var sheet = new WindowSheet();
            open(helper, state);
            host.Step(90);
            var picture = sheet.Draw();
            // Each cell is kept on its own too, so a failed check can be looked at.
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "kettlevane-shop-" + name + ".png"), picture.EncodeToPNG());
            check(picture);
            return picture;
        }
        finally
        {
            GameState.ResetInstanceForTests();
        }
    }

    private static ShopWindow Shop => Assert.IsType<ShopWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);

    private static void BuyButtonsAreGreen(Texture2D picture, ShopSubWindow page)
    {
        var buttons = page.ShownItems.OfType<ShopItem>().Select(i => i.BuyButton!).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons.Take(3))
        {
            var at = Screen(button.Transform);
            Assert.True(IsGreen(picture.GetPixel((int)at.X + 40, (int)at.Y)), $"no green buy button: {picture.GetPixel((int)at.X + 40, (int)at.Y)}");
        }
    }

    [GpuFact]
    public void The_shop_its_moment_of_need_page_a_sale_and_the_result_window_are_drawn()
    {
        var sprites = Zozizur.Core.Config.RewardItems.RewardItem.Sprites;
        Zozizur.Core.Config.RewardItems.RewardItem.Sprites = Zozizur.Manager.Common.GameRewardSprites.Instance;
        try
        {
            Draw();
        }
        finally
        {
            Zozizur.Core.Config.RewardItems.RewardItem.Sprites = sprites;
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
                var tab = Screen(main.Filters.Single(f => f.IsSelected).Transform);
                Assert.True(IsGreen(p.GetPixel((int)tab.X + 60, (int)tab.Y)), "the chosen tab is not green");
            }),
            Cell("shop-need", (h, _) => h.TryShowShopMomentOfNeedWindow(100), p =>
            {
                var page = Shop.GetSubWindow<ShopMomentOfNeedWindow>()!;
                Assert.Equal(4, page.ShownItems.Count());
                BuyButtonsAreGreen(p, page);
            }),
            Cell("sale", (h, _) =>
            {
                var entry = ConfigXml.Parse<PurchasesConfig>(ShopFixture.Purchases).FindPurchasesWithName("weekend_sale")![0];
                h.TryShowSaleWindow(entry, "player", null);
            }, p =>
            {
                var sale = Assert.IsType<SaleWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
                var buy = Screen(sale.BuyButtonWrapper!.Transform);
                Assert.True(IsGreen(p.GetPixel((int)buy.X + 80, (int)buy.Y)), "the sale has no green buy button");
                Assert.Equal(2, sale.RewardSlots.Count(s => s.GameObject.ActiveSelf));
            }),
            Cell("result", (_, state) =>
            {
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
