#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Kitchen.UI;

/// <summary>The "closed" sign that pops up in the last seconds of a time level, when no new visitor comes in.</summary>
public sealed class RestaurantClosedSign : Behaviour
{
    public const float ScaleDuration = 0.3f;
    public const float TopX = -53f;

    public Canvas? Canvas;
    public string TopSortingLayer = "";
    public int TopSortingOrder;
    private Tweener? _scale;
    private bool _started;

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
        GameObject.SetActive(e.RestaurantClosed);
        ScaleTo(e.RestaurantClosed ? 1f : 0f);
    }

    private void OnLevelFinished(LevelFinished _) => ScaleTo(0f);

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
