#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The scene's energy: what a level start costs, the refill by elapsed game time and the endless-energy countdown
/// (both checked once a second while the scene lives), and the energy packages. Lifecycle: constructed (both
/// checks start and run once at once) → every second → <see cref="DeInit"/> stops them. The energy itself is the
/// energy controller's and survives the scene.
/// </summary>
public class EnergyManager : StateBoundManager<EnergyManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly IntervalAsyncUpdater _deliveryIntervalAsyncUpdater;
    private readonly IntervalAsyncUpdater _endlessEnergyIntervalAsyncUpdater;
    private bool _badPeriodLogged;

    public EnergyManager(CommonWindowsHelper? windowsHelper = null, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(EnergyManager);
        _windowsHelper = windowsHelper;
        _deliveryIntervalAsyncUpdater = new IntervalAsyncUpdater(CheckEnergyDelivery, 1f, false);
        _endlessEnergyIntervalAsyncUpdater = new IntervalAsyncUpdater(CheckEndlessEnergy, 1f, false);
        _deliveryIntervalAsyncUpdater.Start();
        _endlessEnergyIntervalAsyncUpdater.Start();
    }

    private Economy Economy => new(State);

    public int MaxEnergy => Economy.Energy?.MaxEnergy ?? 0;
    public int CurrentEnergy => Economy.Energy?.EnergyAmount ?? 0;
    public bool CanStartLevel => Economy.Energy?.CanStartLevel ?? false;
    public bool IsEndlessEnergy => Economy.Energy?.IsEndlessEnergy ?? false;
    public Qor.Utils.TimeDelta EndlessEnergyDelta => Economy.Energy?.GetEndlessEnergyDelta() ?? Qor.Utils.TimeDelta.Zero;
    public bool IsMaxEnergy => CurrentEnergy >= MaxEnergy;

    public override void DeInit()
    {
        _deliveryIntervalAsyncUpdater.Stop();
        _endlessEnergyIntervalAsyncUpdater.Stop();
        base.DeInit();
    }

    public EnergyPackageInfo? GetEnergyPackage(string name)
    {
        if (Economy.Defs?.EnergyPackages?.GetValueOrDefault(name) is { } package)
            return package;
        Log.TraceErrorFormat(VidivavEroVor.State, "EnergyPackage [{0}] not found", name);
        return null;
    }

    public bool CanBuyPackage(EnergyPackageInfo? package, bool byAds)
    {
        if (package is null)
        {
            Log.TraceError(VidivavEroVor.State, "EnergyManager.CanBuyPackage: the energy package is missing");
            return false;
        }
        if (package.Ads && byAds)
            return true;
        // Asked at the purchase, not kept: the loading scene and the test rigs make economy managers without a currency
        // manager, and there a purchase is refused.
        return Peer<CurrencyManager>() is { } currency && currency.IsEnough(CurrencyType.Hard, package.Price);
    }

    /// <summary>An ad package asked for by ad is granted here; the caller has shown the ad.</summary>
    public bool TryBuyPackage(EnergyPackageInfo? package, bool byAds)
    {
        if (package is null)
        {
            Log.TraceError(VidivavEroVor.State, "EnergyManager.TryBuyPackage: the energy package is missing");
            return false;
        }
        if (Economy.Energy is not { } energy)
            return false;
        if (package.Ads && byAds)
        {
            energy.AddEnergyAmount(package.EnergyAmount, true, false, 0);
            return true;
        }
        if (Peer<CurrencyManager>() is not { } currency
            || !currency.TrySpendCurrency(CurrencyType.Hard, package.Price, out _, AnalyticsHelper.RewardSinkEnergy, true))
            return false;
        energy.AddEnergyAmount(package.EnergyAmount, true, false, package.Price);
        return true;
    }

    public void ShowEnergyWindow(bool fromWindow)
    {
        _windowsHelper?.TryShowEnergyWindow();
        if (fromWindow)
            EventManager.Fire(new EnergyDepleted(CurrentEnergy));
    }

    public void CheckEnergyDelivery()
    {
        if (Economy.Energy is not { } energy || energy.IsEndlessEnergy)
            return;
        if (!HasValidPeriod())
            return;
        if (energy.IsCompleteDelivery)
        {
            if (energy.EnergyAmount >= energy.MaxEnergy)
                return;
            energy.StartDelivery();
        }
        var left = energy.GetDeliveryTimeDelta();
        EventManager.Fire(new EnergyTick(left));
        if (left.IsZero)
            energy.CompleteDelivery();
    }

    public void CheckEndlessEnergy()
    {
        if (Economy.Energy is not { } energy || energy.IsCompleteEndlessEnergy)
            return;
        var left = energy.GetEndlessEnergyDelta();
        EventManager.Fire(new EndlessEnergyTick(left));
        if (left.IsZero)
            energy.CompleteEndlessEnergy();
    }

    // A refill period of no time would pay without end; such a config refills nothing and says so once.
    private bool HasValidPeriod()
    {
        var period = Economy.Defs?.EnergyInfo?.AddEnergyTime ?? Qor.Utils.TimeDelta.Zero;
        if (period.Span > TimeSpan.Zero)
            return true;
        if (!_badPeriodLogged)
            Log.TraceErrorFormat(VidivavEroVor.State, "EnergyManager: add_energy_time {0} is not a positive duration; energy does not refill", period);
        _badPeriodLogged = true;
        return false;
    }
}
