/*
 * Checks small room HUD components without a GPU by reading their text, flags, colours and scale
 * while the fixture's host steps time. Stub managers with hand-set values stand in for the event
 * services, and are registered before the component under test is set up. The components sit on
 * bare game objects built by the helpers here, with their fields filled in before Init runs. xUnit
 * creates the class anew for each test, so each one gets its own fixture, which Dispose then tears
 * down.
 */
using Zozizur.Windows.Events;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Game.Tests.Room.Hud;

/// <summary>The board event's ticket counter and roll reminder, the league icon's service art and the coins-to-XP count.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoardAndBlogCountersTests : IDisposable
{
    private readonly RoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    private sealed class Board : AroundTheWorldManager
    {
        public Board() : base(null) { }
        public int Tickets { get; set; } = 7;
        public override int TicketsAmount => Tickets;
        /// <summary>
        /// Follows Tickets with a threshold of 2, so a test moves from too few to enough by going
        /// from 1 to 2.
        /// </summary>
        public override bool HaveEnoughTickets => Tickets >= 2;
    }

    /// <summary>
    /// The lambda reads GameState.Instance when it is called, not when the stub is built.
    /// </summary>
    private sealed class Tutorials() : TutorialsManager(GoodMorningRestaurant, new TutorialContext { Game = static () => GameState.Instance })
    {
        public bool Active { get; set; }
        public override bool IsActiveTutorial => Active;
    }

    private sealed class League : TournamentsManager
    {
        public League() : base(null) { }
        /// <summary>
        /// Both promises start unresolved, so the test decides when the service answers and can
        /// look at the icon before that.
        /// </summary>
        public readonly Promise<Sprite?> Icon = new();
        public readonly Promise<(Color Normal, Color NoConnection)?> Colors = new();
        public override bool IsEventActive => true;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(5);
        public override Promise<Sprite?> GetTournamentIcon() => Icon;
        public override Promise<(Color Normal, Color NoConnection)?> GetTimerColor() => Colors;
    }

    /// <summary>
    /// Needs a live GameState with a resolver. The same type is passed to both calls so that the
    /// refresh concerns the context the manager was just added under; change them together.
    /// </summary>
    private static void Register(BaseManager manager)
    {
        GameState.Instance!.ManagerResolver!.AddManager(manager, typeof(BoardAndBlogCountersTests));
        RoomContexts.Refresh(typeof(BoardAndBlogCountersTests));
    }

    private static T Element<T>(string name) where T : Behaviour, new() => new GameObject(name, rect: true).AddComponent<T>();

    private static AnimatedCounter Counter(Transform parent)
    {
        // The plain text goes on before the wrapper that drives it, on the same object. Shown
        // later reads through the counter and the wrapper to that text, so it sees what would be
        // drawn and not the counter's target.
        var go = new GameObject("Count", rect: true);
        go.Transform.SetParent(parent, false);
        go.AddComponent<KettleVane.Platform.UI.PlainText>();
        var counter = go.AddComponent<AnimatedCounter>();
        counter.Text = go.AddComponent<TextWrapper>();
        return counter;
    }

    private static string Shown(AnimatedCounter counter) => counter.Text!.Text!.Text;

    [Fact]
    public void the_ticket_counter_counts_its_rewards_and_changes_and_only_comes_in_while_the_stars_are_away()
    {
        var board = new Board();
        Register(board);
        Register(new UiManager());
        var stars = Element<ImprovementPointsUI>("stars");
        var tickets = Element<AtwTicketsUI>("tickets");
        tickets.MoveDirectionVector = new Vector3(0f, 400f, 0f);
        tickets.TextCounter = Counter(tickets.Transform);
        stars.Init();
        tickets.Init();
        Assert.Equal("7", Shown(tickets.TextCounter));

        // Announcing a reward of 3 takes it off the total first, 7 - 3 = 4, and starting the
        // animation counts back up to 7.
        tickets.SetupCounterAnimation(3);
        Assert.Equal("4", Shown(tickets.TextCounter));
        tickets.StartAnimation();
        _room.Host.Step(60);
        Assert.Equal("7", Shown(tickets.TextCounter));
        // The board's total changes before the event is fired, so both agree: 9 tickets now, 2
        // more than the 7 before.
        board.Tickets = 9;
        EventManager.Fire(new AtwTicketsChanged(9, 2));
        _room.Host.Step(60);
        Assert.Equal("9", Shown(tickets.TextCounter));

        // With the stars still in place a plain Show(false) is refused, while Show(true) overrides
        // that. Once the stars are hidden the same Show(false) succeeds.
        tickets.Hide(true);
        tickets.Show(false);
        Assert.False(tickets.IsShown);
        tickets.Show(true);
        Assert.True(tickets.IsShown);
        tickets.Hide(true);
        stars.Hide(true);
        tickets.Show(false);
        Assert.True(tickets.IsShown);
    }

    [Fact]
    public void without_a_board_the_ticket_counter_shows_none_and_stays_away()
    {
        // No Board is registered and no stars element is made in this test, so the refusal to show
        // comes from the missing board, and it must log no error.
        var tickets = Element<AtwTicketsUI>("tickets");
        tickets.TextCounter = Counter(tickets.Transform);
        tickets.Init();
        tickets.Hide(true);

        tickets.Show(false);

        Assert.Equal("0", Shown(tickets.TextCounter));
        Assert.False(tickets.IsShown);
        Assert.Empty(_room.Errors);
    }

    [Fact]
    public void the_league_icon_takes_the_services_picture_and_plate_colours_when_they_arrive()
    {
        var league = new League();
        Register(league);
        var icon = Element<TournamentUI>("league");
        icon.GameObject.AddComponent<KettleVane.Platform.UI.Image>();
        icon.Icon = icon.GameObject.AddComponent<ImageWrapper>();
        // The sprite is remembered before Init so the test can prove that a pending service
        // request leaves the picture alone.
        var drawn = icon.Icon.Image!.Sprite;
        var plate = new GameObject("plate", rect: true);
        plate.Transform.SetParent(icon.Transform, false);
        var back = plate.AddComponent<KettleVane.Platform.UI.Image>();
        icon.TimerView = plate.AddComponent<TournamentTimerView>();
        icon.TimerView.TimerBack = back;
        icon.Init();
        Assert.Same(drawn, icon.Icon.Image.Sprite);

        var picture = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        league.Icon.Resolve(picture);
        league.Colors.Resolve((Color.Red, Color.Blue));

        Assert.Same(picture, icon.Icon.Image.Sprite);
        Assert.Equal((Color.Red, Color.Blue), (icon.TimerView.NormalBackColor, icon.TimerView.NoConnectionColor));
        // Set up again with the service's colours: the headless engine is offline, so the plate takes that one.
        Assert.Equal(Color.Blue, back.Color);
    }

    /// <summary>
    /// Builds a window with the reminder on a child object. Init comes last because it starts the
    /// reminder's timers, which need the id and the button already set.
    /// </summary>
    private AtwRollDiceReminder Dice(out Transform button, out AroundTheWorldWindow window)
    {
        var go = new GameObject("AroundTheWorldWindow", rect: true);
        window = go.AddComponent<AroundTheWorldWindow>();
        var roll = new GameObject("Roll", rect: true);
        roll.Transform.SetParent(go.Transform, false);
        button = roll.Transform;
        var reminder = roll.AddComponent<AtwRollDiceReminder>();
        reminder.ReminderId = "Room";
        reminder.RollDiceButton = button;
        window.Init();
        return reminder;
    }

    /// <summary>
    /// Steps the host in 0.05 s ticks and stops at the first scale more than 0.01 away from 1. The
    /// time spent stays spent for the caller, and a true result leaves the button in the middle of
    /// its pulse.
    /// </summary>
    private bool PulsesWithin(Transform button, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            _room.Host.Step(1, 0.05f);
            if (MathF.Abs(button.LocalScale.X - 1f) > 0.01f) return true;
        }
        return false;
    }

    [Fact]
    public void the_roll_reminder_pulses_after_the_idle_time_only_with_tickets_for_a_roll_outside_rolls_and_lessons()
    {
        // One ticket is below the stub's threshold of 2, so only the ticket rule holds the
        // reminder back here. The steps below then lift one obstacle at a time: tickets, lesson,
        // roll.
        var board = new Board { Tickets = 1 };
        var tutorials = new Tutorials();
        Register(board);
        Register(tutorials);
        var reminder = Dice(out var button, out var window);
        // The shipped "Room" interval is 10 s.
        Assert.False(PulsesWithin(button, 12f));

        board.Tickets = 2;
        tutorials.Active = true;
        Assert.False(PulsesWithin(button, 12f));
        tutorials.Active = false;
        window.OnRollDiceAnimStarted.Fire();
        Assert.True(reminder.IsRollDiceAnimActive);
        Assert.False(PulsesWithin(button, 12f));

        window.OnRollDiceAnimEnded.Fire();
        // 10.5 s is just over one 10 s interval, so the pulse must come from the first interval
        // after the roll ends.
        Assert.True(PulsesWithin(button, 10.5f));
        // The button is still mid-pulse here, and no time is stepped before the check, so starting
        // a roll has to put the scale back at once.
        window.OnRollDiceAnimStarted.Fire();
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void the_window_set_up_again_keeps_one_idle_timer_and_disabling_it_stops_the_reminder()
    {
        Register(new Board());
        Register(new Tutorials());
        var reminder = Dice(out var button, out var window);
        // The first pair of updaters is kept because a second Init replaces them on the reminder;
        // the old pair must have stopped, or two timers would drive one button.
        var first = (reminder.IntervalAsyncUpdater!, reminder.EveryFrameAsyncUpdater!);
        window.Init();
        Assert.False(first.Item1.IsActive || first.Item2.IsActive);
        Assert.True(PulsesWithin(button, 10.5f));

        // Taken before disabling, which clears the reminder's interval updater and would leave
        // nothing to check for having stopped.
        var second = (reminder.IntervalAsyncUpdater!, reminder.EveryFrameAsyncUpdater!);
        reminder.GameObject.SetActive(false);

        Assert.Null(reminder.IntervalAsyncUpdater);
        Assert.False(second.Item1.IsActive || second.Item2.IsActive);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    private SoftToBlogXpIndicator Indicator()
    {
        var indicator = Element<SoftToBlogXpIndicator>("exchange");
        indicator.CoinsCountText = Counter(indicator.Transform);
        indicator.BlogXpCountText = Counter(indicator.Transform);
        indicator.Init(120, 30);
        return indicator;
    }

    [Fact]
    public void the_coins_count_up_then_a_second_later_count_away_into_the_blog_xp()
    {
        var indicator = Indicator();
        Assert.Equal(("0", "+0"), (Shown(indicator.CoinsCountText!), Shown(indicator.BlogXpCountText!)));

        indicator.StartAnimation();
        // 17 steps of 0.05 s make 0.85 s, enough for the coins to reach 120. Another 18 reach 1.75
        // s, still in the pause, and 20 more reach 2.75 s, when both counts are over.
        _room.Host.Step(17, 0.05f);
        Assert.Equal(("120", "+0"), (Shown(indicator.CoinsCountText!), Shown(indicator.BlogXpCountText!)));
        _room.Host.Step(18, 0.05f);
        // In the pause between the two counts the exchange is still playing.
        Assert.True(indicator.IsPlaying);
        Assert.Equal("120", Shown(indicator.CoinsCountText!));
        _room.Host.Step(20, 0.05f);

        Assert.Equal(("0", "+30"), (Shown(indicator.CoinsCountText!), Shown(indicator.BlogXpCountText!)));
        Assert.False(indicator.IsPlaying);
        // The amount spent stays 120 although the coin counter has run down to 0.
        Assert.Equal(120, indicator.SpendSoft);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.2f)]
    [InlineData(2.2f)]
    public void a_skip_at_any_moment_ends_on_no_coins_and_the_full_xp_and_nothing_plays_after(float skipAt)
    {
        var indicator = Indicator();
        var xpDone = 0;
        indicator.BlogXpCountText!.SetupEndAnimationCallback(() => xpDone++);
        indicator.StartAnimation();
        // Rounded because a float quotient such as 1.2 / 0.05 can land just under 24, and a bare
        // cast would drop a step.
        _room.Host.Step((int)MathF.Round(skipAt / 0.05f), 0.05f);

        indicator.ForceCompleteAnimations();

        Assert.Equal(("0", "+30"), (Shown(indicator.CoinsCountText!), Shown(indicator.BlogXpCountText!)));
        // A completed counter holds a fresh, empty sequence until the next frame ends it.
        _room.Host.Step(1, 0.05f);
        Assert.False(indicator.IsPlaying);
        Assert.Equal(1, xpDone);
        // 80 steps are 4 s, longer than a whole undisturbed run, so a count left alive by the skip
        // would have changed the texts by now.
        _room.Host.Step(80, 0.05f);
        Assert.Equal(("0", "+30"), (Shown(indicator.CoinsCountText!), Shown(indicator.BlogXpCountText!)));
    }
}
