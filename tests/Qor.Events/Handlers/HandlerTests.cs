/*
 * Drives Handler<T> and UntypedHandler directly and pins how their subscription lists behave. A
 * repeated subscribe keeps one entry, and an unsubscribe only marks an entry, which a later Fire
 * or CleanUp then removes. Most callbacks write a name to _calls, so one comparison checks both
 * which callbacks ran and in what order. Other tests change the list from inside a running
 * callback, throw from a subscriber and read the log through ConsoleCapture, or destroy the
 * behaviour that was given as watcher.
 */
using KettleVane.Platform;

namespace Qor.Events.Tests.Handlers;

[Collection(EngineProcess.Name)]
public sealed class HandlerTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this list starts empty for each
    /// InlineData row too.
    /// </summary>
    private readonly List<string> _calls = new();

    private void A(int _) => _calls.Add("A");
    private void B(int _) => _calls.Add("B");

    // Script: S = subscribe A, U = unsubscribe A, F = fire, C = clean up.
    [Theory]
    [InlineData("S S F", 1, 1)]      // a double subscribe keeps one entry
    [InlineData("S U S F", 1, 1)]    // unsubscribe then subscribe is still called
    [InlineData("S U U S F", 0, 0)]  // two marks, one cancelled: skipped and removed
    [InlineData("S U F", 0, 0)]
    [InlineData("U F", 0, 0)]        // never subscribed
    [InlineData("S U C S F", 1, 1)]  // subscribing after the removal completed appends anew
    [InlineData("S F F", 2, 1)]
    public void Subscription_sequences(string script, int expectedCalls, int expectedCount)
    {
        var handler = new Handler<int>();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "S": handler.Subscribe(this, A); break;
                case "U": handler.Unsubscribe(A); break;
                case "F": handler.Fire(0); break;
                // Completes marked removals without calling anyone. In "S U C S F" the second S
                // therefore finds no mark to cancel and adds a new entry.
                case "C": handler.CleanUp(); break;
            }
        }
        Assert.Equal(expectedCalls, _calls.Count);
        // The scripts all end in F, so marked entries are already gone here and both counts show
        // live subscriptions only.
        Assert.Equal(expectedCount, handler.Count);
        Assert.Equal(expectedCount, handler.Watchers.Count);
    }

    [Fact]
    public void Second_subscribe_keeps_the_first_watcher_and_a_new_delegate_of_the_same_method_unsubscribes()
    {
        var handler = new Handler<int>();
        var first = new object();
        handler.Subscribe(first, A);
        // Delegates compare by target and method, so this one equals the first. The subscribe is a
        // duplicate, and its new watcher is dropped in favour of the first.
        handler.Subscribe(new object(), new Action<int>(A));
        Assert.Same(first, Assert.Single(handler.Watchers));

        handler.Unsubscribe(new Action<int>(A));
        Assert.Single(handler.Watchers); // marked, not yet removed
        // The marked entry is skipped, then removed at the end of the same call, which is why both
        // lists are empty afterwards.
        handler.Fire(0);
        Assert.Empty(_calls);
        Assert.Empty(handler.Watchers);
    }

    [Fact]
    public void Callbacks_may_change_the_list_they_are_called_from()
    {
        var handler = new Handler<int>();
        // B is appended while the fire is running and is still reached by that same fire.
        void Adder(int _) { _calls.Add("adder"); handler.Subscribe(this, B); }
        // A is marked before its turn comes, so it is skipped. Remover marks itself as well, which
        // leaves two of the four entries.
        void Remover(int _) { _calls.Add("remover"); handler.Unsubscribe(A); handler.Unsubscribe(Remover); }
        handler.Subscribe(this, Adder);
        handler.Subscribe(this, Remover);
        handler.Subscribe(this, A);

        handler.Fire(0);

        Assert.Equal(["adder", "remover", "B"], _calls);
        Assert.Equal(2, handler.Count); // adder and B remain
        Assert.Equal(2, handler.Watchers.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clean_up_inside_a_fire_does_not_make_the_outer_fire_skip_a_live_callback(bool nestedFire)
    {
        var handler = new Handler<int>();
        var depth = 0;
        void First(int _)
        {
            _calls.Add("first");
            handler.Unsubscribe(First);
            // Stops endless recursion should First be called again by the nested fire. Its mark
            // normally keeps it out of that run.
            if (depth++ > 0) return;
            // Both branches can remove First while the outer fire is still at its entry. B then
            // moves from index 1 to index 0, so an outer loop that simply went on to index 1 would
            // miss it.
            if (nestedFire) handler.Fire(0); else handler.CleanUp();
        }
        handler.Subscribe(this, First);
        handler.Subscribe(this, B);

        handler.Fire(0);

        // With a nested fire B runs once in the inner run and once in the outer one. With a plain
        // clean-up only the outer run calls it.
        Assert.Equal(nestedFire ? ["first", "B", "B"] : new[] { "first", "B" }, _calls);
        Assert.Equal(1, handler.Count);
    }

    /// <summary>
    /// Each row builds its own handler, subscribes the given thrower and fires twice. The second
    /// row shows that the logged name comes from the payload's runtime type, String, and not from
    /// the handler's type argument, Object. The untyped handler has no payload and is logged under
    /// its own class name.
    /// </summary>
    public static TheoryData<Action<Action>, string> Throwers => new()
    {
        { thrower => { var h = new Handler<Payload>(); h.Subscribe(null, _ => thrower()); Fire(h, new Payload()); }, "Payload" },
        { thrower => { var h = new Handler<object>(); h.Subscribe(null, _ => thrower()); Fire(h, "text"); }, "String" },
        { thrower => { var h = new UntypedHandler(); h.Subscribe(null, thrower); h.Fire(); h.Fire(); }, "UntypedHandler" },
    };

    private static void Fire<T>(Handler<T> h, T payload)
    {
        h.Fire(payload);
        h.Fire(payload);
    }

    [Theory]
    [MemberData(nameof(Throwers))]
    public void A_throwing_subscriber_is_logged_under_its_event_type_and_stays_subscribed(Action<Action> fireTwice, string typeName)
    {
        using var console = new ConsoleCapture();
        var calls = 0;
        // The counter goes up before the throw, so a total of two proves that the first exception
        // did not end the subscription.
        fireTwice(() => { calls++; throw new InvalidOperationException("boom"); });

        Assert.Equal(2, calls);
        Assert.Equal(2, console.Count("Failed to call event callback for " + typeName));
        Assert.Equal(2, console.Count("boom"));
    }

    [Fact]
    public void The_others_still_run_after_a_throwing_subscriber()
    {
        using var console = new ConsoleCapture();
        var handler = new Handler<int>();
        handler.Subscribe(this, A);
        // Placed between A and B, so that B in the result shows the run went on past the
        // exception.
        handler.Subscribe(this, _ => throw new InvalidOperationException());
        handler.Subscribe(this, B);
        handler.Fire(0);
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void FixWatchers_drops_only_destroyed_behaviours()
    {
        var handler = new UntypedHandler();
        var live = Probe.Create();
        var dead = Probe.Create();
        var plain = new object();
        handler.Subscribe(live, live.OnEvent);
        handler.Subscribe(dead, dead.OnEvent);
        handler.Subscribe(plain, () => { });
        handler.Subscribe(null, () => { });
        // True means that no watcher had to be dropped. A plain object and a null watcher do not
        // count as destroyed.
        Assert.True(handler.FixWatchers());

        // Destroys at once and not at the end of the frame, so the very next pass can see it.
        EngineObject.DestroyImmediate(dead.GameObject);
        Assert.False(handler.FixWatchers());
        // The survivors keep their order, and the null watcher stays in the list.
        Assert.Equal([live, plain, null], handler.Watchers);
        handler.Fire();
        Assert.Equal(1, live.Calls);
        Assert.Equal(0, dead.Calls);
    }

    /// <summary>
    /// The name carries no arity suffix or namespace, uses Int32 rather than int, and has no space
    /// after the comma.
    /// </summary>
    [Fact]
    public void Generic_event_types_are_named_with_their_arguments() =>
        Assert.Equal("Dictionary<String,Int32>", EventCallbackException.SimpleName(typeof(Dictionary<string, int>)));

    private struct Payload;
}
