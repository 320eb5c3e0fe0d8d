#nullable enable
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's energy: level starts cost it, it refills in fixed steps of game time up to the maximum, rewards and
/// purchases may lift it above, and endless energy makes starts free for a while. The energy scene manager drives
/// the refill and the endless-energy end once a second; this class owns the rules and the saved state.
/// Times are game times; a time that is not set holds the minimum date-time.
/// </summary>
public sealed class EnergyController : BaseStateController<EnergyControllerState, BaseState>
{
    private readonly DefsController _defsController;
    private readonly Func<DateTime> _now;

    /// <param name="now">The game clock.</param>
    public EnergyController(GameState owner, DefsController defsController, Func<DateTime> now) : base(owner)
    {
        _defsController = defsController;
        _now = now;
    }

    private EnergyInfo? Info => _defsController.EnergyInfo;
    private DateTime Now => _now();

    public int EnergyAmount => _state.EnergyAmount;
    public int MaxEnergy => Info?.MaxEnergy ?? 0;
    public bool CanStartLevel => _state.EnergyAmount >= (Info?.LevelStartCost ?? 0) || IsEndlessEnergy;
    public bool IsEnoughEnergy(int energy) => _state.EnergyAmount >= energy;
    public bool IsEndlessEnergy => _state.EndlessEnergyTime > DateTime.MinValue && !GetEndlessEnergyDelta().IsZero;
    public bool IsMaxEnergy => IsMaxEnergyAmount(_state.EnergyAmount);
    public bool IsMaxEnergyAmount(int amount) => amount >= MaxEnergy;
    public bool IsCompleteDelivery => _state.DeliveryTime <= DateTime.MinValue;
    public bool IsCompleteEndlessEnergy => _state.EndlessEnergyTime <= DateTime.MinValue;
    public DateTime DeliveryTime => _state.DeliveryTime;
    public DateTime EndlessEnergyTime => _state.EndlessEnergyTime;

    public TimeDelta GetDeliveryTimeDelta() => Until(_state.DeliveryTime);
    public TimeDelta GetEndlessEnergyDelta() => Until(_state.EndlessEnergyTime);

    private TimeDelta Until(DateTime time)
    {
        var now = Now;
        return now >= time ? TimeDelta.Zero : TimeDelta.FromSpan(time - now);
    }

    public TimeDelta GetDeliveryTimeForEnergy(int energyCount)
    {
        if (_state.EnergyAmount >= energyCount || IsEndlessEnergy)
            return TimeDelta.Zero;
        var perStep = Info?.AddEnergyAmount ?? 0;
        var steps = perStep == 0 ? 0 : (energyCount - _state.EnergyAmount) / perStep;
        return TimeDelta.FromSpan(TimeSpan.FromTicks((Info?.AddEnergyTime.Span.Ticks ?? 0) * steps));
    }

    public TimeDelta GetFullEnergyDeliveryTime() => GetDeliveryTimeForEnergy(MaxEnergy);

    public override void PostLoad()
    {
        base.PostLoad();
        if (_state.FirstDelivery)
            return;
        _state.FirstDelivery = true;
        AddEnergyAmount(MaxEnergy, false, true, 0);
    }

    /// <summary>
    /// Refills stop at the maximum (checkMaxValue); rewards and purchases are added in full. An amount already above
    /// the maximum is never lowered by an addition.
    /// </summary>
    public void AddEnergyAmount(int amount, bool isPurchase, bool checkMaxValue, int priceHard)
    {
        var current = _state.EnergyAmount;
        long next = (long)current + amount;
        if (checkMaxValue)
            next = Math.Clamp(next, 0, Math.Max(MaxEnergy, current));
        _state.EnergyAmount = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        EventManager.Fire(new EnergyChanged(_state.EnergyAmount, amount, IsMaxEnergy, isPurchase, priceHard));
        Owner.Save(false);
    }

    public void DecreaseEnergyAmount(int amount)
    {
        var clamped = Math.Clamp(amount, 0, Math.Max(_state.EnergyAmount, 0));
        _state.EnergyAmount -= clamped;
        EventManager.Fire(new EnergyChanged(_state.EnergyAmount, -clamped, IsMaxEnergy, false, 0));
    }

    public void TrySpendEnergy()
    {
        if (IsEndlessEnergy)
            return;
        var cost = Info?.LevelStartCost ?? 0;
        if (_state.EnergyAmount < cost)
            return;
        DecreaseEnergyAmount(cost);
        Owner.Save(false);
    }

    public void StartDelivery()
    {
        _state.DeliveryTime = Now + (Info?.AddEnergyTime.Span ?? TimeSpan.Zero);
        Owner.Save(false);
    }

    /// <summary>
    /// Grants every step that has fallen due, counted by arithmetic from the first due time, so a long absence costs
    /// one division, not one round per step. The part of a step already elapsed carries over; once the maximum is
    /// reached the refill stops.
    /// </summary>
    public void CompleteDelivery()
    {
        var step = Info?.AddEnergyTime.Span.Ticks ?? 0;
        if (step <= 0)
        {
            Log.TraceErrorFormat(VidivavEroVor.Gameplay, "EnergyController.CompleteDelivery: add_energy_time {0} is not a positive duration; refill stays idle",
                Info?.AddEnergyTime ?? TimeDelta.Zero);
            _state.DeliveryTime = DateTime.MinValue;
            Owner.Save(false);
            return;
        }
        var perStep = Info!.AddEnergyAmount;
        var now = Now;
        var current = _state.EnergyAmount;
        long steps = _state.DeliveryTime <= now ? (now - _state.DeliveryTime).Ticks / step + 1 : 0;
        var room = (long)MaxEnergy - current;
        var reachesMax = false;
        if (perStep > 0 && steps * perStep >= room)
        {
            // Only the steps that fit matter: the rest would be cut at the maximum anyway.
            steps = room <= 0 ? 0 : (room + perStep - 1) / perStep;
            reachesMax = true;
        }
        var amount = (int)Math.Clamp(steps * perStep, int.MinValue, int.MaxValue);
        _state.DeliveryTime = reachesMax ? DateTime.MinValue : _state.DeliveryTime + TimeSpan.FromTicks(steps * step);
        AddEnergyAmount(amount, false, true, 0);
    }

    public void AddEndlessEnergy(TimeDelta timeSpan)
    {
        var start = _state.EndlessEnergyTime > DateTime.MinValue ? _state.EndlessEnergyTime : Now;
        var end = start + timeSpan.Span;
        _state.EndlessEnergyTime = end;
        MaximizeEnergyAmount();
        EventManager.Fire(new EndlessEnergy_Changed(GetEndlessEnergyDelta(), TimeDelta.FromSpan(end - start)));
        Owner.Save(true);
    }

    public void CompleteEndlessEnergy()
    {
        _state.EndlessEnergyTime = DateTime.MinValue;
        EventManager.Fire(new EndlessEnergy_Changed(TimeDelta.Zero, TimeDelta.Zero));
        Owner.Save(false);
    }

    public void MaximizeEnergyAmount()
    {
        var missing = MaxEnergy - _state.EnergyAmount;
        if (missing >= 0)
            AddEnergyAmount(missing, false, true, 0);
    }
}
