namespace KettleVane.Platform;

/// <summary>
/// One frame of the engine. Other engine assemblies hook their work onto a stage; the core runs its own
/// stages (updates, late updates, end of frame) itself. Hooks stay registered across engine resets;
/// their owners clear their own state on <see cref="EngineEvents.Reset"/>.
/// </summary>
public static class FrameLoop
{
    private static readonly List<Action>[] Steps = Enumerable.Range(0, 10).Select(_ => new List<Action>()).ToArray();
    private static readonly object Gate = new();
    private static Action[][] _snapshot = Steps.Select(s => s.ToArray()).ToArray();

    public static IDisposable Register(FrameStage stage, Action step)
    {
        lock (Gate)
        {
            Steps[(int)stage].Add(step);
            _snapshot = Steps.Select(s => s.ToArray()).ToArray();
        }
        return new Registration(stage, step);
    }

    private static void Unregister(FrameStage stage, Action step)
    {
        lock (Gate)
        {
            Steps[(int)stage].Remove(step);
            _snapshot = Steps.Select(s => s.ToArray()).ToArray();
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds with the given input.</summary>
    internal static void RunFrame(float unscaledDelta, InputSnapshot input)
    {
        var state = EngineState.Current;
        var steps = _snapshot;
        Time.Advance(unscaledDelta);
        Input.SetSnapshot(input);
        Run(steps, FrameStage.Input);
        Run(steps, FrameStage.Events);

        state.MainThread.Pump();
        state.Scenes.Advance();
        state.Behaviours.RunStarts();
        state.Behaviours.RunUpdates();
        state.Routines.ResumeUpdates();
        DelayRunner.Tick();
        Run(steps, FrameStage.Update);

        Run(steps, FrameStage.Tweens);
        Run(steps, FrameStage.Animation);

        state.Behaviours.RunLateUpdates();
        Run(steps, FrameStage.LateUpdate);
        state.Destroyer.Flush();

        Run(steps, FrameStage.Layout);
        Run(steps, FrameStage.Render);

        state.Routines.ResumeEndOfFrame();
        Run(steps, FrameStage.EndOfFrame);
        state.Destroyer.Flush();
        Run(steps, FrameStage.Audio);
    }

    private static void Run(Action[][] steps, FrameStage stage)
    {
        foreach (var step in steps[(int)stage])
        {
            try { step(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }

    private sealed class Registration(FrameStage stage, Action step) : IDisposable
    {
        private bool _done;
        public void Dispose() { if (!_done) { _done = true; Unregister(stage, step); } }
    }
}
