using System.Runtime.CompilerServices;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Base of value tweens and sequences. Lifecycle of a top-level tween, in order:
/// created (queued for the next tween update) → first update (advances 0 s) → delay (value tweens only) →
/// start (start values captured, <c>OnStart</c>, callbacks at time 0) → cycles (<c>OnStepComplete</c> at each end) →
/// complete (<c>OnComplete</c>) → killed (<c>OnKill</c>; by auto-kill, <see cref="Kill"/> or a dead target).
/// A tween inside a sequence is driven by it: it starts, capturing its start values, when the sequence's playhead
/// first reaches it, and the control calls (play, pause, complete, kill) belong to the sequence.
/// </summary>
public abstract class Tween
{
    private int _cycle;
    private float _local;
    private float _delayElapsed;
    private bool _started;
    private bool _delayDone;
    private bool _firstUpdateDone;
    private bool _playing = true;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;
    internal Ease EaseType = Ease.Unset;
    internal AnimationCurve? EaseCurve;

    // What a value tween's setter writes into, when that is an engine object of its own: it going stops the tween too.
    private readonly EngineObject? _writesInto;

    internal Tween(EngineObject? writesInto = null)
    {
        _writesInto = writesInto;
        Tweens.Runner.Add(this);
    }

    public string? Id { get; internal set; }
    public EngineObject? Target { get; internal set; }
    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool AutoKill { get; internal set; } = true;
    public bool IgnoreTimeScale { get; internal set; }
    public float TimeScale { get; set; } = 1f;

    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && _playing && !IsComplete;

    /// <summary>The sequence this tween was added to, if any.</summary>
    public Sequence? Owner { get; internal set; }
    internal bool IsNested => Owner is not null;
    /// <summary>False once the top-level tween this one belongs to was killed (a callback may do it midway).</summary>
    internal bool RootActive => Owner is null ? IsActive : Owner.RootActive;
    internal bool HasStarted => _started;
    internal bool HasBegun => _firstUpdateDone || _started;

    /// <summary>Length of one cycle in seconds.</summary>
    internal abstract float CycleDuration { get; }

    public float Duration(bool includeLoops = true)
    {
        var d = CycleDuration;
        if (!includeLoops) return d;
        return Loops < 0 ? float.PositiveInfinity : d * Math.Max(1, Loops);
    }

    public float Elapsed(bool includeLoops = true) => includeLoops ? _cycle * CycleDuration + _local : _local;

    public string DebugName => Target is null ? $"'{Id}'" : string.Format("'{0}' (from '{1}')", Id, Target.Name);

    // --- what kinds supply ---

    /// <summary>Captures start values; runs once, when the tween is first reached.</summary>
    protected abstract void Startup();

    /// <summary>Shows the cycle-local time <paramref name="to"/> coming from <paramref name="from"/>;
    /// <paramref name="fresh"/> marks a cycle entered at its very start, so events at time 0 count.</summary>
    internal abstract void RenderCycle(float from, float to, bool fresh, bool callbacks);

    /// <summary>Restores the start values (a sequence does so in reverse order).</summary>
    internal abstract void Rewind();

