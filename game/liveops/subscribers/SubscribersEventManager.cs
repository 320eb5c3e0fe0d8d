#nullable enable
using Qor.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The follower-count event's scene manager, in its least form: no such event ships, so none runs, none of its
/// windows is due and its steps are empty.
/// </summary>
public class SubscribersEventManager : BaseManager<SubscribersEventManager>
{
    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();

    public SubscribersEventManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(SubscribersEventManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => string.Empty;

    public virtual bool IsEventActive => false;
    public virtual bool ShouldShowStartWindow => false;
    public virtual bool ShouldShowEndWindow => false;
    public virtual int CurrentStep => 0;
    public virtual int StepsAmount => 0;
    public virtual int LastShownStep => 0;
    public virtual bool HasUnrewardedProgress => false;
    public virtual DateTime StartTime => DateTime.MinValue;
    public virtual TimeSpan RemainingTime => TimeSpan.Zero;

    /// <summary>The step whose reward a reward screen shows.</summary>
    public virtual int RewardToShowIndex => CurrentStep;
    public virtual int EventProgress => 0;
    public virtual int MaxProgress => 0;

    /// <summary>The last step whose reward flew to the room's icon from a reward screen; a run-time value.</summary>
    public virtual int LastShownWinWindowStep { get; set; } = -1;

    /// <summary>Set when a level is won during the event; a reward screen shows the event's progress once.</summary>
    public virtual bool AllowShowRewardItemView => false;

    public virtual void OnShownRewardItemView() { }

    /// <summary>The wins counted within a step.</summary>
    public virtual int GetProgressAtStep(int step) => 0;

    /// <summary>The wins a player needs to go from one step to another.</summary>
    public virtual int GetWinsBetweenSteps(int from, int to) => 0;

    /// <summary>The kind of a step's reward: 1 for the second-to-last step, 2 for the last, 0 otherwise.</summary>
    public int GetRewardTypeFromStep(int step) => StepsAmount <= 0 ? 0 : step == StepsAmount - 1 ? 2 : step == StepsAmount - 2 ? 1 : 0;

    /// <summary>Whether the event window was asked for; only while the event runs.</summary>
    public virtual bool TryShowEventWindow(bool fromWindow) => false;
}
