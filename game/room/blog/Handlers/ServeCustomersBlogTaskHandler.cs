/*
 * Turns Visitor_ItemCompleted events into progress for up to three task kinds, from the widest
 * target to the narrowest, while subscribed.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>A guest whose whole order was served counts for any guest, for the restaurant, and for that guest.</summary>
public sealed class ServeCustomersBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<Visitor_ItemCompleted> _onCompleted;

    public ServeCustomersBlogTaskHandler() => _onCompleted = OnCompleted;

    public override void Init() => EventManager.Subscribe(this, _onCompleted);

    public override void DeInit() => EventManager.Unsubscribe(_onCompleted);

    private void OnCompleted(Visitor_ItemCompleted e)
    {
        // The event comes per dish, so waiting for the last one makes a guest with three dishes
        // count once.
        if (!e.IsLastDish)
            return;
        AddTaskProgress(BlogTaskType.ServeCustomers, 1);
        var restaurant = CurrentRestaurant;
        // Outside a restaurant the name is empty; the general count above is already made, and the
        // two restaurant-bound ones are skipped.
        if (string.IsNullOrEmpty(restaurant))
            return;
        AddTaskProgress(BlogTaskType.ServeCustomersInEpisode, new BlogTaskTarget(restaurant), 1);
        AddTaskProgress(BlogTaskType.ServeConcreteCustomerInEpisode, new BlogTaskTarget(restaurant, e.VisitorName), 1);
    }
}
