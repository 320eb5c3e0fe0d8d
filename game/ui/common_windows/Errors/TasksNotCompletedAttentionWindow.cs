/*
 * Asks the player to choose between open tasks and going on. Setup binds both buttons for one
 * showing: continuing hides the window and opens the room's tasks window, cancelling hides it and
 * runs the caller's action.
 */
#nullable enable
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>The room's warning before the episodes window while tasks are open: continue to the tasks, or go on anyway.</summary>
public sealed class TasksNotCompletedAttentionWindow : BaseWindow
{
    public ButtonWrapper? ContinueButton;
    public ButtonWrapper? CancelButton;
    private Action? _cancelAction;

    public override Type WindowType => typeof(TasksNotCompletedAttentionWindow);

    public void Setup(Action? cancelAction)
    {
        _cancelAction = cancelAction;
        ContinueButton?.RemoveAllAndAddListener(() =>
        {
            Controller.Hide();
            Scene.Room?.Tasks?.ShowTasksWindow();
        }, false);
        CancelButton?.RemoveAllAndAddListener(() =>
        {
            // DeInit empties the field, so the action is read before hiding and survives a DeInit
            // that runs during the hide.
            var cancel = _cancelAction;
            Controller.Hide();
            cancel?.Invoke();
        }, false);
    }

    public override void DeInit()
    {
        _cancelAction = null;
        ContinueButton?.RemoveAllListeners();
        CancelButton?.RemoveAllListeners();
    }
}
