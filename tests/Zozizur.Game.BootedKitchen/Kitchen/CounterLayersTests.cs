/*
 * Plays real kitchen levels frame by frame and checks what is drawn for the guests: sorting orders
 * while walking and seated, the like marks on the patience bar, and the size of closing bubbles.
 * Each test enters a level through a fresh BootedKitchen, then uses StepUntil with a predicate
 * that also records what it saw, so the found guest, bubble or peak size is at hand once the wait
 * ends. The frame limits are written as seconds times 60.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>What the guests at the counter show, in a booted level played past its lessons.</summary>
[Collection(EngineProcess.Name)]
public sealed class CounterLayersTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Leaves out looks that are inactive in the scene, so pooled ones not in use don't count as
    /// guests.
    /// </summary>
    private static List<VisitorViewPoolItem> Looks() =>
        GameObject.FindObjectsByType<VisitorViewPoolItem>().Where(l => l.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Includes renderers on inactive children, so parts hidden at the moment are compared as well.
    /// </summary>
    private static IEnumerable<int> Orders(VisitorViewPoolItem look) => look.GetComponentsInChildren<Renderer>(true).Select(r => r.SortingOrder);

    // A guest walking in along the counter passes seated guests: drawn over them, two guests stood in one seat.
    [Fact]
    public void a_guest_walking_along_the_counter_passes_behind_the_seated_ones_and_sits_among_them()
    {
        _kitchen.EnterLevel(3, levelsBeforeWon: true);
        VisitorViewPoolItem? walker = null;
        List<VisitorViewPoolItem> seated = [];
        Assert.True(_kitchen.StepUntil(() =>
        {
            var looks = Looks();
            seated = looks.Where(l => !l.IsWalking).ToList();
            // Walking alone isn't enough: the parent must carry a VisitorComeInMover, which picks
            // out a guest on the way in.
            walker = looks.FirstOrDefault(l => l.IsWalking && l.Transform.Parent?.GetComponent<VisitorComeInMover>() is not null);
            return walker is not null && seated.Count > 0;
        }, 60 * 60), "no guest walked in while another sat");
        // The walker's front-most part must lie strictly behind the rearmost part of the seated
        // guests; equal orders fail.
        Assert.True(Orders(walker!).Max() < seated.SelectMany(Orders).Min(), "the walking guest is drawn over a seated one");

        var arrived = walker!;
        Assert.True(_kitchen.StepUntil(() => !arrived.IsWalking, 60 * 10), "the guest never sat down");
        // Both lists are sorted, so the same set of orders passes whatever sequence the renderers
        // come in.
        Assert.Equal(Orders(seated[0]).Order(), Orders(arrived).Order());
    }

    // On a likes level each guest's patience bar carries the like line and, right of it, the like time left: gone
    // once the line is passed. Other levels show none of it.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void a_likes_level_shows_on_each_guest_how_long_a_like_can_still_be_earned(int level, bool likes)
    {
        _kitchen.EnterLevel(level, levelsBeforeWon: true);
        OrderView? bubble = null;
        Assert.True(_kitchen.StepUntil(() =>
            (bubble = GameObject.FindObjectsByType<OrderView>().FirstOrDefault(o => !o.IsFree)) is not null, 60 * 30), "no guest ordered");
        var slider = bubble!.LikeSlider!;
        Assert.Equal(likes, slider.ActiveInHierarchy);
        // On a level without likes the hidden slider is the whole check.
        if (!likes) return;
        var band = slider.Transform.Find("Band")!;
        var notch = slider.Transform.Find("Notch")!;
        Assert.True(band.LocalScale.X > 0.2f, $"band {band.LocalScale.X} at the start of the wait");
        // Remembered now to show later that the line stays put while the band beside it shrinks to
        // nothing.
        var line = notch.LocalPosition.X;

        // Waits until the value is 0.02 below the line, clear of the boundary itself. A freed
        // bubble also ends the wait, and the next assertion tells the two endings apart.
        Assert.True(_kitchen.StepUntil(() => bubble.Slider!.Value < bubble.LikeLine - 0.02f || bubble.IsFree, 60 * 60), "the guest's patience never passed the like line");
        Assert.False(bubble.IsFree, "the guest left before the like line");
        Assert.Equal(0f, band.LocalScale.X, 3);
        Assert.Equal(line, notch.LocalPosition.X);
        Assert.True(notch.GameObject.ActiveInHierarchy);
    }

    // A bubble swells as it closes; at the right-most seat, full size would run it off the screen's edge.
    [Fact]
    public void the_right_most_bubble_stays_on_the_screen_while_it_closes()
    {
        _kitchen.EnterLevel(3, levelsBeforeWon: true);
        var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
        // Sorted by position, so the first seat is the left-most and the last the right-most,
        // whatever order the holder keeps them in.
        var seats = holder.VisitorOrderControllers.OrderBy(s => s.Transform.Position.X).ToList();
        OrderView Bubble(VisitorOrderController seat) => seat.OrderController!.OrderView!;
        foreach (var seat in new[] { seats[0], seats[^1] })
            _kitchen.Host.Invoke(() => holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true));
        Assert.True(_kitchen.StepUntil(() => !Bubble(seats[^1]).IsFree && !Bubble(seats[0]).IsFree, 60 * 5), "no orders at the end seats");
        // One second of frames passes before the open size is read, leaving the bubbles time to
        // finish appearing.
        _kitchen.Host.Step(60, BootedKitchen.Frame);

        var camera = KettleVane.Platform.Render.Camera.Main!;
        // Half the view's width is its orthographic size times its aspect: with the camera at x =
        // 0, size 5 and aspect 2, the edge is at 10.
        var right = camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect;
        float Reach(OrderView bubble) => bubble.GetComponentsInChildren<SpriteRenderer>(false).Max(r => r.Bounds.Max.X);
        var (first, last) = (Bubble(seats[0]), Bubble(seats[^1]));
        var (firstOpen, firstWidth) = (first.Transform.LocalScale.X, 0f);
        var reach = 0f;
        _kitchen.Host.Invoke(() =>
        {
            first.Hide(new Promise());
            last.Hide(new Promise());
        });
        // Keeps the largest reach and width over the frames, as the swelling is over by the time
        // the wait ends. The wait needs the first bubble to have grown past its open size and come
        // back to it; without the growth condition it would end before any swelling. An open size
        // of 1 that goes 1, 1.1, 0.9 ends at 0.9 with a width of 1.1.
        Assert.True(_kitchen.StepUntil(() =>
        {
            reach = Math.Max(reach, Reach(last));
            firstWidth = Math.Max(firstWidth, first.Transform.LocalScale.X);
            return first.Transform.LocalScale.X <= firstOpen + 0.001f && firstWidth > firstOpen;
        }, 60 * 2), "the bubbles never closed");
        Assert.True(reach <= right, $"the right-most bubble reached {reach}, past the screen's edge at {right}");
        // Away from the edge a bubble swells in full.
        Assert.Equal(firstOpen * OrderView.DisappearScale, firstWidth, 2);
    }
}
