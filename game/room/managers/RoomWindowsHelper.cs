#nullable enable
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Core.Room;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.DialogWindows;
using Zozizur.Windows.Room.EndEpisodeWindows;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Core.Manager;

/// <summary>
/// The room scene's window opener, handed to the room's managers by the room starter. It keeps no state.
/// The room windows proper (tasks, improvement, dialog, task reward, calendar, end of episode and content) come
/// with the room windows; until a window is in the build its request opens nothing and says so in the log.
/// </summary>
public class RoomWindowsHelper : CommonWindowsHelper
{
    public const string EndEpisodeWindowName = "EndEpisodeWindow";

    /// <summary>The room is the one scene whose processor shows automatic popups.</summary>
    public override void InitPopupProcessor()
    {
        PopupProcessor = new Zozizur.Windows.Popups.RoomPopupProcessor();
        if (Scene is { } scene) PopupProcessor.Scene = scene;
        PopupProcessor.Init();
    }

    /// <summary>Whether a hidden window was the end-of-episode window, which the task flow waits for.</summary>
    public static bool IsEndEpisodeWindow(WindowController? controller) =>
        controller?.Window?.WindowType.Name == EndEpisodeWindowName;

    public virtual void TryShowTasksWindow(Action? action) =>
        ShowOrEnqueueSingleWindow<TasksWindow>(window =>
        {
            window.OnLastTaskHidden = action;
            window.Init();
        });

    public virtual void TryShowImprovementWindow(TaskInfo task) =>
        ShowOrEnqueueSingleWindow<ImprovementWindow>(window =>
        {
            window.Init();
            window.Setup(task);
        });

    public virtual bool TryShowImprovementWindow(object roomItemController)
    {
        if (roomItemController is not RoomItemController item)
            return false;
        ShowOrEnqueueSingleWindow<ImprovementWindow>(window =>
        {
            window.Init();
            window.Setup(item);
        });
        return true;
    }

    /// <summary>A dialog due while one plays continues in the same window; otherwise the dialog window opens for it.</summary>
    public virtual void TryShowDialogWindow(DialogInfo dialog, Action? onFinish)
    {
        if (ProcessWindows.Manager?.CurrentWindow?.Window is DialogWindow open)
        {
            open.SetupDialog(dialog, onFinish, false);
            return;
        }
        ShowOrEnqueueSingleWindow<DialogWindow>(window =>
        {
            window.Init();
            window.Setup(dialog, onFinish);
        });
    }

    /// <summary>The gift box of a reached milestone; the rewards were granted before it opens.</summary>
    public virtual void TryShowTaskRewardWindow(string localeId, Action<WindowController>? action) =>
        ShowOrEnqueueSingleWindow<TaskRewardWindow>(window =>
        {
            window.Init();
            window.Setup(localeId, GiftBoxType.Small);
            window.Controller.Show();
            action?.Invoke(window.Controller);
        });

    /// <summary>The mail; with <paramref name="focusOnImportant"/> only a message that must be seen is selected.</summary>
    public override void TryShowInboxWindow(bool focusOnImportant) =>
        ShowOrEnqueueSingleWindow<Zozizur.Windows.Room.InboxWindows.InboxWindow>(window =>
        {
            window.Setup(focusOnImportant);
            window.Controller.Show();
        });

    public virtual void TryShowDailyRewardWindow(bool afterReward) =>
        ShowOrEnqueueSingleWindow<Zozizur.Common.UI.CommonWindows.DailyRewardWindow>(window =>
        {
            window.Init();
            window.Setup(afterReward);
            window.Controller.Show();
        });

    /// <summary>Hides the open calendar window and runs <paramref name="onHidden"/> when it has gone; nothing while no calendar is open.</summary>
    public virtual void TryHideDailyRewardWindow(Action onHidden)
    {
        if (ProcessWindows.Manager?.CurrentWindow?.Window is not Zozizur.Common.UI.CommonWindows.DailyRewardWindow window)
            return;
        void Hidden(Zozizur.Common.UI.CommonWindows.DailyRewardWindow _)
        {
            window.OnHideWindow.Unsubscribe(Hidden);
            onHidden();
        }
        window.OnHideWindow.Unsubscribe(Hidden);
        window.OnHideWindow.Subscribe(this, Hidden);
        window.Hide();
    }

    public virtual void TryShowBoxRewardWindow(string localeId, GiftBoxType boxType, Action? onHidden) =>
        ShowBoxRewardWindow(localeId, boxType, null, onHidden);

    public virtual void TryShowEndOfContentWindow() => ShowEndOfContentWindow();

    public virtual void TryChangedPrestigeRoundWindow() => ShowChangedPrestigeRoundWindow();

    public virtual void TryPreloadEndWindows()
    {
    }

    public virtual bool TryShowEndEpisodeWindow(object roomCompleteController)
    {
        var controller = roomCompleteController as IRoomCompleteController;
        ShowOrEnqueueSingleWindow<EndEpisodeWindow>(window =>
        {
            window.Init();
            window.Setup(controller);
        });
        return true;
    }

    public override void TryShowStartLevelWindow() =>
        ShowOrEnqueueSingleWindow<StartLevelWindow>(window =>
        {
            window.SetupFromRoom();
            window.Controller.Show();
        });

    public virtual void TryShowTasksNotCompletedAttentionWindow(Action? cancelAction) =>
        ShowOrEnqueueSingleWindow<TasksNotCompletedAttentionWindow>(window =>
        {
            window.Setup(cancelAction);
            window.Controller.Show();
        });

    private static void NotInBuild(string window) =>
        Log.Trace(VidivavEroVor.Window, "RoomWindowsHelper: " + window + " is not part of this build");
}
