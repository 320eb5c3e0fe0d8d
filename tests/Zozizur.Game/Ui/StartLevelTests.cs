/*
 * Checks the window shown before a level: its title, energy and play buttons, booster row,
 * free-booster ad, cupcake offer and layout in each shipped language. Open builds the rig, saved
 * state, managers and templates, shows the window for a TestLevelManager and steps 40 frames; its
 * parameters choose what is unlocked, stocked or locked before the window reads it. Tests then
 * click real buttons and compare the window with the controllers reached through
 * GameState.Instance. Each test disposes the rig it received, and Dispose afterwards resets the
 * static state.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class StartLevelTests : IDisposable
{
    /// <summary>GoodMorning's first level as its balance ships it: an easy money level of 36 coins.</summary>
    public static LevelInfo GoodMorningFirstLevel(DifficultyGrade grade = DifficultyGrade.Easy, LevelHandlerType type = LevelHandlerType.Normal, int index = 0) => new()
    {
        Id = new LevelId("GoodMorning", index, type),
        TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 36, Limits = [LevelLimitType.burn] },
        DifficultyGrade = grade,
        RecommendedBooster = BoosterType.DoubleIncome,
    };

    /// <summary>
    /// Indices count from zero and titles from one: index 4 reads as level 5 and streak progress 2
    /// as level 3. Prestige writes its round as a Roman numeral, so round 0 with full index 4
    /// becomes I-5. Without progress or a round the number is left out.
    /// </summary>
    [Theory]
    [InlineData(LevelHandlerType.Normal, 0, DifficultyGrade.Hard, null, null, null, "Hard level 1")]
    [InlineData(LevelHandlerType.Normal, 4, DifficultyGrade.SuperHard, null, null, null, "Super hard level 5")]
    [InlineData(LevelHandlerType.Normal, 9, DifficultyGrade.Easy, null, null, null, "Level 10")]
    [InlineData(LevelHandlerType.Prestige, 0, DifficultyGrade.Normal, null, 0, 4, "Prestige level I-5")]
    [InlineData(LevelHandlerType.Prestige, 0, DifficultyGrade.Normal, null, null, null, "Prestige level")]
    [InlineData(LevelHandlerType.Strike, 0, DifficultyGrade.Normal, 2, null, null, "Streak level 3")]
    [InlineData(LevelHandlerType.Strike, 0, DifficultyGrade.Normal, null, null, null, "Level")]
    public void The_title_follows_the_level_type_and_grade(LevelHandlerType type, int index, DifficultyGrade grade, int? strike, int? round, int? fullIndex, string expected)
    {
        (int, int)? prestige = round is { } r ? (r, fullIndex!.Value) : null;
        Assert.Equal(expected, StartLevelWindow.LevelTitle(new LevelId("GoodMorning", index, type), grade, strike, prestige));
    }

    /// <summary>
    /// The value is level over opening level, capped at one: 4 of 10 gives 0.4, and 12 of 10 gives
    /// 1. An opening level of zero or below counts as reached, where plain division would give
    /// infinity or -1.5.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 0.4f)]
    [InlineData(12, 10, 1f)]
    [InlineData(3, 0, 1f)]
    [InlineData(3, -2, 1f)]
    public void The_lock_bar_shows_the_way_to_the_opening_level_and_never_nan(int levelIndex, int openLevel, float expected) =>
        Assert.Equal(expected, BoosterLockView.UnlockProgress(levelIndex, openLevel), 4);

    /// <summary>
    /// The window over a saved game whose boosters are all unlocked (their unlock already shown) and the scene's
    /// booster manager, as the room holds them.
    /// </summary>
    private (WindowsRig Rig, StartLevelWindow Window, TestLevelManager Level) Open(bool canStart = true, DifficultyGrade grade = DifficultyGrade.Easy,
        Action<GameState>? stock = null, bool toController = false, bool unlockShown = true, bool unlockAll = true,
        LevelHandlerType levelType = LevelHandlerType.Normal, LevelInfo? info = null, bool levelInScene = false)
    {
        var rig = new WindowsRig(s => s.Add<StartLevelWindow>().Add<BoosterWindow>());
        var folder = Path.Combine(rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder);
        // The order matters: boosters are unlocked, their unlock is marked as shown, and then
        // stock makes the test's own changes. All of it happens before the window is set up, so
        // its first view already reflects it.
        if (unlockAll) state.BoostersController.UnlockAllBoosters();
        if (unlockShown) foreach (var type in Row) state.BoostersController.ShownBoosterUnlockAnimation(type);
        stock?.Invoke(state);
        // The test instance is the owner of these managers, as it is of those the stock callbacks
        // add.
        state.ManagerResolver!.AddManager(new BoosterManager(new SceneHelper(), new LevelId("GoodMorning", 0, LevelHandlerType.Normal)), this);
        state.ManagerResolver.AddManager(new CurrencyManager(new SceneHelper()), this);
        // The template takes its pictures from the shipped window bundle.
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(StartLevelWindow), () => StartLevelWindowTemplate.Build());
        TemplateRegistry.Register(nameof(BoosterWindow), BoosterWindowTemplate.Build);
        // A given info replaces the default level entirely, so grade and levelType count only when
        // info is null.
        var level = new TestLevelManager(info ?? GoodMorningFirstLevel(grade, levelType), canStart) { ToController = toController };
        // Found by the scene's other managers too, as the room's level manager is.
        if (levelInScene) state.ManagerResolver.AddManager(level, this);
        StartLevelWindow? window = null;
        // Setup comes before Show, so the window already has its level when it appears.
        rig.Manager.ShowWindow<StartLevelWindow>(w => { window = w; w.Setup(level); w.Controller.Show(); });
        rig.Host.Step(40);
        return (rig, window!, level);
    }

    /// <summary>
    /// Used both as the set of boosters whose unlock is marked as shown and as the list of picks
    /// the badge test treats as binding.
    /// </summary>
    private static readonly BoosterType[] Row = [BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking];

    private sealed class SceneHelper : CommonWindowsHelper;

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(BoosterWindow));
        GameState.ResetInstanceForTests();
    }

    /// <summary>The ads of a level whose free booster the player may watch for; each ad's outcome is the test's.</summary>
    private sealed class BoosterAds : AdvertisementManager
    {
        public bool Earned { get; private set; }
        public int Shown { get; private set; }
        public bool NextWatchedThrough { get; set; }
        public override bool IsPreLevelAdBoostPlacementAvailable(LevelId levelId) => true;
        public override bool HasEarnedPreLevelAdBoost(LevelId levelId) => Earned;
        /// <summary>
        /// Follows Earned, so it names no booster until an ad has been watched through.
        /// </summary>
        public override BoosterType CurrentPreLevelAdBoost() => Earned ? BoosterType.InstantCooking : BoosterType.None;

        /// <summary>
        /// Earned is updated before the callback runs, so a window that refreshes itself inside
        /// onFinish already reads the new outcome. The callback comes within the same call, and no
        /// frames are needed.
        /// </summary>
        public override void TryShowPreLevelAdBoost(LevelId levelId, Action<bool>? onFinish)
        {
            Shown++;
            Earned = NextWatchedThrough;
            onFinish?.Invoke(NextWatchedThrough);
        }
    }

    [Fact]
    public void The_free_booster_button_stays_live_after_a_skipped_ad_and_goes_once_the_booster_is_earned()
    {
        var ads = new BoosterAds();
        var (rig, window, _) = Open(stock: s =>
        {
            s.ManagerResolver!.AddManager(ads, this);
            // What the watched ad grants, as the ads controller would.
            s.BoostersController.AddBoostersForTutorial(BoosterType.InstantCooking, 1);
        });
        // The rig comes out of a tuple, which using cannot declare directly, so a second variable
        // takes on its disposal.
        using var _r = rig;
        // One such booster is in stock already, so what is checked is that owning it does not make
        // it active before the ad is earned.
        Assert.DoesNotContain(BoosterType.InstantCooking, window.BoosterLayout!.ActiveBoosters);
        var view = window.PreLevelAdBoostView!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("Free booster", view.BoostButtonText!.Text!.Text);

        // NextWatchedThrough is still false, so both clicks are skipped ads. The second one proves
        // that the button went on working after the first, not merely that it stayed visible.
        view.GetBoostButton!.Button!.OnClick.Invoke();
        view.GetBoostButton.Button.OnClick.Invoke();
        Assert.Equal(2, ads.Shown);
        Assert.True(view.GameObject.ActiveInHierarchy);

        ads.NextWatchedThrough = true;
        view.GetBoostButton.Button.OnClick.Invoke();
        Assert.Equal(3, ads.Shown);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal("Booster earned", view.BoostButtonText.Text!.Text);
        // Earning the booster also makes it active for the coming level, without a tap in the
        // booster row.
        Assert.Contains(BoosterType.InstantCooking, window.BoosterLayout.ActiveBoosters);
    }

    [Fact]
    public void Without_enough_energy_the_get_energy_button_shows_until_energy_arrives_but_not_when_it_is_spent()
    {
        var (rig, window, level) = Open(canStart: false);
        using (rig)
        {
            Assert.False(window.PlayButton!.GameObject.ActiveSelf);
            Assert.True(window.GetEnergyButton!.GameObject.ActiveSelf);
            window.SetupFromRoomForTest(level);

            level.CanStart = true;
            Assert.True(window.Controller.IsVisible, "not visible");
            Assert.True(window.Interactable, "not interactable");
            // CanStart is already true here, so it is the negative change in the event that must
            // keep the play button hidden. The next event, with a change of 1, brings it back.
            EventManager.Fire(new EnergyChanged(4, -1, false, false, 0));
            Assert.False(window.PlayButton.GameObject.ActiveSelf);
            EventManager.Fire(new EnergyChanged(5, 1, false, false, 0));
            Assert.Empty(rig.Log.Errors);
            Assert.True(window.PlayButton.GameObject.ActiveSelf);
            Assert.False(window.GetEnergyButton.GameObject.ActiveSelf);
        }
    }

    /// <summary>A streak level is titled by the scene's event progress, a prestige one by the round and the level count.</summary>
    [Theory]
    [InlineData(LevelHandlerType.Strike, "Streak level 3")]
    [InlineData(LevelHandlerType.Prestige, "Prestige level I-1")]
    public void The_window_titles_an_event_or_prestige_level_from_the_event_and_the_round(LevelHandlerType type, string expected)
    {
        // The streak manager is registered in both cases, so the prestige case also shows that its
        // progress of 2 does not leak into a prestige title. That title comes from the fresh save:
        // first round, first level, hence I-1.
        var (rig, window, _) = Open(levelType: type, stock: state => state.ManagerResolver!.AddManager(new Streak(), this));
        using (rig)
            Assert.Equal(expected, window.EpisodeName!.Text!.Text);
    }

    private sealed class Streak() : Zozizur.Core.Manager.StrikeEventManager(null, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override int Progress => 2;
    }

    [Fact]
    public void Play_spends_the_energy_animation_before_the_start_and_locks_the_window()
    {
        var (rig, window, level) = Open();
        using (rig)
        {
            Assert.Equal("x5", window.EnergyAmount!.Text!.Text);
            Assert.Equal("Level 1", window.EpisodeName!.Text!.Text);
            // Held on its first frame, the whole spend is still ahead.
            Assert.Equal(EnergySpendAnimation.Duration, StartLevelWindow.GetDelayBeforeStartLevel(), 3);

            window.PlayButton!.SimulateClick();

            // The start request reaches the level within the click itself, while the animation's
            // delay is still running.
            Assert.Single(level.Started);
            Assert.False(window.Controller.CanBeHiddenByPlayer);
            // No frame has been stepped since the click, so nearly the whole duration should
            // remain; the range leaves room for a start slightly into the animation. The 60 frames
            // below then use it up.
            Assert.InRange(StartLevelWindow.GetDelayBeforeStartLevel(), 0.7f, EnergySpendAnimation.Duration);
            rig.Host.Step(60);
            Assert.Equal(0f, StartLevelWindow.GetDelayBeforeStartLevel(), 3);
        }
    }

    /// <summary>The player's close leaves the level; play, or the scene's helper closing every window, does not.</summary>
    [Theory]
    [InlineData("close", 1)]
    [InlineData("play", 0)]
    [InlineData("helper closes all", 0)]
    public void Closing_the_kitchens_start_window_without_play_leaves_the_level(string how, int exits)
    {
        var (rig, window, level) = Open();
        using (rig)
        {
            var left = 0;
            // The callback counts instead of setting a flag, so leaving twice would fail as well.
            window.SetupFromKitchenForTest(level, () => left++);
            // The play case goes on to the HideForce in the else branch below. It therefore checks
            // that a forced close after play no longer counts as leaving, although the same call
            // alone does in the close case.
            if (how == "play") window.PlayButton!.SimulateClick();
            if (how == "helper closes all") new SceneHelper().HideWindow();
            else window.Controller.HideForce();
            rig.Host.Step(40);
            Assert.False(window.Controller.IsVisible);
            Assert.Equal(exits, left);
        }
    }

    // The followers card showed a face, "0/3", "2d" and an arrow with no word of what it is: it carries the event's
    // name, on one legible line inside the card and clear of its pictures and bar, in every shipped language.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void The_followers_card_is_headed_by_the_event_s_name_which_fits_above_its_pictures(string language)
    {
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        var key = Zozizur.Windows.Events.SubscribersEventWindowTemplates.TitleKey;
        // The translator is static, so it is kept here and put back in the finally block, even
        // when an assertion throws.
        var before = UiTexts.Translator;
        // A key missing from the table gives null instead of falling back on another language.
        UiTexts.Translator = k => table.Translations.GetValueOrDefault(k);
        try
        {
            var (rig, window, _) = Open();
            using (rig)
            {
                var card = window.WidgetsHolder!.Widgets.OfType<SubscribersEventProgressWidget>().Single();
                // The card is switched on by hand, so its layout can be measured whether or not
                // the event is running in this saved game.
                card.GameObject.SetActive(true);
                var title = card.Title!.Text!;
                // Has the caption look its key up again, so the comparison below is with the
                // language loaded above.
                title.GameObject.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.UpdateText();
                Assert.Equal(table.Translations[key], title.Text);
                // Faults are gathered and reported together, so one run shows each problem of a
                // language rather than the first alone.
                var faults = new List<string>();
                LayoutChecks.Fits(title, $"{language} title", faults);
                // Text that fits only by shrinking is caught here: below a size of 40 it counts as
                // a fault even when it stays inside its box.
                if (title.FontSize < 40f) faults.Add($"{language}: \"{title.Text}\" shrank to {title.FontSize:F0}");
                var words = LayoutChecks.Corners(title.RectTransform!);
                var back = LayoutChecks.Corners(card.GameObject.RectTransform!);
                // The title must keep 14 units below the card's top edge, while at the sides it
                // may reach the edge but not cross it.
                if (words.YMax > back.YMax - 14f || words.XMin < back.XMin || words.XMax > back.XMax) faults.Add($"the title {words} leaves the card {back}");
                foreach (var (name, rt) in new[] { ("follower", card.SubscriberView!.RectTransform!), ("reward", card.RewardView!.RectTransform!), ("bar", card.ProgressBar!.GameObject.RectTransform!) })
                    if (LayoutChecks.Corners(rt).Overlaps(words)) faults.Add($"the title {words} touches the {name} at {LayoutChecks.Corners(rt)}");
                Assert.True(faults.Count == 0, string.Join("\n", faults));
            }
        }
        finally
        {
            UiTexts.Translator = before;
        }
    }

    // A bare flame here read as "burn" while the HUD marked the same rule otherwise: a rule in force wears the one
    // "not allowed" picture the HUD shows for it.
    [Fact]
    public void The_rule_in_force_and_the_cupcake_booster_wear_the_pictures_the_kitchen_hud_shows()
    {
        var (rig, window, _) = Open();
        using (rig)
        {
            // Inactive icons are fetched and then filtered by their own flag, so the result does
            // not depend on whether a parent is switched off. Exactly one must be left, the burn
            // rule of the default level.
            var shown = window.LevelGoalsView!.GetComponentsInChildren<WindowLevelLimits>(includeInactive: true).Where(l => l.GameObject.ActiveSelf).ToList();
            var burn = Assert.Single(shown);
            Assert.Equal(LevelLimitType.burn, burn.type);
            // Pictures are compared by sprite name, and the expected name comes from the same
            // lookup the HUD uses, so a changed picture needs no change here.
            Assert.Equal(Zozizur.Views.CommonAssetsView.LevelLimitPictures.InForce(LevelLimitType.burn), burn.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite!.Name);
            // The booster's own picture, as on the kitchen's booster row, not the muffin guests order.
            Assert.Equal(Zozizur.Kitchen.UI.CupcakeBoostUI.Picture, window.CupcakeBoostView!.BoostImage!.Sprite!.Name);
        }
    }

    [Theory]
    [InlineData(DifficultyGrade.Easy, false)]
    [InlineData(DifficultyGrade.Hard, true)]
    [InlineData(DifficultyGrade.SuperHard, true)]
    public void Hard_levels_add_the_bonus_and_the_hard_level_character(DifficultyGrade grade, bool shown)
    {
        var (rig, window, _) = Open(grade: grade);
        using (rig)
        {
            // These lookups go by object name, so renaming Panel, Grade, Bonus or Character in the
            // template breaks them with a null.
            Assert.Equal(shown, window.Transform.Find("Panel")!.Find("Grade")!.Find("Bonus")!.GameObject.ActiveSelf);
            Assert.Equal(shown, window.Transform.Find("Panel")!.Find("Grade")!.Find("Character")!.GameObject.ActiveSelf);
            var buttons = window.BoosterLayout!.BoosterButtons;
            // The order is checked too, and the next line relies on it: index 1 is double income,
            // the booster the default level recommends at each grade.
            Assert.Equal([BoosterType.NoOvercook, BoosterType.DoubleIncome, BoosterType.InstantCooking], buttons.Select(b => b.BoosterType));
            Assert.True(((WindowSelectableBoosterButton)buttons[1]).RecommendedIcon!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Cast throws if the row holds another kind of button, so a changed row fails loudly instead
    /// of being skipped.
    /// </summary>
    private static List<BoosterType> Badged(StartLevelWindow window) =>
        window.BoosterLayout!.BoosterButtons.Cast<WindowSelectableBoosterButton>()
            .Where(b => b.RecommendedIcon!.GameObject.ActiveSelf).Select(b => b.BoosterType).ToList();

    // The badge is what points a new player at a booster. On every shipped level, fresh and after each way of losing
    // it, it marks one booster, never double coins where the goal is not coins, and the level's own pick where it
    // names one. Level 9 once named double coins for a likes goal.
    [Fact]
    public void On_every_shipped_level_the_badge_marks_one_booster_that_helps_with_its_goal()
    {
        var levels = ContentLoader.Create().GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;
        // The level is also registered in the scene, so managers that look it up see each Info
        // assigned in the loop below.
        var (rig, window, level) = Open(levelInScene: true);
        using (rig)
        {
            var progress = GameState.Instance!.ProgressController;
            var faults = new List<string>();
            for (var i = 0; i < levels.Count; i++)
            {
                var info = levels[i];
                level.Info = info;
                // The list starts with two entries that belong to no particular rule, followed by
                // the level's own limits. A level limited by burn alone is therefore set up three
                // times: for Unknown, nonLimit and burn.
                LevelLimitType[] reasons = [LevelLimitType.Unknown, LevelLimitType.nonLimit, .. info.TargetInfo!.Limits];
                foreach (var reason in reasons)
                {
                    // Unknown stands for the fresh case and is counted with true, while each real
                    // reason is counted with false. It comes first, so a level does not start with
                    // the losses of the one before it.
                    if (reason == LevelLimitType.Unknown) progress.CountLevelAttempt(true, reason);
                    else progress.CountLevelAttempt(false, reason);
                    // Setting the window up again makes it choose the badge anew from the level
                    // and the attempt just counted.
                    window.Setup(level);
                    var badged = Badged(window);
                    var where = $"level {i + 1} ({info.TargetInfo.Type}, lost by {reason})";
                    // The checks form a chain, so each case reports one fault at most, and
                    // badged[0] is read only when there is exactly one badge.
                    if (badged.Count != 1) faults.Add($"{where}: badges on [{string.Join(", ", badged)}]");
                    else if (badged[0] == BoosterType.DoubleIncome && info.TargetInfo.Type != LevelTarget.money) faults.Add($"{where}: double coins");
                    else if (Row.Contains(info.RecommendedBooster) && badged[0] != info.RecommendedBooster)
                        faults.Add($"{where}: {badged[0]} instead of the level's own {info.RecommendedBooster}");
                }
            }
            // Without this floor an empty or shortened level list would pass, as the loop would
            // find nothing to fault.
            Assert.True(levels.Count >= 12);
            Assert.Empty(faults);
        }
    }

    // A balance pack from the server may still name a pick that cannot help: the badge then goes to the
    // booster the level's rules suggest, as it would with no pick named.
    [Theory]
    [InlineData(90, BoosterType.InstantCooking)]
    [InlineData(0, BoosterType.NoOvercook)]
    public void A_named_pick_that_cannot_help_the_level_gives_way_to_the_one_its_rules_suggest(int seconds, BoosterType expected)
    {
        // The goal is likes, so the named double income cannot help. With 90 seconds set the badge
        // must go to instant cooking, and with zero seconds to the booster against overcooking.
        var likes = new LevelInfo
        {
            Id = new LevelId("GoodMorning", 8, LevelHandlerType.Normal),
            Time = TimeDelta.FromSec(seconds),
            TargetInfo = new LevelTargetInfo { Type = LevelTarget.like, Count = 4, Limits = [LevelLimitType.trash] },
            RecommendedBooster = BoosterType.DoubleIncome,
        };
        var (rig, window, _) = Open(info: likes, levelInScene: true);
        using (rig) Assert.Equal([expected], Badged(window));
    }

    [Fact]
    public void The_booster_row_shows_the_stock_a_player_owns_and_a_plus_where_none_is_left()
    {
        // Two are stocked for one booster only, so the same row shows both forms: a count for
        // double income and a plus for the other two.
        var (rig, window, _) = Open(stock: s => s.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 2, "test"));
        using (rig)
        {
            var buttons = window.BoosterLayout!.BoosterButtons;
            var owned = buttons.Single(b => b.BoosterType == BoosterType.DoubleIncome);
            Assert.True(owned.AmountBadge!.ActiveSelf);
            Assert.Equal("2", owned.Amount!.Text!.Text);
            Assert.False(owned.PlusIcon!.ActiveSelf);
            foreach (var none in buttons.Where(b => b.BoosterType != BoosterType.DoubleIncome))
            {
                Assert.True(none.PlusIcon!.ActiveSelf, none.BoosterType.ToString());
                Assert.False(none.AmountBadge!.ActiveSelf, none.BoosterType.ToString());
            }

            // Stock bought while the window is open shows at once.
            GameState.Instance!.BoostersController.AddBoosterParts(BoosterType.NoOvercook, 1, "test");
            // The button comes from the list read before the purchase, with no new setup and no
            // frame stepped, so the existing button must have updated itself.
            var bought = buttons.Single(b => b.BoosterType == BoosterType.NoOvercook);
            Assert.True(bought.AmountBadge!.ActiveSelf);
            Assert.Equal("1", bought.Amount!.Text!.Text);
            Assert.False(bought.PlusIcon!.ActiveSelf);
        }
    }

    [Fact]
    public void A_picked_booster_is_paid_only_when_the_level_starts()
    {
        var (rig, window, level) = Open(stock: s => s.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 2, "test"), toController: true);
        using (rig)
        {
            var boosters = GameState.Instance!.BoostersController;
            var button = window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.DoubleIncome);
            button.SimulateClick();
            Assert.True(button.IsSelected);
            Assert.False(button.AmountBadge!.ActiveSelf);
            // Three taps in all: picked, dropped and picked again. The stock must still be 2
            // afterwards, which shows that neither picking nor dropping touches it.
            button.SimulateClick();
            button.SimulateClick();
            Assert.Equal(2, boosters.GetBoosterAmount(BoosterType.DoubleIncome));

            window.PlayButton!.SimulateClick();

            Assert.Equal([BoosterType.DoubleIncome], Assert.Single(level.Started).Boosters);
            // One of the two is used up at the start, although the booster was picked twice in the
            // window.
            Assert.Equal(1, boosters.GetBoosterAmount(BoosterType.DoubleIncome));
            Assert.Equal(0, boosters.GetBoosterAmount(BoosterType.NoOvercook));
        }
    }

    [Fact]
    public void A_booster_none_is_owned_of_opens_the_booster_offer_without_being_picked()
    {
        var (rig, window, _) = Open();
        using (rig)
        {
            var button = window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.NoOvercook);
            // Nothing was stocked in this saved game, so the tap has no booster to select and has
            // to lead to the offer; the 30 frames give that window time to appear.
            button.SimulateClick();
            rig.Host.Step(30);
            Assert.False(button.IsSelected);
            Assert.Empty(window.ActiveBoosters);
            Assert.IsType<BoosterWindow>(rig.Manager.CurrentWindow?.Window);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newly_unlocked_booster_plays_its_lock_open_once_before_it_takes_taps(bool closedMidway)
    {
        // The boosters are unlocked, but their animation is not marked as shown, so the window has
        // to play it on opening.
        var (rig, window, _) = Open(unlockShown: false, stock: s => s.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 1, "test"));
        using (rig)
        {
            var button = (WindowSelectableBoosterButton)window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.DoubleIncome);
            // The mark is set while the animation is still running, not at its end. A window
            // closed midway therefore does not play it again.
            Assert.True(GameState.Instance!.BoostersController.IsBoosterUnlockAnimationShown(BoosterType.DoubleIncome));
            // Open's 40 frames are well inside the 1.35 s the lock takes.
            Assert.True(button.IsUnlockAnimPlaying);
            Assert.False(button.Button!.Interactable);
            Assert.True(button.LockBack!.ActiveSelf);
            if (closedMidway)
            {
                // Switching the object off must end the animation at once. UpdateView then has to
                // bring the button to the same finished state as a full run, which the assertions
                // shared by both cases check.
                button.GameObject.SetActive(false);
                Assert.False(button.IsUnlockAnimPlaying);
                button.UpdateView();
            }
            else rig.Host.Step(120);

            Assert.False(button.IsUnlockAnimPlaying);
            Assert.True(button.Button.Interactable);
            Assert.False(button.LockView!.GameObject.ActiveSelf);
            Assert.False(button.LockBack.ActiveSelf);
            Assert.True(button.AmountBadge!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_hard_level_character_speaks_of_a_picked_booster_only_on_a_level_tried_before(bool triedBefore, bool speaks)
    {
        // The attempt is registered under the same level id the window shows, a normal level with
        // index 0; only the grade differs, and it is not part of the id.
        var (rig, window, _) = Open(grade: DifficultyGrade.Hard, stock: s =>
        {
            s.BoostersController.AddBoosterParts(BoosterType.DoubleIncome, 1, "test");
            if (triedBefore) s.ProgressController.RegisterLevelAttempt(GoodMorningFirstLevel().Id);
        });
        using (rig)
        {
            var character = window.Transform.Find("Panel")!.Find("Grade")!.Find("Character")!.GetComponent<MonologueHardLevelCharacter>()!;
            // The bubble must start hidden in both cases, so that its later state is the result of
            // the tap.
            Assert.False(character.BubbleRoot!.ActiveSelf);

            window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.DoubleIncome).SimulateClick();

            Assert.Equal(speaks, character.BubbleRoot.ActiveSelf);
            if (speaks) Assert.Equal("A tough one! Good thing you brought a booster.", character.Text!.Text!.Text);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cupcake_only_sells_packs_here_and_only_once_the_player_has_it(bool unlocked)
    {
        // The 50 hard currency covers one pack at 20 and leaves the 30 checked at the end.
        var (rig, window, _) = Open(unlockAll: unlocked, stock: s => s.CurrencyController.AddCurrency(CurrencyType.Hard, 50, "test"));
        using (rig)
        {
            var cupcake = window.CupcakeBoostView!;
            Assert.Equal(unlocked, cupcake.GameObject.ActiveSelf);
            // The locked case ends here, since a hidden cupcake has nothing to buy; using still
            // disposes the rig.
            if (!unlocked) return;
            Assert.True(cupcake.BuyOnlyMode);
            Assert.True(cupcake.PlusIcon!.ActiveSelf);
            Assert.Equal("Buy for 20", cupcake.BuyButtonText!.Text!.Text);

            // Outside a level a tap on the cupcake offers the pack instead of using one.
            cupcake.BoosterButton!.SimulateClick();
            Assert.True(cupcake.IsBuyWindowShown);
            cupcake.BuyButton!.SimulateClick();
            rig.Host.Step(20);

            var state = GameState.Instance!;
            // The pack holds three, and none was used up by the tap that opened the offer.
            Assert.Equal(3, state.BoostersController.GetBoosterAmount(BoosterType.Cupcake));
            Assert.Equal(30, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
            Assert.False(cupcake.BuyWindow!.ActiveSelf);
            Assert.True(cupcake.Amount!.GameObject.ActiveSelf);
            Assert.Empty(rig.Log.Errors);
        }
    }

    [Fact]
    public void A_tap_on_a_locked_booster_says_what_it_does_however_often_the_window_was_set_up()
    {
        var (rig, window, level) = Open(unlockAll: false);
        using (rig)
        {
            // Open has set the window up once already. If this second setup added another tap
            // listener, one tap could open the hint and close it again.
            window.Setup(level);
            var button = (WindowSelectableBoosterButton)window.BoosterLayout!.BoosterButtons.Single(b => b.BoosterType == BoosterType.DoubleIncome);
            Assert.False(button.IsUnlocked);
            Assert.False(button.HintView!.GameObject.ActiveSelf);

            button.LockView!.LockTapButton!.SimulateClick();
            // The hint must still be up after these frames, so one that flashes and vanishes fails
            // too.
            rig.Host.Step(60);

            Assert.True(button.HintView.IsShown);
            // The opening level is read from the definitions rather than written here, so a change
            // of balance does not break the test.
            var opens = GameState.Instance!.DefsController!.GetBoosterInfo(BoosterType.DoubleIncome)!.OpenLevel;
            Assert.Equal(UiTexts.Translate("Windows.ShopWindow.Boosters.DoubleIncome.Description") + "\n" + $"Opens after level {opens}",
                button.HintView.BoosterDescription!.Text!.Text);
            // The expected text above is built with the same translator. If the key had no
            // translation and came back unchanged, both sides would match, and this line rules
            // that out.
            Assert.NotEqual("Windows.ShopWindow.Boosters.DoubleIncome.Description", button.HintView.BoosterDescription.Text.Text);
            Assert.Empty(rig.Log.Errors);
        }
    }

    // The locked booster's hint says when the booster opens in every shipped language, and the two lines fit its bubble.
    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void A_locked_boosters_hint_says_after_which_level_it_opens_in_every_language_inside_its_bubble(string language)
    {
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        var opensKey = Zozizur.Common.UI.CommonWindows.RewardView.BoosterHintView.OpensAfterLevelId;
        // The text must exist and contain its placeholder; otherwise formatting would drop the
        // level without an error and the check below would still pass.
        Assert.True(table.Translations.TryGetValue(opensKey, out var opensText) && opensText.Contains("{0}"), $"{language} has no '{opensKey}' with its level");
        var (rig, window, level) = Open(unlockAll: false);
        var before = UiTexts.Translator;
        UiTexts.Translator = key => table.Translations.GetValueOrDefault(key);
        try
        {
            using (rig)
            {
                // The window opened under the previous translator, so it is set up again to write
                // its captions in the language under test.
                window.Setup(level);
                rig.Host.Step(2);
                var locked = window.BoosterLayout!.BoosterButtons.OfType<WindowSelectableBoosterButton>().Where(b => !b.IsUnlocked).ToList();
                // Guards the loop below, which would pass without checking anything if no booster
                // were locked.
                Assert.NotEmpty(locked);
                foreach (var button in locked)
                {
                    var type = button.BoosterType;
                    var opens = GameState.Instance!.DefsController!.GetBoosterInfo(type)!.OpenLevel;
                    var label = button.HintView!.BoosterDescription!.Text!;
                    // The level is formatted in the invariant culture, so the expected text does
                    // not depend on the machine's settings.
                    Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, opensText, opens), label.Text);
                    Assert.StartsWith(table.Translations[string.Format(Zozizur.Common.UI.CommonWindows.RewardView.BoosterHintView.BoosterDescriptionId, type.ConvertToString())], label.Text);
                    var box = label.GameObject.RectTransform!.Rect;
                    // Compares the height the wrapped text asks for with the height of its own
                    // box, so an extra line in a longer language shows up as a fault.
                    Assert.True(label.PreferredHeight <= box.Height, $"{language} {type}: '{label.Text}' is {label.PreferredHeight:F0} tall in a {box.Height:F0} bubble");
                }
            }
        }
        finally
        {
            UiTexts.Translator = before;
        }
    }

    // The bar towards a locked booster's opening level read as a stray green dot: its grey track vanished on the grey
    // face and stuck out of the round face at both ends. It lies inside the face, under the padlock, darker than both.
    [Fact]
    public void A_locked_boosters_bar_lies_inside_its_round_face_under_the_padlock_on_a_track_that_stands_out()
    {
        var (rig, window, level) = Open(unlockAll: false);
        using (rig)
        {
            window.Setup(level);
            rig.Host.Step(2);
            var locked = window.BoosterLayout!.BoosterButtons.OfType<WindowSelectableBoosterButton>().Where(b => !b.IsUnlocked).ToList();
            Assert.NotEmpty(locked);
            foreach (var button in locked)
            {
                var bar = button.LockView!.UnlockProgressBar!;
                Assert.True(bar.GameObject.ActiveInHierarchy, $"{button.BoosterType}: no bar");
                var track = LayoutChecks.Corners(bar.GameObject.RectTransform!);
                var face = LayoutChecks.Corners(button.LockBack!.RectTransform!);
                var padlock = LayoutChecks.Corners(button.LockView.Padlock!.GameObject.RectTransform!);
                // The face is treated as a circle whose radius is half its width, so it is taken
                // to be as tall as it is wide.
                var (cx, cy, r) = (face.Center.X, face.Center.Y, face.Width / 2f);
                // A circle is convex, so the whole bar lies inside once its four corners do. With
                // a radius of 50, a corner 30 across and 35 down is about 46 away and passes,
                // while 40 across and 35 down is about 53 and sticks out.
                foreach (var (x, y) in new[] { (track.XMin, track.YMin), (track.XMax, track.YMin), (track.XMin, track.YMax), (track.XMax, track.YMax) })
                    Assert.True(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) <= r, $"{button.BoosterType}: the bar's corner ({x:F0}, {y:F0}) sticks out of the face");
                // The bar's top may reach a tenth of the way into the padlock: one that starts at
                // 100 and is 40 high allows up to 104.
                Assert.True(track.YMax <= padlock.YMin + padlock.Height * 0.1f, $"{button.BoosterType}: the bar covers the padlock");
                // The track is drawn darker than the grey of the locked face and the cream of the panel behind it.
                var tint = bar.GetComponent<KettleVane.Platform.UI.Image>()!.Color;
                // The three channels add up to 3 for white, so the limit means an average below
                // one half.
                Assert.True(tint.R + tint.G + tint.B < 1.5f, $"{button.BoosterType}: the track's tint {tint} is as light as the face");
                // A first level's worth of progress still shows as a piece of bar, cut off at the progress, not a squeezed dot.
                bar.Value = 0.15f;
                // The picture is looked up beneath FillRect because the two have different jobs:
                // FillRect follows the progress and clips, and the picture inside keeps its size.
                var fill = bar.FillRect!.GetComponentInChildren<KettleVane.Platform.UI.Image>()!;
                // At a progress of 0.15 the picture must still be over nine tenths of the track's
                // width. The mask checked next is what cuts it down to the part that shows.
                Assert.True(LayoutChecks.Corners(fill.RectTransform!).Width > track.Width * 0.9f, $"{button.BoosterType}: the fill is squeezed to its progress");
                Assert.NotNull(bar.FillRect.GetComponent<KettleVane.Platform.UI.RectMask>());
            }
        }
    }
}
