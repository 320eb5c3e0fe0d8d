using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A lesson that comes up mid-level (the first burnt eggs) comes up under a player who is busy serving: a press the
/// player made before its box was ever on the screen still serves the dish pressed, and only a press made once the
/// box shows is the box's.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TapBeforeLessonTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    private static (string? Name, int Step) Lesson => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    // framesAfterBox: when the press was read, counted from the box's coming up (below 0: before it; 0: in the
    // same frame, before the box was first drawn).
    [Theory]
    [InlineData(-3, true)]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void a_press_made_before_a_lesson_box_shows_serves_the_dish_pressed(int framesAfterBox, bool serves)
    {
        LessonKitchen.Enter(_game, 1, ["ThrowingAway"], "Common");
        var served = 0;
        EventManager.Subscribe<Order_CompleteOrderItem>(this, _ => served++);
        var pan = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .First(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal));
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        var plate = Zozizur.Kitchen.FoodPlace.All.First(p => p.GameObject.Name == "Plate0");
        Assert.True(_game.StepUntil(() => BaseCookingTutorialHandler.FindVisitorOrderControllers()
            .Any(s => !s.IsFreeOrder && s.Timer is { IsActive: true }), 30), "no guest came");

        // A dish of eggs on the plate for the guest, and the next eggs on the pan about to burn.
        _game.Host.Invoke(() => crate.OnTap.Fire(crate));
        Assert.True(_game.StepUntil(() =>
        {
            if (pan.IsCooking) BaseCookingTutorialHandler.FinishCooking(pan);
            return pan.Place!.ContainsOnlyReady && !pan.Place.IsEmpty;
        }, 30), "the eggs did not cook");
        _game.Host.Invoke(() => pan.Place!.OnTap.Fire(pan.Place));
        Assert.True(plate.FoodModels.Count > 1, "no dish on the plate");
        _game.Host.Invoke(() => crate.OnTap.Fire(crate));
        Assert.True(_game.StepUntil(() =>
        {
            if (pan.IsCooking && !pan.IsOvercooking) BaseCookingTutorialHandler.FinishCooking(pan);
            return pan.IsOvercooking;
        }, 30), "the eggs did not go red");

        var point = Camera.Main!.WorldToScreenPoint(plate.Transform.Position);
        void Press() => InputSimulator.Press(0, new Vector2(point.X, point.Y));
        if (framesAfterBox < 0)
        {
            Press();
            _game.Host.Step(-framesAfterBox, _game.Frame);
        }
        // The eggs burn and the lesson's box comes up.
        _game.Host.Invoke(() => BaseCookingTutorialHandler.FinishCooking(pan));
        Assert.Equal(("ThrowingAway", 0), Lesson);
        if (framesAfterBox >= 0)
        {
            _game.Host.Step(framesAfterBox, _game.Frame);
            Press();
        }
        _game.Host.Step(4, _game.Frame);
        InputSimulator.Release(0);
        _game.Host.Step(4, _game.Frame);

        Assert.Equal(serves ? 1 : 0, served);
        Assert.Equal(("ThrowingAway", 0), Lesson);
    }
}
