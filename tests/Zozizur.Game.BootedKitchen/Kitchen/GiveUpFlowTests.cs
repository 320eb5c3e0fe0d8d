using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>Giving a level up ends the same way wherever the level was started: the start window offers the replay.</summary>
[Collection(EngineProcess.Name)]
public sealed class GiveUpFlowTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    // The first level is only ever started from the café, before continuing after a win unlocks; it went back to
    // the café without a word, where later levels offered the replay.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void giving_up_a_level_started_from_the_cafe_offers_the_replay_in_the_kitchen(int levelIndex)
    {
        _kitchen.Session.Boot();
        Assert.True(_kitchen.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)));
        _kitchen.Host.Invoke(() =>
        {
            var state = GameState.Instance!;
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.ProgressController!.Cheat_SetLevel(new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal));
        });
        _kitchen.Host.Step(10, BootedKitchen.Frame);
        var room = GameState.TryGetManager<BaseLevelManager>(false)!;
        var levelId = room.CurrentLevelId;
        _kitchen.Host.Invoke(() => room.StartLevel(room.CurrentLevelId, []));
        Assert.True(_kitchen.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene) && BootedKitchen.CommonSceneReady()));
        var cur = GameState.Instance!.LevelController!.CurLevelId;
        _kitchen.Host.Invoke(RecommendedUpgrades.TakeAll);
        _kitchen.Host.Step(60, BootedKitchen.Frame);

        _kitchen.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>(false)!.LeaveLevel(false));
        var seen = _kitchen.StepUntilLoaded(() => BootedSession.Shown<StartLevelWindow>() is not null || BootedSession.SceneReady(BootedSession.RoomScene));
        Assert.True(seen);
        Assert.True(BootedSession.Shown<StartLevelWindow>() is not null, $"room level {levelId} cur {cur}; now in {SceneManager.ActiveScene.Name}; finished {GameState.Instance!.ProgressController!.FinishedLevelsCount}");
        Assert.Equal(BootedSession.KitchenScene, SceneManager.ActiveScene.Name);

        // Its Play starts the same level again (once the window's shield against a stray tap is down).
        var window = BootedSession.Shown<StartLevelWindow>()!;
        Assert.True(_kitchen.StepUntil(() => GameObject.FindObjectsByType<Zozizur.Windows.WindowTapShield>().All(s => !s.IsRaised), 600));
        _kitchen.Session.Tap(window.PlayButton!.GameObject);
        Assert.True(_kitchen.StepUntil(() => GameState.TryGetManager<LevelProcessManager>(false) is { IsLevelActive: true }, 1200),
            SceneManager.ActiveScene.Name);
        Assert.Equal(levelId, GameState.Instance!.LevelController!.CurLevelId);
    }

    // The kitchen asks its own upgrade manager: while the café recommends an upgrade, neither a won level nor a lost
    // one is carried on from the kitchen, and once it is delivered the level's own rule decides again.
    [Fact]
    public void the_kitchens_level_plays_the_record_its_game_holds_for_the_level_entered()
    {
        _kitchen.EnterLevel(2);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var level = Assert.IsAssignableFrom<KitchenLevelManager>(GameState.TryGetManager<BaseLevelManager>(false));
        var record = GameState.Instance!.KitchenController!.GetLevelInfoById(level.CurrentLevelId);
        Assert.NotNull(record);
        Assert.Same(record, level.CurrentLevelInfo);
        Assert.Equal(record!.TargetInfo?.Count, level.CurrentLevelInfo!.TargetInfo?.Count);
    }

    [Fact]
    public void a_recommended_upgrade_holds_the_way_on_from_the_kitchen_until_it_is_delivered()
    {
        _kitchen.EnterLevel(2);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var level = Assert.IsAssignableFrom<KitchenLevelManager>(GameState.TryGetManager<BaseLevelManager>(false));
        Assert.True(GameState.TryGetManager<UpgradeManager>(false)!.HaveRecommendedUpgrades());
        Assert.False(level.CanContinue);
        Assert.False(level.CanReplayAfterLoss);

        _kitchen.Host.Invoke(RecommendedUpgrades.TakeAll);
        Assert.Equal(GameState.Instance!.LevelController!.CanContinueOnWin(), level.CanContinue);
        Assert.True(level.CanReplayAfterLoss);
    }
}
