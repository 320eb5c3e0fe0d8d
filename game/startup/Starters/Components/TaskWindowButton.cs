#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;

/// <summary>A room button that opens the room's tasks window; it does nothing in a room without tasks.</summary>
public sealed class TaskWindowButton : BaseRoomComponent
{
    private ButtonWrapper? _buttonWrapper;

    public override void Init(IRoomScene starter)
    {
        _buttonWrapper = GetComponent<ButtonWrapper>();
        // Whatever the layout wired to the button before, it now opens the tasks.
        _buttonWrapper?.RemoveAllAndAddListener(OnClick, false);
    }

    public override void PostInit(IRoomScene starter) { }

    // The room registers the task manager before its components; a click while the scene unloads finds none.
    private static void OnClick() => GameState.TryGetManager<TaskManager>()?.ShowTasksWindow();
}
