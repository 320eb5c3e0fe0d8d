#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The task list, when the stars held pay for an open task: the least urgent popup, a nudge to spend them.</summary>
public sealed class TasksWindowPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 1;
    public override int Severity => 1000;
    public override int Priority => 100;

    private TaskManager? Manager => Scene.Room?.Tasks;

    public override bool ShouldShow => Manager is { } tasks && tasks.GetActiveTasks(false).Exists(tasks.IsEnoughStars);

    public override bool TryShow()
    {
        if (TutorialActive) return false;
        Manager?.ShowTasksWindow();
        return true;
    }
}
