using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// A timed level opens under its rule boxes: the clock shows the level's whole time while they are up and only
/// starts once the last of them is tapped away.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class OpeningBoxClockTests : IDisposable
{
    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose() => _game.Dispose();

    private static string? Shown => LessonBot.View?.CurrentHandler?.TutorialName;

    [Theory]
    // 1:30, the no-burning box first, then the clock's.
    [InlineData(2, new[] { "BurnLimit", "TimerLevel" }, 90f)]
    // 1:00, the clock's box alone.
    [InlineData(5, new[] { "TimerLevel" }, 60f)]
    public void a_timed_levels_clock_stands_full_under_its_opening_boxes(int level, string[] lessons, float seconds)
    {
        string? clock = null;
        Action<LevelTypeProgress> shown = e => clock = e.InfoToDisplay;
        EventManager.Subscribe(this, shown);
        LessonKitchen.Enter(_game, level, lessons);
        var full = ((int)seconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        TimeLevelTypeHandler Handler() => (TimeLevelTypeHandler)GameState.TryGetManager<LevelProcessManager>()!.LevelTypeHandler!;

        foreach (var lesson in lessons)
        {
            Assert.True(_game.StepUntil(() => Shown == lesson, 30), $"{lesson} never showed; {Shown} did");
            // Read for a while, as a player does.
            _game.Wait(2f);
            Assert.Equal(seconds, Handler().LevelTimeLeft.Sec, 3);
            Assert.Equal(full, clock);
            Assert.True(_game.StepUntil(() =>
            {
                if (Shown == lesson) _bot.Step();
                return Shown != lesson;
            }, 10), $"{lesson} was never tapped away");
        }

        // The last box gone, the level runs on the clock.
        Assert.True(_game.StepUntil(() => Handler().LevelTimeLeft.Sec < seconds - 1f, 10), "the clock never started");
        EventManager.Unsubscribe(shown);
    }
}
