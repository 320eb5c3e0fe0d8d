/*
 * Checks how promises settle, chain and combine. Most tests build a chain on a pending source,
 * settle the source and look at the outcome straight away, because continuations run inside the
 * call that settles it. The test of unhandled rejections is the one that steps the host before
 * looking. Others fix the order in which continuations of several promises run, the depth a chain
 * may reach and the memory one step costs.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class PromiseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThenChains_RunSynchronouslyWhenSettled()
    {
        var log = new List<string>();
        var source = new Promise<int>();
        var result = source
            .Then(v => { log.Add($"got {v}"); return Promise<string>.Resolved($"#{v}"); })
            .Transform(s => s + "!");
        Assert.Equal(PromiseState.Pending, result.CurState);
        // Everything below happens inside this call: 7 goes to Then, the promise it returns is
        // unwrapped to "#7", and Transform adds "!".
        source.Resolve(7);
        Assert.Equal(["got 7"], log);
        Assert.Equal("#7!", result.Value);
    }

    [Fact]
    public void Rejection_PassesThroughThens_ToCatch_AndFinallyRuns()
    {
        var source = new Promise();
        var thenRan = false;
        Exception? caught = null;
        var finallyRan = false;
        // The rejection skips both thens and reaches Catch, which handles it. What follows Catch
        // is therefore resolved, and end, made by Finally, is Resolved and not Rejected.
        var end = source.Then(() => { thenRan = true; }).Then(() => Promise.Resolved())
            .Catch(e => caught = e)
            .Finally(() => finallyRan = true);
        source.Reject(new TimeoutException("late"));
        Assert.False(thenRan);
        Assert.IsType<TimeoutException>(caught);
        Assert.True(finallyRan);
        Assert.Equal(PromiseState.Resolved, end.CurState);
    }

    [Fact]
    public void ThrowingContinuation_RejectsTheNextPromise()
    {
        // The type argument is written out because a lambda that only throws gives the compiler no
        // result type to infer. The source is already settled, so the step runs within Transform,
        // yet its exception lands in the new promise instead of leaving the call.
        var p = Promise<int>.Resolved(1).Transform<int>(_ => throw new FormatException("bad"));
        Assert.Equal(PromiseState.Rejected, p.CurState);
        Assert.IsType<FormatException>(p.RejectionReason);
    }

    [Fact]
    public void All_WaitsForEvery_AndRejectsOnFirstFailure()
    {
        var a = new Promise<int>();
        var b = new Promise<int>();
        var all = Promise<int>.All(a, b);
        // Settled in the opposite order to the arguments: All stays pending until a resolves too,
        // and the values still come out in argument order, [1, 2].
        b.Resolve(2);
        Assert.True(all.IsPending);
        a.Resolve(1);
        Assert.Equal([1, 2], all.Value);

        var c = new Promise();
        var d = new Promise();
        var failed = Promise.All(c, d);
        d.Reject(new IOException("x"));
        Assert.Equal(PromiseState.Rejected, failed.CurState);
        c.Resolve(); // late resolution changes nothing
        Assert.Equal(PromiseState.Rejected, failed.CurState);
    }

    [Fact]
    public void Race_TakesTheFirst_SequenceStopsOnRejection()
    {
        var slow = new Promise<string>();
        var fast = new Promise<string>();
        var race = Promise<string>.Race(slow, fast);
        fast.Resolve("fast");
        // The race is already decided here, so this later result must be dropped.
        slow.Resolve("slow");
        Assert.Equal("fast", race.Value);

        var ran = new List<int>();
        // Sequence takes functions, not promises, so a step is not started until the one before it
        // has resolved. The second rejects, so the third is never called and its 3 never reaches
        // ran.
        var seq = Promise.Sequence(
            () => { ran.Add(1); return Promise.Resolved(); },
            () => { ran.Add(2); return Promise.Rejected(new InvalidOperationException()); },
            () => { ran.Add(3); return Promise.Resolved(); });
        Assert.Equal([1, 2], ran);
        Assert.Equal(PromiseState.Rejected, seq.CurState);
    }

    [Fact]
    public void UnhandledRejection_IsReportedOnce_HandledIsNot()
    {
        var reported = new List<Exception>();
        Action<Exception> h = reported.Add;
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when an assert fails.
        PromiseBase.UnhandledException += h;
        try
        {
            Promise.Rejected(new InvalidOperationException("lost"));
            Promise.Rejected(new InvalidOperationException("seen")).Catch(_ => { });
            // By now the second promise has its Catch, so only "lost" is left to report. Running
            // two frames also gives a repeated report the chance to appear and break
            // Assert.Single.
            _host.Step(2);
            Assert.Single(reported);
            Assert.Equal("lost", reported[0].Message);
        }
        finally { PromiseBase.UnhandledException -= h; }
    }

    [Fact]
    public void LongChain_DoesNotOverflowTheStack()
    {
        var root = new Promise();
        var p = root;
        var count = 0;
        // Each step hangs on the one before, so the single Resolve below settles all of them. If
        // every promise settled the next by a nested call, the stack would run out, which ends the
        // whole test process and not just this test.
        for (var i = 0; i < 100_000; i++) p = p.Then(() => { count++; });
        root.Resolve();
        Assert.Equal(100_000, count);
        Assert.Equal(PromiseState.Resolved, p.CurState);
    }

    [Fact]
    public void A_promises_continuations_run_in_the_order_they_were_added_and_one_that_throws_stops_none_after_it()
    {
        var log = new List<string>();
        var source = new Promise();
        var inner = new Promise();
        inner.Then(() => log.Add("inner"));
        source.Then(() => { log.Add("first"); inner.Resolve(); });
        // The exception rejects only the promise this Then returned. The third continuation hangs
        // on source itself, so it is not affected.
        source.Then(() => { log.Add("second"); throw new InvalidOperationException("a handler's fault"); });
        source.Then(() => log.Add("third"));
        source.Resolve();
        // Where "inner" falls among the others is left open: it is filtered out of the order
        // check, and the next assert asks only that it ran.
        Assert.Equal(["first", "second", "third"], log.Where(l => l != "inner"));
        Assert.Contains("inner", log);
        // Already settled, a late continuation runs at once.
        source.Then(() => log.Add("late"));
        Assert.Equal("late", log[^1]);
    }

    [Fact]
    public void A_rejection_reaches_every_continuation_waiting_and_a_late_one_and_a_pending_or_resolved_promise_has_no_reason()
    {
        var seen = new List<Exception>();
        var source = new Promise();
        source.Catch(seen.Add);
        source.Catch(seen.Add);
        // If the rejection ran this step, its extra exception would break the list comparison
        // below.
        var passed = source.Then(() => seen.Add(new InvalidOperationException("never")));
        Assert.Null(source.RejectionReason);
        var reason = new TimeoutException("late");
        source.Reject(reason);
        // Added after the rejection, so it runs within this call and supplies the third entry.
        source.Catch(seen.Add);

        // Exceptions compare by reference, so this also shows that each handler got the very same
        // object, not a wrapped or copied one.
        Assert.Equal([reason, reason, reason], seen);
        Assert.Same(reason, source.RejectionReason);
        Assert.Same(reason, passed.RejectionReason);
        var resolved = Promise.Resolved();
        resolved.Then(() => { });
        Assert.Null(resolved.RejectionReason);
    }

    [Fact]
    public void A_chain_step_that_settles_another_promise_lets_that_promises_continuation_run_before_the_chains_next_step()
    {
        var log = new List<string>();
        var root = new Promise();
        var other = new Promise();
        var end = root.Then(() => { log.Add("step"); other.Resolve(); }).Then(() => log.Add("next step"));
        other.Then(() => log.Add("other")).Then(() => log.Add("after other"));
        root.Resolve();
        // This is the order a first-in, first-out queue gives: "step" puts other's continuation in
        // line ahead of its own successor, and "after other" joins behind both. Run depth first,
        // "after other" would come before "next step".
        Assert.Equal(["step", "other", "next step", "after other"], log);
        Assert.Equal(PromiseState.Resolved, end.CurState);
    }

    [Fact]
    public void A_step_of_a_chain_allocates_its_promise_and_nothing_more()
    {
        var runs = 0;
        Action step = () => runs++;
        var root = new Promise();
        // Run once before measuring, so that one-time costs of the first call stay out of the
        // figure. It is also the extra run in the count below: 1 + 1000 = 1001.
        root.Then(step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var p = root;
        for (var i = 0; i < 1000; i++) p = p.Then(step);
        // Read before root resolves, so only the building of the chain is measured. The shared
        // step delegate was made earlier and does not count either.
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        root.Resolve();

        Assert.Equal(1001, runs);
        Assert.Equal(PromiseState.Resolved, p.CurState);
        // One promise is 32 bytes; a field more would make it 40, a closure and its delegate beside it about a hundred more.
        Assert.True(perStep < 40, $"{perStep:F0} bytes a step");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_promise_made_by_then_and_settled_by_hand_keeps_that_outcome_and_its_step_still_runs_when_the_one_before_resolves(bool resolveByHand)
    {
        var log = new List<string>();
        var root = new Promise();
        var made = root.Then(() => log.Add("step"));
        made.Then(() => log.Add("after")).Catch(e => log.Add(e.Message));
        // Root is still pending, so made is settled before its own step has had a chance to run.
        // Its continuations answer to this outcome at once.
        if (resolveByHand) made.Resolve(); else made.Reject(new TimeoutException("by hand"));
        Assert.Equal([resolveByHand ? "after" : "by hand"], log);

        // The step runs now, but its end cannot settle made a second time: the log gains "step"
        // and nothing else, and made keeps the state set by hand.
        root.Resolve();
        Assert.Equal([resolveByHand ? "after" : "by hand", "step"], log);
        Assert.Equal(resolveByHand ? PromiseState.Resolved : PromiseState.Rejected, made.CurState);
        Assert.Equal(PromiseState.Resolved, root.CurState);
    }

    [Fact]
    public void A_missing_step_rejects_the_next_promise_once_the_one_before_resolves_and_a_rejection_passes_it_by()
    {
        var resolved = new Promise();
        // The cast picks one overload of Then, as a bare null would fit more than one. Then
        // accepts the null; the failure comes only when the step is called, and becomes the
        // rejection reason.
        var afterResolved = resolved.Then((Action)null!);
        Assert.True(afterResolved.IsPending);
        resolved.Resolve();
        Assert.IsType<NullReferenceException>(afterResolved.RejectionReason);

        var reason = new TimeoutException("late");
        // A rejected source never calls the step, so the null is not touched and the first reason
        // passes through unchanged.
        var afterRejected = Promise.Rejected(reason).Then((Action)null!);
        Assert.Same(reason, afterRejected.RejectionReason);
    }
}
