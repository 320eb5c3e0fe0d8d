/*
 * Fills the free seats of a booted kitchen, then compares the HUD buttons with the sprites at the
 * seats as screen rectangles, on five screen sizes. Guests and tips are set up once; each pass of
 * the loop resizes, lets the layout settle and only then measures. Buttons are projected through
 * their canvas's camera and sprites through the default camera, and both OnScreen overloads give
 * screen coordinates, so the two can be compared. IsGuarded picks sprites by object names, so
 * renaming those objects changes what is checked.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Camera = KettleVane.Platform.Render.Camera;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// The in-level booster buttons lie on the HUD canvas, the seats in the kitchen's world; the two scale apart as the
/// screen's shape changes. Every seat is taken, and on each screen no button may cover a visitor, an order bubble or the
/// tips, and every button stays on the screen.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterRowGeometryTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose()
    {
        // The screen size is static and outlives this kitchen: the loop's last size, 1600x1200,
        // would otherwise carry over into later tests.
        Screen.SetSize(1280, 720);
        _kitchen.Dispose();
    }

    [Fact]
    public void no_booster_button_covers_a_visitor_a_bubble_or_the_tips_on_a_16_9_a_wide_or_a_narrow_screen()
    {
        _kitchen.EnterAsTheRoomDoes();
        _kitchen.Host.Invoke(() =>
        {
            var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
            foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree))
                holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true);
            foreach (var tips in GameObject.FindObjectsByType<TipsView>(true))
                tips.GameObject.SetActive(true);
        });
        _kitchen.Host.Step(120, BootedKitchen.Frame);

        var buttons = GameObject.FindFirstObjectByType<KitchenTopUI>()!.BoosterButtons!;
        // Inactive buttons are included, so one hidden at this moment is still measured.
        var rects = buttons.GetComponentsInChildren<BaseInLevelBoostUI>(true).Select(b => b.GameObject)
            .Concat(buttons.GetComponentsInChildren<CupcakeBoostUI>(true).Select(b => b.GameObject)).ToList();
        Assert.Equal(3, rects.Count);
        var seats = GameObject.FindFirstObjectByType<VisitorsHolder>()!.VisitorOrderControllers;
        Assert.Equal(4, seats.Count(s => !s.IsFree));

        foreach (var (w, h) in new[] { (1280, 720), (2400, 1080), (2560, 1080), (1024, 768), (1600, 1200) })
        {
            Screen.SetSize(w, h);
            // Rectangles read before these frames and the forced canvas update could still belong
            // to the previous size.
            _kitchen.Host.Step(2, BootedKitchen.Frame);
            Canvas.ForceUpdateCanvases();
            var world = DefaultCameraOf();
            var ui = buttons.GetComponentInParent<Canvas>()!.WorldCamera!;
            var guarded = seats.SelectMany(s => s.GetComponentsInChildren<SpriteRenderer>(true))
                .Where(r => r.Sprite is not null && IsGuarded(r.Transform))
                .Select(r => (r.Name, Rect: OnScreen(world, r.Bounds))).ToList();
            // An empty list would pass the overlap checks unnoticed; with four seats taken, more
            // than 12 means over three pictures a seat on average.
            Assert.True(guarded.Count > 12, $"{w}x{h}: only {guarded.Count} pictures at the seats");
            foreach (var button in rects)
            {
                var rect = OnScreen(ui, button.RectTransform!);
                Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= w && rect.YMax <= h, $"{w}x{h}: {button.Name} at {rect} leaves the screen");
                foreach (var (name, seen) in guarded)
                    Assert.False(rect.Overlaps(seen), $"{w}x{h}: {button.Name} at {rect} covers {name} at {seen}");
            }
        }
    }

    private static Camera DefaultCameraOf() => Zozizur.Utils.CamUtils.DefaultCamera.Instance!.Camera!;

    // The visitor's look, the bubble and the tips; the seat's empty helpers carry no picture.
    private static bool IsGuarded(Transform t)
    {
        // The walk starts at the sprite's own transform, so a renderer itself named Bubble counts
        // as well as one nested below it.
        for (var p = t; p is not null; p = p.Parent)
            if (p.Name is "Visitor" or "Bubble" or "Tips") return true;
        return false;
    }

    private static Rect OnScreen(Camera camera, Bounds b)
    {
        // Min and Max may swap sides once projected, so each axis is sorted: x values of 300 and
        // 200 give XMin 200 and XMax 300.
        var (p, q) = (camera.WorldToScreenPoint(b.Min), camera.WorldToScreenPoint(b.Max));
        return Rect.MinMaxRect(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y));
    }

    private static Rect OnScreen(Camera camera, RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // With all four corners projected, a rotated button still gets its whole enclosing
        // rectangle.
        var xs = corners.Select(c => camera.WorldToScreenPoint(c)).ToList();
        return Rect.MinMaxRect(xs.Min(c => c.X), xs.Min(c => c.Y), xs.Max(c => c.X), xs.Max(c => c.Y));
    }
}
