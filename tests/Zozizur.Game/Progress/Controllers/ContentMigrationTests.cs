/*
 * Exercises what happens at load when content changed after the last save. Each test starts the
 * game, writes the save, edits the config object it gave to the fixture, and starts again on the
 * same fixture, so that the old save meets the new content. Start registers new controllers each
 * time, which is why the tests fetch them from the state again after a restart.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class ContentMigrationTests
{
    private static ProgressController Start(ProgressFixture fx) =>
        fx.StartProgress(s =>
        {
            s.Add("currency", new CurrencyController(s));
            s.Add("tasks", new TasksController(s));
            s.Add("improvement", new ImprovementController(s));
        });

    [Fact]
    public void a_removed_premium_improvement_is_paid_back_once()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var improvements = new ImprovementsConfig
        {
            ImprovementInfo = [new ImprovementInfo { ImprovementName = "table" }, new ImprovementInfo { ImprovementName = "sofa" }],
        };
        fx.Configs.Put(improvements, "GoodMorning");
        Start(fx);
        var room = (ImprovementController)fx.State.GetController("improvement")!;
        // The sofa is bought as a premium item while the table is only set up, so after the
        // migration the table must remain and only the sofa be refunded.
        room.PurchasePremiumImprovement("GoodMorning", "sofa", "B");
        room.SetupImprovementState("GoodMorning", "table", "oak");
        fx.State.Save(true);
        // The next content drops the sofa and lists it as a premium improvement that was sold.
        improvements.ImprovementInfo.RemoveAt(1);
        // The config is edited in place with no second Put, so the test relies on the fixture
        // serving this same instance at the next start.
        improvements.MigrationInfo = new ImprovementsMigrationInfo
        {
            Version = 1,
            PrevPremiumImprovements = [new PrevPremiumImprovement { ImprovementName = "sofa", ImprovementVariant = "B", Price = 150 }],
        };

        Start(fx);
        // A refund repeated by this further start would leave 300 instead of 150.
        Start(fx);

        Assert.Equal(150, ((CurrencyController)fx.State.GetController("currency")!).GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(["table"], ((ImprovementController)fx.State.GetController("improvement")!).GetRestaurantState("GoodMorning")!
            .ImprovementItems.Select(i => i.Name));
    }

    [Fact]
    public void forgotten_tasks_go_and_the_rest_stay_affordable()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 20);
        var config = new TasksConfig { TasksInfo = [new TaskInfo { Name = "paint", Price = 10 }] };
        fx.Configs.Put(config, "GoodMorning");
        Start(fx);
        var tasks = (TasksController)fx.State.GetController("tasks")!;
        tasks.AddTaskPoints("GoodMorning", 5);
        fx.State.Save(true);
        config.MigrationVersion = new MigrationVersionInfo { Value = 2 };
        config.TasksInfo.Add(new TaskInfo { Name = "lamp", Price = 20 });

        Start(fx);

        // Tasks cost 30; 5 points on hand and 20 levels to win leave 5 short.
        Assert.Equal(10, ((TasksController)fx.State.GetController("tasks")!).GetTaskPoints("GoodMorning"));
        // The state takes over the config's version, 2, along with the adjusted points.
        Assert.Equal(2, ((TasksController)fx.State.GetController("tasks")!).GetStateMigrationVersion("GoodMorning"));
    }
}
