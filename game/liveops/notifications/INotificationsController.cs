#nullable enable
namespace Zozizur.Core.Controller.Notifications;

/// <summary>The platform's local notifications, as the notifications controller drives them.</summary>
public interface INotificationsController
{
    bool IsNotificationsPermitted { get; }
    void ProcessReceivedNotifications();
    void CancelScheduledNotification(int id);
    void CancelAllScheduledNotifications();
    void DiscardReceivedNotifications();

    /// <param name="fireDate">Device local time.</param>
    void ScheduleNotification(DateTime fireDate, Notification notification);

    void RedirectToNotificationsSettings();

    /// <summary>Asks the platform for permission; the answer arrives through the owner's switch.</summary>
    Task RequestAuthorization();
}
