/*
 * Checks CorvexContext, the singleton behaviour that passes engine pause, focus, quit, frame and
 * destroy moments on to subscribers. The tests register callbacks through the instance or through
 * the static Safe methods, then make the HeadlessHost step frames or raise signals and compare the
 * order recorded in _calls. One test uses MBCallback alone to show how its update list treats
 * duplicates. The rest cover when a hub is created or replaced and what its destruction still has
 * to run.
 */
using KettleVane.Platform;
using Qor.Utils;

namespace Qor.Events.Tests.Hub;

[Collection(EngineProcess.Name)]
public sealed class CorvexContextTests : EngineTest
{
    private readonly List<string> _calls = new();

    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");

    [Fact]
    public void Pause_focus_quit_and_then_the_destroy_list_reach_the_hub_in_that_order()
    {
        // Reading Instance creates the hub when there is none, so the subscriptions below have
        // something to attach to.
        var hub = SingleBehaviour<CorvexContext>.Instance;
        hub.OnPause.Subscribe(this, paused => _calls.Add("pause " + paused));
        hub.OnFocus.Subscribe(this, focused => _calls.Add("focus " + focused));
        hub.OnQuit.Subscribe(this, () => _calls.Add("quit"));
        hub.AddDestroyCallback(() => _calls.Add("destroy 1"));
        // The static form reaches the same list as the instance method, so this callback runs
        // after "destroy 1".
        CorvexContext.AddDestroyCallbackSafe(() => _calls.Add("destroy 2"));
        Host.Step();

        Host.RaisePause(true);
        Host.RaisePause(false);
        Host.RaiseFocus(false);
        Host.RaiseFocus(true);
        // Quitting fires OnQuit first and then destroys the objects, and that destruction runs the
        // destroy list. This is why no instance is left afterwards.
        Host.RaiseQuit();

        Assert.Equal(["pause True", "pause False", "focus False", "focus True", "quit", "destroy 1", "destroy 2"], _calls);
        Assert.False(SingleBehaviour<CorvexContext>.HasInstance);
    }

    [Fact]
    public void The_update_list_survives_scene_loads_and_a_throwing_callback_does_not_stop_the_rest()
    {
        using var console = new ConsoleCapture();
        CorvexContext.AddUpdateCallbackSafe(A);
        // Sits between A and B, so B appearing in each frame shows that the exception was
        // contained.
        CorvexContext.AddUpdateCallbackSafe(() => throw new InvalidOperationException("broken service"));
        CorvexContext.AddUpdateCallbackSafe(B);
        SceneManager.RegisterScene("hub-a", _ => { });
        SceneManager.LoadScene("hub-a");

        Host.Step(2);

        Assert.Equal(["A", "B", "A", "B"], _calls);
        // Two frames ran and the callback threw in both, so it was logged twice and not removed
        // after its first failure.
        Assert.Equal(2, console.Count("broken service"));
        Assert.Equal(2, console.Count("Failed to call 'CorvexContextTests."));
    }

    [Fact]
    public void Changes_made_during_a_run_take_effect_from_the_next_frame()
    {
        var hub = SingleBehaviour<CorvexContext>.Instance;
        // Frame 1 runs Changer and then B, although B has just been removed. Frame 2 uses the
        // changed list, which holds only A.
        void Changer()
        {
            _calls.Add("changer");
            hub.RemoveUpdateCallback(B);
            hub.AddUpdateCallback(A);
            hub.RemoveUpdateCallback(Changer);
        }
        hub.AddUpdateCallback(Changer);
        hub.AddUpdateCallback(B);

        Host.Step(2);

        Assert.Equal(["changer", "B", "A"], _calls);
    }

    [Fact]
    public void A_callback_added_twice_runs_twice_and_one_removal_leaves_one()
    {
        var callbacks = new MBCallback();
        callbacks.AddUpdateCallback(A);
        // Unlike a Handler subscription, a second add is kept as a second entry. The first run
        // makes two calls and the run after one removal makes one, three in total.
        callbacks.AddUpdateCallback(A);
        callbacks.RunUpdateCallbacks();
        callbacks.RemoveUpdateCallback(new Action(A));
        callbacks.RunUpdateCallbacks();
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Safe_removal_creates_no_hub_and_ReloadIfDead_replaces_only_a_dead_one()
    {
        CorvexContext.RemoveUpdateCallbackSafe(A);
        Assert.False(SingleBehaviour<CorvexContext>.HasInstance);
        // Searches the engine's objects as well, in case a hub exists that the singleton does not
        // report.
        Assert.Empty(GameObject.FindObjectsByType<CorvexContext>(true));

        var first = SingleBehaviour<CorvexContext>.Instance;
        first.AddUpdateCallback(A);
        // The hub is alive, so this must leave it alone. Replacing it would lose the callbacks
        // registered on it.
        CorvexContext.ReloadIfDead();
        Assert.Same(first, SingleBehaviour<CorvexContext>.SafeInstance);

        EngineObject.DestroyImmediate(first.GameObject);
        CorvexContext.ReloadIfDead();
        var second = SingleBehaviour<CorvexContext>.SafeInstance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // A was registered on the destroyed hub only. The new hub starts with an empty update
        // list, so this frame calls nothing.
        Host.Step();
        Assert.Empty(_calls);
        Assert.Equal("[CorvexContext]", second.Name);
    }

    [Fact]
    public void Destroying_the_hub_runs_every_destroy_callback_then_completes_its_buses_pending_unsubscriptions()
    {
        var hub = SingleBehaviour<CorvexContext>.Instance;
        // Kept in a variable so that Subscribe and Unsubscribe receive the same delegate.
        Action<bool> onFocus = _ => { };
        hub.OnFocus.Subscribe(this, onFocus);
        hub.OnFocus.Unsubscribe(onFocus);
        hub.OnPause.Subscribe(this, _ => { });
        // The unsubscribed entry is only marked and still counts until a clean-up.
        Assert.Equal(1, hub.OnFocus.WatcherCount);

        // Added before A, so A running shows that the failure did not stop the list.
        hub.AddDestroyCallback(() => throw new InvalidOperationException("stop failed"));
        hub.AddDestroyCallback(A);

        EngineObject.DestroyImmediate(hub.GameObject);

        Assert.Equal(["A"], _calls); // a failing destroy callback skips neither the rest nor the clean-ups
        // The marked focus entry is gone, while the live pause entry stays. Destruction completes
        // pending removals but does not clear the buses.
        Assert.Equal((0, 1), (hub.OnFocus.WatcherCount, hub.OnPause.WatcherCount));
    }
}
