/*
 * Follows a TreasureGameViewController from the player's pick of a design to the opened and paid
 * chest. Play only marks the pick; closing a window then opens the chest and asks for the
 * tutorial, and the tutorial's completion ends it. The fixture listens to three events and writes
 * them into _seen, so tests can compare both content and order. What survives a restart is read
 * from the game state through Opened and Rewarded.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

// The beach's treasure chest on a small room item of its own: no beach restaurant ships, so the item, its two chest
// parts and the tutorial's side are the fixture's.
[Collection(EngineProcess.Name)]
public sealed class TreasureGameTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<string> _seen = [];
    /// <summary>
    /// The handlers are kept in fields because Dispose must unsubscribe the same delegates that the
    /// constructor subscribed.
    /// </summary>
    private readonly Action<ScrollMoveToPointer> _onScroll;
    private readonly Action<ImprovementEffectStopped> _onStopped;
    private readonly Action<Tutorial_TryStartTreasureGame> _onTry;
    private readonly BeachTutorials _tutorials = new();
    private GameState _state = null!;
    private TreasureGameViewController _chest = null!;
    private TreasureGameAnimation _lid = null!;

    /// <summary>
    /// Answers whether a tutorial is active from a plain field, which a test sets directly or the
    /// _onTry handler sets when the chest asks for its tutorial.
    /// </summary>
    private sealed class BeachTutorials() : TutorialsManager(TutorialsManager.BeachRestaurant, new TutorialContext { Game = static () => GameState.Instance })
    {
        public bool Running;
        public override bool IsActiveTutorial => Running;
    }

    public TreasureGameTests()
    {
        _onScroll = e => _seen.Add($"scroll:{e.ImprovementName}:{e.Force}");
        _onStopped = _ => _seen.Add("stopped");
        // The tutorial's handler takes the chest over when asked.
        _onTry = e => { _tutorials.Running = true; _seen.Add($"tutorial:{e.SkipTutorial}"); };
        EventManager.Subscribe(this, _onScroll);
        EventManager.Subscribe(this, _onStopped);
        EventManager.Subscribe(this, _onTry);
        // The state has to be created first, because ImprovementManager is built on
        // GameState.Instance.
        _log.Host.Invoke(() =>
        {
            _state = ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"));
            _state.ManagerResolver!.AddManager(_tutorials, this);
            _state.ManagerResolver!.AddManager(new ImprovementManager(GameState.Instance!, TutorialsManager.BeachRestaurant, null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader), this);
        });
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onScroll);
        EventManager.Unsubscribe(_onStopped);
        EventManager.Unsubscribe(_onTry);
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// The chest counts as opened once any state is stored under its fake improvement name; null
    /// means it was never opened.
    /// </summary>
    private bool Opened => _state.ImprovementController.GetImprovementState(TutorialsManager.BeachRestaurant, TreasureGameViewController.FakeImprovName) is not null;

    /// <summary>
    /// Payment is read from the tutorial being marked as shown, separately from Opened, so a chest
    /// can be opened and not yet paid.
    /// </summary>
    private bool Rewarded => _state.TutorialsController.IsShownTutorial(TreasureGameViewController.TutorialName, TutorialsManager.BeachRestaurant);

    /// <summary>
    /// Builds the chest under a room item and runs Init last, when the parent, variant and
    /// animations are set. The item's improvement name, "beach_chest", is the one the scroll event
    /// later carries.
    /// </summary>
    private void BuildAndInit()
    {
        _log.Host.Invoke(() =>
        {
            var item = new GameObject("BeachChestSpot").AddComponent<RoomItemController>();
            item.Improvement = new ImprovementModel("beach_chest");
            var go = new GameObject("Chest");
            go.Transform.SetParent(item.Transform, false);
            _chest = go.AddComponent<TreasureGameViewController>();
            _chest.Variant = "default_1";
            // The lid fades away once the chest is open; the second part only plays its steps.
            _lid = new GameObject("Lid").AddComponent<TreasureGameAnimation>();
            _lid.FadeWhenCompleted = true;
            _chest.Animations = [_lid, new GameObject("Coins").AddComponent<TreasureGameAnimation>()];
            _chest.Init(null!);
        });
    }

    [Fact]
    public void the_first_design_pick_waits_for_its_window_then_opens_the_chest_by_tutorial_and_pays_once()
    {
        BuildAndInit();
        Assert.True(_lid.GameObject.ActiveSelf);
        // The pick alone fires no event and stores nothing; the chest waits for a window to close.
        _log.Host.Invoke(() => _chest.Play("default_1", false));
        Assert.Equal(ImprovementEffectStatus.Stopped, _chest.Status);
        Assert.Empty(_seen);
        Assert.False(Opened);

        _log.Host.Invoke(() => EventManager.Fire(new Window_Hide(null!)));
        Assert.True(Opened);
        // The tutorial is asked before the scroll goes out, and its handler sets Running during
        // that call, so the chest carries on with a tutorial already active.
        Assert.Equal(["tutorial:False", "scroll:beach_chest:False"], _seen);
        _log.Host.Invoke(() => _chest.SetupStepAnimation(0));

        // Completion under the chest's own tutorial name fires the stop event and hides the lid,
        // which has FadeWhenCompleted set.
        _log.Host.Invoke(() => EventManager.Fire(new Tutorial_Complete(TreasureGameViewController.TutorialName)));
        Assert.Equal(["tutorial:False", "scroll:beach_chest:False", "stopped"], _seen);
        Assert.False(_lid.GameObject.ActiveSelf);
        // Another window closing or the tutorial's end told twice starts and pays nothing more.
        _log.Host.Invoke(() =>
        {
            EventManager.Fire(new Window_Hide(null!));
            EventManager.Fire(new Tutorial_Complete(TreasureGameViewController.TutorialName));
        });
        Assert.Equal(3, _seen.Count);
    }

    [Fact]
    public void a_pick_while_another_tutorial_runs_shows_the_chest_open_at_once()
    {
        BuildAndInit();
        // Set after Init and before Play, so it is Play that meets the foreign tutorial. It skips
        // the wait, fires only the stop event and hides the lid.
        _tutorials.Running = true;
        _log.Host.Invoke(() => _chest.Play("default_1", true));
        Assert.Equal(["stopped"], _seen);
        Assert.False(_lid.GameObject.ActiveSelf);
        _log.Host.Invoke(() => EventManager.Fire(new Window_Hide(null!)));
        // The chest merely looks open: no state is stored, and closing a window afterwards doesn't
        // open it either.
        Assert.False(Opened);
    }

    [Fact]
    public void a_game_stopped_between_opening_and_paying_pays_at_the_next_room_start()
    {
        // Recreates the interrupted game by storing the opened state without the tutorial mark, so
        // Init finds Opened true and Rewarded false and has to pay.
        _state.ImprovementController.SetupImprovementState(TutorialsManager.BeachRestaurant, TreasureGameViewController.FakeImprovName,
            TreasureGameViewController.FakeImprovVariant);
        Assert.False(Rewarded);
        BuildAndInit();
        Assert.True(Rewarded);
        Assert.False(_lid.GameObject.ActiveSelf);

        // Paid once: the start after that only shows the open chest.
        _log.Host.Invoke(() => GameObject.Destroy(_chest.Transform.Parent!.GameObject));
        _log.Host.Step(2);
        BuildAndInit();
        Assert.False(_lid.GameObject.ActiveSelf);
        _log.Host.Invoke(() => _chest.Play("default_1", false));
        // A single entry shows that neither Init fired an event and that Play on an open chest
        // only reports its stop.
        Assert.Equal(["stopped"], _seen);
    }
}
