/*
 * Breaks the burn limit in a booted kitchen and checks where the overlay cuts its two holes. A
 * KitchenBot in its Burn style plays until the overlay shows; the holes are then compared with the
 * burnt pan and with the rule's icon on the HUD.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>The overlay of a broken rule in the real kitchen, over its HUD.</summary>
[Collection(EngineProcess.Name)]
public sealed class LimitOverlayHolesTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void a_burnt_pan_lights_the_pan_and_the_burn_rule_s_icon_on_the_hud()
    {
        _kitchen.EnterLevel(2);
        // The common scene is awaited before the overlay is looked up, because the lookup chain
        // below assumes that every link exists.
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var overlay = GameObject.FindFirstObjectByType<KitchenStarter>()!.WindowsHelper!.LimitOverlay!;
        var bot = new KitchenBot { Kind = KitchenBot.Style.Burn };
        Assert.True(_kitchen.StepUntil(() =>
        {
            bot.Step(BootedKitchen.Frame);
            return overlay.IsShowing;
        }, 60 * 60), string.Join("\n", _kitchen.Log.Errors));

        Assert.Equal(LevelLimitType.burn, overlay.LimitType);
        var screen = overlay.HoleScreen!;
        Assert.Equal(2, screen.HoleScreens.Count);
        // The order matters: the first hole belongs to the pan, the second to the rule's icon.
        var (pan, rule) = (screen.HoleScreens[0], screen.HoleScreens[1]);
        Assert.Equal(Vector2.One, pan.Scale);
        Assert.Equal(new Vector2(LimitHoleView.LimitHoleScale, LimitHoleView.LimitHoleScale), rule.Scale);
        // Each hole stands where the player sees its thing: the burnt pan, and the burn rule's icon at the top.
        var icon = GameObject.FindObjectsByType<KitchenTopUI>().Single().LimitsUi!.GetLimitView(LevelLimitType.burn)!;
        var burnt = (Zozizur.Kitchen.FoodPlace)GameObject.FindObjectsByType<Zozizur.Kitchen.FoodPlace>().First(p => p.GameObject.Name == "Pan0");
        // The expected position comes from the screen's own conversion, so this proves which
        // object the hole follows, not that the conversion is right.
        Assert.Equal(screen.CreateHoleScreenState(burnt.Transform, Vector2.One, Vector2.Zero, false).AnchoredPosition, pan.AnchoredPosition);
        Assert.True(rule.AnchoredPosition.Y > pan.AnchoredPosition.Y + 300f, $"rule hole at {rule.AnchoredPosition}, pan hole at {pan.AnchoredPosition}");
        var hudCanvas = icon.GameObject.GetComponentInParent<Canvas>()!;
        var iconAt = RectTransformUtility.WorldToScreenPoint(hudCanvas.WorldCamera, icon.Transform.Position);
        // Icon and hole sit under different canvases, so each is projected with its own canvas's
        // camera and they are compared as screen points, within 12 units.
        var holeAt = RectTransformUtility.WorldToScreenPoint(screen.Canvas!.WorldCamera,
            screen.ScalerRect!.Transform.TransformPoint(new Vector3(rule.AnchoredPosition.X, rule.AnchoredPosition.Y, 0f)));
        Assert.True(Vector2.Distance(iconAt, holeAt) < 12f, $"icon at {iconAt}, its hole at {holeAt}");
    }
}
