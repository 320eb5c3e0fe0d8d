#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Utils;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// Decides when the next visitor comes and which order the visitor brings. A one-shot spawn timer is re-armed with
/// the next interval before every attempt; an attempt that finds every seat taken is owed (at most eight) and
/// retried every 0.2 s on top of the rhythm. Two pause flags, one for the level flow and one for tutorials, each
/// stop spawning and clear the debt.
/// </summary>
public sealed class KitchenVisitorsManager : BaseManager<KitchenVisitorsManager>
{
    public const int MaxMissedVisitors = 8;
    public const float MissedRetryInterval = 0.2f;
    public const float PausedExtraWait = 0.1f;
    public const float DefaultSpawnInterval = 5f;

    private readonly VisitorsHolder _holder;
    private readonly MBCallback? _frames;
    private readonly Action _missedRoutine;
    private int _missedSpawnCount;
    private CallbackTimer? _spawnTicker;
    private Queue<float> _spawnTimes = new();
    private bool _spawnPaused;
    private bool _spawnPausedTutorial;
    private bool _spawnHeld;
    private bool _spawnOwedOnRelease;
    private float _routineWait;
    private bool _loggedNoOrders;

    /// <param name="frames">The scene's per-frame list, which runs the retry of owed spawns on the frame clock.</param>
    public KitchenVisitorsManager(VisitorsHolder holder, MBCallback? frames)
    {
        Name = nameof(KitchenVisitorsManager);
        _holder = holder;
        _frames = frames;
        _missedRoutine = MissedSpawnRoutine;
        _frames?.AddUpdateCallback(_missedRoutine);
    }

    public bool SpawnActive => !_spawnPaused && !_spawnPausedTutorial && !_spawnHeld;
    public VisitorsHolder VisitorsHolder => _holder;
    public Queue<OrderModel> LevelOrders { get; set; } = new();
    public int MissedSpawnCount => _missedSpawnCount;

    /// <summary>The level's configured interval when the autobalance gives none.</summary>
    public Func<float?>? LevelSpawnSource { get; set; }

    public void StartLevel() =>
        _spawnTicker = new CallbackTimer(_holder, GetNewVisitorSpawnTime(), () => ResumeSpawnVisitor(false));

    /// <summary>
    /// The level's context, handed over by the kitchen starter once it built it; one no starter handed a kitchen to
    /// (a tool's) knows nothing of any level.
    /// </summary>
    public KitchenContext Kitchen { get; set; } = KitchenContext.Bare;

    public float GetNewVisitorSpawnTime()
    {
        if (_spawnTimes.Count > 0)
            return _spawnTimes.Dequeue();
        if (Kitchen.Autobalance is { Spawns.Count: > 0 } autobalance)
        {
            _spawnTimes = new Queue<float>(autobalance.Spawns);
            return _spawnTimes.Dequeue();
        }

        return LevelSpawnSource?.Invoke() ?? DefaultSpawnInterval;
    }

    public void OnSpawnerTick()
    {
        _spawnTicker = new CallbackTimer(_holder, GetNewVisitorSpawnTime(), OnSpawnerTick);
        if (!SpawnNext())
            _missedSpawnCount = Math.Min(_missedSpawnCount + 1, MaxMissedVisitors);
    }

    public bool SpawnNext()
    {
        if (LevelOrders.Count == 0)
            ResetLevelOrders();
        if (SpawnActive)
            return SpawnVisitor();
        _holder.IsAllVisitorsLeft.Then(FireLastVisitorLeftIfStillPaused);
        return false;
    }

    public bool SpawnVisitor()
    {
        if (_holder.FreeOrder is not { } seat)
            return false;
        if (LevelOrders.Count == 0)
        {
            // A level without a single usable order plays no visitors rather than failing every tick.
            if (!_loggedNoOrders)
                Log.TraceError(VidivavEroVor.Visitor, "KitchenVisitorsManager: the level has no orders, nobody comes");
            _loggedNoOrders = true;
            return true;
        }

        var order = LevelOrders.Dequeue();
        if (order.IsEmpty)
            Log.TraceError(VidivavEroVor.Visitor, "Order IsEmpty");
        else
            _holder.SpawnVisitor(seat, order, false, false);
        EventManager.Fire(new LevelOrdersAmountChanged(LevelOrders.Count));
        return true;
    }

    public void ResetLevelOrders() => LevelOrders = OrderModelCreator.GetOrderModels(Kitchen);

