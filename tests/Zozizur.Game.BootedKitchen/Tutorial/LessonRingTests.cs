using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.HoleScreen;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Tutorial.View;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// The ring of each lesson step as the player sees it: round everything the step points at (a wide button end to
/// end, an oval plate, both pans of the stove), clear of the rings of the step's other targets, and inside the screen
/// at every supported shape, from 4:3 to 20:9 (the egg crate stands at the kitchen's left edge).
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LessonRingTests : IDisposable
{
    private const float Tolerance = 1f;

    private readonly BootedSession _game = new();
    private readonly LessonBot _bot = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _game.Dispose();
    }

    private static (string? Name, int Step) Lesson => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    [Theory]
    [InlineData("WaitingCustomers", 1, BoosterType.None, true, 1280, 720)]
    // Taking its turn after the tomato lesson, whose served guest still walks off from the ringed seat.
    [InlineData("WaitingCustomers", 2, BoosterType.None, true, 1280, 720, "EggsAndTomatoes")]
    [InlineData("WaitingCustomers", 2, BoosterType.None, true, 1920, 1080, "EggsAndTomatoes")]
    [InlineData("WaitingCustomers", 2, BoosterType.None, true, 2400, 1080, "EggsAndTomatoes")]
    [InlineData("EggsAndTomatoes", 2, BoosterType.None, false, 1280, 720)]
    [InlineData("EggsAndTomatoes", 2, BoosterType.None, false, 1024, 768)]
    [InlineData("EggsAndTomatoes", 2, BoosterType.None, false, 2400, 1080)]
    [InlineData("FirstUpgrade_Kitchen", 2, BoosterType.None, true, 1280, 720)]
    [InlineData("FirstUpgrade_Kitchen", 2, BoosterType.None, true, 1024, 768)]
    [InlineData("FirstUpgrade_Kitchen", 2, BoosterType.None, true, 2400, 1080)]
    [InlineData("Cupcake", 3, BoosterType.None, false, 1280, 720)]
    [InlineData("DoubleIncome_Kitchen", 4, BoosterType.DoubleIncome, false, 1280, 720)]
    public void every_ring_of_a_kitchen_lesson_lies_round_all_of_its_target_clear_of_the_others_and_on_the_screen(string lesson, int level,
        BoosterType booster, bool secondPan, int width, int height, string? before = null)
    {
        Screen.SetSize(width, height);
        LessonKitchen.Enter(_game, level, before is null ? [lesson] : [before, lesson], booster: booster, secondPan: secondPan);

        var faults = new List<string>();
        var steps = new HashSet<int>();
        Assert.True(_game.StepUntil(() =>
        {
            // Once the step has come to rest: the ring's fill and the HUD's slide are done with.
            if (Lesson.Name == lesson && _bot.Taps.Count(t => t.StartsWith($"{lesson}[{Lesson.Step}]", StringComparison.Ordinal)) == 0
                && steps.Add(Lesson.Step))
                _game.Wait(0.3f);
            if (Lesson.Name == lesson) Check(lesson, Lesson.Step, faults);
            // The two-pan lesson waits for every pan to be filled from the crate.
            if (Lesson == ("FirstUpgrade_Kitchen", 0) && _bot.Taps.Count > 0 && _bot.Taps[^1] == "FirstUpgrade_Kitchen[0]")
                foreach (var crate in GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().Where(p => p.GameObject.Name == "FriedEggsRaw"))
                    crate.OnTap.Fire(crate);
            _bot.Step();
            return GameState.Instance!.TutorialsController.IsShownTutorial(lesson, "GoodMorning");
        }, 120), $"lesson {Lesson}; taps {string.Join(", ", _bot.Taps)}");
        Assert.NotEmpty(steps);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static void Check(string lesson, int step, List<string> faults)
    {
        var view = LessonBot.View!;
        if (view.HoleScreen is not { } screen || screen.ScalerRect is not { } space) return;
        var camera = view.GetComponent<Canvas>()?.WorldCamera;
        var rings = new List<(string Name, Rect Ring, Rect Target)>();
        foreach (var (target, ring) in view.Spots)
        {
            if (ring is not { IsActive: true } || ring.GameObject.RectTransform is not { } rt || !EngineObject.IsAlive(target)) continue;
            if (TutorialView.RectIn(space, rt, camera) is not { } r || TutorialHoleFit.BoundsIn(screen, space, target) is not { } t) continue;
            var room = space.Rect;
            if (Shown(screen, space, target) is { } seen && !Holds(Inflated(seen), r))
                faults.Add($"{lesson}[{step}] ring {r} stretches far past {target.GameObject.Name} {seen} at {Screen.Width}x{Screen.Height}");
            if (r.XMin < room.XMin - Tolerance || r.YMin < room.YMin - Tolerance || r.XMax > room.XMax + Tolerance || r.YMax > room.YMax + Tolerance)
                faults.Add($"{lesson}[{step}] ring {r} round {target.GameObject.Name} leaves the screen {room} at {Screen.Width}x{Screen.Height}");
            // Where the target itself reaches the screen's edge the ring can only hold what is on the screen.
            t = Rect.MinMaxRect(MathF.Max(t.XMin, room.XMin), MathF.Max(t.YMin, room.YMin), MathF.Min(t.XMax, room.XMax), MathF.Min(t.YMax, room.YMax));
            if (r.XMin > t.XMin + Tolerance || r.YMin > t.YMin + Tolerance || r.XMax < t.XMax - Tolerance || r.YMax < t.YMax - Tolerance)
                faults.Add($"{lesson}[{step}] ring {r} leaves out part of {target.GameObject.Name} {t}");
            rings.Add((target.GameObject.Name, r, t));
        }
        for (var i = 0; i < rings.Count; i++)
            for (var j = i + 1; j < rings.Count; j++)
                if (!rings[i].Target.Overlaps(rings[j].Target) && Shrunk(rings[i].Ring).Overlaps(Shrunk(rings[j].Ring)))
                    faults.Add($"{lesson}[{step}] rings of {rings[i].Name} {rings[i].Ring} and {rings[j].Name} {rings[j].Ring} overlap");
    }

    /// <summary>
    /// What the player takes for the target: every picture drawn for it but a guest walking away from it, whom the
    /// player sees leave the seat rather than belong to it.
    /// </summary>
    private static Rect? Shown(HoleScreenView screen, RectTransform space, Transform target)
    {
        if (target is RectTransform) return TutorialHoleFit.BoundsIn(screen, space, target);
        Rect? union = null;
        foreach (var part in target.GameObject.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>())
        {
            if (part.Transform.GameObject.GetComponentInParent<VisitorComeOutMover>() is not null) continue;
            if (TutorialHoleFit.BoundsIn(screen, space, part.Transform) is not { } b) continue;
            union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.XMin, b.XMin), MathF.Min(u.YMin, b.YMin), MathF.Max(u.XMax, b.XMax), MathF.Max(u.YMax, b.YMax)) : b;
        }
        return union;
    }

    /// <summary>A rectangle grown by its own size on every side: room for any ring drawn round it.</summary>
    private static Rect Inflated(Rect r) => new(r.X - r.Width, r.Y - r.Height, r.Width * 3f, r.Height * 3f);

    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>A ring's line is drawn inside its rectangle; rings whose rectangles only touch do not cross.</summary>
    private static Rect Shrunk(Rect r) => new(r.X + 4f, r.Y + 4f, r.Width - 8f, r.Height - 8f);
}
