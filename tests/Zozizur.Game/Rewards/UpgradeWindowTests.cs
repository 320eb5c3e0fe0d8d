/*
 * Drives the upgrade list, the purchase confirmation and the delivery window against a real
 * upgrade manager over a test economy. Start builds the economy, its configs and managers, and
 * OpenList then builds a window from the templates and initialises it, so Start has to come first.
 * Tests then act through the manager or through the window's own panel and read back the state of
 * the views, the balances and the recorded events. Time moves only when a test changes the
 * economy's clock, and animations advance by stepping the host frame by frame. The picture source
 * and the translator are static, so they are shared beyond a single test.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters here because the static
/// picture source and translator would otherwise be changed under another running test.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class UpgradeWindowTests
{
    /// <summary>
    /// The defaults give a level that is not recommended (-1) and has neither food price nor
    /// cooking time. Tests that leave deliveryMin at 0 still expect a running timer and wait out
    /// the common delivery duration set in Start. Each call returns a new object, so a test may
    /// change one level without touching another.
    /// </summary>
    private static UpgradeLevelInfo Level(int soft = 10, int hard = 0, int recom = -1, float deliveryMin = 0, int foodPrice = 0, float cookSec = 0) =>
        new() { PriceSoft = soft, PriceHard = hard, RecommendationLevel = recom, DeliveryDuration = TimeDelta.FromMin(deliveryMin), FoodPrice = foodPrice, CookingTime = TimeDelta.FromSec(cookSec), CompleteDeliveryPrice = -1 };

    /// <summary>
    /// The first level is the state before any purchase, so n levels allow n - 1 purchases: one
    /// level is already full, and six levels give five points in the indicator. The price and the
    /// recommendation of a purchase are read from the level being bought, not from the one already
    /// reached.
    /// </summary>
    private static UpgradeInfo Upgrade(string name, int openLevel, params UpgradeLevelInfo[] levels) => new() { Name = name, OpenLevel = openLevel, Levels = [.. levels] };

    /// <summary>
    /// The level index is how far the player has come: at 2, an upgrade with open level 3 is still
    /// locked. The caller owns the returned fixture and must dispose it. The currency manager is
    /// added before the upgrade manager, which spends through it.
    /// </summary>
    private static (EconomyFixture, UpgradeManager) Start(int levelIndex, params UpgradeInfo[] upgrades)
    {
        var fx = new EconomyFixture(f =>
        {
            f.Upgrades.Upgrades.AddRange(upgrades);
            // The tests that let deliveries fall due move the clock by 10 or 11 minutes to match
            // this value, so changing it means changing them too.
            f.Common.UpgradeDeliveryDuration = TimeDelta.FromMin(10);
        });
        fx.AddCurrencyManager();
        // The source is static and is not put back afterwards. Sprite names seen by the tests come
        // from here, because every picture carries the name it was asked for.
        TemplateAssets.Source = new AnyPicture();
        return (fx, fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(levelIndex), true)));
    }

    /// <summary>
    /// The first selection is made while the list opens, so a test that wants to see it must start
    /// recording selection events before calling this.
    /// </summary>
    private static UpgradesWindow OpenList()
    {
        var window = UpgradeWindowTemplates.BuildUpgrades().GetComponent<UpgradesWindow>()!;
        window.GameObject.SetActive(true);
        window.Init(false, UpgradeManager.UseFilterTabsInUpgradesWindow);
        return window;
    }

    // Money upgrades earn more per food; Time upgrades cook faster.
    private static UpgradeInfo Food(string name, int openLevel, int levels, int recomAt = -1) =>
        Upgrade(name, openLevel, [.. Enumerable.Range(0, levels).Select(i => Level(soft: 20, foodPrice: 10 + 2 * i, recom: i == 1 ? recomAt : -1))]);

    /// <summary>
    /// With the player at level index 2, the upgrades opening at 3, 5 and 9 are locked, and Full
    /// has a single level and nothing left to buy. Nothing has two identical levels with no food
    /// price or cooking time, so it belongs to neither the money nor the time group and is dropped.
    /// Seven of the eight remain.
    /// </summary>
    [Fact]
    public void the_list_shows_recommended_then_buyable_then_full_then_locked_by_opening_level_and_drops_upgrades_of_no_group()
    {
        // The config order differs from the expected one, so the result can only come from
        // sorting. Buyable and Extra1 are of equal rank and keep their config order.
        var (fx, upgrades) = Start(2,
            Food("Locked5", 5, 3), Food("Full", 0, 1), Food("Buyable", 0, 3), Food("Locked3", 3, 3), Food("Recommended", 0, 3, recomAt: 1),
            Upgrade("Nothing", 0, Level(), Level()), Food("Extra1", 0, 2), Food("Extra2", 9, 2));
        using var _ = fx;

        var window = OpenList();
        var shown = window.ActiveItems.Select(i => i.Info!.Name).ToList();

        Assert.Equal(["Recommended", "Buyable", "Extra1", "Full", "Locked3", "Locked5", "Extra2"], shown);
        // Seven shown upgrades need more entries than the template brings, so the window must have
        // added some of its own.
        Assert.True(window.Items.Count > UpgradeWindowTemplates.ListEntries);
        // Entries that are not in use may remain in Items, so only active ones count as shown.
        Assert.DoesNotContain(window.Items, i => i.GameObject.ActiveSelf && i.Info?.Name == "Nothing");
    }

    /// <summary>
    /// Force tells the two cases apart: true when something can be bought, here Buyable although
    /// Full stands before it in the config, and false when the window merely falls back on a full
    /// upgrade because there is nothing else.
    /// </summary>
    [Fact]
    public void the_first_buyable_entry_is_selected_silently_and_only_a_fallback_selection_is_unforced()
    {
        var (fx, _) = Start(2, Food("Full", 0, 1), Food("Buyable", 0, 3));
        using var __ = fx;
        // Recording starts before the window opens, or the selection made during opening would be
        // missed. The last event is the one compared, so earlier ones in the same opening do not
        // matter.
        var selections = fx.Progress.Record<Zozizur.Events.UpgradeItem_Selected>();

        var window = OpenList();

        Assert.Equal(("Buyable", true), (selections[^1].Info!.Name, selections[^1].Force));
        Assert.Equal("Buyable", window.UpgradePanel!.Info!.Name);

        // The second economy holds only a full upgrade, which forces the fallback. Its managers
        // are registered after those of the first, so the next window works on them, and it is
        // disposed before the first because using declarations unwind in reverse order.
        using var fx2 = new EconomyFixture(f => f.Upgrades.Upgrades.Add(Food("Full", 0, 1)));
        fx2.AddCurrencyManager();
        fx2.Register(new UpgradeManager(fx2.Helper, EconomyFixture.LevelAt(2), true));
        var fallback = fx2.Progress.Record<Zozizur.Events.UpgradeItem_Selected>();
        TemplateAssets.Source = new AnyPicture();
        OpenList();
        Assert.Equal(("Full", false), (fallback[^1].Info!.Name, fallback[^1].Force));
    }

    /// <summary>
    /// After a win the window opens by itself because a recommended upgrade can be bought: it once opened on a
    /// recommended one already on its way (only its gem finish to offer) with the affordable one further down.
    /// </summary>
    [Theory]
    [InlineData(1000, "Oven")]      // the one the window recommends buying now
    [InlineData(30, "Toaster")]     // none recommended affordable (as from the start window): the first not on its way
    public void the_window_opens_on_the_recommended_upgrade_that_can_be_bought_now_not_on_one_already_on_its_way(int coins, string selected)
    {
        // Both purchases of an upgrade made here cost the same and carry the same recommendation
        // level. The food price rises from 0 to 12 to 14, which keeps the upgrade in the money
        // group.
        UpgradeInfo Priced(string name, int recomAt, int price) =>
            Upgrade(name, 0, Level(), Level(soft: price, foodPrice: 12, recom: recomAt), Level(soft: price, foodPrice: 14, recom: recomAt));
        // With 1000 coins, Pan is on its way, Toaster at 5000 is too dear, and Oven at 100 is the
        // first recommended one that can be paid. With 30 coins Oven is out of reach too, and
        // Cheap at 25 is affordable but not recommended, so the choice falls to the first one not
        // on its way, Toaster.
        var (fx, upgrades) = Start(2, Priced("Pan", 1, 20), Priced("Toaster", 1, 5000), Priced("Oven", 2, 100), Priced("Cheap", -1, 25));
        using var _ = fx;
        // This balance only pays for Pan. The balance of the case is set after that purchase, so
        // the 20 coins spent do not distort it.
        fx.SetBalance(CurrencyType.Soft, 1000);
        var pan = upgrades.GetUpgradeInfo("Pan");
        Assert.True(upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan)));
        fx.SetBalance(CurrencyType.Soft, coins);
        var selections = fx.Progress.Record<Zozizur.Events.UpgradeItem_Selected>();

        var window = OpenList();

        // Being on its way does not move Pan from the top of the list. The selected entry and the
        // first entry are therefore different things here.
        Assert.Equal("Pan", window.ActiveItems.First().Info!.Name);
        Assert.Equal((selected, true), (selections[^1].Info!.Name, selections[^1].Force));
        Assert.Equal(selected, window.UpgradePanel!.Info!.Name);
        // The pan on its way alone is no reason to open the window by itself.
        Assert.Equal(coins >= 100, upgrades.HasAnyPurchasableRecommendedUpgrades());
    }

    /// <summary>Every buyable upgrade on its way: the first of them, still silently, so its finish is offered.</summary>
    [Fact]
    public void with_every_buyable_upgrade_on_its_way_the_window_opens_on_the_first_of_them()
    {
        // Full has nothing to buy, so once Pan is bought no upgrade is left that is not on its
        // way. Force stays true, unlike the fallback on a full upgrade.
        var (fx, upgrades) = Start(2, Food("Full", 0, 1), Food("Pan", 0, 3, recomAt: 1));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 1000);
        var pan = upgrades.GetUpgradeInfo("Pan");
        Assert.True(upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan)));
        var selections = fx.Progress.Record<Zozizur.Events.UpgradeItem_Selected>();

        OpenList();

        Assert.Equal(("Pan", true), (selections[^1].Info!.Name, selections[^1].Force));
    }

    /// <summary>
    /// Six levels make five points. Two completed deliveries fill two of them, the purchase marks
    /// the third as on its way, and the last two stay empty.
    /// </summary>
    [Fact]
    public void level_two_of_five_with_the_third_on_its_way_shows_two_reached_points_then_the_one_on_its_way()
    {
        var (fx, upgrades) = Start(0, Food("Pan", 0, 6));
        using var _ = fx;
        var pan = upgrades.GetUpgradeInfo("Pan");
        fx.SetBalance(CurrencyType.Soft, 1000);
        // Completing a delivery raises the level by one even though nothing was bought first,
        // which is a short way to reach level two without moving the clock.
        upgrades.CompleteDelivery(pan, 0);
        upgrades.CompleteDelivery(pan, 0);
        upgrades.TryBuyUpgrade(pan, upgrades.GetUpgradePrice(pan));

        var window = OpenList();
        var entry = window.ActiveItems.Single();
        var list = entry.LevelIndicator!;
        var panel = window.UpgradePanel!.UpgradePanelLevelIndicator!;

        Assert.Equal(["full", "full", "onway", "empty", "empty"], list.Points.Select(Look));
        // Only the first five points of the panel are compared. Any points after them are left
        // unchecked.
        Assert.Equal(["full", "full", "onway", "empty", "empty"], panel.Points.Take(5).Select(Look));
        Assert.True(entry.SpeedUpImage!.GameObject.ActiveSelf);
        // The finish buttons and the buy button exclude each other: while a delivery runs only the
        // finish buttons are active.
        Assert.True(window.UpgradePanel.UpgradeDeliveryButtons!.GameObject.ActiveSelf);
        Assert.False(window.UpgradePanel.UpgradeButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Turns a point into a short word from its sprite name, so level_point_onway reads as onway.
    /// An inactive point reads as hidden whatever its sprite is, because an entry keeps its old
    /// sprite when it is switched off.
    /// </summary>
    private static string Look(Zozizur.Utils.PlintharWrapper.ImageWrapper point) =>
        !point.GameObject.ActiveSelf ? "hidden" : point.Image!.Sprite!.Name!.Replace("level_point_", "");

    // While an upgrade is on its way its timer stands between the value rows and the finish button: touching either,
    // its digits ran over the last row's numbers and the button's top.
    [Fact]
    public void the_delivery_timer_lies_clear_of_the_value_rows_and_the_finish_button()
    {
        var (fx, upgrades) = Start(0, Food("Pan", 0, 3));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 100);
        var window = OpenList();
        var panel = window.UpgradePanel!;
        // Buying through the panel, not the manager, is what a player does. It spends 20 of the
        // 100 coins and brings up the timer that is measured below.
        panel.TryBuyUpgrade();
        var timer = panel.UpgradeDeliveryTimer!;
        Assert.True(timer.GameObject.ActiveSelf);
        // No frame is stepped in this test, so the layout is rebuilt by hand. Without that the
        // corners could still be those from before the timer appeared.
        KettleVane.Platform.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(panel.GameObject.RectTransform!);
        var timerRect = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(timer.GameObject.RectTransform!);
        var faults = new List<string>();
        Zozizur.Game.Tests.Ui.LayoutChecks.Fits(timer.TextWrapper!.Text!, "timer", faults);
        // Hidden value rows are left out since they take no visible room. The finish button and
        // the level indicator are added so that one loop checks all neighbours of the timer.
        var others = panel.UpgradeValueViews.Where(v => v.GameObject.ActiveInHierarchy).Select(v => (v.GameObject.Name, v.GameObject.RectTransform!))
            .Append(("finish", panel.UpgradeDeliveryButtons!.SpeedUpButton!.GameObject.RectTransform!))
            .Append(("levels", panel.UpgradePanelLevelIndicator!.GameObject.RectTransform!));
        foreach (var (name, rt) in others)
        {
            var rect = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(rt);
            if (rect.Overlaps(timerRect)) faults.Add($"the timer at {timerRect} touches {name} at {rect}");
        }
        // Guards the loop above: with no visible value row it would have compared the timer with
        // the button and the levels only, and passed without testing the rows.
        Assert.Contains(panel.UpgradeValueViews, v => v.GameObject.ActiveInHierarchy);
        // Faults are collected and reported together, so one failing run names every element the
        // timer touches.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A finish that costs nothing read "Finish 💎0", as if it were a price to pay: it says free, in every language, and
    // a priced finish keeps its gem.
    [Theory]
    [InlineData("English", 0)]
    [InlineData("French", 0)]
    [InlineData("German", 0)]
    [InlineData("Spanish", 0)]
    [InlineData("English", 7)]
    public void a_finish_that_costs_nothing_says_free_instead_of_a_gem_price_and_the_word_fits(string language, int price)
    {
        // The words come from the locale files copied beside the test binaries, so the fitting is
        // checked with the real length of each translation.
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        var freeKey = Zozizur.Windows.Room.ImprovementWindows.ImprovementWindowPremiumPrice.FreeKey;
        var before = Zozizur.Windows.UiTexts.Translator;
        // A key missing from the table gives null instead of throwing. The previous translator is
        // kept in before, because this one is static and would otherwise serve later tests as
        // well.
        Zozizur.Windows.UiTexts.Translator = key => table.Translations.GetValueOrDefault(key);
        try
        {
            var level = Level(soft: 20, deliveryMin: 10, foodPrice: 12);
            // The same level object is used for the second and the third level below, so this one
            // assignment prices the finish of both. The first level keeps -1, which does not
            // matter as it is never delivered.
            level.CompleteDeliveryPrice = price;
            var (fx, _) = Start(0, Upgrade("Pan", 0, Level(soft: 20, deliveryMin: 10, foodPrice: 10), level, level));
            using var _ = fx;
            fx.SetBalance(CurrencyType.Soft, 100);
            var window = OpenList();
            window.UpgradePanel!.TryBuyUpgrade();
            var finish = window.UpgradePanel.UpgradeDeliveryButtons!;
            Assert.True(finish.SpeedUpButton!.GameObject.ActiveInHierarchy);
            var free = price == 0;
            Assert.Equal(price, finish.DeliveryPriceValue);
            Assert.Equal(!free, finish.PriceGem!.GameObject.ActiveSelf);
            Assert.Equal(!free, finish.DeliveryPrice!.GameObject.ActiveSelf);
            Assert.Equal(free, finish.FreeText!.GameObject.ActiveSelf);
            // The priced case ends here, since the checks below concern the free word only. The
            // return still passes through the finally block.
            if (!free)
            {
                Assert.Equal("7", finish.DeliveryPrice.Text!.Text);
                return;
            }
            // The text is refreshed by hand so that it is read through the translator set above
            // before it is compared with the table.
            finish.FreeText.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.UpdateText();
            Assert.Equal(table.Translations[freeKey], finish.FreeText.Text!.Text);
            // The label may shrink its font to make a long word fit, so fitting alone proves
            // little. Below 44 the word counts as too small.
            Assert.True(finish.FreeText.Text.FontSize >= 44f, $"\"{finish.FreeText.Text.Text}\" shrank to {finish.FreeText.Text.FontSize:F0}");
            var faults = new List<string>();
            Zozizur.Game.Tests.Ui.LayoutChecks.Fits(finish.FreeText.Text!, $"{language} free", faults);
            var caption = finish.SpeedUpButton.GameObject.Transform.Find("Caption")!.GetComponent<KettleVane.Platform.UI.Label>()!;
            Zozizur.Game.Tests.Ui.LayoutChecks.Fits(caption, $"{language} caption", faults);
            var button = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(finish.SpeedUpButton.GameObject.RectTransform!);
            var word = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(finish.FreeText.Text!.RectTransform!);
            // The face's rounded corner and outline take the outer part of the button: the word keeps off them.
            var edge = button.Width * 0.04f;
            // The margin is 4 percent of the width on each side: a button 300 wide leaves the word
            // 276, from 12 to 288.
            if (word.XMin < button.XMin + edge || word.XMax > button.XMax - edge) faults.Add($"the word {word} runs into the edge of the button {button}");
            if (word.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners(caption.RectTransform!))) faults.Add("the word touches the caption");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            // Runs after a failed assertion as well, so one failing language does not leave its
            // table behind for other tests.
            Zozizur.Windows.UiTexts.Translator = before;
        }
    }

    /// <summary>
    /// The window stays open throughout, so its panel has to follow the completed delivery without
    /// a new Init. The purchase takes 20 of 100 coins and leaves 80.
    /// </summary>
    [Fact]
    public void a_delivery_falling_due_while_the_window_is_open_completes_at_the_next_tick_and_the_buy_button_returns()
    {
        var (fx, upgrades) = Start(0, Food("Pan", 0, 3));
        using var _ = fx;
        var pan = upgrades.GetUpgradeInfo("Pan");
        fx.SetBalance(CurrencyType.Soft, 100);
        var window = OpenList();
        window.UpgradePanel!.TryBuyUpgrade();
        Assert.Equal(80, fx.Currency.GetCurrencyValue(CurrencyType.Soft));
        Assert.True(window.UpgradePanel.UpgradeDeliveryTimer!.GameObject.ActiveSelf);

        // The clock moves by exactly the delivery duration, so a delivery counts as due at its
        // very end, not only after it.
        fx.Now += TimeSpan.FromMinutes(10);
        // Moving the clock changes nothing by itself. This call stands for the tick that looks for
        // due deliveries, and completing them raises the level and switches the panel back.
        upgrades.CheckUpgradeDeliveryTimers();

        Assert.Equal(1, upgrades.GetCurrentUpgradeLevel("Pan"));
        Assert.True(window.UpgradePanel.UpgradeButton!.GameObject.ActiveSelf);
        Assert.False(window.UpgradePanel.UpgradeDeliveryTimer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Buying puts the finish button where the buy button was, so a second quick tap would land on
    /// it and spend gems. Clicks within FreshDeliveryShield of the purchase are therefore ignored.
    /// </summary>
    [Fact]
    public void the_finish_button_that_takes_the_buy_button_s_place_ignores_a_double_tap_s_second_tap()
    {
        var (fx, upgrades) = Start(0, Food("Pan", 0, 3));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 100);
        fx.SetBalance(CurrencyType.Hard, 100);
        var window = OpenList();
        var finish = window.UpgradePanel!.UpgradeDeliveryButtons!;
        var now = 50f;
        // The lambda captures the variable, so later changes to now are seen by the buttons. It is
        // set before the purchase because the shield is measured from then.
        finish.ClockForTests = () => now;

        window.UpgradePanel.TryBuyUpgrade();
        now += 0.25f;
        finish.SpeedUpButton!.SimulateClick();
        Assert.False(upgrades.IsCompleteDelivery("Pan"));

        // The purchase was at 50 and the ignored click at 50.25, so this click comes 0.25 later
        // than the shield lasts. The ignored click must not start the shield again, or this one
        // would sit right on its limit.
        now += UpgradeDeliveryButtons.FreshDeliveryShield;
        finish.SpeedUpButton.SimulateClick();
        Assert.True(upgrades.IsCompleteDelivery("Pan"));
    }

    /// <summary>
    /// The price is 100 coins with 90 at hand. The missing 10 cost 3 gems, so the confirmation
    /// shows 90 and 3, and paying leaves 0 coins and 7 of 10 gems.
    /// </summary>
    [Fact]
    public void short_of_coins_the_buy_button_asks_to_pay_the_rest_in_gems_and_the_confirmation_pays_only_what_it_showed()
    {
        var (fx, upgrades) = Start(0, Upgrade("Pan", 0, Level(), Level(soft: 100, foodPrice: 5)));
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 90);
        fx.SetBalance(CurrencyType.Hard, 10);
        var window = OpenList();

        window.UpgradePanel!.TryBuyUpgrade();

        // The request carries the full price, not yet split into coins and gems. The split appears
        // only when the confirmation window is set up with it.
        Assert.Equal("confirm:ConfirmUpgrade:soft: 100, hard: 0:pay", fx.Helper.Requests.Single());
        var confirm = UpgradeWindowTemplates.BuildPurchaseConfirm().GetComponent<PurchaseConfirmWindow>()!;
        confirm.GameObject.SetActive(true);
        // The helper only records the request, so the test builds the window itself and hands it
        // the recorded callback. Clicking the button then runs the same purchase the upgrade
        // window asked for.
        confirm.Setup(UpgradeManager.ConfirmWindowLocaleNode, upgrades.GetUpgradePrice(upgrades.GetUpgradeInfo("Pan")), fx.Helper.LastConfirm!, false);
        Assert.Equal(new CurrencyPrice(90, 3), confirm.Price);
        Assert.Equal("90", confirm.SoftText!.Text!.Text);
        Assert.Equal("3", confirm.HardText!.Text!.Text);

        confirm.ConfirmButton!.SimulateClick();

        Assert.Equal((0, 7), (fx.Currency.GetCurrencyValue(CurrencyType.Soft), fx.Currency.GetCurrencyValue(CurrencyType.Hard)));
        // Paying the rest in gems buys the upgrade but does not finish its delivery, which still
        // has to run.
        Assert.False(upgrades.IsCompleteDelivery("Pan"));
    }

    /// <summary>
    /// All five purchases fall due together, and one box hands out at most three at a time, hence
    /// three and then two. The tap comes during take-off, so it must neither be lost nor make a
    /// batch go missing.
    /// </summary>
    [Fact]
    public void five_due_deliveries_come_out_of_one_box_as_three_then_two_after_a_tap_during_take_off()
    {
        var (fx, upgrades) = Start(0, [.. Enumerable.Range(0, 5).Select(i => Food("U" + i, 0, 2))]);
        using var _ = fx;
        fx.SetBalance(CurrencyType.Soft, 1000);
        foreach (var upgrade in upgrades.GetUpgradesInfo())
            upgrades.TryBuyUpgrade(upgrade, upgrades.GetUpgradePrice(upgrade));
        fx.Now += TimeSpan.FromMinutes(11);
        var window = UpgradeWindowTemplates.BuildDelivery().GetComponent<UpgradesDeliveryWindow>()!;
        window.GameObject.SetActive(true);

        window.Init();
        // Five frames are enough to begin the take-off but not to finish it, so the tap below
        // falls inside that animation.
        fx.Log.Host.Step(5);
        Assert.Equal(UpgradesDeliveryWindow.StartAnimation, window.DroneAnimation);
        Assert.False(window.Controller.CanBeHiddenByPlayer);
        window.OnTap();
        Assert.Equal(UpgradesDeliveryWindow.ClickAnimation, window.DroneAnimation);
        var batches = new List<int>();
        // The limit of 600 frames keeps a delivery that never ends from hanging the run.
        for (var i = 0; i < 600 && window.IsDelivering; i++)
        {
            fx.Log.Host.Step(1);
            // A count is noted only when it differs from the last one, so 3, 3, 0, 2, 2 becomes 3,
            // 2. Two batches of equal size in a row would be noted as one, so another number of
            // upgrades, such as six, needs a different way of counting.
            if (window.DeliveredItems.Count > 0 && (batches.Count == 0 || batches[^1] != window.DeliveredItems.Count))
                batches.Add(window.DeliveredItems.Count);
        }

        Assert.Equal([3, 2], batches);
        Assert.All(upgrades.GetUpgradesInfo(), u => Assert.Equal(1, upgrades.GetCurrentUpgradeLevel(u.Name)));
    }

    /// <summary>
    /// Single sounds are counted on one audio source, while the hum is a looping source linked to
    /// the window. The test steps to chosen frames and checks both, so a change to the animation
    /// timing can break it without any sound being wrong.
    /// </summary>
    [Fact]
    public void the_drone_hums_from_its_take_off_until_the_box_drop_fades_it_and_the_box_sounds_play_at_their_times()
    {
        var (fx, upgrades) = Start(0, Food("Pan", 0, 2));
        using var _ = fx;
        var sounds = new Zozizur.Core.Config.Common.SoundConfig();
        var loader = new Zozizur.Game.Tests.Startup.FakeBundlesLoader { AutoResolve = true };
        var clips = new Dictionary<string, EngineObject>();
        // Each pair joins the id the game plays to the asset name in the bundle. Both the sound
        // config and the loader's clips are filled from it, so the names cannot drift apart.
        foreach (var (id, asset) in new[] { ("Drone_Start", "drone_start"), ("Drone_Loop", "drone_loop"), ("Box_PreDrop", "window_close"), ("Box_Drop", "trash"), ("Bell", "serve") })
        {
            sounds.Sounds.Add(new Zozizur.Common.SoundInfo(id, "Sounds", "sound_common", asset, 1f));
            clips[asset] = KettleVane.Platform.Audio.AudioClip.CreateSilent(asset, 1f);
        }
        loader.Assets["sound_common"] = clips;
        var manager = Zozizur.Manager.SoundManager.Create(new Zozizur.Utils.Sound.SoundSources(() => sounds, static () => null, static _ => default, loader));
        fx.Log.Host.Step(6);
        fx.SetBalance(CurrencyType.Soft, 1000);
        upgrades.TryBuyUpgrade(upgrades.GetUpgradeInfo("Pan"), upgrades.GetUpgradePrice(upgrades.GetUpgradeInfo("Pan")));
        fx.Now += TimeSpan.FromMinutes(11);
        var window = UpgradeWindowTemplates.BuildDelivery().GetComponent<UpgradesDeliveryWindow>()!;
        window.GameObject.SetActive(true);
        var shots = manager.GetSoundAudioSource(new Zozizur.Common.SoundId("Drone_Start"))!;
        // Counts below are relative to this value, so sounds played before the window opened do
        // not disturb them.
        var before = shots.OneShotsPlayed;

        window.Init();
        fx.Log.Host.Step(30);
        Assert.Equal(before + 1, shots.OneShotsPlayed);
        // At 30 frames only the take-off sound has played. The hum is not linked yet and is first
        // expected by frame 70.
        Assert.Null(manager.Pool!.GetLinked(window));
        fx.Log.Host.Step(40);
        Assert.True(manager.Pool.GetLinked(window) is { IsPlaying: true, Loop: true }, "the hover hum is not looping");

        window.OnTap();
        fx.Log.Host.Step(3);
        // The tap adds one sound within 3 frames, and the next 60 frames add two more, which makes
        // four in all since the window opened.
        Assert.Equal(before + 2, shots.OneShotsPlayed);
        fx.Log.Host.Step(60);
        Assert.Equal(before + 4, shots.OneShotsPlayed);
        // The pattern also accepts a missing source, so the hum may either have stopped or have
        // been released from the window.
        Assert.False(manager.Pool.GetLinked(window) is { IsPlaying: true }, "the hum outlived the drone");
    }

    /// <summary>
    /// Answers each request with a small texture named after the asset. That lets a test recognise
    /// a sprite by its name without loading a bundle, as Look does.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
