using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen.UI;
using Zozizur.Tutorial.View;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The combo lesson explains the combo badge: at every supported shape, from 4:3 to 20:9, no step's bubble lies
/// over the badge while the badge shows (at 16:9 the bubble covered it).
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ComboLessonLayoutTests : IDisposable
{
    private const string Lesson = "Combo";
    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _game.Dispose();
    }

    private static (string? Name, int Step) Shown => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void no_bubble_of_the_combo_lesson_lies_over_the_combo_badge(int width, int height)
    {
        Screen.SetSize(width, height);
        LessonKitchen.Enter(_game, 3, [Lesson], secondPan: true);

        var faults = new List<string>();
        var steps = new HashSet<int>();
        var checkedWithBadge = 0;
        Assert.True(_game.StepUntil(() =>
        {
            // Once the step has come to rest: the bubble's and the badge's pop-ins are done with.
            if (Shown.Name == Lesson && steps.Add(Shown.Step)) _game.Wait(0.5f);
            if (Shown.Name == Lesson && Check(Shown.Step, faults)) checkedWithBadge++;
            _bot.Step();
            return GameState.Instance!.TutorialsController.IsShownTutorial(Lesson, "GoodMorning");
        }, 120), $"lesson {Shown}; taps {string.Join(", ", _bot.Taps)}");
        Assert.True(checkedWithBadge > 0, $"the badge never showed under a bubble; steps {string.Join(",", steps)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Notes a fault when the step's bubble covers the badge; answers whether both were on the screen.</summary>
    private static bool Check(int step, List<string> faults)
    {
        var view = LessonBot.View!;
        if (view.Bubble is not { } bubble || !bubble.GameObject.ActiveInHierarchy || bubble.RectTransform is not { } rt) return false;
        if (view.GameObject.RectTransform is not { } space) return false;
        var badge = GameObject.FindFirstObjectByType<ComboView>();
        if (badge is null || badge.CurrentStep < 0 || badge.Transform.LocalScale.X < 0.99f) return false;
        var camera = view.GetComponent<Canvas>()?.WorldCamera;
        var badgeRect = badge.Transform.Find("Badge")!.GetComponent<Image>()!.RectTransform!;
        var hud = badgeRect.GameObject.GetComponentInParent<Canvas>()?.WorldCamera ?? camera;
        if (TutorialView.RectIn(space, rt, camera) is not { } b || TutorialView.RectIn(space, badgeRect, hud) is not { } c) return false;
        if (b.Overlaps(c)) faults.Add($"{Lesson}[{step}] bubble {b} covers the combo badge {c} at {Screen.Width}x{Screen.Height}");
        return true;
    }
}
