using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

// The room starter builds one context over the managers it made, hands it to the room's objects, follows the level
// manager through a prestige swap, and drops it with the scene.
[Collection(EngineProcess.Name)]
public sealed class RoomStarterContextTests : IDisposable
{
    private readonly LogCapture _log = new();

    public RoomStarterContextTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        ShippedGameState.CreateForTests(folder);
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void the_room_hands_its_objects_one_context_of_its_own_managers_which_follows_a_prestige_swap_and_ends_with_the_scene()
    {
        var button = new GameObject("Tasks", true).AddComponent<TasksButton>();
        var spot = new GameObject("Spot").AddComponent<LockController>();
        var starter = new GameObject("Room").AddComponent<RoomStarter>();
        _log.Host.Step(2);

        var context = starter.Context;
        Assert.NotNull(context);
        Assert.Same(context, RoomContext.Current);
        Assert.Same(context, button.Room);
        Assert.Same(context, spot.Room);
        Assert.Same(GameState.TryGetManager<TaskManager>(false), context!.Tasks);
        Assert.Same(GameState.TryGetManager<ImprovementManager>(false), context.Improvements);
        Assert.Same(GameState.TryGetManager<BlogManager>(false), context.Blog);
        Assert.Same(GameState.TryGetManager<RoomLevelManager>(false), context.Level);
        var upgrades = context.Upgrades;
        Assert.Same(GameState.TryGetManager<UpgradeManager>(false), upgrades);

        PrestigeReplay.Enter(GameState.Instance!, "GoodMorning");
        starter.OnPrestigeModeStarted(default);
        Assert.IsType<PrestigeRoomLevelManager>(context.Level);
        Assert.Same(GameState.TryGetManager<RoomLevelManager>(false), context.Level);
        // The round prices the upgrades anew: the HUD reading them through the context reads the new manager.
        Assert.NotSame(upgrades, context.Upgrades);
        Assert.Same(GameState.TryGetManager<UpgradeManager>(false), context.Upgrades);

        GameObject.Destroy(starter.GameObject);
        _log.Host.Step(1);
        Assert.Null(RoomContext.Current);
        Assert.Null(starter.Context);
        // What outlives the room (a cached window's view) reads no room once it is gone.
        Assert.Null(button.Room);
    }

    [Fact]
    public void a_room_missing_one_of_its_managers_stops_at_set_up_naming_it()
    {
        var resolver = GameState.Instance!.ManagerResolver!;
        var helper = RoomManagers.Create(GameState.Instance!, this, "GoodMorning", Zozizur.Context.KettleVaneContext.Instance);
        var error = Assert.Throws<InvalidOperationException>(() => RoomContextBuilder.Build(GameState.Instance!, "GoodMorning", helper, null));
        Assert.Contains(nameof(BlogManager), error.Message);

        resolver.RemoveManager<TaskManager>();
        error = Assert.Throws<InvalidOperationException>(() => RoomContextBuilder.Build(GameState.Instance!, "GoodMorning", helper, null));
        Assert.Contains(nameof(TaskManager), error.Message);
    }
}
