/*
 * Boots the whole game, starts a visitors level, fills its free seats and brings up the closed
 * sign, then checks that neither the sign nor the orders line covers a guest or an order. The
 * signs are seen by the window canvas's camera and the guests by the main camera, so the two
 * OnScreen overloads turn both into screen rectangles that can be compared.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Windows;
using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>The kitchen's lines and signs over a full counter, booted as the game boots: none of them covers a guest.</summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenHudLayoutTests : IDisposable
{
    private readonly BootedSession _game = new(1f / 60f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void the_orders_line_and_the_closed_sign_leave_every_guest_and_order_in_view()
    {
        Assert.True(_game.BootIntoRoom());
        // Tutorials are skipped before the level starts, so that none of them can step into the
        // scene under test.
        _game.Host.Invoke(() =>
        {
            GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
            GameState.TryGetManager<BaseLevelManager>(false)!.StartLevel(new LevelId("GoodMorning", 3, LevelHandlerType.Normal), []);
        });
        // A loaded scene is not enough: the starter must also have finished its setup before seats
        // are filled.
        Assert.True(_game.StepUntilLoaded(() => SceneReady(KitchenScene) && GameObject.FindFirstObjectByType<CommonKitchenStarter>() is { IsInit: true }));
        _game.Host.Invoke(() =>
        {
            var holder = GameObject.FindFirstObjectByType<VisitorsHolder>()!;
            // The filter is evaluated lazily, so a seat is tested for being free just before its
            // own guest is spawned.
            foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree && s.GameObject.ActiveInHierarchy))
                holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder(Zozizur.Kitchen.KitchenContext.Of(holder), "FriedEggsAlias00", "JuiceAlias"), true, true);
            EventManager.Fire(new LevelTypeProgress("0", 6, 0, true, true));
        });
        // Gives guests and sign time to come to rest before they are measured.
        _game.Wait(1.5f);

        var sign = GameObject.FindFirstObjectByType<RestaurantClosedSign>()!;
        var line = GameObject.FindFirstObjectByType<OrdersUI>()!;
        // A hidden sign or line would cover nothing and let the overlap checks pass, so both must
        // be showing first.
        Assert.True(sign.GameObject.ActiveInHierarchy);
        Assert.True(line.Plate!.ActiveInHierarchy, "a visitors level shows its orders line");
        var covers = new[] { ("the closed sign", OnScreen((RectTransform)sign.Transform)), ("the orders line", OnScreen((RectTransform)line.Transform)) };
        var guests = GameObject.FindFirstObjectByType<VisitorsHolder>()!.VisitorOrderControllers.Where(s => s.GameObject.ActiveInHierarchy && !s.IsFreeOrder).ToList();
        Assert.NotEmpty(guests);
        // The bar counter hides the guests below its top edge: only what stands above it can be covered.
        var counter = GameObject.FindObjectsByType<SpriteRenderer>().First(r => r.GameObject.Name == "BarCounter");
        var counterTop = OnScreen(counter.Bounds).YMax;
        foreach (var seat in guests)
            foreach (var part in seat.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.Enabled))
            {
                var seen = OnScreen(part.Bounds);
                if (seen.YMax <= counterTop) continue;
                // Cuts off what the counter hides. With its top at 300, a part from 250 to 400 is
                // checked only from 300 to 400, and one that ends at 300 or below has already been
                // skipped.
                seen = Rect.MinMaxRect(seen.XMin, MathF.Max(seen.YMin, counterTop), seen.XMax, seen.YMax);
                foreach (var (name, rect) in covers)
                    Assert.False(rect.Overlaps(seen), $"{name} {rect} covers {seat.GameObject.Name}/{part.GameObject.Name} {seen}");
            }
    }

    /// <summary>
    /// Projects two opposite corners, 0 and 2, and sorts their coordinates so that the rectangle's
    /// minimum is never above its maximum.
    /// </summary>
    private static Rect OnScreen(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var (a, b) = (WindowCanvas.UICamera!.WorldToScreenPoint(corners[0]), WindowCanvas.UICamera.WorldToScreenPoint(corners[2]));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Does the same for a sprite, from the two extreme points of its world bounds and through the
    /// main camera.
    /// </summary>
    private static Rect OnScreen(Bounds bounds)
    {
        var (a, b) = (Camera.Main!.WorldToScreenPoint(bounds.Min), Camera.Main.WorldToScreenPoint(bounds.Max));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
