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
    private readonly Round _round = new();

    private sealed class Round : IEpisodePrestigeInfo
    {
        public bool On;
        public bool IsPrestigeModeEnabled => On;
        public string? CurrentPrestigeEpisode => "GoodMorning";
        public int PrestigeRound => 0;
        public bool IsEpisodeCompleted(string episodeName) => true;
    }

    public void Dispose()
    {
        EpisodeConfigUtils.PrestigeInfo = null;
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    [Fact]
    public void a_prestige_round_swaps_the_rooms_level_manager_and_its_end_swaps_it_back()
    {
        var state = ShippedGameState.CreateForTests(Path.Combine(_log.Host.DataDir, "saves"));
        EpisodeConfigUtils.PrestigeInfo = _round;
        var helper = RoomManagers.Create(GameState.Instance!, this, "GoodMorning");
        var normal = state.ManagerResolver!.TryGetManager<RoomLevelManager>(false);
        Assert.IsNotType<PrestigeRoomLevelManager>(normal);
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.Same(normal, state.ManagerResolver.TryGetManager<RoomLevelManager>(false));

        _round.On = true;
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        EconomyManagers.InitUpgradesManager(this, helper, "GoodMorning");
        var prestige = Assert.IsType<PrestigeRoomLevelManager>(state.ManagerResolver.TryGetManager<RoomLevelManager>(false));
        Assert.NotNull(state.ManagerResolver.TryGetManager<UpgradeManager>(false));
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.Same(prestige, state.ManagerResolver.TryGetManager<RoomLevelManager>(false));

        _round.On = false;
        RoomManagers.InitRoomLevelManager(GameState.Instance!, this, helper, "GoodMorning");
        Assert.IsNotType<PrestigeRoomLevelManager>(state.ManagerResolver.TryGetManager<RoomLevelManager>(false));
        Assert.Null(state.ManagerResolver.TryGetManager<PrestigeRoomLevelManager>(false));
    }
}
