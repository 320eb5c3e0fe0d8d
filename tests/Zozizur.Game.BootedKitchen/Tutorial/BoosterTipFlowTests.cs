using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A booster tip in the room's start window, followed by taps from the level button to Play, with the energy clock
/// bringing a point while the tip points at Play: the tip still ends at Play and the level starts with the booster
/// it picked.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterTipFlowTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("NoOvercook", 3, BoosterType.NoOvercook, false)]
    [InlineData("NoOvercook", 3, BoosterType.NoOvercook, true)]
    [InlineData("DoubleIncome", 4, BoosterType.DoubleIncome, true)]
    public void a_booster_tip_ends_at_play_and_its_booster_is_used_even_when_energy_arrives_at_the_play_step(string tip, int levelIndex, BoosterType booster, bool energyArrives)
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        BootedGame.PastTheOpening(_game.Host);
        var state = GameState.Instance!;
        _game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial(tip, "GoodMorning");
            state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal));
            // The boosters the levels played so far open, as a won level opens them.
            state.BoostersController.UpdateUnlocks();
            state.BoostersController.AddBoosterParts(booster, state.BoostersController.BoosterPartsRequired(booster), "test");
            // Below the top, so that the energy the clock brings has room.
            state.EnergyController.DecreaseEnergyAmount(5);
            KettleVaneContext.Instance.LoadingService.LoadScene(RoomScene);
        });
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene)), string.Join(" | ", _game.Log.Errors));
        Assert.True(_game.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } window) window.Hide();
            return RoomCalm();
        }, 30f), ScriptedPlayer.Describe());
        _game.Host.Invoke(() => GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.OnClick());

        var lessons = new LessonBot();
        Assert.True(_game.StepUntil(() => LessonBot.View?.CurrentHandler?.TutorialName == tip, 20f), ScriptedPlayer.Describe());
        var energyArrived = false;
        Assert.True(_game.StepUntilLoaded(() =>
        {
            if (energyArrives && !energyArrived && LessonBot.View?.CurrentHandler is { } handler && handler.TutorialName == tip
                && handler.CurrentStepIndex == handler.TutorialSettings!.TutorialSteps.Count - 1)
            {
                energyArrived = true;
                state.EnergyController.AddEnergyAmount(1, false, true, 0);
            }
            lessons.Step();
            return SceneReady(KitchenScene);
        }), $"lesson taps: {string.Join(", ", lessons.Taps)}; {ScriptedPlayer.Describe()}");

        Assert.Equal(energyArrives, energyArrived);
        Assert.Contains(booster, state.LevelController.ActiveBoosters);
        Assert.True(state.TutorialsController.IsShownTutorial(tip, "GoodMorning"), string.Join(", ", lessons.Taps));
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Can't use booster") || e.Contains("Exception"));
    }
}
