/*
 * Checks that the room's level manager is replaced only when the episode's mode changes. The
 * helper from RoomManagers.Create is passed to each later InitRoomLevelManager call, which
 * compares the registered manager with the current mode and either keeps or swaps it. The test
 * walks through normal, prestige and normal again, reading the result from the state's resolver
 * after each step.
 */
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Startup;

// The room's level and upgrade managers follow the episode's mode: a prestige round swaps them, its end swaps back.
[Collection(EngineProcess.Name)]
public sealed class RoomManagersTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// The static game state is dropped before the log capture that owns the host and its data
    /// folder.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void a_prestige_round_swaps_the_rooms_level_manager_and_its_end_swaps_it_back()
    {
        var state = ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"));
        var helper = RoomManagers.Create(GameState.Instance!, this, "GoodMorning", Zozizur.Context.KettleVaneContext.Instance);
        var normal = state.ManagerResolver!.TryGetManager<RoomLevelManager>(false);
        Assert.IsNotType<PrestigeRoomLevelManager>(normal);
        // The mode has not changed since Create, so this call must keep the same instance; a
        // needless swap would lose what the manager holds.
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.Same(normal, state.ManagerResolver.TryGetManager<RoomLevelManager>(false));

        // Entering the replay only changes the mode. The managers follow when the two Init calls
        // below run.
        PrestigeReplay.Enter(state, "GoodMorning");
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        EconomyManagers.InitUpgradesManager(state, this, helper, "GoodMorning");
        var prestige = Assert.IsType<PrestigeRoomLevelManager>(state.ManagerResolver.TryGetManager<RoomLevelManager>(false));
        Assert.NotNull(state.ManagerResolver.TryGetManager<UpgradeManager>(false));
        // Repeating the call inside the round must be harmless: the prestige manager made above
        // stays registered.
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.Same(prestige, state.ManagerResolver.TryGetManager<RoomLevelManager>(false));

        PrestigeReplay.Leave(state);
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.IsNotType<PrestigeRoomLevelManager>(state.ManagerResolver.TryGetManager<RoomLevelManager>(false));
        // The lookup by the derived type must come back empty too, so no prestige manager stays
        // registered under its own type.
        Assert.Null(state.ManagerResolver.TryGetManager<PrestigeRoomLevelManager>(false));
    }
}
