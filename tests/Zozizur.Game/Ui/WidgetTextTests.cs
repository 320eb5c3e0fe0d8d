using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

public class WidgetTextTests
{
    [Theory]
    [InlineData(5, "5")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1 001")]
    [InlineData(1500, "1 500")]
    [InlineData(2500000, "2 500 000")]
    [InlineData(0, "")]
    public void Amounts_group_their_digits_by_threes(int amount, string expected) => Assert.Equal(expected, CurrencyText.Group(amount));

    [Theory]
    [InlineData(1.5f, "150%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    public void The_percentage_is_written_from_the_value_before_clamping(float progress, string expected) => Assert.Equal(expected, ProgressBar.Percent(progress));
}
