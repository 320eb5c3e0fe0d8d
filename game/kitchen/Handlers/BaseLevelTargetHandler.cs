/*
 * Tracks progress towards a level target and announces it through events. Subclasses call Add,
 * which drops amounts while the level is inactive and otherwise goes through the progress setter.
 * The setter fires the change and, once the target is reached, the completion.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>The level's target count and progress; counts only while the level runs, and reports completion once.</summary>
public abstract class BaseLevelTargetHandler
{
    private Func<bool>? _activeCheck;
    private int _curLevelTargetProgress;
    private bool _completeLevelTargetLogged;

    /// <param name="target">The level's target count, as its config gives it.</param>
    protected BaseLevelTargetHandler(Func<bool>? activeCheck, int target)
    {
        _activeCheck = activeCheck;
        CurLevelTarget = target;
    }

    public int CurLevelTarget { get; protected set; }

    public int CurLevelTargetProgress
    {
        get => _curLevelTargetProgress;
        // Direct writes skip the active check that Add makes.
        set
        {
            _curLevelTargetProgress = value;
            EventManager.Fire(new LevelTargetProgressChanged(value));
            if (value < CurLevelTarget || _completeLevelTargetLogged)
                return;
            // Set before firing, so a listener that writes progress again cannot trigger a second
            // completion.
            _completeLevelTargetLogged = true;
            EventManager.Fire(new LevelTargetCompleted());
        }
    }

    public bool IsCompleteLevelTarget => _curLevelTargetProgress >= CurLevelTarget;

    /// <summary>
    /// Not capped: 12 of 10 gives 1.2. A zero target gives 0 although IsCompleteLevelTarget is
    /// already true.
    /// </summary>
    public float TargetProgressPercent => CurLevelTarget == 0 ? 0f : (float)_curLevelTargetProgress / CurLevelTarget;

    public bool CurLevelActive => _activeCheck?.Invoke() ?? true;

    public void DebugMaxProgress()
    {
        if (_curLevelTargetProgress < CurLevelTarget)
            CurLevelTargetProgress = CurLevelTarget;
    }

    /// <summary>
    /// Without the check CurLevelActive reads true, so subclasses must also unsubscribe to stop
    /// counting.
    /// </summary>
    public virtual void DeInit() => _activeCheck = null;

    protected void Add(int amount)
    {
        if (CurLevelActive)
            CurLevelTargetProgress += amount;
    }
}
