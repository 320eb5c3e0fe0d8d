using System.Collections;
using System.Runtime.CompilerServices;

namespace KettleVane.Platform;

/// <summary>A scheduled routine running on a behaviour; it ends when its steps end, it is stopped, or its host goes.</summary>
public sealed class Routine
{
    // Thousands start and end in a frame, and callers may hold each one: the fields are kept to the few every routine
    // needs. The enumerators that yielded the one stepping now sit in a stack made only when a routine nests.
    private IEnumerator? _top;
    private object? _waiting;
    // The frame of the last yield, or for a timed wait the moment it ends (as float bits): a routine waits on one.
    private int _stamp;
    private bool _nested;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        _top = body;
    }

    public Behaviour Host { get; }
    public bool IsRunning => !IsFinished;
    public bool IsFinished { get; private set; }

    /// <summary>The current yield instruction.</summary>
    internal object? Waiting => _waiting;

    internal int YieldedFrame => _stamp;

    private float ResumeAt => BitConverter.Int32BitsToSingle(_stamp);

    public void Stop() => IsFinished = true;

    /// <summary>Runs steps until the routine waits on something or ends.</summary>
    // Inlined into the scheduler's start and resume: thousands of routines step in a frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Step()
    {
        while (!IsFinished)
        {
            if (_top is not { } top) { IsFinished = true; return; }
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineConsole.LogException(e);
                IsFinished = true;
                return;
            }
            if (!moved)
            {
                // The usual end: a body that never nested is done, with no second turn of the loop.
                if (!_nested) { _top = null; IsFinished = true; return; }
                _top = Parents.Pop(this);
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { Parents.Push(this, top); _nested = true; _top = nested; continue; }
            Wait(y);
            return;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Wait(object? y)
    {
        // A write of the same reference is skipped: most routines yield null frame after frame.
        if (!ReferenceEquals(_waiting, y)) _waiting = y;
        _stamp = y switch
        {
            null => Time.FrameCount,
            WaitForSeconds w => BitConverter.SingleToInt32Bits(Time.TimeSinceStart + w.Seconds),
            WaitForSecondsRealtime r => BitConverter.SingleToInt32Bits(Time.RealtimeSinceStartup + r.Seconds),
            _ => Time.FrameCount,
        };
    }

    /// <summary>Whether the current wait is over in the update pass.</summary>
    internal bool ReadyInUpdate() => _waiting switch
    {
        null => Time.FrameCount > _stamp,
        WaitForEndOfFrame => false,
        WaitForSeconds => Time.TimeSinceStart >= ResumeAt,
        WaitForSecondsRealtime => Time.RealtimeSinceStartup >= ResumeAt,
        Routine other => other.IsFinished,
        CustomYieldInstruction c => !SafeKeepWaiting(c),
        Task t => t.IsCompleted,
        _ => Time.FrameCount > _stamp,
    };

    private bool SafeKeepWaiting(CustomYieldInstruction c)
    {
        try { return c.KeepWaiting; }
        catch (Exception e) { EngineConsole.LogException(e); IsFinished = true; return true; }
    }

    /// <summary>The enumerators a nesting routine returns to, kept beside the routine rather than in every one.</summary>
    private static class Parents
    {
        private static readonly ConditionalWeakTable<Routine, Stack<IEnumerator>> Stacks = new();

        public static void Push(Routine r, IEnumerator parent) => Stacks.GetOrCreateValue(r).Push(parent);

        public static IEnumerator? Pop(Routine r)
        {
            if (!Stacks.TryGetValue(r, out var stack) || stack.Count == 0) return null;
            var parent = stack.Pop();
            if (stack.Count == 0) { r._nested = false; Stacks.Remove(r); }
            return parent;
        }
    }
}
