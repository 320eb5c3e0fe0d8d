#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>A dish to serve: the dish's picture and its name in the task text, both from the blog's dish list.</summary>
public sealed class ServeConcreteDishBlogTaskViewProvider : DefaultBlogTaskViewProvider
{
    public const string LocaleIdFormat = "Restaurants.{0}.{1}";
    public const string DishPrefix = "dish_";

    public override void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        icon?.SetupSprite(null);
        if (itemView.TaskItem is not { } task || FindEntry(task.Target) is not { } entry || BlogTasksManager is not { } tasks) return;
        tasks.GetSpriteSetup().Then(setup =>
        {
            if (setup is null || !EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
            icon?.SetupSprite(setup.GetDishPreview(entry.AliasToShow) ?? setup.GetTaskPreview(task.TaskType));
        });
    }

    public override string GetTaskTargetName(BlogTaskTarget target) =>
        FindEntry(target) is { } entry ? UiTexts.Translate(string.Format(LocaleIdFormat, entry.Restaurant, entry.LocaleId)) : TargetKey;

    private static BlogDishNameInfo? FindEntry(BlogTaskTarget target)
    {
        if (GameState.Instance?.BlogController.GetDishNameInfo(target.Episode, target.TargetItem) is { } entry) return entry;
        Log.TraceErrorFormat(VidivavEroVor.Blog, "ServeConcreteDishBlogTaskViewProvider.GetTaskTargetName: DishNameInfo not found for target ({0}, {1})",
            target.Episode, target.TargetItem);
        return null;
    }
}
