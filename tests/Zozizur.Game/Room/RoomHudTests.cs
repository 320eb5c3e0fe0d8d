/*
 * Checks the numbers shown by the room's delivery bar, energy counter and stars counter. The first
 * two are tested through static functions, while the stars counter runs on a real text component
 * inside a RoomFixture.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Room;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomHudTests
{
    /// <summary>
    /// The fill is the share of time gone: 15 of 60 seconds left gives 45 / 60 = 0.75. More time
    /// left than the full length reads 0, and a zero length reads 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(60f, 15f, 0.75f)]
    [InlineData(60f, 90f, 0f)]
    [InlineData(60f, 0f, 1f)]
    public void the_delivery_bar_fills_with_the_time_gone_and_a_delivery_of_no_length_reads_full(float full, float left, float fill)
    {
        Assert.Equal(fill, UpgradeDeliveryUI.Fill(TimeDelta.FromSec(full), TimeDelta.FromSec(left)), 3);
    }

    [Fact]
    public void the_energy_counter_reads_the_two_numbers_apart_by_a_slash()
    {
        Assert.Equal("25/25", EnergyUI.Text(25, 25));
    }

    private sealed class Stars : ImprovementPointsUI
    {
        public int Points { get; set; }
        public override int TaskPoints => Points;
    }

    /// <summary>
    /// Before the reward lands the counter shows points minus reward, never below zero: 8 - 5 gives
    /// 3, while 3 - 5 gives 0. StartAnimation then brings it to the full points.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0")]
    [InlineData(3, 5, "0")]
    [InlineData(8, 5, "3")]
    public void the_stars_counter_shows_the_points_before_a_reward_then_counts_them_in_when_it_lands(int points, int reward, string before)
    {
        using var room = new RoomFixture();
        var go = new GameObject("stars", rect: true);
        go.AddComponent<KettleVane.Platform.UI.PlainText>();
        var stars = go.AddComponent<Stars>();
        stars.Points = points;
        stars.CountText = go.AddComponent<TextWrapper>();

        stars.SetupCounterAnimation(reward);
        Assert.Equal(before, stars.CountText.Text!.Text);
        stars.StartAnimation();

        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), stars.CountText.Text!.Text);
    }
}
