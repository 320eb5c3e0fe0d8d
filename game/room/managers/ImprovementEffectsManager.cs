/*
 * Folds the statuses of the registered effects into one, and that single status decides what
 * happens next. A stopped effect triggers a re-evaluation at once, while an improvement change
 * triggers it through a callback posted to the main thread. Re-evaluation waits while anything
 * plays, starts a wave when only delayed effects remain, and otherwise releases the callers
 * waiting on promises.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Room;
using Zozizur.Events;

namespace Zozizur.Core.Manager;

/// <summary>
/// Tracks every renovation effect of the room as one status, starts the delayed effects in waves once nothing
/// plays, and resolves the completion promises when all have stopped.
/// Lifecycle: created by the room starter (subscribes) → effects register as they initialise → <see cref="DeInit"/>.
/// </summary>
public sealed class ImprovementEffectsManager : BaseManager<ImprovementEffectsManager>
{
    private readonly List<BaseImprovementEffect> _allEffects = [];

    // Every request waits for the same moment, so none is replaced: two quick task completions each reach their
    // dialog or milestone.
    private readonly List<Promise> _pendingPromises = [];

    private bool _updateScheduled;
    /// <summary>
    /// Raised by DeInit, so a callback posted earlier sees a different number and leaves without
    /// acting.
    /// </summary>
    private int _generation;

    public ImprovementEffectsManager()
    {
        Scope = ManagerScope.Scene;
        Name = "ImprovementEffectsManager";
        EventManager.Subscribe<ImprovementEffectStopped>(this, OnEffectStopped);
        EventManager.Subscribe<ImprovementChanged>(this, OnImprovementChanged);
    }

    public bool IsAnyEffectActive => GetEffectsStatus() != ImprovementEffectStatus.Stopped;

    public void TryAddEffect(BaseImprovementEffect effect)
    {
        if (!_allEffects.Contains(effect))
            _allEffects.Add(effect);
    }

    public void TryRemoveEffect(BaseImprovementEffect effect) => _allEffects.Remove(effect);

    /// <summary>
    /// Playing outranks Delayed, which outranks DelayedParticles, whatever the list order: a
    /// Delayed effect followed by a DelayedParticles one still gives Delayed, because the guard
    /// blocks the downgrade. An empty list gives Stopped.
    /// </summary>
    public ImprovementEffectStatus GetEffectsStatus()
    {
        var result = ImprovementEffectStatus.Stopped;
        foreach (var effect in _allEffects)
        {
            switch (effect.Status)
            {
                case ImprovementEffectStatus.Playing:
                    return ImprovementEffectStatus.Playing;
                case ImprovementEffectStatus.Delayed:
                    result = ImprovementEffectStatus.Delayed;
                    break;
                case ImprovementEffectStatus.DelayedParticles when result != ImprovementEffectStatus.Delayed:
                    result = ImprovementEffectStatus.DelayedParticles;
                    break;
            }
        }
        return result;
    }

    public Promise GetCompleteEffectsPromise()
    {
        var promise = new Promise();
        if (GetEffectsStatus() == ImprovementEffectStatus.Stopped)
        {
            // Removing an effect triggers no re-evaluation, so earlier requests may still be
            // waiting here; they are resolved before the new one.
            ResolvePending();
            promise.Resolve();
            return promise;
        }
        _pendingPromises.Add(promise);
        return promise;
    }

    public override void DeInit()
    {
        base.DeInit();
        _allEffects.Clear();
        EventManager.Unsubscribe<ImprovementEffectStopped>(OnEffectStopped);
        EventManager.Unsubscribe<ImprovementChanged>(OnImprovementChanged);
        _pendingPromises.Clear();
        _updateScheduled = false;
        _generation++;
    }

    private void UpdateEffects()
    {
        var status = GetEffectsStatus();
        switch (status)
        {
            case ImprovementEffectStatus.Playing:
                return;
            case ImprovementEffectStatus.Stopped:
                ResolvePending();
                return;
            default:
                // The loop runs over a copy because an effect added or removed during the call
                // would break enumeration of the live list. The status was read before the wave,
                // so DelayedParticles is passed only when no effect was Delayed.
                foreach (var effect in _allEffects.ToArray())
                    effect.StartDelayedEffect(status);
                return;
        }
    }

    private void ResolvePending()
    {
        if (_pendingPromises.Count == 0)
            return;
        // The list is copied and emptied before resolving, so a continuation that re-enters this
        // class cannot resolve the same promises again. Each has its own try, so one exception
        // does not keep the rest waiting.
        var pending = _pendingPromises.ToArray();
        _pendingPromises.Clear();
        foreach (var promise in pending)
        {
            try
            {
                promise.Resolve();
            }
            catch (Exception exception)
            {
                Log.TraceException(exception, true);
            }
        }
    }

    private void OnEffectStopped(ImprovementEffectStopped stopped) => UpdateEffects();

    // Several changes in one frame give one re-evaluation, after every item has reacted to them.
    private void OnImprovementChanged(ImprovementChanged changed)
    {
        if (_updateScheduled)
            return;
        _updateScheduled = true;
        var generation = _generation;
        MainThread.Post(() =>
        {
            if (generation != _generation)
                return;
            // Cleared before the update, so a change fired during it can schedule another pass.
            _updateScheduled = false;
            UpdateEffects();
        });
    }
}
