using Qor.Utils;
using Zozizur.Core.Room;

namespace Zozizur.Game.Tests.Room;

public sealed class RoomHudTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(60f, 15f, 0.75f)]
    [InlineData(60f, 90f, 0f)]
    [InlineData(60f, 0f, 1f)]
    public void the_delivery_bar_fills_with_the_time_gone_and_a_delivery_of_no_length_reads_full(float full, float left, float fill)
    {
        Assert.Equal(fill, UpgradeDeliveryUI.Fill(TimeDelta.FromSec(full), TimeDelta.FromSec(left)), 3);
    }
}
