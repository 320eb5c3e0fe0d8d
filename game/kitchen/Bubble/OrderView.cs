#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// An order bubble: a fixed row of dish slots, the patience slider and, on like levels, the like icon. Opens with
/// an appear animation, closes by failing the dishes still open and fading out.
/// </summary>
public class OrderView : BaseKitchenComponent
{
    public const float AppearDuration = 0.75f;
    public const float DisappearDuration = 0.3f;
    public const float DisappearScale = 1.5f;
    public static readonly SoundId ShowSound = new("Bubble_Appear");

    private readonly List<OrderItemController> _items = [];
    private OrderSlider? _slider;
    private Sequence? _sequence;
    private bool _wasAboveLikeLineLastFrame;

    public OrderLike? Like { get; set; }
    public bool LikeLevel { get; set; }

    /// <summary>The share of patience below which a like can't be earned any more (1 − the like threshold).</summary>
    public float LikeLine { get; set; } = 0.5f;

    public float LikeSliderValue { get; private set; } = 1f;

    /// <summary>
    /// Draws the like slider: the share of it still full, and the line on the patience bar where it runs out. The
    /// scene lays it over the patience bar, so the guest shows how long the whole order may take to earn a like.
    /// </summary>
    public Action<float, float>? ApplyLikeSlider { get; set; }

    /// <summary>The like slider's own object, shown on like levels only.</summary>
    public GameObject? LikeSlider { get; set; }

    public IReadOnlyList<OrderItemController> Items => _items;

    public OrderSlider? Slider => _slider;

    public bool IsFree => _items.TrueForAll(i => i.IsFree);

    public void Setup(bool likeLevel, float likeThreshold)
    {
        _items.Clear();
        _items.AddRange(GetComponentsInChildren<OrderItemController>(true));
        _slider = GetComponentInChildren<OrderSlider>(true);
        Like ??= GetComponentInChildren<OrderLike>(true);
        LikeLevel = likeLevel;
        LikeLine = 1f - likeThreshold;
        _slider?.Init();
        Like?.Init();
        Like?.GameObject.SetActive(LikeLevel);
        LikeSlider?.SetActive(LikeLevel);
        if (LikeLevel) UpdateLikeProgress(1f);
    }

    public List<OrderItemController> Setup(IReadOnlyList<OrderItemModel> orderItems)
    {
        if (orderItems.Count > _items.Count)
            Log.TraceErrorFormat(VidivavEroVor.Visitor, this, "OrderView.Setup: an order of {0} dishes in a bubble of {1} slots shows the first {1}",
                orderItems.Count, _items.Count);

        var shown = new List<OrderItemController>();
        for (var i = 0; i < _items.Count; i++)
        {
            if (i < orderItems.Count)
                shown.Add(_items[i].Setup(orderItems[i].Foods, orderItems[i].AliasInfo));
            else
                _items[i].GameObject.SetActive(false);
        }

        Show();
        return shown;
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        var target = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        _sequence.Append(Transform.TweenScale(target, AppearDuration));
        SoundHelper.PlaySound(ShowSound);
    }

    public bool CompleteItem(OrderItemController item, IOrderItemCompleter? sender, FoodsItem? foods) =>
        _items.Contains(item) && item.CompleteOrderItem(sender, foods);

    public void SliderProgress(CallbackTimer timer)
    {
        var remaining = timer.TimerState.NormalizedTimeToEnd;
        if (_slider is not null)
            _slider.SliderValue = remaining;
        if (LikeLevel)
            UpdateLikeProgress(remaining);
    }

    /// <summary>The like display follows the like rule's own line, so the icon never promises a like the rule won't give.</summary>
    public void UpdateLikeProgress(float remaining)
    {
        LikeSliderValue = LikeLine < 1f ? (remaining - LikeLine) / (1f - LikeLine) : 0f;
        ApplyLikeSlider?.Invoke(Math.Clamp(LikeSliderValue, 0f, 1f), LikeLine);
        var above = remaining > LikeLine;
        if (above && Like is { IsActive: false })
            Like.SetActive(true);
        else if (!above && _wasAboveLikeLineLastFrame && Like is { IsActive: true })
            Like.SetActive(false);
        _wasAboveLikeLineLastFrame = above;
    }

    /// <summary>
    /// How much the closing bubble may swell: as much as <see cref="DisappearScale"/> while it stays on the screen,
    /// so the bubble of the seat at the screen's edge swells less rather than running off it.
    /// </summary>
    public float SwellInView(IEnumerable<SpriteRenderer> sprites, float margin = 8f)
    {
        var visible = sprites.Where(r => r.GameObject.ActiveInHierarchy).ToList();
        if (Camera.Main is not { Orthographic: true } camera || visible.Count == 0) return DisappearScale;
        var centre = Transform.Position.X;
        var reach = visible.Max(r => Math.Max(r.Bounds.Max.X - centre, centre - r.Bounds.Min.X));
        if (reach <= 0f) return DisappearScale;
        var half = camera.OrthographicSize * camera.Aspect;
        var view = camera.Transform.Position.X;
        var room = Math.Min(view + half - margin - centre, centre - (view - half) - margin);
        return Math.Clamp(room / reach, 1f, DisappearScale);
    }

    public Promise FinishOrder()
    {
        var hidden = new Promise();
        var open = _items.Where(i => i.GameObject.ActiveInHierarchy).ToList();
        if (open.Count == 0)
        {
            Hide(hidden);
            return hidden;
        }

        var waits = open.Select(i => i.CurrentlyCompletingOrderItem.IsPending ? i.CurrentlyCompletingOrderItem : i.FinishOrder());
        Promise.All(waits.ToList()).Then(() => Hide(hidden), e =>
        {
            Log.TraceException(e, true);
            Hide(hidden);
        });
        return hidden;
    }

    /// <summary>
    /// Fades the bubble out while it swells, then puts its look back (full opacity, its own scale) for the next
    /// order. The bubble is drawn from world sprites, so each picture in it fades rather than one group.
    /// </summary>
    public void Hide(Promise promise)
    {
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        var scale = Transform.LocalScale;
        var sprites = GetComponentsInChildren<SpriteRenderer>(true).Select(r => (r, r.Color.A)).ToList();
        var skeletons = GetComponentsInChildren<SkeletonAnimation>(true).Where(k => k.Skeleton is not null)
            .Select(k => (k, k.Skeleton!.Color.A)).ToList();
        _sequence.Append(Transform.TweenScale(scale * SwellInView(sprites.Select(p => p.r)), DisappearDuration).SetEase(Ease.OutSine));
        foreach (var (sprite, _) in sprites)
            _sequence.Join(sprite.TweenFade(0f, DisappearDuration).SetEase(Ease.OutSine));
        foreach (var (skeleton, _) in skeletons)
            _sequence.Join(skeleton.TweenFade(0f, DisappearDuration).SetEase(Ease.OutSine));
        _sequence.AppendCallback(() =>
        {
            Transform.LocalScale = scale;
            foreach (var (sprite, alpha) in sprites)
                sprite.Color = new Color(sprite.Color.R, sprite.Color.G, sprite.Color.B, alpha);
            foreach (var (skeleton, alpha) in skeletons)
                if (skeleton.Skeleton is { } k) k.Color = k.Color.WithAlpha(alpha);
            if (promise.IsPending) promise.Resolve();
        });
    }
}
