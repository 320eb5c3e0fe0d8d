#nullable enable
using Qor.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The win-streak event's scene manager, in its least form: it knows whether its scene is the event's own (the
/// event's levels) or a room that merely shows the event. The event's windows and streak rules come with the event.
/// </summary>
public class StrikeEventManager : BaseManager<StrikeEventManager>
{
    public StrikeEventManager(CommonWindowsHelper? windowsHelper, bool isEventScene)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(StrikeEventManager);
        WindowsHelper = windowsHelper;
        IsEventScene = isEventScene;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public bool IsEventScene { get; }

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => string.Empty;

    // No win-streak event ships yet, so none runs: nothing to introduce, nothing to reward, no window to open.
    public virtual bool IsEventActive => false;

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventEnded = new();
    public readonly EventBus OnEventCompleted = new();

    /// <summary>The streak now, before the last level, and the streak that wins the event.</summary>
    public virtual int Progress => 0;
    public virtual int LastProgress => 0;
    public virtual int MaxProgress => 0;

    /// <summary>The event ended without a reward (the streak was lost for good).</summary>
    public virtual bool IsEndNoReward => false;

    /// <summary>Whether the player may start a streak now.</summary>
    public virtual bool CanStartEvent => false;

    public bool IsContentReady => true;

    public virtual DateTime StartTime => DateTime.MinValue;

    public virtual TimeSpan RemainingTime => TimeSpan.Zero;

    /// <summary>Whether the event's own scene was asked for.</summary>
    public virtual bool TryOpenEventScene() => false;

    /// <summary>With no event running there is no introduction left to show.</summary>
    public virtual bool IsEventIntroductionShown => true;

    public virtual bool HasRewardToReceive => false;

    public virtual bool ShouldShowStartWindow => false;

    /// <summary>Whether a pending reward was applied and its window asked for.</summary>
    public virtual bool TryReceiveReward() => false;

    /// <summary>Whether the introduction or the event window was shown.</summary>
    public virtual bool ShowEventStartWindow() => false;
}
