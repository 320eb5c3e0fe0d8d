#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>The look of one dish slot: the wanted foods in their order look, and the tick when served.</summary>
public class OrderItemView : CommonOrderItemView
{
    public const float TickInDuration = 0.5f;
    public const float TickOutDuration = 0.7f;

    private Sequence? _sequence;

    /// <summary>The tick picture shown when the dish is served; set by the scene.</summary>
    public Transform? CompleteImage { get; set; }

    public override void Show(IReadOnlyList<FoodController> foods)
    {
        base.Show(foods);
        ResetComplete();
        GameObject.SetActive(true);
    }

    public Promise CompleteOrder()
    {
        var done = new Promise();
        EventManager.Fire(new Kitchen_StartCompleteOrderItem());
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (CompleteImage is { } tick)
        {
            tick.GameObject.SetActive(true);
            tick.LocalScale = Vector3.Zero;
            _sequence.Append(tick.TweenScale(1f, TickInDuration)).Append(tick.TweenScale(0f, TickOutDuration));
        }
        else
        {
            _sequence.AppendInterval(TickInDuration + TickOutDuration);
        }

        _sequence.AppendCallback(() =>
        {
            ResetComplete();
            done.Resolve();
        });
        return done;
    }

    public void ResetComplete()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, false);
        if (CompleteImage is { } tick)
        {
            tick.LocalScale = Vector3.Zero;
            tick.GameObject.SetActive(false);
        }
    }
}
