/*
 * Follows the first level's EggsAndJuice lesson with the lesson bot up to step 3, then stops
 * tapping and lets time run. The eggs on the pan must still be ready, not burnt, and the lesson
 * must not have moved on.
 */
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Common;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Session;

/// <summary>The first kitchen level's lesson, followed by a player's taps on the real scene.</summary>
[Collection(EngineProcess.Name)]
public sealed class FirstKitchenLessonTests : IDisposable
{
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void fried_eggs_left_ready_on_the_pan_do_not_burn_while_the_lesson_waits_for_the_tap()
    {
        Assert.True(_game.BootIntoRoom());
        BootedGame.PastTheOpening(_game.Host);
        _game.Host.Invoke(() => GameState.Instance!.LevelController!.StartLevel(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), []));
        Assert.True(_game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene)));

        var lessons = new LessonBot();
        Assert.True(_game.StepUntil(() =>
        {
            // The step is read again after the bot acts, since its tap may be the one that reaches
            // step 3. From there the bot is no longer stepped, so nothing taps the pan.
            if (BaseTutorialStep() != 3) lessons.Step();
            return BaseTutorialStep() == 3;
        }, 30), $"lesson taps: {string.Join(", ", lessons.Taps)}");

        // Far longer than the eggs take to burn: the lesson holds the pan until it is tapped.
        _game.Host.Step(60 * 30, _game.Frame);
        Assert.Equal(3, BaseTutorialStep());
        // An empty pan would also contain nothing burnt, so the search insists on one holding
        // food.
        var pan = FoodPlace.All.First(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal) && !p.IsEmpty);
        Assert.False(pan.ContainsBurnt);
        Assert.True(pan.ContainsOnlyReady);
    }

    /// <summary>
    /// Gives null when no lesson is active or another one is, and null never equals 3, so a
    /// different lesson's third step cannot be mistaken for this one.
    /// </summary>
    private static int? BaseTutorialStep() =>
        GameState.TryGetManager<TutorialsManager>(false)?.ActiveTutorialHandler is { TutorialName: "EggsAndJuice" } h ? h.CurrentStepIndex : null;
}
