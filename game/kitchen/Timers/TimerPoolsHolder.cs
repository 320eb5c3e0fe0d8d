#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// One pool of dials per timer kind, filled from the dial templates when the kitchen starts: three dials for every
/// cooking transition that shows the kind. Every holder moves its dials under <see cref="ParentForControllers"/>,
/// so all dials draw from one parent above the foods.
/// </summary>
public class TimerPoolsHolder : PoolsHolderBase<PoolTimerView, CookingTimerView>
{
    public const int PreheatPerTransition = 3;

    private readonly Dictionary<TimerType, PoolTimerView> _timersDict = new();

    public Transform? ParentForControllers { get; set; }

    public void InitByObjects(IReadOnlyDictionary<TimerType, int>? timerCounts, IEnumerable<CookingTimerView> templates)
    {
        if (ParentForControllers is null)
        {
            var parent = new GameObject("InGameParentForControllers");
            parent.Transform.SetParent(Transform, false);
            ParentForControllers = parent.Transform;
        }

        foreach (var template in templates)
        {
            if (_timersDict.ContainsKey(template.Type))
            {
                Log.TraceErrorFormat(VidivavEroVor.Pool, "TimerPoolsHolder: a second dial of kind {0} is ignored", template.Type);
                continue;
            }

            var preheat = timerCounts is not null && timerCounts.TryGetValue(template.Type, out var count) ? PreheatPerTransition * count : 0;
            _timersDict[template.Type] = CreatePool(template, "TimerPool_" + template.Type, preheat);
        }
    }

    public CookingTimerView? GetTimer(TimerType type, Transform? parent)
    {
        if (_timersDict.TryGetValue(type, out var pool))
            return pool.GetItem(parent) as CookingTimerView;
        Log.TraceErrorFormat(VidivavEroVor.Pool, "TimerPoolsHolder: no dial of kind {0}", type);
        return null;
    }
}
