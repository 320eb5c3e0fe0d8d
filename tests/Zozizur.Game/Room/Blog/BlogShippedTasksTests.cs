/*
 * Checks embedded content configs against each other, with no room or game state: the blog's win
 * tasks against the number of kitchen levels, and its dish names against the kitchen's aliases and
 * add-ons. A change to either config can break these tests without any code changing.
 */
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Kitchen;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>The shipped blog asks only what the shipped restaurant can give, and shows each dish as its name says.</summary>
[Collection(EngineProcess.Name)]
public sealed class BlogShippedTasksTests
{
    [Fact]
    public void no_win_levels_task_asks_more_wins_than_the_restaurant_has_left_once_the_blog_opens()
    {
        var loader = ContentLoader.Create();
        var blog = loader.GetEmbedded<BlogConfig>()!;
        var levels = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels.Count;
        // Event task roots are not part of this check.
        var roots = new BlogTasksRoot?[] { blog.BlogTasksInfo?.DailyTasksRoot, blog.BlogTasksInfo?.WeeklyTasksRoot };
        var wins = roots.SelectMany(r => r?.BlogTaskPools ?? []).SelectMany(p => p.Tasks).Where(t => t.TaskType == BlogTaskType.WinLevels).ToList();

        // Assert.All passes on an empty list, so this keeps the limit below from passing
        // unchecked.
        Assert.NotEmpty(wins);
        Assert.All(wins, t => Assert.True(t.MaxValue <= levels - blog.MinLevel,
            $"win {t.MinValue}–{t.MaxValue} levels, with {levels - blog.MinLevel} levels left once the blog opens at level {blog.MinLevel}"));
    }

    [Fact]
    public void a_dish_task_shows_the_dish_of_its_name_without_an_add_on()
    {
        var loader = ContentLoader.Create();
        var blog = loader.GetEmbedded<BlogConfig>()!;
        var kitchen = loader.GetEmbedded<KitchenConfig>("GoodMorning")!;
        var addOns = kitchen.Foods.Where(f => f.IsAddon).Select(f => f.Name).ToHashSet();

        Assert.All(blog.DishNames.Where(d => d.Restaurant == "GoodMorning"), d =>
        {
            // Single also fails the test when the alias is missing from the kitchen or listed
            // twice.
            var shown = kitchen.Aliases.Single(a => a.Name == d.AliasToShow);
            Assert.DoesNotContain(shown.Foods, f => addOns.Contains(f.Name));
        });
    }
}
