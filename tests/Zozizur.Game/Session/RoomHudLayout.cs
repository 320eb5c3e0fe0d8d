using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The room HUD as a player of the first room can meet it all at once: every counter and button of the café shown
/// (the delivery running, the blog, the puzzle and the backpack open), and where each sits on the screen. The
/// online-only icons (live events, sales, the sign-in invitation, another game's promotion) and the elements that
/// only come while the rest slides away (the progress bar, the board tickets) stay as the room leaves them.
/// </summary>
internal static class RoomHudLayout
{
    public sealed record Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public bool Inside(int width, int height) => Left >= 0f && Bottom >= 0f && Right <= width && Top <= height;

        public override string ToString() => $"{Name} [{Left:0},{Bottom:0} – {Right:0},{Top:0}]";
    }

    private static bool OnlineOrMakingWay(BaseUI ui) =>
        ui is BaseEventIconView or SaleIcon or NoAdsIcon or CrossPromoButton or LoginPromoButton or AtwTicketsUI or ProgressUI
        || ui.GetComponentInParent<BaseEventIconView>() is not null;

    /// <summary>Slides every element away at once, as a window does.</summary>
    public static void HideAll()
    {
        foreach (var ui in Elements().Where(u => u.GameObject.ActiveInHierarchy))
            ui.Hide(true);
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>Shows every element a first-room player can see at once; the caller steps no frame before measuring.</summary>
    public static void ShowAll()
    {
        // A real delivery on its way (its icon shows only then): the pan's next level.
        var upgrades = Zozizur.Core.State.GameState.TryGetManager<Zozizur.Manager.Common.UpgradeManager>(false)!;
        upgrades.StartDelivery(upgrades.GetUpgradesInfo().First());
        // Energy below the maximum, so its refill time shows under the counter.
        Zozizur.Core.State.GameState.Instance!.EnergyController.DecreaseEnergyAmount(5);
        foreach (var ui in Elements())
        {
            ui.GameObject.SetActive(true);
            ui.Show(true);
            if (ui is UpgradeDeliveryUI delivery)
            {
                delivery.ForceUpdate();
                delivery.Show(true);
            }
        }
        Canvas.ForceUpdateCanvases();
    }

    private static IEnumerable<BaseUI> Elements() =>
        GameObject.Find(RoomHudBuilder.CanvasName)!.GetComponentsInChildren<BaseUI>(includeInactive: true)
            .Where(ui => !OnlineOrMakingWay(ui) && ui is not BlogXpRewardTarget and not NoAdsRewardTarget);

    /// <summary>Each shown (or slid away) element's box on the screen: its own rectangle and every picture and word drawn in it.</summary>
    public static List<Box> Boxes(bool shown = true)
    {
        var camera = WindowCanvas.UICamera!;
        var boxes = new List<Box>();
        foreach (var ui in Elements().Where(u => u.GameObject.ActiveInHierarchy && u.IsShown == shown))
        {
            var rects = ui.GetComponentsInChildren<Graphic>()
                .Where(g => g.Enabled && g.GameObject.ActiveInHierarchy && g.Color.A > 0.01f)
                .Select(g => g.RectTransform!)
                .Append(ui.GameObject.RectTransform!);
            float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
            var corners = new Vector3[4];
            foreach (var rt in rects)
            {
                rt.GetWorldCorners(corners);
                foreach (var c in corners)
                {
                    var p = RectTransformUtility.WorldToScreenPoint(camera, c);
                    l = MathF.Min(l, p.X); b = MathF.Min(b, p.Y); r = MathF.Max(r, p.X); t = MathF.Max(t, p.Y);
                }
            }
            boxes.Add(new Box(ui.GameObject.Name, l, b, r, t));
        }
        return boxes;
    }

    /// <summary>The terrace's padlock and its "opens when…" plate, drawn in the room under the HUD.</summary>
    public static Box LockSign()
    {
        var camera = KettleVane.Platform.Render.Camera.Main!;
        // The plate and the padlock (the words lie inside the plate); the fog behind them is the room's.
        var pictures = GameObject.Find("Lock_Terrace")!.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>()
            .Where(p => p.GameObject.Name != "Fog");
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var picture in pictures)
        {
            var bounds = picture.Bounds;
            foreach (var c in new[] { bounds.Min, bounds.Max })
            {
                var p = camera.WorldToScreenPoint(c);
                l = MathF.Min(l, p.X); b = MathF.Min(b, p.Y); r = MathF.Max(r, p.X); t = MathF.Max(t, p.Y);
            }
        }
        return new Box("the terrace's lock sign", l, b, r, t);
    }
}
