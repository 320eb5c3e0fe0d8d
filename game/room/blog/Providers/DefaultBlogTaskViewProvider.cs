#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Core.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>
/// The row of most task kinds: the kind's picture from the blog's sprite set, the kind's text with its episode and
/// goal filled in, and a tap that takes the player to the task's restaurant when that is another one.
/// </summary>
public class DefaultBlogTaskViewProvider : IBlogTaskViewProvider
{
    public const string BlogTaskDescriptionLocaleId = "Windows.BlogWindow.Tasks.{0}";
    public const string EpisodeKey = "{task_episode}";
    public const string TargetKey = "{task_target}";
    public const string MaxProgressKey = "{max_progress}";
    public const string StrikeEpisode = "event_strike";

    public BlogTasksSubManager? BlogTasksManager => BlogManager.Current?.TasksManager;

    /// <summary>The restaurant of the scene on screen; none outside a restaurant's room or kitchen.</summary>
    public string Restaurant => SceneController.RestaurantOf(SceneManager.ActiveScene.Name);

    public virtual void Init() => BlogTasksManager?.GetSpriteSetup();

    public virtual void DeInit() { }

    public void Apply(BlogTaskItemView itemView)
    {
        SetupPreview(itemView);
        if (itemView.TaskItem is not { } task) return;
        var text = UiTexts.Translate(string.Format(CultureInfo.InvariantCulture, BlogTaskDescriptionLocaleId, task.TaskType));
        text = text.Replace(EpisodeKey, GetTaskEpisodeName(task.Target))
            .Replace(TargetKey, GetTaskTargetName(task.Target))
            .Replace(MaxProgressKey, task.MaxProgress.ToString(CultureInfo.InvariantCulture));
        itemView.TaskDescription?.SetupText(text);
    }

    void IBlogTaskViewProvider.OnClickTaskItem(BlogTaskItemView itemView) => OnClickTaskItem(itemView);

    bool IBlogTaskViewProvider.CanGoToOtherRestaurant(BlogTaskItemView itemView) => CanGoToOtherRestaurant(itemView);

    public virtual void OnClickTaskItem(BlogTaskItemView itemView)
    {
        if (itemView.TaskItem is not { } task || !CanLoadEpisode(task.Target)) return;
        if (task.Target.Episode == StrikeEpisode) return;
        Zozizur.Windows.WindowScene.Around(itemView).Episodes?.StartEpisode(task.Target.Episode!);
    }

    public virtual bool CanGoToOtherRestaurant(BlogTaskItemView itemView) =>
        BlogTasksManager is not null && itemView.TaskItem is { } task && CanLoadEpisode(task.Target);

    /// <summary>The kind's picture once the sprite set has come, if the row still shows a task then.</summary>
    public virtual void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        icon?.SetupSprite(null);
        if (BlogTasksManager is not { } tasks || itemView.TaskItem is not { } task) return;
        tasks.GetSpriteSetup().Then(setup =>
        {
            if (setup is null || !EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
            icon?.SetupSprite(setup.GetTaskPreview(task.TaskType));
        });
    }

    public virtual string GetTaskTargetName(BlogTaskTarget target) => TargetKey;

    public virtual string GetTaskEpisodeName(BlogTaskTarget target) =>
        string.IsNullOrEmpty(target.Episode) || target == BlogTaskTarget.AnyTarget
            ? ""
            : EpisodesManager.GetLocaleCardTextNode(target.Episode!, "EpisodeName");

    /// <summary>
    /// Another restaurant's room can always be loaded; the strike event's scene only through its event, which this
    /// game does not run.
    /// </summary>
    protected bool CanLoadEpisode(BlogTaskTarget target) =>
        target.IsValid && !string.IsNullOrEmpty(target.Episode) && target.Episode != Restaurant && target.Episode != StrikeEpisode;
}
