/*
 * Builds a game state with the economy controllers for the reward tests and gives typed access to
 * them. The constructor prepares configs, lets the test adjust them, then starts the state with
 * its controllers; managers come later through Register. RecordingHelper takes the place of real
 * windows: it notes requests as strings and keeps the confirm callback, so a test can check a
 * request first and answer it afterwards.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Progress.Support;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The economy controllers over fake configs and a clock the test moves, one "GoodMorning" kitchen with the test's
/// upgrades, and a windows helper that writes down which store or window each request would open.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public const string Restaurant = "GoodMorning";

    public EconomyFixture(Action<EconomyFixture>? configure = null)
    {
        Progress = new ProgressFixture();
        Progress.Episode(Restaurant, 6);
        Progress.Configs.Put(new KitchenConfig { UpgradesInfo = Upgrades }, Restaurant);
        Progress.Defs.CommonInfo = Common;
        // Runs after the defaults are set and before Start, so the test can replace a config or
        // set WithDialogs in time for the controllers.
        configure?.Invoke(this);
        Progress.Start(s =>
        {
            var defs = Progress.NewDefs(s);
            s.Add("defs", defs);
            s.Add("kitchen", new KitchenController(s));
            s.Add("progress", new ProgressController(s, defs));
            s.Add("currency", new CurrencyController(s));
            // The clock goes in as a function, so a later change to Now reaches the controller
            // without a rebuild.
            s.Add("energy", new EnergyController(s, defs, () => Progress.Now));
            s.Add("upgrades", new UpgradesController(s, () => Progress.Now));
            s.Add("boosters", new BoostersController(s, defs, () => Progress.Now));
            s.Add("level", new LevelController(s, defs));
            s.Add("rewards", new RewardsController(s, receiver: new GameRewardReceiver(s)));
            if (WithDialogs)
                s.Add("dialogs", new DialogsController(s));
        });
    }

    public ProgressFixture Progress { get; }

    /// <summary>Set while configuring: the restaurant's dialogs controller joins, for the chef's comments.</summary>
    public bool WithDialogs { get; set; }
    public GameState State => Progress.State;
    public UpgradesInfo Upgrades { get; } = new();
    /// <summary>
    /// At 0.3 gems a coin, 10 missing coins cost 3 gems, a sum the purchase tests rely on.
    /// </summary>
    public CommonInfo Common { get; } = new() { SoftToHardCoef = 0.3f };
    public RecordingHelper Helper { get; } = new();
    public DateTime Now { get => Progress.Now; set => Progress.Now = value; }
    public LogCapture Log => Progress.Log;

    /// <summary>
    /// These lookups use the names given to Add in the constructor and run anew on each read; a
    /// controller renamed there must be renamed here.
    /// </summary>
    public CurrencyController Currency => (CurrencyController)State.GetController("currency")!;
    public EnergyController Energy => (EnergyController)State.GetController("energy")!;
    public UpgradesController UpgradesState => (UpgradesController)State.GetController("upgrades")!;
    public BoostersController Boosters => (BoostersController)State.GetController("boosters")!;
    public LevelController Level => (LevelController)State.GetController("level")!;
    public RewardsController Rewards => (RewardsController)State.GetController("rewards")!;

    public static LevelId LevelAt(int index) => new(new KitchenId(Restaurant), index, LevelHandlerType.Normal);

    /// <summary>
    /// AddManager comes first so that the hand-over below includes the new manager. Returns the
    /// same object, so a test can register and keep it in one expression.
    /// </summary>
    public T Register<T>(T manager) where T : Zozizur.Core.Manager.BaseManager
    {
        State.ManagerResolver!.AddManager(manager, this);
        // As a starter does once its managers exist: the scene's windows and views get them handed.
        Zozizur.Game.Tests.Ui.TestScenes.HandCurrent();
        return manager;
    }

    public CurrencyManager AddCurrencyManager() => Register(new CurrencyManager(Helper));

    /// <summary>
    /// Spends whatever is held, then adds the target: going from 50 to 90 spends 50 and adds 90.
    /// </summary>
    public void SetBalance(CurrencyType type, int value)
    {
        Currency.SpendCurrency(type, Currency.GetCurrencyValue(type), "test");
        Currency.AddCurrency(type, value, "test");
    }

    public void Dispose() => Progress.Dispose();

    /// <summary>Writes down the store and window requests in order.</summary>
    internal sealed class RecordingHelper : CommonWindowsHelper
    {
        public List<string> Requests { get; } = [];
        /// <summary>
        /// Null means no shop is on top. TryShowShopWindow hands out OpenedShop but leaves this
        /// alone, so a test that needs a shop on top sets it.
        /// </summary>
        public IShopWindow? Shop { get; set; }
        public FakeShop OpenedShop { get; } = new();
        /// <summary>
        /// Null until a confirmation is requested, then the latest callback. The helper does not
        /// run it; calling it is how a test presses confirm.
        /// </summary>
        public Func<Promise<bool>>? LastConfirm { get; private set; }

        public override IShopWindow? TopShopWindow => Shop;

        public override bool TryShowShopWindow(Action<IShopWindow>? onShow)
        {
            Requests.Add("shop");
            // Called at once, so filters chosen on opening are already in OpenedShop when the
            // method returns.
            onShow?.Invoke(OpenedShop);
            return true;
        }

        public override bool TryShowShopMomentOfNeedWindow(int requiredHard)
        {
            Requests.Add("need:" + requiredHard);
            return true;
        }

        public override bool TryShowEnergyWindow()
        {
            Requests.Add("energy");
            return true;
        }

        public override bool TryShowPurchaseConfirmWindow(string localeNode, CurrencyPrice price, Func<Promise<bool>> confirm, bool confirmByAds)
        {
            Requests.Add($"confirm:{localeNode}:{price}:{(confirmByAds ? "ad" : "pay")}");
            LastConfirm = confirm;
            return true;
        }
    }

    /// <summary>A store window whose main page records the filters chosen.</summary>
    internal sealed class FakeShop : IShopWindow, IShopMainPage
    {
        public List<string> Filters { get; } = [];
        public IShopMainPage? MainPage => this;
        public bool IsActive { get; set; } = true;
        /// <summary>
        /// Both kinds of filter go into one list by name, which keeps the order they were chosen
        /// in.
        /// </summary>
        public void SelectFilter(CurrencyType type) => Filters.Add(type.ToString());
        public void SelectSectionFilter(ShopSectionFilter filter) => Filters.Add(filter.ToString());
    }
}
