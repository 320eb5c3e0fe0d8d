/*
 * Steps the daily reward window on a headless host and checks the path from turning card to flying
 * icon to claim. Streak first sets the calendar's claimed and reached days, then Open registers
 * the managers, builds the window and shows it. The tests step the host until a sequence starts or
 * ends, and count claim events in _claims and landed icons in AnyTarget. Small nested classes take
 * the place of the tutorial, the HUD element and the pictures.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Manager.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Room;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The login calendar over the shipped daily rewards: which days turn, when the claim runs, and taps that hurry it.</summary>
[Collection(EngineProcess.Name)]
public sealed class DailyRewardWindowTests : IDisposable
{
    private static readonly DateTime Day0 = new(2026, 3, 2, 10, 0, 0);
    private readonly RoomFixture _room = new();
    /// <summary>
    /// Raised by the event handler and set back by Streak, so it counts only claims made after the
    /// streak is built.
    /// </summary>
    private int _claims;

    public DailyRewardWindowTests()
    {
        var progress = _room.State.ProgressController;
        if (progress.GetEpisodeState("GoodMorning") is null)
            progress.OpenEpisode("GoodMorning", false);
        progress.GetEpisodeState("GoodMorning")!.LevelIndex = 3;
        Qor.Events.EventManager.Subscribe<DailyRewardClaimed>(this, OnClaimed);
    }

    public void Dispose()
    {
        // Unsubscribes first, then clears the managers while the room still exists, and disposes
        // the room last.
        Qor.Events.EventManager.Unsubscribe<DailyRewardClaimed>(OnClaimed);
        // The managers listen on global buses; they stop before the next test's game starts.
        GameState.Instance?.ManagerResolver?.ClearAllManagers();
        _room.Dispose();
    }

    private HeadlessHost Host => _room.Host;

    private void OnClaimed(DailyRewardClaimed _) => _claims++;

    /// <summary>Logs in on <paramref name="reached"/> + 1 days in a row, claiming the first <paramref name="claimed"/> + 1 of them.</summary>
    private void Streak(int claimed, int reached)
    {
        // Days count from zero: claimed 1 and reached 3 logs in four times, claims days 0 and 1,
        // and leaves 2 and 3 open. A claimed of -1 claims nothing.
        var calendar = _room.State.DailyRewardController;
        for (var day = 0; day <= reached; day++)
        {
            _room.State.TimeController.TimeZoneTime = Day0.AddDays(day);
            calendar.UpdateActivity();
            if (day <= claimed)
                calendar.ClaimDailyReward(out _);
        }
        // The claims above went through the same event, and the tests are to count only the
        // window's own.
        _claims = 0;
    }

    /// <summary>
    /// Puts in place what the window works with before building it: the reward manager, a UiManager
    /// that knows the target the icons fly to, refreshed contexts and a picture source. Call Streak
    /// before this, since the cards to turn are already settled when it returns.
    /// </summary>
    private DailyRewardWindow Open(out AnyTarget target)
    {
        GameState.Instance!.ManagerResolver!.AddManager(new DailyRewardManager(GameState.Instance!, null), this);
        var ui = new UiManager();
        GameState.Instance.ManagerResolver.AddManager(ui, this);
        target = new GameObject("Hud", rect: true).AddComponent<AnyTarget>();
        target.Transform.Position = new Vector3(900, 500, 0);
        ui.TryAddUi(target);
        RoomContexts.Refresh(this);
        TemplateAssets.Source = new AnyPicture();
        var window = DailyRewardWindowTemplate.Build().GetComponent<DailyRewardWindow>()!;
        window.GameObject.SetActive(true);
        window.Init();
        window.Setup(false);
        window.Controller.Show(false);
        return window;
    }

    /// <summary>
    /// Holds the press for one host step, so the window has seen the tap before the next assertion.
    /// </summary>
    private void Tap()
    {
        Host.Input.ButtonsPressed[0] = true;
        Host.Step();
    }

    [Fact]
    public void the_days_after_the_last_claimed_one_up_to_the_reached_one_turn_and_are_claimed_once_when_their_icons_arrive()
    {
        Streak(claimed: 1, reached: 3);
        var window = Open(out var target);

        // The cards to turn run from claimed + 1 to reached: 1 and 3 give 2 and 3.
        Assert.Equal([2, 3], window.ActiveCards!.Select(c => c.Index));
        Assert.Equal([true, true, false, false, false, false, false], window.DailyRewardCards.Select(c => c.IsAlreadyReceived));
        // Days 2 and 3 are reached but still show their backs, like the days ahead, until the
        // turn.
        Assert.Equal([false, false, true, true, true, true, true], window.DailyRewardCards.Select(c => c.LockedView!.GameObject.ActiveSelf));
        Assert.False(window.Controller.CanBeHiddenByPlayer);

        Assert.True(Host.StepUntil(() => window.RewardsSequence is { IsPlaying: true }, 300), "the flight starts once the cards have turned");
        Assert.Equal([true, true, true, true, false, false, false], window.DailyRewardCards.Select(c => c.UnlockedView!.GameObject.ActiveSelf));
        // Take-off alone pays nothing; the claim waits for the icons to land.
        Assert.Equal(0, _claims);
        Assert.True(Host.StepUntil(() => window.Controller.CanBeHiddenByPlayer, 600));
        // Steps on after the window may be closed, so that a second claim or a late icon would
        // show in the counts.
        Host.Step(120);

        // A single claim covers both days: the level goes from 1 to 3 while the event comes once.
        Assert.Equal(1, _claims);
        Assert.Equal(3, _room.State.DailyRewardController.ClaimedDailyRewardLevel);
        Assert.Equal(2, target.Arrived);
        Assert.False(_room.State.DailyRewardController.CanClaimDailyReward);
    }

    [Fact]
    public void a_tap_during_the_turn_hurries_it_and_a_tap_during_the_flight_doubles_its_speed_and_claims_at_once_only()
    {
        Streak(claimed: 1, reached: 3);
        var window = Open(out _);
        // The tap must fall inside the turn to test the hurry, so this waits for the first card's
        // sequence to play.
        Host.StepUntil(() => window.ActiveCards![0].ShowRewardSequence is { IsPlaying: true }, 60);

        Tap();
        Assert.All(window.ActiveCards!, c => Assert.Equal(8.1f, c.ShowRewardSequence!.TimeScale, 3));

        Assert.True(Host.StepUntil(() => window.RewardsSequence is { IsPlaying: true }, 300));
        Tap();
        Assert.Equal(2f, window.RewardsSequence!.TimeScale);
        // The tap claims without waiting for the landing; the same count after the flight shows
        // that landing does not claim again.
        Assert.Equal(1, _claims);
        Assert.True(Host.StepUntil(() => window.Controller.CanBeHiddenByPlayer, 300));
        Host.Step(120);
        Assert.Equal(1, _claims);
    }

    [Fact]
    public void with_nothing_to_claim_no_card_turns_and_the_player_may_close_at_once()
    {
        Streak(claimed: 2, reached: 2);
        var window = Open(out var target);
        Host.Step(120);

        // ActiveCards is null, not empty, when no day is open, so code reading it has to check.
        Assert.Null(window.ActiveCards);
        Assert.True(window.Controller.CanBeHiddenByPlayer);
        Assert.Equal(0, target.Arrived);
        Assert.Equal(0, _claims);
        // Card indexes count from zero and the labels from one.
        Assert.Equal("Day 7", window.DailyRewardCards[6].DayCountText!.Text!.Text);
    }

    [Fact]
    public void a_lesson_over_the_calendar_holds_its_cards_and_their_pay_until_it_ends()
    {
        var lesson = new Lesson { Active = true };
        // Registered before Open, so the calendar is already covered when it is shown.
        GameState.Instance!.ManagerResolver!.AddManager(lesson, this);
        Streak(claimed: -1, reached: 0);
        var window = Open(out var target);
        var card = window.ActiveCards!.Single();

        // Long enough for the cards to turn, fly and pay several times over, were they not held.
        Host.Step(240);
        Assert.Equal(0, _claims);
        Assert.Equal(0, target.Arrived);
        Assert.False(card.UnlockedView!.GameObject.ActiveSelf);

        lesson.Active = false;
        Assert.True(Host.StepUntil(() => _claims == 1, 600));
        Assert.True(card.UnlockedView.GameObject.ActiveSelf);
        Assert.Equal(0, _room.State.DailyRewardController.ClaimedDailyRewardLevel);
    }

    public enum Cover { Lesson, NewerWindow }

    /// <summary>
    /// The cover arrives after the turn has started, unlike in the test above, so the animation
    /// runs on and only the claim waits.
    /// </summary>
    [Theory]
    [InlineData(Cover.Lesson)]
    [InlineData(Cover.NewerWindow)]
    public void what_comes_over_the_calendar_once_its_cards_turn_holds_their_pay_until_the_calendar_is_seen_again(Cover cover)
    {
        var lesson = new Lesson();
        GameState.Instance!.ManagerResolver!.AddManager(lesson, this);
        Streak(claimed: -1, reached: 0);
        var window = Open(out _);
        var card = window.ActiveCards!.Single();
        Assert.True(Host.StepUntil(() => card.ShowRewardSequence is { IsPlaying: true }, 600));

        if (cover == Cover.Lesson) lesson.Active = true;
        else window.Controller.Suspend();
        // The tweens play on underneath: the flight starts and lands unseen.
        Assert.True(Host.StepUntil(() => window.RewardsSequence is { IsPlaying: true }, 600));
        // A null sequence also counts as finished here, which is why the wait above must first see
        // it playing; otherwise this one could pass before the flight.
        Assert.True(Host.StepUntil(() => window.RewardsSequence is not { IsPlaying: true }, 600));
        Assert.Equal(0, _claims);
        // The landing leaves the reward claimable, so it is put off and not lost.
        Assert.True(_room.State.DailyRewardController.CanClaimDailyReward);

        if (cover == Cover.Lesson) lesson.Active = false;
        else window.Controller.WakeUp();
        Assert.True(Host.StepUntil(() => _claims == 1, 600));
        Assert.True(Host.StepUntil(() => window.Controller.CanBeHiddenByPlayer, 600));
        Assert.Equal(0, _room.State.DailyRewardController.ClaimedDailyRewardLevel);
    }

    /// <summary>
    /// The last value is the expected frame picture; null, for the frame named empty, means the
    /// frame image is switched off.
    /// </summary>
    [Theory]
    [InlineData("chef_hat", "golden", "1f9d1-200d-1f373", "frame_golden")]
    [InlineData("joshua", "empty", "1f9d1", null)]
    public void the_calendar_shows_the_avatar_and_frame_the_player_has_on(string avatar, string frame, string avatarPicture, string? framePicture)
    {
        var vanity = _room.State.VanityItemsController;
        // The items are put on and the manager is registered before Open, because the portrait is
        // checked right after it with no host step between.
        vanity.SetAsCurrentPlayerItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, avatar));
        vanity.SetAsCurrentPlayerItem(new VanityItemId(VanityItemType.Frame, VanityItemAppearanceType.Default, frame));
        GameState.Instance!.ManagerResolver!.AddManager(new CustomizationManager(), this);
        Streak(claimed: -1, reached: 0);

        var portrait = Open(out _).AvatarView!.Appearance!;

        AssertShows(portrait, avatarPicture, framePicture);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(VanityItemId.EmptyName)]
    public void an_avatar_and_frame_never_chosen_show_as_the_default_ones(string? name)
    {
        Streak(claimed: -1, reached: 0);
        var portrait = Open(out _).AvatarView!.Appearance!;

        // Passes the unset name straight to the portrait; null and EmptyName must both end at the
        // same default picture with no frame.
        portrait.Setup(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, name),
            new VanityItemId(VanityItemType.Frame, VanityItemAppearanceType.Default, name));

        AssertShows(portrait, "1f3fa", null);
    }

    private static void AssertShows(Zozizur.Views.Common.UI.PlayerAppearance portrait, string avatarPicture, string? framePicture)
    {
        Assert.Equal(avatarPicture, portrait.AvatarImage!.Sprite!.Name);
        Assert.Equal(framePicture is not null, portrait.FrameImage!.Enabled);
        if (framePicture is not null) Assert.Equal(framePicture, portrait.FrameImage.Sprite!.Name);
    }

    /// <summary>A lesson that may be switched on and off.</summary>
    private sealed class Lesson : TutorialsManager
    {
        public bool Active;
        public override bool IsActiveTutorial => Active;
    }

    /// <summary>A HUD element that takes every kind of reward and counts the icons that land on it.</summary>
    private sealed class AnyTarget : FlyingRewardTarget
    {
        public int Arrived;
        public override RewardItemType Type => RewardItemType.Currency;
        /// <summary>
        /// Accepts a reward whatever Type says, so icons of other kinds can land here and be
        /// counted too.
        /// </summary>
        public override bool IsOfType(RewardItemInfo rewardInfo) => true;
        public override void OnFlyingItemAcquired() => Arrived++;
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        /// <summary>
        /// Names the picture after the asset asked for, so AssertShows can tell from a sprite's
        /// name which one was requested.
        /// </summary>
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }

    // The heart flew up with "49 likes" and the bar wore crowns, and no word said what either was for: the hint
    // under the bar says both, whole, inside the calendar's panel, in every shipped language.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_hint_says_what_the_likes_and_crowns_are_for_and_fits_inside_the_panel(string language)
    {
        var table = new Zozizur.Core.Config.LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        // The translator is shared static state, so the old one is kept and put back in finally;
        // otherwise later tests would read this language.
        var before = Zozizur.Windows.UiTexts.Translator;
        Zozizur.Windows.UiTexts.Translator = k => table.Translations.GetValueOrDefault(k);
        try
        {
            Streak(claimed: 0, reached: 0);
            var window = Open(out _);
            var hint = window.GameObject.GetComponentsInChildren<KettleVane.Platform.UI.Label>(includeInactive: true).Single(l => l.GameObject.Name == "Hint");
            hint.GameObject.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.UpdateText();
            var words = new Dictionary<string, string[]>
            {
                ["English"] = ["likes", "crown"], ["French"] = ["j'aime", "couronne"], ["German"] = ["Likes", "Krone"], ["Spanish"] = ["me gusta", "corona"],
            }[language];
            foreach (var word in words) Assert.Contains(word, hint.Text, StringComparison.OrdinalIgnoreCase);
            // Collected rather than asserted one by one, so a failing language reports its layout
            // faults together.
            var faults = new List<string>();
            // Two lines are meant: the words wrap, and what counts is that none is cut and the lines stay in the box.
            hint.ForceMeshUpdate();
            // Half a unit of slack keeps small differences in the text measure from counting as a
            // cut.
            if (hint.TextInfo.IsTruncated || hint.PreferredHeight > hint.RectTransform!.Rect.Size.Y + 0.5f)
                faults.Add($"{language}: \"{hint.Text}\" ({hint.PreferredHeight:F0} high) is cut in its {hint.RectTransform!.Rect.Size}");
            var panel = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(hint.Transform.Parent!.GameObject.RectTransform!);
            var box = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(hint.RectTransform!);
            if (box.YMin < panel.YMin || box.XMin < panel.XMin || box.XMax > panel.XMax) faults.Add($"the hint {box} leaves the panel {panel}");
            // The lines as drawn, about the box's middle: German's second line once sat on the panel's rim.
            var linesBottom = box.Center.Y - hint.PreferredHeight * hint.Transform.LossyScale.Y / 2f;
            // Y grows upwards and the margin of 30 scales with the hint. With the box's middle at
            // 100, a text height of 40 and a scale of 0.5, the last line ends at 100 - 10 = 90; a
            // panel bottom at 70 plus a margin of 15 sets the limit at 85, so that passes.
            if (linesBottom < panel.YMin + 30f * hint.Transform.LossyScale.Y) faults.Add($"{language}: the hint's last line ends at {linesBottom:F1}, on the panel's rim at {panel.YMin:F1}");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            Zozizur.Windows.UiTexts.Translator = before;
        }
    }
}
