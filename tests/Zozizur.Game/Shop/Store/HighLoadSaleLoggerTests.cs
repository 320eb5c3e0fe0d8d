/*
 * Checks how HighLoadSaleLogger splits its collected lines into numbered parts, capturing each
 * written part in a list.
 */
using Zozizur.Shop.Sales;

namespace Zozizur.Game.Tests.Shop.Store;

public sealed class HighLoadSaleLoggerTests
{
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 3 })]
    [InlineData(150, new[] { 150 })]
    [InlineData(301, new[] { 150, 150, 1 })]
    public void a_long_list_is_written_in_numbered_parts_of_at_most_150_lines(int count, int[] partSizes)
    {
        var written = new List<string>();
        var log = new HighLoadSaleLogger(HighLoadSaleLogger.IgnoredSalesFormat, written.Add);
        for (var i = 0; i < count; i++) log.Add("sale_" + i + " - failed IsSaleSlotFree");
        log.Flush();
        // The second flush has nothing left to write and must add no part.
        log.Flush();
        // Each part is a heading plus its lines, so line breaks equal entries: 301 gives 150, 150
        // and 1.
        Assert.Equal(partSizes, written.Select(w => w.Split('\n').Length - 1));
        Assert.Equal(Enumerable.Range(0, partSizes.Length).Select(i => "Ignored sales. Part " + i + ":"), written.Select(w => w.Split('\n')[0]));
        if (count > 0) Assert.EndsWith("sale_" + (count - 1) + " - failed IsSaleSlotFree", written[^1]);
    }
}
