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
/// only come while the rest slides away (the progress bar, the board tickets) stay as the room leaves them, unless
/// <see cref="ShowAllOnline"/> brings the online ones in too.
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

    private static IEnumerable<BaseUI> OnlineElements() =>
        GameObject.Find(RoomHudBuilder.CanvasName)!.GetComponentsInChildren<BaseUI>(includeInactive: true)
            .Where(ui => ui is BaseEventIconView or SaleIcon or NoAdsIcon or CrossPromoButton or LoginPromoButton);

    /// <summary>
    /// <see cref="ShowAll"/>, and the online icons all at once as well: every live event's, the no-ads offer's, three
    /// sales' (one with a sale's own smaller picture; more than the sale column holds), another game's promotion and
    /// the sign-in invitation. Offline nothing runs to bring them in, so the columns lay them out as for running
    /// events and sales and each is then put in the place it takes when shown.
    /// </summary>
    public static void ShowAllOnline()
    {
        ShowAll();
        var hud = GameObject.Find(RoomHudBuilder.CanvasName)!;
        var pattern = hud.GetComponentInChildren<SaleIconsScrollView>(includeInactive: true)!.SaleIcons[0];
        for (var i = 0; i < 2; i++)
        {
            var copy = GameObject.Instantiate(pattern.GameObject, pattern.Transform.Parent);
            if (i == 0) copy.RectTransform!.SizeDelta = new Vector2(160f, 160f);
        }
        foreach (var ui in OnlineElements()) ui.GameObject.SetActive(true);
        // The event column sorts on a rebuild and lays the new order out on the next.
        foreach (var layout in hud.GetComponentsInChildren<BaseLayoutUI>(includeInactive: true))
        {
            layout.UpdateLayout(true);
            layout.UpdateLayout(true);
        }
        PlaceOnline(slidAway: false);
    }

    /// <summary>The online icons of <see cref="ShowAllOnline"/> where a window's slide leaves them.</summary>
    public static void HideAllOnline() => PlaceOnline(slidAway: true);

    private static void PlaceOnline(bool slidAway)
    {
        foreach (var ui in OnlineElements().Where(u => u.GameObject.ActiveInHierarchy))
        {
            var at = ui.StartLocalPosition + (slidAway ? ui.MoveDirectionVector : Vector3.Zero);
            ui.GameObject.RectTransform!.AnchoredPosition = new Vector2(at.X, at.Y);
        }
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>
    /// Each shown (or slid away) element's box on the screen: its own rectangle and every picture and word drawn in
    /// it, cut to the column that clips it; an element its column clips whole is not drawn and has no box. With
    /// <paramref name="online"/> the online icons brought in by <see cref="ShowAllOnline"/> count too, named with
    /// their place in their column.
    /// </summary>
    public static List<Box> Boxes(bool shown = true, bool online = false)
    {
        var boxes = new List<Box>();
        foreach (var ui in Elements().Where(u => u.GameObject.ActiveInHierarchy && u.IsShown == shown))
            if (BoxOf(ui, ui.GameObject.Name) is { } box) boxes.Add(box);
        if (!online) return boxes;
        foreach (var ui in OnlineElements().Where(u => u.GameObject.ActiveInHierarchy))
            if (BoxOf(ui, $"{ui.GameObject.Name} #{ui.Transform.GetSiblingIndex()}") is { } box) boxes.Add(box);
        return boxes;
    }

    private static Box? BoxOf(BaseUI ui, string name)
    {
        var rects = ui.GetComponentsInChildren<Graphic>()
            .Where(g => g.Enabled && g.GameObject.ActiveInHierarchy && g.Color.A > 0.01f)
            .Select(g => g.RectTransform!)
            .Append(ui.GameObject.RectTransform!);
        var clip = ui.GetComponentInParent<RectMask>() is { } mask ? ScreenRect(mask.RectTransform!) : null;
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var rt in rects)
        {
            var box = ScreenRect(rt);
            if (clip is not null)
            {
                box = new Box(name, MathF.Max(box.Left, clip.Left), MathF.Max(box.Bottom, clip.Bottom), MathF.Min(box.Right, clip.Right), MathF.Min(box.Top, clip.Top));
                if (box.Left >= box.Right || box.Bottom >= box.Top) continue;
            }
            l = MathF.Min(l, box.Left); b = MathF.Min(b, box.Bottom); r = MathF.Max(r, box.Right); t = MathF.Max(t, box.Top);
        }
        return l < r && b < t ? new Box(name, l, b, r, t) : null;
    }

    public static Box ScreenRect(RectTransform rt)
    {
        var camera = WindowCanvas.UICamera!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var c in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(camera, c);
            l = MathF.Min(l, p.X); b = MathF.Min(b, p.Y); r = MathF.Max(r, p.X); t = MathF.Max(t, p.Y);
        }
        return new Box(rt.GameObject.Name, l, b, r, t);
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
