#nullable enable
using System.Globalization;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>
/// The visitor count of a visitors level: one counted visitor per order, special visitors aside. After the last one
/// has come and everybody has left, the level is won on a met target or offers more visitors.
/// </summary>
public sealed class VisitorsLevelTypeHandler : BaseLevelTypeHandler
{
    /// <summary>The guests the AdditionalVisitors booster brings; the advertised one brings one.</summary>
    public const int AdditionalVisitorsCount = 3;

    private readonly int _initAmount;
    private readonly Action<Booster_Activated> _onBooster;
    private readonly Action<Visitor_Spawned> _onSpawned;
    private readonly Action<Visitor_LastVisitorLeft> _onLastLeft;
    private readonly LevelProcessManager _process;
    private bool _waitingForLast;

    /// <param name="process">The level this count ends: won on a met target, else offered more visitors.</param>
    public VisitorsLevelTypeHandler(int visitorsAmount, LevelProcessManager process)
    {
        _process = process;
        VisitorsAmount = _initAmount = visitorsAmount;
        _onBooster = OnBoosterActivated;
        _onSpawned = OnVisitorSpawned;
        _onLastLeft = _ => OnLastVisitorLeft();
        EventManager.Subscribe(this, _onBooster);
        EventManager.Subscribe(this, _onSpawned);
        FireStatus();
    }

    public int VisitorsAmount { get; private set; }

    public override bool IsLevelActive() => true;

    public override float FireStatus()
    {
        if (VisitorsAmount < 0)
            VisitorsAmount = 0;
        EventManager.Fire(new LevelTypeProgress(VisitorsAmount.ToString(CultureInfo.InvariantCulture), _initAmount, VisitorsAmount,
            VisitorsAmount < 4, VisitorsAmount < 1));
        return VisitorsAmount;
    }

    public void DebugFreeVisitors()
    {
        VisitorsAmount = 0;
        _process.Context.Visitors?.FinishVisitors(false);
        OnLastVisitorLeft();
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe(_onBooster);
        EventManager.Unsubscribe(_onSpawned);
        if (_waitingForLast)
            EventManager.Unsubscribe(_onLastLeft);
        _waitingForLast = false;
    }

    private void OnVisitorSpawned(Visitor_Spawned e)
    {
        if (e.VisitorOrderController.IsSpecial)
            return;
        VisitorsAmount--;
        if (VisitorsAmount <= 0)
        {
            _process.Context.Visitors?.StopSpawnVisitor();
            if (!_waitingForLast)
                EventManager.Subscribe(this, _onLastLeft);
            _waitingForLast = true;
        }

        FireStatus();
    }

    private void OnLastVisitorLeft()
    {
        if (_waitingForLast)
            EventManager.Unsubscribe(_onLastLeft);
        _waitingForLast = false;
        var process = _process;
        if (process.IsCompleteLevelTarget)
            process.StartCompleteLevel(false);
        else
            EventManager.Fire(new LevelAttempt_VisitorsLeft());
    }

    private void OnBoosterActivated(Booster_Activated e)
    {
        var extra = e.BoosterType switch
        {
            BoosterType.AdditionalVisitors => AdditionalVisitorsCount,
            BoosterType.AdVisitor => 1,
            _ => 0,
        };
        if (extra == 0)
            return;
        VisitorsAmount += extra;
        // A guest is counted only once seated, and the extra guests take a while to walk in: told now, the closed
        // sign comes down and the counter shows them while they come instead of saying nobody is left.
        FireStatus();
        _process.Context.Visitors?.ResumeSpawnVisitor(false);
    }
}
