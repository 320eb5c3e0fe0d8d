/*
 * Holds the shipped GoodMorning room content to the names, order and counts that its configs and
 * texts must share. Each test loads the embedded configs through a ContentLoader of its own and
 * compares them with each other or with literals written here. Tasks are matched to improvements
 * by name, requirements are played through as a player would complete them, and dialogs are
 * matched to locale keys built from dialog name and phrase index. Renaming or reordering content
 * therefore means changing the configs, the texts and these literals together.
 */
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Data.Tests;

/// <summary>
/// The tutorials and achievements look GoodMorning's room up by name, so the shipped room content must keep
/// exactly these names.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RoomContentNamesTests
{
    /// <summary>
    /// The locale keys below spell the room's name out themselves, so changing this constant alone
    /// doesn't move the tests to another room.
    /// </summary>
    private const string Episode = "GoodMorning";

    /// <summary>
    /// Position matters: Clean and WallPaint have checks of their own, and the tasks from the third
    /// on share one loop.
    /// </summary>
    private static readonly string[] TaskOrder = ["Clean", "WallPaint", "Floor", "Counter", "Tables", "Sofa", "Lamps", "Plants"];

    [Fact]
    public void Every_improvement_has_its_task_of_the_same_name_in_task_order()
    {
        using var log = new LogCapture();
        var loader = ContentLoader.Create();
        var tasks = loader.GetEmbedded<TasksConfig>(Episode)!;
        var improvements = loader.GetEmbedded<ImprovementsConfig>(Episode)!;

        Assert.Equal(TaskOrder, tasks.TasksInfo.Select(t => t.Name));
        Assert.All(tasks.TasksInfo, t => Assert.Equal(t.Name, t.Info));
        Assert.All(tasks.TasksInfo, t => Assert.Equal(TaskType.Improvement, t.Type));
        // Both sides are sorted, so the improvements may be listed in any order, but a missing,
        // extra or doubled name fails.
        Assert.Equal(TaskOrder.Order(), improvements.ImprovementInfo.Select(i => i.ImprovementName).Order());

        var clean = tasks.TasksInfo[0];
        Assert.Equal(1, clean.Price);
        Assert.True(clean.Requirements is null || clean.Requirements.Count == 0);
        Assert.Equal(["default_0"], Variants(improvements, "Clean"));
        Assert.Equal(["default_0", "default_1", "premium_0"], Variants(improvements, "WallPaint"));
        Assert.Contains(tasks.TasksInfo[1].Requirements!, r => r.Name == "Clean");
        foreach (var name in TaskOrder.Skip(2))
        {
            var variants = Variants(improvements, name);
            Assert.Equal(3, variants.Length);
            Assert.Equal("default_0", variants[0]);
            Assert.Equal("default_1", variants[1]);
            // The third variant is either one more default or a premium one; the first two are
            // fixed.
            Assert.Contains(variants[2], new[] { "default_2", "premium_0" });
        }
        Assert.Empty(log.ErrorsAndWarnings);
    }

    [Fact]
    public void Requirements_open_the_tasks_in_order_with_one_point_where_two_open_at_once()
    {
        var tasks = ContentLoader.Create().GetEmbedded<TasksConfig>(Episode)!.TasksInfo;
        var completed = new HashSet<string>();
        var openedTogether = 0;
        // Plays the room through, completing the first open task on each pass. A task is open once
        // all its required names are completed, and one without requirements is open from the
        // start.
        while (completed.Count < tasks.Count)
        {
            var open = tasks.Where(t => !completed.Contains(t.Name) &&
                (t.Requirements ?? []).All(r => completed.Contains(r.Name))).ToList();
            // Also ends the loop when requirements form a circle or name a task that doesn't
            // exist, since nothing would ever open.
            Assert.NotEmpty(open);
            if (open.Count > 1)
                openedTogether++;
            // The first open task must be the first unfinished one in the list, so list order is
            // always a playable order.
            Assert.Equal(tasks.First(t => !completed.Contains(t.Name)).Name, open[0].Name);
            completed.Add(open[0].Name);
        }

        // Two tasks that stay open together over several passes are counted on each, so this asks
        // for at least one such pass, not an exact number.
        Assert.True(openedTogether >= 1);
        Assert.All(tasks, t => Assert.InRange(t.Price, 1, 2));
        Assert.All(tasks, t => Assert.False(string.IsNullOrEmpty(t.TaskIcon)));
    }

    [Fact]
    public void Milestones_dialogs_and_texts_carry_the_names_the_game_looks_for()
    {
        using var log = new LogCapture();
        var loader = ContentLoader.Create();
        var tasks = loader.GetEmbedded<TasksConfig>(Episode)!;
        var dialogs = loader.GetEmbedded<DialogsConfig>(Episode)!;
        var texts = loader.GetEmbedded<LocaleConfig>("English")!.Translations;
        var improvements = loader.GetEmbedded<ImprovementsConfig>(Episode)!.ImprovementInfo;

        // The last milestone before the -1 entry is 8, the number of tasks in the room.
        Assert.Equal([3, 6, 8, -1], tasks.TaskRewards.Select(r => r.CountCompletedTasks));
        Assert.Equal("puzzle_finished", tasks.TaskRewards[^1].RewardName);

        var intro = Dialog(dialogs, "Intro");
        Assert.Equal((0, ""), (intro.TasksCount, intro.TaskName));
        Assert.Equal(2, Dialog(dialogs, "Milestone2").TasksCount);
        Assert.True(Dialog(dialogs, "Milestone2").Phrases!.Count >= 4);
        Assert.Equal("WallPaint", Dialog(dialogs, "WallPaintDone").TaskName);
        Assert.Equal(5, Dialog(dialogs, "Milestone5").TasksCount);
        Assert.False(string.IsNullOrEmpty(Dialog(dialogs, "Outro").CustomBack));
        Assert.Equal(["Chef", "Emma"], dialogs.Characters.Select(c => c.Name));

        var characters = dialogs.Dialogs.SelectMany(d => d.Phrases!).SelectMany(p => p.Characters).Select(c => c.Name).Distinct();
        Assert.All(characters, c => Assert.True(texts.ContainsKey("Characters." + c), c));
        // Keys are numbered from 0 by the phrase's place in its dialog, as in Dialogs.Milestone2.3
        // for the fourth phrase. Inserting a phrase shifts the keys of those after it.
        foreach (var dialog in dialogs.Dialogs)
            for (var i = 0; i < dialog.Phrases!.Count; i++)
                Assert.True(texts.ContainsKey($"Restaurants.GoodMorning.Dialogs.{dialog.Name}.{i}"), dialog.Name + " " + i);
        Assert.All(tasks.TasksInfo, t => Assert.True(texts.ContainsKey("Restaurants.GoodMorning.Tasks." + t.Name), t.Name));
        Assert.All(tasks.TaskRewards, r => Assert.True(texts.ContainsKey("Restaurants.GoodMorning.Windows.RoomRewardWindow." + r.RewardName)));

        var premium = improvements.SelectMany(i => i.ImprovementVariants!).Where(v => v.IsPremium).ToList();
        Assert.True(premium.Count >= 2);
        Assert.Contains(premium, v => v.NotAvailableByAds);
        Assert.Equal(2, improvements.Select(i => i.LocationName).Distinct().Count());
        Assert.Contains(improvements, i => !i.HideOnEnd);
        Assert.Empty(log.ErrorsAndWarnings);
    }

    // A line has to fit its speaker: the chef praising "the right chef" reads as the chef talking to himself.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_chef_never_speaks_a_line_that_names_the_chef(string language)
    {
        var loader = ContentLoader.Create();
        var dialogs = loader.GetEmbedded<DialogsConfig>(Episode)!;
        var texts = loader.GetEmbedded<LocaleConfig>(language)!.Translations;
        // Desktop wording replaces the English text only under keys the main texts already have;
        // other desktop keys are passed over.
        if (language == "English")
            foreach (var (key, text) in loader.GetEmbedded<DesktopLocaleConfig>(language)!.Translations)
                if (texts.ContainsKey(key)) texts[key] = text;
        var faults = new List<string>();
        foreach (var dialog in dialogs.Dialogs)
            for (var i = 0; i < dialog.Phrases!.Count; i++)
            {
                // A phrase with no active character gives null and is skipped, while two active
                // ones make SingleOrDefault throw.
                if (dialog.Phrases[i].Characters.SingleOrDefault(c => c.Active)?.Name != "Chef") continue;
                var line = texts[$"Restaurants.GoodMorning.Dialogs.{dialog.Name}.{i}"];
                // Matches inside words and in any case, so "Chefs" counts too. Faults are gathered
                // so that one run names every such line.
                if (line.Contains("chef", StringComparison.OrdinalIgnoreCase)) faults.Add($"{dialog.Name}.{i}: {line}");
            }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Single throws when the name is missing or doubled. The variants keep their config order,
    /// which the callers compare by position.
    /// </summary>
    private static string[] Variants(ImprovementsConfig config, string name) =>
        config.ImprovementInfo.Single(i => i.ImprovementName == name).ImprovementVariants!.Select(v => v.Name).ToArray();

    private static DialogInfo Dialog(DialogsConfig config, string name) => config.Dialogs.Single(d => d.Name == name);
}
