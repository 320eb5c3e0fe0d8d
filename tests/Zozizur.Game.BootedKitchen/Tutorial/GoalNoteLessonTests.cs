using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Kitchen;
using Zozizur.Tutorial.View;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The goal-reached line shows for a few seconds only: a lesson's box on the screen meanwhile, whether it was up
/// already or opens while the line shows, leaves the line in view.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class GoalNoteLessonTests : IDisposable
{
    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose() => _game.Dispose();

    private static (string? Name, int Step) Shown => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    [Theory]
    // The combo lesson's last box, in the middle of the screen, is up when the goal is reached.
    [InlineData(3, new[] { "Combo" }, "Combo", 3)]
    // The goal is reached under the first limit's box; the clock's box opens while the line still shows.
    [InlineData(2, new[] { "BurnLimit", "TimerLevel", "Combo" }, "BurnLimit", 0)]
    public void no_lesson_box_lies_over_the_goal_reached_line(int level, string[] lessons, string lesson, int step)
    {
        LessonKitchen.Enter(_game, level, lessons, secondPan: true);
        Assert.True(_game.StepUntil(() =>
        {
            if (Shown != (lesson, step)) _bot.Step();
            return Shown == (lesson, step);
        }, 60), $"lesson {Shown}; taps {string.Join(", ", _bot.Taps)}");
        var goal = GameObject.FindFirstObjectByType<GoalUI>()!;
        _game.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>()!.LevelTargetHandler!.DebugMaxProgress());
        Assert.True(goal.IsRulesNoteShown);

        var covered = new List<string>();
        var boxes = new HashSet<string>();
        Assert.True(_game.StepUntil(() =>
        {
            if (Check() is { } box)
            {
                boxes.Add(box.Name);
                if (box.Covers) covered.Add(box.Name);
            }
            _bot.Step();
            return !goal.IsRulesNoteShown;
        }, 10), "the line never went");
        Assert.Contains(lesson, boxes);
        Assert.Empty(covered.Distinct());
    }

    /// <summary>The box on the screen while the line shows, and whether it lies over the line.</summary>
    private static (string Name, bool Covers)? Check()
    {
        var view = LessonBot.View;
        var note = GameObject.FindFirstObjectByType<GoalUI>()?.RulesHoldNote;
        if (view?.CurrentHandler is not { } handler || view.Bubble is not { } bubble || !bubble.GameObject.ActiveInHierarchy
            || bubble.RectTransform is not { } rt || view.GameObject.RectTransform is not { } space
            || note is not { ActiveInHierarchy: true } || note.RectTransform is not { } line) return null;
        var camera = view.GetComponent<Canvas>()?.WorldCamera;
        var hud = line.GameObject.GetComponentInParent<Canvas>()?.WorldCamera ?? camera;
        if (TutorialView.RectIn(space, rt, camera) is not { } b || TutorialView.RectIn(space, line, hud) is not { } n) return null;
        return (handler.TutorialName, b.Overlaps(n));
    }
}
