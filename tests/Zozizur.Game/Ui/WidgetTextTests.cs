/*
 * Pins the exact strings of three static formatters, including their limits, with no window or
 * frame stepping.
 */
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class WidgetTextTests
{
    /// <summary>
    /// Grouping starts above 1000, so 1000 itself stays whole, and zero gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(5, "5")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1 001")]
    [InlineData(1500, "1 500")]
    [InlineData(2500000, "2 500 000")]
    [InlineData(0, "")]
    public void Amounts_group_their_digits_by_threes(int amount, string expected) => Assert.Equal(expected, CurrencyText.Group(amount));

    /// <summary>
    /// The fraction is cut, not rounded: 0.999 reads 99%.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "150%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    public void The_percentage_is_written_from_the_value_before_clamping(float progress, string expected) => Assert.Equal(expected, ProgressBar.Percent(progress));

    /// <summary>
    /// Progress above one is capped at the total, so 1.2 of 10MB reads 10MB/10MB.
    /// </summary>
    [Theory]
    [InlineData(524_288ul, 0.5f, "256KB/512KB")]
    [InlineData(10_485_760ul, 0.25f, "2.5MB/10MB")]
    [InlineData(10_485_760ul, 1.2f, "10MB/10MB")]
    [InlineData(0ul, 0f, "0KB/0KB")]
    public void The_download_size_says_how_much_arrived_in_kilobytes_below_a_megabyte(ulong total, float progress, string expected) =>
        Assert.Equal(expected, DownloadingProgressBar.GetSizeStr(total, progress));
}
