#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The "closed" sign that pops up in the last seconds of a time level, when no new visitor comes in. It hangs on the
/// counter's front under a seat nobody sits at, left of the orders line: under a guest still being served it read as
/// that guest's, and further right it covered the orders line and the goal's note. Nor does it hang over the HUD's
/// other parts on the counter's front (<see cref="KeepClearOf"/>). With no such seat free it waits, shrunk, for one.
/// </summary>
public sealed class RestaurantClosedSign : Behaviour
{
    public const float ScaleDuration = 0.3f;
    public const float TopX = -53f;

    public Canvas? Canvas;
    public string TopSortingLayer = "";
    public int TopSortingOrder;
    /// <summary>
    /// The HUD's parts on the counter's front the sign must not cover, measured at their full size: the combo counter
    /// is shrunk away between combos and pops up under a sign hung over it.
    /// </summary>
    public List<RectTransform> KeepClearOf = [];
    private Tweener? _scale;
    private bool _started;
    private bool _closed;
    private bool _shown;
    private VisitorOrderController? _seat;
    private VisitorsHolder? _holder;
    private OrdersUI? _orders;

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        EventManager.Subscribe<LevelTypeProgress>(this, OnLevelProgress);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        Place();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<LevelTypeProgress>(OnLevelProgress);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        _scale?.Kill();
    }

    public void OnLevelProgress(LevelTypeProgress e)
    {
        if (GameObject.ActiveSelf == e.RestaurantClosed && _scale is not null) return;
        _closed = e.RestaurantClosed;
        GameObject.SetActive(e.RestaurantClosed);
        if (_closed) Hang(force: true);
        else Show(false, force: true);
    }

    private void OnLevelFinished(LevelFinished _)
    {
        _closed = false;
        Show(false, force: true);
    }

    // Guests leave while the sign is up, and one walking in may take the seat it hangs under.
    protected override void Update()
    {
        if (_closed) Hang(force: false);
    }

    private void Hang(bool force)
    {
        if (_seat is not null && IsFree(_seat) && _shown && !force) return;
        // A kitchen without seats has no guest to keep clear of: the sign stays where it was hung.
        if (!EngineObject.IsAlive(_holder)) _holder = GameObject.FindFirstObjectByType<VisitorsHolder>();
        if (_holder is not { } holder)
        {
            Show(true, force);
            return;
        }
        _seat = holder.VisitorOrderControllers.FirstOrDefault(s => IsFree(s) && UnderSeat(s) is not null);
        if (_seat is not null && UnderSeat(_seat) is { } x)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(x, p.Y, p.Z);
        }
        Show(_seat is not null, force);
    }

    private void Show(bool shown, bool force)
    {
        if (shown == _shown && !force) return;
        _shown = shown;
        ScaleTo(shown ? 1f : 0f);
    }

    /// <summary>A seat taken by nobody, and no guest leaving it still in view.</summary>
    private static bool IsFree(VisitorOrderController seat) =>
        seat.GameObject.ActiveInHierarchy && seat.IsFree && seat.VisitorController?.IsLeavingLookAtSeat != true;

    /// <summary>The sign's world x under that seat, when hung there it ends left of the orders line.</summary>
    private float? UnderSeat(VisitorOrderController seat)
    {
        if (KettleVane.Platform.Render.Camera.Main is not { } kitchen || Transform.Parent is not RectTransform parent || GameObject.RectTransform is not { } sign) return null;
        var canvas = GetComponentInParent<Canvas>()?.WorldCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(kitchen, seat.Transform.Position);
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, screen, canvas, out var point)) return null;
        // Measured at its full size: the sign may be shrunk away meanwhile.
        var hung = FullSize(sign, point.X);
        if (KeepClearOf.Any(part => EngineObject.IsAlive(part) && hung.Overlaps(FullSize(part, part.Position.X)))) return null;
        if (!EngineObject.IsAlive(_orders)) _orders = GameObject.FindFirstObjectByType<OrdersUI>();
        if (_orders?.Plate?.RectTransform is not { } line) return point.X;
        var corners = new Vector3[4];
        line.GetWorldCorners(corners);
        return hung.XMax <= MathF.Min(corners[0].X, corners[2].X) ? point.X : null;
    }

    /// <summary>The part's world rectangle at its full size with its pivot at world x <paramref name="x"/>.</summary>
    private static Rect FullSize(RectTransform part, float x)
    {
        // The parent's scale only: the part's own may be shrinking it away for now.
        var scale = part.Parent?.LossyScale ?? Vector3.One;
        var r = part.Rect;
        var y = part.Position.Y;
        return Rect.MinMaxRect(x + r.XMin * scale.X, y + r.YMin * scale.Y, x + r.XMax * scale.X, y + r.YMax * scale.Y);
    }

    private void ScaleTo(float scale)
    {
        _scale?.Kill();
        _scale = Transform.TweenScale(scale, ScaleDuration);
    }

    /// <summary>Above the order bubbles the sign moves left and in front, so it never sits on an order.</summary>
    private void Place()
    {
        var order = GameObject.Scene?.GetRootGameObjects()
            .Select(r => r.GetComponentInChildren<OrderView>(includeInactive: true)).FirstOrDefault(o => o is not null);
        if (order?.GameObject.RectTransform is not { } orderRect || GameObject.RectTransform is not { } signRect) return;
        var orderTop = order.Transform.Position.Y + (orderRect.Rect.Height + orderRect.Rect.Y) * Ratio(order.Transform);
        var signBottom = Transform.Position.Y + signRect.Rect.Y * Ratio(Transform);
        if (signBottom <= orderTop) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(TopX, p.Y, p.Z);
        if (Canvas is null) return;
        Canvas.SortingLayerName = TopSortingLayer;
        Canvas.SortingOrder = TopSortingOrder;
    }

    private static float Ratio(Transform t) => t.LocalScale.Y == 0f ? 0f : t.LossyScale.Y / t.LocalScale.Y;
}
