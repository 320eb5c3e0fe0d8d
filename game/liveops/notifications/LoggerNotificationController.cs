/*
 * Satisfies the notifications contract with empty bodies, so callers can schedule, cancel or ask
 * for permission without checking the platform first.
 */
#nullable enable
namespace Zozizur.Core.Controller.Notifications;

/// <summary>A platform without local notifications: everything is permitted and nothing happens.</summary>
public class LoggerNotificationController : INotificationsController
{
    public virtual bool IsNotificationsPermitted => true;
    public virtual void ProcessReceivedNotifications() { }
    public virtual void CancelScheduledNotification(int id) { }
    public virtual void CancelAllScheduledNotifications() { }
    public virtual void DiscardReceivedNotifications() { }
    public virtual void ScheduleNotification(DateTime fireDate, Notification notification) { }
    public virtual void RedirectToNotificationsSettings() { }
    /// <summary>
    /// Yields once before completing, so a caller that awaits it normally resumes later instead of
    /// running straight on.
    /// </summary>
    public virtual async Task RequestAuthorization() => await Task.Yield();
}
