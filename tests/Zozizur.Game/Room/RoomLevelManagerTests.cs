/*
 * Checks what happens around the start of a level from the room, which events move the current
 * level of the normal and the prestige manager, and which of the two RoomManagers.Create installs.
 * The level tests build a manager directly, fire or record events through the static EventManager
 * and clean up in a finally block. The start is tested twice, once on a plain RoomFixture and once
 * on a WindowsRig with real windows open, because closing windows is part of the sequence.
 */
using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomLevelManagerTests
{
    private static readonly LevelId Level0 = new("GoodMorning", 0, LevelHandlerType.Normal);
    private static readonly LevelId Level1 = new("GoodMorning", 1, LevelHandlerType.Normal);

    [Fact]
    public void Starting_a_level_takes_the_kitchen_snapshot_before_the_level_starts()
    {
        using var room = new RoomFixture();
        var manager = new RoomLevelManager(GameState.Instance!, new RecordingWindowsHelper(), Level0);
        // Both handlers write to one list, so the position of an entry shows which event came
        // first.
        var order = new List<string>();
        Action<KitchenBack_Snapshot> onSnapshot = _ => order.Add("snapshot");
        Action<LevelStarted> onStarted = e => order.Add("started " + e.CurLevelId.LevelIndex);
        EventManager.Subscribe(this, onSnapshot);
        EventManager.Subscribe(this, onStarted);
        try
        {
            manager.StartLevel(Level0, [BoosterType.None]);
        }
        finally
        {
            EventManager.Unsubscribe(onSnapshot);
            EventManager.Unsubscribe(onStarted);
            // DeInit stands in the finally block so that a failed test leaves no manager reacting
            // to events fired by later ones.
            manager.DeInit();
        }

        Assert.Equal("snapshot", order[0]);
        Assert.Contains("started 0", order);
        Assert.True(room.State.ProgressController.IsEpisodeStarted("GoodMorning"));
    }

    [Fact]
    public void Starting_a_level_closes_the_windows_above_the_start_window_between_the_snapshot_and_the_start()
    {
        using var rig = new Zozizur.Game.Tests.Ui.WindowsRig();
        var folder = Path.Combine(rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // The rig is paired with a game state created here over its own saves folder. It becomes
        // the shared instance, so the finally block has to reset it.
        var state = Zozizur.Core.State.ShippedGameState.CreateForTests(folder);
        var manager = new RoomLevelManager(state, null, Level0);
        // A stands for the start window, which forbids closing just before it starts the level; B is a hint over it.
        var start = rig.Open<Zozizur.Game.Tests.Ui.AWindow>()!;
        start.Controller.CanBeHiddenByPlayer = false;
        rig.Open<Zozizur.Game.Tests.Ui.BWindow>();
        // Gives both windows a second to finish opening. Their opening events are then cleared,
        // and the list starts with the level start itself.
        rig.Step(1f);
        rig.Events.Clear();
        Action<KitchenBack_Snapshot> onSnapshot = _ => rig.Events.Add("snapshot");
        Action<LevelStarted> onStarted = e => rig.Events.Add($"started {e.CurLevelId.LevelIndex} {string.Join(",", e.ActiveBoosters ?? [])}");
        EventManager.Subscribe(this, onSnapshot);
        EventManager.Subscribe(this, onStarted);
        try
        {
            manager.StartLevel(Level0, [BoosterType.None]);
            // Closing B takes time and the level starts only after it has gone, so the clock must
            // move before the list is read.
            rig.Step(1f);

            // The filter lets "disappear:AWindow" through although it is not expected: if the
            // start window were closed as well, the comparison would fail. "started 0 None" is the
            // level index followed by the boosters.
            Assert.Equal(["snapshot", "disappear:BWindow", "started 0 None"],
                rig.Events.Where(e => e is "snapshot" or "disappear:BWindow" or "disappear:AWindow" || e.StartsWith("started", StringComparison.Ordinal)));
            Assert.Same(start.Controller, rig.Manager.CurrentWindow);
        }
        finally
        {
            EventManager.Unsubscribe(onSnapshot);
            EventManager.Unsubscribe(onStarted);
            manager.DeInit();
            Zozizur.Core.State.GameState.ResetInstanceForTests();
        }
    }

    [Fact]
    public void A_normal_room_follows_the_progress_and_a_prestige_room_only_its_own_chain()
    {
        using var room = new RoomFixture();
        var normal = new RoomLevelManager(GameState.Instance!, null, Level0);
        var prestige = new PrestigeRoomLevelManager(GameState.Instance!, null, Level0);
        var prestigeLevel = new LevelId("GoodMorning", 4, LevelHandlerType.Prestige);
        try
        {
            // Both managers hear the same event, but only the normal one moves to level 1. The
            // prestige one stays at level 0 until its own event arrives.
            EventManager.Fire(new UpdateProgress(Level1));
            Assert.Equal(Level1, normal.CurrentLevelId);
            Assert.Equal(Level0, prestige.CurrentLevelId);

            EventManager.Fire(new PrestigeLevelChanged { Level = prestigeLevel });
            Assert.Equal(prestigeLevel, prestige.CurrentLevelId);
        }
        finally
        {
            normal.DeInit();
            prestige.DeInit();
        }
    }
}

[Collection(EngineProcess.Name)]
public sealed class RoomManagersTests
{
    /// <summary>
    /// Create is called twice with the same starter, and the second call has to replace the level
    /// manager left by the first.
    /// </summary>
    [Fact]
    public void The_room_gets_its_managers_and_a_prestige_replay_swaps_the_level_manager()
    {
        using var room = new RoomFixture();
        var starter = new object();
        RoomManagers.Create(GameState.Instance!, starter, "GoodMorning", Zozizur.Context.KettleVaneContext.Instance);
        Assert.NotNull(Zozizur.Core.State.GameState.TryGetManager<TaskManager>(false));
        Assert.NotNull(Zozizur.Core.State.GameState.TryGetManager<ImprovementEffectsManager>(false));
        // IsType demands the exact type. The lookup by RoomLevelManager also returns the prestige
        // subclass, so a NotNull check could not tell them apart.
        Assert.IsType<RoomLevelManager>(Zozizur.Core.State.GameState.TryGetManager<RoomLevelManager>(false));

        // Must come before the second Create, which picks the level manager from the state that
        // this call changes.
        room.ReplayInPrestige("GoodMorning");
        RoomManagers.Create(GameState.Instance!, starter, "GoodMorning", Zozizur.Context.KettleVaneContext.Instance);

        Assert.IsType<PrestigeRoomLevelManager>(Zozizur.Core.State.GameState.TryGetManager<RoomLevelManager>(false));
    }
}
