/*
 * Checks how currency balances change, what each change announces and when it reaches the save.
 * The Start helper registers a currency controller in the fixture's state. Tests then add or
 * spend, and compare the balance with the recorded CurrencyChanged events and with fx.SaveText.
 */
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class CurrencyControllerTests
{
    private static CurrencyController Start(ProgressFixture fx)
    {
        CurrencyController? currency = null;
        fx.Start(s => currency = s.Add("currency", new CurrencyController(s)));
        return currency!;
    }

    [Fact]
    public void an_addition_is_written_at_once_under_the_currency_name()
    {
        using var fx = new ProgressFixture();
        var currency = Start(fx);

        currency.AddCurrency(CurrencyType.Soft, 5, "test");

        // No save was asked for, so the addition wrote itself. The key is the enum member's name,
        // which makes renaming a CurrencyType member a change of the save format. A currency never
        // touched reads as 0.
        Assert.Contains("\"Currencies\":{\"Soft\":5}", fx.SaveText);
        Assert.Equal(0, currency.GetCurrencyValue(CurrencyType.Hard));
    }

    /// <summary>
    /// A spend of 30 from 20 stops at 0, yet the event reports -30, the amount asked, not the 20
    /// that were taken.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 0, -30)]
    [InlineData(50, 30, 20, -30)]
    public void a_spend_never_goes_below_zero_and_reports_the_amount_asked(int balance, int spend, int expected, int reported)
    {
        using var fx = new ProgressFixture();
        var currency = Start(fx);
        currency.AddCurrency(CurrencyType.Hard, balance, "test");
        // Recording starts after the opening balance is added, so events[0] belongs to the spend.
        var events = fx.Record<CurrencyChanged>();

        currency.SpendCurrency(CurrencyType.Hard, spend, "shop");

        Assert.Equal(expected, currency.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal((CurrencyType.Hard, expected, reported, "shop"), (events[0].Type, events[0].Value, events[0].ChangeAmount, events[0].Reason));
    }

    [Fact]
    public void an_addition_is_not_clamped_and_an_unknown_currency_changes_nothing()
    {
        using var fx = new ProgressFixture();
        var currency = Start(fx);
        currency.AddCurrency(CurrencyType.Soft, 4, "test");
        // Unlike a spend, a negative addition may pass zero: 4 and -10 give -6.
        currency.AddCurrency(CurrencyType.Soft, -10, "test");
        var events = fx.Record<CurrencyChanged>();

        currency.AddCurrency(CurrencyType.Unknown, 100, "test");
        currency.SpendCurrency(CurrencyType.Unknown, 100, "test");

        Assert.Equal(-6, currency.GetCurrencyValue(CurrencyType.Soft));
        Assert.Empty(events);
        Assert.DoesNotContain("Unknown", fx.SaveText);
    }

    [Fact]
    public void inside_a_save_group_the_file_is_written_when_the_group_closes()
    {
        using var fx = new ProgressFixture();
        var currency = Start(fx);
        currency.AddCurrency(CurrencyType.Soft, 1, "test");

        using (fx.State.BeginGroupSave())
        {
            currency.AddCurrency(CurrencyType.Soft, 2, "test");
            // The addition inside the group has not reached the file, which still shows the 1
            // written before. Disposing the group writes the sum, 3.
            Assert.Contains("\"Soft\":1", fx.SaveText);
        }

        Assert.Contains("\"Soft\":3", fx.SaveText);
    }
}
