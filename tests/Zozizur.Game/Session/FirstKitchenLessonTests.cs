/*
 * Boots the game, starts the first kitchen level and lets LessonBot tap through the lesson up to
 * step 3, then leaves the pan alone to see that its food stays ready. The constructor and Dispose
 * bracket the run with the static game state and input emulation, which are undone in reverse
 * order.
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
[Collection(KitchenStaticsCollection.Name)]
public sealed class FirstKitchenLessonTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly LogCapture _log = new();

    public FirstKitchenLessonTests()
    {
        BootedGame.Prepare();
        InputEmulation.Install();
    }

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        _log.Dispose();
    }

    /// <summary>
    /// The frame limit is seconds times 60 to match Frame, so 20 seconds allow 1200 steps.
    /// </summary>
    private bool StepUntil(Func<bool> done, int seconds) => _log.Host.StepUntil(done, seconds * 60, Frame);

    [Fact]
    public void fried_eggs_left_ready_on_the_pan_do_not_burn_while_the_lesson_waits_for_the_tap()
    {
        _log.Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(StepUntil(() => SceneManager.ActiveScene.Name == "Room_GoodMorning" && !KettleVaneContext.Instance.LoadingService.LoadingInProcess, 20));
        BootedGame.PastTheOpening(_log.Host);
        _log.Host.Invoke(() => GameState.Instance!.LevelController!.StartLevel(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), []));
        Assert.True(StepUntil(() => SceneManager.ActiveScene.Name == "Kitchen_GoodMorning" && !KettleVaneContext.Instance.LoadingService.LoadingInProcess, 20));

        var lessons = new LessonBot();
        // The bot stops acting once step 3 is reached, so it does not make the tap the lesson is
        // waiting for. The step is read again after each action, because that action may be what
        // advances it.
        Assert.True(StepUntil(() =>
        {
            if (BaseTutorialStep() != 3) lessons.Step();
            return BaseTutorialStep() == 3;
        }, 30), $"lesson taps: {string.Join(", ", lessons.Taps)}");

        // Far longer than the eggs take to burn: the lesson holds the pan until it is tapped.
        _log.Host.Step(60 * 30, Frame);
        Assert.Equal(3, BaseTutorialStep());
        // First throws when no active, filled pan exists, so an emptied pan fails the test too.
        var pan = FoodPlace.All.First(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal) && !p.IsEmpty);
        Assert.False(pan.ContainsBurnt);
        Assert.True(pan.ContainsOnlyReady);
    }

    /// <summary>
    /// Null means no lesson is active or a different one is, and it never equals 3, so the bot
    /// keeps going.
    /// </summary>
    private static int? BaseTutorialStep() =>
        GameState.TryGetManager<TutorialsManager>(false)?.ActiveTutorialHandler is { TutorialName: "EggsAndJuice" } h ? h.CurrentStepIndex : null;
}
