#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The reward of a task milestone the player has reached and not yet been given.</summary>
public sealed class TaskRewardPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 1;
    public override int Severity => 10000;
    public override int Priority => 600;

    private TaskManager? Manager => Scene.Room?.Tasks;

    public override bool ShouldShow => Manager?.ShouldShowTaskRewardWindow() == true;

    public override bool TryShow() => !TutorialActive && Manager is { } tasks && tasks.TryShowRewardWindow(null);
}
