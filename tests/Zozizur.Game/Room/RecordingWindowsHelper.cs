/*
 * Stands in for the room's window opening in tests, turning show requests into strings in Requests
 * so a test can check what was asked for and in what order. Callbacks for dialogs, boxes and the
 * tasks warning are kept for the test to run when it chooses. The tasks window and the daily
 * reward hide run theirs at once.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.Windows;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Room;

/// <summary>Writes down which room window each request would open, in order.</summary>
internal sealed class RecordingWindowsHelper : RoomWindowsHelper
{
    public List<string> Requests { get; } = [];

    /// <summary>
    /// Holds the newest dialog's callback; a later dialog replaces it, even with null.
    /// </summary>
    public Action? LastDialogFinish { get; private set; }

    public override void TryShowDialogWindow(DialogInfo dialog, Action? onFinish)
    {
        Requests.Add("dialog:" + dialog.Name);
        LastDialogFinish = onFinish;
    }

    /// <summary>
    /// The callback is neither run nor kept.
    /// </summary>
    public override void TryShowTaskRewardWindow(string localeId, Action<WindowController>? action) => Requests.Add("reward:" + localeId);

    public override void TryShowTasksWindow(Action? action)
    {
        Requests.Add("tasks");
        action?.Invoke();
    }

    public Action? LastBoxHidden { get; private set; }

    public override void TryShowBoxRewardWindow(string localeId, GiftBoxType boxType, Action? onHidden)
    {
        Requests.Add("box:" + boxType);
        LastBoxHidden = onHidden;
    }

    public override void TryShowDailyRewardWindow(bool afterReward) => Requests.Add(afterReward ? "calendar:after" : "calendar");

    /// <summary>
    /// Continues the caller immediately and adds nothing to Requests.
    /// </summary>
    public override void TryHideDailyRewardWindow(Action onHidden) => onHidden();

    public Action? LastTasksWarningCancel { get; private set; }

    public override void TryShowEpisodesWindow() => Requests.Add("episodes");

    public override void TryShowStartLevelWindow() => Requests.Add("start");

    public override void TryShowTasksNotCompletedAttentionWindow(Action? cancelAction)
    {
        Requests.Add("tasks-warning");
        LastTasksWarningCancel = cancelAction;
    }
}
