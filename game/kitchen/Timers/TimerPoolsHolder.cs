#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// One pool of dials per timer kind, filled from the dial templates when the kitchen starts. Every holder moves its
/// dials under <see cref="ParentForControllers"/>, so all dials draw from one parent above the foods.
/// </summary>
public class TimerPoolsHolder : Behaviour
{
    public const int Preheat = 3;

    private readonly Dictionary<TimerType, TimerPool> _pools = new();

    public Transform? ParentForControllers { get; set; }

    public void Init(IEnumerable<CookingTimerView> templates)
    {
        foreach (var template in templates)
        {
            if (_pools.ContainsKey(template.Type))
            {
                Log.TraceErrorFormat(VidivavEroVor.Pool, "TimerPoolsHolder: a second dial of kind {0} is ignored", template.Type);
                continue;
            }

            var pool = new GameObject("TimerPool_" + template.Type).AddComponent<TimerPool>();
            pool.Transform.SetParent(Transform, false);
            pool.Initialize(template, Preheat, false);
            _pools[template.Type] = pool;
        }

        ParentForControllers ??= Transform;
    }

    public CookingTimerView? GetTimer(TimerType type, Transform? parent)
    {
        if (_pools.TryGetValue(type, out var pool))
            return pool.GetItem(parent) as CookingTimerView;
        Log.TraceErrorFormat(VidivavEroVor.Pool, "TimerPoolsHolder: no dial of kind {0}", type);
        return null;
    }
}
