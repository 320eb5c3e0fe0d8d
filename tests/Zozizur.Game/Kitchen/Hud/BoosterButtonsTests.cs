/*
 * Tests the in-level booster widgets against a real booster manager, stock and wallet, with
 * windows replaced by a recorder. The constructor joins a two-seat kitchen fixture to a full game
 * state and starts a timed level; each test then builds its widget by hand, clicks it or fires
 * events, and reads back the stock, the active boosters and the windows asked for. Widgets must
 * have their parts assigned before Init is called. Time moves only when a test runs the fixture,
 * so countdowns and closing windows need an explicit run.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// The event manager and the translator are static, so these tests must not overlap with others
/// that use them; xunit runs the tests of one collection one after another.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterButtonsTests : IDisposable
{
    private readonly SeatsFixture _seats = new(seats: 2);
    private readonly Helper _helper = new();
    private readonly BoosterManager _boosters;
    private readonly Zozizur.Core.State.GameState _state;

    /// <summary>
    /// Records each window request as text and answers true, as if the window had been shown, so a
    /// test can check both what was offered and how often.
    /// </summary>
    private sealed class Helper : CommonWindowsHelper
    {
        public readonly List<string> Opened = [];
        public override bool TryShowBoosterWindow(BoosterType type, bool momentOfNeed) { Opened.Add("booster:" + type); return true; }
        public override bool TryShowShopMomentOfNeedWindow(int requiredHard) { Opened.Add("shop:" + requiredHard); return true; }
    }

    /// <summary>
    /// Runs before each test case, theory rows included, so stock, wallet and level start fresh
    /// each time.
    /// </summary>
    public BoosterButtonsTests()
    {
        // The seats' fixture runs without controllers; the boosters need the stock and the wallet.
        var folder = Path.Combine(_seats.Kitchen.Folder, "full");
        // A subfolder of the fixture's own folder keeps this state's files apart from the
        // fixture's.
        Directory.CreateDirectory(folder);
        var state = _state = Zozizur.Core.State.ShippedGameState.CreateForTests(folder);
        state.ManagerResolver!.AddManager(_seats.Kitchen.Process, this);
        state.ManagerResolver.AddManager(_seats.Kitchen.Context, this);
        state.ManagerResolver.AddManager(_seats.Visitors, this);
        state.ManagerResolver.AddManager(new CurrencyManager(_helper), this);
        _boosters = new BoosterManager(_helper, new LevelId(new KitchenId("GoodMorning"), 9, LevelHandlerType.Normal));
        state.ManagerResolver.AddManager(_boosters, this);
        // The fixture's context is pointed at the state, visitors and boosters made here, so that
        // code reading the context and code asking the resolver meet the same objects.
        var context = _seats.Kitchen.Context;
        (context.Game, context.Visitors, context.Boosters) = (state, _seats.Visitors, _boosters);
        Zozizur.Game.Tests.Ui.TestScenes.Hand(Zozizur.Windows.WindowScene.Of(state, kitchen: context), _helper);
        // Unlocking leaves the stock empty, which the tests rely on when they click before adding
        // any.
        state.BoostersController.UnlockAllBoosters();
        // The level's time and target are set before it starts.
        _seats.Kitchen.Process.SetupHandlers(LevelType.Time, 60f, 5f, 0, LevelTarget.money, []);
        _seats.Kitchen.Process.StartLevel();
    }

    public void Dispose()
    {
        // The title test replaces this static translator; clearing it here works even when that
        // test fails halfway.
        UiTexts.Translator = null;
        _seats.Dispose();
    }

    private int Stock(BoosterType type) => _state.BoostersController.GetBoosterAmount(type);

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Child puts the PlainText on a new object and Find gets that object back by name for the
    /// wrapper to join it. Names must therefore differ under one parent, or the wrapper may land on
    /// an earlier child.
    /// </summary>
    private static TextWrapper Text(GameObject parent, string name)
    {
        Child<PlainText>(parent, name);
        return parent.Transform.Find(name)!.GameObject.AddComponent<TextWrapper>();
    }

    /// <summary>
    /// Builds the smallest working button: the counter and the button are handed over first, as
    /// Init is the last step.
    /// </summary>
    private TastyTimeBoostUI TastyTime()
    {
        var root = new GameObject("TastyTime", rect: true);
        root.AddComponent<Button>();
        var button = root.AddComponent<InLevelBoosterButton>();
        var ui = root.AddComponent<TastyTimeBoostUI>();
        var counter = Child<BoostRemainingTimeCounter>(root, "Counter");
        counter.Text = Text(counter.GameObject, "Digit");
        ui.Counters.Add(counter);
        ui.Button = button;
        ui.Init();
        return ui;
    }

    /// <summary>
    /// The popup is a child with its own button and price text. BuyOnlyMode is set before Init,
    /// like the other parts.
    /// </summary>
    private CupcakeBoostUI Cupcake(bool buyOnly = false)
    {
        var root = new GameObject("Cupcake", rect: true);
        root.AddComponent<Button>();
        var ui = root.AddComponent<CupcakeBoostUI>();
        ui.BuyOnlyMode = buyOnly;
        ui.BoosterButton = root.AddComponent<ButtonWrapper>();
        var popup = new GameObject("BuyPopup", rect: true);
        popup.Transform.SetParent(root.Transform, false);
        ui.BuyWindow = popup;
        popup.AddComponent<Button>();
        ui.BuyButton = popup.AddComponent<ButtonWrapper>();
        ui.BuyButtonText = Text(popup, "Price");
        ui.Init();
        return ui;
    }

    [Fact]
    public void a_timed_button_starts_its_booster_once_and_offers_a_pack_only_when_none_is_in_hand()
    {
        var ui = TastyTime();
        ui.BoosterButton!.SimulateClick();
        Assert.Equal(["booster:TastyTime"], _helper.Opened);
        Assert.False(_boosters.IsBoosterActive(BoosterType.TastyTime));

        // Two are added so that one remains after the start, which lets the next click show
        // whether a running booster spends another.
        _state.BoostersController.AddBoosterParts(BoosterType.TastyTime, 2, "test");
        ui.BoosterButton.SimulateClick();
        Assert.True(_boosters.IsBoosterActive(BoosterType.TastyTime));
        Assert.True(ui.IsActive);
        Assert.True(ui.BoosterButton.IsSelected);
        Assert.Equal(1, Stock(BoosterType.TastyTime));

        // A click while it runs neither spends nor offers: the stock stays 1 and the one recorded
        // window is from the first click.
        ui.BoosterButton.SimulateClick();
        Assert.Equal(1, Stock(BoosterType.TastyTime));
        Assert.Single(_helper.Opened);
    }

    /// <summary>
    /// The countdown lasts 10 seconds and 3 appears with three left, at 7, plus one 0.05 step:
    /// 7.05. A pause of 2 seconds moves that to 9.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 7.05f)]
    [InlineData(5f, 2f, 9.05f)]
    public void the_countdown_shows_three_two_one_in_the_last_seconds_shifted_by_game_pauses(float pauseAt, float pauseFor, float threeAt)
    {
        var ui = TastyTime();
        var counter = ui.Counters[0];
        Assert.Equal(10f, counter.Duration);
        ui.SetupActiveState(true);
        var clock = 0f;
        // Takes a time since the start and runs only the difference, so calls must go forward in
        // time.
        void RunTo(float t) { _seats.Kitchen.Run(t - clock, 0.05f); clock = t; }
        if (pauseFor > 0f)
        {
            RunTo(pauseAt);
            EventManager.Fire(new OnPauseChanged(true));
            RunTo(pauseAt + pauseFor);
            EventManager.Fire(new OnPauseChanged(false));
        }
        RunTo(threeAt - 0.1f);
        Assert.Null(counter.ShownDigit);
        foreach (var digit in new[] { "3", "2", "1" })
        {
            // Without a pause this reads 3 at 7.05, 2 at 8.05 and 1 at 9.05; the digit is gone by
            // 10.05.
            RunTo(threeAt + (3 - int.Parse(digit)));
            Assert.Equal(digit, counter.ShownDigit);
        }
        RunTo(threeAt + 3f);
        Assert.Null(counter.ShownDigit);
    }

    [Fact]
    public void a_lesson_holding_the_booster_keeps_the_button_paused_when_the_game_resumes()
    {
        var ui = TastyTime();
        EventManager.Fire(new Booster_TastyTime(true, false));
        EventManager.Fire(new OnPauseChanged(true));
        // The second flag holds the booster while the game is paused as well. The resume that
        // follows ends only the game's pause, so the button stays paused until the hold is lifted
        // by its own event.
        EventManager.Fire(new Booster_TastyTime(true, true));
        EventManager.Fire(new OnPauseChanged(false));
        Assert.True(ui.IsPaused);
        EventManager.Fire(new Booster_TastyTime(true, false));
        Assert.False(ui.IsPaused);
        EventManager.Fire(new Booster_TastyTime(false, false));
        Assert.False(ui.IsActive);
        Assert.False(ui.BoosterButton!.IsSelected);
    }

    [Fact]
    public void the_cupcake_needs_a_waiting_visitor_sells_without_stock_and_always_sells_in_buy_only_mode()
    {
        var cupcake = Cupcake();
        cupcake.BoosterButton!.SimulateClick();
        Assert.True(cupcake.IsBuyWindowShown);
        cupcake.HideBuyWindow();
        // Lets the closing of the window finish before the next click is judged.
        _seats.Run(0.5f);

        // With stock but nobody seated the click must do nothing at all: no sale and no cupcake
        // spent.
        _state.BoostersController.AddBoosterParts(BoosterType.Cupcake, 1, "test");
        cupcake.BoosterButton.SimulateClick();
        Assert.False(cupcake.IsBuyWindowShown);
        Assert.Equal(1, Stock(BoosterType.Cupcake));

        _seats.SeatWith(0, 20f, "JuiceAlias");
        cupcake.BoosterButton.SimulateClick();
        Assert.Equal(0, Stock(BoosterType.Cupcake));
        Assert.True(_boosters.IsBoosterActive(BoosterType.Cupcake));

        // Stock is put back so that only buy-only mode can explain the window opening for the
        // second widget.
        _state.BoostersController.AddBoosterParts(BoosterType.Cupcake, 1, "test");
        var shop = Cupcake(buyOnly: true);
        shop.BoosterButton!.SimulateClick();
        Assert.True(shop.IsBuyWindowShown);
    }

    /// <summary>
    /// A pack costs 20 gems and holds 3. With 100 gems it is bought; with 5 nothing is, and the
    /// shop is asked for the missing 20 - 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(100, 3, new string[0])]
    [InlineData(5, 0, new[] { "shop:15" })]
    public void buying_a_cupcake_pack_pays_in_gems_or_opens_the_shop_at_the_missing_amount(int gems, int bought, string[] opened)
    {
        var currency = _state.CurrencyController;
        // Empties the wallet first, so the gems in hand are exactly the row's number whatever the
        // state started with.
        currency.SpendCurrency(CurrencyType.Hard, currency.GetCurrencyValue(CurrencyType.Hard), "test");
        currency.AddCurrency(CurrencyType.Hard, gems, "test");
        var cupcake = Cupcake();
        Assert.Equal("Buy for 20", cupcake.BuyButtonText!.Text!.Text);
        cupcake.ShowBuyWindow();

        cupcake.BuyButton!.SimulateClick();
        _seats.Run(0.5f);

        Assert.Equal(bought, Stock(BoosterType.Cupcake));
        Assert.Equal(opened, _helper.Opened);
        Assert.False(cupcake.BuyWindow!.ActiveSelf);
    }

    [Theory]
    [InlineData("Any dish for anyone!", "Any dish for anyone!", null)]
    [InlineData("Any dish\nfor anyone!", "Any dish", "for anyone!")]
    public void the_title_splits_at_its_first_line_feed_and_hides_an_unused_second_line(string text, string first, string? second)
    {
        // Answers for the title's key alone and gives null for the others, so a widget asking for
        // a wrong key would not get this text.
        UiTexts.Translator = key => key == TastyTimeTitleView.Locale ? text : null;
        var root = new GameObject("Title", rect: true);
        var title = root.AddComponent<TastyTimeTitleView>();
        title.TitleFirstLine = Text(root, "First");
        title.TitleSecondLine = Text(root, "Second");
        title.Init();
        Assert.Equal(first, title.TitleFirstLine.Text!.Text);
        Assert.Equal(second is not null, title.TitleSecondLine.GameObject.ActiveSelf);
        if (second is not null) Assert.Equal(second, title.TitleSecondLine.Text!.Text);

        // The new text has no line feed, so in the two-line case the second line, visible until
        // now, must be hidden again by the language event.
        UiTexts.Translator = key => key == TastyTimeTitleView.Locale ? "Tasty!" : null;
        EventManager.Fire(new Settings_LanguageChanged(default, default));
        Assert.Equal("Tasty!", title.TitleFirstLine.Text.Text);
        Assert.False(title.TitleSecondLine.GameObject.ActiveSelf);
    }

    [Fact]
    public void setting_up_the_hud_spends_and_starts_no_booster_and_an_icon_lights_up_only_when_its_booster_starts()
    {
        new ShippedBundles().DownloadBundle(KitchenCommonScene.Bundle);
        // The delegate supplies a fixed level with a target of 50 money, so the hud gets a goal
        // without a level config being read. The manager is registered and put in the context
        // before the scene is built.
        var level = new Zozizur.Manager.Kitchen.KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new Zozizur.Core.Config.LevelInfo { TargetInfo = new Zozizur.Core.Config.LevelTargetInfo { Type = LevelTarget.money, Count = 50 } });
        _state.ManagerResolver!.AddManager(level, this);
        _seats.Kitchen.Context.LevelManager = level;
        // Two of each, so that an unwanted start during setup shows up as a stock below 2.
        foreach (var type in new[] { BoosterType.NoOvercook, BoosterType.TastyTime, BoosterType.Cupcake })
            _state.BoostersController.AddBoosterParts(type, 2, "test");

        _seats.Kitchen.Host.Invoke(() => KitchenCommonScene.Build(CommonKitchenStarter.Add));
        _seats.Kitchen.Host.Step(2);
        // The scene is built by hand and not loaded, so the event that announces it has to be
        // fired here.
        EventManager.Fire(new Scene_Initialized(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"), SceneType.Kitchen));

        foreach (var type in new[] { BoosterType.NoOvercook, BoosterType.TastyTime, BoosterType.Cupcake })
        {
            Assert.Equal(2, Stock(type));
            Assert.False(_boosters.IsBoosterActive(type));
        }
        // Single also checks that the hud holds exactly one icon for this booster.
        var icon = GameObject.FindObjectsByType<BoosterUI>().Single(b => b.Type == BoosterType.NoOvercook);
        Assert.True(icon.BoosterImage!.Color.A < 1f);
        Assert.Empty(_helper.Opened);

        // Started through the manager and not by a click, so the icon must be answering the
        // booster's start.
        _boosters.ActivateBooster(BoosterType.NoOvercook);
        Assert.Equal(Color.White, icon.BoosterImage.Color);
    }
}
