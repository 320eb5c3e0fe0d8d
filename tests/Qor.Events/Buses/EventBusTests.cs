/*
 * Checks when an event bus enters and leaves the registry held by EventBusManager, and which
 * callbacks still run afterwards. The tests subscribe to buses, drop, empty or destroy what they
 * hold, and then bring on a sweep by loading a scene or by stepping the host past five seconds of
 * scaled time. Registered reads the entry count from the manager instance, while _calls counts the
 * runs of OnEvent and of one lambda.
 */
using System.Runtime.CompilerServices;
using KettleVane.Platform;
using Qor.Utils;

namespace Qor.Events.Tests.Buses;

[Collection(EngineProcess.Name)]
public sealed class EventBusTests : EngineTest
{
    private int _calls;

    private void OnEvent() => _calls++;

    private static int Registered => SingleBehaviour<EventBusManager>.Instance.EventBuses.Count;

    private static bool RegistryObjectExists() => GameObject.FindObjectsByType<EventBusManager>(true).Length > 0;

    [Fact]
    public void A_bus_never_subscribed_creates_no_registry()
    {
        var bus = new EventBus<int>();
        bus.Fire(1);
        bus.CleanUp();
        bus.FixWatchers();
        Assert.False(EventBusManager.Exists);
        Assert.False(RegistryObjectExists());
    }

    [Fact]
    public void The_first_subscribe_creates_one_registry_with_one_entry_per_bus()
    {
        var bus = new EventBus();
        bus.Subscribe(this, OnEvent);
        // Subscribing the same callback again adds neither a second call nor a second entry: one
        // Fire gives one call, and the count of 2 is this bus plus the EventBus<int> below.
        bus.Subscribe(this, OnEvent);
        new EventBus<int>().Subscribe(this, _ => { });

        Assert.True(EventBusManager.Exists);
        Assert.Equal("[EventBusManager]", Assert.Single(GameObject.FindObjectsByType<EventBusManager>()).Name);
        Assert.Equal(2, Registered);
        bus.Fire();
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_collected_bus_leaves_the_registry_at_the_next_sweep()
    {
        SubscribeToADroppedBus();
        var kept = new EventBus();
        kept.Subscribe(this, OnEvent);
        Assert.Equal(2, Registered);

        // The collection must come before the scene load, because the sweep can drop the bus only
        // once it has been collected.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        SceneManager.RegisterScene("bus-a", _ => { });
        SceneManager.LoadScene("bus-a");

        Assert.Equal(1, Registered);
        // Without this the runtime may treat kept as dead after its last use and collect it too,
        // which would make the count 0.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the bus
    /// when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SubscribeToADroppedBus() => new EventBus<int>().Subscribe(null, _ => { });

    [Theory]
    [InlineData(1f, 10, 0.5f, true)]  // timer at exactly 5 s: not yet
    [InlineData(1f, 11, 0.5f, false)]
    [InlineData(1f, 3, 2.0f, false)]  // 6 s: one sweep, 1 s carried over
    [InlineData(0f, 100, 1.0f, true)]
    public void The_timed_sweep_runs_on_scaled_time(float timeScale, int frames, float delta, bool stillRegistered)
    {
        var bus = new EventBus();
        bus.Subscribe(this, OnEvent);
        // The bus now has no watchers but keeps its entry until a sweep, so the count tells
        // whether one ran.
        bus.Unsubscribe(OnEvent);
        Time.TimeScale = timeScale;

        Host.Step(frames, delta);

        Assert.Equal(stillRegistered ? 1 : 0, Registered);
    }

    [Fact]
    public void The_remainder_of_a_long_frame_carries_over()
    {
        var bus = new EventBus();
        bus.Subscribe(this, OnEvent);
        Host.Step(1, 6f); // one sweep; 1 s carried over
        Assert.Equal(1f, SingleBehaviour<EventBusManager>.Instance.CleanUpTimer.Timer, 3);
        bus.Unsubscribe(OnEvent);
        // The carried 1 s decides the result: 4.5 s alone would stay below the 5 s limit.
        Host.Step(1, 4.5f); // 5.5 s: the next sweep
        Assert.Equal(0, Registered);
    }

    [Fact]
    public void A_bus_emptied_by_a_fire_and_subscribed_again_stays_registered()
    {
        var emptied = new EventBus<int>();
        // Assigned null first so that the lambda can capture the variable and unsubscribe itself
        // while the bus is firing.
        Action<int> once = null!;
        once = _ => emptied.Unsubscribe(once);
        emptied.Subscribe(this, once);
        emptied.Fire(0); // left without watchers: marked
        emptied.Subscribe(this, _ => _calls++);
        // The sweep has to look at the present watchers; going by the earlier mark alone would
        // drop a bus that is in use again.
        Host.Step(1, 5.5f);

        Assert.Equal(1, Registered);
        emptied.Fire(0);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Destroyed_behaviours_lose_their_callbacks_at_the_scene_load_sweep()
    {
        var probe = Probe.Create();
        var bus = new EventBus();
        bus.Subscribe(probe, probe.OnEvent);
        // The bus still holds the callback here. The sweep removes it, which empties the bus, so
        // its entry goes in the same pass.
        EngineObject.DestroyImmediate(probe.GameObject);

        SceneManager.RegisterScene("bus-b", _ => { });
        SceneManager.LoadScene("bus-b");
        bus.Fire();

        Assert.Equal(0, probe.Calls);
        Assert.Equal(0, Registered);
    }

    [Fact]
    public void Buses_name_their_payload() => Assert.Equal(("Int32", "Untyped"), (new EventBus<int>().ToString(), new EventBus().ToString()));
}
