#nullable enable
namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// One source of planned notifications. Lifecycle: made by the trigger watcher → <see cref="Subscribe"/> at the
/// controller's post-load → <see cref="PlanTimedNotifications"/> at every focus loss (which first removes the
/// sub-watcher's own types) → <see cref="Unsubscribe"/> at the controller's reset.
/// </summary>
public abstract class BaseNotificationsSubWatcher
{
    // Anything sooner would fire while the player is still putting the phone down.
    public static readonly TimeSpan ShortestSpan = TimeSpan.FromMinutes(10);

    protected BaseNotificationsSubWatcher(NotificationsTriggerWatcher owner) => Owner = owner;

    public NotificationsTriggerWatcher Owner { get; }

    public abstract void PlanTimedNotifications();

    public abstract void RemoveTimedNotifications();

    public virtual void Subscribe() { }

    public virtual void Unsubscribe() { }

    public static bool IsTimeSpanTooShort(TimeSpan span) => span.TotalMinutes < ShortestSpan.TotalMinutes;

    public static TimeSpan FixTimeSpanLength(TimeSpan span) => IsTimeSpanTooShort(span) ? ShortestSpan : span;
}
