using System.Collections;

namespace KettleVane.Platform;

/// <summary>A scheduled routine running on a behaviour; it ends when its steps end, it is stopped, or its host goes.</summary>
public sealed class Routine
{
    // The enumerator stepping now, and the ones that yielded it (most routines never nest, so no stack until one does).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _parents;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        _top = body;
    }

    public Behaviour Host { get; }
    public bool IsRunning => !IsFinished;
    public bool IsFinished { get; private set; }

    internal object? Waiting;      // the current yield instruction
    internal float ResumeAt;       // for timed waits, on the matching clock
    internal int YieldedFrame;

    public void Stop() => IsFinished = true;

    /// <summary>Runs steps until the routine waits on something or ends.</summary>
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
            if (!moved) { _top = _parents is { Count: > 0 } ? _parents.Pop() : null; continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { (_parents ??= new Stack<IEnumerator>()).Push(top); _top = nested; continue; }
            Wait(y);
            return;
        }
    }

    private void Wait(object? y)
    {
        Waiting = y;
        YieldedFrame = Time.FrameCount;
        switch (y)
        {
            case WaitForSeconds w: ResumeAt = Time.TimeSinceStart + w.Seconds; break;
            case WaitForSecondsRealtime r: ResumeAt = Time.RealtimeSinceStartup + r.Seconds; break;
        }
    }

    /// <summary>Whether the current wait is over in the update pass.</summary>
    internal bool ReadyInUpdate() => Waiting switch
    {
        null => Time.FrameCount > YieldedFrame,
        WaitForEndOfFrame => false,
        WaitForSeconds => Time.TimeSinceStart >= ResumeAt,
        WaitForSecondsRealtime => Time.RealtimeSinceStartup >= ResumeAt,
        Routine other => other.IsFinished,
        CustomYieldInstruction c => !SafeKeepWaiting(c),
        Task t => t.IsCompleted,
        _ => Time.FrameCount > YieldedFrame,
    };

    private bool SafeKeepWaiting(CustomYieldInstruction c)
    {
        try { return c.KeepWaiting; }
        catch (Exception e) { EngineConsole.LogException(e); IsFinished = true; return true; }
    }
}
