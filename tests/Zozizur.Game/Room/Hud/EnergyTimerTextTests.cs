/*
 * Checks the countdown text for energy refills: a prefix from the locale, then the time left in
 * seconds, minutes or both. The strings are set up as echoes of their own keys, so an assertion
 * shows which format was picked and which numbers went in.
 */
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.State.Services;

namespace Zozizur.Game.Tests.Room.Hud;

[Collection(EngineProcess.Name)]
public sealed class EnergyTimerTextTests
{
    [Fact]
    public void the_tick_that_pays_a_refill_reads_the_next_refills_whole_period_not_zero()
    {
        using var fx = new ServicesFixture();
        var english = new LocaleConfig();
        english.Translations["UI.Energy.EnergyRecovery"] = "+1 in ";
        foreach (var key in new[] { "Seconds", "Minutes", "SecondsMinutes" })
            english.Translations["UI.Time." + key] = key + ":" + (key == "SecondsMinutes" ? "{0},{1}" : "{0}");
        fx.Configs.SetEmbedded(english, "English");
        fx.Configs.SetLatest<LocaleConfig>(null, "English");
        fx.Start(s => s.Add("locale", new LocaleController(s)));
        var period = TimeDelta.FromMin(3);

        // Zero left falls back to the full 3-minute period. 75 seconds splits into 1 minute and 15
        // seconds.
        Assert.Equal("+1 in Minutes:3", EnergyTimerUI.Text(TimeDelta.Zero, period));
        Assert.Equal("+1 in SecondsMinutes:1,15", EnergyTimerUI.Text(TimeDelta.FromSec(75), period));
        // Under a second to go is a second to go, never "in 0s".
        Assert.Equal("+1 in Seconds:1", EnergyTimerUI.Text(TimeDelta.FromSec(0.4f), period));
    }
}
