#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// A listener that counts game events for blog tasks through the scene's tasks sub-manager; without a blog in the
/// scene the count is dropped. Lifecycle: <see cref="Init"/> subscribes, <see cref="DeInit"/> unsubscribes.
/// </summary>
public abstract class BaseBlogTaskHandler : IBlogTaskHandler
{
    public abstract void Init();

    public abstract void DeInit();

    protected static BlogTasksSubManager? BlogTasksManager => GameState.TryGetManager<BlogManager>()?.TasksManager;

    protected static void AddTaskProgress(BlogTaskType taskType, int progress) => AddTaskProgress(taskType, BlogTaskTarget.AnyTarget, progress);

    protected static void AddTaskProgress(BlogTaskType taskType, BlogTaskTarget target, int progress) =>
        BlogTasksManager?.AddTaskProgress(taskType, target, progress);

    protected static void ChangeTaskProgress(BlogTaskType taskType, BlogTaskTarget target, Func<ActiveBlogTaskItem, int> change) =>
        BlogTasksManager?.ChangeTaskProgress(taskType, target, change);

    /// <summary>The restaurant of the scene being played; empty outside a restaurant.</summary>
    protected static string CurrentRestaurant => Zozizur.Manager.SceneController.RestaurantOf(GameState.Instance?.SceneController.GetCurrentScene().Value);
}
