/*
 * Plays the first level from a fresh boot: the lesson bot finishes the opening lesson, then the
 * test itself puts eggs on and leaves them to burn. Burn and trash events are counted from that
 * point, and the ThrowingAway lesson must appear, accept a double tap and close with the level
 * still running. The order matters, since the opening lesson has to be over before the test taps
 * for itself.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Session;

/// <summary>A new player's first burnt eggs in the first level: the lesson shows how to throw them away, and doing so frees the pan.</summary>
[Collection(EngineProcess.Name)]
public sealed class FirstBurnLessonTests : IDisposable
{
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void eggs_burnt_in_the_first_level_bring_the_throw_away_lesson_and_a_double_tap_clears_the_pan()
    {
        Assert.True(_game.BootIntoRoom());
        BootedGame.PastTheOpening(_game.Host);
        _game.Host.Invoke(() => GameState.Instance!.LevelController!.StartLevel(new LevelId("GoodMorning", 0, LevelHandlerType.Normal), []));
        Assert.True(_game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene)));
        var tutorials = GameState.Instance!.TutorialsController;

        // The level's first lesson, followed to its end.
        var lessons = new LessonBot();
        // Being recorded as shown is not enough; the last step must also have left the screen, or
        // it could catch the test's next tap.
        Assert.True(_game.StepUntil(() =>
        {
            lessons.Step();
            return tutorials.IsShownTutorial("EggsAndJuice", "GoodMorning") && !LessonBot.StepShown;
        }, 60), $"lesson taps: {string.Join(", ", lessons.Taps)}");
        // The loop can end between the bot's press and its release. A pointer still held down
        // would spoil the taps that follow.
        if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);

        var burnt = 0;
        var trashed = 0;
        EventManager.Subscribe<Kitchen_BurnFood>(this, _ => burnt++);
        EventManager.Subscribe<Kitchen_TrashFood>(this, _ => trashed++);
        var crate = GameObject.FindObjectsByType<FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        // One tap starts the eggs, and nobody takes them off, so they go through ready to burnt.
        _game.Tap(crate);
        Assert.True(_game.StepUntil(() => burnt > 0, 60), "the eggs never burnt");

        Assert.True(_game.StepUntil(() => LessonBot.View?.CurrentHandler?.TutorialName == "ThrowingAway", 5), "no lesson shows how to throw burnt food away: "
            + string.Join(", ", GameState.TryGetManager<TutorialsManager>(false)!.Box!.Handlers.Where(h => h.IsBound).Select(h => $"{h.TutorialName} {h.CurrentStepIndex} {h.IsActiveOtherTutorial}"))
            + " | " + string.Join(" | ", _game.Log.Errors));
        // Looked up only after the burn event, because the pan is recognised by its burnt content.
        var pan = FoodPlace.All.First(p => p.GameObject.ActiveInHierarchy && p.ContainsBurnt);
        _game.Tap(pan);
        _game.Tap(pan);
        Assert.True(_game.StepUntil(() => trashed > 0, 5), "a double tap on the burnt pan threw nothing away");
        Assert.True(_game.StepUntil(() => pan.IsEmpty && !LessonBot.StepShown, 5));
        // This lesson is recorded under "Common", unlike the opening one, which belongs to
        // "GoodMorning".
        Assert.True(tutorials.IsShownTutorial("ThrowingAway", "Common"));
        Assert.True(GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!.IsLevelActive);
    }
}
