using Zozizur.Windows.Events;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Manager;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Common;
using Zozizur.Tutorial.Handler.Implementation.Restaurants;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Placeholders;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The room's feature lessons whose features are absent offline (the sponsor chest, the board event) on small stand-ins
/// of the ads, shop and board, and the beach room's treasure chest.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RoomFeatureLessonTests
{
    /// <summary>
    /// Answers for the sponsor chest placement alone: other placements have no ad to show and a
    /// watch count of 0. The unlock time travels separately, through the placement handler.
    /// </summary>
    private sealed class Ads(int watched, DateTime unlocked) : AdvertisementManager
    {
        private readonly Placement _placement = new(unlocked);
        public override bool CanShowAd(AdPlacementType placement) => placement == AdPlacementType.SponsorChest;
        public override int GetAdTotalWatchCount(AdPlacementType placement) => placement == AdPlacementType.SponsorChest ? watched : 0;
        /// <summary>
        /// The cast gives null for a handler type that Placement does not derive from, so asking
        /// for another placement's handler finds nothing.
        /// </summary>
        public override T? GetPlacementHandler<T>() where T : class => _placement as T;
    }

    private sealed class Placement(DateTime unlocked) : SponsorRewardPlacementHandler
    {
        public override DateTime UnlockedTime => unlocked;
    }

    /// <summary>
    /// Keeps the ticket balance in memory, so a test can read back exactly what the lesson added.
    /// The starting balance is only copied into Tickets; later changes go through AddTickets.
    /// </summary>
    private sealed class Board(int tickets, int perRoll) : AroundTheWorldManager(null)
    {
        public int Tickets { get; private set; } = tickets;
        public override int TicketsAmount => Tickets;
        public override int TicketsPerRoll => perRoll;
        public override void AddTickets(int amount) => Tickets += amount;
    }

    /// <summary>
    /// Builds a fixture that lists one lesson, loads the tutorials for its room and initialises the
    /// handler found by name and restaurant. The settings are stored before LoadTutorials, and
    /// GetTutorialSettings must return them for Init. An extra handler, if given, joins the box
    /// before the lookup so that it can be found. The caller owns the returned fixture and must
    /// dispose it.
    /// </summary>
    private static (TutorialFixture F, BaseTutorialHandler Lesson) Bound(string name, string restaurant, int steps, Func<BaseTutorialHandler>? unregistered = null)
    {
        var f = new TutorialFixture(Info(name, restaurant));
        f.Settings[name] = Steps(steps);
        f.MakeView();
        // "Common" is not a room of its own, so those lessons are loaded in Room_GoodMorning; any
        // other restaurant gives its own room, as BeachRestaurant gives Room_BeachRestaurant.
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_" + (restaurant == "Common" ? "GoodMorning" : restaurant)));
        var m = f.Manager(restaurant == "Common" ? "GoodMorning" : restaurant);
        if (unregistered is not null) m.Box!.AddTutorialHandler(unregistered());
        var lesson = m.Box!.FindHandler(name, restaurant)!;
        var info = f.Config.TutorialInfos!.Tutorials[0];
        lesson.Init(f.Tc.GetTutorialSettings(info)!, info);
        return (f, lesson);
    }

    /// <summary>
    /// Creates a UI component on its own object and runs setup before Init, so values such as the
    /// currency type are already there when Init runs.
    /// </summary>
    private static T Ui<T>(TutorialFixture f, string name, Action<T>? setup = null) where T : BaseUI, new()
    {
        // Tests may build several UI elements, so the manager is added only when none is
        // registered yet.
        if (Zozizur.Core.State.GameState.TryGetManager<UiManager>(false) is null) f.Room.State.ManagerResolver!.AddManager(new UiManager(), f);
        var ui = new GameObject(name, rect: true).AddComponent<T>();
        setup?.Invoke(ui);
        ui.Init();
        return ui;
    }

    private static ButtonWrapper Button(Transform parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<ButtonWrapper>();
    }

    /// <summary>
    /// Names the GoodMorning room, so it fits only lessons bound to "Common" or to that restaurant.
    /// </summary>
    private static void RoomLoaded() => EventManager.Fire(new Scene_LoadCompleted(new SceneName(SceneType.Room, "Room_GoodMorning"), SceneType.Room));

    /// <summary>
    /// Reads the game's own clock instead of the system's; unlock times in these tests are offsets
    /// from it.
    /// </summary>
    private static DateTime Now(TutorialFixture f) => f.Room.State.TimeController.InterpolatedTime;

    /// <summary>
    /// Thirty hours after the unlock the lesson starts, twenty hours after it does not. Zero does
    /// not mean "just now": it selects DateTime.MinValue, a chest with no unlock time, which must
    /// not pass for one opened long ago.
    /// </summary>
    [Theory]
    [InlineData(0, -30, true)]
    [InlineData(0, -20, false)]
    [InlineData(0, 0, false)]
    public void the_sponsor_chest_lesson_waits_a_full_day_after_the_chest_opened(int watched, int hoursAgo, bool starts)
    {
        var (f, lesson) = Bound("SponsorReward", "Common", 2);
        using (f)
        {
            var unlocked = hoursAgo == 0 ? DateTime.MinValue : Now(f).AddHours(hoursAgo);
            f.Room.State.ManagerResolver!.AddManager(new Ads(watched, unlocked), f);
            Ui<CurrencyUI>(f, "gems", c => c.CurrencyType = CurrencyType.Hard);
            Ui<CurrencyUI>(f, "coins", c => c.CurrencyType = CurrencyType.Soft);

            RoomLoaded();

            Assert.Equal(starts ? 0 : -1, lesson.CurrentStepIndex);
            // Starting or holding back must not record the lesson as shown; one that is still
            // waiting can then be taught later.
            Assert.False(f.Tc.IsShownTutorial("SponsorReward", "Common"));
        }
    }

    /// <summary>
    /// Three days is well past the wait, so only the watch count of 1 can hold the lesson back.
    /// Loading the room then records it as shown without entering a step.
    /// </summary>
    [Fact]
    public void a_player_who_watched_the_sponsor_ad_is_never_taught_it()
    {
        var (f, lesson) = Bound("SponsorReward", "Common", 2);
        using (f)
        {
            f.Room.State.ManagerResolver!.AddManager(new Ads(1, Now(f).AddDays(-3)), f);
            Ui<CurrencyUI>(f, "gems", c => c.CurrencyType = CurrencyType.Hard);
            RoomLoaded();
            Assert.Equal(-1, lesson.CurrentStepIndex);
            Assert.True(f.Tc.IsShownTutorial("SponsorReward", "Common"));
        }
    }

    // A player back on a new day meets the daily reward over the room: the blog lesson's dim would lie over it.
    [Fact]
    public void the_blog_lesson_waits_until_the_window_over_the_room_has_gone()
    {
        var (f, lesson) = Bound("BlogUnlock", "Common", 3);
        using (f)
        {
            var state = f.Room.State;
            // The episode has to be open before its state can be given a level, and availability
            // is recomputed only after that. The assertion below makes sure a waiting lesson is
            // not just a locked blog.
            state.ProgressController.OpenEpisode("GoodMorning", false);
            state.ProgressController.GetEpisodeState("GoodMorning")!.LevelIndex = 3;
            state.BlogController.UpdateAvailability();
            Assert.True(state.BlogController.IsAvailable);
            var button = Ui<BlogButton>(f, "Blog");
            var bundles = new Zozizur.Game.Tests.Ui.ShippedBundles();
            bundles.DownloadBundle("common_windows");
            var windows = WindowManagerInitializer.Create(bundles, null, out _);
            KettleVaneContext.WindowManager = windows;
            try
            {
                var energy = new Zozizur.Core.Config.RewardItemInfo { Type = Zozizur.Core.Config.RewardItemType.Energy, Value = 5 };
                state.RewardsController.ReceiveRewards([Zozizur.Core.Controller.RewardsController.ConvertRewardInfoToRewardItem(energy)!]);
                CommonWindowsHelper.ShowCommonRewardWindow(null);
                // Gives the window 120 frames to open, so that it is up before the room reports
                // itself loaded.
                f.Room.Host.Step(60 * 2);
                Assert.True(windows.HasWindows);
                RoomLoaded();
                // The reward's flight brings the HUD back over the window, the blog button with it.
                button.Show(true);
                Assert.Equal(-1, lesson.CurrentStepIndex);

                // No second room event is fired: the window's going is enough to start the lesson
                // at step 0.
                windows.CurrentWindow!.Hide();
                f.Room.Host.Step(60 * 2);
                Assert.False(windows.HasWindows);
                Assert.Equal(0, lesson.CurrentStepIndex);
            }
            finally
            {
                // The window manager is static, so it is cleared even when an assertion fails;
                // otherwise later tests would see this one.
                KettleVaneContext.WindowManager = null;
            }
        }
    }

    // The shop's second entry folds away while the chest is taught and comes back however the lesson ends.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_shop_step_folds_the_second_entry_away_and_the_lesson_gives_it_back(bool bought)
    {
        var (f, lesson) = Bound("SponsorReward", "Common", 2);
        using (f)
        {
            f.Texts["Tutorials.Common.SponsorReward.Step_1"] = "Free {0} every day!";
            // Unwatched and unlocked two days ago, so the lesson starts as soon as the room loads
            // and the test can go on to the shop.
            f.Room.State.ManagerResolver!.AddManager(new Ads(0, Now(f).AddDays(-2)), f);
            Ui<CurrencyUI>(f, "gems", c => c.CurrencyType = CurrencyType.Hard);
            RoomLoaded();
            Assert.Equal(0, lesson.CurrentStepIndex);

            var shop = new GameObject("Shop", rect: true);
            shop.AddComponent<ShopWindow>();
            var controller = shop.AddComponent<WindowController>();
            var page = new GameObject("Main", rect: true);
            page.Transform.SetParent(shop.Transform, false);
            var main = page.AddComponent<ShopMainWindow>();
            main.ScrollContent = new GameObject("Content", rect: true).Transform;
            main.ScrollContent.SetParent(page.Transform, false);
            // Three entries let the test tell the folded second one (index 1) from a neighbour
            // that must keep its full scale.
            var entries = Enumerable.Range(0, 3).Select(i => new GameObject("Entry" + i, rect: true).Transform).ToList();
            foreach (var e in entries) e.SetParent(main.ScrollContent, false);
            main.AdView = new GameObject("Ad", rect: true).AddComponent<ShopAdView>();
            main.AdView.Transform.SetParent(page.Transform, false);
            main.AdView.BuyButton = Button(main.AdView.Transform, "Buy");
            f.Room.Host.Step();

            // The event carries the controller that sits on the same object as ShopWindow. It
            // moves the lesson from step 0 to step 1, which folds the entry by scaling it to zero.
            EventManager.Fire(new Window_Show(controller));
            Assert.Equal(1, lesson.CurrentStepIndex);
            Assert.Equal(Vector3.Zero, entries[1].LocalScale);
            Assert.Equal(Vector3.One, entries[0].LocalScale);
            // The {0} in the step text set above is filled with the hard currency sprite when the
            // bubble asks for its text.
            Assert.Equal("Free " + SponsorRewardTutorialHandler.HardCurrencySprite + " every day!", lesson.GetTextForBubble());

            // Buying completes the lesson and records it as shown; tearing the handler down midway
            // leaves it unrecorded. In both cases the entry's scale is checked after DeInitHandler
            // has run.
            if (bought) main.AdView.BuyButton.SimulateClick();
            else lesson.DeInitHandler();

            Assert.Equal(bought, f.Tc.IsShownTutorial("SponsorReward", "Common"));
            if (bought) lesson.DeInitHandler();
            Assert.Equal(Vector3.One, entries[1].LocalScale);
        }
    }

    /// <summary>
    /// With 1 ticket held and 3 needed, a whole roll is added, giving 4 and not a top-up to 3. A
    /// player holding 3 of 3 gets nothing, and a board whose roll costs 0 leaves the balance at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 0, 0)]
    public void the_board_lesson_gives_one_roll_of_tickets_only_to_a_player_who_cannot_roll(int held, int perRoll, int after)
    {
        var (f, lesson) = Bound("AroundTheWorld", "Common", 2);
        using (f)
        {
            var board = new Board(held, perRoll);
            f.Room.State.ManagerResolver!.AddManager(board, f);
            var tickets = Ui<AtwTicketsUI>(f, "tickets");
            var window = new GameObject("Board", rect: true);
            var atw = window.AddComponent<AroundTheWorldWindow>();
            var controller = window.AddComponent<WindowController>();
            atw.RollDiceButton = new GameObject("Roll", rect: true).AddComponent<AtwRollDiceButton>();
            atw.RollDiceButton.Transform.SetParent(window.Transform, false);
            atw.RollDiceButton.Button = Button(atw.RollDiceButton.Transform, "RollButton");
            f.Room.Host.Step();

            // The window's event alone does not start the lesson; it starts within the next 30
            // frames of 1/60 second, half a second in all.
            EventManager.Fire(new Window_AnimationComplete(controller));
            Assert.Equal(-1, lesson.CurrentStepIndex);
            f.Room.Host.Step(30, 1f / 60f);
            Assert.Equal(0, lesson.CurrentStepIndex);
            Assert.Equal(after, board.TicketsAmount);

            // The window settles again: the lesson is past its start and gives nothing more.
            EventManager.Fire(new Window_AnimationComplete(controller));
            f.Room.Host.Step(30, 1f / 60f);
            Assert.Equal(after, board.TicketsAmount);

            lesson.OnTutorialScreenTap();
            Assert.Equal(1, lesson.CurrentStepIndex);
            // Step 1 ignores screen taps: only a click on the roll button completes the lesson.
            lesson.OnTutorialScreenTap();
            Assert.Equal(1, lesson.CurrentStepIndex);
            atw.RollDiceButton.Button.SimulateClick();
            Assert.True(f.Tc.IsShownTutorial("AroundTheWorld", "Common"));
            Assert.NotNull(tickets);
        }
    }

    [Fact]
    public void the_board_lesson_without_a_tickets_counter_says_so_in_the_console_and_shows_nothing()
    {
        var (f, lesson) = Bound("AroundTheWorld", "Common", 2);
        using (f)
        {
            f.Room.State.ManagerResolver!.AddManager(new Board(0, 2), f);
            // The UI manager is registered but holds no tickets counter, so it is the counter that
            // is missing and not the manager. TryStart is called directly, without a window event.
            f.Room.State.ManagerResolver.AddManager(new UiManager(), f);
            ((AroundTheWorldTutorialHandler)lesson).TryStart();
            Assert.Equal(-1, lesson.CurrentStepIndex);
            Assert.Contains("sorry, can't find tickets ui!", f.Room.Lines);
        }
    }

    /// <summary>
    /// Builds a chest with seven dig targets 40 units apart. Index 4 reuses the transform of index
    /// 3, so the x positions run 0, 40, 80, 120, 120, 200, 240.
    /// </summary>
    private static (TreasureGameViewController Chest, List<int> Played) Chest()
    {
        var chest = new GameObject("Chest", rect: true).AddComponent<TreasureGameViewController>();
        for (var i = 0; i < 7; i++)
        {
            var target = new GameObject("Dig" + i, rect: true);
            target.Transform.SetParent(chest.Transform, false);
            target.Transform.LocalPosition = new Vector3(i * 40, 0, 0);
            // Digs 3 and 4 share a spot: the hole stays where it is.
            chest.Targets.Add(i == 4 ? chest.Targets[3] : target.Transform);
        }
        return (chest, []);
    }

    // The chest's request plays dig 0; the player's taps play digs 1–6 with new bubbles at 2, 5 and 6; the seventh completes.
    [Fact]
    public void the_treasure_chest_is_dug_tap_by_tap_with_bubbles_at_the_fixed_digs_and_the_seventh_tap_completes()
    {
        var (f, lesson) = Bound("TreasureGame", "BeachRestaurant", 4);
        using (f)
        {
            var treasure = (TreasureGameTutorialHandler)lesson;
            var (chest, _) = Chest();
            var completed = new List<string?>();
            // Kept in a variable because the same delegate is needed again to unsubscribe.
            Action<Tutorial_Complete> onComplete = e => completed.Add(e.TutorialName);
            EventManager.Subscribe(this, onComplete);
            try
            {
                EventManager.Fire(new Tutorial_TryStartTreasureGame(chest, false));
                // The request has already counted one dig, so the count runs one ahead of the
                // player's taps.
                Assert.Equal((0, 1), (lesson.CurrentStepIndex, treasure.TapsAmount));

                var steps = new List<int>();
                for (var tap = 1; tap <= 6; tap++)
                {
                    lesson.OnTutorialScreenTap();
                    steps.Add(lesson.CurrentStepIndex);
                }
                // One entry per tap: the second tap brings step 1, the fifth step 2 and the sixth
                // step 3, while the others keep the current bubble.
                Assert.Equal([0, 1, 1, 1, 2, 3], steps);
                Assert.Empty(completed);
                // A second request from the chest is not heard any more.
                EventManager.Fire(new Tutorial_TryStartTreasureGame(chest, false));
                // One dig from the request plus six taps makes 7; a request that was still heard
                // would have changed the count.
                Assert.Equal(7, treasure.TapsAmount);

                lesson.OnTutorialScreenTap();
                Assert.Equal(["TreasureGame"], completed);
                Assert.True(f.Tc.IsShownTutorial("TreasureGame", "BeachRestaurant"));
                // A tap after completion must not raise a second Tutorial_Complete.
                lesson.OnTutorialScreenTap();
                Assert.Equal(["TreasureGame"], completed);
            }
            finally
            {
                EventManager.Unsubscribe(onComplete);
            }
        }
    }

    /// <summary>
    /// The event's second argument, true here, asks to skip the game: the lesson is recorded as
    /// shown while the tap count stays at 0.
    /// </summary>
    [Fact]
    public void a_chest_that_skips_its_game_completes_the_lesson_at_once_without_digging()
    {
        var (f, lesson) = Bound("TreasureGame", "BeachRestaurant", 4);
        using (f)
        {
            var (chest, _) = Chest();
            EventManager.Fire(new Tutorial_TryStartTreasureGame(chest, true));
            Assert.Equal(0, ((TreasureGameTutorialHandler)lesson).TapsAmount);
            Assert.True(f.Tc.IsShownTutorial("TreasureGame", "BeachRestaurant"));
        }
    }
}
