using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// A lesson clears the counter and seats its own guests at once: they are drawn in their seats only once the guests
/// sent away have walked off, never over them or walked past by them.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class SeatHandoverTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void a_guest_a_lesson_seats_at_once_is_never_drawn_over_the_guest_leaving_that_seat()
    {
        _kitchen.EnterLevel(1);
        VisitorOrderController? seat = null;
        Assert.True(_kitchen.StepUntil(() => (seat = Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers()
            .FirstOrDefault(s => !s.IsFreeOrder && s.Timer is { IsActive: true })) is not null, 60 * 30), "no guest came");
        var walker = seat!.VisitorController!;
        var leaving = walker.CurrentVisitor!;
        var visitors = GameState.TryGetManager<KitchenVisitorsManager>(false)!;

        // As a lesson does: clear the counter, then seat its guest the moment it hears the counter is clear.
        var cleared = false;
        _kitchen.Host.Invoke(() => visitors.FinishVisitors(true).Then(() =>
        {
            cleared = true;
            Assert.True(visitors.SpawnSpecialOrderVisitor(true, true, seat, "FriedEggsAlias00"));
        }));
        Assert.True(_kitchen.StepUntil(() => cleared, 60 * 10), "the counter never cleared");
        Assert.True(_kitchen.StepUntil(() => walker.CurrentVisitor is { } look && look != leaving, 60 * 2), "the lesson's guest never came");
        var newcomer = walker.CurrentVisitor!;

        var overlaps = new List<string>();
        for (var frame = 0; frame < 60 && leaving.GameObject.ActiveInHierarchy && walker.LeavingCount > 0; frame++)
        {
            var (a, b) = (Drawn(leaving), Drawn(newcomer));
            if (a.Overlaps(b)) overlaps.Add($"leaving {a} over the newcomer {b}");
            _kitchen.Host.Step(1, BootedKitchen.Frame);
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Take(3)));
    }

    // Guests leave towards the far side, along the whole counter behind the seated ones. A guest a lesson puts
    // straight on a seat that a leaver has yet to pass reads as two guests in one seat while the leaver goes by.
    [Fact]
    public void guests_a_lesson_seats_at_once_are_never_walked_past_by_the_guests_leaving_the_counter()
    {
        _kitchen.EnterLevel(1);
        var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
        var visitors = GameState.TryGetManager<KitchenVisitorsManager>(false)!;
        var seats = holder.VisitorOrderControllers.OrderBy(s => s.Transform.Position.X).ToList();
        Assert.Equal(4, seats.Count);
        _kitchen.Host.Invoke(() =>
        {
            visitors.PauseSpawnVisitor(false);
            foreach (var seat in seats) Assert.True(visitors.SpawnSpecialOrderVisitor(true, true, seat, "FriedEggsAlias00"));
        });
        Assert.True(_kitchen.StepUntil(() => seats.All(s => s.VisitorController!.CurrentVisitor is { IsWalking: false }), 60 * 10), "the counter never filled");

        // As the combo lesson does: clear the counter, then seat three guests of its own at once.
        var cleared = false;
        _kitchen.Host.Invoke(() => visitors.FinishVisitors(true).Then(() =>
        {
            cleared = true;
            foreach (var seat in seats.Take(3)) Assert.True(visitors.SpawnSpecialOrderVisitor(true, true, seat, "FriedEggsAlias00"));
        }));
        Assert.True(_kitchen.StepUntil(() => cleared, 60 * 10), "the counter never cleared");

        var overlaps = new List<string>();
        var frames = 0;
        for (; frames < 60 * 10 && Leaving().Any(); frames++)
        {
            foreach (var leaver in Leaving())
            foreach (var guest in Seated())
            {
                var (a, b) = (Drawn(leaver), Drawn(guest));
                if (a.Overlaps(b)) overlaps.Add($"frame {frames}: leaving {a} over the seated {b}");
            }
            _kitchen.Host.Step(1, BootedKitchen.Frame);
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Take(3)));
        Assert.Equal(3, Seated().Count());
    }

    private static IEnumerable<VisitorViewPoolItem> Looks<TMover>() where TMover : BaseVisitorMover =>
        GameObject.FindObjectsByType<VisitorViewPoolItem>()
            .Where(l => l.GameObject.ActiveInHierarchy && l.Transform.Parent?.GetComponent<TMover>() is not null);

    private static IEnumerable<VisitorViewPoolItem> Leaving() => Looks<VisitorComeOutMover>();

    private static IEnumerable<VisitorViewPoolItem> Seated() => Looks<VisitorComeInMover>().Where(l => !l.IsWalking);

    private static Rect Drawn(Component look)
    {
        var bounds = look.GetComponentsInChildren<Renderer>().Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.Bounds).ToList();
        Assert.NotEmpty(bounds);
        return Rect.MinMaxRect(bounds.Min(b => b.Min.X), bounds.Min(b => b.Min.Y), bounds.Max(b => b.Max.X), bounds.Max(b => b.Max.Y));
    }
}
