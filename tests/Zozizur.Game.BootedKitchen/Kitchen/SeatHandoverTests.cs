using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// A lesson clears the counter and seats its own guest at once: that guest is drawn in the seat only once the guest
/// sent away from it has walked off, never over them.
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

    private static Rect Drawn(Component look)
    {
        var bounds = look.GetComponentsInChildren<Renderer>().Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.Bounds).ToList();
        Assert.NotEmpty(bounds);
        return Rect.MinMaxRect(bounds.Min(b => b.Min.X), bounds.Min(b => b.Min.Y), bounds.Max(b => b.Max.X), bounds.Max(b => b.Max.Y));
    }
}
