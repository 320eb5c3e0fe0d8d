/*
 * Tests the static EventManager, which keeps one handler per event type and relies on an
 * EventHelper object in the scene. Tests subscribe, unsubscribe and fire through the static
 * methods, and reach into Instance where they need the handler table or a direct sweep. Removals
 * are delayed, so several tests subscribe and unsubscribe first, then use HasWatchers to see
 * whether a clean-up pass has run. That pass is driven by stepping the host with half-second
 * frames, and a scene load triggers the one that drops destroyed watchers.
 */
using KettleVane.Platform;

namespace Qor.Events.Tests.Manager;

[Collection(EngineProcess.Name)]
public sealed class EventManagerTests : EngineTest
{
    private int _calls;

    private void OnPing(Ping _) => _calls++;

    [Fact]
    public void The_first_use_creates_exactly_one_helper_that_survives_scene_loads()
    {
        SceneManager.RegisterScene("events-a", _ => { });
        // Fire and Subscribe both need the manager. Calling one after the other shows that the
        // second use finds the helper of the first.
        EventManager.Fire(new Ping());
        EventManager.Subscribe<Ping>(this, OnPing);
        SceneManager.LoadScene("events-a");
        Host.Step();

        var helpers = GameObject.FindObjectsByType<EventHelper>();
        Assert.Single(helpers);
        Assert.Equal("[EventHelper]", helpers[0].Name);
    }

    [Fact]
    public void A_new_engine_starts_with_a_fresh_manager()
    {
        var old = EventManager.Instance;
        EventManager.Subscribe<Ping>(this, OnPing);
        // The process and its static fields live on across the restart, so the manager has to be
        // replaced for the new engine and must not carry over the old subscription.
        Restart();

        Assert.NotSame(old, EventManager.Instance);
        Assert.False(EventManager.HasWatchers<Ping>());
        Assert.Single(GameObject.FindObjectsByType<EventHelper>());
    }

    [Fact]
    public void Firing_an_unheard_type_creates_its_handler_but_asking_or_unsubscribing_does_not()
    {
        // Compared with a starting count and not with zero, so handlers already in the table do
        // not matter.
        var before = EventManager.Instance.Handlers.Count;
        EventManager.Unsubscribe<Pong>(_ => { });
        Assert.False(EventManager.HasWatchers<Pong>());
        Assert.Equal(before, EventManager.Instance.Handlers.Count);

        EventManager.Fire(new Pong());
        Assert.Equal(before + 1, EventManager.Instance.Handlers.Count);
        // A handler in the table is not enough. HasWatchers needs an entry in that handler.
        Assert.False(EventManager.HasWatchers<Pong>());
    }

    [Fact]
    public void Destroyed_behaviours_are_dropped_at_the_scene_load_pass_and_plain_objects_are_kept()
    {
        SceneManager.RegisterScene("events-b", _ => { });
        var probe = Probe.Create();
        var plainCalls = 0;
        EventManager.Subscribe<Ping>(probe, _ => probe.Calls++);
        EventManager.Subscribe<Ping>(new object(), _ => plainCalls++);

        // The callback only changes a field, so it still works on the destroyed probe and can show
        // that the fire reached it.
        EngineObject.DestroyImmediate(probe.GameObject);
        EventManager.Fire(new Ping());
        Assert.Equal(1, probe.Calls); // still subscribed until the scene-load pass

        SceneManager.LoadScene("events-b");
        EventManager.Fire(new Ping());
        Assert.Equal(1, probe.Calls);
        // A plain object cannot be destroyed by the engine, so its callback receives both fires.
        Assert.Equal(2, plainCalls);
    }

    [Theory]
    [InlineData(1f, 21, true)]   // 20 frames reach exactly 10 s, which is not above it; the 22nd frame runs the pass
    [InlineData(1f, 22, false)]
    [InlineData(0f, 200, true)]  // frozen time never runs it
    public void The_clean_up_pass_runs_on_scaled_time(float timeScale, int frames, bool stillWatched)
    {
        EventManager.Subscribe<Ping>(this, OnPing);
        // Leaves a marked entry that HasWatchers still counts, so the answer changes only when the
        // pass has removed it.
        EventManager.Unsubscribe<Ping>(OnPing);
        Time.TimeScale = timeScale;

        Host.Step(frames, 0.5f);

        Assert.Equal(stillWatched, EventManager.HasWatchers<Ping>());
    }

    [Fact]
    public void The_clean_up_pass_repeats_22_frames_later()
    {
        // The first pass runs in the last of these frames and the count starts over. The entry
        // marked next therefore survives 21 more frames and goes in the 22nd.
        Host.Step(22, 0.5f);
        EventManager.Subscribe<Ping>(this, OnPing);
        EventManager.Unsubscribe<Ping>(OnPing);
        Host.Step(21, 0.5f);
        Assert.True(EventManager.HasWatchers<Ping>());
        Host.Step(1, 0.5f);
        Assert.False(EventManager.HasWatchers<Ping>());
    }

    [Fact]
    public void A_foreign_handler_under_a_type_silences_that_type()
    {
        // Puts a handler of the wrong payload type under Ping. Subscribe and Fire then do nothing
        // and throw nothing.
        EventManager.Instance.Handlers[typeof(Ping)] = new Handler<Pong>();
        EventManager.Subscribe<Ping>(this, OnPing);
        EventManager.Fire(new Ping());
        Assert.Equal(0, _calls);
    }

    /// <summary>
    /// A named method, so that the Unsubscribe call passes a delegate equal to the subscribed one.
    /// </summary>
    private void OnPong(Pong _) { }

    [Fact]
    public void The_sweep_completes_a_removal_after_another_list_took_its_own_back()
    {
        EventManager.Subscribe<Ping>(this, OnPing);
        EventManager.Subscribe<Pong>(this, OnPong);
        EventManager.Unsubscribe<Pong>(OnPong);
        EventManager.Unsubscribe<Ping>(OnPing);
        // Subscribing again takes back the one removal of its own list; the other list's removal is still due.
        EventManager.Subscribe<Ping>(this, OnPing);

        // Runs the sweep directly instead of waiting for the timed pass. If the pending removals
        // were tracked as one flag that the second Ping subscribe cleared, Pong would stay here.
        EventManager.Instance.CleanUp();

        Assert.True(EventManager.HasWatchers<Ping>());
        Assert.False(EventManager.HasWatchers<Pong>());
        EventManager.Fire(new Ping());
        Assert.Equal(1, _calls);
    }

    private struct Ping;

    private struct Pong;
}
