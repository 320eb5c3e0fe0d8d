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
using Zozizur.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// A dish to serve: the dish drawn from the kitchen's own food and its name in the task text, from the blog's dish
/// list. The icons of the dishes on the lists are drawn when the blog starts and let go when it ends, except those a
/// task still waits for; the blog's own dish pictures stand in where no icon can be drawn.
/// </summary>
public sealed class ServeConcreteDishBlogTaskViewProvider(GameState state) : DefaultBlogTaskViewProvider
{
    public const string LocaleIdFormat = "Restaurants.{0}.{1}";
    public const string DishPrefix = "dish_";

    private readonly HashSet<(string Episode, string Alias)> _drawn = [];

    public override void Init()
    {
        base.Init();
        foreach (var (episode, alias, _) in ListedDishes())
            if (Creator() is { } creator && _drawn.Add((episode, alias)))
                creator.GetOrCreateDishSprite(state, episode, alias);
    }

    /// <summary>Icons of dishes no unfinished task names any more are freed; the others stay for the next scene.</summary>
    public override void DeInit()
    {
        base.DeInit();
        var waiting = ListedDishes().Where(d => !d.Done).Select(d => (d.Episode, d.Alias)).ToHashSet();
        foreach (var dish in _drawn.Where(d => !waiting.Contains(d)).ToList())
        {
            DishSpriteCreator.SafeInstance?.RemoveDishSprite(dish.Episode, dish.Alias);
            _drawn.Remove(dish);
        }
    }

    public override void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        icon?.SetupSprite(null);
        if (itemView.TaskItem is not { } task || FindEntry(task.Target) is not { } entry) return;
        var episode = task.Target.Episode ?? string.Empty;
        var alias = entry.AliasToShow ?? string.Empty;
        void Fallback()
        {
            BlogTasksManager?.GetSpriteSetup().Then(setup =>
            {
                if (setup is null || !EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
                icon?.SetupSprite(setup.GetDishPreview(alias) ?? setup.GetTaskPreview(task.TaskType));
            });
        }
        if (Creator() is not { } creator)
        {
            Fallback();
            return;
        }
        _drawn.Add((episode, alias));
        creator.GetOrCreateDishSprite(state, episode, alias).Then(sprite =>
        {
            if (!EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
            if (sprite is null) Fallback();
            else icon?.SetupSprite(sprite);
        }, _ => Fallback());
    }

    /// <summary>The dishes of every listed dish task, found in the dish list, with whether the task is done.</summary>
    private IEnumerable<(string Episode, string Alias, bool Done)> ListedDishes()
    {
        var blog = state.BlogController;
        var lists = new[] { blog.ActiveDailyTasks, blog.ActiveWeeklyTasks, blog.ActiveEventTasks ?? [] };
        foreach (var list in lists)
            foreach (var task in list)
            {
                if (task is not { TaskType: BlogTaskType.ServeConcreteDish } dish) continue;
                if (blog.GetDishNameInfo(dish.Target.Episode, dish.Target.TargetItem) is not { AliasToShow: { Length: > 0 } alias })
                    continue;
                yield return (dish.Target.Episode ?? string.Empty, alias, dish.IsMaxProgress);
            }
    }

    /// <summary>The icon drawer, made only where the game's bundles can be reached (never in a bare test world).</summary>
    private static DishSpriteCreator? Creator()
    {
        if (DishSpriteCreator.SafeInstance is { } ready) return ready;
        try
        {
            _ = DishSpriteCreator.GameLoader;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        return DishSpriteCreator.Instance;
    }

    public override string GetTaskTargetName(BlogTaskTarget target) =>
        FindEntry(target) is { } entry ? UiTexts.Translate(string.Format(LocaleIdFormat, entry.Restaurant, entry.LocaleId)) : TargetKey;

    private BlogDishNameInfo? FindEntry(BlogTaskTarget target)
    {
        if (state.BlogController.GetDishNameInfo(target.Episode, target.TargetItem) is { } entry) return entry;
        Log.TraceErrorFormat(VidivavEroVor.Blog, "ServeConcreteDishBlogTaskViewProvider.GetTaskTargetName: DishNameInfo not found for target ({0}, {1})",
            target.Episode, target.TargetItem);
        return null;
    }
}
