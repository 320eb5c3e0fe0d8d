/*
 * Keeps two separate tallies from visitor events, one of finished orders and one of departures,
 * between construction and DeInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers;

/// <summary>Visitors served to the last dish and visitors who left, while the level runs.</summary>
public sealed class ServedVisitorsHandler
{
    private readonly Func<bool>? _isLevelActive;
    private readonly Action<Visitor_ItemCompleted> _onItem;
    private readonly Action<Visitor_Leaving> _onLeaving;

    public ServedVisitorsHandler(Func<bool>? isLevelActive)
    {
        _isLevelActive = isLevelActive;
        // Three served items of which only the last carries IsLastDish add one, not three.
        _onItem = e => { if (e.IsLastDish && Active) ServedVisitors++; };
        _onLeaving = _ => { if (Active) LeftVisitors++; };
        EventManager.Subscribe(this, _onItem);
        EventManager.Subscribe(this, _onLeaving);
    }

    public int ServedVisitors { get; private set; }
    public int LeftVisitors { get; private set; }

    /// <summary>
    /// Asked afresh at each event, so a level that stops stops both counts; with no check given,
    /// the level counts as running.
    /// </summary>
    private bool Active => _isLevelActive?.Invoke() ?? true;

    public void DeInit()
    {
        EventManager.Unsubscribe(_onItem);
        EventManager.Unsubscribe(_onLeaving);
    }
}
