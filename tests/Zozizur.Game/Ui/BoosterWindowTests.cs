/*
 * Opens the booster shop window through BoosterManager and checks what a tap on its buy button
 * does to gems, boosters and the current window. The constructor downloads the shared window
 * bundle, registers the window templates and adds the currency and booster managers to the state's
 * resolver. OpenFor then fixes the gem balance and shows the window, and the tests click and step
 * time before reading the result. SceneHelper decides whether a player short of gems gets a shop
 * offer or a notice.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class BoosterWindowTests : IDisposable
{
    private readonly WindowsRig _rig = new(s => s.Add<BoosterWindow>().Add<NoticeWindow>());
    private readonly GameState _state;
    private readonly BoosterManager _boosters;

    /// <summary>
    /// Plays the scene's part in a failed purchase. While HasShop is false the offer is refused and
    /// nothing is recorded, which leads to the notice window; when it is true the requested gem
    /// amount is kept in MomentOfNeed for the test to compare.
    /// </summary>
    private sealed class SceneHelper : CommonWindowsHelper
    {
        public readonly List<int> MomentOfNeed = [];
        public bool HasShop;

        public override bool TryShowShopMomentOfNeedWindow(int requiredHard)
        {
            if (!HasShop) return false;
            MomentOfNeed.Add(requiredHard);
            return true;
        }
    }

    /// <summary>
    /// The same instance goes to both managers, so setting HasShop in a test takes effect whichever
    /// of them asks for the offer. Field initialisers run before the constructor body, so it exists
    /// by the time the managers are built.
    /// </summary>
    private readonly SceneHelper _helper = new();

    public BoosterWindowTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(BoosterWindow), BoosterWindowTemplate.Build);
        TemplateRegistry.Register(nameof(NoticeWindow), CommonWindowTemplates.BuildNotice);
        _state.ManagerResolver!.AddManager(new CurrencyManager(_helper), this);
        _boosters = new BoosterManager(_helper, new LevelId(new KitchenId("GoodMorning"), 5, LevelHandlerType.Normal));
        _state.ManagerResolver.AddManager(_boosters, this);
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(BoosterWindow));
        // GameState is reached through a static instance that would otherwise carry gems and
        // boosters into the next test. It is reset before the rig goes, because its saves folder
        // lies in the rig host's data directory.
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    /// <summary>
    /// Spends the whole balance before adding gems, so the player holds exactly the given amount
    /// whatever a new state starts with. The half second of stepping lets the window open, and the
    /// type check fails if none did or if another window is on top.
    /// </summary>
    private BoosterWindow OpenFor(BoosterType type, int gems)
    {
        var currency = _state.CurrencyController;
        currency.SpendCurrency(CurrencyType.Hard, currency.GetCurrencyValue(CurrencyType.Hard), "test");
        currency.AddCurrency(CurrencyType.Hard, gems, "test");
        _boosters.ShowBoosterWindow(type, false);
        _rig.Step(0.5f);
        return Assert.IsType<BoosterWindow>(_rig.Manager.CurrentWindow?.Window);
    }

    /// <summary>
    /// The pack costs 30 gems and holds 3 boosters, so 40 gems become 10 and the booster count goes
    /// from 0 to 3. The second half-second step gives the window time to close.
    /// </summary>
    [Fact]
    public void Buying_a_pack_pays_its_gems_adds_its_boosters_and_closes_the_window()
    {
        var window = OpenFor(BoosterType.NoOvercook, 40);
        var item = window.BoosterShopItem!;
        Assert.Equal("No burning", item.NameText!.Text!.Text);
        Assert.Equal("x3", item.PackCountText!.Text!.Text);
        Assert.Equal("30", item.PriceText!.Text!.Text);

        item.BuyButton!.SimulateClick();
        _rig.Step(0.5f);

        Assert.Equal(10, _state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(3, _state.BoostersController.GetBoosterAmount(BoosterType.NoOvercook));
        Assert.Null(_rig.Manager.CurrentWindow);
    }

    // The kitchen's own boosters opened a window with a blank white square for their picture.
    [Theory]
    [InlineData(BoosterType.NoOvercook, "1f9ef")]
    [InlineData(BoosterType.Cupcake, Zozizur.Kitchen.UI.CupcakeBoostUI.Picture)]
    [InlineData(BoosterType.TastyTime, "1f60b")]
    [InlineData(BoosterType.Waiter, "1f935")]
    public void the_window_shows_the_picture_of_the_booster_it_sells(BoosterType type, string picture)
    {
        // The picture does not depend on the balance, so 0 gems are enough to open the window.
        var window = OpenFor(type, 0);
        Assert.Equal(picture, window.BoosterShopItem!.Icon!.Image!.Sprite!.Name);
    }

    /// <summary>
    /// The price is 30 and the balance 20, so the notice names the difference of 10. HasShop keeps
    /// its default of false, which makes the helper turn down the offer and leaves the notice as
    /// the answer.
    /// </summary>
    [Fact]
    public void Short_of_gems_nothing_is_bought_and_the_player_is_told_how_many_are_missing()
    {
        var window = OpenFor(BoosterType.NoOvercook, 20);

        window.BoosterShopItem!.BuyButton!.SimulateClick();
        _rig.Step(0.5f);

        Assert.Equal(20, _state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(0, _state.BoostersController.GetBoosterAmount(BoosterType.NoOvercook));
        var notice = Assert.IsType<NoticeWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.Equal("You need 10 more gems.", notice.MainText!.Text!.Text);
    }

    [Fact]
    public void Short_of_gems_with_a_store_the_player_is_offered_exactly_the_missing_gems()
    {
        // At the pack's usual price of 30 the 30 gems would be just enough. Raising the price to
        // 45 before the window opens leaves 45 - 30 = 15 missing, the amount the helper must
        // receive.
        _state.BoostersController.GetBoosterInfo(BoosterType.NoOvercook)!.BoosterPrice = 45;
        _helper.HasShop = true;
        var window = OpenFor(BoosterType.NoOvercook, 30);

        window.BoosterShopItem!.BuyButton!.SimulateClick();
        _rig.Step(0.5f);

        Assert.Equal([15], _helper.MomentOfNeed);
        Assert.Equal(30, _state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        // The offer is made over an open purchase, so the booster window must still be the current
        // one and no gems may be gone.
        Assert.Same(window, _rig.Manager.CurrentWindow?.Window);
    }

    [Fact]
    public void While_the_offer_shows_only_the_gem_counters_stay_on_the_hud()
    {
        var ui = new UiManager();
        _state.ManagerResolver!.AddManager(ui, this);
        // Sets the currency type before Init and then registers the counter with the UI manager.
        // Both counters must be registered before the window opens, since opening it is what
        // settles which of them remain shown.
        CurrencyUI Counter(CurrencyType type)
        {
            var counter = new GameObject(type + "Counter", rect: true).AddComponent<CurrencyUI>();
            counter.CurrencyType = type;
            counter.Init();
            ui.TryAddUi(counter);
            return counter;
        }
        var gems = Counter(CurrencyType.Hard);
        var coins = Counter(CurrencyType.Soft);

        OpenFor(BoosterType.NoOvercook, 40);

        Assert.True(gems.IsShown);
        Assert.False(coins.IsShown);
    }
}