    /// <summary>True when the target (or what the tween writes into) is gone.</summary>
    // Not virtual: every tween asks it on every update.
    internal bool TargetIsDead
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Target is { IsDestroyed: true } || _writesInto is { IsDestroyed: true };
    }

    // --- control ---

    public void Play() { if (!IsNested && IsActive) _playing = true; }

    public void Pause() { if (!IsNested && IsActive) _playing = false; }

    public void Kill()
    {
        if (IsNested || !IsActive) return;
        IsActive = false;
        Guard(() => Fire(KillCallback));
    }

    /// <summary>Sends the tween to its end (the current cycle's end when endless); then auto-kill applies.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsNested || !IsActive || IsComplete) return;
        Guard(() =>
        {
            EnsureStarted(withCallbacks);
            var d = CycleDuration;
            var lastCycle = Loops < 0 ? _cycle : Math.Max(1, Loops) - 1;
            MoveTo(lastCycle, d, withCallbacks);
            if (!IsComplete) Finish(withCallbacks);
            AfterStep();
        });
    }

    /// <summary>Puts every start value back (in reverse order) and plays again from 0; callbacks fire again.</summary>
    public void Restart()
    {
        if (IsNested || !IsActive) return;
        Guard(() =>
        {
            if (_started) Rewind();
            _cycle = 0;
            _local = 0f;
            IsComplete = false;
            _playing = true;
            if (Delay > 0f && this is not Sequence) { _delayDone = false; _delayElapsed = 0f; return; }
            _delayDone = true;
            if (_started) { Fire(StartCallback); RenderCycle(0f, 0f, fresh: true, callbacks: true); }
        });
    }

    /// <summary>Frees the tween without any callback (dead target, failure, library reset).</summary>
    internal void KillQuietly() => IsActive = false;

    // --- driving ---

    /// <summary>One tween update of a top-level tween.</summary>
    // Inlined into the runner's walk, its only caller: a call per tween was a large share of a move tween's update.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || !_playing || IsComplete) return;
        if (TargetIsDead) { KillQuietly(); return; }

        var dt = (IgnoreTimeScale ? unscaledDelta : scaledDelta) * TimeScale;
        if (!_firstUpdateDone) { _firstUpdateDone = true; dt = 0f; }

        if (!_delayDone)
        {
            if (this is not Sequence && Delay > 0f)
            {
                _delayElapsed += dt;
                if (_delayElapsed < Delay) return;
                dt = _delayElapsed - Delay;
            }
            _delayDone = true;
            if (_started) { Fire(StartCallback); RenderCycle(0f, 0f, fresh: true, callbacks: true); }
        }

        if (!_started) EnsureStarted(callbacks: true);
        if (dt > 0f) { if (!AdvanceWithinCycle(dt)) GotoPosition(Elapsed() + dt, callbacks: true); }
        else if (dt != 0f) GotoPosition(Elapsed() + dt, callbacks: true);
        else if (CycleDuration <= 0f) GotoPosition(0f, callbacks: true);
        if (!IsActive) return;
        Fire(UpdateCallback);
        if (IsComplete) AfterStep();
    }

    private void AfterStep()
    {
        if (IsComplete && AutoKill && IsActive && !IsNested)
        {
            IsActive = false;
            Fire(KillCallback);
        }
    }

    private void EnsureStarted(bool callbacks)
    {
        if (_started) return;
        _started = true;
        _delayDone = true;
        Startup();
        if (callbacks) Fire(StartCallback);
        RenderCycle(0f, 0f, fresh: true, callbacks);
    }

    /// <summary>
    /// The usual update: the playhead moves forward and stays inside its cycle, so it is rendered from where it stood,
    /// as <see cref="MoveTo"/> would, without going through the absolute position. False for anything else (a cycle's
    /// end, a zero-length or finished tween), which the full move handles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AdvanceWithinCycle(float dt)
    {
        // Most tweens are single values: theirs is asked and rendered directly rather than through the kinds' overrides.
        var tweener = this as Tweener;
        var d = tweener is not null ? tweener.CycleDuration : CycleDuration;
        var target = _local + dt;
        if (IsComplete || d <= 0f || !(target < d)) return false;
        // A start callback that killed the tween leaves it where it stands (only top-level tweens come here).
        if (!IsActive) return true;
        var from = _local;
        _local = target; // callbacks fired while rendering read the new playhead
        // As Map, with the cycle's length already at hand.
        // Chosen without a branch: which ping-pong tweens stand in a backward cycle follows no order across the list
        // that a branch predictor could learn, and each wrong guess cost more than the whole choice does.
        var backward = (LoopType == LoopType.Yoyo) & ((_cycle & 1) == 1);
        from = Pick(backward, d - from, from);
        target = Pick(backward, d - target, target);
        if (tweener is not null) tweener.RenderCycle(from, target, fresh: false, callbacks: true);
        else RenderCycle(from, target, fresh: false, callbacks: true);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Pick(bool first, float a, float b)
    {
        var mask = -(first ? 1 : 0);
        return BitConverter.Int32BitsToSingle((BitConverter.SingleToInt32Bits(a) & mask) | (BitConverter.SingleToInt32Bits(b) & ~mask));
    }

    /// <summary>Moves the playhead to an absolute time (loops included), forwards or backwards.</summary>
    internal void GotoPosition(float position, bool callbacks)
    {
        EnsureStarted(callbacks);
        var d = CycleDuration;
        var loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        if (d <= 0f)
        {
            // A zero-length tween has nothing to play: each of its cycles ends at once.
            if (!IsComplete) { _cycle = loops == int.MaxValue ? 0 : loops - 1; _local = 0f; if (callbacks) Fire(StepCompleteCallback); Finish(callbacks); }
            return;
        }
        int cycle;
        float local;
        if (Loops >= 0 && position >= d * loops) { cycle = loops - 1; local = d; }
        else if (position <= 0f) { cycle = 0; local = 0f; }
        else
        {
            cycle = (int)MathF.Floor(position / d);
            local = position - cycle * d;
            if (cycle >= loops) { cycle = loops - 1; local = d; }
        }
        MoveTo(cycle, local, callbacks);
    }

    private void MoveTo(int cycle, float local, bool callbacks)
    {
        var d = CycleDuration;
        var guard = 0;
        // A callback may kill the tween midway: it then stops where it stands.
        while ((_cycle < cycle || (_cycle == cycle && _local < local)) && RootActive && guard++ < 100_000)
        {
            if (_local >= d)
            {
                // Standing at the end of a finished cycle: enter the next one.
                _cycle++;
                _local = 0f;
                if (LoopType == LoopType.Restart) { Rewind(); RenderCycle(0f, 0f, fresh: true, callbacks); }
                continue;
            }
            var target = _cycle < cycle ? d : local;
            var from = _local;
            _local = target; // callbacks fired while rendering read the new playhead
            RenderCycle(Map(from, _cycle), Map(target, _cycle), fresh: false, callbacks);
            if (_local >= d) { CycleEnded(callbacks); if (IsComplete) break; }
        }
        while ((_cycle > cycle || (_cycle == cycle && _local > local)) && RootActive && guard++ < 100_000)
        {
            IsComplete = false;
            if (_local <= 0f)
            {
                _cycle--;
                _local = d;
                if (LoopType == LoopType.Restart) RenderCycle(0f, d, fresh: true, callbacks: false);
                continue;
            }
            var target = _cycle > cycle ? 0f : local;
            var from = _local;
            _local = target;
            RenderCycle(Map(from, _cycle), Map(target, _cycle), fresh: false, callbacks);
        }
    }

    private void CycleEnded(bool callbacks)
    {
        if (!RootActive) return;
        if (callbacks) Fire(StepCompleteCallback);
        var loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        if (_cycle >= loops - 1) Finish(callbacks);
    }

    private void Finish(bool callbacks)
    {
        if (IsComplete) return;
        IsComplete = true;
        if (callbacks) Fire(CompleteCallback);
    }

    private float Map(float local, int cycle) =>
        LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? CycleDuration - local : local;

    /// <summary>Puts a nested tween back to its beginning after its own start values were restored.</summary>
    internal void ResetPlayhead() { _cycle = 0; _local = 0f; IsComplete = false; }

    internal float EaseValue(float t) =>
        EaseCurve is not null ? EaseCurve.Evaluate(t) : Easing.Evaluate(EaseType == Ease.Unset ? DefaultEase : EaseType, t);

    private protected virtual Ease DefaultEase => Tweens.DefaultEase;

    internal static void Fire(Action? callback) => callback?.Invoke();

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
            KillQuietly();
        }
    }
}