    public bool SpawnSpecialOrderVisitor(bool force, bool pauseTimer, VisitorOrderController? seat, params string[] aliases) =>
        SeatSpecialOrderVisitor(force, pauseTimer, seat, aliases) is not null;

    /// <summary>
    /// Seats a visitor with the order of <paramref name="aliases"/>; the promise settles once it sits with its order
    /// up. Null when there is no seat or no such order.
    /// </summary>
    public Promise? SeatSpecialOrderVisitor(bool force, bool pauseTimer, VisitorOrderController? seat, params string[] aliases)
    {
        if (seat is null)
            return null;
        var order = OrderModelCreator.GetSpecialOrder(Kitchen, aliases);
        if (order.IsEmpty)
        {
            Log.TraceError(VidivavEroVor.Visitor, "Order IsEmpty");
            return null;
        }

        return _holder.SpawnVisitor(seat, order, force, pauseTimer);
    }

    public void PauseSpawnVisitor(bool tutorial)
    {
        if (tutorial) _spawnPausedTutorial = true;
        else _spawnPaused = true;
        _missedSpawnCount = 0;
        RemoveTicker();
    }

    public void ResumeSpawnVisitor(bool tutorial)
    {
        if (tutorial) _spawnPausedTutorial = false;
        else _spawnPaused = false;
        RemoveTicker();
        if (SpawnActive)
            OnSpawnerTick();
        else
            _spawnOwedOnRelease = _spawnHeld && !_spawnPaused && !_spawnPausedTutorial;
    }

    /// <summary>
    /// Holds spawning while one lesson hands the kitchen to the next: the first one's end would otherwise seat a guest
    /// at once, who would then wait under the next lesson. <see cref="ReleaseSpawn"/> makes up the spawn a resume asked
    /// for meanwhile, once nothing else holds the spawner; a spawner that was never paused keeps its rhythm.
    /// </summary>
    public void HoldSpawn() => _spawnHeld = true;

    public void ReleaseSpawn()
    {
        if (!_spawnHeld) return;
        _spawnHeld = false;
        var owed = _spawnOwedOnRelease;
        _spawnOwedOnRelease = false;
        if (!owed || !SpawnActive) return;
        RemoveTicker();
        OnSpawnerTick();
    }

    public void StopSpawnVisitor()
    {
        _spawnPaused = true;
        _missedSpawnCount = 0;
        RemoveTicker();
        _holder.IsAllVisitorsLeft.Then(FireLastVisitorLeftIfStillPaused);
    }

    /// <summary>
    /// Sends every visitor away. The level's end goes on once they are all sent away; a lesson, which seats its own
    /// visitors at once, waits until none of them still stands at a seat.
    /// </summary>
    public Promise FinishVisitors(bool tutorial)
    {
        PauseSpawnVisitor(tutorial);
        _holder.CloseAllOrders();
        return tutorial ? _holder.AreSeatsClear : _holder.IsAllVisitorsLeft;
    }

    public void PauseVisitors()
    {
        foreach (var seat in _holder.VisitorOrderControllers)
        {
            seat.VisitorController?.PauseWalkAnimation();
            seat.Timer?.PauseTimer();
        }
    }

    public void ResumeVisitors()
    {
        foreach (var seat in _holder.VisitorOrderControllers)
        {
            seat.VisitorController?.ResumeWalkAnimation();
            seat.Timer?.PlayTimer();
        }
    }

    public void Cheat_CompleteOrder() => _holder.Cheat_CompleteNextOrderItem();

    public override void DeInit()
    {
        base.DeInit();
        _frames?.RemoveUpdateCallback(_missedRoutine);
        RemoveTicker();
    }

    private void FireLastVisitorLeftIfStillPaused()
    {
        if (!SpawnActive)
            EventManager.Fire(new Visitor_LastVisitorLeft());
    }

    private void RemoveTicker()
    {
        _spawnTicker?.RemoveTimer();
        _spawnTicker = null;
    }

    // Owed spawns are retried every 0.2 s of frame time, with an extra 0.1 s while anything holds spawning still.
    private void MissedSpawnRoutine()
    {
        _routineWait -= Time.DeltaTime;
        if (_routineWait > 0f)
            return;
        var held = !SpawnActive || KitchenClock.TimeScale <= 0f;
        if (_missedSpawnCount > 0 && !held && SpawnNext())
            _missedSpawnCount--;
        _routineWait = MissedRetryInterval + (held ? PausedExtraWait : 0f);
    }
}
