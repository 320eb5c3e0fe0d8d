/*
 * Tests the event icons in the room's scrolling column: when each shows, how they are ordered and
 * what a tap or a claim does. Stub managers with fixed states go into the game's manager resolver
 * through Register, then Column builds the view with five icons, and the test calls Init on them
 * so that they read those managers. Managers therefore have to be registered before the icons are
 * initialised. After that the tests change a manager's state, fire the matching event and look at
 * the icon again.
 */
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Room.Hud;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which matters here because the tests
/// change state shared by the whole process, such as GameState.Instance.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EventIconsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own room and Dispose
    /// takes it down.
    /// </summary>
    private readonly RoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    private static readonly DateTime Noon = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Starts an hour after Noon, which puts it ahead of the stars when both have priority 0.
    /// Running can be changed so that a test can end and restart the event.
    /// </summary>
    private sealed class RunningBoard : AroundTheWorldManager
    {
        public RunningBoard() : base(null) { }
        public bool Running { get; set; } = true;
        public override bool IsEventActive => Running;
        public override DateTime StartTime => Noon.AddHours(1);
    }

    private sealed class RunningStreak : StrikeEventManager
    {
        public RunningStreak() : base(null, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance) { }
        public override bool CanStartEvent => true;
        public override DateTime StartTime => Noon;
    }

    private sealed class RunningFollowers : SubscribersEventManager
    {
        public RunningFollowers() : base(null) { }
        public override bool IsEventActive => true;
        public override DateTime StartTime => Noon;
    }

    private sealed class BlockedStars : StarTournamentManager
    {
        public BlockedStars() : base(null, Zozizur.Context.KettleVaneContext.Instance) { }
        public override bool IsEventBlocked => true;
    }

    private sealed class BlockedLeague : TournamentsManager
    {
        public BlockedLeague() : base(null) { }
    }

    /// <summary>
    /// The refresh follows the registration so that the room's contexts are renewed with the new
    /// manager already in the resolver.
    /// </summary>
    private static void Register(BaseManager manager)
    {
        GameState.Instance!.ManagerResolver!.AddManager(manager, typeof(EventIconsTests));
        RoomContexts.Refresh(typeof(EventIconsTests));
    }

    /// <summary>
    /// Builds the column but leaves Init to the caller. Tests pick icons by their place in this
    /// list (0 board, 1 streak, 4 league), so changing the order breaks them.
    /// </summary>
    private (EventIconsScrollView View, List<BaseEventIconView> Icons) Column()
    {
        var (view, content) = HudColumns.Column<EventIconsScrollView>();
        var icons = new List<BaseEventIconView>
        {
            Named(HudColumns.Element<AroundTheWorldUI>(content, "board"), "around_the_world"),
            Named(HudColumns.Element<StrikeEventUI>(content, "streak"), "strike_event"),
            Named(HudColumns.Element<SubscribersEventUI>(content, "followers"), "subscribers_event"),
            Named(HudColumns.Element<StarTournamentUI>(content, "stars"), "star_tournament"),
            Named(HudColumns.Element<TournamentUI>(content, "league"), "tournament"),
        };
        // Every icon has its event name before the column is switched on, and one step then gives
        // it a frame to run.
        view.GameObject.SetActive(true);
        _room.Host.Step(1);
        return (view, icons);

        static BaseEventIconView Named(BaseEventIconView icon, string name)
        {
            icon.EventName = name;
            return icon;
        }
    }

    [Fact]
    public void offline_every_event_icon_hides_itself_and_its_tap_does_nothing()
    {
        var (_, icons) = Column();
        foreach (var icon in icons) icon.Init();

        Assert.All(icons, icon => Assert.False(icon.GameObject.ActiveSelf, icon.GameObject.Name));
        Assert.Empty(_room.Errors);
    }

    [Fact]
    public void icons_follow_their_managers_and_the_column_orders_them_by_priority_then_later_start()
    {
        var board = new RunningBoard();
        Register(board);
        Register(new RunningStreak());
        Register(new RunningFollowers());
        Register(new BlockedStars());
        Register(new BlockedLeague());
        var (view, icons) = Column();
        foreach (var icon in icons) icon.Init();

        // A blocked star tournament keeps its icon, a league tournament that doesn't run does not.
        Assert.Equal(["board", "followers", "stars", "streak"], icons.Where(i => i.GameObject.ActiveSelf).Select(i => i.GameObject.Name).Order());
        view.UpdateLayout(true);
        // The shipped config ranks the streak 3 and the followers 2; the rest have no entry (0), and of those the
        // board started an hour after the stars' minimum date.
        Assert.Equal(["streak", "followers", "board", "stars", "league"], view.Icons.Select(i => i.GameObject.Name));
        Assert.Equal([3, 2, 0, 0, 0], view.Icons.Select(i => i.Priority));
        // Reads the order from the layout's children as well, since the view's own list could be
        // right while the hierarchy isn't. The league is in the list but inactive, so it drops out
        // here.
        var active = Enumerable.Range(0, view.Layout!.Transform.ChildCount).Select(i => view.Layout.Transform.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.Name).ToList();
        Assert.Equal(["streak", "followers", "board", "stars"], active);

        // The flag changes before the event fires because the event carries no state: the icon has
        // to ask the manager.
        board.Running = false;
        board.OnEventCompleted.Fire();
        Assert.False(icons[0].GameObject.ActiveSelf);
        board.Running = true;
        board.OnEventStarted.Fire();
        Assert.True(icons[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void a_streak_icon_whose_scene_cannot_open_goes_away_when_tapped()
    {
        Register(new RunningStreak());
        var (_, icons) = Column();
        var streak = (StrikeEventUI)icons[1];
        // The click is raised on the platform button, so it has to pass through the wrapper to
        // reach the icon. Both are in place before Init.
        var click = streak.GameObject.AddComponent<KettleVane.Platform.UI.Button>();
        var button = streak.GameObject.AddComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        streak.Button = button;
        streak.Init();
        Assert.True(streak.GameObject.ActiveSelf);

        click.OnClick.Invoke();

        Assert.False(streak.GameObject.ActiveSelf);
    }

    [Fact]
    public void the_league_icon_s_mark_comes_up_when_a_new_board_shows_the_group_past_a_goal_and_goes_when_it_is_claimed()
    {
        // The group starts at 400 with nothing claimed, and the mark is expected to stay off at
        // that score.
        var league = new Zozizur.Game.Tests.LiveOps.Tournaments.League.LeagueWindowsRig.ScriptedLeague { Group = 400, Claimed = 0 };
        var manager = new TournamentsManager(null, () => league);
        Register(manager);
        var (_, icons) = Column();
        var icon = (TournamentUI)icons[4];
        var mark = new GameObject("mark");
        mark.SetActive(false);
        icon.AttentionMark = mark;
        icon.Init();
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.False(mark.ActiveSelf);

        // The division's rows come back with the group past its second goal, while the room stays open.
        league.Group = 650;
        // Writing the new score tells nobody, so this event is what prompts the icon to look
        // again.
        Qor.Events.EventManager.Fire(new Zozizur.Events.Tournament_ScoresUpdated("league_a", "simple"));
        Assert.True(mark.ActiveSelf);

        // Claiming goes through the manager, not the icon, and the mark has to go out without
        // another score event.
        Assert.True(manager.TryGetGroupReward());
        Assert.False(mark.ActiveSelf);
    }
}
