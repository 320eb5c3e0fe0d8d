#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// A listener that counts game events for blog tasks through the tasks sub-manager that holds it. Lifecycle: the
/// sub-manager binds it to itself and the game's state → <see cref="Init"/> subscribes, <see cref="DeInit"/> unsubscribes.
/// The blog runs in the kitchen and in the room, and each scene makes only its own managers (the live events, the
/// currency, the ads, the boosters): <see cref="Scene"/> looks them up when asked, and a scene without one answers as none.
/// </summary>
public abstract class BaseBlogTaskHandler : IBlogTaskHandler
{
    public abstract void Init();

    public abstract void DeInit();

    /// <summary>The tasks the counts go to; unbound, a count is dropped.</summary>
    protected BlogTasksSubManager? BlogTasksManager { get; private set; }

    protected GameState? State { get; private set; }

    /// <summary>The scene the counts come from; unbound, none of its managers is listened to.</summary>
    protected BlogScene? Scene { get; private set; }

    internal void Bind(BlogTasksSubManager tasks, GameState state)
    {
        BlogTasksManager = tasks;
        State = state;
        Scene = tasks.Scene;
    }

    protected void AddTaskProgress(BlogTaskType taskType, int progress) => AddTaskProgress(taskType, BlogTaskTarget.AnyTarget, progress);

    protected void AddTaskProgress(BlogTaskType taskType, BlogTaskTarget target, int progress) =>
        BlogTasksManager?.AddTaskProgress(taskType, target, progress);

    protected void ChangeTaskProgress(BlogTaskType taskType, BlogTaskTarget target, Func<ActiveBlogTaskItem, int> change) =>
        BlogTasksManager?.ChangeTaskProgress(taskType, target, change);

    /// <summary>The restaurant of the scene being played; empty outside a restaurant.</summary>
    protected string CurrentRestaurant => Zozizur.Manager.SceneController.RestaurantOf(State?.SceneController.GetCurrentScene().Value);
}
