using Zozizur.Common.Enum;
using Zozizur.Game.Tests.Session;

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
        var state = StartWindowLessonFlow.PressLevelButton(_game, levelIndex, [(tip, "GoodMorning")], s =>
        {
            // The boosters the levels played so far open, as a won level opens them.
            s.BoostersController.UpdateUnlocks();
            s.BoostersController.AddBoosterParts(booster, s.BoostersController.BoosterPartsRequired(booster), "test");
        });

        var lessons = new LessonBot();
        Assert.True(_game.StepUntil(() => LessonBot.View?.CurrentHandler?.TutorialName == tip, 20f), ScriptedPlayer.Describe());
        var energyArrived = StartWindowLessonFlow.FollowToKitchen(_game, lessons, energyArrives
            ? h => h.TutorialName == tip && h.CurrentStepIndex == h.TutorialSettings!.TutorialSteps.Count - 1
            : null);

        Assert.Equal(energyArrives, energyArrived);
        Assert.Contains(booster, state.LevelController.ActiveBoosters);
        Assert.True(state.TutorialsController.IsShownTutorial(tip, "GoodMorning"), string.Join(", ", lessons.Taps));
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Can't use booster") || e.Contains("Exception"));
    }
}
