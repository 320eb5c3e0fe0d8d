/*
 * Checks the energy balance, its timed refills and the endless energy that makes level starts
 * free. The Start helper builds the controller from the fixture's definitions, so a test that
 * needs other limits changes fx.Defs first. By default the maximum is 5 and a refill adds 1 every
 * 10 minutes. Tests start a delivery, move fx.Now forward and call CompleteDelivery, which settles
 * the steps that have come due.
 */
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class EnergyControllerTests
{
    private static EnergyController Start(ProgressFixture fx)
    {
        EnergyController? energy = null;
        fx.Start(s => energy = s.Add("energy", new EnergyController(s, fx.NewDefs(s), () => fx.Now)));
        return energy!;
    }

    // Brings the amount to a value without the cap's help: a decrease to zero, then an uncapped addition.
    private static void SetAmount(EnergyController energy, int amount)
    {
        energy.DecreaseEnergyAmount(energy.EnergyAmount);
        // The arguments after the amount are: bought, held to the maximum, and price in hard
        // currency.
        energy.AddEnergyAmount(amount, false, false, 0);
    }

    [Fact]
    public void a_new_game_starts_full_once_and_a_reload_adds_nothing()
    {
        using var fx = new ProgressFixture();
        var energy = Start(fx);
        Assert.Equal(5, energy.EnergyAmount);
        // One unit is spent before the save, so that a second starting gift would show up as 5
        // instead of 4. The saved FirstDelivery flag records that the gift was made.
        energy.TrySpendEnergy();
        fx.State.Save(true);
        Assert.Contains("\"FirstDelivery\":true", fx.SaveText);

        energy = Start(fx);

        Assert.Equal(4, energy.EnergyAmount);
    }

    /// <summary>
    /// After 35 minutes the steps at 10, 20 and 30 are due. From 1 that makes 4, with the next step
    /// at 40, so 5 minutes away. From 3 it would make 6, is held at 5, and the refill ends; -1
    /// marks that no next step is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5.0)]
    [InlineData(3, 5, -1.0)]
    public void a_late_refill_grants_every_step_due_and_keeps_the_rhythm(int start, int expected, double nextDueMinutes)
    {
        using var fx = new ProgressFixture();
        var energy = Start(fx);
        SetAmount(energy, start);
        var due = fx.Now;
        energy.StartDelivery();
        fx.Now = due.AddMinutes(10 + 25);

        energy.CompleteDelivery();

        Assert.Equal(expected, energy.EnergyAmount);
        if (nextDueMinutes < 0)
            Assert.True(energy.IsCompleteDelivery);
        else
            Assert.Equal(TimeDelta.FromMin((float)nextDueMinutes), energy.GetDeliveryTimeDelta());
    }

    [Fact]
    public void refills_stop_at_the_maximum_while_purchases_go_beyond_it()
    {
        using var fx = new ProgressFixture();
        fx.Defs.EnergyInfo!.MaxEnergy = 10;
        var energy = Start(fx);
        SetAmount(energy, 12);
        var events = fx.Record<EnergyChanged>();

        // A capped addition to 12 with a maximum of 10 adds nothing, but does not cut the balance
        // down either. It still raises an event, which is why the purchase below is events[1].
        energy.AddEnergyAmount(3, false, true, 0);
        Assert.Equal(12, energy.EnergyAmount);
        energy.AddEnergyAmount(5, true, false, 40);
        Assert.Equal(17, energy.EnergyAmount);
        energy.DecreaseEnergyAmount(20);

        Assert.Equal(0, energy.EnergyAmount);
        // The event gives what was really taken, 17, not the 20 asked for.
        Assert.Equal(-17, events[^1].ChangeAmount);
        Assert.True(events[1].IsPurchased);
        Assert.Equal(40, events[1].PriceHard);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(-60.0, 0.0)]
    [InlineData(1.0, 30 * 24 * 60.0)]
    public void refills_end_at_once_whatever_the_step_and_absence(double stepSeconds, double absentMinutes)
    {
        using var fx = new ProgressFixture();
        fx.Defs.EnergyInfo!.AddEnergyTime = TimeDelta.FromSec((float)stepSeconds);
        // The maximum is set far above the 2,592,000 one-second steps of 30 days, so the cap
        // cannot hide a wrong count. A step of zero or less grants nothing, ends the refill and
        // logs an error.
        fx.Defs.EnergyInfo.MaxEnergy = 1_000_000_000;
        var energy = Start(fx);
        SetAmount(energy, 0);
        energy.StartDelivery();
        fx.Now = fx.Now.AddMinutes(absentMinutes);

        energy.CompleteDelivery();

        if (stepSeconds > 0)
            Assert.Equal(30 * 24 * 3600, energy.EnergyAmount);
        else
        {
            Assert.Equal(0, energy.EnergyAmount);
            Assert.True(energy.IsCompleteDelivery);
            Assert.True(fx.Log.HasError("add_energy_time"));
        }
    }

    [Fact]
    public void endless_energy_makes_starts_free_and_extends_from_its_old_end()
    {
        using var fx = new ProgressFixture();
        var energy = Start(fx);
        SetAmount(energy, 0);
        var changes = fx.Record<EndlessEnergy_Changed>();

        energy.AddEndlessEnergy(TimeDelta.FromMin(10));
        energy.AddEndlessEnergy(TimeDelta.FromMin(30));
        energy.TrySpendEnergy();

        Assert.Equal(TimeDelta.FromMin(40), energy.GetEndlessEnergyDelta());
        // The balance was 0 before, so the 5 shows that endless energy also fills it and that the
        // spend took nothing.
        Assert.Equal(5, energy.EnergyAmount);
        Assert.True(energy.CanStartLevel);
        fx.Now = fx.Now.AddMinutes(50);
        Assert.False(energy.IsEndlessEnergy);
        // The old end was at 40 minutes and the clock is at 50. The 15 minutes are added to that
        // old end, giving 55, so 5 remain.
        energy.AddEndlessEnergy(TimeDelta.FromMin(15));
        Assert.Equal(TimeDelta.FromMin(5), energy.GetEndlessEnergyDelta());
        Assert.Equal(TimeDelta.FromMin(30), changes[1].ChangeAmount);
    }

    [Fact]
    public void the_time_to_full_counts_whole_steps_only()
    {
        using var fx = new ProgressFixture();
        fx.Defs.EnergyInfo!.AddEnergyAmount = 3;
        var energy = Start(fx);
        SetAmount(energy, 3);

        // A step adds 3 and the balance is 3. Reaching 5 takes 2 more, less than one whole step,
        // so the time is zero; reaching 6 takes one step, 10 minutes. The target is not held to
        // the maximum of 5.
        Assert.Equal(TimeDelta.Zero, energy.GetDeliveryTimeForEnergy(5));
        Assert.Equal(TimeDelta.FromMin(10), energy.GetDeliveryTimeForEnergy(6));
    }
}
