#nullable enable
using System.Diagnostics;
using System.Globalization;
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>
/// The desktop's local notifications. The game has no phone to hand them to: it records each one in the session
/// log and, while the game is in the background and the desktop has "notify-send", shows it through the desktop's
/// notification service when its time comes. Everything scheduled is cancelled when the game is back in front, so
/// only notifications of a game left running in the background are ever shown.
/// </summary>
public sealed class DesktopNotificationController : LoggerNotificationController, IDisposable
{
    public const string NotifySend = "notify-send";

    private readonly Dictionary<int, Timer> _pending = [];
    private readonly string? _notifier;

    /// <param name="notifier">The notify-send program, or null for none; by default looked up on the path.</param>
    public DesktopNotificationController(string? notifier = NotifySend)
    {
        _notifier = notifier is null ? null : FindOnPath(notifier);
    }

    /// <summary>What was scheduled and is still pending, in the order it was scheduled.</summary>
    public IReadOnlyList<(int Id, string Title, string Message, DateTime FireDate)> Scheduled => _scheduled;

    private readonly List<(int Id, string Title, string Message, DateTime FireDate)> _scheduled = [];

    public override void ScheduleNotification(DateTime fireDate, Notification notification)
    {
        if (notification is not { IsValid: true })
            return;
        CancelScheduledNotification(notification.Id);
        var title = notification.Title!;
        var message = notification.Message!;
        _scheduled.Add((notification.Id, title, message, fireDate));
        Log.TraceFormat(VidivavEroVor.Notifications, "Notification scheduled: id {0}, title \"{1}\", text \"{2}\", fires {3}",
            notification.Id, title, message, fireDate.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        if (_notifier is null)
            return;
        var delay = fireDate - DeviceClock.LocalNow;
        if (delay < TimeSpan.Zero)
            delay = TimeSpan.Zero;
        // A timer's period is bounded; a notification further away than that would only be shown to a game left open for weeks.
        if (delay.TotalMilliseconds >= int.MaxValue)
            return;
        _pending[notification.Id] = new Timer(_ => Show(title, message), null, delay, Timeout.InfiniteTimeSpan);
    }

    public override void CancelScheduledNotification(int id)
    {
        _scheduled.RemoveAll(n => n.Id == id);
        if (_pending.Remove(id, out var timer))
            timer.Dispose();
    }

    public override void CancelAllScheduledNotifications()
    {
        _scheduled.Clear();
        foreach (var timer in _pending.Values)
            timer.Dispose();
        _pending.Clear();
    }

    public void Dispose() => CancelAllScheduledNotifications();

    // The texts go to the program as arguments of their own, never through a shell.
    private void Show(string title, string message)
    {
        try
        {
            var start = new ProcessStartInfo(_notifier!) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=KettleVane");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(message);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.TraceWarningFormat(VidivavEroVor.Notifications, "DesktopNotificationController: {0} failed: {1}", NotifySend, e.Message);
        }
    }

    private static string? FindOnPath(string program)
    {
        if (Path.IsPathRooted(program))
            return File.Exists(program) ? program : null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
